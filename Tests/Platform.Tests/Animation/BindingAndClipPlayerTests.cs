/*
 * Checks how clips write values into objects and how ClipPlayer plays clips by name without a
 * controller. The binding tests sample a clip at a fixed time on a small hierarchy and read back
 * what reached the transforms and the fake renderer, whose members are found by name. The player
 * tests build their object with Player, which turns on ManualUpdate, and move time with Step; the
 * last one leaves it off and lets the headless host run frames of 0.1 s. Most clips hold or move
 * local x, so one coordinate shows the pose.
 */
using System.Numerics;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Animation;

public sealed class BindingAndClipPlayerTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public BindingAndClipPlayerTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    internal struct Rgba
    {
        public byte R, G, B, A;
    }

    internal sealed class FakeMaterial
    {
        /// <summary>
        /// The colour is a struct held in a field of a class, so animating one channel has to
        /// change the value stored here, not just a copy of it.
        /// </summary>
        public Rgba Color = new() { R = 255, G = 255, B = 255, A = 255 };
    }

    internal sealed class FakeRenderer : Component
    {
        public FakeMaterial Material = new();
        /// <summary>
        /// A property, while Lit is a field: clips must be able to write both kinds.
        /// </summary>
        public float Intensity { get; set; }
        public bool Lit = false; // written by the clip through reflection
    }

    [Fact]
    public void Clip_animates_material_colour_component_members_and_child_transforms_by_path()
    {
        var root = new SceneObject("root");
        var arm = new SceneObject("arm");
        // Clip paths are made of object names below the sampled root, so the parents must be set
        // before sampling for \"arm/hand\" to be found.
        arm.Transform.SetParent(root.Transform, false);
        var hand = new SceneObject("hand");
        hand.Transform.SetParent(arm.Transform, false);
        var renderer = hand.AddComponent<FakeRenderer>();

        var clip = new AnimationClip("c", 1f);
        clip.SetColorCurves("arm/hand", typeof(FakeRenderer), "Material.Color", null, null, null, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve<FakeRenderer>("arm/hand", "Intensity", AnimationCurve.Linear(0f, 0f, 1f, 4f));
        clip.SetCurve<FakeRenderer>("arm/hand", "Lit", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetRotationCurves("arm", null, AnimationCurve.Linear(0f, 0f, 1f, 90f), null);
        // No child has this path; sampling must pass over the curve and still write the others.
        clip.SetCurve("missing/path", typeof(Transform), "LocalPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 1f));

        clip.SampleAnimation(root, 0.5f);

        // Alpha runs from 0 to 1 in the curve but is stored as a byte: 0.5 * 255 = 127.5, rounded
        // to 128.
        Assert.Equal(128, renderer.Material.Color.A);
        Assert.Equal(255, renderer.Material.Color.R);   // channels without curves stay
        Assert.Equal(2f, renderer.Intensity, 3);
        // A curve value of 0.5 does not yet count as true for a bool; the value 1 at the end does.
        Assert.False(renderer.Lit);
        Assert.Equal(45f, arm.Transform.LocalEulerAngles.Y, 2);

        clip.SampleAnimation(root, 1f);
        Assert.True(renderer.Lit);
        Assert.Equal(0, renderer.Material.Color.A);
    }

    [Fact]
    public void Null_intermediate_member_skips_the_write()
    {
        var o = new SceneObject("o");
        var r = o.AddComponent<FakeRenderer>();
        // The path Material.Color now ends at a null. Only that write may be dropped, and the
        // Intensity curve added after it must still reach its end value 4.
        r.Material = null;
        var clip = new AnimationClip("c", 1f);
        clip.SetColorCurves("", typeof(FakeRenderer), "Material.Color", AnimationCurve.Linear(0f, 0f, 1f, 1f), null, null, null);
        clip.SetCurve<FakeRenderer>("", "Intensity", AnimationCurve.Linear(0f, 0f, 1f, 4f));
        clip.SampleAnimation(o, 1f);
        Assert.Equal(4f, r.Intensity);
    }

    private static ClipPlayer Player(params AnimationClip[] clips)
    {
        var o = new SceneObject("legacy");
        // Receives the events of the clips, so it sits on the same object as the player.
        o.AddComponent<EventSink>();
        var p = o.AddComponent<ClipPlayer>();
        p.ManualUpdate = true;
        foreach (var c in clips) p.AddClip(c, c.Name);
        return p;
    }

    [Fact]
    public void Clip_player_plays_by_name_forwards_and_backwards_clamped_forever()
    {
        var p = Player(AnimTestKit.MoveX("Anim", 0f, 2f, 2f, WrapMode.Once));
        Assert.True(p.Play("Anim"));
        var s = p["Anim"];
        s.Speed = 1f;
        // Set on the state, this takes the place of the clip's own Once. Five steps of 0.5 s pass
        // the 2 s length, yet the time is held at the end and the state still counts as playing.
        s.WrapMode = WrapMode.ClampForever;
        p.Sample();
        for (var i = 0; i < 5; i++) p.Step(0.5f);
        Assert.Equal(1f, s.NormalizedTime);
        Assert.True(p.IsPlaying);
        Assert.Equal(2f, AnimTestKit.X(p.SceneObject));

        s.Speed = -1f;
        s.NormalizedTime = 1f;
        p.Step(1f);
        Assert.Equal(1f, AnimTestKit.X(p.SceneObject), 3);
        // From second 1 this would lead to second -2, so the time is held at 0. Normalized speed
        // is the speed divided by the length: -1 / 2 = -0.5.
        p.Step(3f);
        Assert.Equal(0f, s.NormalizedTime);
        Assert.True(p.IsPlaying);
        Assert.Equal(-0.5f, s.NormalizedSpeed);
    }

    [Fact]
    public void Clip_player_once_stops_at_the_end_with_the_end_pose_and_events_fire()
    {
        var once = AnimTestKit.MoveX("Death", 0f, 3f, 1f, WrapMode.Once);
        // The event lies exactly at the end. The second step of 0.6 s overshoots it, and it must
        // still fire, and only once, before the clip stops in its end pose.
        once.AddEvent(1f, "Hit");
        var idle = AnimTestKit.MoveX("Idle", 9f, 9f);
        var p = Player(idle, once);
        p.Clip = idle;
        Assert.True(p.Play());
        p.Step(0.1f);
        Assert.Equal(9f, AnimTestKit.X(p.SceneObject));
        Assert.True(p.Play("Death"));
        Assert.False(p.IsPlayingClip("Idle"));
        p.Step(0.6f);
        p.Step(0.6f);
        Assert.False(p.IsPlaying);
        Assert.Equal(3f, AnimTestKit.X(p.SceneObject));
        Assert.Equal(new[] { "Hit" }, p.GetComponent<EventSink>().Calls);
        Assert.False(p.Play("Nope"));
    }

    [Fact]
    public void Clip_player_cross_fade_blends_then_stops_the_old_clip()
    {
        var p = Player(AnimTestKit.MoveX("A", 0f, 0f), AnimTestKit.MoveX("B", 10f, 10f));
        p.Play("A");
        p.Step(0.1f);
        p.CrossFade("B", 1f);
        // Half of the 1 s fade gives both clips equal weight, (0 + 10) / 2 = 5. The next step
        // completes it, and the old clip must be stopped, not just weighted to zero.
        p.Step(0.5f);
        Assert.Equal(5f, AnimTestKit.X(p.SceneObject), 3);
        p.Step(0.5f);
        Assert.Equal(10f, AnimTestKit.X(p.SceneObject), 3);
        Assert.False(p.IsPlayingClip("A"));
        Assert.True(p.IsPlayingClip("B"));
    }

    [Fact]
    public void Clip_player_plays_its_default_clip_automatically_in_the_frame_hook()
    {
        var o = new SceneObject("auto");
        var p = o.AddComponent<ClipPlayer>();
        // Neither AddClip nor Play is called: setting Clip alone makes it start in the host's
        // frames and be found under its own name. Stop then also rewinds its time to 0.
        p.Clip = AnimTestKit.MoveX("Spin", 0f, 1f);
        host.Step(3);
        Assert.True(p.IsPlayingClip("Spin"));
        Assert.Equal(0.3f, AnimTestKit.X(o), 3);
        p.Stop();
        Assert.Equal(0f, p["Spin"].Time);
    }
}
