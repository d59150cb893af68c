namespace RuVirade.Others
{
    public static class Extensions
    {
        /// <summary>Runs pAction for each element in order; the enumerator is released also when pAction throws.</summary>
        public static void ForEach<T>(this IEnumerable<T> pIe, Action<T> pAction)
        {
            foreach (T tItem in pIe)
                pAction(tItem);
        }
    }
}
