/*
 * Tests the countdowns kept by CEventController: when they fire, how they repeat, and how they
 * survive a pause, lost focus or a restart. Most tests create a controller, add an SEvent built by
 * Countdown, then step frames and compare the fired counter. Controller installs the test clock
 * before creating the component, so it has to be called before Now is read for an event. Cached
 * countdowns also write to the player preferences, which some tests prepare or inspect by key.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Services;
using OstrelEngine;

namespace Ostrel.Game.Tests.Core;

/// <summary>Frames of 0.25 s and a wall clock that follows the frames, so the timers and the clock agree exactly.</summary>
public class EventControllerTests : RuntimeTest
{
    private readonly FrameClock clock = new() { Start = 1_700_000_000 };
    /// <summary>
    /// Raised by the callback of every countdown. It keeps its value across Restart, so a test that
    /// restarts counts firings from both controllers together.
    /// </summary>
    private int fired;

    private long Now => COstrelEngine.UnixTimeNow64;

    /// <summary>Unix seconds from a start the test sets, moved on by the run's unscaled time.</summary>
    private sealed class FrameClock : TimeProvider
    {
        public long Start;

        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(Start).AddSeconds(GameTime.UnscaledTime);
    }

    private CEventController Controller()
    {
        ServiceRegistry.Set<TimeProvider>(clock);
        return new SceneObject("Events").AddComponent<CEventController>();
    }

    /// <summary>
    /// The countdown starts at the Now of this call, so build it right when it should begin. The id
    /// comes from the controller and is new each time; a cached countdown is recognised later by
    /// its cache name.
    /// </summary>
    private SEvent Countdown(CEventController controller, long duration, int repeat, bool realTime = false, bool cached = false, string cache = null) =>
        new SEvent(controller.GetEventId(), Now, duration, repeat, () => fired++, realTime, true, cached, cache);

    /// <summary>
    /// Takes an absolute frame number and runs the difference, so the target must lie ahead: from
    /// frame 40, StepToFrame(41) runs one frame.
    /// </summary>
    private void StepToFrame(int frame) => Host.Step(frame - GameTime.FrameCount);

    [Fact]
    public void AnEndlessCountdownFiresEveryPeriodAndRunsAgainAfterEachFiring()
    {
        var controller = Controller();
        var ev = Countdown(controller, 10, -1);

        controller.Add(ev);
        Assert.Equal(0, fired);
        Assert.Equal(10, controller.GetRemainingTime(ev.Id));

        // Ten seconds at 0.25 s per frame are 40 frames. Frame 40 is still too early and the
        // callback runs in frame 41; the next period ends 40 frames later, in frame 81.
        StepToFrame(40);
        Assert.Equal(0, fired);
        StepToFrame(41);
        Assert.Equal(1, fired);
        StepToFrame(45);
        Assert.True(controller.IsEventRunning(ev.Id));

        StepToFrame(80);
        Assert.Equal(1, fired);
        StepToFrame(81);
        Assert.Equal(2, fired);
        StepToFrame(85);
        Assert.True(controller.IsEventRunning(ev.Id));
        Assert.True(controller.IsEventRegistered(ev.Id));
    }

    [Fact]
    public void ACachedRealTimeCountdownWhoseEndPassedFiresOnALaterFrameNotInsideAdd()
    {
        Host.Step(2);
        var controller = Controller();
        var ev = Countdown(controller, 10, -1, realTime: true, cached: true, cache: "Passed");
        var key = CEventController.GetEventPrefsKey(ev);
        Assert.Equal("-EventController-Passed-", key);
        // The stored value is the time a period began. Set an hour back, a 10 second countdown is
        // already over when it is added.
        CPlayerPrefsX.SetLong(key, Now - 3600);

        controller.Add(ev);
        Assert.Equal(0, fired);
        // The end has passed but nothing has fired yet, and the remaining time is reported as -1
        // and not as a negative difference.
        Assert.Equal(-1, controller.GetRemainingTime(ev.Id));

        Host.Step();
        Assert.Equal(0, fired);
        Host.Step();
        Assert.Equal(1, fired);
        // Firing stores the current time as the start of the next period, so the missed hour is
        // not made up with extra calls.
        Assert.Equal(Now, CPlayerPrefsX.GetLong(key));

        // This is 41 frames: 40 for the period and one more for the firing.
        Host.RunFor(10.25f);
        Assert.Equal(2, fired);
    }

    [Fact]
    public void ACachedScaledCountdownKeepsItsRemainingTimeAcrossARestart()
    {
        var controller = Controller();
        controller.Add(Countdown(controller, 60, -1, cached: true, cache: "Scaled"));
        Host.RunFor(20);

        Restart();
        // The wall clock jumps far ahead while the game is closed. A scaled countdown must ignore
        // that: 20 of its 60 seconds had run, so 40 remain.
        clock.Start += 100_000;
        controller = Controller();
        var again = Countdown(controller, 60, -1, cached: true, cache: "Scaled");
        controller.Add(again);

        Assert.Equal(40, controller.GetRemainingTime(again.Id));
        Host.RunFor(40);
        Assert.Equal(0, fired);
        Host.Step(2);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Both values call back once. With 0 the countdown ends at the firing; with 1 it runs one more
    /// period and ends without a second call.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void RepeatZeroAndOneFireOnce(int repeat, bool runningAfterFiring)
    {
        var controller = Controller();
        var ev = Countdown(controller, 5, repeat);
        controller.Add(ev);

        StepToFrame(21);
        Assert.Equal(1, fired);
        StepToFrame(25);
        Assert.Equal(runningAfterFiring, controller.IsEventRunning(ev.Id));
        Assert.Equal(!runningAfterFiring, controller.HasEventCountdownFinished(ev.Id));

        Host.RunFor(30);
        Assert.Equal(1, fired);
        Assert.True(controller.HasEventCountdownFinished(ev.Id));
        Assert.Equal(-1, controller.GetRemainingTime(ev.Id));
        // Finishing does not unregister a countdown; it stays known to the controller.
        Assert.True(controller.IsEventRegistered(ev.Id));
    }

    [Fact]
    public void ACountdownRemovedWhileFrozenDoesNotComeBack()
    {
        var controller = Controller();
        var ev = Countdown(controller, 10, -1, cached: true, cache: "Frozen");
        controller.Add(ev);
        Host.Step(4);

        Engine.SetFocused(false);
        Assert.True(controller.IsFrozen);
        // Freezing stops a countdown but keeps it registered, so the two queries give different
        // answers.
        Assert.True(controller.IsEventRegistered(ev.Id));
        Assert.False(controller.IsEventRunning(ev.Id));
        // A long is stored as two halves under suffixed keys, which is why the checks look for
        // _lowBits and _highBits.
        Assert.True(CPlayerPrefsX.HasKey("-EventController-Frozen-_lowBits"));

        // Removal has to reach the frozen copy and both stored halves as well, or regaining focus
        // would bring the countdown back.
        controller.Remove(ev.Id);
        Engine.SetFocused(true);
        Host.RunFor(60);

        Assert.False(controller.IsFrozen);
        Assert.False(controller.IsEventRegistered(ev.Id));
        Assert.Equal(0, fired);
        Assert.False(CPlayerPrefsX.HasKey("-EventController-Frozen-_lowBits"));
        Assert.False(CPlayerPrefsX.HasKey("-EventController-Frozen-_highBits"));
    }

    [Fact]
    public void TwoFreezesInARowAreUndoneByOneRestore()
    {
        var controller = Controller();
        var ev = Countdown(controller, 10, -1);
        controller.Add(ev);
        Host.Step(4);

        Engine.SetFocused(false);
        // Losing focus and pausing both freeze the controller, the second time when it is already
        // frozen. One resume must be enough, so freezes are not counted.
        Engine.SetPaused(true);
        Engine.SetPaused(false);

        Assert.False(controller.IsFrozen);
        Assert.True(controller.IsEventRunning(ev.Id));
        // No frames passed while frozen, so the callback still comes in frame 41, as in an
        // undisturbed run.
        StepToFrame(41);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void ADisabledControllerStaysFrozenWhenFocusReturns()
    {
        var controller = Controller();
        var ev = Countdown(controller, 10, -1);
        controller.Add(ev);

        // Disabling must win over focus: the return of focus does not thaw a disabled controller,
        // and nothing fires during the 30 seconds.
        controller.Enabled = false;
        Engine.SetFocused(false);
        Engine.SetFocused(true);
        Host.RunFor(30);

        Assert.True(controller.IsFrozen);
        Assert.Equal(0, fired);
        controller.Enabled = true;
        Host.Step(3);
        // Three periods of 10 seconds went by while disabled, yet only one call is made after
        // enabling.
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void UnknownIdsWarnOnlyWhenNotSilent(bool silent, int warnings)
    {
        var controller = Controller();

        controller.Remove(Guid.NewGuid(), silent);
        // Passing true puts the events into their saved state, so the query on the next line meets
        // a controller not yet restored and takes the path that writes the second warning.
        controller.SaveOrLoadEvents(true);
        controller.HasEventCountdownFinished(Guid.NewGuid(), silent);

        Assert.Equal(warnings, Count(LogLevel.Warning, "Odpocet k odstraneni nenalezen"));
        Assert.Equal(warnings, Count(LogLevel.Warning, "nebyl jeste plne obnoven z pauzy"));
    }
}
