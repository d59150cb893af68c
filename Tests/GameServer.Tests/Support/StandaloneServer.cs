using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;

namespace Ostrel.GameServer.Tests.Support;

/// <summary>The built standalone server in a process of its own, on a free port over a temporary data folder.</summary>
public sealed partial class StandaloneServer : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> errorLines = new ConcurrentQueue<string>();
    private readonly TaskCompletionSource<int> port = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);

    public StandaloneServer(params string[] extraArguments)
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "ostrel-gsp-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDirectory);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (string argument in new[] { Path.Combine(AppContext.BaseDirectory, "GameServer.dll"), "--port", "0", "--data", DataDirectory }.Concat(extraArguments))
            start.ArgumentList.Add(argument);
        process = Process.Start(start) ?? throw new InvalidOperationException("the server process did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data != null && PortLine().Match(e.Data) is { Success: true } m)
                port.TrySetResult(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
                errorLines.Enqueue(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string DataDirectory { get; }

    /// <summary>What the server wrote to standard error so far.</summary>
    public string[] ErrorLines => errorLines.ToArray();

    /// <summary>The port once the server says it listens; fails after the bound.</summary>
    public async Task<int> PortAsync()
    {
        await Task.WhenAny(port.Task, process.WaitForExitAsync(), Task.Delay(TimeSpan.FromSeconds(60)));
        Assert.True(port.Task.IsCompleted, "the server did not start:\n" + string.Join("\n", ErrorLines));
        return await port.Task;
    }

    /// <summary>Sends SIGTERM and waits for the process to end; its exit code.</summary>
    public async Task<int> TerminateAsync()
    {
        Assert.Equal(0, Kill(process.Id, 15));
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await process.WaitForExitAsync(bound.Token);
        // the asynchronous readers have the last lines once the exit is seen
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>The process's resident memory in bytes, from /proc.</summary>
    public long ResidentBytes()
    {
        foreach (string line in File.ReadLines($"/proc/{process.Id}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
        }
        throw new InvalidOperationException("no VmRSS line");
    }

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill(true);
                process.WaitForExit(10_000);
            }
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
        process.Dispose();
        try
        {
            Directory.Delete(DataDirectory, true);
        }
        catch (IOException)
        {
            // a leftover temporary folder harms nothing
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);

    [GeneratedRegex(@"game server on port (\d+)")]
    private static partial Regex PortLine();
}
