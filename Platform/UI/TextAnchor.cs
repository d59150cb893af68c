namespace Ostrel.Platform.UI;

/// <summary>Where content sits inside a rectangle (text alignment, layout child alignment).</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
