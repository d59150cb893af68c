namespace ServerData
{
    /// <summary>A rolled crate as responses carry it and as the player data keeps the crate waiting to be opened.</summary>
    public struct SActualCrateContent
    {
        public ECrateId CrateType;
        public int SilverCoins;
        public int GoldBars;
        public SCrateExtraItem ExtraDisposable;
        public SCrateItem ExtraNonDisposables;
        public SCrateExtraItem ExtraEmotes;
        /// <summary>Disposable id to amount.</summary>
        public Dictionary<int, int> Disposables;
        /// <summary>Category to item id to parts.</summary>
        public Dictionary<EItemCategory, Dictionary<int, int>> NonDisposables;
        /// <summary>Emote id to uses.</summary>
        public Dictionary<int, int> Emotes;

        /// <summary>Copies every field; the maps are shared.</summary>
        public SActualCrateContent(CActualCrateContent pActualCrateContent)
        {
            CrateType = pActualCrateContent.CrateType;
            SilverCoins = pActualCrateContent.SilverCoins;
            GoldBars = pActualCrateContent.GoldBars;
            ExtraDisposable = pActualCrateContent.ExtraDisposable;
            ExtraNonDisposables = pActualCrateContent.ExtraNonDisposables;
            ExtraEmotes = pActualCrateContent.ExtraEmotes;
            Disposables = pActualCrateContent.Disposables;
            NonDisposables = pActualCrateContent.NonDisposables;
            Emotes = pActualCrateContent.Emotes;
        }

        /// <summary>Drops the three maps; numbers and extras stay.</summary>
        public void Reset()
        {
            Disposables = null;
            NonDisposables = null;
            Emotes = null;
        }

        /// <summary>The content as items: non-disposables by category and id, then disposables, then emotes.</summary>
        public List<CItemBase> GetItems()
        {
            List<CItemBase> items = new List<CItemBase>();
            if (NonDisposables != null)
            {
                foreach (KeyValuePair<EItemCategory, Dictionary<int, int>> category in NonDisposables)
                {
                    if (category.Value == null)
                        continue;
                    foreach (KeyValuePair<int, int> item in category.Value)
                        items.Add(new CItemNonDisposable(category.Key, item.Key, 1f, item.Value));
                }
            }
            if (Disposables != null)
            {
                foreach (KeyValuePair<int, int> item in Disposables)
                    items.Add(new CItemDisposable(item.Key, item.Value));
            }
            if (Emotes != null)
            {
                foreach (KeyValuePair<int, int> item in Emotes)
                    items.Add(new CItemEmote(item.Key, item.Value));
            }
            return items;
        }

        /// <summary>The extra item offered on top of the content: a disposable with a count, else a non-disposable with a
        /// category, else an emote with a count; null when none applies.</summary>
        public CItemBase GetExtraItem()
        {
            if (ExtraDisposable.count > 0)
                return new CItemDisposable(ExtraDisposable.id, ExtraDisposable.count);
            if (ExtraNonDisposables.category != EItemCategory.None)
                return new CItemNonDisposable(ExtraNonDisposables.category, ExtraNonDisposables.item.id, 1f, ExtraNonDisposables.item.count);
            if (ExtraEmotes.count > 0)
                return new CItemEmote(ExtraEmotes.id, ExtraEmotes.count);
            return null;
        }
    }
}
