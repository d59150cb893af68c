/*
 * Runs one dialog in an endless loop of question and notice. Build lays out the panel, hands the
 * dialog to a menu manager, calls Init and only then gives the manager to the driver. The driver's
 * Update opens the dialog whenever a next step is set and no menu is active or in process. The
 * button callbacks only set that step, so the following opening happens in a later Update, after
 * the dialog has closed.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Dev.Menus;

/// <summary>The engine layer's two-mode dialog on a bare canvas: a question first; either answer shows a notice with the
/// answer given, whose button asks again.</summary>
public sealed class EngineConfirmDialogScene : ISceneBuilder
{
    public const string Name = "Dev/EngineConfirmDialog";

    public string SceneName => Name;

    /// <summary>
    /// None has the value 0, which the manager below returns as its base id; the dialog needs a
    /// different number.
    /// </summary>
    private enum EDevMenu
    {
        None = 0,
        Dialog = 1,
    }

    /// <summary>A dialog of this scene: its texts come from the game's translation.</summary>
    public sealed class Dialog : CMenuConfirmDialog
    {
        public override int GetMenuId() => (int)EDevMenu.Dialog;
        public override Type GetMenuEnumType() => typeof(EDevMenu);
        public override string DefaultConfirmButtonText => "DialogMenu.Common.Confirm";
        public override string DefaultPositiveButtonText => "DialogMenu.Common.Positive";
        public override string DefaultNegativeButtonText => "DialogMenu.Common.Negative";
        /// <summary>
        /// Gives an empty string, not null, when there is no translation instance or it returns
        /// null for the key.
        /// </summary>
        public override string GetLocalized(string pKey) => CTranslation.Instance?.GetText(pKey) ?? string.Empty;
        public override string GetLocalized(string pKey, params object[] pArgs) => CTranslation.Instance?.GetText(pKey, pArgs) ?? string.Empty;
    }

    private sealed class Manager : CMenuManagerBase
    {
        public override int GetBaseMenuId() => 0;
    }

    public void Build(Scene scene)
    {
        SceneObject canvasObject = UiKit.ScreenCanvas("DialogCanvas").SceneObject;
        UiKit.Backdrop("Background", canvasObject.Transform, Palette.DevBackground);
        var manager = canvasObject.AddComponent<Manager>();
        var root = UiKit.Rect("Dialog", (RectTransform)canvasObject.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 260f));
        root.SceneObject.AddComponent<CanvasGroup>();
        UiKit.Box(root, UiKit.RoundedSprite(), Palette.DevPanel);
        var dialog = root.SceneObject.AddComponent<Dialog>();
        dialog.content = UiKit.Line("Content", root, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(500f, 110f), 20, Palette.Text);
        // The 220 px wide buttons centred at -130 and 130 leave a 40 px gap. The confirm button
        // sits at 0 and overlaps both, so it fits only a mode in which those two are hidden.
        dialog.negativeButton = DialogButton(root, "Negative", new Vector2(-130f, 50f), Palette.BarBack);
        dialog.positiveButton = DialogButton(root, "Positive", new Vector2(130f, 50f), Palette.Positive);
        dialog.confirmButton = DialogButton(root, "Confirm", new Vector2(0f, 50f), Palette.Accent);
        manager.inGameMenus = new CMenuBase[] { dialog };
        manager.Init(null);
        new SceneObject("DialogDriver").AddComponent<Driver>().Menus = manager;
    }

    /// <summary>
    /// Makes a button without caption or action and pairs it with its own label, so that the dialog
    /// can fill in the text for each mode.
    /// </summary>
    private static CMenuConfirmDialog.CButton DialogButton(RectTransform parent, string name, Vector2 at, Color color)
    {
        var button = UiKit.Button(name, parent, string.Empty, new Vector2(0.5f, 0f), at, new Vector2(220f, 56f), () => { });
        button.GetComponent<Image>().Color = color;
        return new CMenuConfirmDialog.CButton { Button = button, text = button.GetComponentInChildren<Label>(true) };
    }

    /// <summary>Asks the question once the scene runs; an answer shows a notice, whose button asks again. Each waits for
    /// the dialog to have closed, as the one dialog serves them all.</summary>
    public sealed class Driver : Behaviour
    {
        /// <summary>
        /// Set after the component is added; Update does nothing while it is null.
        /// </summary>
        internal CMenuManagerBase Menus;
        /// <summary>
        /// The step to take: empty asks the question, a translation key shows the notice with that
        /// answer, and null means waiting for a button. It starts empty, so the question comes
        /// first.
        /// </summary>
        private string next = string.Empty;

        protected override void Update()
        {
            if (next == null || Menus == null || Menus.IsMenuActive((int)EDevMenu.Dialog) || Menus.CurrentProcessingMenu != null) return;
            string tAnswer = next;
            // Cleared before opening, so one step opens the dialog once. The local copy keeps the
            // answer's key for the notice, since the field is null by then.
            next = null;
            // A positive answer sets its key, the next free Update shows the notice with the
            // translated answer, and the notice's button sets the empty step, which leads back
            // here.
            if (tAnswer.Length == 0)
                Menus.OpenMenu((int)EDevMenu.Dialog, m => ((Dialog)m).InitAsConfirm(new SDialogConfirmParams("Dev.EngineDialog.Question",
                    () => next = "DialogMenu.Common.Positive", () => next = "DialogMenu.Common.Negative")), null, false, null, false);
            else
                Menus.OpenMenu((int)EDevMenu.Dialog, m => ((Dialog)m).InitAsInfo(new SDialogInfoParams("Dev.EngineDialog.Answer",
                    () => next = string.Empty, pArgs: new object[] { CTranslation.Instance?.GetText(tAnswer) })), null, false, null, false);
        }
    }
}
