/*
 * Checks the spline's geometry through its control points, then a walker that follows it. A new
 * spline is one cubic curve with points at x = 1, 2, 3 and 4; AddCurve appends three more, so the
 * joints sit at indices 0, 3 and 6 with their handles beside them. The geometry tests build the
 * spline bare, while the walker test opens a host for its scene objects.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Hosting;
using OstrelEngine;
using Mode = OstrelEngine.CBezierSpline.BezierControlPointMode;

namespace Ostrel.Game.Tests.OstrelEngine;

public sealed class BezierSplineTests
{
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} != {actual}");

    /// <summary>
    /// The parameter is clamped to 0..1: -1 gives the start at x = 1, and 3 gives the end at x = 4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 4f)]
    [InlineData(3f, 4f)]
    public void A_reset_spline_is_one_curve_along_x(float t, float x)
    {
        var spline = new CBezierSpline();
        Near(new Vector3(x, 0, 0), spline.GetPoint(t));
        Assert.Equal(1, spline.CurveCount);
    }

    [Fact]
    public void Aligned_joint_turns_the_opposite_handle_and_keeps_its_length()
    {
        var spline = new CBezierSpline();
        spline.AddCurve(); // points 1..7 along x, joint 1 at index 3
        spline.SetControlPointMode(3, Mode.Aligned);
        var oppositeLength = Vector3.Distance(spline.GetControlPoint(3), spline.GetControlPoint(4));
        // The joint stays at (4, 0, 0) with this handle 2 above it, so the opposite one swings to
        // (4, -1, 0), still 1 away.
        spline.SetControlPoint(2, new Vector3(4, 2, 0));
        var m = spline.GetControlPoint(3);
        var opposite = spline.GetControlPoint(4);
        Assert.Equal(oppositeLength, Vector3.Distance(m, opposite), 4);
        Near(Vector3.Normalize(m - new Vector3(4, 2, 0)), Vector3.Normalize(opposite - m));
    }

    [Fact]
    public void Moving_an_end_drags_its_handles_and_a_loop_closes_on_point_zero()
    {
        var spline = new CBezierSpline();
        spline.AddCurve();
        spline.SetControlPoint(3, new Vector3(4, 1, 0));
        Near(new Vector3(3, 1, 0), spline.GetControlPoint(2));
        Near(new Vector3(5, 1, 0), spline.GetControlPoint(4));
        spline.Loop = true;
        // With Loop on, writing point 0 also writes the last point, index 6.
        spline.SetControlPoint(0, new Vector3(0, 5, 0));
        Near(new Vector3(0, 5, 0), spline.GetControlPoint(spline.ControlPointCount - 1));
    }

    [Fact]
    public void A_ping_pong_walker_overshooting_the_end_turns_back()
    {
        CGameRuntime.Register();
        using var host = new HeadlessHost();
        var spline = new SceneObject("spline").AddComponent<CBezierSpline>();
        var walker = new SceneObject("walker").AddComponent<SplineWalker>();
        walker.spline = spline;
        walker.mode = SplineWalkerMode.PingPong;
        walker.duration = 1f;
        walker.progress = 0.95f;
        // 0.95 + 0.15 overshoots to 1.1, which reflects to 2 - 1.1 = 0.9.
        walker.Step(0.15f);
        Assert.Equal(0.9f, walker.progress, 4);
        Assert.False(walker.goingForward);
        Near(spline.GetPoint(0.9f), walker.Transform.LocalPosition);
    }
}
