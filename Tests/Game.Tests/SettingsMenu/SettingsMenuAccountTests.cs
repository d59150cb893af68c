/*
 * Tests the name change, the redeem codes, the store link and the version line of the settings
 * menu against a test server object. A test first sets that object's state and its prepared
 * answers or errors, then presses buttons or calls their handlers. The outcome is read from the
 * requests, errors and crates the object has recorded, and from the panels, the dialog and the
 * waiting screen. Answers can arrive within the handler's own call, so they have to be prepared
 * before it.
 */
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.SettingsMenu;

public sealed class SettingsMenuAccountTests : SettingsMenuTest
{
    /// <summary>
    /// The test framework builds a new instance for each test and each data row, so every case
    /// starts with a freshly opened menu. Server values set in a test therefore come after the
    /// opening.
    /// </summary>
    public SettingsMenuAccountTests() => OpenMenu();

    /// <summary>
    /// The rows with 499 and 500 bars mark the border of the price: with the free change used, 499
    /// sends nothing and exactly 500 sends. The button itself judges only the name, so it stays
    /// active at 499. The current name, "Player", and an empty one block both.
    /// </summary>
    [Theory]
    // free change used, gold bars, typed name, confirm button active, request sent
    [InlineData(false, 0, "Hunter", true, true)]
    [InlineData(true, 499, "Hunter", true, false)]
    [InlineData(true, 500, "Hunter", true, true)]
    [InlineData(false, 0, "Player", false, false)]
    [InlineData(false, 0, "", false, false)]
    public void The_confirm_button_needs_a_new_name_and_sends_it_with_a_free_change_or_the_price(bool freeUsed, int gold, string typed, bool active, bool sent)
    {
        Server.IsFreeChangeNameUsed = freeUsed;
        Server.GoldBars = gold;
        Menu.button_OpenChangeName();
        Host.Step();

        Assert.True(Menu.changeNamePanel.ActiveSelf);
        Assert.Equal("Player", Menu.nameText.Text);
        Assert.False(Menu.changeNameConfirmButton.Interactable);
        // Icon and price show only once the free change is used up, though the price text reads
        // 500 either way.
        Assert.Equal(freeUsed, Menu.goldIconObject.ActiveSelf);
        Assert.Equal(freeUsed, Menu.goldValueText.SceneObject.ActiveSelf);
        Assert.Equal("500", Menu.goldValueText.Text);

        Menu.nameText.Text = typed;
        Assert.Equal(active, Menu.changeNameConfirmButton.Interactable);

        // The request goes out only with a usable button and the means to pay.
        Server.NameAnswer = n => new CChangeNameResponse { Name = n, NewGoldsCount = gold };
        // Calling the handler directly skips the button's own block, so the handler must itself
        // turn down an unchanged or empty name.
        Menu.button_ChangeName();
        Assert.Equal(sent ? 1 : 0, Server.Names.Count);
    }

    [Fact]
    public void Confirming_a_name_without_the_gold_says_so_and_leads_to_the_stores_gold_tab()
    {
        var storeTabs = new List<int>();
        Server.OpenStore = storeTabs.Add;
        Server.IsFreeChangeNameUsed = true;
        // With the free change spent and 120 bars against a price of 500, there is no way to pay,
        // yet the button can still be clicked.
        Server.GoldBars = 120;
        Menu.button_OpenChangeName();
        Menu.nameText.Text = "Hunter";
        Click(Menu.changeNameConfirmButton);
        Host.Step(3);

        Assert.True(Dialog.IsActive);
        Assert.Equal(English(CSettingsMenu.NOT_ENOUGH_GOLD_NAME_KEY), Dialog.contentText.Text);
        Assert.Empty(Server.Names);
        Host.Step(10);
        Click(Dialog.positiveButton.Button);
        Host.Step(10);
        Assert.Equal(new[] { CSettingsMenuServices.STORE_TAB_GOLD_BARS }, storeTabs);
        Assert.False(Menu.IsActive);
    }

    [Theory]
    [InlineData("", "/0")]
    [InlineData("EU-1", "/0 - EU-1")]
    public void The_version_line_names_the_server_only_when_it_says_something(string serverInfo, string tail)
    {
        Server.ServerInfoText = serverInfo;
        // The menu is already open, so the line has to be rebuilt to take in the new server text.
        // An empty text drops the " - " separator as well.
        Menu.UpdateGui();
        Assert.EndsWith(tail, Menu.versionText.Text);
    }

    [Fact]
    public void Rows_without_a_working_control_are_hidden()
    {
        // no platform sign-in on the desktop
        Assert.False(Menu.googlePlayRowObject.ActiveSelf);
    }

    [Fact]
    public void The_redeem_panel_and_its_code_do_not_outlive_the_menus_opening()
    {
        Menu.button_OpenRedeemCode();
        Menu.codeText.Text = "ABC123";
        // The menu is closed with the panel open and a code typed, so both have something to
        // clear.
        CloseMenu();
        OpenMenu();
        Assert.False(Menu.redeemCodePanel.ActiveSelf);
        Menu.button_OpenRedeemCode();
        Assert.Equal(string.Empty, Menu.codeText.Text);
    }

    [Fact]
    public void Typing_the_current_name_back_disables_the_confirm_button()
    {
        Server.IsFreeChangeNameUsed = false;
        Menu.button_OpenChangeName();
        // One letter short of the current name already counts as a new one. The button follows
        // each change of the text at once, with no step between.
        Menu.nameText.Text = "Playe";
        Assert.True(Menu.changeNameConfirmButton.Interactable);
        Menu.nameText.Text = "Player";
        Assert.False(Menu.changeNameConfirmButton.Interactable);
    }

    [Fact]
    public void A_granted_name_change_takes_the_name_and_the_gold_and_closes_the_panel()
    {
        Server.IsFreeChangeNameUsed = true;
        Server.GoldBars = 800;
        // The answer carries the new balance, not the price: 800 less 500 leaves 300, and that
        // number replaces the old one.
        Server.NameAnswer = n => new CChangeNameResponse { Name = n, NewGoldsCount = 300 };
        Menu.button_OpenChangeName();
        Menu.nameText.Text = "Hunter";
        Menu.button_ChangeName();
        Host.Step();

        Assert.Equal(new[] { "Hunter" }, Server.Names);
        Assert.Equal("Hunter", Server.PlayerName);
        Assert.Equal(300, Server.GoldBars);
        Assert.False(Menu.changeNamePanel.ActiveSelf);
        Assert.False(Manager.IsServerWaitingScreenActive);
    }

    [Fact]
    public void A_refused_name_change_logs_the_state_and_shows_the_standard_error()
    {
        // The free change is still open, so the request does go out and the refusal comes from the
        // server's side.
        Server.IsFreeChangeNameUsed = false;
        Server.NameError = EErrorState.NoPlayerIdExist;
        Menu.button_OpenChangeName();
        Menu.nameText.Text = "Hunter";
        Menu.button_ChangeName();

        Assert.Equal(new[] { EErrorState.NoPlayerIdExist }, Server.Errors);
        Assert.Equal(1, Count(Ostrel.Platform.LogLevel.Warning, "Nastala chyba NoPlayerIdExist."));
        Assert.Equal("Player", Server.PlayerName);
        // After a refusal the panel stays open and the old name is kept.
        Assert.True(Menu.changeNamePanel.ActiveSelf);
        Assert.False(Manager.IsServerWaitingScreenActive);
    }

    /// <summary>
    /// These three states have their own dialog and must not reach the standard error path, so
    /// Server.Errors stays empty. The text key is built from the state's name: InvalidRedeemCode
    /// gives "DialogMenu.Error.Server.InvalidRedeemCode.Content", so renaming a state also means
    /// renaming its translation.
    /// </summary>
    [Theory]
    [InlineData(EErrorState.InvalidRedeemCode)]
    [InlineData(EErrorState.RedeemCodeAlreadyUsed)]
    [InlineData(EErrorState.RedeemCodeUsageLimitReached)]
    public void The_three_code_errors_open_their_own_dialog(EErrorState state)
    {
        Server.CodeError = state;
        Menu.button_OpenRedeemCode();
        Menu.codeText.Text = "ABC";
        Menu.button_RedeemCode();
        Host.Step(8);

        Assert.Equal(new[] { "ABC" }, Server.Codes);
        Assert.Empty(Server.Errors);
        Assert.True(Dialog.IsActive);
        var key = "DialogMenu.Error.Server." + state + ".Content";
        // Checked by itself, so that a missing translation fails here and not in the comparison of
        // texts.
        Assert.NotNull(English(key));
        Assert.Equal(English(key), Dialog.contentText.Text);
        Assert.Equal(English("DialogMenu.Common.Title"), Dialog.titleText.Text);
        Assert.True(Dialog.confirmButton.SceneObject.ActiveSelf);
        Assert.False(Dialog.positiveButton.SceneObject.ActiveSelf);
        Assert.False(Manager.IsServerWaitingScreenActive);
        Assert.True(Menu.IsActive);
    }

    [Theory]
    [InlineData(EErrorState.NoPlayerIdExist)]
    [InlineData(EErrorState.ConnectionTimeout)]
    [InlineData(EErrorState.NoRemainingOfers)]
    public void Other_code_errors_go_to_the_standard_error_dialog(EErrorState state)
    {
        Server.CodeError = state;
        // The panel was not opened and no code was typed, yet the request is sent and its error
        // comes back.
        Menu.button_RedeemCode();
        Host.Step(8);

        Assert.Equal(new[] { state }, Server.Errors);
        Assert.False(Dialog.IsActive);
        Assert.Equal(1, Count(Ostrel.Platform.LogLevel.Warning, "Nastala chyba " + state + "."));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_redeemed_code_shows_its_crate_and_closes_the_menu(bool success)
    {
        // An answer with Success false is not an error: the code panel closes, but no crate is
        // shown and the menu stays open.
        Server.CodeAnswer = _ => new CClaimRedeemCodeResponse { Success = success };
        Menu.button_OpenRedeemCode();
        Menu.button_RedeemCode();
        Host.Step(3);

        Assert.Equal(success ? 1 : 0, Server.Crates.Count);
        Assert.Equal(!success, Menu.IsActive);
        Assert.False(Menu.redeemCodePanel.ActiveSelf);
    }

    [Fact]
    public void Answers_after_leaving_the_main_menu_only_take_the_waiting_screen_down()
    {
        Server.CodeAnswer = _ => new CClaimRedeemCodeResponse { Success = true };
        Server.NameAnswer = n => new CChangeNameResponse { Name = n, NewGoldsCount = 1 };
        Server.IsFreeChangeNameUsed = false;
        Menu.button_OpenRedeemCode();
        Menu.button_OpenChangeName();
        Menu.nameText.Text = "Hunter";
        // The panels are opened while still in the main menu, and the flag changes before the
        // requests, so both answers arrive outside it.
        Server.IsOutsideMainMenu = true;

        Menu.button_RedeemCode();
        Menu.button_ChangeName();
        Host.Step(3);

        // Both answers grant something, but neither the crate nor the new name is applied, and the
        // menu and its code panel stay as they were.
        Assert.Empty(Server.Crates);
        Assert.True(Menu.IsActive);
        Assert.True(Menu.redeemCodePanel.ActiveSelf);
        Assert.Equal("Player", Server.PlayerName);
        Assert.False(Manager.IsServerWaitingScreenActive);
    }
}
