/*
 * Runs ServerWarmUp against a started server and awaits its result: true with a log line when it
 * passes, false with a warning when it has no cipher. The passing case must also leave no account
 * and no open connection behind.
 */
using Ostrel.GameServer.Tests.Support;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.GameServer.Tests;

public class ServerWarmUpTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task WarmUp_PassesEveryStep_AndLeavesNoTrace(bool crypt)
    {
        using var fixture = new ServerFixture(o => o.DoCrypt = crypt);

        Assert.True(await ServerWarmUp.Start(fixture.Server).WaitAsync(TimeSpan.FromSeconds(30)));

        Assert.Contains(fixture.Lines, l => l.Contains("warmed up in", StringComparison.Ordinal));
        // The same uid logs in further down, which then has to work as a first login.
        Assert.Null(fixture.Server.Store.FindByUid("warm-up"));
        Assert.Equal(0, fixture.Server.OpenConnections);
        if (!crypt)
            return;
        // a player who comes after it is served as usual, the first account included
        CConnectResponse login = await fixture.Client.ConnectAsync("warm-up");
        Assert.Equal(EErrorState.Ok, login.Error);
        var info = (await fixture.Client.SendAsAsync(CUserInfoRequest.Get(null, false), "warm-up", login.CommToken)).As<CUserInfoResponse>();
        Assert.Equal(EErrorState.Ok, info.Error);
        Assert.NotEmpty(info.DailyDeals);
    }

    [Fact]
    public async Task WarmUp_WithoutItsCipher_StopsWithAWarning()
    {
        using var fixture = new ServerFixture();
        // Changed after the fixture has started the server, so the warm-up finds neither a cipher
        // nor, at the path below, a key file to load one from.
        fixture.Options.Cipher = null;
        fixture.Options.KlcPath = Path.Combine(fixture.DataDirectory, "missing", "klc.json");

        Assert.False(await ServerWarmUp.Start(fixture.Server).WaitAsync(TimeSpan.FromSeconds(30)));

        Assert.Contains(fixture.Lines, l => l.Contains("warm-up stopped", StringComparison.Ordinal));
    }
}
