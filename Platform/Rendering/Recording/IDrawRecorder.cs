using System.Numerics;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Rendering.Recording;

/// <summary>
/// Hears every draw of a frame in the order the device gets it: camera passes with their draws, the particle quads
/// and the UI list. The level benchmark records frames this way and redraws them with bare Raylib. Values handed
/// over are valid only during the call: keep copies.
/// </summary>
public interface IDrawRecorder
{
    void BeginPass(in RecordedPass pass);

    /// <summary>One mesh with one model matrix (engine space, not transposed).</summary>
    void Draw(in RecordedDraw draw);

    /// <summary>One instanced draw of the mesh at each of the transforms.</summary>
    void DrawInstanced(in RecordedDraw draw, ReadOnlySpan<Matrix4x4> transforms);

    /// <summary>Transparent draws follow with depth writes off (false), or are over (true).</summary>
    void DepthWrite(bool enabled);

    /// <summary>A run of camera-facing particle quads with one blend mode.</summary>
    void BeginParticles(bool additive);

    void ParticleQuad(Vector3 centre, Vector3 right, Vector3 up, Color colour);

    void EndParticles();

    void EndPass();

    /// <summary>The UI list drawn over the passes; fromCache when the unchanged screen came from its texture.</summary>
    void Screen(UiDrawList list, bool fromCache);
}
