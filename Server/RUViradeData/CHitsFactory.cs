namespace RUVirade.RUViradeData
{
    /// <summary>Makes new messages; never reuses them. The session that sends a request stamps its login data.</summary>
    public static class CHitsFactory<T> where T : CHitBase, new()
    {
        public static T Get()
        {
            return new T();
        }

        public static void Return(T pHit)
        {
        }
    }
}
