/*
 * Tests how a timeline player moves time over an asset's tracks and what the tracks do to signals,
 * objects, poses and sound. Player builds an object with a sink for signals and a player in manual
 * mode, so there Tick alone moves time; the tests for activation and copying build their player by
 * hand. The enabled list and the audio sink are static and outlive a test, so the constructor
 * resets both.
 */
using Ostrel.Platform.Animation;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Animation;

public sealed class TimelineTests : IDisposable
{
    private static readonly List<string> enabled = new();
    private readonly HeadlessHost host = new(0.1f);

    public TimelineTests()
    {
        Log.ConsoleOutput = false;
        enabled.Clear();
        TimelinePlayer.AudioSink = null;
    }

    public void Dispose()
    {
        // A delegate left in the static sink would receive posts from later tests.
        TimelinePlayer.AudioSink = null;
        host.Dispose();
    }

    private sealed class Trigger : Behaviour
    {
        protected override void OnEnable() => enabled.Add(Name);
    }

    private static TimelinePlayer Player(TimelineAsset asset, out EventSink sink, bool playOnAwake = false)
    {
        var o = new SceneObject("cutscene");
        sink = o.AddComponent<EventSink>();
        var p = o.AddComponent<TimelinePlayer>();
        p.PlayOnAwake = playOnAwake;
        p.UpdateMode = TimelineUpdateMode.Manual;
        p.Asset = asset;
        return p;
    }

    [Fact]
    public void Signals_fire_in_time_order_across_tracks_and_finished_fires_once()
    {
        var asset = new TimelineAsset { Duration = 2f };
        var a = asset.AddTrack(new SignalTrack());
        a.Add(1.5f, "Say").StringParameter = "third";
        a.Add(0f, "Hit");
        var b = asset.AddTrack(new SignalTrack());
        b.Add(0.5f, "Step").IntParameter = 2;
        b.Add(2f, "Say").StringParameter = "end";
        var p = Player(asset, out var sink);
        var finished = 0;
        p.Finished += _ => finished++;

        p.Play();
        p.Tick(1.6f);   // 0, 0.5 and 1.5 in one step, in time order
        Assert.Equal(new[] { "Hit", "Step2", "Say:third" }, sink.Calls);
        // Would reach 2.6 s but is held at 2. The end signal and Finished fire here, and the two
        // ticks after it must not repeat them.
        p.Tick(1f);
        p.Tick(1f);
        p.Tick(1f);
        Assert.Equal(new[] { "Hit", "Step2", "Say:third", "Say:end" }, sink.Calls);
        Assert.Equal(1, finished);
        Assert.True(p.IsPlaying);       // hold keeps the last frame
        Assert.Equal(2f, p.Time);
    }

    [Fact]
    public void Wrap_none_stops_at_the_end_and_pause_holds_time()
    {
        var asset = new TimelineAsset { Duration = 1f };
        asset.AddTrack(new SignalTrack()).Add(0.5f, "Hit");
        var p = Player(asset, out var sink);
        p.WrapMode = TimelineWrapMode.None;
        var finished = 0;
        p.Finished += _ => finished++;
        p.Play();
        p.Tick(0.2f);
        p.Pause();
        // A paused player ignores the tick, so the signal at 0.5 stays unfired until Play resumes
        // from 0.2.
        p.Tick(5f);
        Assert.Equal(0.2f, p.Time, 4);
        Assert.Empty(sink.Calls);
        p.Play();   // resumes
        // Goes from 0.2 past the 1 s end, firing the signal on the way. Without hold the player
        // then stops and rewinds to 0.
        p.Tick(1f);
        Assert.Equal(TimelinePlayState.Stopped, p.State);
        Assert.Equal(0f, p.Time);
        Assert.Equal(1, finished);
        Assert.Single(sink.Calls);
    }

    [Fact]
    public void Activation_camera_cut_animation_and_audio_tracks_drive_their_objects()
    {
        var trigger = new SceneObject("dialog");
        trigger.AddComponent<Trigger>();
        trigger.SetActive(false);
        var camA = new SceneObject("camA");
        var camB = new SceneObject("camB");
        var actor = new SceneObject("actor");

        var asset = new TimelineAsset();
        asset.AddTrack(new ActivationTrack { Target = trigger }).Add(1f, 0.5f);
        asset.AddTrack(new CameraCutTrack()).Add(0f, 1f, camA).Add(1f, 2f, camB);
        asset.AddTrack(new AnimationTrack { Target = actor }).Add(AnimTestKit.MoveX("walk", 0f, 2f, 2f, WrapMode.Once), 0.5f);
        asset.AddTrack(new AudioTrack()).Add(0.2f, 42u).Add(1.2f, 7u, actor);
        var posted = new List<(uint, string)>();
        TimelinePlayer.AudioSink = (id, target) => posted.Add((id, target.Name));

        var p = Player(asset, out _);
        // Drops any entry made when Trigger was added to its still active object, so that just the
        // timeline's own activation is counted.
        enabled.Clear();
        // No duration is set, so it comes from the latest segment end: the second camera cut
        // starts at 1 and lasts 2.
        Assert.Equal(3f, p.Duration);
        p.Play();
        // Play already applies the tracks at time 0, before any tick.
        Assert.True(camA.ActiveSelf);
        Assert.False(camB.ActiveSelf);
        p.Tick(1.1f);
        Assert.True(trigger.ActiveSelf);
        Assert.Equal(new[] { "dialog" }, enabled);
        Assert.False(camA.ActiveSelf);
        Assert.True(camB.ActiveSelf);
        // The walk starts at 0.5 and moves 1 unit per second, so at 1.1 the actor stands at 0.6.
        Assert.Equal(0.6f, AnimTestKit.X(actor), 3);
        p.Tick(0.5f);
        Assert.False(trigger.ActiveSelf);
        // A sound added without a target is posted on the player's own object, hence cutscene for
        // 42.
        Assert.Equal(new[] { (42u, "cutscene"), (7u, "actor") }, posted);
        p.Tick(2f);
        Assert.Equal(2f, AnimTestKit.X(actor), 3);   // last pose holds past the segment
    }

    [Fact]
    public void Plays_when_its_object_becomes_active_and_stops_and_reverts_when_deactivated()
    {
        var signal = new SceneObject("signal");
        signal.SetActive(false);
        var asset = new TimelineAsset { Duration = 5f };
        asset.AddTrack(new ActivationTrack { Target = signal }).Add(0f, 5f);
        var root = new SceneObject("cutscene");
        // Inactive while the asset is assigned, so that activation is what starts playback.
        root.SetActive(false);
        var p = root.AddComponent<TimelinePlayer>();
        p.Asset = asset;
        Assert.Equal(TimelinePlayState.Stopped, p.State);

        root.SetActive(true);
        Assert.True(p.IsPlaying);
        Assert.True(signal.ActiveSelf);
        host.Step(5);
        Assert.Equal(0.5f, p.Time, 3);
        // Deactivating not only stops the player but also puts the signal back to the inactive
        // state it had before playback.
        root.SetActive(false);
        Assert.Equal(TimelinePlayState.Stopped, p.State);
        Assert.False(signal.ActiveSelf);
    }

    [Fact]
    public void A_signal_that_stops_the_player_ends_the_step()
    {
        var asset = new TimelineAsset { Duration = 3f };
        var track = asset.AddTrack(new SignalTrack());
        track.Add(1f, "Stop");
        track.Add(1.5f, "Hit");
        var p = Player(asset, out var sink);
        var stopper = p.SceneObject.AddComponent<StopOnSignal>();
        p.Play();
        // The step spans both signals, but the handler stops the player at 1, so the signal at 1.5
        // must be dropped.
        p.Tick(2f);
        Assert.Equal(TimelinePlayState.Stopped, p.State);
        Assert.Empty(sink.Calls);
        Assert.Equal(1, stopper.Count);
    }

    [Fact]
    public void Instantiated_copies_drive_their_own_objects()
    {
        var template = new SceneObject("template");
        template.SetActive(false);
        var signal = new SceneObject("signal");
        signal.Transform.SetParent(template.Transform, false);
        signal.SetActive(false);
        var p = template.AddComponent<TimelinePlayer>();
        p.Asset = new TimelineAsset { Duration = 2f };
        p.Asset.AddTrack(new ActivationTrack { Target = signal }).Add(0f, 1f);

        // Copying must redirect the track's target to the copied child and give the copy its own
        // asset; with a shared asset the copy would switch the template's signal.
        var copy = Engine.Instantiate(template);
        copy.SetActive(true);
        var copySignal = copy.Transform.Find("signal").SceneObject;
        Assert.True(copySignal.ActiveSelf);
        Assert.False(signal.ActiveSelf);
        Assert.NotSame(p.Asset, copy.GetComponent<TimelinePlayer>().Asset);
    }

    private sealed class StopOnSignal : Behaviour
    {
        public int Count;
        public void Stop()
        {
            Count++;
            GetComponent<TimelinePlayer>().Stop();
        }
    }
}
