using Ostrel.Platform.Hosting;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Tests.Services;

/// <summary>A fresh runtime with its own data folder.</summary>
public abstract class ServiceFixture : IDisposable
{
    protected ServiceFixture()
    {
        Log.ConsoleOutput = false;
        DataDir = Path.Combine(Path.GetTempPath(), "ostrel-service-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = new HeadlessHost(0.1f, new RuntimeOptions { DataFolder = DataDir });
        UiSystem.SetScreenSize(1280, 720);
    }

    protected string DataDir { get; }
    protected HeadlessHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
