using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ostrel.GameServer.Tests.Support;
using RUVirade.Scripts.Comunication;
using ServerData;
using Xunit.Abstractions;

namespace Ostrel.GameServer.Tests;

/// <summary>What a flood of gzip bombs leaves behind in the server process.</summary>
public class InflateMemoryTests
{
    private readonly ITestOutputHelper output;

    public InflateMemoryTests(ITestOutputHelper output) => this.output = output;

    /// <summary>A request frame whose gzip payload unpacks to 6 MB of zeros.</summary>
    private static byte[] Bomb()
    {
        var zipped = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(zipped, System.IO.Compression.CompressionLevel.SmallestSize, true))
            gzip.Write(new byte[6 * 1024 * 1024]);
        byte[] body = zipped.ToArray();
        byte[] bomb = new byte[CPrefixHandler.TOTAL_PREFIX_LENGHT + body.Length];
        BinaryPrimitives.WriteUInt32LittleEndian(bomb, (uint)body.Length);
        bomb[CPrefixHandler.HIT_TYPE_INDEX] = (byte)EHit.UserInfoRequest;
        bomb[CPrefixHandler.DATA_COMPRESSION_INDEX] = 1;
        body.CopyTo(bomb, CPrefixHandler.TOTAL_PREFIX_LENGHT);
        return bomb;
    }

    private static async Task Throw(int port, byte[] bomb)
    {
        using var client = new TcpClient();
        await client.ConnectAsync(IPAddress.Loopback, port);
        NetworkStream stream = client.GetStream();
        try
        {
            await stream.WriteAsync(bomb);
            client.Client.Shutdown(SocketShutdown.Send);
            await stream.ReadAtLeastAsync(new byte[16], 1, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or SocketException)
        {
            // refused: closed
        }
    }

    [Fact]
    public async Task AfterWavesOfGzipBombs_TheServersMemoryReturnsNearItsIdleFigure()
    {
        using var server = new StandaloneServer();
        int port = await server.PortAsync();
        var client = new TestClient(port, ServerFixture.Keys);
        string token = (await client.ConnectAsync("device-bombs")).CommToken;
        Assert.Equal(EErrorState.Ok, (await client.SendAsAsync(RUVirade.RUViradeData.CUserInfoRequest.Get(null, false), "device-bombs", token)).Error);
        long idle = server.ResidentBytes();

        byte[] bomb = Bomb();
        long peak = idle;
        for (int wave = 0; wave < 6; wave++)
        {
            using var gate = new SemaphoreSlim(64);
            await Task.WhenAll(Enumerable.Range(0, 1000).Select(async _ =>
            {
                await gate.WaitAsync();
                try
                {
                    await Throw(port, bomb);
                }
                finally
                {
                    gate.Release();
                }
            }));
            peak = Math.Max(peak, server.ResidentBytes());
        }
        Assert.Equal(EErrorState.Ok, (await client.SendAsAsync(RUVirade.RUViradeData.CUserInfoRequest.Get(null, false), "device-bombs", token)).Error);

        var after = Stopwatch.StartNew();
        long now = server.ResidentBytes();
        while (now > 2 * idle && after.Elapsed < TimeSpan.FromSeconds(30))
        {
            await Task.Delay(250);
            now = server.ResidentBytes();
        }
        output.WriteLine($"resident memory: idle {idle >> 20} MB, peak {peak >> 20} MB, {now >> 20} MB {after.Elapsed.TotalSeconds:0.0} s after the flood");
        Assert.True(now <= 2 * idle, $"resident memory {now >> 20} MB 30 s after the flood, idle {idle >> 20} MB (peak {peak >> 20} MB)");
    }
}
