namespace Ostrel.Platform;

/// <summary>The persistent data folder: OSTREL_DATA_DIR when set, else the user's data folder plus "Ostrel".</summary>
public static class DataFolder
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public string overridePath;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const string EnvironmentVariable = "OSTREL_DATA_DIR";

    public static string Path
    {
        get
        {
            var path = S.overridePath ?? Ostrel.Platform.Runtime.Current.Options.DataFolder;
            if (string.IsNullOrEmpty(path)) path = Environment.GetEnvironmentVariable(EnvironmentVariable);
            if (string.IsNullOrEmpty(path))
            {
                var baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
                if (string.IsNullOrEmpty(baseDir)) baseDir = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
                path = System.IO.Path.Combine(baseDir, "Ostrel");
            }
            try { Directory.CreateDirectory(path); }
            catch (Exception e) { Log.Warning($"Data folder '{path}' cannot be created: {e.Message}"); }
            return path;
        }
    }

    /// <summary>Points the data folder of this run somewhere else (tests); null returns to the default.</summary>
    public static void Override(string path) => S.overridePath = path;

    /// <summary>A file path inside the data folder; null for names that would leave it.</summary>
    public static string File(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath) || System.IO.Path.IsPathRooted(relativePath)) return null;
        var root = System.IO.Path.GetFullPath(Path);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relativePath));
        if (!full.StartsWith(root.TrimEnd(System.IO.Path.DirectorySeparatorChar) + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return full;
    }

    /// <summary>Writes a file through a temporary file and a rename, so a crash never leaves half a file.</summary>
    public static void WriteAtomic(string fullPath, string contents) =>
        WriteAtomicBytes(fullPath, new System.Text.UTF8Encoding(false).GetBytes(contents ?? string.Empty));

    /// <summary>As WriteAtomic, for a file only the user may read (mode 0600 on Unix), from its first byte on.</summary>
    public static void WriteAtomicPrivate(string fullPath, string contents)
    {
        var dir = System.IO.Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = fullPath + ".tmp";
        if (System.IO.File.Exists(temp)) System.IO.File.Delete(temp);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        var bytes = new System.Text.UTF8Encoding(false).GetBytes(contents ?? string.Empty);
        using (var stream = new FileStream(temp, options))
        {
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(true);
        }
        System.IO.File.Move(temp, fullPath, true);
        RestrictToUser(fullPath);
    }

    /// <summary>Mode 0600 for pFullPath on Unix (an older file made readable by others); nothing elsewhere.</summary>
    public static void RestrictToUser(string fullPath)
    {
        if (OperatingSystem.IsWindows()) return;
        const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        if (System.IO.File.GetUnixFileMode(fullPath) != userOnly) System.IO.File.SetUnixFileMode(fullPath, userOnly);
    }

    /// <summary>Writes bytes through a temporary file and a rename.</summary>
    public static void WriteAtomicBytes(string fullPath, byte[] contents)
    {
        var dir = System.IO.Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = fullPath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(contents, 0, contents.Length);
            stream.Flush(true);
        }
        System.IO.File.Move(temp, fullPath, true);
    }
}
