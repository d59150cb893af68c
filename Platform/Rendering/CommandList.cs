using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>When a camera runs the command lists attached to it.</summary>
public enum CameraEvent
{
    /// <summary>In the camera's pass, after its clear and before its renderers.</summary>
    BeforeForwardOpaque = 0,
}

/// <summary>What one recorded drawing command does.</summary>
public enum CommandKind
{
    SetRenderTarget = 0,
    ClearRenderTarget = 1,
    DrawMesh = 2,
}

/// <summary>One recorded command: its target, clear, or mesh drawn with a material at a local-to-world matrix.</summary>
public readonly record struct DrawCommand(CommandKind Kind, RenderTexture Target, bool ClearDepth, bool ClearColour, Color Background,
    Mesh Mesh, Matrix4x4 Matrix, Material Material);

/// <summary>
/// Drawing commands recorded for a camera to run at its <see cref="CameraEvent"/> (a render command buffer): a
/// target, clears and meshes with their materials, lit like the camera's renderers.
/// </summary>
public sealed class CommandList
{
    private readonly List<DrawCommand> commands = new();

    public CommandList(string name = null) => Name = name ?? string.Empty;

    public string Name { get; }
    public IReadOnlyList<DrawCommand> Commands => commands;

    public void Clear() => commands.Clear();

    /// <summary>The texture the commands that follow draw into (the camera's own target when it is the same).</summary>
    public void SetRenderTarget(RenderTexture target) => commands.Add(new DrawCommand(CommandKind.SetRenderTarget, target, false, false, default, null, default, null));

    public void ClearRenderTarget(bool depth, bool colour, Color background) =>
        commands.Add(new DrawCommand(CommandKind.ClearRenderTarget, null, depth, colour, background, null, default, null));

    public void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material material)
    {
        if (mesh == null) return;
        commands.Add(new DrawCommand(CommandKind.DrawMesh, null, false, false, default, mesh, matrix, material));
    }
}
