using System.Net;
using System.Net.Sockets;
using System.Text;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Client;

public class ServerAddressTests : ServerClientTest
{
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
        Assert.Equal(pIp, tChosen?.Ip.ToString());
        if (tChosen != null) Assert.Equal(EServerDb.Master, tChosen.ServerDb);
    }

    [Theory]
    [InlineData("{\"data\":[{\"MinVersion\":\"x\",\"ServerIp\":\"10.0.0.9\",\"ServerPort\":1},{\"MinVersion\":\"3.0\",\"ServerIp\":\"10.0.0.3\",\"ServerPort\":1103}]}", "10.0.0.3")]
    [InlineData("{\"data\":[{\"MinVersion\":\"3.0\",\"ServerIp\":\"game.example.com\",\"ServerPort\":1103}]}", null)]
    [InlineData("{\"data\":[]}", null)]
    public void UnusableEntries(string pFile, string pIp) =>
        Assert.Equal(pIp, CServerHits.ChooseServerConfig(pFile, "2.0")?.Ip.ToString());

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
        Assert.Equal(12100, Hits.serverClient.BuildSettings.ServerCfg.Port);
    }

    [Fact]
    public void UnknownServerTypeIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>("pServerType", () => CServerHits.GetDefaultServerPort((EServerType)7));

    [Theory]
    [InlineData("1.7", true, "10.0.0.2")]
    [InlineData("2.1", false, "192.0.2.10")]
    public void ProductionDownloadsTheAddressFile(string pVersion, bool pResult, string pIp)
    {
        using var tHost = new AddressFileHost(200, TwoEntries);
        Hits.Config.ServerType = EServerType.Master;
        Hits.GameVersion = pVersion;
        Hits.AddressConfig = new CServerAddressConfig { MasterAddress = "192.0.2.10", ContentHost = tHost.BaseUrl };
        Assert.True(Hits.Init());
        Assert.Equal(pResult, RunInitServerIp());
        Assert.Equal(pIp, Hits.serverClient.BuildSettings.ServerCfg.Ip.ToString());
        Assert.Equal("/Data/ServerIpConfig.json", tHost.LastPath);
    }

    [Fact]
    public void FailedDownloadKeepsTheBuiltInEndpoint()
    {
        using var tHost = new AddressFileHost(404, "missing");
        Hits.Config.ServerType = EServerType.Master;
        Hits.AddressConfig = new CServerAddressConfig { MasterAddress = "192.0.2.10", ContentHost = tHost.BaseUrl };
        Assert.True(Hits.Init());
        Assert.False(RunInitServerIp());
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
        Assert.Null(new CServerAddressConfig { ContentHost = "http://content.example.com" }.GetAddressFileUrl());
        Assert.Equal("https://content.example.com/Data/ServerIpConfig.json",
            new CServerAddressConfig { ContentHost = "https://content.example.com/" }.GetAddressFileUrl());
    }

    /// <summary>Answers every GET with one fixed status and body.</summary>
    private sealed class AddressFileHost : IDisposable
    {
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource stop = new();

        public AddressFileHost(int pStatus, string pBody)
        {
            listener.Start();
            BaseUrl = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port;
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        using TcpClient tClient = await listener.AcceptTcpClientAsync(stop.Token);
                        NetworkStream tStream = tClient.GetStream();
                        var tReader = new StreamReader(tStream, Encoding.ASCII);
                        string tLine = await tReader.ReadLineAsync(stop.Token);
                        LastPath = tLine?.Split(' ')[1];
                        while (!string.IsNullOrEmpty(await tReader.ReadLineAsync(stop.Token))) { }
                        byte[] tBody = Encoding.UTF8.GetBytes(pBody);
                        byte[] tHead = Encoding.ASCII.GetBytes($"HTTP/1.1 {pStatus} X\r\nContent-Length: {tBody.Length}\r\nConnection: close\r\n\r\n");
                        await tStream.WriteAsync(tHead, stop.Token);
                        await tStream.WriteAsync(tBody, stop.Token);
                    }
                }
                catch (Exception)
                {
                }
            });
        }

        public string BaseUrl { get; }
        public string LastPath { get; private set; }

        public void Dispose()
        {
            stop.Cancel();
            listener.Stop();
        }
    }
}
