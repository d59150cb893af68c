using Ostrel.Platform;
using Ostrel.Platform.Hosting;

namespace Ostrel.Game.Tests.Support;

/// <summary>A fresh runtime with its own data folder and preferences, torn down after each test.</summary>
public abstract class RuntimeTest : IDisposable
{
    protected RuntimeTest(float frameDelta = 0.25f)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "ostrel-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = StartRun(frameDelta);
        Logs = new LogCapture();
    }

    protected string DataDir { get; }
    protected HeadlessHost Host { get; private set; }
    protected LogCapture Logs { get; }

    private HeadlessHost StartRun(float frameDelta)
    {
        var host = new HeadlessHost(frameDelta, new RuntimeOptions { DataFolder = DataDir });
        Log.ConsoleOutput = false;
        CGameRuntime.Register();
        return host;
    }

    /// <summary>
    /// Ends this run and starts a new one with the same data folder (an application restart); the services given
    /// by <paramref name="pNextRun"/> (the fakes the test watches) are put in place in the new run first.
    /// </summary>
    protected void Restart(Action pNextRun = null)
    {
        Host.Dispose();
        Host = StartRun(Host.FrameDelta);
        Logs.Follow();
        pNextRun?.Invoke();
    }

    protected int Count(LogLevel level, string fragment) =>
        Logs.Lines.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    public virtual void Dispose()
    {
        Logs.Dispose();
        Host.Dispose();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
