/*
 * Drives an Animator with a timed parameter sequence and with state behaviours that pick random
 * values, then reads the parameters back. The constructor declares the parameters and one idle
 * state, and Sequence adds a controller with two control points to the same object. The sequence
 * tests advance frames of 0.1 s with RunTo and look at values shortly before and after a point is
 * due. The random tests mostly call the state callbacks directly; the last one lets the animator
 * enter the state itself.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Services;
using OstrelEngine;
using EType = Ostrel.MainMenu.Effects.CAnimatorController.EAnimatorParameterType;
using SControlParameter = Ostrel.MainMenu.Effects.CAnimatorController.SControlPoint.SControlParameter;

namespace Ostrel.Game.Tests.HudBases;

public sealed class AnimatorUtilityTests : RuntimeTest
{
    private readonly Animator animator;
    private readonly AnimatorController controller = new("idle");

    /// <summary>
    /// The names declared here must match those used by the control points and the random
    /// behaviours, because parameters are found by name.
    /// </summary>
    public AnimatorUtilityTests() : base(0.1f)
    {
        controller.AddFloat("speed");
        controller.AddInt("variant");
        controller.AddBool("armed");
        controller.AddTrigger("wave");
        controller.AddFloat("blend");
        var layer = controller.AddLayer("Base");
        layer.StateMachine.AddState("Idle");
        animator = new SceneObject("soldier").AddComponent<Animator>();
        animator.Controller = controller;
    }

    private CAnimatorController Sequence(bool looping)
    {
        // The wall clock stands still: the countdowns run on the frames' time alone.
        ServiceRegistry.Set<TimeProvider>(new FakeTimeProvider(DateTimeOffset.FromUnixTimeSeconds(1_000_000)));
        var events = new SceneObject("events").AddComponent<CEventController>();
        var c = animator.SceneObject.AddComponent<CAnimatorController>();
        c.eventController = events;
        c.animator = animator;
        c.looping = looping;
        c.sequence = new List<CAnimatorController.SControlPoint>
        {
            new()
            {
                // A delay counts from the previous point, not from the start. With 2 and 3 the
                // points fall due at 2 s and 5 s, and a looping sequence reaches its first point
                // again at 7 s.
                StartAfterTime = 2,
                Parameters = new[]
                {
                    new SControlParameter { Name = "speed", Type = EType.Float, Value = 1.5f },
                    new SControlParameter { Name = "variant", Type = EType.Int, Value = 2.7f },
                    new SControlParameter { Name = "wave", Type = EType.Trigger },
                    new SControlParameter { Type = EType.RotationY, Value = 90f },
                },
            },
            new()
            {
                StartAfterTime = 3,
                Parameters = new[] { new SControlParameter { Name = "armed", Type = EType.Bool, Value = 1f } },
            },
        };
        return c;
    }

    /// <summary>
    /// Takes an absolute game time, not a duration, so RunTo(6f) after RunTo(3f) runs three more
    /// seconds. The small tolerance keeps rounding in the summed frame times from costing an extra
    /// frame.
    /// </summary>
    private void RunTo(float seconds) => Host.StepUntil(() => GameTime.Time >= seconds - 1e-3f, 1000);

    [Fact]
    public void A_looping_sequence_applies_each_point_after_its_delay_and_starts_again()
    {
        var c = Sequence(true);
        var finished = 0;
        c.onSequenceFinished.AddListener(() => finished++);
        RunTo(1.5f);
        Assert.Equal(0f, animator.GetFloat("speed"));

        RunTo(2.5f);
        Assert.Equal(1.5f, animator.GetFloat("speed"));
        // The point carries 2.7 for an integer parameter. The fraction is cut off; rounding would
        // give 3.
        Assert.Equal(2, animator.GetInteger("variant"));
        Assert.True(animator.GetTrigger(Animator.StringToHash("wave")));
        Assert.Equal(90f, animator.Transform.EulerAngles.Y, 2);

        RunTo(4.5f);
        Assert.False(animator.GetBool("armed"));
        RunTo(5.5f);
        Assert.True(animator.GetBool("armed"));
        // The finished event comes with the last point of a pass, even though the sequence goes on
        // looping.
        Assert.Equal(1, finished);

        // Clearing the value by hand makes the second pass visible: it must still be 0 at 6.8 s
        // and 1.5 again after the point at 7 s.
        animator.SetFloat("speed", 0f);
        RunTo(6.8f);
        Assert.Equal(0f, animator.GetFloat("speed"));
        RunTo(7.8f);
        Assert.Equal(1.5f, animator.GetFloat("speed"));
        // The rotation is added to the current angle, so two passes of 90 degrees give 180.
        Assert.Equal(180f, animator.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_sequence_without_looping_ends_after_its_last_point()
    {
        var c = Sequence(false);
        RunTo(5.5f);
        // The position equals the number of points, one past the last index, once the sequence has
        // run out.
        Assert.Equal(2, c.SequencePosition);
        // A repeated pass would write 1.5 again at 7 s, so a value still at 0 at 12 s proves there
        // was none.
        animator.SetFloat("speed", 0f);
        RunTo(12f);
        Assert.Equal(0f, animator.GetFloat("speed"));
    }

    [Fact]
    public void An_empty_or_disabled_sequence_does_nothing()
    {
        var c = Sequence(true);
        c.sequence.Clear();
        RunTo(3f);
        // Thirty frames pass with an empty list, yet the warning is logged a single time.
        Assert.Equal(1, Count(LogLevel.Warning, "Neni definovana sekvence animatoru"));

        // This adds a second controller to the same animator. The first has an empty list and
        // cannot touch the speed, so a change could come from this one alone; its first point
        // would be due well before 6 s.
        var off = Sequence(true);
        off.scriptEnabled = false;
        RunTo(6f);
        Assert.Equal(0f, animator.GetFloat("speed"));
    }

    [Fact]
    public void Random_idle_variants_are_picked_from_the_list_on_every_state_change()
    {
        var random = new CAnimationPlayRandom { parameter = "variant", ids = new[] { 3, 5, 9 } };
        var seen = new HashSet<int>();
        // The four callbacks take turns, ten calls apiece, and the value is read after each. Forty
        // picks from three ids make it very unlikely that an id is missed if the odds are even.
        for (var i = 0; i < 40; i++)
        {
            if (i % 4 == 0) random.OnStateEnter(animator, default, 0);
            else if (i % 4 == 1) random.OnStateExit(animator, default, 0);
            else if (i % 4 == 2) random.OnStateMachineEnter(animator, 0);
            else random.OnStateMachineExit(animator, 0);
            seen.Add(animator.GetInteger("variant"));
        }
        // The set has no order of its own, so it is sorted first. Equality then shows both that no
        // value came from outside the list and that each id turned up.
        Assert.Equal(new[] { 3, 5, 9 }, seen.Order());

        var blend = new CAnimationPlayRandomBlend { parameter = "blend", ids = new[] { 2, 4 } };
        blend.OnStateEnter(animator, default, 0);
        var value = animator.GetFloat("blend");
        Assert.Contains(value, new[] { 2f, 4f });
        // 7 is not in the list, so a pick on exit would be noticed.
        animator.SetFloat("blend", 7f);
        blend.OnStateExit(animator, default, 0); // only entering picks
        Assert.Equal(7f, animator.GetFloat("blend"));
    }

    [Fact]
    public void An_empty_variant_list_logs_once_and_leaves_the_parameter()
    {
        // 4 differs from the default of 0, which tells an untouched parameter from one that was
        // reset.
        animator.SetInteger("variant", 4);
        var random = new CAnimationPlayRandom { parameter = "variant", ids = Array.Empty<int>() };
        random.OnStateEnter(animator, default, 0);
        random.OnStateExit(animator, default, 0);
        Assert.Equal(4, animator.GetInteger("variant"));
        Assert.Equal(1, Count(LogLevel.Error, "Idcka por generovaní na CAnimationPlayRandom nemuzou byt prazdna!"));
    }

    [Fact]
    public void A_state_entered_by_the_animator_picks_a_variant()
    {
        // A single id makes the pick predictable. The behaviour is attached before Rebind, and the
        // frames that follow must call it without help from the test.
        controller.Layers[0].StateMachine.States[0].AddBehaviour(new CAnimationPlayRandom { parameter = "variant", ids = new[] { 6 } });
        animator.Rebind();
        Host.Step(2);
        Assert.Equal(6, animator.GetInteger("variant"));
    }
}
