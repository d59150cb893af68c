namespace RUVirade.RUViradeData
{
    /// <summary>Login data copied into every new message.</summary>
    public static class CBaseRequestData
    {
        public static string Uid { get; private set; }
        public static string GameVersion { get; private set; }
        public static string CommToken { get; private set; }

        public static bool IsInited => !string.IsNullOrEmpty(CommToken);

        public static void Init(string pUid, string pGameVersion, string pCommToken)
        {
            Uid = pUid;
            GameVersion = pGameVersion;
            CommToken = pCommToken;
        }

        public static void ResetBaseData()
        {
            Uid = null;
            GameVersion = null;
            CommToken = null;
        }
    }
}
