/*
 * Checks the animator by building small controllers in code, advancing time by known amounts and
 * comparing the state, its normalized time and the object's local x with values worked out by
 * hand. Most clips move or hold x in ranges that tell which state is playing, so a single
 * coordinate shows both the state and its progress. Make attaches a controller to a new object in
 * Manual mode unless told otherwise, and the tests then call Update themselves. The frame hook
 * test uses Normal mode instead and is driven by the headless host, whose frames last 0.1 s. Each
 * test has its own host, disposed afterwards.
 */
using Ostrel.Platform.Animation;
using Ostrel.Platform.Hosting;

namespace Ostrel.Platform.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public AnimatorTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    /// <summary>Two states A (x 0..1) and B (x 10..11), A to B on the given condition.</summary>
    private static (AnimatorController, AnimatorState, AnimatorState, AnimatorTransition) TwoStates(AnimatorParameterType type)
    {
        var c = new AnimatorController("test");
        c.AddParameter("p", type);
        var layer = c.AddLayer("Base Layer");
        var a = layer.StateMachine.AddState("A", AnimTestKit.MoveX("a", 0f, 1f));
        var b = layer.StateMachine.AddState("B", AnimTestKit.MoveX("b", 10f, 11f));
        // The transition is returned without conditions, exit time or duration, so each test adds
        // the rule it wants to check.
        var t = a.AddTransition(b);
        return (c, a, b, t);
    }

    /// <summary>
    /// The controller is assigned before the test sets any parameter, since the parameters are
    /// declared by the controller.
    /// </summary>
    private static Animator Make(RuntimeAnimatorController c, AnimatorUpdateMode mode = AnimatorUpdateMode.Manual)
    {
        var o = new SceneObject("animated");
        var anim = o.AddComponent<Animator>();
        anim.Controller = c;
        anim.UpdateMode = mode;
        return anim;
    }

    /// <summary>
    /// The rows at the threshold itself (0.5 against 0.5) pin Greater and Less as strict
    /// comparisons. For If and IfNot the threshold is a filler 0, and value is turned into a bool
    /// or a trigger by the switch below.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 2f, 3f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 1f, 2f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.If, 0f, 0f, false)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 0f, true)]
    [InlineData(AnimatorParameterType.Bool, AnimatorConditionMode.IfNot, 0f, 1f, false)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 1f, true)]
    [InlineData(AnimatorParameterType.Trigger, AnimatorConditionMode.If, 0f, 0f, false)]
    public void Conditions_decide_the_transition(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool taken)
    {
        var (c, _, _, t) = TwoStates(type);
        t.AddCondition(mode, threshold, "p");
        var anim = Make(c);
        // The bool condition "IfNot" needs the default false to be set true to block it.
        switch (type)
        {
            case AnimatorParameterType.Float: anim.SetFloat("p", value); break;
            case AnimatorParameterType.Int: anim.SetInteger("p", (int)value); break;
            case AnimatorParameterType.Bool: anim.SetBool("p", value != 0f); break;
            case AnimatorParameterType.Trigger: if (value != 0f) anim.SetTrigger("p"); break;
        }
        anim.Update(0.1f);
        Assert.Equal(taken ? "B" : "A", anim.GetCurrentStateInfo(0).IsName("B") ? "B" : "A");
        // A transition without duration switches within the update and shows B at its very start,
        // 10 and not 10.1. When it is not taken, A has simply moved on to 0.1.
        Assert.Equal(taken ? 10f : 0.1f, AnimTestKit.X(anim.SceneObject), 3);
    }

    [Theory]
    // exit time, loop, frame delta, frames until B: exit 1 on a 1 s state at 0.25 s frames takes 4 frames
    [InlineData(1f, true, 0.25f, 4)]
    [InlineData(0.5f, true, 0.25f, 2)]
    [InlineData(0.5f, true, 0.3f, 2)]   // 0.3 -> 0.6 crosses 0.5 in the second frame
    [InlineData(2f, true, 0.5f, 4)]     // two passes
    [InlineData(1f, false, 0.4f, 3)]    // 0.4, 0.8, 1.2: past the end of a clamped state
    public void Exit_time_is_reached_in_the_expected_frame(float exitTime, bool loop, float delta, int frames)
    {
        var (c, a, _, t) = TwoStates(AnimatorParameterType.Bool);
        ((AnimationClip)a.Motion).WrapMode = loop ? WrapMode.Loop : WrapMode.Once;
        t.WithExitTime(exitTime);
        var anim = Make(c);
        for (var i = 1; i <= frames; i++)
        {
            anim.Update(delta);
            // Checked in every frame, so a transition that comes too early fails just as one that
            // comes too late.
            Assert.Equal(i == frames, anim.GetCurrentStateInfo(0).IsName("B"));
        }
    }

    [Fact]
    public void Exit_time_below_one_waits_for_its_condition_until_the_next_pass()
    {
        var (c, _, _, t) = TwoStates(AnimatorParameterType.Bool);
        // With a condition as well, both must hold in the same frame. An exit time below one comes
        // round once per loop, here at 0.5, 1.5 and so on, so a missed chance returns only in the
        // next pass.
        t.WithExitTime(0.5f).AddCondition(AnimatorConditionMode.If, 0f, "p");
        var anim = Make(c);
        anim.Update(0.6f);              // passes 0.5 with the condition false
        anim.SetBool("p", true);
        anim.Update(0.2f);              // 0.8: not at the exit point
        Assert.True(anim.GetCurrentStateInfo(0).IsName("A"));
        anim.Update(0.75f);             // 1.55 crosses 1.5
        Assert.True(anim.GetCurrentStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Trigger_is_reset_when_a_transition_uses_it_and_kept_until_then()
    {
        var (c, a, b, t) = TwoStates(AnimatorParameterType.Trigger);
        t.AddCondition(AnimatorConditionMode.If, 0f, "p");
        // The way back listens to the same trigger, so a trigger left set after A to B would send
        // the animator back to A in the next update.
        b.AddTransition(a).AddCondition(AnimatorConditionMode.If, 0f, "p");
        var anim = Make(c);
        var id = Animator.StringToHash("p");

        anim.SetTrigger(id);
        anim.Update(0.1f);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("B"));
        Assert.False(anim.GetTrigger(id));
        anim.Update(0.1f);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("B"), "a used trigger must not fire the way back");

        anim.SetTrigger(id);
        // A trigger cleared before any update has seen it must leave no trace, so B stays although
        // its way back was armed for a moment.
        anim.ResetTrigger(id);
        anim.Update(0.1f);
        Assert.True(anim.GetCurrentStateInfo(0).IsName("B"));
    }

    [Fact]
    public void Any_state_transition_wins_and_cross_fade_blends_by_duration()
    {
        var (c, _, b, _) = TwoStates(AnimatorParameterType.Bool);
        // Both this transition and the plain one from A lead to B. The fade tells them apart: the
        // plain one has no duration, so IsInTransition can be true only if this one was taken.
        var any = c.Layers[0].StateMachine.AddAnyStateTransition(b);
        any.AddCondition(AnimatorConditionMode.If, 0f, "p");
        any.Duration = 0.4f;
        // The condition p stays true for the whole test, so without this the transition could
        // start again from B into B; the last assertion checks that it does not.
        any.CanTransitionToSelf = false;
        var anim = Make(c);
        anim.SetBool("p", true);
        // This frame moves A to 0.1 and starts the fade at weight 0. The next 0.2 s are half of
        // the 0.4 s duration, which gives the even blend (0.3 + 10.2) / 2 = 5.25.
        anim.Update(0.1f);
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetNextStateInfo(0).IsName("B"));
        anim.Update(0.2f);              // half-way: A at 0.3, B at 10.2
        Assert.Equal((0.3f + 10.2f) / 2f, AnimTestKit.X(anim.SceneObject), 3);
        anim.Update(0.2f);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentStateInfo(0).IsName("B"));
        anim.Update(0.1f);
        Assert.False(anim.IsInTransition(0));   // not to itself again
    }

    [Fact]
    public void Cross_fade_by_code_and_play_during_a_fade()
    {
        var (c, _, _, _) = TwoStates(AnimatorParameterType.Bool);
        var anim = Make(c);
        anim.Update(0.2f);
        // Duration and offset are fractions, not seconds. After 0.25 s the fade is half done, A
        // has gone from 0.2 to 0.45 and B from 0.25 to 0.5, so x is (0.45 + 10.5) / 2 = 5.475.
        anim.CrossFade("B", 0.5f, 0, 0.25f);        // half of A's second: 0.5 s, B from 0.25
        anim.Update(0.25f);
        Assert.True(anim.IsInTransition(0));
        Assert.Equal(0.5f, anim.GetNextStateInfo(0).NormalizedTime, 3);
        Assert.Equal((0.45f + 10.5f) / 2f, AnimTestKit.X(anim.SceneObject), 3);
        anim.Play("B", 0, 0f);                       // the state fading in takes over at once
        // A zero step applies the pose of the new state without moving time, so x is exactly B's
        // first value.
        anim.Update(0f);
        Assert.False(anim.IsInTransition(0));
        Assert.Equal(10f, AnimTestKit.X(anim.SceneObject), 3);
    }

    [Fact]
    public void Blend_tree_weights_two_clips_by_its_parameter()
    {
        var c = new AnimatorController();
        c.AddFloat("Move");
        var tree = new BlendTree("loco", "Move")
            .AddChild(AnimTestKit.MoveX("slow", 0f, 0f), 0f)
            .AddChild(AnimTestKit.MoveX("fast", 10f, 10f), 1f);
        c.AddLayer("Base Layer").StateMachine.AddState("Locomotion", tree);
        var anim = Make(c);
        // Both clips hold a constant x, so the result depends on the weights alone: 0.25 gives
        // 0.75 * 0 + 0.25 * 10 = 2.5. Values outside the thresholds, 2 and -1, keep the nearest
        // end clip at full weight.
        foreach (var (move, x) in new[] { (0f, 0f), (0.25f, 2.5f), (0.5f, 5f), (1f, 10f), (2f, 10f), (-1f, 0f) })
        {
            anim.SetFloat("Move", move);
            anim.Update(0.1f);
            Assert.Equal(x, AnimTestKit.X(anim.SceneObject), 3);
        }
    }

    [Fact]
    public void Speed_parameter_and_negative_speed_play_backwards()
    {
        var c = new AnimatorController();
        c.AddFloat("SpeedMultiplicator", 1f);
        var s = c.AddLayer("Base Layer").StateMachine.AddState("Anim", AnimTestKit.MoveX("m", 0f, 2f, 2f, WrapMode.Once));
        s.SpeedParameter = "SpeedMultiplicator";
        var anim = Make(c);
        // Normalized time 1 is the end of the 2 s clip. One second at speed -1 leads back to
        // second 1, which is normalized 0.5 and x 1.
        anim.Play("Anim", 0, 1f);
        anim.SetFloat("SpeedMultiplicator", -1f);
        anim.Update(1f);
        var info = anim.GetCurrentStateInfo(0);
        Assert.Equal(0.5f, info.NormalizedTime, 3);
        Assert.Equal(2f, info.Length);
        Assert.Equal(1f, AnimTestKit.X(anim.SceneObject), 3);
        // The animator's speed multiplies the state's: 2 * -1 over one second goes from second 1
        // to second -1. Normalized time runs on below zero to -0.5, while the pose of the Once
        // clip is held at its first frame, x 0.
        anim.Speed = 2f;
        anim.Update(1f);
        Assert.Equal(-0.5f, anim.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(0f, AnimTestKit.X(anim.SceneObject), 3);
    }

    [Fact]
    public void Play_and_state_info_use_short_names_and_full_paths()
    {
        var c = new AnimatorController();
        var root = c.AddLayer("Base Layer").StateMachine;
        root.AddState("Idle", AnimTestKit.MoveX("i", 0f, 0f));
        var sub = root.AddStateMachine("Combat");
        sub.AddState("Reload", AnimTestKit.MoveX("r", 5f, 5f, 2f, WrapMode.Once));
        var anim = Make(c);
        // The full path starts with the layer name and includes the sub state machine. The state
        // info must answer to this path and to the short name alike, while ShortNameHash covers
        // only the last part.
        anim.Play("Base Layer.Combat.Reload", 0, 0.25f);
        anim.Update(0f);
        var info = anim.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Reload"));
        Assert.True(info.IsName("Base Layer.Combat.Reload"));
        Assert.Equal(Animator.StringToHash("Reload"), info.ShortNameHash);
        Assert.Equal(0.25f, info.NormalizedTime);
        Assert.Equal(5f, AnimTestKit.X(anim.SceneObject));
        anim.Play("Idle");
        anim.Update(0f);
        Assert.Equal(0f, AnimTestKit.X(anim.SceneObject));
        anim.Play("Missing");   // warns, changes nothing
        Assert.True(anim.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Damped_float_moves_towards_the_value()
    {
        var c = new AnimatorController();
        c.AddFloat("Move");
        c.AddLayer("Base Layer").StateMachine.AddState("S");
        var anim = Make(c);
        var previous = 0f;
        for (var i = 0; i < 10; i++)
        {
            // The last two arguments are the damping time and the time step, so no Update is
            // needed. Ten steps of 0.05 make 0.5 s, five damping times, by which the value must be
            // above 0.9 after rising at every step without passing the target.
            anim.SetFloat("Move", 1f, 0.1f, 0.05f);
            var v = anim.GetFloat("Move");
            Assert.True(v > previous && v <= 1f);
            previous = v;
        }
        Assert.True(previous > 0.9f);
    }

    [Fact]
    public void Override_controller_replaces_a_clip_by_slot_name()
    {
        var c = new AnimatorController();
        c.AddLayer("Base Layer").StateMachine.AddState("Fire", AnimTestKit.MoveX("Fire1", 1f, 1f));
        var over = new AnimatorOverrideController(c);
        var anim = Make(over);
        anim.Update(0.1f);
        Assert.Equal(1f, AnimTestKit.X(anim.SceneObject));
        // The slot is named after the clip in the base controller, not after the state \"Fire\" or
        // the new clip \"rifle\". The change is made while the animator is running and must show
        // in the next update; setting null brings the base clip back.
        over["Fire1"] = AnimTestKit.MoveX("rifle", 7f, 7f);
        anim.Update(0.1f);
        Assert.Equal(7f, AnimTestKit.X(anim.SceneObject));
        over["Fire1"] = null;
        anim.Update(0.1f);
        Assert.Equal(1f, AnimTestKit.X(anim.SceneObject));
    }

    [Fact]
    public void Layers_override_by_weight_only_what_they_animate_and_additive_layers_add()
    {
        var c = new AnimatorController();
        var baseClip = new AnimationClip("base", 1f, WrapMode.Loop);
        // The base layer drives x and y, and z gets no curve. Upper has a curve for x only, so it
        // must leave y as the base set it.
        baseClip.SetPositionCurves("", AnimationCurve.Constant(0f, 1f, 1f), AnimationCurve.Constant(0f, 1f, 2f), null);
        c.AddLayer("Base Layer").StateMachine.AddState("Base", baseClip);
        var upper = c.AddLayer("Upper");
        upper.StateMachine.AddState("Aim", AnimTestKit.MoveX("aim", 5f, 5f));
        var add = c.AddLayer("Add");
        add.Blending = LayerBlending.Additive;
        var lean = new AnimationClip("lean", 1f, WrapMode.Loop);
        lean.SetCurve("", typeof(Transform), "LocalPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        add.StateMachine.AddState("Lean", lean);
        var anim = Make(c);
        // Layer indexes follow the order of AddLayer, so 1 is Upper. The x result is 1 + (5 - 1) *
        // 0.5 = 3. Add gets no weight here, and its offset of 0.5 at half a second counts in full:
        // 2 + 0.5 = 2.5.
        anim.SetLayerWeight(1, 0.5f);
        anim.Update(0.5f);
        var p = anim.Transform.LocalPosition;
        Assert.Equal(3f, p.X, 3);       // half-way from base 1 to 5
        Assert.Equal(2.5f, p.Y, 3);     // 2 plus the lean's offset from its first frame
    }

    [Fact]
    public void Animators_step_in_the_frame_hook_and_cull_when_asked()
    {
        var c = new AnimatorController();
        c.AddLayer("Base Layer").StateMachine.AddState("Move", AnimTestKit.MoveX("m", 0f, 10f, 10f));
        var anim = Make(c, AnimatorUpdateMode.Normal);
        // The clip moves x by 1 per second, so three frames of 0.1 s give 0.3 without any call to
        // Update.
        host.Step(3);
        Assert.Equal(0.3f, AnimTestKit.X(anim.SceneObject), 3);

        // Out of sight in this mode, time runs on but the pose is not written: x stays 0.3 while
        // the state reaches 0.5 s of 10, normalized 0.05.
        anim.CullingMode = AnimatorCullingMode.CullUpdateTransforms;
        anim.IsVisible = false;
        host.Step(2);
        Assert.Equal(0.3f, AnimTestKit.X(anim.SceneObject), 3);
        Assert.Equal(0.05f, anim.GetCurrentStateInfo(0).NormalizedTime, 3);
        // In this mode time stops as well. Once visible again, a single frame leads from 0.5 s to
        // 0.6 s, so the two frames spent here are not caught up.
        anim.CullingMode = AnimatorCullingMode.CullCompletely;
        host.Step(2);
        Assert.Equal(0.05f, anim.GetCurrentStateInfo(0).NormalizedTime, 3);
        anim.IsVisible = true;
        host.Step();
        Assert.Equal(0.6f, AnimTestKit.X(anim.SceneObject), 3);
    }

    [Fact]
    public void Rebind_restores_the_rest_pose_and_starts_over()
    {
        var c = new AnimatorController();
        c.AddFloat("f", 0.5f);
        c.AddLayer("Base Layer").StateMachine.AddState("Move", AnimTestKit.MoveX("m", 3f, 13f, 10f));
        var anim = Make(c);
        // Set before the first update, because from then on the clip overwrites x. This is the
        // rest pose that Rebind must bring back.
        anim.Transform.LocalPosition = AnimTestKit.Pos(-1f, 0f, 0f);
        anim.SetFloat("f", 2f);
        // Half of the 10 s clip: 3 + 0.5 * 10 = 8. Rebind must then undo the pose, the state's
        // time and the parameter, which returns to its declared default 0.5 and not to the 2 set
        // above.
        anim.Update(5f);
        Assert.Equal(8f, AnimTestKit.X(anim.SceneObject), 3);
        anim.Rebind();
        Assert.Equal(-1f, AnimTestKit.X(anim.SceneObject), 3);
        Assert.Equal(0.5f, anim.GetFloat("f"));
        Assert.Equal(0f, anim.GetCurrentStateInfo(0).NormalizedTime);
    }
}
