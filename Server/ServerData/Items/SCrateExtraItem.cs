namespace ServerData
{
    /// <summary>An item id with an amount (parts for a non-disposable).</summary>
    public struct SCrateExtraItem
    {
        public int id;
        public int count;

        public SCrateExtraItem(int pID, int pCount)
        {
            id = pID;
            count = pCount;
        }
    }
}
