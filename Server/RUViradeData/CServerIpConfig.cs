/*
 * Carries MinVersion, an address and a port as plain unchecked values; the empty constructor
 * leaves both strings null and the port 0.
 */
namespace RUVirade.RUViradeData
{
    /// <summary>One entry of the server-address file.</summary>
    public class CServerIpConfig
    {
        public string MinVersion;
        public string ServerIp;
        public int ServerPort;

        public CServerIpConfig()
        {
        }

        public CServerIpConfig(string pMinVersion, string pIp, int pPort)
        {
            MinVersion = pMinVersion;
            ServerIp = pIp;
            ServerPort = pPort;
        }
    }
}
