/*
 * Plays through the settings demo scene with mouse clicks and checks that changes outlive a
 * restart. The constructor fixes the screen size and the system language, Register supplies the
 * templates and the scene, and LoadDemo loads the scene and returns its menu. After a restart a
 * test has to call Register and LoadDemo again and go on with the menu they give, not with the
 * earlier one.
 */
using Ostrel.Content.Dev;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.SettingsMenu;

public sealed class SettingsDemoTests : RuntimeTest
{
    private const int Height = 720;

    /// <summary>
    /// Interface and screen get the same 1280 by 720 size, so that click positions and layout
    /// agree. English as system language gives the language test its known start.
    /// </summary>
    public SettingsDemoTests() : base(0.1f)
    {
        UiSystem.SetScreenSize(1280, Height);
        SystemInfo.SystemLanguage = "en-US";
        Screen.SetResolution(1280, Height, false);
        Register();
    }

    /// <summary>
    /// Runs from the constructor and again after each restart in these tests, always before the
    /// scene is loaded by its name.
    /// </summary>
    private static void Register()
    {
        Resources.RegisterTemplate(PersistentMenusTemplate.Path, new PersistentMenusTemplate().Build);
        Resources.RegisterTemplate(SettingsMenuTemplate.Path, new SettingsMenuTemplate().Build);
        Scenes.Register(SettingsDemo.Name, new SettingsDemo().Build);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    private void Click(Component c) => SettingsMenuTest.ClickAt(Host, c);

    /// <summary>
    /// The scene gets three frames before the manager is looked up and its settings slot is read.
    /// </summary>
    private CSettingsMenu LoadDemo()
    {
        Scenes.Load(SettingsDemo.Name);
        Host.Step(3);
        var manager = Engine.FindFirst<CPersistentMenuManager>();
        return (CSettingsMenu)manager.GetMenu((int)EPersistentMenu.Settings);
    }

    [Fact]
    public void The_demo_menu_works_with_the_mouse_and_its_changes_survive_a_restart()
    {
        var menu = LoadDemo();
        Assert.True(menu.IsActive);
        // The starting value is read, not assumed: if it is false, both the setting and the
        // checkbox must be true after the restart.
        var before = CSettings.SettingsData.Game.Invert;

        Click(menu.invertCheckbox);
        Click(menu.tabButtons[3]);
        Assert.Equal(CSettingsMenu.ESettingsTab.Others, menu.CurrentTab);
        Click(menu.changeNameButtonObject.GetComponent<Button>());
        Assert.True(menu.changeNamePanel.ActiveSelf);
        Click(menu.changeNamePanel.Transform.Find("Box/Cancel").SceneObject.GetComponent<Button>());
        Assert.False(menu.changeNamePanel.ActiveSelf);
        Click(menu.SceneObject.Transform.Find("Panel/Close").SceneObject.GetComponent<Button>());
        Host.Step(3);
        Assert.False(menu.IsActive);
        Restart();
        Register();
        menu = LoadDemo();
        Assert.Equal(!before, CSettings.SettingsData.Game.Invert);
        Assert.Equal(!before, menu.invertCheckbox.isSelected);
    }

    [Fact]
    public void Choosing_a_language_relabels_the_menu_at_once_and_is_kept_when_the_game_quits_with_the_menu_open()
    {
        var menu = LoadDemo();
        // Both helpers search from the menu passed in, so they serve the menus before and after
        // the restart. Title in fact reads the caption of the close button.
        Label Caption(CSettingsMenu m) => m.languageSwitch.SceneObject.Transform.Parent.Find("Caption").SceneObject.GetComponent<Label>();
        Label Title(CSettingsMenu m) => m.SceneObject.Transform.Find("Panel/Close/Caption").SceneObject.GetComponent<Label>();
        Assert.Equal("Language", Caption(menu).Text);
        Assert.Equal("en", CTranslation.Instance.CurrentLanguage);

        Click(menu.tabButtons[0]);
        // Each click moves one language on, here from en to cs and then to de, and the texts are
        // read with no extra step between.
        Click(menu.languageSwitch.nextButton);
        Assert.Equal("cs", CTranslation.Instance.CurrentLanguage);
        Assert.Equal("Jazyk", Caption(menu).Text);
        Assert.Equal("Zavřít", Title(menu).Text);
        Assert.Equal("Čeština", menu.languageSwitch.currentComponentText.Text);
        Click(menu.languageSwitch.nextButton);
        Assert.Equal("Sprache", Caption(menu).Text);
        Assert.Equal("Schließen", Title(menu).Text);
        Assert.Equal("Deutsch", menu.languageSwitch.currentComponentText.Text);
        // The window closes with the menu still open.
        Engine.Quit();
        Restart();
        Register();
        menu = LoadDemo();
        // Nothing closed the menu before the quit, so German is found here only if quitting saves
        // the choice too.
        Assert.Equal("de", CTranslation.Instance.CurrentLanguage);
        Assert.Equal("Sprache", Caption(menu).Text);
        Assert.Equal("Deutsch", menu.languageSwitch.currentComponentText.Text);
    }
}
