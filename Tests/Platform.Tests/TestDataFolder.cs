using System.Runtime.CompilerServices;

namespace Ostrel.Platform.Tests;

/// <summary>Keeps every run of this test process out of the user's data folder, even one that names none.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Ostrel.Platform.DataFolder.EnvironmentVariable))) return;
        var folder = Path.Combine(Path.GetTempPath(), "ostrel-tests-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(Ostrel.Platform.DataFolder.EnvironmentVariable, folder);
    }
}
