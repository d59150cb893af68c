using System.Collections;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Runtime;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public RoutineTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> Marks = new();
        public Func<Runner, IEnumerator> OnStart;
        protected override void Start()
        {
            if (OnStart != null) StartRoutine(OnStart(this));
        }
    }

    private static Runner Spawn(Func<Runner, IEnumerator> body)
    {
        var r = new SceneObject("runner").AddComponent<Runner>();
        r.OnStart = body;
        return r;
    }

    public enum WaitCase { Frame, Seconds, RealSeconds, Until, FixedStep, EndOfFrame }

    private static object MakeWait(WaitCase c, Func<bool> flag) => c switch
    {
        WaitCase.Frame => null,
        WaitCase.Seconds => new WaitSeconds(0.25f),
        WaitCase.RealSeconds => new WaitRealSeconds(0.25f),
        WaitCase.Until => new WaitUntil(flag),
        WaitCase.FixedStep => WaitFixedStep.Instance,
        _ => WaitEndOfFrame.Instance,
    };

    // Frames are 0.1 s long; the routine starts inside Start of frame 1.
    [Theory]
    [InlineData(WaitCase.Frame, 1f, 2)]
    [InlineData(WaitCase.Frame, 0f, 2)]
    [InlineData(WaitCase.Seconds, 1f, 4)]
    [InlineData(WaitCase.Seconds, 0f, -1)]
    [InlineData(WaitCase.RealSeconds, 1f, 4)]
    [InlineData(WaitCase.RealSeconds, 0f, 4)]
    [InlineData(WaitCase.Until, 1f, 3)]
    [InlineData(WaitCase.Until, 0f, 3)]
    [InlineData(WaitCase.FixedStep, 1f, 1)]
    [InlineData(WaitCase.FixedStep, 0f, -1)]
    [InlineData(WaitCase.EndOfFrame, 1f, 1)]
    [InlineData(WaitCase.EndOfFrame, 0f, 1)]
    public void Each_wait_resumes_in_the_expected_frame(WaitCase wait, float timeScale, int expectedFrame)
    {
        GameTime.TimeScale = timeScale;
        var resumedAt = -1;
        Spawn(_ => Body());
        IEnumerator Body()
        {
            yield return MakeWait(wait, () => GameTime.FrameCount >= 3);
            resumedAt = GameTime.FrameCount;
        }
        host.Step(8);
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void First_step_runs_inside_start_and_nested_routines_run_in_order()
    {
        var runner = Spawn(r => Outer(r));
        static IEnumerator Outer(Runner r)
        {
            r.Marks.Add("outer-begin");
            yield return Inner(r);
            r.Marks.Add("outer-end");
        }
        static IEnumerator Inner(Runner r)
        {
            r.Marks.Add("inner-begin");
            yield return null;
            r.Marks.Add("inner-end");
        }
        host.Step();
        Assert.Equal(new[] { "outer-begin", "inner-begin" }, runner.Marks);
        host.Step();
        Assert.Equal(new[] { "outer-begin", "inner-begin", "inner-end", "outer-end" }, runner.Marks);
    }

    [Fact]
    public void Routines_stop_when_the_owner_is_deactivated_or_destroyed_and_on_request()
    {
        var ticks = new int[3];
        IEnumerator Tick(int i)
        {
            while (true)
            {
                ticks[i]++;
                yield return null;
            }
        }
        var a = Spawn(_ => Tick(0));
        var b = Spawn(_ => Tick(1));
        Routine stopped = null;
        var c = Spawn(r =>
        {
            stopped = r.StartRoutine(Tick(2));
            return Tick(2);
        });
        host.Step(2);
        a.SceneObject.SetActive(false);
        b.SceneObject.Destroy();
        c.StopRoutine(stopped);
        var before = (int[])ticks.Clone();
        host.Step(3);
        Assert.Equal(before[0], ticks[0]);
        Assert.Equal(before[1] + 1, ticks[1]); // destroy is deferred to the end of the frame
        Assert.Equal(before[2] + 3, ticks[2]); // the other routine of c runs on
        Assert.False(stopped.IsRunning);
        Assert.Null(a.StartRoutine(Tick(0)));
    }
}
