using RuVirade.Others;

namespace ServerData
{
    /// <summary>Time and port functions of the server library.</summary>
    public static class CServerData
    {
        public const int ServerByteSize = 32768;
        public const int PortMaster = 1100;
        public const int PortMasterApproval = 1101;
        public const int PortStaging = 12100;
        public const int PortDevelop = 12200;
        public const int PortLocal = 12300;
        /// <summary>Bytes of a frame's length field.</summary>
        public const int DATA_LENGHT_BYTES_COUNT = 4;
        public const int TIME_BEFORE_SHUTDOWN_ERROR_IN_SEC = 600;

        /// <summary>The one quest data of the process.</summary>
        public static readonly CQuestData questData = new CQuestData();

        public static readonly DateTime epochTime = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        /// <summary>Whole seconds since the Unix epoch, now (UTC).</summary>
        public static long UnixTimestamp() => UnixTimestamp(DateTime.UtcNow);

        /// <summary>Whole seconds since the Unix epoch, truncated towards zero; a local time is converted to UTC first.</summary>
        public static long UnixTimestamp(DateTime pFromTime)
        {
            if (pFromTime.Kind == DateTimeKind.Local)
                pFromTime = pFromTime.ToUniversalTime();
            return (pFromTime - epochTime).Ticks / TimeSpan.TicksPerSecond;
        }

        /// <summary>The UTC time of a server time in Unix seconds.</summary>
        public static DateTime GetTime(long pSecs) => epochTime.AddSeconds(pSecs);

        /// <summary>Port of a server database; one without a port logs and gives 0.</summary>
        public static int GetPort(EServerDb pDb)
        {
            switch (pDb)
            {
                case EServerDb.Staging: return PortStaging;
                case EServerDb.Develop: return PortDevelop;
                case EServerDb.Master: return PortMaster;
                default:
                    CDebug.LogError("Port pro server " + pDb + " neni zaregistrovany.");
                    return 0;
            }
        }
    }
}
