/*
 * Draws the live particles of enabled emitters as blended quads that face the camera, with one
 * shared texture made on the first draw that finds an emitter. DrawWorld takes the quads' axes
 * from the view matrix once, then opens a blend mode per emitter and hands each quad to SoftQuads
 * and, if one is set, to the draw recorder. Culling and depth writes are off only while the quads
 * are drawn.
 */
using System.Numerics;
using Ostrel.Platform.Backend.Recording;
using Ostrel.Platform.Rendering.Recording;
using Ostrel.Platform.Rendering;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>Draws every emitter's particles as camera-facing quads with a soft round texture, inside each
/// camera's 3D pass. <see cref="RaylibBackend.Install"/> registers it; only a window host ever calls it.</summary>
public sealed class ParticleDrawer : IWorldDrawer
{
    private Rl.Texture2D texture;
    private bool textureReady;

    private ParticleDrawer() { }

    public static ParticleDrawer Shared { get; } = new();

    /// <summary>Draws after the opaque renderers and other world drawers.</summary>
    public int DrawOrder => 1000;

    public void DrawWorld(in RenderView view)
    {
        var emitters = ParticleSimulation.Emitters;
        if (emitters.Count == 0) return;
        EnsureTexture();
        var v = view.View;
        // The columns of the view matrix's rotation are the camera's axes in world space; an
        // identity view gives right (1,0,0) and up (0,1,0).
        var right = new Vector3(v.M11, v.M21, v.M31);
        var up = new Vector3(v.M12, v.M22, v.M32);

        // Geometry already queued must be drawn before the state changes, or it would lose its
        // depth writes.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.ParticleCount == 0 || !emitter.IsActiveAndEnabled) continue;
            // The layer number is a bit position: layer 3 tests mask value 8.
            if ((view.CullingMask & (1 << emitter.SceneObject.Layer)) == 0) continue;
            Rl.Raylib.BeginBlendMode(emitter.Additive ? Rl.BlendMode.Additive : Rl.BlendMode.Alpha);
            var recorder = DrawRecording.Recorder;
            recorder?.BeginParticles(emitter.Additive);
            var local = emitter.SimulationSpace == ParticleSimulationSpace.Local;
            var toWorld = local ? emitter.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            // Only the X scale sizes a quad, so it stays square under uneven scale. Size 0.5 at
            // scale 2 gives a half extent of 0.5.
            var scale = local ? emitter.Transform.LossyScale.X : 1f;
            var particles = emitter.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var centre = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
                var half = p.Size * 0.5f * scale;
                SoftQuads.Quad(texture, centre, right * half, up * half, p.Color);
                recorder?.ParticleQuad(centre, right * half, up * half, p.Color);
            }
            recorder?.EndParticles();
            Rl.Raylib.EndBlendMode();
        }
        // Quads still queued must go out before depth writes return.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
    }

    private void EnsureTexture()
    {
        if (textureReady) return;
        textureReady = true;
        texture = SoftQuads.RadialTexture(32, 0.2f);
    }
}
