using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using RUVirade.RUViradeData.Client;
using RUVirade.Scripts.Comunication;
using ServerData;

namespace Ostrel.GameServer.Tests;

/// <summary>Connections that connect and send nothing: they give way to fresh players, and one address holds only so many.</summary>
public class IdleConnectionTests
{
    private static async Task Until(Func<bool> condition, string what, int seconds = 15)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(seconds), "timed out waiting for " + what);
            await Task.Delay(10);
        }
    }

    private static async Task<List<TcpClient>> Hold(int count, int port, IPAddress source = null)
    {
        var held = new List<TcpClient>();
        for (int i = 0; i < count; i++)
        {
            var idle = source == null ? new TcpClient() : new TcpClient(new IPEndPoint(source, 0));
            await idle.ConnectAsync(IPAddress.Loopback, port);
            held.Add(idle);
        }
        return held;
    }

    /// <summary>True when the server closes pClient within the bound.</summary>
    private static async Task<bool> ClosedByServer(TcpClient client, int seconds = 10)
    {
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        try
        {
            return await client.GetStream().ReadAsync(new byte[16], cancel.Token) == 0;
        }
        catch (IOException)
        {
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    private static async Task<TimeSpan> TimedLogin(ServerFixture fixture, string uid, IPAddress source = null)
    {
        var clock = Stopwatch.StartNew();
        TestClient.Reply reply = await fixture.Client.SendAsync(CConnectRequest.Get(uid, "1", ELoginService.DeviceId, "Fresh", null, null, false), source);
        Assert.Equal(EErrorState.Ok, reply.Error);
        return clock.Elapsed;
    }

    [Fact]
    public async Task AFloodOfIdleConnectionsAtTheCap_GivesWayToFreshLogins_WithinTwoSeconds()
    {
        using var fixture = new ServerFixture(o =>
        {
            o.MaxConnections = 48;
            o.MaxConnectionsPerAddress = 48;
            o.ReadTimeout = TimeSpan.FromSeconds(60);
            o.FirstFrameDeadline = TimeSpan.FromMilliseconds(300);
        });
        List<TcpClient> flood = await Hold(60, fixture.Server.Port);
        try
        {
            // all sixty are taken in, the oldest twelve closed for the later ones
            await Until(() => fixture.Server.ClosedIdleConnections >= 12 && fixture.Server.WaitingConnections == 48, "the flood to be taken in");

            TimeSpan[] logins = await Task.WhenAll(Enumerable.Range(0, 6).Select(i => TimedLogin(fixture, "fresh-" + i)));

            Assert.All(logins, t => Assert.True(t < TimeSpan.FromSeconds(2), $"a login took {t.TotalMilliseconds:0} ms"));
            // at least one more gave way to them; later logins may take the places earlier ones freed
            Assert.InRange(fixture.Server.ClosedIdleConnections, 13, 60);
            Assert.Contains(fixture.Lines, l => l.Contains("no frame within 0.3 s while places ran short", StringComparison.Ordinal));
        }
        finally
        {
            flood.ForEach(c => c.Dispose());
        }
    }

    [Fact]
    public async Task AFloodFromOneAddress_FarBeyondTheCap_DrainsFastEnough_ForAFreshLoginFromThatAddress()
    {
        using var fixture = new ServerFixture(o =>
        {
            o.MaxConnections = 32;
            o.MaxConnectionsPerAddress = 8;
            o.ReadTimeout = TimeSpan.FromSeconds(60);
            o.FirstFrameDeadline = TimeSpan.FromSeconds(1);
        });
        IPAddress flooder = IPAddress.Parse("127.0.0.2");
        // ten times the cap: most wait in the listen queue, ahead of the fresh login
        List<TcpClient> flood = await Hold(320, fixture.Server.Port, flooder);
        try
        {
            TimeSpan first = await TimedLogin(fixture, "behind-the-flood", flooder);
            TimeSpan second = await TimedLogin(fixture, "after-the-flood", flooder);

            Assert.True(first < TimeSpan.FromSeconds(2), $"the login behind the flood took {first.TotalMilliseconds:0} ms");
            Assert.True(second < TimeSpan.FromSeconds(2), $"the next login took {second.TotalMilliseconds:0} ms");
            // those beyond the address's places were closed at once, not each after the first-frame deadline
            Assert.InRange(fixture.Server.ClosedIdleConnections, 200, 320);
            Assert.Contains(fixture.Lines, l => l.Contains("nothing sent while its address held its 8 places and places ran short", StringComparison.Ordinal));
        }
        finally
        {
            flood.ForEach(c => c.Dispose());
        }
    }

    [Fact]
    public async Task OneAddress_HoldsOnlyItsCapOfIdleConnections_WhileOtherAddressesKeepTheirs()
    {
        using var fixture = new ServerFixture(o =>
        {
            o.MaxConnections = 64;
            o.MaxConnectionsPerAddress = 4;
            o.ReadTimeout = TimeSpan.FromSeconds(60);
            o.FirstFrameDeadline = TimeSpan.FromMilliseconds(600);
        });
        IPAddress flooder = IPAddress.Parse("127.0.0.2");
        IPAddress neighbour = IPAddress.Parse("127.0.0.3");
        List<TcpClient> held = await Hold(4, fixture.Server.Port, flooder);
        // the oldest has sent part of a header: no whole frame, so idle all the same
        await held[0].GetStream().WriteAsync(new byte[] { 4, 0 });
        var all = new List<TcpClient>(held);
        try
        {
            await Until(() => fixture.Server.WaitingConnections == 4, "the address's four");
            // a player from that address gets in at once, none of the four being stale yet: it sends its frame in time
            Assert.True(await TimedLogin(fixture, "same-address", flooder) < TimeSpan.FromSeconds(2));
            // idle ones beyond the cap have only the short deadline, then are closed
            List<TcpClient> beyond = await Hold(3, fixture.Server.Port, flooder);
            all.AddRange(beyond);
            Assert.All(await Task.WhenAll(beyond.Select(c => ClosedByServer(c))), Assert.True);
            // another address has places of its own, and the four are still held
            all.AddRange(await Hold(4, fixture.Server.Port, neighbour));
            await Until(() => fixture.Server.WaitingConnections == 8, "both addresses' four");
            Assert.Equal(0, fixture.Server.ClosedIdleConnections);

            // now stale, the oldest of the four gives its place to a newcomer of the address, which stays
            TcpClient newcomer = (await Hold(1, fixture.Server.Port, flooder))[0];
            all.Add(newcomer);
            Assert.True(await ClosedByServer(held[0]));
            Assert.False(await ClosedByServer(newcomer, 2));
            Assert.Equal(8, fixture.Server.WaitingConnections);
            Assert.Equal(1, fixture.Server.ClosedIdleConnections);
        }
        finally
        {
            all.ForEach(c => c.Dispose());
        }
    }

    [Fact]
    public async Task TheOwnGamesConnections_AreServed_WithEveryPlaceHeld()
    {
        var own = new CLocalClientPorts();
        using var fixture = new ServerFixture(o =>
        {
            o.MaxConnections = 6;
            o.MaxConnectionsPerAddress = 6;
            o.ReadTimeout = TimeSpan.FromSeconds(60);
            o.FirstFrameDeadline = TimeSpan.FromSeconds(60);
            o.AcceptWait = TimeSpan.FromMilliseconds(300);
            o.OwnClients = own;
        });
        List<TcpClient> held = await Hold(6, fixture.Server.Port);
        try
        {
            await Until(() => fixture.Server.OpenConnections == 6, "every place held");
            // someone else is refused: no place frees and nothing is stale
            Assert.True((await fixture.Client.SendAsync(CConnectRequest.Get("other", "1", ELoginService.DeviceId, "Other", null, null, false))).Closed);

            // the game's own transport records its local end, and the server serves it beyond the cap
            var settings = new CBuildSettings(true, false, EServerType.Develop, true);
            settings.SetServersConfig(new CServerConfig(IPAddress.Loopback, fixture.Server.Port, EServerDb.Develop));
            var socket = new CClientSocket(settings, new CClientSocket.CSocketClientSettings(1, 0), new CClientCrypt(ServerFixture.Keys)) { LocalPorts = own };
            var done = new TaskCompletionSource<CHitBase>(TaskCreationOptions.RunContinuationsAsynchronously);
            socket.SendData(new COutgoingPacket(CConnectRequest.Get("own-game", "1", ELoginService.DeviceId, "Player", null, null, false),
                hit => done.TrySetResult(hit), error => done.TrySetException(new InvalidOperationException(error.ToString()))), true);

            Assert.IsType<CConnectResponse>(await done.Task.WaitAsync(TimeSpan.FromSeconds(10)));
            Assert.Equal(6, fixture.Server.OpenConnections);
            // the closed connection's end is forgotten
            await Until(() => own.Count == 0, "the own end to be forgotten");
        }
        finally
        {
            held.ForEach(c => c.Dispose());
        }
    }
}
