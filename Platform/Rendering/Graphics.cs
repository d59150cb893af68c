using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// Immediate drawing: render targets, clears, a mesh drawn now with a material pass, and plain copies. The window
/// backend puts the one graphics device here; headless runs draw nothing unless a test gives its runtime a device.
/// </summary>
public static class Graphics
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public IGraphicsDevice device;
        public RenderTexture active;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    /// <summary>The graphics device of the window; null without one.</summary>
    internal static IGraphicsDevice Device { get; set; }

    /// <summary>The device this run draws with: its own (a test's), else the window's, else one that draws nothing.</summary>
    public static IGraphicsDevice CurrentDevice => S.device ?? Device ?? NullGraphicsDevice.Instance;

    /// <summary>Gives this run its own device (a test's recording one); null goes back to the window's.</summary>
    public static void UseDevice(IGraphicsDevice device) => S.device = device;

    /// <summary>The target the last <see cref="SetRenderTarget"/> chose (null: the screen).</summary>
    public static RenderTexture ActiveRenderTexture => S.active;

    public static void SetRenderTarget(RenderTexture target)
    {
        S.active = target;
        CurrentDevice.SetRenderTarget(target);
    }

    public static void ClearRenderTarget(bool depth, bool colour, Color background) => CurrentDevice.Clear(depth, colour, background);

    public static void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, Material material, int pass)
    {
        if (mesh == null || material == null) return;
        CurrentDevice.DrawMeshNow(mesh, matrix, material, pass);
    }

    /// <summary>A plain copy of the source into the destination (null: the screen).</summary>
    public static void Blit(Texture source, RenderTexture destination)
    {
        if (source == null) return;
        S.active = destination;
        CurrentDevice.Copy(source, destination);
    }

    /// <summary>Called by the renderer after a camera's image effects: later draws go to the screen again.</summary>
    internal static void EndImageEffects()
    {
        if (S.active == null) return;
        SetRenderTarget(null);
    }
}

/// <summary>A device that draws nothing (headless runs).</summary>
public sealed class NullGraphicsDevice : IGraphicsDevice
{
    public static NullGraphicsDevice Instance { get; } = new();

    public void SetRenderTarget(RenderTexture target) { }
    public void Clear(bool depth, bool colour, Color background) { }
    public void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, Material material, int pass) { }
    public void Copy(Texture source, RenderTexture destination) { }
}
