using System.Runtime.CompilerServices;

namespace Ostrel.Game.Tests;

/// <summary>
/// Keeps every run of this test process out of the user's data folder, even one that names none, and gives the
/// thread pool room for the socket and file work of tests that run at the same time.
/// </summary>
internal static class TestProcess
{
    [ModuleInitializer]
    internal static void Use()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Ostrel.Platform.DataFolder.EnvironmentVariable))) return;
        var folder = Path.Combine(Path.GetTempPath(), "ostrel-tests-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(Ostrel.Platform.DataFolder.EnvironmentVariable, folder);
    }
}
