/*
 * Exercises clip events and state machine behaviours on a small animated object. Make puts an
 * EventSink and a manually updated Animator on one object, so time moves only through the Update
 * calls a test makes, and event calls can be read back from the sink. Recorder behaviours write to
 * a static log, which the constructor empties before each test; the sub-machine test then compares
 * the whole sequence.
 */
using Ostrel.Platform.Animation;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Animation;

public sealed class EventAndBehaviourTests : IDisposable
{
    /// <summary>
    /// Static because the animator runs copies of the Recorder instances a test creates, and the
    /// copies need a common place to write to.
    /// </summary>
    private static readonly List<string> log = new();
    private readonly HeadlessHost host = new(0.1f);

    public EventAndBehaviourTests()
    {
        Log.ConsoleOutput = false;
        log.Clear();
    }

    public void Dispose() => host.Dispose();

    private sealed class Recorder : StateMachineBehaviour
    {
        public string Id = "";
        public int Updates;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => log.Add(Id + ".enter");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Updates++;
        /// <summary>
        /// One decimal hides drift from summed frame steps, and the invariant culture keeps the
        /// point as separator on any machine, since the text is compared literally.
        /// </summary>
        public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) =>
            log.Add(Id + ".exit@" + stateInfo.NormalizedTime.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture));
        public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => log.Add(Id + ".machineEnter");
        public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => log.Add(Id + ".machineExit");
    }

    private static Animator Make(AnimatorController c)
    {
        var o = new SceneObject("animated");
        o.AddComponent<EventSink>();
        var anim = o.AddComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.Manual;
        anim.Controller = c;
        return anim;
    }

    private static AnimatorController OneClip(AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddLayer("Base Layer").StateMachine.AddState("S", clip);
        return c;
    }

    [Theory]
    // frame length, frames, expected hits: the event at 0.5 of a 1 s loop
    [InlineData(0.1f, 10, 1)]     // lands near it
    [InlineData(0.3f, 2, 1)]      // 0.3 -> 0.6 steps over it
    [InlineData(0.25f, 2, 0)]     // a frame that ends on it leaves it to the next frame
    [InlineData(0.25f, 3, 1)]
    [InlineData(0.7f, 3, 2)]      // 2.1 s: passes at 0.5 and 1.5
    [InlineData(2.5f, 1, 2)]      // one frame over two passes fires both
    public void Event_fires_once_per_pass(float delta, int frames, int hits)
    {
        var clip = AnimTestKit.MoveX("loop", 0f, 1f);
        clip.AddEvent(0.5f, "Hit");
        var anim = Make(OneClip(clip));
        // A step covers its start but not its end. With one frame of 2.5 s the passes at 0.5 and
        // 1.5 fire, while the third, exactly at 2.5, is left for a next frame.
        for (var i = 0; i < frames; i++) anim.Update(delta);
        Assert.Equal(hits, anim.GetComponent<EventSink>().Calls.Count);
    }

    [Fact]
    public void Events_pass_their_argument_and_a_clip_end_event_fires_once()
    {
        var clip = AnimTestKit.MoveX("once", 0f, 1f, 1f, WrapMode.Once);
        clip.AddEvent(0f, "Step", 1);
        clip.AddEvent(0.2f, "Volume", 0.5f);
        clip.AddEvent(1f, "Say", "end");
        var anim = Make(OneClip(clip));
        anim.Update(0f);
        // Eight steps reach 2.4 s, well past the 1 s end. The fourth step crosses the end and
        // fires the last event; the later ones must not repeat it.
        for (var i = 0; i < 8; i++) anim.Update(0.3f);
        Assert.Equal(new[] { "Step1", "Volume0.5", "Say:end" }, anim.GetComponent<EventSink>().Calls);
    }

    [Fact]
    public void Behaviour_sees_enter_before_exit_and_sub_machine_enter_and_exit()
    {
        var c = new AnimatorController();
        c.AddBool("go");
        var root = c.AddLayer("Base Layer").StateMachine;
        var a = root.AddState("A", AnimTestKit.MoveX("a", 0f, 1f));
        var sub = root.AddStateMachine("Sub");
        var b = sub.AddState("B", AnimTestKit.MoveX("b", 0f, 1f, 1f, WrapMode.Once));
        a.AddBehaviour(new Recorder { Id = "A" });
        b.AddBehaviour(new Recorder { Id = "B" });
        // A behaviour on a sub-machine also gets the enter and exit of the state inside it, ahead
        // of that state's own behaviour, which gives Sub.enter before B.enter.
        sub.AddBehaviour(new Recorder { Id = "Sub" });
        a.AddTransition(sub).AddCondition(AnimatorConditionMode.If, 0f, "go");
        b.AddExitTransition().WithExitTime(1f);
        root.AddStateMachineTransition(sub, a);

        var anim = Make(c);
        anim.Update(0.1f);
        anim.SetBool("go", true);
        anim.Update(0.1f);
        // Cleared before B finishes; otherwise the return to A would meet the condition again and
        // could start another trip into Sub.
        anim.SetBool("go", false);
        for (var i = 0; i < 4; i++) anim.Update(0.25f);

        // A transition enters its destination when it starts and leaves its source when it ends.
        Assert.Equal(new[]
        {
            "A.enter",
            "Sub.machineEnter", "Sub.enter", "B.enter", "A.exit@0.2",
            "A.enter", "Sub.exit@1.0", "B.exit@1.0", "Sub.machineExit",
        }, log);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("A"));
    }

    [Fact]
    public void Each_animator_gets_its_own_behaviour_copies()
    {
        var c = OneClip(AnimTestKit.MoveX("a", 0f, 1f));
        c.Layers[0].StateMachine.States[0].AddBehaviour(new Recorder { Id = "S" });
        var first = Make(c);
        var second = Make(c);
        first.Update(0.1f);
        first.Update(0.1f);
        second.Update(0.1f);
        // Two updates against one: a shared instance would report 3 for both animators.
        Assert.Equal(2, first.GetBehaviour<Recorder>().Updates);
        Assert.Equal(1, second.GetBehaviour<Recorder>().Updates);
    }

    [Fact]
    public void Missing_receiver_warns_once_and_does_not_throw()
    {
        using var capture = new LogCapture();
        var clip = AnimTestKit.MoveX("loop", 0f, 1f);
        clip.AddEvent(0.5f, "Nobody");
        var anim = Make(OneClip(clip));
        // Three seconds of a 1 s loop pass the event three times, yet a single warning is
        // expected.
        for (var i = 0; i < 30; i++) anim.Update(0.1f);
        Assert.Single(capture.Lines, e => e.Message.Contains("Nobody"));
    }
}
