/*
 * Sends a rename and a redeem code through the settings menu's services to a local game server
 * that the test starts itself. LoggedIn starts the server, connects and returns services that
 * share the connection's Hits. Answers arrive during later steps, so the tests wait with
 * StepUntil; services without Hits refuse within the call.
 */
using Ostrel.Game.Tests.Client;
using Ostrel.GameServer;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.SettingsMenu;

/// <summary>The settings menu's services against the real local game server.</summary>
public sealed class SettingsMenuServerTests : ServerClientTest
{
    private LocalGameServer server;

    private CSettingsMenuServices LoggedIn()
    {
        server = StartLocalServer();
        ConnectAndWait();
        return new CSettingsMenuServices { Hits = Hits };
    }

    public override void Dispose()
    {
        // A test that never called LoggedIn has no server, hence the null check.
        server?.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Rename_and_an_unknown_code_go_through_the_game_server()
    {
        var services = LoggedIn();
        CChangeNameResponse renamed = null;
        EErrorState? error = null;
        services.ChangeNameHit("Hunter", r => renamed = r, e => error = e);
        // Waiting for either callback ends the wait on a refusal too, and the next check then
        // shows its state.
        Assert.True(StepUntil(() => renamed != null || error != null));
        Assert.Null(error);
        Assert.Equal("Hunter", renamed.Name);

        EErrorState? codeError = null;
        services.RedeemCode("NO-SUCH-CODE", _ => { }, e => codeError = e);
        Assert.True(StepUntil(() => codeError != null));
        Assert.Equal(EErrorState.InvalidRedeemCode, codeError);
    }

    [Fact]
    public void Without_a_facade_requests_are_refused_at_once()
    {
        var services = new CSettingsMenuServices();
        EErrorState? error = null;
        services.RedeemCode("X", _ => { }, e => error = e);
        Assert.Equal(EErrorState.ConnectionRejected, error);
    }
}
