/*
 * Pins the order in which the engine calls a behaviour's methods, when inactive objects wake and
 * that steady frames allocate nothing. Probe adds a line to the calls list from each callback,
 * host.Step drives the frames, and the tests compare the list with the order they expect. The list
 * is static and outlives a test, so the constructor clears it first.
 */
using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Runtime;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Static so that the nested behaviours, which hold no reference to the test object, can write
    /// to it.
    /// </summary>
    private static readonly List<string> calls = new();

    public LifecycleTests()
    {
        calls.Clear();
        Log.ConsoleOutput = false;
    }

    public void Dispose() => host.Dispose();

    private sealed class Probe : Behaviour
    {
        public string Id = "p";
        protected override void Awake() => calls.Add(Id + ".awake");
        protected override void OnEnable() => calls.Add(Id + ".enable");
        protected override void Start() => calls.Add(Id + ".start");
        protected override void Update() => calls.Add(Id + ".update");
        protected override void LateUpdate() => calls.Add(Id + ".late");
        protected override void FixedUpdate() => calls.Add(Id + ".fixed");
        protected override void OnDisable() => calls.Add(Id + ".disable");
        protected override void OnDestroy() => calls.Add(Id + ".destroy");
    }

    [Fact]
    public void Lifecycle_runs_in_engine_order_and_destroy_is_deferred()
    {
        // With this frame length each Step below runs FixedUpdate exactly once, which the expected
        // lists depend on.
        host.FrameDelta = 0.02f;
        var o = new SceneObject("a");
        o.AddComponent<Probe>();
        // Awake and OnEnable run inside AddComponent, before any frame; Start waits for the first
        // Step and comes ahead of FixedUpdate.
        Assert.Equal(new[] { "p.awake", "p.enable" }, calls);
        host.Step();
        Assert.Equal(new[] { "p.awake", "p.enable", "p.start", "p.fixed", "p.update", "p.late" }, calls);
        calls.Clear();
        o.Destroy();
        // Destroy only marks the object. It lives through one more whole frame, and OnDisable and
        // OnDestroy follow after LateUpdate.
        Assert.True(o.IsAlive);
        host.Step();
        Assert.Equal(new[] { "p.fixed", "p.update", "p.late", "p.disable", "p.destroy" }, calls);
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void Inactive_object_wakes_only_when_activated()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        // The child itself is switched on; the inactive parent alone holds its Probe back, even
        // over a whole frame.
        host.Step();
        Assert.Empty(calls);
        parent.SetActive(true);
        // Waking happens within SetActive, with no Step in between.
        Assert.Equal(new[] { "p.awake", "p.enable" }, calls);
        host.Step();
        Assert.Contains("p.start", calls);
        parent.SetActive(false);
        Assert.Equal("p.disable", calls[^1]);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
        protected override void LateUpdate() => Ticks++;
    }

    [Fact]
    public void Frames_of_many_behaviours_allocate_nothing()
    {
        for (var i = 0; i < 200; i++) new SceneObject("t" + i).AddComponent<Ticker>();
        // Runs Start and other first-time work before measuring, so that only steady frames are
        // counted.
        host.Step(5);
        // Counts this thread's allocations only, so work that Step handed to another thread would
        // not show here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class SelfDisabler : Behaviour
    {
        protected override void Awake() => SceneObject.SetActive(false);
    }

    [Fact]
    public void An_object_switched_off_while_waking_keeps_its_children_inactive()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Probe>();
        // Added while the parent is inactive, so its Awake waits for SetActive(true) and then
        // switches the parent off in the middle of that call. The engine has to notice this before
        // it wakes the child, or Probe would log an awake under an inactive parent.
        parent.AddComponent<SelfDisabler>();
        parent.SetActive(true);
        Assert.False(parent.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.DoesNotContain("p.awake", calls);
    }
}
