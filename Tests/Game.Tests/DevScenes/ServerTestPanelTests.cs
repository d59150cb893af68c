/*
 * Presses the buttons of the server test panel with debug mode off and on, and reads from the
 * waiting screen record whether requests were queued.
 */
using Ostrel.Content.Dev.ServerTest;
using Ostrel.Game.Tests.Client;
using Ostrel.Platform;

namespace Ostrel.Game.Tests.DevScenes;

public class ServerTestPanelTests : ServerClientTest
{
    /// <summary>
    /// The flag is set before Init, and the panel receives the client once that has succeeded. The
    /// panel's debug mode follows this flag.
    /// </summary>
    private CServerTest Panel(bool pDebug)
    {
        Hits.Config.EnableAndroidConsole = pDebug;
        Assert.True(Hits.Init());
        var tPanel = new SceneObject("ServerTest").AddComponent<CServerTest>();
        tPanel.serverHits = Hits;
        return tPanel;
    }

    /// <summary>
    /// Presses eleven buttons, a number the debug test relies on. ShopExchange must stay last,
    /// because LastResult is compared with it.
    /// </summary>
    private static void PressAll(CServerTest p)
    {
        p.button_Service(); p.button_TdmStart(); p.button_ConnectComm(); p.button_TdmEnd(); p.button_MissionComplete(); p.button_UgradeItem();
        p.button_ConfirmCrate(); p.button_SetTutorialState(); p.button_BuyRepair(); p.button_FreeRepair(); p.button_ShopExchange();
    }

    [Fact]
    public void Outside_debug_mode_no_button_sends_a_request()
    {
        var tPanel = Panel(false);
        PressAll(tPanel);
        Assert.False(tPanel.IsDebugMode);
        // No waiting screen was shown, which means that nothing was queued.
        Assert.Empty(Ui.WaitingScreen);
        Assert.Contains("not sent", tPanel.LastResult);
    }

    [Fact]
    public void In_debug_mode_every_button_sends_even_outside_a_match()
    {
        var tPanel = Panel(true);
        PressAll(tPanel);
        Assert.True(tPanel.IsDebugMode);
        // each request shows the waiting screen when it is queued; the match end goes with no statistics and no battle id
        Assert.Equal(11, Ui.WaitingScreen.Count(w => w));
        Assert.Equal("ShopExchange: sent", tPanel.LastResult);
    }
}
