/*
 * Tests the confirm dialog from the data it is given to the texts, buttons and callbacks it ends
 * up with. Tests that need layout, clicks or closing open it through the menu manager with
 * OpenDialog, which also steps the layout frames; tests of texts or refusals alone call the
 * dialog's Init methods directly. The button count decides which of the three buttons carries
 * which entry, and most expectations rest on that mapping. Expected texts come from the English
 * translation unless a test switches language.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Dialogs;

public sealed class ConfirmDialogTests : PersistentMenusTest
{
    /// <summary>
    /// One entry uses the confirm button; two use negative then positive; three use negative,
    /// confirm, positive. With two entries index 1 is therefore positive, but with three it is
    /// confirm.
    /// </summary>
    [Theory]
    // count, button pressed, expected action index
    [InlineData(1, "confirm", 0)]
    [InlineData(2, "negative", 0)]
    [InlineData(2, "positive", 1)]
    [InlineData(3, "negative", 0)]
    [InlineData(3, "confirm", 1)]
    [InlineData(3, "positive", 2)]
    public void ButtonRunsItsEntryAndClosesTheDialog(int count, string pressedButton, int expected)
    {
        var pressed = new List<int>();
        var closed = 0;
        OpenDialog(d => d.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, Buttons(count, pressed), () => closed++)));
        Assert.True(Dialog.IsActive);
        Assert.True(Dialog.menuCanvas.Enabled);
        // Confirm is hidden only for two entries, and the outer buttons only for one.
        Assert.Equal(count != 2, Dialog.confirmButton.SceneObject.ActiveSelf);
        Assert.Equal(count != 1, Dialog.positiveButton.SceneObject.ActiveSelf);
        Assert.Equal(count != 1, Dialog.negativeButton.SceneObject.ActiveSelf);

        var button = pressedButton switch
        {
            "confirm" => Dialog.confirmButton.Button,
            "negative" => Dialog.negativeButton.Button,
            _ => Dialog.positiveButton.Button,
        };
        // A real click at the button's place on the screen.
        Click(Center(button));
        Host.Step();

        // Comparing the whole list also catches an entry that runs twice or a neighbour that runs
        // along with it.
        Assert.Equal(new[] { expected }, pressed);
        // the dialog shrinks away before it counts as closed
        Assert.True(Host.StepUntil(() => Dialog.MenuState == EMenuState.Closed, 60));
        Assert.Equal(1, closed);
        Assert.False(Dialog.SceneObject.ActiveSelf);
        Assert.False(Manager.IsMenuActive((int)EPersistentMenu.DialogMenu));
    }

    [Fact]
    public void The_download_question_puts_yes_on_the_confirming_button()
    {
        var chosen = new List<string>();
        // The yes callback is passed first, yet with two entries the positive button takes index
        // 1, so the question has to list no before yes. Checking captions and the callback
        // together catches a swap of either one.
        OpenDialog(d => d.InitDialog(CSceneManager.DownloadQuestion("12.5", () => chosen.Add("yes"), () => chosen.Add("no"))));
        Assert.Equal(CTranslation.Instance.GetText("DialogMenu.Common.Positive"), Dialog.positiveButton.Text.Text);
        Assert.Equal(CTranslation.Instance.GetText("DialogMenu.Common.Negative"), Dialog.negativeButton.Text.Text);
        Click(Center(Dialog.positiveButton.Button));
        Host.Step();
        Assert.Equal(new[] { "yes" }, chosen);
    }

    [Fact]
    public void ButtonsSitNegativeConfirmPositiveFromLeftToRight()
    {
        OpenDialog(d => d.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, Buttons(3, new List<int>()))));
        // Centres are taken from the laid-out world rectangles, so the order checked is the one on
        // screen, not the order in the hierarchy.
        var negative = Center(Dialog.negativeButton.Button).X;
        var confirm = Center(Dialog.confirmButton.Button).X;
        var positive = Center(Dialog.positiveButton.Button).X;
        Assert.True(negative < confirm && confirm < positive, $"{negative} {confirm} {positive}");
    }

    [Fact]
    public void TextsAreTranslatedWithDefaultsAndArguments()
    {
        // An empty key takes the default of the button it lands on: the first of two is negative,
        // hence "No". A null action is allowed, as only the captions matter here.
        var buttons = new[]
        {
            new SDialogButtonData(null, ""),
            new SDialogButtonData(null, "DialogMenu.Common.Retry"),
        };
        // The argument fills the placeholder in the content, and the enum value shows up as its
        // name.
        OpenDialog(d => d.InitDialog(new SDialogData("", "DialogMenu.Common.Content", new object[] { EErrorState.NoData }, buttons)));

        Assert.Equal("Notice", Dialog.titleText.Text);
        Assert.Equal("Something went wrong while talking to the server (NoData).", Dialog.contentText.Text);
        Assert.Equal("No", Dialog.negativeButton.Text.Text);
        Assert.Equal("Retry", Dialog.positiveButton.Text.Text);
    }

    [Fact]
    public void MissingKeysFallBackAndAreReported()
    {
        var buttons = new[] { new SDialogButtonData(null, "No.Such.Button") };
        OpenDialog(d => d.InitDialog(new SDialogData("", "No.Such.Content", null, buttons)));

        // A button with an unknown key gets the confirm default, while unknown content shows the
        // key itself. Each is logged once as an error.
        Assert.Equal("OK", Dialog.confirmButton.Text.Text);
        Assert.Equal("No.Such.Content", Dialog.contentText.Text);
        Assert.Equal(1, Count(LogLevel.Error, "Zadany klic No.Such.Button neni platny v lokalizaci"));
        Assert.Equal(1, Count(LogLevel.Error, "Zadany klic No.Such.Content neni platny v lokalizaci"));
    }

    [Fact]
    public void EmptyTitleGivesTheErrorTitleOnlyForErrors()
    {
        var one = Buttons(1, new List<int>());
        // The same data goes through both entry points, so only the method called can explain the
        // title. The second call also shows that the error title does not stick to the dialog.
        Dialog.InitDialogError(new SDialogData("", "DialogMenu.Exit.Content", null, one));
        Assert.Equal("Error", Dialog.titleText.Text);
        Dialog.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, one));
        Assert.Equal("Notice", Dialog.titleText.Text);
    }

    [Fact]
    public void ErrorCodeBuildsItsKeysAndCannotBeEscaped()
    {
        var pressed = new List<int>();
        // The dialog forms its content and button keys from the error code. Two actions make a
        // negative and a positive button, which read Cancel and Retry for this code.
        OpenDialog(d => d.SetErrorCode(EErrorStateInternal.ServerMaintenance, new Action[] { () => pressed.Add(0), () => pressed.Add(1) }, null));

        Assert.Equal("Error", Dialog.titleText.Text);
        Assert.Equal("The server is under maintenance. Please try again later.", Dialog.contentText.Text);
        Assert.Equal("Cancel", Dialog.negativeButton.Text.Text);
        Assert.Equal("Retry", Dialog.positiveButton.Text.Text);
        Assert.Equal(EMenuResult.Denied, Dialog.CanCloseByEscape());
        // Asking the manager as well proves that the dialog's refusal is honoured on the path a
        // real escape takes.
        Assert.Equal(EMenuResult.Denied, Manager.TryEscapeCurrentMenu(false));
        Assert.True(Dialog.IsActive);
    }

    [Fact]
    public void ErrorCodeWithOneNullActionOnlyCloses()
    {
        // The array's length sets the button count even if its slot is null, so one confirm button
        // appears, and pressing it still closes the dialog.
        OpenDialog(d => d.SetErrorCode(EErrorStateInternal.InternetNotAvailable, new Action[] { null }, null));
        Assert.True(Dialog.confirmButton.SceneObject.ActiveSelf);
        Assert.False(Dialog.positiveButton.SceneObject.ActiveSelf);
        Dialog.confirmButton.Button.Press();
        Assert.True(Host.StepUntil(() => Dialog.MenuState == EMenuState.Closed, 60));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ErrorCodeWithAnUnsupportedButtonCountChangesNothing(int count)
    {
        // A valid dialog is set up first, so that its content can prove the refused calls left it
        // alone.
        Dialog.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, Buttons(1, new List<int>())));
        Dialog.SetErrorCode(EErrorStateInternal.ServerMaintenance, new Action[count], null);
        Dialog.SetErrorCode(EErrorStateInternal.ServerMaintenance, null, null);
        Assert.Equal("Do you really want to quit the game?", Dialog.contentText.Text);
        // The wrong count is warned about once, with the number at the end. The null array in the
        // second call must not add another warning with this text.
        Assert.Equal(1, Count(LogLevel.Warning, "Pocet tlacitek neni podporovan " + count));
    }

    /// <summary>
    /// For two buttons, position 0 is negative and any later one tested is positive, even 5, which
    /// lies past the end.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "ConfirmText")]
    [InlineData(2, 0, "NegativeText")]
    [InlineData(2, 1, "PositiveText")]
    [InlineData(2, 5, "PositiveText")]
    [InlineData(3, 0, "NegativeText")]
    [InlineData(3, 1, "ConfirmText")]
    [InlineData(3, 2, "PositiveText")]
    public void ButtonKeysFollowTheCount(int count, int position, string suffix)
    {
        Assert.Equal("DialogMenu.Error.Internal.NoDiskSpaceForBundles." + suffix, Dialog.GetButtonKey(EErrorStateInternal.NoDiskSpaceForBundles, position, count));
        // A count without a layout gives an empty key instead of an exception.
        Assert.Equal("", Dialog.GetButtonKey(EErrorStateInternal.NoDiskSpaceForBundles, 0, 4));
    }

    [Fact]
    public void NoButtonsLeavesThePreviousDialog()
    {
        var pressed = new List<int>();
        Dialog.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, Buttons(1, pressed)));
        // The refused data has its own title and content, so any part of it that got through would
        // show in the texts below.
        Dialog.InitDialog(new SDialogData("DialogMenu.Exit.Title", "DialogMenu.Store.Expired", null, Array.Empty<SDialogButtonData>()));

        Assert.Equal(1, Count(LogLevel.Error, "Dialog menu nepodporuje mene jak 1 tlacitko"));
        Assert.Equal("Notice", Dialog.titleText.Text);
        Assert.Equal("Do you really want to quit the game?", Dialog.contentText.Text);
        // The callbacks were cleared before the count was checked.
        Dialog.button_Confirm();
        Assert.Empty(pressed);
    }

    [Fact]
    public void IconFollowsTheSprite()
    {
        var sprite = new Sprite { Rect = new UiRect(0, 0, 64, 32) };
        // The first entry has no sprite and lands on the negative button, whose image is hidden;
        // the second sizes the positive image to the sprite's rectangle, 64 by 32.
        var buttons = new[] { new SDialogButtonData(null, null, null, null), new SDialogButtonData(null, null, null, sprite) };
        Dialog.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, buttons));

        Assert.False(Dialog.negativeButton.Image.SceneObject.ActiveSelf);
        Assert.True(Dialog.positiveButton.Image.SceneObject.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(64, 32), Dialog.positiveButton.Image.RectTransform.SizeDelta);
    }

    [Fact]
    public void CanvasShowsOnlyAfterTheLayoutAndContentKeepsItsMinimumWidth()
    {
        // Zero frames are stepped on opening, so the loop below can count them itself. The object
        // is active at once, but its canvas stays off until the layout has settled.
        OpenDialog(d => d.InitDialog(new SDialogData("", "DialogMenu.Common.Confirm", null, Buttons(1, new List<int>()))), frames: 0);
        Assert.True(Dialog.SceneObject.ActiveSelf);
        var shownAt = -1;
        for (var frame = 1; frame <= 10 && shownAt < 0; frame++)
        {
            Host.Step();
            if (Dialog.menuCanvas.Enabled) shownAt = frame;
        }
        // If the canvas never shows within ten frames, shownAt stays -1 and fails here too. The
        // default of 8 frames in OpenDialog depends on this range.
        Assert.InRange(shownAt, 7, 8);
        Assert.True(Dialog.contentText.RectTransform.SizeDelta.X >= Dialog.minDialogContentWidth);
    }

    [Fact]
    public void WideButtonRowWidensTheContent()
    {
        foreach (var b in new[] { Dialog.negativeButton, Dialog.confirmButton, Dialog.positiveButton })
        {
            // Three buttons of 300 need at least 900 together. The widths are set before opening
            // because the layout frames run inside OpenDialog.
            b.Button.SceneObject.GetComponent<LayoutElement>().PreferredWidthValue = 300f;
        }
        OpenDialog(d => d.InitDialog(new SDialogData("", "DialogMenu.Common.Confirm", null, Buttons(3, new List<int>()))));
        var padding = Dialog.contentLayout.Padding.Left + Dialog.contentLayout.Padding.Right;
        Assert.True(Dialog.contentText.RectTransform.SizeDelta.X > Dialog.minDialogContentWidth);
        // The text fills the panel between its left and right padding, within one unit.
        Assert.Equal(Dialog.contentPanel.SizeDelta.X - padding, Dialog.contentText.RectTransform.SizeDelta.X, 1f);
    }

    [Fact]
    public void EscapeClosesAnEscapableDialogAndRunsTheCloseCallback()
    {
        var closed = 0;
        // Closing by key has to be allowed in the data; error dialogs built from a code refuse it.
        OpenDialog(d => d.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, Buttons(2, new List<int>()), () => closed++, pCanCloseByKey: true)));
        var result = Manager.TryEscapeCurrentMenu(false);
        Host.Step();
        Assert.NotEqual(EMenuResult.Denied, result);
        Assert.Equal(1, closed);
        Assert.False(Dialog.IsActive);
    }

    [Fact]
    public void LanguageSwitchRelabelsTheOpenDialogAndTheWaitingScreen()
    {
        OpenDialog(d => d.InitDialog(new SDialogData("", "DialogMenu.Exit.Content", null, Buttons(2, new List<int>()))));
        Manager.SetActiveServerWaitingScreen(true);
        // 1.2 s passes the one-second delay of the waiting screen, so both screens are showing
        // when the language changes.
        Host.RunFor(1.2f);
        var waitingLabel = Manager.serverWaitingScreenInner.GetComponentInChildren<Label>();
        Assert.Equal("Please wait...", waitingLabel.Text);

        CTranslation.Instance.SetLanguage("cs");

        // No frame is stepped after the switch, so the new texts must be set within the
        // SetLanguage call.
        Assert.Equal("Upozornění", Dialog.titleText.Text);
        Assert.Equal("Opravdu chcete hru ukončit?", Dialog.contentText.Text);
        Assert.Equal("Ne", Dialog.negativeButton.Text.Text);
        Assert.Equal("Čekejte prosím...", waitingLabel.Text);
    }

    [Fact]
    public void EnglishHasEveryKeyTheErrorDialogsForm()
    {
        var translation = CTranslation.Instance;
        // Starts as the list of all needed keys and loses those that exist, so a failure names
        // exactly the missing ones.
        var missing = new List<string>();
        foreach (var code in Enum.GetValues<EErrorStateInternal>().Where(c => c != EErrorStateInternal.None))
        {
            missing.Add("DialogMenu.Error.Internal." + code + ".Content");
            for (var count = 1; count <= 3; count++)
            {
                // Each code adds 1 + 2 + 3 = 6 button keys for the three layouts; repeats do no
                // harm.
                for (var i = 0; i < count; i++) missing.Add(Dialog.GetButtonKey(code, i, count));
            }
        }
        foreach (var state in Enum.GetValues<EErrorState>().Where(s => s is not EErrorState.None and not EErrorState.Ok))
        {
            missing.Add("DialogMenu.Error.Server." + state + ".Content");
        }
        missing.AddRange(new[] { Dialog.titleKey, Dialog.errorTitleKey, Dialog.DefaultConfirmButtonTextKey, Dialog.DefaultPositiveButtonTextKey, Dialog.DefaultNegativeButtonTextKey });
        missing.RemoveAll(translation.KeyExists);
        Assert.Empty(missing);
    }
}
