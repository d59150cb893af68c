/*
 * Holds a screen mode compared by value, printed like "1280 x 720 @ 60Hz".
 */
namespace Ostrel.Platform.Rendering;

/// <summary>A screen mode.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate)
{
    public override string ToString() => $"{Width} x {Height} @ {RefreshRate}Hz";
}
