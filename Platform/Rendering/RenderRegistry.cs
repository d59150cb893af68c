using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>What a camera sees this frame; handed to world drawers inside its 3D pass.</summary>
public readonly struct RenderView
{
    public RenderView(Matrix4x4 view, Matrix4x4 projection, Vector3 position, Vector3 forward, int cullingMask, int width, int height)
    {
        View = view;
        Projection = projection;
        Position = position;
        Forward = forward;
        CullingMask = cullingMask;
        Width = width;
        Height = height;
    }

    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public int CullingMask { get; }
    public int Width { get; }
    public int Height { get; }
}

/// <summary>Draws into the 3D pass of every rendering camera (particles, debug lines).</summary>
public interface IWorldDrawer
{
    int DrawOrder { get; }
    void DrawWorld(in RenderView view);
}

/// <summary>Draws in screen space after the 3D passes (the UI, overlays).</summary>
public interface IScreenDrawer
{
    int DrawOrder { get; }
    void DrawScreen(int screenWidth, int screenHeight);
}

/// <summary>Drawers the window host calls each frame, lower order first. Headless runs call none.</summary>
public static class RenderRegistry
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<IWorldDrawer> world = new();
        public List<IScreenDrawer> screen = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public static IReadOnlyList<IWorldDrawer> WorldDrawers => S.world;
    public static IReadOnlyList<IScreenDrawer> ScreenDrawers => S.screen;

    public static void Add(IWorldDrawer drawer)
    {
        var s = S;
        if (drawer == null || s.world.Contains(drawer)) return;
        s.world.Add(drawer);
        s.world.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public static void Add(IScreenDrawer drawer)
    {
        var s = S;
        if (drawer == null || s.screen.Contains(drawer)) return;
        s.screen.Add(drawer);
        s.screen.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public static void Remove(IWorldDrawer drawer) => S.world.Remove(drawer);
    public static void Remove(IScreenDrawer drawer) => S.screen.Remove(drawer);
}
