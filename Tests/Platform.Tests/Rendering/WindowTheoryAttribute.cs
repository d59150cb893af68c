namespace Ostrel.Platform.Tests.Rendering;

/// <summary>A table of cases that needs a display (run it under xvfb-run); skipped without one.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set); run under xvfb-run";
    }
}
