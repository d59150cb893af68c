namespace ServerData
{
    /// <summary>Pay the gold bars, receive the silver coins.</summary>
    public struct SGoldBarsExchange
    {
        public int GoldBars;
        public int SilverCoins;

        public SGoldBarsExchange(int pGoldBars, int pSilverCoins)
        {
            GoldBars = pGoldBars;
            SilverCoins = pSilverCoins;
        }
    }
}
