using Xunit;

namespace Ostrel.TestSupport.OptIn;

/// <summary>A table of cases that needs a display (run it under xvfb-run); skipped without one.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        Skip = OptIn.SkipReason(null, null, true);
    }
}
