/*
 * Client and Server each build a new crypt object per call from the one shared Config, so both
 * ends of a test work from the same strings.
 */
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;

namespace Ostrel.Server.Tests.Support
{
    /// <summary>Cipher strings of the tests only.</summary>
    public static class TestKeys
    {
        public static readonly KLC Config = new KLC("TestRequestKey-32-bytes-long-ok!", "TestIv-16-bytes!", "#sfx", "TestResponseKey-24-bytes");

        public static CClientCrypt Client() => new CClientCrypt(Config);

        public static CServerCrypt Server() => new CServerCrypt(Config);
    }
}
