namespace ServerData
{
    /// <summary>One item of a repair answer with its new free-repair times.</summary>
    public struct SRepairedItem
    {
        public SItemId item;
        public long FirstRepair;
        public long SecondRepair;

        public SRepairedItem(SItemId pItem, long pFirstRepair, long pSecondRepair)
        {
            item = pItem;
            FirstRepair = pFirstRepair;
            SecondRepair = pSecondRepair;
        }
    }
}
