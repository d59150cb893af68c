using Xunit;

namespace Ostrel.TestSupport.OptIn;

/// <summary>A test of Unix file behaviour (file modes, a device file); skipped on Windows or without the file it needs.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute(string needsFile = null)
    {
        if (OperatingSystem.IsWindows()) Skip = "Unix file behaviour: not on Windows";
        else if (needsFile != null && !File.Exists(needsFile)) Skip = $"Needs {needsFile}, which this system lacks";
    }
}
