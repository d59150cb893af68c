using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>Immediate drawing on the graphics device, outside the cameras' scene passes.</summary>
public interface IGraphicsDevice
{
    /// <summary>Makes the texture (null: the screen) the target of the draws that follow.</summary>
    void SetRenderTarget(RenderTexture target);

    void Clear(bool depth, bool colour, Color background);

    /// <summary>Draws the mesh at once with the material's pass; the material's textures and the global ones are bound.</summary>
    void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, Material material, int pass);

    /// <summary>Copies the source over the whole destination (null: the screen), stretched to its size.</summary>
    void Copy(Texture source, RenderTexture destination);
}
