/*
 * Opens one dialog through the manager in its question or notice mode and checks its texts,
 * visible buttons and callback order. The constructor builds the widget tree and registers the
 * dialog, and OpenWith passes a fill action to the manager, which runs it on the dialog as part of
 * opening. Button presses and escape requests are then stepped until the queue is idle, and the
 * calls list records which callbacks ran and in what order. The nested Dialog supplies ids and
 * texts from a fixed table.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using static Ostrel.Game.Tests.Menus.MenuFixtures;

namespace Ostrel.Game.Tests.Menus;

/// <summary>The engine layer's two-mode dialog, opened and answered through a menu manager.</summary>
public sealed class MenuConfirmDialogTests : MenuTestBase
{
    private const ETestMenu DialogId = (ETestMenu)20;

    private sealed class Dialog : CMenuConfirmDialog
    {
        public static readonly Dictionary<string, string> Texts = new()
        {
            ["Dialog.Ok"] = "OK",
            ["Dialog.Yes"] = "Yes",
            ["Dialog.No"] = "No",
            ["Buy.Question"] = "Buy {0} for {1} gold bars?",
            ["Buy.Confirm"] = "Buy",
            ["Notice"] = "Saved.",
        };

        public override int GetMenuId() => (int)DialogId;
        public override Type GetMenuEnumType() => typeof(ETestMenu);
        public override string DefaultConfirmButtonText => "Dialog.Ok";
        public override string DefaultPositiveButtonText => "Dialog.Yes";
        public override string DefaultNegativeButtonText => "Dialog.No";
        /// <summary>
        /// An unknown key gives an empty string, not the key or an exception; the missing-text test
        /// depends on this.
        /// </summary>
        public override string GetLocalized(string pKey) => Texts.TryGetValue(pKey, out string t) ? t : string.Empty;
        public override string GetLocalized(string pKey, params object[] pArgs) => string.Format(GetLocalized(pKey), pArgs);
    }

    private readonly Dialog dialog;
    private readonly List<string> calls = new();

    /// <summary>
    /// The content and buttons are assigned before Manager.Init, so the dialog is complete when the
    /// manager takes it over.
    /// </summary>
    public MenuConfirmDialogTests()
    {
        var o = new SceneObject("Dialog", new RectTransform());
        o.Transform.SetParent(Root.Transform, false);
        o.AddComponent<CanvasGroup>();
        dialog = o.AddComponent<Dialog>();
        dialog.content = Child(o, "Content").AddComponent<Label>();
        dialog.positiveButton = MakeButton(o, "Positive");
        dialog.negativeButton = MakeButton(o, "Negative");
        dialog.confirmButton = MakeButton(o, "Confirm");
        Manager.inGameMenus = new CMenuBase[] { dialog };
        Manager.Init(Analytics);
    }

    private static SceneObject Child(SceneObject pParent, string pName)
    {
        var c = new SceneObject(pName, new RectTransform());
        c.Transform.SetParent(pParent.Transform, false);
        return c;
    }

    private static CMenuConfirmDialog.CButton MakeButton(SceneObject pParent, string pName)
    {
        SceneObject o = Child(pParent, pName);
        return new CMenuConfirmDialog.CButton { Button = o.AddComponent<Button>(), text = Child(o, "Text").AddComponent<Label>() };
    }

    /// <summary>
    /// Fills the dialog through the manager's callback, as its mode and texts have to be set for
    /// every opening, and returns once the open has finished.
    /// </summary>
    private void OpenWith(Action<Dialog> pFill)
    {
        Manager.OpenMenu((int)DialogId, m => pFill((Dialog)m), null, false, null, true);
        StepUntilIdle();
        Assert.True(dialog.IsActive);
    }

    private static bool Shown(CMenuConfirmDialog.CButton pButton) => pButton.Button.SceneObject.ActiveSelf;

    [Fact]
    public void A_question_shows_its_two_answers_and_the_positive_one_skips_the_close_callback()
    {
        // The positive button gets its own text key and the negative one null, so a single opening
        // covers both a custom and a default label.
        OpenWith(d => d.InitAsConfirm(new SDialogConfirmParams("Buy.Question", () => calls.Add("yes"), () => calls.Add("no"),
            () => calls.Add("close"), "Buy.Confirm", null, pArgs: new object[] { "a crate", 50 })));

        Assert.Equal((true, true, false), (Shown(dialog.positiveButton), Shown(dialog.negativeButton), Shown(dialog.confirmButton)));
        Assert.Equal("Buy a crate for 50 gold bars?", dialog.content.Text);
        Assert.Equal(("Buy", "No"), (dialog.positiveButton.text.Text, dialog.negativeButton.text.Text));

        dialog.positiveButton.Button.Press();
        StepUntilIdle();
        // A positive answer closes the dialog but leaves out the close callback, so "close" must
        // be absent.
        Assert.Equal(new[] { "yes" }, calls);
        Assert.False(dialog.IsActive);

        // reused for the next question, whose negative answer closes it with its close callback
        OpenWith(d => d.InitAsConfirm(new SDialogConfirmParams("Buy.Question", () => calls.Add("yes2"), () => calls.Add("no2"),
            () => calls.Add("close2"), pArgs: new object[] { "x", 1 })));
        // The second question names no button key, so the label must return to the default; a
        // leftover "Buy" from the first use would fail here.
        Assert.Equal("Yes", dialog.positiveButton.text.Text);
        dialog.negativeButton.Button.Press();
        StepUntilIdle();
        // The negative answer runs its own action first and the close callback after it.
        Assert.Equal(new[] { "yes", "no2", "close2" }, calls);
    }

    [Fact]
    public void A_notice_shows_only_its_confirm_button_which_closes_before_its_action_runs()
    {
        // Starts as true so that the later check for false also fails if the action never runs.
        bool tOpenWhenConfirmed = true;
        OpenWith(d => d.InitAsInfo(new SDialogInfoParams("Notice", () =>
        {
            calls.Add("ok");
            // True only if the action ran with nothing queued and the dialog still open, meaning
            // ahead of the close.
            tOpenWhenConfirmed = Manager.QueuedActions.Count == 0 && dialog.MenuState == EMenuState.Opened;
        }, () => calls.Add("close"))));

        Assert.Equal((false, false, true), (Shown(dialog.positiveButton), Shown(dialog.negativeButton), Shown(dialog.confirmButton)));
        Assert.Equal(("Saved.", "OK"), (dialog.content.Text, dialog.confirmButton.text.Text));

        dialog.confirmButton.Button.Press();
        StepUntilIdle();
        Assert.False(tOpenWhenConfirmed);
        // The order is the reverse of a negative answer: the notice closes first, and its action
        // follows the close callback.
        Assert.Equal(new[] { "close", "ok" }, calls);
    }

    /// <summary>
    /// Both permissions have to be given, and the two refused rows each withhold just one, so
    /// neither can stand in for the other.
    /// </summary>
    [Theory]
    [InlineData(true, true, EMenuResult.Success)]
    [InlineData(false, true, EMenuResult.Denied)]
    [InlineData(true, false, EMenuResult.Denied)]
    public void Escape_closes_it_only_when_both_the_description_and_the_menu_allow(bool pByKey, bool pMenuAllows, EMenuResult pExpected)
    {
        OpenWith(d => d.InitAsInfo(new SDialogInfoParams("Notice", pOnClose: () => calls.Add("close"), pCanCloseByKey: pByKey)));
        dialog.SetCanCloseByEscape(pMenuAllows);
        Assert.Equal(pExpected, dialog.CanCloseByEscape());
        Manager.TryEscapeCurrentMenu(true);
        StepUntilIdle();
        // A refused escape must leave the close callback uncalled, not merely return Denied.
        Assert.Equal(pExpected == EMenuResult.Success, calls.Contains("close"));
    }

    [Fact]
    public void Missing_texts_empty_the_content_and_fall_back_to_the_default_button_text()
    {
        OpenWith(d => d.InitAsConfirm(new SDialogConfirmParams("No.Such.Key", pPositiveButtonLangKey: "No.Such.Button")));
        Assert.Equal(string.Empty, dialog.content.Text);
        Assert.Equal("Yes", dialog.positiveButton.text.Text);
        // A missing key is reported once for each text, while the dialog still opens with empty
        // content and the default label.
        Assert.Equal(1, Count(LogLevel.Error, "Pro lang key No.Such.Key"));
        Assert.Equal(1, Count(LogLevel.Error, "Pro lang key No.Such.Button"));

        // An empty key is a separate case with its own error message. The call also refills the
        // open dialog directly, without going through the manager.
        dialog.InitAsInfo(new SDialogInfoParams(string.Empty));
        Assert.Equal(string.Empty, dialog.content.Text);
        Assert.Equal(1, Count(LogLevel.Error, "Vstupní lang key je prázdný"));
    }
}
