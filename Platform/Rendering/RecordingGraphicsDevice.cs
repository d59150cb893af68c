using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>One call on a recording device: what was drawn, from which texture, into which target.</summary>
public readonly record struct GraphicsCall(string Kind, RenderTexture Target, Texture Source, string Shader, int Pass, Color Background);

/// <summary>A device for tests: draws nothing and keeps every call, with the main texture and target of each draw.</summary>
public sealed class RecordingGraphicsDevice : IGraphicsDevice
{
    private RenderTexture target;

    public List<GraphicsCall> Calls { get; } = new();

    public void SetRenderTarget(RenderTexture pTarget)
    {
        target = pTarget;
        Calls.Add(new GraphicsCall("Target", pTarget, null, null, 0, default));
    }

    public void Clear(bool depth, bool colour, Color background) => Calls.Add(new GraphicsCall("Clear", target, null, null, 0, background));

    public void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, Material material, int pass) =>
        Calls.Add(new GraphicsCall("Draw", target, material.MainTexture, material.Shader?.Name, pass, default));

    public void Copy(Texture source, RenderTexture destination)
    {
        target = destination;
        Calls.Add(new GraphicsCall("Copy", destination, source, null, 0, default));
    }
}
