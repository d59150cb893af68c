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
    private static readonly List<IWorldDrawer> world = new();
    private static readonly List<IScreenDrawer> screen = new();

    public static IReadOnlyList<IWorldDrawer> WorldDrawers => world;
    public static IReadOnlyList<IScreenDrawer> ScreenDrawers => screen;

    public static void Add(IWorldDrawer drawer)
    {
        if (drawer == null || world.Contains(drawer)) return;
        world.Add(drawer);
        world.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public static void Add(IScreenDrawer drawer)
    {
        if (drawer == null || screen.Contains(drawer)) return;
        screen.Add(drawer);
        screen.Sort((a, b) => a.DrawOrder.CompareTo(b.DrawOrder));
    }

    public static void Remove(IWorldDrawer drawer) => world.Remove(drawer);
    public static void Remove(IScreenDrawer drawer) => screen.Remove(drawer);
}
