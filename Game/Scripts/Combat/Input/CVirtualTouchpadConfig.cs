using System.Numerics;
using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Input;

/// <summary>The touchpad's response: a gain curve per axis over the relative delta, the largest delta per frame, the finger modifier.</summary>
public class CVirtualTouchpadConfig
{
    public AnimationCurve progressiveCurceX = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public AnimationCurve progressiveCurceY = AnimationCurve.Linear(0f, 1f, 1f, 1f);
    public Vector2 maxDelta = new(60f, 40f);
    public float mobileModificator = 3f;

    public AnimationCurve ProgressiveCurceX => progressiveCurceX;
    public AnimationCurve ProgressiveCurceY => progressiveCurceY;
    public Vector2 MaxDelta => maxDelta;
    public float MobileModificator => mobileModificator;
}
