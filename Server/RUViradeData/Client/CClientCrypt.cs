using RUVirade.Scripts.Comunication;

namespace RUVirade.RUViradeData.Client
{
    /// <summary>The client's side of the payload cipher: ciphers requests, deciphers responses.</summary>
    public class CClientCrypt : ICrypt
    {
        private readonly string r1;
        private readonly string r2;
        private readonly string r3;
        private readonly string r4;

        public CClientCrypt(string pR1, string pR2, string pR3, string pR4)
        {
            r1 = pR1;
            r2 = pR2;
            r3 = pR3;
            r4 = pR4;
        }

        public CClientCrypt(KLC pConfig) : this(pConfig.r1, pConfig.r2, pConfig.r3, pConfig.r4)
        {
        }

        public string GetCrypted(string pStr)
        {
            return CCryptUtils.EncryptPayload(pStr, r1, r2) + r3;
        }

        /// <summary>Drops as many trailing characters as the request key has, then deciphers.</summary>
        public string GetDecrypted(string pStr)
        {
            return CCryptUtils.DecryptPayload(pStr.Substring(0, pStr.Length - r1.Length), r4);
        }
    }
}
