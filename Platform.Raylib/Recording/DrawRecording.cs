using Ostrel.Platform.Rendering.Recording;

namespace Ostrel.Platform.Backend.Recording;

/// <summary>Where the renderer reports its draws; null (the default) records nothing.</summary>
public static class DrawRecording
{
    public static IDrawRecorder Recorder { get; set; }
}
