namespace RUVirade.RUViradeData
{
    /// <summary>Makes new messages stamped with the current login data; never reuses them.</summary>
    public static class CHitsFactory<T> where T : CHitBase, new()
    {
        public static T Get()
        {
            T hit = new T();
            hit.BaseInit(CBaseRequestData.Uid, CBaseRequestData.GameVersion, CBaseRequestData.CommToken);
            return hit;
        }

        public static void Return(T pHit)
        {
        }
    }
}
