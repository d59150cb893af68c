/*
 * Loads the dialog demo scene and walks through it as a user would: open a two-button dialog,
 * switch language, confirm, then load the scene again. The persistent menu template and the scene
 * builder must be registered before the load, since both are fetched by path or name.
 */
using Ostrel.Content.Dev;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.Dialogs;

public sealed class DialogDemoTests : RuntimeTest
{
    public DialogDemoTests() : base(0.1f)
    {
        UiSystem.SetScreenSize(1280, 720);
        SystemInfo.SystemLanguage = "en-US";
        Resources.RegisterTemplate(PersistentMenusTemplate.Path, new PersistentMenusTemplate().Build);
        Scenes.Register(DialogDemo.Name, new DialogDemo().Build);
    }

    public override void Dispose()
    {
        base.Dispose();
    }

    [Fact]
    public void SceneOpensATranslatedDialogAndRelabelsOnLanguageSwitch()
    {
        Scenes.Load(DialogDemo.Name);
        Host.Step(2);
        var buttons = new List<Button>();
        Engine.FindAll(buttons);
        // The scene's buttons are named by their translation keys, so a lookup still works after
        // the captions change language. Single fails on a missing name as well as on a duplicate.
        Button Named(string key) => buttons.Single(b => b.SceneObject.Name == key);

        Named("Dev.Dialogs.TwoButtons").Press();
        // Eight frames let the dialog finish its layout.
        Host.Step(8);
        var manager = Engine.FindFirst<CPersistentMenuManager>();
        var dialog = (CErrorConfirmDialogMenu)manager.GetMenu((int)EPersistentMenu.DialogMenu);
        Assert.True(dialog.IsActive);
        Assert.Equal("Do you want to continue?", dialog.contentText.Text);
        var caption = Named("Dev.Dialogs.Language").SceneObject.GetComponentInChildren<Label>();
        Assert.Equal("Switch language", caption.Text);

        // en -> cs: the scene's labels and the open dialog follow.
        Named("Dev.Dialogs.Language").Press();
        Host.Step();
        Assert.Equal("cs", CTranslation.Instance.CurrentLanguage);
        Assert.Equal("Přepnout jazyk", caption.Text);
        Assert.Equal("Chcete pokračovat?", dialog.contentText.Text);

        dialog.positiveButton.Button.Press();
        Host.Step(2);
        Assert.False(dialog.IsActive);

        // A second load keeps the one persistent manager.
        Scenes.Load(DialogDemo.Name);
        Host.Step(2);
        // The manager survives scene loads, so a second load that built another one would leave
        // two here.
        var managers = new List<CPersistentMenuManager>();
        Engine.FindAll(managers);
        Assert.Single(managers);
    }
}
