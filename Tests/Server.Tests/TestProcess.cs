using System.Runtime.CompilerServices;

namespace Ostrel.Server.Tests;

/// <summary>Gives the thread pool room for the socket work of tests that run at the same time.</summary>
internal static class TestProcess
{
    [ModuleInitializer]
    internal static void Use()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}
