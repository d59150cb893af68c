namespace RUVirade.RUViradeData
{
    /// <summary>The login data of one game client's session, copied into every request it sends.</summary>
    public sealed class CBaseRequestData
    {
        public string Uid { get; private set; }
        public string GameVersion { get; private set; }
        public string CommToken { get; private set; }

        public bool IsInited => !string.IsNullOrEmpty(CommToken);

        public void Init(string pUid, string pGameVersion, string pCommToken)
        {
            Uid = pUid;
            GameVersion = pGameVersion;
            CommToken = pCommToken;
        }

        public void ResetBaseData()
        {
            Uid = null;
            GameVersion = null;
            CommToken = null;
        }

        /// <summary>Stamps the login data on a message; only the requests that carry a token take it.</summary>
        public void ApplyTo(CHitBase pHit)
        {
            pHit?.BaseInit(Uid, GameVersion, CommToken);
        }
    }
}
