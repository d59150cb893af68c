namespace Ostrel.Platform.Services;

/// <summary>What the device bridge answers on the desktop: a stable unique identifier and no Android API level.</summary>
public static class DeviceBridge
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public string identifier;
        public int AndroidApiLevel;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string IdentifierFileName = "device-id";

    /// <summary>Suffix of a damaged identifier file, kept next to the new one.</summary>
    public const string DamagedSuffix = ".corrupt";

    private static readonly object gate = new();

    /// <summary>A random identifier made on first use and kept in the data folder.</summary>
    public static string UniqueIdentifier => Identifier(null);

    /// <summary>The identifier of the data folder's file (mode 0600, written atomically). A damaged file is kept aside; a
    /// missing or damaged one is replaced by what pRecover finds (the copy in the player's save) when that is well formed,
    /// else by a new identifier.</summary>
    public static string Identifier(Func<string> recover)
    {
        var s = S;
        lock (gate)
        {
            if (s.identifier != null) return s.identifier;
            var path = DataFolder.File(IdentifierFileName);
            try
            {
                if (path != null && File.Exists(path))
                {
                    var stored = File.ReadAllText(path).Trim();
                    if (IsWellFormed(stored))
                    {
                        DataFolder.RestrictToUser(path);
                        return s.identifier = stored;
                    }
                    KeepAside(path);
                }
                var recovered = Recover(recover);
                if (recovered != null) Log.Warning("Device identifier recovered from the player's save");
                s.identifier = recovered ?? NewIdentifier();
                if (path != null) DataFolder.WriteAtomicPrivate(path, s.identifier);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Device identifier file not usable: {e.Message}");
                s.identifier ??= Recover(recover) ?? NewIdentifier();
            }
            return s.identifier;
        }
    }

    /// <summary>Thirty-two lower-case hexadecimal digits, as this bridge makes them.</summary>
    public static bool IsWellFormed(string value)
    {
        if (value == null || value.Length != 32) return false;
        foreach (var c in value)
        {
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        }
        return true;
    }

    /// <summary>The Android API level; 0 off Android.</summary>
    public static int AndroidApiLevel { get => S.AndroidApiLevel; set => S.AndroidApiLevel = value; }
    /// <summary>Forgets the cached identifier (another data folder in tests).</summary>
    public static void Reset()
    {
        lock (gate) S.identifier = null;
    }

    private static string NewIdentifier() => Guid.NewGuid().ToString("N");

    private static string Recover(Func<string> recover)
    {
        if (recover == null) return null;
        try
        {
            var saved = recover()?.Trim();
            return IsWellFormed(saved) ? saved : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            Log.Warning($"Device identifier not recovered: {e.Message}");
            return null;
        }
    }

    private static void KeepAside(string path)
    {
        var aside = path + DamagedSuffix;
        File.Move(path, aside, true);
        Log.Warning($"Damaged device identifier kept as '{aside}'");
    }
}
