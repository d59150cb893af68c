/*
 * Checks the camera shaker both in a stepped scene and through its static offset formula. The
 * constructor puts the camera at a position other than zero, and Offset measures the displacement
 * from there. The scene tests start shakes, step frames of 0.05 s and watch the displacement and
 * the number of live impulses, while the formula test evaluates a hand-made impulse at chosen
 * times.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.HudBases;

public sealed class CameraShakerTests : RuntimeTest
{
    private static readonly Vector3 Rest = new(1f, 2f, 3f);
    private readonly CCameraShakerBase shaker;

    public CameraShakerTests() : base(0.05f)
    {
        var o = new SceneObject("camera");
        // The position is set before the shaker is added, since the tests expect the camera to
        // settle back exactly here.
        o.Transform.LocalPosition = Rest;
        shaker = o.AddComponent<CCameraShakerBase>();
    }

    private Vector3 Offset => shaker.Transform.LocalPosition - Rest;

    [Fact]
    public void A_shake_stays_within_its_fading_amplitude_and_comes_to_rest()
    {
        Host.Step(1);
        var start = GameTime.UnscaledTime;
        shaker.Shake(1f, 10f, 2f);
        var moved = false;
        while (GameTime.UnscaledTime - start < 0.999f)
        {
            Host.Step(1);
            var elapsed = GameTime.UnscaledTime - start;
            // The amplitude stays at 2 for the first half of the shake and then falls linearly: at
            // 0.75 s it is 2 * 0.25 / 0.5 = 1, and at 1 s it is 0.
            var amplitude = elapsed <= 0.5f ? 2f : 2f * (1f - elapsed) / 0.5f;
            Assert.InRange(MathF.Abs(Offset.X), 0f, amplitude + 1e-4f);
            Assert.InRange(MathF.Abs(Offset.Y), 0f, amplitude + 1e-4f);
            Assert.Equal(0f, Offset.Z);
            // Without this flag a camera that never moved would pass the range checks.
            moved |= Offset.Length() > 0.05f;
        }
        Assert.True(moved);

        Host.Step(2);
        Assert.Equal(0, shaker.ImpulseCount);
        Assert.Equal(Rest, shaker.Transform.LocalPosition);
    }

    [Fact]
    public void Stopped_shakes_are_removed_and_the_camera_eases_back()
    {
        var a = shaker.Shake(5f, 3f, 1f);
        var b = shaker.Shake(5f, 3f, 1f);
        Host.Step(4);
        Assert.Equal(2, shaker.ImpulseCount);
        shaker.StopShaker(a);
        Assert.Equal(1, shaker.ImpulseCount);
        // Stopping the same impulse twice must not take the other one with it.
        shaker.StopShaker(a);
        Assert.Equal(1, shaker.ImpulseCount);
        shaker.StopShaker(b);
        Assert.Equal(0, shaker.ImpulseCount);

        shaker.Transform.LocalPosition = Rest + new Vector3(1f, 0f, 0f);
        Host.Step(1);
        Assert.Equal(0.5f, Offset.X, 4); // 10 x 0.05 of the way per frame
        Host.Step(40);
        Assert.Equal(0f, Offset.Length(), 3);
    }

    [Fact]
    public void The_offset_follows_the_impulse_formula()
    {
        var impulse = new CCameraShakerBase.SShakeImpulse { duration = 2f, startTime = 1f, shakeSpeed = 4f, magnitude = 3f, randomStart = 12.5f };
        Assert.True(CCameraShakerBase.TryGetOffset(impulse, 1.5f, out var early));
        // The noise coordinate moves with the elapsed share of the duration: 0.5 s of 2 s at speed
        // 4 gives 12.5 + 1 = 13.5. X and Y swap the two noise arguments, and 2n - 1 centres the
        // result on zero.
        var x0 = 12.5f + 0.5f / 2f * 4f;
        Assert.Equal((2f * CPerlinNoise.Noise(x0, 0f) - 1f) * 3f, early.X, 5);
        Assert.Equal((2f * CPerlinNoise.Noise(0f, x0) - 1f) * 3f, early.Y, 5);
        Assert.True(CCameraShakerBase.TryGetOffset(impulse, 2.5f, out var late));
        var x1 = 12.5f + 1.5f / 2f * 4f;
        Assert.Equal((2f * CPerlinNoise.Noise(x1, 0f) - 1f) * 1.5f, late.X, 5); // half way down the fade
        // The end is exclusive: at start 1 plus duration 2 the impulse no longer gives an offset.
        Assert.False(CCameraShakerBase.TryGetOffset(impulse, 3f, out _));
    }
}
