namespace ServerData
{
    /// <summary>One rolled crate: currencies, items by id with amounts or parts, and at most one extra item.</summary>
    public class CActualCrateContent
    {
        public ECrateId CrateType;
        public int SilverCoins;
        public int GoldBars;
        public SCrateExtraItem ExtraDisposable;
        public SCrateItem ExtraNonDisposables;
        public SCrateExtraItem ExtraEmotes;
        /// <summary>Disposable id to amount.</summary>
        public Dictionary<int, int> Disposables = new Dictionary<int, int>();
        /// <summary>Category to item id to parts.</summary>
        public Dictionary<EItemCategory, Dictionary<int, int>> NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>>();
        /// <summary>Emote id to uses.</summary>
        public Dictionary<int, int> Emotes = new Dictionary<int, int>();

        public CActualCrateContent()
        {
        }

        // Maps are copied; the inner non-disposable maps are shared.
        public CActualCrateContent(ECrateId pType, int pSilverCoins, int pGoldBars, Dictionary<int, int> pDisposables,
            Dictionary<EItemCategory, Dictionary<int, int>> pNonDisposables, Dictionary<int, int> pEmotes)
        {
            CrateType = pType;
            SilverCoins = pSilverCoins;
            GoldBars = pGoldBars;
            CopyMaps(pDisposables, pNonDisposables, pEmotes);
        }

        public CActualCrateContent(int pSilverCoins, int pGoldBars)
        {
            SilverCoins = pSilverCoins;
            GoldBars = pGoldBars;
        }

        /// <summary>A copy with the extra item; maps are copied as by the full constructor.</summary>
        public CActualCrateContent(CActualCrateContent pData)
        {
            if (pData == null)
                return;
            CrateType = pData.CrateType;
            SilverCoins = pData.SilverCoins;
            GoldBars = pData.GoldBars;
            ExtraDisposable = pData.ExtraDisposable;
            ExtraNonDisposables = pData.ExtraNonDisposables;
            ExtraEmotes = pData.ExtraEmotes;
            CopyMaps(pData.Disposables, pData.NonDisposables, pData.Emotes);
        }

        public void SetCrateType(ECrateId pType)
        {
            CrateType = pType;
        }

        private void CopyMaps(Dictionary<int, int> pDisposables, Dictionary<EItemCategory, Dictionary<int, int>> pNonDisposables, Dictionary<int, int> pEmotes)
        {
            if (pDisposables != null)
                Disposables = new Dictionary<int, int>(pDisposables);
            if (pNonDisposables != null)
                NonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>>(pNonDisposables);
            if (pEmotes != null)
                Emotes = new Dictionary<int, int>(pEmotes);
        }
    }
}
