/*
 * Tests the built humanoid from outside: its bones and rest pose, the states its animator reaches
 * and the clips it plays. The state tests set animator parameters, let the host run frames, then
 * read state names and bone angles; layer 0 holds movement, hit and death, layer 1 fire and
 * reload. The allocation test switches the animator to manual updates and steps it itself. Each
 * test gets its own host, disposed afterwards.
 */
using System.Numerics;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Animation;

public sealed class HumanoidTests : IDisposable
{
    private readonly HeadlessHost host = new(1f / 30f);

    public HumanoidTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Receives the fire clip's event, which is matched by the method name anim_Fire, so renaming
    /// the method would leave Shots at 0.
    /// </summary>
    private sealed class FireReceiver : Behaviour
    {
        public int Shots;
        public void anim_Fire() => Shots++;
    }

    private static Transform Bone(SceneObject h, string name) => h.Transform.FindDeep(name);

    [Theory]
    [InlineData("Root")]
    [InlineData("Bip001")]
    [InlineData("Bip001 Pelvis")]
    [InlineData("Bip001 Spine")]
    [InlineData("Bip001 Head")]
    [InlineData("Bip001 L Foot")]
    [InlineData("Bip001 R Foot")]
    [InlineData("Bip001 L Forearm")]
    [InlineData("Bip001 R Forearm")]
    [InlineData("WeaponPoint_R")]
    [InlineData("WeaponPoint_L")]
    [InlineData("HealthBarPoint")]
    public void Skeleton_has_the_bones_the_model_controllers_look_up(string bone)
    {
        var h = HumanoidBuilder.Build();
        Assert.NotNull(Bone(h, bone));
    }

    [Fact]
    public void Reset_bones_rest_at_zero_and_visuals_are_attached_per_body_part()
    {
        var attached = new List<(string, Vector3)>();
        var h = HumanoidBuilder.Build("Soldier", (bone, part) => attached.Add((bone.Name, part.Size)));
        foreach (var name in new[] { "Root", "Bip001", "Bip001 Pelvis" })
            Assert.Equal(Vector3.Zero, Bone(h, name).LocalPosition);
        Assert.Equal(HumanoidBuilder.Parts.Count(p => p.HasBody), attached.Count);
        Assert.Contains(attached, a => a.Item1 == "Bip001 Head" && a.Item2.Y > 0.1f);
        Assert.DoesNotContain(attached, a => a.Item1 == "WeaponPoint_R");
        var head = Bone(h, "Bip001 Head").Position.Y;
        Assert.InRange(head, 1.4f, 1.8f);
        Assert.InRange(Bone(h, "Bip001 L Foot").Position.Y, 0f, 0.2f);
        Assert.Equal("Root/Bip001/Bip001 Pelvis/Bip001 L Thigh", HumanoidBuilder.PathOf("Bip001 L Thigh"));
    }

    [Fact]
    public void Controller_walks_runs_crouches_fires_and_dies_by_its_parameters()
    {
        var h = HumanoidBuilder.Build();
        var receiver = h.AddComponent<FireReceiver>();
        var anim = h.GetComponent<Animator>();
        var thigh = Bone(h, "Bip001 L Thigh");

        // Returns how far the left thigh swings, in degrees, as the largest minus the smallest X
        // angle seen over the frames run. The time must be positive, as without a frame min and
        // max keep their start values.
        float Swing(float seconds)
        {
            var min = float.MaxValue;
            var max = float.MinValue;
            for (var t = 0f; t < seconds; t += host.FrameDelta)
            {
                host.Step();
                // Makes the angle signed around zero. Otherwise a swing from -10 to 10 could read
                // as 350 and 10, a range of 340 instead of 20.
                var x = MathUtil.DeltaAngle(0f, thigh.LocalEulerAngles.X);
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
            return max - min;
        }

        Assert.True(Swing(1f) < 2f, "idle legs stay still");
        anim.SetFloat(HumanoidAnimations.Move, 0.5f);
        var walk = Swing(1.2f);
        anim.SetFloat(HumanoidAnimations.Move, 1f);
        var run = Swing(1.2f);
        Assert.InRange(walk, 30f, 60f);
        Assert.True(run > walk + 20f, $"run {run} swings more than walk {walk}");

        anim.SetFloat(HumanoidAnimations.Height, 0f);
        host.RunFor(0.5f);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Crouch"));
        Assert.True(Bone(h, "Bip001").LocalPosition.Y < -0.3f);
        // Standing up again matters later, when the hit reaction has to return to Locomotion and
        // not to Crouch.
        anim.SetFloat(HumanoidAnimations.Height, 1f);

        anim.SetInteger(HumanoidAnimations.EventId, HumanoidAnimations.EventFire);
        host.Step(3);
        Assert.True(anim.GetCurrentStateInfo(1).IsName("Fire"));
        // An integer parameter keeps its value until changed, so it is cleared while Fire still
        // plays, to let the layer settle in Empty after one shot.
        anim.SetInteger(HumanoidAnimations.EventId, 0);
        host.RunFor(0.6f);
        Assert.True(anim.GetCurrentStateInfo(1).IsName("Empty"));
        Assert.Equal(1, receiver.Shots);

        anim.SetTrigger(HumanoidAnimations.Hit);
        host.Step(3);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Hit"));
        host.RunFor(0.8f);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Locomotion"));

        anim.SetInteger(HumanoidAnimations.AnimEvent, HumanoidAnimations.AnimEventDeath);
        host.RunFor(1.6f);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Death"));
        Assert.True(Bone(h, "Bip001 Head").Position.Y < 0.6f, "the body lies on the ground");
        // The death event is still set at this point, and a trigger that arrives later must not
        // pull the animator out of Death.
        anim.SetTrigger(HumanoidAnimations.Hit);
        host.Step(2);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Death"), "no hit reaction when dead");
    }

    [Fact]
    public void Weapon_sets_play_their_override_slots()
    {
        var h = HumanoidBuilder.Build();
        var anim = h.GetComponent<Animator>();
        var over = new AnimatorOverrideController(anim.Controller);
        anim.Controller = over;
        var pose = new AnimationClip("rifle walk", 1f, WrapMode.Loop);
        // A constant curve makes the expected angle -50 at any playback time, so the checks need
        // not know the clip's phase.
        pose.SetRotationCurves(HumanoidBuilder.PathOf(HumanoidBuilder.RightUpperArm), AnimationCurve.Constant(0f, 1f, -50f), null, null);
        over["Walk2"] = pose;
        var arm = Bone(h, HumanoidBuilder.RightUpperArm);
        anim.SetFloat(HumanoidAnimations.Move, 0.5f);
        host.RunFor(0.5f);
        // The default set must not use the Walk2 slot. Adding 50 gives the distance from the pose:
        // an arm at -48 gives 2 and fails.
        Assert.True(MathF.Abs(MathUtil.DeltaAngle(0f, arm.LocalEulerAngles.X) + 50f) > 5f, "set 1 walks with our clip");

        anim.SetInteger(HumanoidAnimations.CurrentSetId, 1);
        host.RunFor(0.5f);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Base Layer.Set2.Locomotion"));
        Assert.Equal(-50f, MathUtil.DeltaAngle(0f, arm.LocalEulerAngles.X), 1);

        anim.SetInteger(HumanoidAnimations.EventId, HumanoidAnimations.EventReload);
        host.Step(3);
        var upper = anim.GetCurrentStateInfo(1);
        // A state answers to its short name and to its full path, and the path starts with the
        // name of its own layer, so the Base Layer path fails on layer 1.
        Assert.True(upper.IsName("Reload") && upper.IsName("Base Layer.Set2.Reload") == false && upper.IsName("UpperBody.Set2.Reload"));
    }

    [Fact]
    public void Animator_frames_do_not_allocate()
    {
        var h = HumanoidBuilder.Build();
        h.AddComponent<FireReceiver>();
        var anim = h.GetComponent<Animator>();
        anim.UpdateMode = AnimatorUpdateMode.Manual;
        anim.SetFloat(HumanoidAnimations.Move, 0.7f);
        anim.SetInteger(HumanoidAnimations.EventId, HumanoidAnimations.EventFire);
        // Four seconds of warm-up let first-use allocations and the fire action happen before the
        // count starts.
        for (var i = 0; i < 120; i++) anim.Update(1f / 30f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            // The target climbs from 0 to 59/60 and drops back every 60 frames, so the blend keeps
            // changing while allocations are measured.
            anim.SetFloat(HumanoidAnimations.Move, (i % 60) / 60f, 0.2f, 1f / 30f);
            anim.Update(1f / 30f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
