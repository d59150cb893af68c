/*
 * Tests how the client settles on a game server endpoint: picking an address file entry by game
 * version, and the InitServerIp routine, which keeps a built-in endpoint or downloads that file.
 * The selection tests pass JSON text straight to ChooseServerConfig. The routine's tests set
 * Config and AddressConfig, call Hits.Init, drive the routine with RunInitServerIp and then read
 * the endpoint from BuildSettings. Where a download is expected to go out, a ContentHost on
 * loopback answers it from the test's data folder.
 */
using System.Net;
using Ostrel.GameServer.ContentHost;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Client;

public class ServerAddressTests : ServerClientTest
{
    /// <summary>
    /// An entry serves versions up to and including its MinVersion: 1.4 and 1.5 get the 1.5 entry,
    /// 1.7 gets the 2.0 entry, and 2.1 is above both and gets none.
    /// </summary>
    private const string TwoEntries =
        "{\"data\":[{\"MinVersion\":\"1.5\",\"ServerIp\":\"10.0.0.1\",\"ServerPort\":1101}," +
        "{\"MinVersion\":\"2.0\",\"ServerIp\":\"10.0.0.2\",\"ServerPort\":1102}]}";

    [Theory]
    [InlineData("1.4", "10.0.0.1")]
    [InlineData("1.5", "10.0.0.1")]
    [InlineData("1.7", "10.0.0.2")]
    [InlineData("2.1", null)]
    [InlineData("7", null)]
    public void AddressFileEntryByVersion(string pVersion, string pIp)
    {
        CServerConfig tChosen = CServerHits.ChooseServerConfig(TwoEntries, pVersion);
        // A null choice yields a null address, which is what the rows without an entry expect.
        Assert.Equal(pIp, tChosen?.Ip.ToString());
        if (tChosen != null) Assert.Equal(EServerDb.Master, tChosen.ServerDb);
    }

    /// <summary>
    /// An entry whose MinVersion cannot be parsed is passed over for the next one, while a host
    /// name in place of an IP address, or an empty list, gives no config.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":[{\"MinVersion\":\"x\",\"ServerIp\":\"10.0.0.9\",\"ServerPort\":1},{\"MinVersion\":\"3.0\",\"ServerIp\":\"10.0.0.3\",\"ServerPort\":1103}]}", "10.0.0.3")]
    [InlineData("{\"data\":[{\"MinVersion\":\"3.0\",\"ServerIp\":\"game.example.com\",\"ServerPort\":1103}]}", null)]
    [InlineData("{\"data\":[]}", null)]
    public void UnusableEntries(string pFile, string pIp) =>
        Assert.Equal(pIp, CServerHits.ChooseServerConfig(pFile, "2.0")?.Ip.ToString());

    /// <summary>
    /// Returns the value the routine hands to its callback. It steps frames until the callback
    /// runs, then 50 ms more, so that a second call would fail the count check.
    /// </summary>
    private bool? RunInitServerIp()
    {
        bool? tResult = null;
        int tCalls = 0;
        Routines.StartGlobal(Hits.InitServerIp(r => { tResult = r; tCalls++; }));
        StepUntil(() => tCalls > 0);
        StepFor(50);
        Assert.Equal(1, tCalls);
        return tResult;
    }

    [Theory]
    [InlineData(EServerType.Develop, 12200)]
    [InlineData(EServerType.Staging, 12100)]
    public void NonProductionTypesUseTheirBuiltInEndpointWithoutDownload(EServerType pType, int pPort)
    {
        Hits.Config.ServerType = pType;
        // Nothing is expected to answer at this address, so the successful result below shows that
        // no download was needed.
        Hits.AddressConfig = new CServerAddressConfig { ContentHost = "http://127.0.0.1:1" };
        Assert.True(Hits.Init());
        Assert.True(RunInitServerIp());
        Assert.Equal(new IPEndPoint(IPAddress.Loopback, pPort), Hits.serverClient.BuildSettings.ServerCfg.IpEndpoint);
        Assert.Equal(EServerDb.None, Hits.serverClient.BuildSettings.ServerCfg.ServerDb);
    }

    [Fact]
    public void LocalSwitchKeepsTheTypesPort()
    {
        Hits.Config.ServerType = EServerType.Staging;
        Hits.Config.LocalServer = true;
        Assert.True(Hits.Init());
        Assert.True(RunInitServerIp());
        // The same port as Staging has without the local switch.
        Assert.Equal(12100, Hits.serverClient.BuildSettings.ServerCfg.Port);
    }

    /// <summary>
    /// The first argument makes xUnit compare the exception's parameter name as well.
    /// </summary>
    [Fact]
    public void UnknownServerTypeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>("pServerType", () => CServerHits.GetDefaultServerPort((EServerType)7));

    /// <summary>The local content host serving a folder, with the address file when given.</summary>
    private ContentHost StartContentHost(string pAddressFile)
    {
        string tFolder = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(Path.Combine(tFolder, "Data"));
        // With null the folder has no address file, so the client's request for it fails.
        if (pAddressFile != null) File.WriteAllText(Path.Combine(tFolder, "Data", "ServerIpConfig.json"), pAddressFile);
        // Port 0 takes a free port, which reaches the client through BaseUrl.
        ContentHost tHost = ContentHost.Start(tFolder, 0);
        Assert.NotNull(tHost);
        return tHost;
    }

    /// <summary>
    /// For 2.1 the file is downloaded but holds no fitting entry, so the result is false and the
    /// built-in master address stays.
    /// </summary>
    [Theory]
    [InlineData("1.7", true, "10.0.0.2")]
    [InlineData("2.1", false, "192.0.2.10")]
    public void ProductionDownloadsTheAddressFile(string pVersion, bool pResult, string pIp)
    {
        using ContentHost tHost = StartContentHost(TwoEntries);
        Hits.Config.ServerType = EServerType.Master;
        Hits.GameVersion = pVersion;
        Hits.AddressConfig = new CServerAddressConfig { MasterAddress = "192.0.2.10", ContentHost = tHost.BaseUrl };
        Assert.True(Hits.Init());
        Assert.Equal(pResult, RunInitServerIp());
        Assert.Equal(pIp, Hits.serverClient.BuildSettings.ServerCfg.Ip.ToString());
        Assert.Equal(1, tHost.RequestCount);
    }

    [Fact]
    public void FailedDownloadKeepsTheBuiltInEndpoint()
    {
        using ContentHost tHost = StartContentHost(null);
        Hits.Config.ServerType = EServerType.Master;
        Hits.AddressConfig = new CServerAddressConfig { MasterAddress = "192.0.2.10", ContentHost = tHost.BaseUrl };
        Assert.True(Hits.Init());
        Assert.False(RunInitServerIp());
        // Both the configured address and the Master port 1100 must survive the failure.
        Assert.Equal(new IPEndPoint(IPAddress.Parse("192.0.2.10"), 1100), Hits.serverClient.BuildSettings.ServerCfg.IpEndpoint);
        Assert.Equal(1, Count(LogLevel.Error, "Server IP sync failed"));
    }

    [Fact]
    public void PlainHttpIsRefusedForARealHost()
    {
        Hits.Config.ServerType = EServerType.Master;
        Hits.AddressConfig = new CServerAddressConfig { MasterAddress = "192.0.2.10", ContentHost = "http://content.example.com" };
        Assert.True(Hits.Init());
        Assert.False(RunInitServerIp());
        Assert.Equal(1100, Hits.serverClient.BuildSettings.ServerCfg.Port);
        // A null URL stands for the refusal; plain http is accepted in the tests above, where the
        // host is loopback.
        Assert.Null(new CServerAddressConfig { ContentHost = "http://content.example.com" }.GetAddressFileUrl());
        // The trailing slash of the host must not be doubled in the joined URL.
        Assert.Equal("https://content.example.com/Data/ServerIpConfig.json",
            new CServerAddressConfig { ContentHost = "https://content.example.com/" }.GetAddressFileUrl());
    }
}
