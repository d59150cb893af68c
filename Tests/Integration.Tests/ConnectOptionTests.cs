/*
 * Runs the built game in a child process with bad --connect arguments and checks its exit code and
 * messages. RunGame finds the executable, starts it without a display and with its own data
 * folder, and returns the exit code with both output streams joined. The solution has to be built
 * beforehand, as the test starts the existing Ostrel.dll.
 */
using System.Diagnostics;

namespace Ostrel.Integration.Tests;

/// <summary>The built game's --connect option: a bad value is a clear error before anything starts.</summary>
public sealed class ConnectOptionTests
{
    private static (int Code, string Output) RunGame(params string[] args)
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Ostrel.slnx"))) root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar))!;
        // The output path below this test project, configuration included, is reused below
        // Desktop, so a debug test run starts the debug game.
        var output = Path.GetRelativePath(Path.Combine(root, "Tests", "Integration.Tests"), AppContext.BaseDirectory);
        var game = Path.Combine(root, "Desktop", output, "Ostrel.dll");
        Assert.True(File.Exists(game), $"{game} is missing: build the solution first");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(game);
        foreach (var a in args) start.ArgumentList.Add(a);
        // Nothing may open: no display for this run.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["OSTREL_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "ostrel-connect-" + Guid.NewGuid().ToString("N"));
        using var p = Process.Start(start)!;
        // Both reads begin before the wait; otherwise a full pipe could keep the game from
        // exiting.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            // Ends child processes of the game too.
            p.Kill(true);
            Assert.Fail("the game did not finish within 60 s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    [Theory]
    [InlineData("--connect needs HOST or HOST:PORT", "--connect")]
    [InlineData("--connect needs HOST or HOST:PORT", "--connect", "127.0.0.1:0")]
    [InlineData("--connect needs HOST or HOST:PORT", "--connect", "127.0.0.1:12200:1")]
    [InlineData("--connect needs HOST or HOST:PORT", "--connect", "bad host")]
    [InlineData("--server-port does not go with it", "--connect", "127.0.0.1", "--server-port", "12201")]
    public void A_bad_connect_option_is_refused_with_its_reason(string reason, params string[] args)
    {
        var (code, output) = RunGame(args);

        // Refusal means exit code 2, the specific reason and the usage text together.
        Assert.Equal(2, code);
        Assert.Contains(reason, output);
        Assert.Contains("--connect HOST[:PORT]", output);
    }
}
