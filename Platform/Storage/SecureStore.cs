using System.Runtime.Versioning;

namespace Ostrel.Platform;

/// <summary>
/// Credentials kept in files of the data folder that only the user can read (mode 0600 on Unix).
/// One value per key; keys are plain names.
/// </summary>
public static class SecureStore
{
    private const string Folder = "secure";

    /// <summary>Suffix of a damaged value's file, kept next to where the new one goes.</summary>
    public const string DamagedSuffix = ".corrupt";

    public static bool Save(string key, string value)
    {
        var path = PathFor(key);
        if (path == null) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            if (File.Exists(temp)) File.Delete(temp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(value ?? string.Empty);
            }
            File.Move(temp, path, true);
            if (!OperatingSystem.IsWindows()) RestrictUnix(path);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Secure value '{key}' could not be saved: {e.Message}");
            return false;
        }
    }

    /// <summary>The stored value, or null when there is none or it cannot be read.</summary>
    public static string Load(string key)
    {
        var path = PathFor(key);
        if (path == null || !File.Exists(path)) return null;
        try { return File.ReadAllText(path); }
        catch (Exception e)
        {
            Log.Warning($"Secure value '{key}' could not be read: {e.Message}");
            return null;
        }
    }

    public static bool Delete(string key)
    {
        var path = PathFor(key);
        if (path == null) return false;
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Secure value '{key}' could not be deleted: {e.Message}");
            return false;
        }
    }

    /// <summary>Moves a damaged value's file aside (the name plus DamagedSuffix, still the user's alone), as the other damaged
    /// files are kept; false when there is none or it cannot be moved (it is deleted then).</summary>
    public static bool KeepAside(string key)
    {
        var path = PathFor(key);
        if (path == null || !File.Exists(path)) return false;
        var aside = path + DamagedSuffix;
        try
        {
            File.Move(path, aside, true);
            if (!OperatingSystem.IsWindows()) RestrictUnix(aside);
            Log.Warning($"Damaged secure value '{key}' kept as '{aside}'");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Damaged secure value '{key}' could not be kept aside: {e.Message}");
            Delete(key);
            return false;
        }
    }

    [UnsupportedOSPlatform("windows")]
    private static void RestrictUnix(string path) =>
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);

    private static string PathFor(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Any(c => !(char.IsLetterOrDigit(c) || c == '_' || c == '-' || c == '.')) || key.StartsWith('.'))
        {
            Log.Warning($"Secure key '{key}' is not a plain name");
            return null;
        }
        return Path.Combine(DataFolder.Path, Folder, key);
    }
}
