using System.Numerics;
using Ostrel.Platform.Rendering;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>
/// Draws the enabled lens flares of the camera being drawn, after its scene and particles: each element a soft round
/// sprite facing the eye a metre in front of it, on the line from the source's place on the screen through the
/// centre, added to the picture with no depth test. <see cref="RaylibBackend.Install"/> registers it.
/// </summary>
public sealed class LensFlareDrawer : IWorldDrawer
{
    private const float SpriteDistance = 1f;

    private Rl.Texture2D texture;
    private bool textureReady;

    private LensFlareDrawer() { }

    public static LensFlareDrawer Shared { get; } = new();

    public int DrawOrder => 1100;

    public void DrawWorld(in RenderView view)
    {
        var flares = LensFlare.Drawn;
        if (flares.Count == 0) return;
        var camera = RaylibRenderer.CurrentCamera;
        var begun = false;
        for (var f = 0; f < flares.Count; f++)
        {
            var flare = flares[f];
            if (flare.Camera == null || !ReferenceEquals(flare.Camera, camera) || flare.Visibility <= 0.01f || flare.Elements.Length == 0) continue;
            if (!flare.TryProject(view, out var source)) continue;
            if (!Matrix4x4.Invert(view.View * view.Projection, out var toWorld)) continue;
            if (!begun)
            {
                EnsureTexture();
                Rl.Rlgl.DrawRenderBatchActive();
                Rl.Rlgl.DisableDepthTest();
                Rl.Rlgl.DisableDepthMask();
                Rl.Rlgl.DisableBackfaceCulling();
                Rl.Raylib.BeginBlendMode(Rl.BlendMode.Additive);
                begun = true;
            }
            var v = view.View;
            var right = new Vector3(v.M11, v.M21, v.M31);
            var up = new Vector3(v.M12, v.M22, v.M32);
            // the screen's height at the sprites' distance
            var screenHeight = 2f * SpriteDistance / MathF.Max(1e-3f, MathF.Abs(view.Projection.M22));
            foreach (var e in flare.Elements)
            {
                var at = source * (1f - e.Offset);
                var far = Vector4.Transform(new Vector4(at.X, at.Y, 0.5f, 1f), toWorld);
                if (MathF.Abs(far.W) < 1e-6f) continue;
                var dir = new Vector3(far.X, far.Y, far.Z) / far.W - view.Position;
                if (dir.LengthSquared() < 1e-8f) continue;
                var centre = view.Position + Vector3.Normalize(dir) * SpriteDistance;
                var half = e.Size * 0.5f * screenHeight;
                var c = e.Colour;
                SoftQuads.Quad(texture, centre, right * half, up * half, new Color(c.R, c.G, c.B, c.A * Math.Clamp(flare.Visibility, 0f, 1f)));
            }
        }
        if (!begun) return;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Raylib.EndBlendMode();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableDepthTest();
    }

    private void EnsureTexture()
    {
        if (textureReady) return;
        textureReady = true;
        texture = SoftQuads.RadialTexture(64, 0f);
        Rl.Raylib.SetTextureFilter(texture, Rl.TextureFilter.Bilinear);
    }
}
