using Xunit;

namespace Ostrel.TestSupport.OptIn;

/// <summary>
/// A test that runs only when its environment variable is set (by the script named), and with
/// <c>needsDisplay</c> only under a display; otherwise it is reported as skipped with the reason.
/// </summary>
public sealed class OptInFactAttribute : FactAttribute
{
    public OptInFactAttribute(string variable, string setBy, bool needsDisplay = false)
    {
        Variable = variable;
        Skip = OptIn.SkipReason(variable, setBy, needsDisplay);
    }

    public string Variable { get; }
}
