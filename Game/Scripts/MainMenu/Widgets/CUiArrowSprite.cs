using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;

namespace Ostrel.MainMenu.Widgets;

/// <summary>Arrow shapes drawn as sprites: the menu fonts carry no arrow glyphs.</summary>
public static class CUiArrowSprite
{
    public enum EDirection : byte
    {
        Up = 0,
        Left = 1,
        Right = 2,
    }

    private const int SIZE = 32;

    /// <summary>A white filled triangle pointing the given way, with soft edges.</summary>
    public static Sprite Create(EDirection pDirection)
    {
        var tTexture = UiTexture.Create(SIZE, SIZE, (x, y) => new Color(1f, 1f, 1f, Coverage(pDirection, x + 0.5f, y + 0.5f)), "Arrow" + pDirection);
        return Sprite.Create(tTexture);
    }

    // Distance inside the triangle, clamped to one pixel of fade; the tip lies on the side the arrow points to.
    private static float Coverage(EDirection pDirection, float pX, float pY)
    {
        float tAlong, tAcross;
        switch (pDirection)
        {
            case EDirection.Up: tAlong = pY; tAcross = pX; break;
            case EDirection.Left: tAlong = pX; tAcross = pY; break;
            default: tAlong = SIZE - pX; tAcross = pY; break;
        }
        const float tMargin = 4f;
        float tDepth = (tAlong - tMargin) / (SIZE - 2f * tMargin);
        float tHalf = tDepth * (SIZE / 2f - tMargin);
        float tInside = Math.Min(Math.Min(tAlong - tMargin, SIZE - tMargin - tAlong), tHalf - Math.Abs(tAcross - SIZE / 2f));
        return Math.Clamp(tInside + 0.5f, 0f, 1f);
    }
}
