/*
 * Holds the switches given at construction and a few that can change later through the Set
 * methods. DoCrypt, ServerType and IsLocal keep their constructor values, while ServerCfg stays
 * null until SetServersConfig is called, so that call has to come before the first connect.
 */
using ServerData;

namespace RUVirade.RUViradeData
{
    /// <summary>Protocol settings that the transport reads on every request.</summary>
    public class CBuildSettings
    {
        public bool DoCrypt { get; private set; }
        public bool DebugMode { get; private set; }
        public bool TestBan { get; private set; }
        public bool IsLocal { get; private set; }
        public int DebugDelayInMs { get; private set; }
        public EServerType ServerType { get; private set; }

        /// <summary>Endpoint of every connection; read when each connect starts.</summary>
        public CServerConfig ServerCfg { get; private set; }

        public CBuildSettings(bool pDoCrypt, bool pDebugMode, EServerType pServerType, bool pIsLocal)
        {
            IsLocal = pIsLocal;
            // Not a parameter: it is on until SetTestBan changes it, while DebugDelayInMs starts
            // at 0.
            TestBan = true;
            DoCrypt = pDoCrypt;
            DebugMode = pDebugMode;
            ServerType = pServerType;
            // Shows the starting values only; a later SetDebugMode prints nothing.
            Console.WriteLine(string.Format("Server started with crypt:{0} debugMode:{1} serverType:{2}", DoCrypt, DebugMode, ServerType));
        }

        public void SetServersConfig(CServerConfig pConfig)
        {
            ServerCfg = pConfig;
        }

        public void SetDebugMode(bool pDebugMode)
        {
            DebugMode = pDebugMode;
        }

        public void SetTestBan(bool pTestBan)
        {
            TestBan = pTestBan;
        }

        public void SetDebugDelayInMs(int pDelay)
        {
            DebugDelayInMs = pDelay;
        }
    }
}
