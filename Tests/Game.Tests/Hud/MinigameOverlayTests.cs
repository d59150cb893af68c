/*
 * Plays single rounds of the timing minigame on a small hand-built scene. Build wires the
 * controller, Recorder supplies the callback that logs each report, and PointAt sets the indicator
 * to a known angle. Most tests start a round with turning speed 0 so the indicator stays put, end
 * it, and then step until Calls has an entry, because the report follows the judgement with a
 * delay. Key states and the crosshair reference are static, so Dispose resets them before the next
 * test.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Hud;

/// <summary>The timing overlay judges the indicator against straight up, times out, and reports once at the end.</summary>
public sealed class MinigameOverlayTests : RuntimeTest
{
    private const float STEP = 0.05f;

    private sealed class Overlay
    {
        public Minigame Controller;
        public SceneObject Shown;
        public Label CountDown;
        public Label Status;
        public CCrosshairController Crosshair;
        /// <summary>
        /// WasHidden and Unblocked are the state at the moment of the callback, which shows that
        /// the overlay closed and the crosshair was released before the report went out.
        /// </summary>
        public readonly List<(bool Result, float At, bool WasHidden, bool Unblocked)> Calls = new();
    }

    public MinigameOverlayTests() : base(STEP) { }

    /// <summary>
    /// Runs even when a test fails midway, so a key still held down can't stop the rounds of a
    /// later test.
    /// </summary>
    public override void Dispose()
    {
        InputState.SetKey(Key.Enter, false);
        CInput.ResetKey(EInputKey.Action);
        CComponentsMaster.CrosshairController = null;
        base.Dispose();
    }

    private static Overlay Build()
    {
        var root = new SceneObject("Minigame", new RectTransform());
        var controller = root.AddComponent<Minigame>();
        var shown = new SceneObject("Overlay", new RectTransform());
        shown.Transform.SetParent(root.Transform, false);
        shown.AddComponent<CanvasGroup>();
        var holder = new SceneObject("Holder");
        holder.Transform.SetParent(shown.Transform, false);
        controller.bulletHolder = holder.Transform;
        controller.countDown = new SceneObject("CountDown", new RectTransform()).AddComponent<Label>();
        controller.status = new SceneObject("Status", new RectTransform()).AddComponent<Label>();
        var crosshair = new SceneObject("Crosshair").AddComponent<CCrosshairController>();
        CComponentsMaster.CrosshairController = crosshair;
        // Init comes last, after the holder, the labels and the shared crosshair have been
        // assigned.
        controller.Init();
        return new Overlay { Controller = controller, Shown = shown, CountDown = controller.countDown, Status = controller.status, Crosshair = crosshair };
    }

    private static Action<bool> Recorder(Overlay pOverlay) => result =>
        pOverlay.Calls.Add((result, GameTime.TimeSinceLevelLoad, !pOverlay.Shown.ActiveSelf, pOverlay.Crosshair.CanActivate));

    /// <summary>
    /// Positive angles turn counter-clockwise about Z, so 90 points the indicator's up to -x. Call
    /// it after SetActive, as the tests do, so that the start of a round can't override the angle.
    /// </summary>
    private static void PointAt(CUiMinigameController pController, float pDegreesFromUp) =>
        pController.bulletHolder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, pDegreesFromUp * MathF.PI / 180f);

    /// <summary>
    /// The limit is inclusive and the same on both sides: 30 and -30 succeed, 31 and -31 fail.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(20f, true)]
    [InlineData(-20f, true)]
    [InlineData(29f, true)]
    [InlineData(-29f, true)]
    [InlineData(30f, true)]
    [InlineData(-30f, true)]
    [InlineData(31f, false)]
    [InlineData(-31f, false)]
    [InlineData(180f, false)]
    public void A_stop_within_thirty_degrees_of_up_succeeds_either_way(float pOffset, bool pSuccess)
    {
        var overlay = Build();
        overlay.Controller.SetActive(0f, 5f, Recorder(overlay));
        Host.Step(2);
        PointAt(overlay.Controller, pOffset);
        overlay.Controller.ExecuteStop();

        // The judgement is immediate but the callback isn't, so the result is read only once the
        // report has arrived.
        Assert.True(Host.StepUntil(() => overlay.Calls.Count > 0, 100));
        Assert.Equal(pSuccess, overlay.Calls.Single().Result);
        Assert.Equal(pSuccess, overlay.Controller.WasSuccessful);
        Assert.Equal(pSuccess ? CUiMinigameController.SUCCESSL_LANG_KEY : CUiMinigameController.FAIL_LANG_KEY, overlay.Status.Text);
    }

    [Fact]
    public void Running_out_of_time_fails_after_the_countdown_and_reports_once_when_hidden_and_unblocked()
    {
        var overlay = Build();
        overlay.Controller.SetActive(0f, 3f, Recorder(overlay));
        float start = GameTime.TimeSinceLevelLoad;
        PointAt(overlay.Controller, 0f);
        Assert.False(overlay.Crosshair.CanActivate);
        Assert.True(overlay.Shown.ActiveSelf);

        var shown = new List<string> { overlay.CountDown.Text };
        // The second condition ends the loop 2 s after the round should be over, so a countdown
        // that never finishes fails the checks below instead of hanging.
        while (overlay.Controller.IsActive && GameTime.TimeSinceLevelLoad < start + 5f)
        {
            Host.Step();
            // Records a text only when it changes, which leaves the sequence of displayed values.
            // The first entry was taken before any step and must be the full 3.
            if (shown[^1] != overlay.CountDown.Text) shown.Add(overlay.CountDown.Text);
        }
        float judged = GameTime.TimeSinceLevelLoad;
        // pointing straight up all along: only the time-out ended it
        Assert.InRange(judged - start, 3.0f, 3.0f + STEP + 0.001f);
        Assert.False(overlay.Controller.WasSuccessful);
        Assert.Equal(CUiMinigameController.FAIL_LANG_KEY, overlay.Status.Text);
        Assert.Equal("Minigame.Seconds 3", shown[0]);
        Assert.Contains("Minigame.Seconds 2.9", shown);
        Assert.Contains("Minigame.Seconds 1.5", shown);
        Assert.Equal("Minigame.Seconds 0", shown[^1]);

        // a stop after the judgement changes nothing
        overlay.Controller.ExecuteStop();
        overlay.Controller.button_Stop();
        Assert.True(Host.StepUntil(() => overlay.Calls.Count > 0, 100));
        // 40 steps are 2 s, longer than the 1.2 s between judgement and report, so a second report
        // would have shown up by now.
        Host.Step(40);
        var call = Assert.Single(overlay.Calls);
        Assert.False(call.Result);
        Assert.True(call.WasHidden);
        Assert.True(call.Unblocked);
        // The report is due 1.2 s after the judgement; the margins of one step before and two
        // after allow for times that fall only on frames.
        Assert.InRange(call.At - judged, 1.2f - STEP, 1.2f + 2 * STEP);
    }

    [Fact]
    public void The_stop_during_the_result_keeps_the_result_and_a_stop_while_idle_does_nothing()
    {
        var overlay = Build();
        overlay.Controller.ExecuteStop();
        Host.Step(40);
        Assert.Empty(overlay.Calls);

        overlay.Controller.SetActive(0f, 5f, Recorder(overlay));
        PointAt(overlay.Controller, 10f);
        overlay.Controller.ExecuteStop();
        // Moves the indicator out of the 30 degree range after the judgement. If the later
        // button_Stop judged again, the result would turn to false.
        PointAt(overlay.Controller, 90f);
        Host.Step(4);
        overlay.Controller.button_Stop();
        Assert.True(Host.StepUntil(() => overlay.Calls.Count > 0, 100));
        Assert.True(overlay.Calls.Single().Result);
    }

    [Fact]
    public void At_180_degrees_a_second_the_indicator_turns_half_a_turn_each_second()
    {
        var overlay = Build();
        overlay.Controller.SetActive(180f, 5f, Recorder(overlay));
        PointAt(overlay.Controller, 0f);
        Host.Step(10);
        // 10 steps of 0.05 s at 180 degrees a second make 90 degrees.
        Assert.InRange(overlay.Controller.AngleFromUp(), 89.9f, 90.1f);
        Host.Step(10);
        Assert.InRange(overlay.Controller.AngleFromUp(), 179.5f, 180f);
        // clockwise: the indicator's up leans to +x first
        Host.Step(5);
        // After 25 steps the indicator has turned 225 degrees. Clockwise, its X is sin 225 =
        // -0.71; the other way it would be +0.71, so the sign proves the direction, which
        // AngleFromUp was not asked to show.
        Assert.True(overlay.Controller.bulletHolder.Up.X < 0f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_return_key_or_the_action_key_stops_it(bool pReturn)
    {
        // the virtual key is written during the frame, as the input controller does before the overlay reads it
        var presser = new SceneObject("Presser").AddComponent<ActionPresser>();
        var overlay = Build();
        overlay.Controller.SetActive(0f, 5f, Recorder(overlay));
        PointAt(overlay.Controller, 5f);
        Host.Step(2);
        // The Enter state stays set until it is released below, whereas the presser fires for one
        // frame only.
        if (pReturn) InputState.SetKey(Key.Enter, true);
        else presser.Press = true;
        Host.Step();
        Assert.False(overlay.Controller.IsActive);
        InputState.SetKey(Key.Enter, false);
        Assert.True(Host.StepUntil(() => overlay.Calls.Count > 0, 100));
        Assert.True(overlay.Calls.Single().Result);
    }

    /// <summary>
    /// The first round is won. The second is ended by OnEnd with no stop and no time-out, so the
    /// true it reports is the one left from the first.
    /// </summary>
    [Fact]
    public void Ending_it_without_a_judgement_reports_the_last_result()
    {
        var overlay = Build();
        overlay.Controller.SetActive(0f, 5f, Recorder(overlay));
        PointAt(overlay.Controller, 0f);
        overlay.Controller.ExecuteStop();
        Assert.True(Host.StepUntil(() => overlay.Calls.Count > 0, 100));

        overlay.Controller.SetActive(0f, 5f, Recorder(overlay));
        Host.Step(3);
        overlay.Controller.OnEnd();
        Assert.True(Host.StepUntil(() => overlay.Calls.Count > 1, 100));
        Assert.True(overlay.Calls[1].Result);
    }

    /// <summary>
    /// A name that matches no known make still gets the Xbox hints; only a missing pad hides both.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData("Xbox Wireless Controller", true, false)]
    [InlineData("Sony DualSense", false, true)]
    [InlineData("Generic USB Pad", true, false)]
    public void Pad_hints_follow_the_connected_pad(string pPad, bool pXbox, bool pPs)
    {
        var overlay = Build();
        overlay.Controller.xBoxGraphics = new SceneObject("X");
        overlay.Controller.psgraphics = new SceneObject("P");
        // The pad has to be chosen before SetActive, since the hints are checked right after it
        // with no step between.
        overlay.Controller.Pad = pPad == null ? null : CGamePadController.TypeOf(pPad);
        overlay.Controller.SetActive(0f, 5f, null);
        Assert.Equal(pXbox, overlay.Controller.xBoxGraphics.ActiveSelf);
        Assert.Equal(pPs, overlay.Controller.psgraphics.ActiveSelf);
    }

    private sealed class ActionPresser : Behaviour
    {
        public bool Press;

        protected override void Update()
        {
            // Press is cleared before the key is set, so one request gives one key-down and not
            // one in every frame.
            if (!Press) return;
            Press = false;
            CInput.SetKeyDown(EInputKey.Action);
        }
    }

    /// <summary>
    /// Replaces pad detection with a field, so the tests don't depend on connected hardware. Pad
    /// starts as null, meaning no pad.
    /// </summary>
    private sealed class Minigame : CUiMinigameController
    {
        public EGamepadType? Pad;
        protected override EGamepadType? Gamepad => Pad;
    }
}
