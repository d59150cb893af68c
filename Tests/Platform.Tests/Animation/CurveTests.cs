/*
 * Pins the values a curve returns at, between and outside its keys, and how wrap modes fold
 * playback time into a clip. The code under test is plain computation, so no host is created.
 */
using Ostrel.Platform.Animation;

namespace Ostrel.Platform.Tests.Animation;

public sealed class CurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]   // before the first key: clamped
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]  // linear tangents give a straight line
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]   // after the last key: clamped
    public void Linear_curve_interpolates_and_clamps(float time, float expected)
    {
        var c = AnimationCurve.Linear(0f, 0f, 1f, 10f);
        Assert.Equal(expected, c.Evaluate(time), 3);
    }

    [Fact]
    public void Flat_tangents_ease_and_infinite_tangent_steps()
    {
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        Assert.Equal(0.5f, ease.Evaluate(0.5f), 3);
        Assert.True(ease.Evaluate(0.1f) < 0.1f, "eases in");

        // The infinite tangent on the first key holds its value 1 up to the next key, so 0.99
        // still gives 1 and time 1 gives 5.
        var step = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(WrapMode.Once, 2.5f, 2f)]
    [InlineData(WrapMode.ClampForever, -1f, 0f)]
    public void Wrap_modes_map_playback_time_to_clip_time(WrapMode mode, float time, float expected)
    {
        // With a 2 s clip, ping-pong repeats after 4 s: 2.5 is 0.5 past the turn and gives 1.5,
        // while 4.5 is 0.5 into the next round.
        Assert.Equal(expected, AnimationClip.WrapTime(time, 2f, mode), 4);
    }
}
