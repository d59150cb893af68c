using Ostrel.Platform;

namespace Ostrel.Integration.Tests;

/// <summary>A test with its own empty data folder and fresh preferences, removed afterwards.</summary>
public abstract class TempDataFolderTest : IDisposable
{
    protected readonly string dataDir = Path.Combine(Path.GetTempPath(), "ostrel-it-" + Guid.NewGuid().ToString("N"));

    protected TempDataFolderTest()
    {
        Log.ConsoleOutput = false;
        DataFolder.Override(dataDir);
    }

    public virtual void Dispose()
    {
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }
}
