/*
 * Drives the tooltip controller and its view through Host frame by frame and checks which tooltips
 * appear, when, and what stays queued. Tests insert items, then step frames themselves or call
 * Watch, which polls the view once per frame and lists new appearances. Times come from the
 * unscaled clock, so the waits still end with TimeScale at zero.
 */
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Item = Ostrel.MainMenu.CTooltipController.STooltipItem;

namespace Ostrel.Game.Tests.Dialogs;

public sealed class TooltipTests : PersistentMenusTest
{
    private CTooltipController Controller => Manager.TooltipController;
    private CUITooltip View => Manager.tooltip;

    /// <summary>Runs frames and records each tooltip when it starts showing, with the real time of that frame.</summary>
    private List<(string key, float time)> Watch(float seconds)
    {
        var shown = new List<(string, float)>();
        // Starting from the present state keeps a tooltip that is already on screen out of the
        // result.
        var wasShown = View.SceneObject.ActiveSelf;
        var last = wasShown ? View.CurrentTooltip.Text : null;
        var end = GameTime.UnscaledTime + seconds;
        while (GameTime.UnscaledTime < end)
        {
            Host.Step();
            var now = View.SceneObject.ActiveSelf;
            // The text check catches a swap with no hidden frame between; the same text counts
            // again only after a hidden frame.
            if (now && (!wasShown || View.CurrentTooltip.Text != last)) shown.Add((View.CurrentTooltip.Text, GameTime.UnscaledTime));
            wasShown = now;
            last = now ? View.CurrentTooltip.Text : null;
        }
        return shown;
    }

    [Fact]
    public void SameKeyInsertedThreeTimesShowsOnce()
    {
        Controller.Insert(new Item("Tooltip.DurabilityLow", 2));
        Controller.Insert(new Item("Tooltip.DurabilityLow", 2));
        // Equal by text whatever the hold time.
        Controller.Insert(new Item("Tooltip.DurabilityLow", 9));
        // The first item went straight to the view, so zero here means both repeats were dropped.
        Assert.Equal(0, Controller.QueuedCount);
        Assert.Equal("This item is almost broken. Repair it!", View.text.Text);

        var shown = Watch(30f);
        Assert.Empty(shown);
        Assert.False(Controller.IsProcessing);
        Assert.False(View.SceneObject.ActiveSelf);
    }

    [Fact]
    public void QueueShowsTheNextAfterFadesHoldAndPauseAlsoWhilePaused()
    {
        GameTime.TimeScale = 0f;
        var start = GameTime.UnscaledTime;
        Controller.Insert(new Item("Tooltip.MissionLocked", 2));
        Controller.Insert(new Item("Tooltip.AutoEquip", 3));
        Controller.Insert(new Item("Tooltip.MissionLocked", 2));
        // Only AutoEquip waits: the second MissionLocked equals the one on screen.
        Assert.Equal(1, Controller.QueuedCount);

        var shown = Watch(40f);
        Assert.Single(shown);
        Assert.Equal("Tooltip.AutoEquip", shown[0].key);
        // 5 s fade in, 2 s hold, 5 s fade out, 1 s pause.
        Assert.InRange(shown[0].time - start, 12.9f, 13.3f);
        Assert.Equal("The new item was equipped.", View.text.Text);

        // Once gone, the same text can come again.
        Controller.Insert(new Item("Tooltip.MissionLocked", 2));
        Assert.True(View.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TapDuringHoldHidesEarlyButNotDuringFadeIn()
    {
        Controller.Insert(new Item("Tooltip.MissionLocked", 20));
        Host.RunFor(2f);
        Tap();
        Host.RunFor(3.5f);
        // About 5.5 s have passed, beyond the 5 s fade in but inside the 20 s hold, so full alpha
        // shows the first tap was ignored.
        Assert.Equal(1f, View.canvasGroup.Alpha, 3);

        Tap();
        // Covers the 5 s fade out and 1 s pause; without the tap the hold would last far longer.
        Host.RunFor(6.5f);
        Assert.False(View.SceneObject.ActiveSelf);
        Assert.False(Controller.IsProcessing);
    }

    private void Tap()
    {
        InputState.SetMouseButton(MouseButton.Left, true);
        Host.Step();
        InputState.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }

    [Fact]
    public void TooltipsInsertedBeforeTheViewIsConnectedWaitForIt()
    {
        var controller = new CTooltipController();
        controller.Insert(new Item("Tooltip.AutoEquip", 1));
        controller.Insert(new Item("Tooltip.MissionLocked", 1));
        // With no view yet, even the first item has to queue.
        Assert.Equal(2, controller.QueuedCount);

        controller.Init(View);
        Assert.True(controller.IsProcessing);
        Assert.Equal("Tooltip.AutoEquip", View.CurrentTooltip.Text);
        Assert.Equal(1, controller.QueuedCount);
    }
}
