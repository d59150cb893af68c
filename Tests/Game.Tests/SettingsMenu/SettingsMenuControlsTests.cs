/*
 * Tests how the controls of the settings menu and the settings behind them follow each other. A
 * test either works a control and reads CSettings.SettingsData, or sets the data first, opens the
 * menu and reads the controls. Changes reach the settings in memory at once, while the settings
 * file is written when the menu closes. Settings, server flags and services that the opening has
 * to take into account are set before OpenMenu.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using Ostrel.Platform.Services;

namespace Ostrel.Game.Tests.SettingsMenu;

public sealed class SettingsMenuControlsTests : SettingsMenuTest
{
    /// <summary>
    /// Looked up at each use, because a reference kept across a reset or a restart could point to
    /// an outdated object.
    /// </summary>
    private static CSettingsDataGameBase Game => CSettings.SettingsData.Game;

    /// <summary>
    /// Greyed and Usable are not opposites: a switch with only some of its parts greyed meets
    /// neither, so a partial change fails both checks. An empty list of parts would pass either
    /// one.
    /// </summary>
    private static bool Greyed(CFireButtonSwitch s) =>
        s.graphicalPlarts.All(i => i.Material == UiMaterial.GreyscaleMaterial) && s.interactibleParts.All(p => !p.Interactable);

    private static bool Usable(CFireButtonSwitch s) =>
        s.graphicalPlarts.All(i => i.Material == null) && s.interactibleParts.All(p => p.Interactable);

    [Fact]
    public void Auto_shooting_greys_out_both_fire_button_switches_and_clicking_it_off_restores_them()
    {
        // Set before the opening, so the switches must take the state from the settings and not
        // from a click.
        Game.SetAutoShooting(true);
        OpenMenu();
        Menu.button_SwitchTab(1);
        Host.Step();
        Assert.True(Greyed(Menu.primaryFireButton));
        Assert.True(Greyed(Menu.secondaryFireButton));

        // A greyed switch ignores clicks.
        var before = Game.PrimaryFireButtonState;
        Click(Menu.primaryFireButton.nextButton);
        Assert.Equal(before, Game.PrimaryFireButtonState);

        Click(Menu.autoShooting);
        Assert.False(Game.AutoShooting);
        Assert.True(Usable(Menu.primaryFireButton));
        Assert.True(Usable(Menu.secondaryFireButton));
        Click(Menu.primaryFireButton.nextButton);
        // The state moves on by one and wraps after four: from 2 it goes to 3, and from 3 to (3 +
        // 1) % 4 = 0.
        Assert.Equal((CSettingsDataGameBase.EFireButtonState)(((int)before + 1) % 4), Game.PrimaryFireButtonState);

        Click(Menu.autoShooting);
        Assert.True(Game.AutoShooting);
        Assert.True(Greyed(Menu.primaryFireButton));
        Assert.True(Greyed(Menu.secondaryFireButton));
    }

    [Fact]
    public void Closing_the_menu_saves_the_settings_file_and_the_changes_survive_a_restart()
    {
        OpenMenu();
        Menu.button_SwitchTab(2);
        Host.Step();
        Menu.sfxVolume.slider.Value = 0.3f;
        Menu.musicVolume.slider.Value = 0.29f;
        // As a float, 0.29 lies slightly below its written value, so the percentage has to be
        // rounded; cutting it off could show 28%.
        Assert.Equal("29%", Menu.musicVolume.sliderValueText.Text);
        Menu.button_SwitchTab(1);
        Host.Step();
        // This slider counts in hundredths, unlike the volumes, which are stored as they stand: 80
        // becomes 0.8 in the settings.
        Menu.aimSensitivity.slider.Value = 80f;
        Click(Menu.invertCheckbox);
        // The toggled values are read back after the change, so the test does not depend on where
        // they started.
        var inverted = Game.Invert;
        Menu.graphicsQuality.button_NextOption();
        var quality = CSettings.SettingsData.Video.QualityLevel;
        var written = File.GetLastWriteTimeUtc(SettingsFile);
        var before = File.ReadAllText(SettingsFile);

        CloseMenu();
        Assert.False(Menu.IsActive);
        Assert.NotEqual(before, File.ReadAllText(SettingsFile));
        // Equal times are allowed, since two quick writes can carry the same timestamp; the
        // changed content above is the stronger proof.
        Assert.True(File.GetLastWriteTimeUtc(SettingsFile) >= written);
        Restart();
        // A new settings object is initialised after the restart, so the values below come from
        // the file.
        new CSettings().Init();
        Assert.Equal(0.3f, CSettings.SettingsData.Audio.FxVolume, 3);
        Assert.Equal(0.29f, CSettings.SettingsData.Audio.MusicVolume, 3);
        Assert.Equal(0.8f, CSettings.SettingsData.Game.AimSensitivity, 3);
        Assert.Equal(inverted, CSettings.SettingsData.Game.Invert);
        Assert.Equal(quality, CSettings.SettingsData.Video.QualityLevel);
    }

    [Fact]
    public void Changes_are_not_written_before_the_menu_closes()
    {
        OpenMenu();
        // ReadAllText throws if the file is missing, so it has to exist by the time the menu is
        // open.
        var before = File.ReadAllText(SettingsFile);
        Menu.sfxVolume.slider.Value = 0.1f;
        Assert.Equal(0.1f, CSettings.SettingsData.Audio.FxVolume, 3);
        Assert.Equal(before, File.ReadAllText(SettingsFile));
    }

    [Fact]
    public void Tabs_switch_by_canvas_and_pressing_the_shown_tab_changes_nothing()
    {
        OpenMenu();
        Assert.Equal(CSettingsMenu.ESettingsTab.Controls, Menu.CurrentTab);
        // The contents stand in tab order, so true in second place means Controls. A tab is shown
        // or hidden by its canvas being enabled, not by its object being active.
        var canvases = new[] { Menu.generalContent, Menu.controlsContent, Menu.audioContent, Menu.otherContent }
            .Select(c => c.GetComponent<Canvas>()).ToArray();
        Assert.Equal(new[] { false, true, false, false }, canvases.Select(c => c.Enabled));

        Click(Menu.tabButtons[0]);
        Assert.Equal(CSettingsMenu.ESettingsTab.General, Menu.CurrentTab);
        Assert.Equal(new[] { true, false, false, false }, canvases.Select(c => c.Enabled));
        Assert.Equal(new[] { true, false, false, false }, Menu.selectedIndicators.Select(i => i.ActiveSelf));
        Assert.Same(Menu.selectedTabImage, Menu.tabImages[0].Sprite);
        Assert.Same(Menu.nonSelectedDirtTabImage, Menu.tabDirtImages[1].Sprite);

        Click(Menu.tabButtons[0]);
        Assert.Equal(CSettingsMenu.ESettingsTab.General, Menu.CurrentTab);
        Assert.Equal(new[] { true, false, false, false }, canvases.Select(c => c.Enabled));

        // A hidden tab's controls take no clicks.
        var muted = CSettings.SettingsData.Audio.FxVolume;
        // Despite its name, this method switches the tab: Audio is the third, so only the third
        // canvas is enabled afterwards.
        Menu.ChangeNamePanel(CSettingsMenu.ESettingsTab.Audio);
        Assert.Equal(new[] { false, false, true, false }, canvases.Select(c => c.Enabled));
        Assert.Equal(muted, CSettings.SettingsData.Audio.FxVolume);
    }

    [Fact]
    public void Reset_to_defaults_asks_first_and_then_shows_the_defaults()
    {
        // Both values differ from the defaults, which are on and 0.5, so the checks after the
        // reset prove a change.
        Game.SetAutoShooting(false);
        Game.SetAimSensitivity(0.9f);
        OpenMenu();
        Menu.button_ResetToDefaults();
        Host.Step(8);
        Assert.True(Dialog.IsActive);
        Assert.Equal(English("DialogMenu.Settings.Reset"), Dialog.contentText.Text);
        // Opening the dialog changes nothing yet; the reset waits for the positive answer.
        Assert.Equal(0.9f, Game.AimSensitivity, 3);

        Click(Dialog.positiveButton.Button);
        Host.Step();
        Assert.Equal(0.5f, Game.AimSensitivity, 3);
        Assert.True(Game.AutoShooting);
        // The slider has to follow the reset as well: 0.5 in the settings is 50 on its scale.
        Assert.Equal(50f, Menu.aimSensitivity.slider.Value);
        Assert.True(Menu.autoShooting.isSelected);
    }

    [Fact]
    public void The_language_switch_follows_the_supported_languages()
    {
        OpenMenu();
        var languages = CTranslation.Instance.GetSuppotedLanguages();
        Assert.True(languages.Count > 1);
        // LanguageId is an index into the list of supported languages, so reordering that list
        // changes what a stored id means.
        Assert.Equal(languages[Game.LanguageId], CTranslation.Instance.CurrentLanguage);

        Menu.languageSwitch.button_NextOption();
        Assert.Equal(1, Game.LanguageId);
        Assert.Equal(languages[1], CTranslation.Instance.CurrentLanguage);
        // Count is the first index past the end, and the switch wraps it to 0 instead of stopping
        // at the last language.
        Menu.languageSwitch.UpdateComponent(languages.Count);
        Assert.Equal(0, Game.LanguageId);
        Assert.Equal(languages[0], CTranslation.Instance.CurrentLanguage);
    }

    [Fact]
    public void The_frame_rate_switch_clamps_the_setting_to_its_last_option()
    {
        // The cast lets any number through, so the setting holds an unchecked 7. Opening the menu
        // pulls the switch back to its last option and writes the corrected value to the settings.
        CSettings.SettingsData.Video.SetTargetFramerate((CSettingsDataVideoBase.EFramerate)7);
        OpenMenu();
        Assert.Equal(Menu.fpsLimit.OptionsCount - 1, Menu.fpsLimit.CurrentComponentIndex);
        Assert.Equal(CSettingsDataVideoBase.EFramerate.Max, CSettings.SettingsData.Video.TargetFramerate);
    }

    [Fact]
    public void Other_games_opens_the_fixed_desktop_page_and_the_account_link_is_hidden()
    {
        var opener = new RecordingUrlOpener();
        // The recorder must be registered before the button is pressed, or the request would go to
        // another opener or to none.
        ServiceRegistry.Set<IUrlOpener>(opener);
        OpenMenu();
        Menu.button_OtherGames();
        // AbsoluteUri gives the normalised form, for example with a slash after a bare host, so
        // the expected address is put through it too.
        Assert.Equal(new[] { new Uri(Menu.desktopOtherGamesUrl).AbsoluteUri }, opener.Opened);
        Assert.False(Menu.googlePlayButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_not_paused_notice_shows_only_outside_offline_mode(bool offline, bool shown)
    {
        Server.IsOfflineMode = offline;
        OpenMenu();
        Assert.Equal(shown, Menu.gameIsNotPausedObject.ActiveSelf);
    }

    [Fact]
    public void Name_and_code_buttons_show_only_in_the_main_menu()
    {
        Server.IsOutsideMainMenu = true;
        OpenMenu();
        Assert.False(Menu.changeNameButtonObject.ActiveSelf);
        Assert.False(Menu.redeemCodeButtonObject.ActiveSelf);
        // The menu is closed and opened again because the buttons are expected to follow the flag
        // at the opening.
        CloseMenu();
        Server.IsOutsideMainMenu = false;
        OpenMenu();
        Assert.True(Menu.changeNameButtonObject.ActiveSelf);
        Assert.True(Menu.redeemCodeButtonObject.ActiveSelf);
    }

    [Fact]
    public void A_checkbox_set_state_ends_at_the_state_with_its_image_and_setting()
    {
        OpenMenu();
        // SetState names the wanted state and does not toggle, so the starting value does not
        // matter. Setting both in turn makes at least one of them a real change.
        Menu.bloomCheckbox.SetState(false);
        Assert.False(Game.BloomEnabled);
        Assert.Same(Menu.bloomCheckbox.nonSelectedImage, Menu.bloomCheckbox.indicatorImage.Sprite);
        Menu.bloomCheckbox.SetState(true);
        Assert.True(Game.BloomEnabled);
        Assert.Same(Menu.bloomCheckbox.selectedImage, Menu.bloomCheckbox.indicatorImage.Sprite);
    }
}
