namespace Ostrel.Platform.Hosting;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public string Title { get; set; } = "Ostrel";
    public bool Resizable { get; set; } = true;
    public bool VSync { get; set; }
    /// <summary>Opens the window hidden (it still draws and can be captured).</summary>
    public bool Hidden { get; set; }
    /// <summary>Frames per second to aim for; 0 or less runs unthrottled.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>The target frame rate holds over the game's own frame-rate setting.</summary>
    public bool KeepFrameRate { get; set; }
    /// <summary>Frames left out of the frame-time statistics while things warm up.</summary>
    public int WarmUpFrames { get; set; } = 30;
    /// <summary>Game seconds each frame advances whatever the frame took (a recorded run); 0 or less: the real frame time.</summary>
    public float FixedFrameDelta { get; set; }
}
