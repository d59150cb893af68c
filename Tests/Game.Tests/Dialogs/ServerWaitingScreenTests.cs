/*
 * Tests the server waiting screen, which blocks input at once but shows its panel only after a
 * second. A scene button under the persistent menus serves as the probe: its click count rises
 * only when nothing above it takes the click. The delay runs across the frames each test steps,
 * and those inside Click count too.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Dialogs;

public sealed class ServerWaitingScreenTests : PersistentMenusTest
{
    private int clicks;
    private readonly Vector2 buttonCenter = new(Width / 2f, Height / 2f);

    public ServerWaitingScreenTests()
    {
        // A scene button under the persistent menus.
        var canvasObject = new SceneObject("SceneCanvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var rt = new SceneObject("SceneButton", new RectTransform());
        var rect = (RectTransform)rt.Transform;
        rect.SetParent(canvasObject.Transform, false);
        // With zero anchors and a centred pivot, the position is the button's middle in screen
        // pixels, the same point Click is given.
        rect.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), buttonCenter, new Vector2(200f, 80f));
        rt.AddComponent<Image>();
        rt.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Host.Step();
    }

    private SceneObject Blocker => Manager.serverWaitingScreenOnlyRaycast;
    private SceneObject Inner => Manager.serverWaitingScreenInner;

    [Fact]
    public void BlocksInputAtOnceAndShowsAfterOneRealSecondWhilePaused()
    {
        // This first click proves the button can be reached, so a later miss is down to the
        // blocker.
        Click(buttonCenter);
        Assert.Equal(1, clicks);

        // Game time stands still from here, so the delay has to run on real time.
        GameTime.TimeScale = 0f;
        Manager.SetActiveServerWaitingScreen(true);
        Assert.True(Blocker.ActiveSelf);
        Assert.False(Inner.ActiveSelf);
        Click(buttonCenter);
        Assert.Equal(1, clicks);

        // The blocked click already took two frames of 0.1 s, so this reaches about 0.8 s, and the
        // next run about 1.1 s.
        Host.RunFor(0.6f);
        Assert.False(Inner.ActiveSelf);
        Host.RunFor(0.3f);
        Assert.True(Inner.ActiveSelf);
        Assert.True(Manager.IsServerWaitingScreenActive);

        Manager.SetActiveServerWaitingScreen(false);
        Assert.False(Blocker.ActiveSelf);
        Assert.False(Inner.ActiveSelf);
        Click(buttonCenter);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ShortWaitNeverShowsTheScreen()
    {
        Manager.SetActiveServerWaitingScreen(true);
        Host.RunFor(0.5f);
        Manager.SetActiveServerWaitingScreen(false);
        // Running well past the second shows that switching off also cancelled the pending panel.
        Host.RunFor(2f);
        Assert.False(Inner.ActiveSelf);
        Assert.False(Blocker.ActiveSelf);
    }

    [Fact]
    public void OneSwitchOffEndsAnyNumberOfSwitchOns()
    {
        Manager.SetActiveServerWaitingScreen(true);
        Host.RunFor(0.5f);
        Manager.SetActiveServerWaitingScreen(true);
        // That makes 1.1 s since the first switch-on but only 0.6 s since the second.
        Host.RunFor(0.6f);
        // The second switch-on did not restart the delay.
        Assert.True(Inner.ActiveSelf);
        // Switch-ons are not counted, so a single call ends both.
        Manager.SetActiveServerWaitingScreen(false);
        Assert.False(Manager.IsServerWaitingScreenActive);
        Assert.False(Blocker.ActiveSelf);
    }

    [Fact]
    public void SwitchOffWithoutSwitchOnChangesNothing()
    {
        Manager.SetActiveServerWaitingScreen(false);
        Assert.False(Blocker.ActiveSelf);
        Assert.False(Inner.ActiveSelf);
        // The click shows that the stray call left no blocker behind.
        Click(buttonCenter);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void FakeConnectionScreenFollowsItsSwitch()
    {
        // This screen has no delay: it follows the switch within the call, without a frame.
        Manager.SetFakeConnectionScreenActive(true);
        Assert.True(Manager.fakeConnectionScreen.ActiveSelf);
        Manager.SetFakeConnectionScreenActive(false);
        Assert.False(Manager.fakeConnectionScreen.ActiveSelf);
    }

    [Fact]
    public void MainMenuMenuAnalyticsKeyIsTheIdName()
    {
        var o = new SceneObject("Matchmaking", new RectTransform());
        var menu = o.AddComponent<CMainMenuMenuBase>();
        menu.id = EMainMenuMenuId.Matchmaking;
        Assert.Equal("Matchmaking", menu.MenuAnalyticsKey);
    }
}
