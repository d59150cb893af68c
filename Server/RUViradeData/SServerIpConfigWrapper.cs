namespace RUVirade.RUViradeData
{
    /// <summary>Root of the server-address file: {"data": [{"MinVersion", "ServerIp", "ServerPort"}]}.</summary>
    public struct SServerIpConfigWrapper
    {
        public CServerIpConfig[] data;

        /// <summary>First entry, in file order, whose MinVersion is a version at or above pVersion; null when none.</summary>
        public CServerIpConfig GetConfigForVersion(Version pVersion)
        {
            if (data == null || pVersion == null)
            {
                return null;
            }
            foreach (CServerIpConfig entry in data)
            {
                if (entry != null && Version.TryParse(entry.MinVersion, out Version minVersion) && minVersion >= pVersion)
                {
                    return entry;
                }
            }
            return null;
        }
    }
}
