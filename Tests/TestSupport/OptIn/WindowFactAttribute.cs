using Xunit;

namespace Ostrel.TestSupport.OptIn;

/// <summary>A test that needs a display (run it under xvfb-run); skipped without one.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        Skip = OptIn.SkipReason(null, null, true);
    }
}
