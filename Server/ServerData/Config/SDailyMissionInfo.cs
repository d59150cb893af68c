namespace ServerData
{
    public struct SDailyMissionInfo
    {
        public SItemId Weapon;
        /// <summary>The weapon is offered in the special sale while the daily mission is current.</summary>
        public bool GenerateInSpecialSale;

        public SDailyMissionInfo(SItemId pWeapon, bool pGenerateInSpecialSale)
        {
            Weapon = pWeapon;
            GenerateInSpecialSale = pGenerateInSpecialSale;
        }
    }
}
