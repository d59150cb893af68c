/*
 * Wraps the client's test cipher so that the first GetCrypted call throws and later ones pass
 * through. The counter is raised atomically, so threads calling together still get one failure
 * between them.
 */
using RUVirade.Scripts.Comunication;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>The test cipher, failing its first encipher.</summary>
    public sealed class FlakyCrypt : ICrypt
    {
        private readonly ICrypt inner = TestKeys.Client();
        private int calls;

        public string GetCrypted(string pStr)
        {
            if (Interlocked.Increment(ref calls) == 1)
            {
                throw new InvalidOperationException("cipher failed");
            }
            return inner.GetCrypted(pStr);
        }

        public string GetDecrypted(string pStr) => inner.GetDecrypted(pStr);
    }
}
