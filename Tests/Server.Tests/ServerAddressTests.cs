/*
 * Covers how an address entry is chosen for an app version, how start arguments become build
 * settings, and how a server configuration forms its endpoint. The entry tests go through JSON, so
 * they also cover a file whose list is empty or absent.
 */
using Newtonsoft.Json;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Server.Tests
{
    public class ServerAddressTests
    {
        /// <summary>
        /// The first entry has a version that cannot be parsed; it must be passed over without
        /// stopping the search.
        /// </summary>
        private const string TwoEntries =
            "{\"data\":[{\"MinVersion\":\"abc\",\"ServerIp\":\"10.0.0.9\",\"ServerPort\":9}," +
            "{\"MinVersion\":\"1.5\",\"ServerIp\":\"10.0.0.1\",\"ServerPort\":1100}," +
            "{\"MinVersion\":\"2.0\",\"ServerIp\":\"10.0.0.2\",\"ServerPort\":1200}]}";

        [Theory]
        [InlineData("1.3", "10.0.0.1")]
        [InlineData("1.5", "10.0.0.1")]
        [InlineData("1.7", "10.0.0.2")]
        [InlineData("2.1", null)]
        public void GetConfigForVersion_FirstEntryAtOrAboveTheVersion(string appVersion, string expectedIp)
        {
            SServerIpConfigWrapper file = JsonConvert.DeserializeObject<SServerIpConfigWrapper>(TwoEntries);

            // For 1.7 the entry 1.5 is too low and 2.0 is the first that fits; for 2.1 none does,
            // so the result is null.
            Assert.Equal(expectedIp, file.GetConfigForVersion(Version.Parse(appVersion))?.ServerIp);
        }

        [Theory]
        [InlineData("{\"data\":[]}")]
        [InlineData("{}")]
        public void EmptyFile_GivesNoEntry(string json)
        {
            Assert.Null(JsonConvert.DeserializeObject<SServerIpConfigWrapper>(json).GetConfigForVersion(new Version(1, 0)));
        }

        /// <summary>
        /// Case does not matter in the arguments, encryption is on unless switched off, and Develop
        /// is the default. With both MASTER and Staging given, Master results.
        /// </summary>
        [Theory]
        [InlineData(new[] { "NOCRYPT", "staging" }, false, false, EServerType.Staging)]
        [InlineData(new string[0], true, false, EServerType.Develop)]
        [InlineData(new[] { "isdebug", "MASTER", "Staging" }, true, true, EServerType.Master)]
        public void Parser_ReadsFlagsAndServerType(string[] args, bool doCrypt, bool debug, EServerType type)
        {
            CBuildSettings settings = CBuildSettingsParser.GetBuildSettings(args);

            Assert.Equal((doCrypt, debug, type), (settings.DoCrypt, settings.DebugMode, settings.ServerType));
            Assert.True(settings.TestBan);
            // The parser leaves the address unset; it has to be supplied separately.
            Assert.Null(settings.ServerCfg);
        }

        [Fact]
        public void ServerConfig_JoinsAddressAndPort()
        {
            CServerConfig config = new CServerConfig(System.Net.IPAddress.Loopback, 12200, EServerDb.None);

            Assert.Equal(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 12200), config.IpEndpoint);
        }
    }
}
