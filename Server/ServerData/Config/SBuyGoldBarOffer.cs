namespace ServerData
{
    /// <summary>The gold bars a gold-bar pack gives.</summary>
    public struct SBuyGoldBarOffer
    {
        public int GoldBars;

        public SBuyGoldBarOffer(int pGoldBars)
        {
            GoldBars = pGoldBars;
        }
    }
}
