/*
 * Sends a gift code the server refuses through the settings menu of the running game. It checks
 * the translated dialog text and the single log line, then that dismissing the dialog leaves the
 * same scene and login in place.
 */
using Ostrel.MainMenu.SettingsMenu;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>The settings menu's account actions in the running game, against the real local game server.</summary>
public sealed partial class StartUpTests
{
    [Fact]
    public void A_wrong_gift_code_is_answered_in_the_settings_and_the_player_stays_in_the_main_menu()
    {
        ComeBackFromTheTrainingCamp();
        var menus = CBaseGame.Instance.PersistentMenuManager;
        var scene = Scenes.ActiveScene;
        menus.OpenMenu((int)EPersistentMenu.Settings);
        // The type pattern is false for null, so the wait also covers a menu that does not exist
        // yet, and the cast below holds once it has passed.
        Assert.True(StepUntil(() => menus.GetMenu((int)EPersistentMenu.Settings) is CSettingsMenu { IsActive: true, IsInited: true }), Report());
        var settings = (CSettingsMenu)menus.GetMenu((int)EPersistentMenu.Settings);
        host.Step(30);
        // The buttons are indexed from zero while the tab values start one higher, hence the minus
        // one.
        settings.tabButtons[(int)CSettingsMenu.ESettingsTab.Others - 1].Press();
        settings.redeemCodeButtonObject.GetComponent<Button>().Press();
        Assert.True(settings.redeemCodePanel.ActiveSelf);
        settings.codeText.Text = "ABC123";
        settings.redeemCodeConfirmButton.Press();

        var dialog = WaitForDialog();
        Assert.Equal(CTranslation.Instance.GetText("DialogMenu.Error.Server.InvalidRedeemCode.Content"), dialog.contentText.Text);
        Assert.Equal(1, log.Lines.Count(l => l.Message.Contains("Nastala chyba InvalidRedeemCode.")));
        dialog.confirmButton.Button.Press();
        host.Step(10);
        Assert.Same(scene, Scenes.ActiveScene);
        Assert.True(LoggedIn);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("ConnectionRejected"));
    }
}
