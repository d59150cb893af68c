using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>
/// One primitive of the UI in screen pixels with +Y down (the window's convention). Quads list their
/// corners bottom-left, top-left, top-right, bottom-right as seen on screen; texture coordinates are
/// normalised with v from the top. Text draws <see cref="Run"/> with its top-left corner at P0.
/// </summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public Vector2 P0, P1, P2, P3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;
    public Color Color;
    /// <summary>A <see cref="UiTexture"/>, a texture path, an opaque render-texture handle, or null for plain colour.</summary>
    public object Texture;
    public bool Greyscale;
    public bool Clipped;
    /// <summary>Screen clip rectangle (+Y down) when <see cref="Clipped"/>.</summary>
    public UiRect Clip;
    public TextRun Run;
    /// <summary>Pixel size of the text on screen.</summary>
    public float FontSize;
    public Font Font;
    public Graphic Source;
}
