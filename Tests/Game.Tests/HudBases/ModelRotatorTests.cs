/*
 * Tests a model rotator that turns drags into yaw, lets a flick run down and falls back to
 * automatic rotation. Rotator builds one with a single axis, horizontal drag to Y rotation, and
 * counts its start and end events. Most tests feed it pointer events and call the rotation step
 * directly, so the turn of a single step can be compared with an exact number. The last test lets
 * the engine's physics steps do the same work.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using EAxis = Ostrel.MainMenu.Effects.CModelRotator.EAxis;
using EControlAxis = Ostrel.MainMenu.Effects.CModelRotator.EControlAxis;

namespace Ostrel.Game.Tests.HudBases;

public sealed class ModelRotatorTests : RuntimeTest
{
    /// <summary>
    /// Makes the inherited rotation step callable, so a test decides how many steps run.
    /// </summary>
    private sealed class SteppedRotator : CModelRotator
    {
        public void StepOnce() => RotationStep();
    }

    private readonly SceneObject model = new("model");
    private int started, ended;

    public ModelRotatorTests() : base(0.1f) { }

    private SteppedRotator Rotator(bool smooth, bool autorotate = true, bool maxImpulse = false)
    {
        // The settings must be in place before activation, because the start impulse is given on
        // enabling.
        using (Engine.DeferActivation())
        {
            var r = HudFixtures.Ui("preview").AddComponent<SteppedRotator>();
            r.ObjectToRotate = model.Transform;
            r.ObjectToRotate = null; // ignored
            r.enableSmoothMove = smooth;
            r.smoothSloweringSpeed = 1f;
            r.controlledAxes = new[]
            {
                new CModelRotator.SAxisRotationInfo
                {
                    MovingAxis = EAxis.Y, DetectionAxis = EControlAxis.X, EnableAutorotation = autorotate,
                    OnEnableMaxImpulse = maxImpulse, AutoRotationSpeed = 1f, MaxRotationSpeed = 20f, SensitivityMultiplier = 1f,
                },
            };
            r.OnManualRotationStarted += () => started++;
            r.OnManualRotationEnded += () => ended++;
            return r;
        }
    }

    private float Yaw => model.Transform.EulerAngles.Y;

    private static PointerEventData Finger(int id, float dx) => new(null) { PointerId = id, Delta = new Vector2(dx, 0f) };

    /// <summary>
    /// DeltaAngle gives the short way round, so a turn from 0 to 359 degrees counts as -1.
    /// </summary>
    private List<float> YawSteps(SteppedRotator r, int steps)
    {
        var result = new List<float>();
        for (var i = 0; i < steps; i++)
        {
            var before = Yaw;
            r.StepOnce();
            result.Add(MathUtil.DeltaAngle(before, Yaw));
        }
        return result;
    }

    [Fact]
    public void Two_fingers_turn_the_model_by_both_movements_and_report_start_and_end_once()
    {
        var r = Rotator(false);
        var a = Finger(1, 5f);
        var b = Finger(2, 3f);
        r.OnPointerDown(a);
        r.OnPointerDown(b);
        r.OnPointerDown(a); // already held
        Assert.Equal(1, started);

        // The movements add up to 5 + 3 = 8, and a drag to the right turns the yaw negative.
        // Counting the repeated press of the first finger again would give -13.
        Assert.Equal(new[] { -8f }, YawSteps(r, 1).Select(d => MathF.Round(d, 3)));
        r.OnPointerUp(a);
        // The second finger still holds the model, so the end is not reported yet.
        Assert.Equal(0, ended);
        r.OnPointerUp(b);
        r.OnPointerUp(b); // no longer held
        Assert.Equal(1, ended);
        Assert.Equal(1, started);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_flick_keeps_turning_while_the_inertia_slows_then_autorotation_goes_on_its_way(float direction)
    {
        var r = Rotator(true);
        var finger = Finger(1, 15f * direction);
        r.OnPointerDown(finger);
        Assert.Equal(-15f * direction, YawSteps(r, 1)[0], 3);
        r.OnPointerUp(finger);

        var steps = YawSteps(r, 18);
        // The first step after release still turns by the full 15, and each later one loses 1.
        // After 14 steps the inertia has come down to the automatic speed of 1 and stays there.
        var expected = Enumerable.Range(0, 14).Select(i => -(15f - i) * direction) // 15, 14 ... 2 of inertia
            .Concat(Enumerable.Repeat(-1f * direction, 4)); // then the automatic speed, in the flick's direction
        Assert.Equal(expected.Select(v => MathF.Round(v, 2)), steps.Select(v => MathF.Round(v, 2)));
        // The automatic speed was set to 1; a flick to the left turns its sign.
        Assert.Equal(1f * direction, r.GetAxisAutoSpeed(0));
    }

    [Fact]
    public void A_drag_is_clamped_and_without_smoothing_the_automatic_rotation_resumes_at_once()
    {
        var r = Rotator(false);
        var finger = Finger(1, 50f);
        r.OnPointerDown(finger);
        Assert.Equal(-20f, YawSteps(r, 1)[0], 3);
        r.OnPointerUp(finger);
        // The drag value stays at its limit of 20 after release, yet without smoothing it no
        // longer turns the model.
        Assert.Equal(20f, r.DeltaDragVector.X);
        Assert.All(YawSteps(r, 3), d => Assert.Equal(-1f, d, 3));
    }

    [Fact]
    public void Impulses_and_reset_set_the_drag_speed_of_their_axis()
    {
        // Enabling gives the axis its maximum speed of 20, which then falls by 1 per step as after
        // a flick.
        var r = Rotator(true, autorotate: false, maxImpulse: true);
        Assert.Equal(20f, r.GetAxisValueDelta(EControlAxis.X)); // the start impulse
        Assert.Equal(0f, r.GetAxisValueDelta(EControlAxis.None));
        Assert.Equal(new[] { -20f, -19f }, YawSteps(r, 2).Select(d => MathF.Round(d, 3)));

        r.Reset(EControlAxis.None);
        Assert.Equal(0f, r.GetAxisValueDelta(EControlAxis.X)); // no autorotation: at rest
        r.SetImpuls(EControlAxis.Y); // no axis is driven by Y
        Assert.Equal(Vector2.Zero, r.DeltaDragVector);
        r.SetImpuls(EControlAxis.X, 4f);
        Assert.Equal(4f, r.GetAxisValueDelta(EControlAxis.X));
        // Lowering takes 1 off the magnitude and stops at zero, so -0.5 becomes 0 and not 0.5.
        Assert.Equal(2.5f, r.LowerValueBySmooth(3.5f));
        Assert.Equal(0f, r.LowerValueBySmooth(-0.5f));
    }

    [Fact]
    public void Physics_steps_drive_the_rotation()
    {
        Rotator(false);
        Host.Step(10); // 1 s: 50 physics steps at the automatic speed of 1 degree
        // The yaw is compared in whole degrees.
        Assert.Equal(-50f, MathUtil.DeltaAngle(0f, Yaw), 0);
    }
}
