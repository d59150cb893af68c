/*
 * Builds a screen with a title, a status line and a column of buttons that exercise the persistent
 * menus. Build gets the menu manager from PersistentMenus first, and the button handlers that open
 * menus capture it. Dialogs are opened by id and filled in by a callback, and the choice made in
 * them comes back through the local function Chosen, which writes it to the status line. The
 * waiting screen is taken down by a timed routine, and the language button steps through the
 * supported languages.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev;

/// <summary>A screen of buttons that open the persistent dialogs, the server-waiting screen and tooltips, and switch the language.</summary>
public sealed class DialogDemo : ISceneBuilder
{
    public const string Name = "Dev/Dialogs";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        // Fetched before activation is deferred, so a newly made manager is instantiated and
        // initialised outside that scope.
        var manager = PersistentMenus();
        // The scope lasts until Build returns, so the whole screen is put together and configured
        // while activation is deferred.
        using var _ = Engine.DeferActivation();

        var root = UiKit.ScreenCanvas("Canvas").Transform;

        UiKit.Backdrop("Background", root, Palette.DevBackground);

        var title = UiKit.Text("Title", root, 34, TextAnchor.MiddleCenter, Palette.Text);
        title.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(0f, 50f));
        title.Translate("Dev.Dialogs.Title");

        var status = UiKit.Text("Status", root, 22, TextAnchor.MiddleCenter, Palette.Text);
        status.RectTransform.Set(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(0f, 40f));

        var column = UiKit.Rect("Buttons", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(360f, 460f));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Seven buttons of 52 with six gaps of 12 take 436 of the column's 460 units; an eighth
        // would need 500, so the column would have to grow.
        layout.Spacing = 12f;
        layout.ChildForceExpandHeight = false;
        // With height control off, the group leaves each button at the height AddButton gave it.
        layout.ChildControlHeight = false;

        // Falls back to the key itself when there is no translation, so the status line still
        // tells which button was chosen.
        void Chosen(string key) => status.Text = CTranslation.Instance.GetText("Dev.Dialogs.Chosen", CTranslation.Instance.GetText(key) ?? key);

        AddButton(column, "Dev.Dialogs.OneButton", () => OpenDialog(manager, new SDialogData("", "DialogMenu.Bundles.DownloadFailed", null,
            new[] { new SDialogButtonData(() => Chosen("DialogMenu.Common.Confirm")) }, pCanCloseByKey: true)));
        AddButton(column, "Dev.Dialogs.TwoButtons", () => OpenDialog(manager, new SDialogData("DialogMenu.Exit.Title", "Dev.Dialogs.Question", null,
            new[]
            {
                new SDialogButtonData(() => Chosen("DialogMenu.Common.Negative")),
                new SDialogButtonData(() => Chosen("DialogMenu.Common.Positive")),
            }, pCanCloseByKey: true)));
        // Only the middle button passes a caption key of its own. The keys given to Chosen affect
        // the status line, not the captions.
        AddButton(column, "Dev.Dialogs.ThreeButtons", () => OpenDialog(manager, new SDialogData("", "Dev.Dialogs.Choice", null,
            new[]
            {
                new SDialogButtonData(() => Chosen("DialogMenu.Common.Negative")),
                new SDialogButtonData(() => Chosen("Dev.Dialogs.Later"), "Dev.Dialogs.Later"),
                new SDialogButtonData(() => Chosen("DialogMenu.Common.Positive")),
            }, pCanCloseByKey: true)));
        // Does not go through OpenDialog because the menu is filled from an error code here, not
        // from dialog data. The callbacks are given in the order negative, positive.
        AddButton(column, "Dev.Dialogs.Error", () => manager.OpenMenu((int)EPersistentMenu.DialogMenu,
            m => ((CErrorConfirmDialogMenu)m).SetErrorCode(EErrorStateInternal.InternetNotAvailable,
                new System.Action[] { () => Chosen("DialogMenu.Error.Internal.InternetNotAvailable.NegativeText"), () => Chosen("DialogMenu.Error.Internal.InternetNotAvailable.PositiveText") }, null),
            null, true, null, false));
        AddButton(column, "Dev.Dialogs.Waiting", () =>
        {
            manager.SetActiveServerWaitingScreen(true);
            // A global routine takes the screen down after three seconds, so it needs no further
            // click and no behaviour in this scene to run it.
            Routines.StartGlobal(SwitchOffLater(manager, 3f));
        });
        AddButton(column, "Dev.Dialogs.Tooltip", () =>
        {
            manager.TooltipController.Insert(new CTooltipController.STooltipItem("Tooltip.DurabilityLow", 2));
            manager.TooltipController.Insert(new CTooltipController.STooltipItem("Tooltip.MissionLocked", 2));
        });
        AddButton(column, "Dev.Dialogs.Language", () =>
        {
            var translation = CTranslation.Instance;
            var languages = translation.GetSuppotedLanguages();
            if (languages == null || languages.Count == 0) return;
            // Before the settings pick a language, the texts are those of the system language's fallback.
            var current = string.IsNullOrEmpty(translation.CurrentLanguage) ? CTranslation.DEFAULT_LANGUAGE : translation.CurrentLanguage;
            var index = languages.IndexOf(current);
            // Wraps from the last language to the first: with three languages, index 2 leads to 0.
            // A current language that is not in the list has index -1 and so also leads to 0.
            translation.SetLanguage(languages[(index + 1) % languages.Count]);
            status.Text = translation.CurrentLanguage;
        });
    }

    /// <summary>The run's persistent menus, made on first use.</summary>
    private static CPersistentMenuManager PersistentMenus()
    {
        var manager = Engine.FindFirst<CPersistentMenuManager>();
        // An existing manager is returned as it is, without a second Init; only one created below
        // is marked persistent and initialised here.
        if (manager != null) return manager;
        var o = Engine.Instantiate(PersistentMenusTemplate.Path);
        o.MarkPersistent();
        manager = o.GetComponent<CPersistentMenuManager>();
        manager.Init(new CMenuAnalytics());
        return manager;
    }

    /// <summary>
    /// The data reaches the menu through the callback passed to OpenMenu. The cast holds only while
    /// the DialogMenu id stands for a CErrorConfirmDialogMenu; another menu type under that id
    /// would throw.
    /// </summary>
    private static void OpenDialog(CPersistentMenuManager manager, SDialogData data) =>
        manager.OpenMenu((int)EPersistentMenu.DialogMenu, m => ((CErrorConfirmDialogMenu)m).InitDialog(data), null, true, null, false);

    private static System.Collections.IEnumerator SwitchOffLater(CPersistentMenuManager manager, float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        manager.SetActiveServerWaitingScreen(false);
    }

    /// <summary>
    /// The key serves both as the object's name and as the caption's translation key. The zero
    /// anchors and position are only placeholders, since the parent's vertical layout group places
    /// the button; the height of 52 is what the column's spacing relies on.
    /// </summary>
    private static void AddButton(Transform parent, string key, System.Action onClick)
    {
        var rt = UiKit.Rect(key, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, new Vector2(360f, 52f));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = Palette.Accent;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(() => onClick());
        UiKit.Text("Caption", rt, 22, TextAnchor.MiddleCenter, Palette.Text).Translate(key);
    }
}
