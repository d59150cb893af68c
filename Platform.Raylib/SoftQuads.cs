using System.Numerics;
using Ostrel.Platform.Rendering;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>Textured quads drawn through the immediate batch, and the soft round texture they usually carry.</summary>
internal static class SoftQuads
{
    /// <summary>A quad of centre c with half-axes r and u, tinted.</summary>
    public static void Quad(Rl.Texture2D texture, Vector3 c, Vector3 r, Vector3 u, Color colour)
    {
        Rl.Rlgl.CheckRenderBatchLimit(4);
        Rl.Rlgl.SetTexture(texture.Id);
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(Color.ToByte(colour.R), Color.ToByte(colour.G), Color.ToByte(colour.B), Color.ToByte(colour.A));
        Vertex(c - r - u, 0f, 1f);
        Vertex(c + r - u, 1f, 1f);
        Vertex(c + r + u, 1f, 0f);
        Vertex(c - r + u, 0f, 0f);
        Rl.Rlgl.End();
        Rl.Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float s, float t)
    {
        Rl.Rlgl.TexCoord2f(s, t);
        Rl.Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>A white disc fading to clear at its rim, from the given share of its radius outwards.</summary>
    public static Rl.Texture2D RadialTexture(int size, float density)
    {
        var image = Rl.Raylib.GenImageGradientRadial(size, size, density, new Rl.Color(255, 255, 255, 255), new Rl.Color(255, 255, 255, 0));
        var texture = Rl.Raylib.LoadTextureFromImage(image);
        Rl.Raylib.UnloadImage(image);
        return texture;
    }
}
