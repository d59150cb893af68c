/*
 * Maps a tween's progress to an eased value, one formula per TweenEase. The functions are pure and
 * keep no state. Progress is expected from 0 to 1 and is not clamped for most curves. In variants
 * start slowly, Out variants mirror them, and InOut variants join two half-scale pieces at 0.5.
 * The bounce eases all derive from OutBounce.
 */
namespace Ostrel.Platform.Tweening;

/// <summary>The ease functions.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves swing outside the 0 to 1 range; a larger value swings further.
    /// </summary>
    private const float Back = 1.70158f;

    public static float Evaluate(TweenEase ease, float t)
    {
        switch (ease)
        {
            case TweenEase.Linear: return t;
            case TweenEase.InQuad: return t * t;
            case TweenEase.OutQuad: return 1f - (1f - t) * (1f - t);
            // Both halves give 0.5 at t = 0.5, so the curve has no jump there; the other InOut
            // powers are built the same way.
            case TweenEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case TweenEase.InCubic: return t * t * t;
            case TweenEase.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case TweenEase.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f;
            case TweenEase.InQuart: return t * t * t * t;
            case TweenEase.OutQuart: return 1f - MathF.Pow(1f - t, 4f);
            case TweenEase.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 4f) / 2f;
            case TweenEase.InQuint: return t * t * t * t * t;
            case TweenEase.OutQuint: return 1f - MathF.Pow(1f - t, 5f);
            case TweenEase.InOutQuint: return t < 0.5f ? 16f * t * t * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 5f) / 2f;
            case TweenEase.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case TweenEase.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case TweenEase.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // Without the guard the power would give about 0.001 at t = 0 instead of exactly 0;
            // OutExpo has the same need at 1.
            case TweenEase.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case TweenEase.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case TweenEase.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            case TweenEase.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case TweenEase.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case TweenEase.InOutCirc:
                return t < 0.5f ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f : (MathF.Sqrt(1f - MathF.Pow(-2f * t + 2f, 2f)) + 1f) / 2f;
            // Dips below zero before rising: t = 0.5 gives about -0.088, so callers must accept
            // values outside 0 to 1.
            case TweenEase.InBack: return (Back + 1f) * t * t * t - Back * t * t;
            case TweenEase.OutBack: return 1f + (Back + 1f) * MathF.Pow(t - 1f, 3f) + Back * MathF.Pow(t - 1f, 2f);
            case TweenEase.InOutBack:
            {
                const float c2 = Back * 1.525f;
                return t < 0.5f
                    ? MathF.Pow(2f * t, 2f) * ((c2 + 1f) * 2f * t - c2) / 2f
                    : (MathF.Pow(2f * t - 2f, 2f) * ((c2 + 1f) * (t * 2f - 2f) + c2) + 2f) / 2f;
            }
            case TweenEase.InElastic:
                // Pins the start, where the formula alone would give about -0.0005.
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));
            case TweenEase.OutElastic:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            case TweenEase.InOutElastic:
            {
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                const float c5 = 2f * MathF.PI / 4.5f;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * c5)) / 2f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * c5) / 2f + 1f;
            }
            case TweenEase.InBounce: return 1f - OutBounce(1f - t);
            case TweenEase.OutBounce: return OutBounce(t);
            // Each half runs a full bounce at double speed: t = 0.25 gives (1 - OutBounce(0.5)) /
            // 2, about 0.117.
            case TweenEase.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            // Rises to 1 at the middle and returns to about 0, unlike the other eases, which end
            // at 1.
            case TweenEase.Punch: return MathF.Sin(t * MathF.PI);
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, null);
        }
    }

    /// <summary>
    /// Four parabolas with ever smaller dips. Operands are evaluated left to right, so the
    /// assignment inside each product shifts t before the second factor reads it, which squares the
    /// shifted value. For t = 0.5 the second arc applies: the shifted t is about -0.045, giving
    /// about 0.766.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1f / d1) return n1 * t * t;
        if (t < 2f / d1) return n1 * (t -= 1.5f / d1) * t + 0.75f;
        if (t < 2.5f / d1) return n1 * (t -= 2.25f / d1) * t + 0.9375f;
        return n1 * (t -= 2.625f / d1) * t + 0.984375f;
    }
}
