namespace Ostrel.Platform.Services;

/// <summary>What the device bridge answers on the desktop: a stable unique identifier and no Android API level.</summary>
public static class DeviceBridge
{
    public const string IdentifierFileName = "device-id";

    private static readonly object gate = new();
    private static string identifier;

    /// <summary>A random identifier made on first use and kept in the data folder.</summary>
    public static string UniqueIdentifier
    {
        get
        {
            lock (gate)
            {
                if (identifier != null) return identifier;
                var path = DataFolder.File(IdentifierFileName);
                try
                {
                    if (path != null && File.Exists(path))
                    {
                        var stored = File.ReadAllText(path).Trim();
                        if (stored.Length > 0) return identifier = stored;
                    }
                    identifier = Guid.NewGuid().ToString("N");
                    if (path != null) DataFolder.WriteAtomic(path, identifier);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    identifier ??= Guid.NewGuid().ToString("N");
                }
                return identifier;
            }
        }
    }

    /// <summary>The Android API level; 0 off Android.</summary>
    public static int AndroidApiLevel { get; set; }

    /// <summary>Forgets the cached identifier (another data folder in tests).</summary>
    public static void Reset()
    {
        lock (gate) identifier = null;
    }
}
