namespace Ostrel.GameServer.Storage;

/// <summary>Files only the user may read (mode 0600 on Unix): the database holds every account's id and login tokens.</summary>
public static class PrivateFiles
{
    /// <summary>Side files SQLite keeps beside a database.</summary>
    public static readonly IReadOnlyList<string> SqliteSuffixes = new[] { "-wal", "-shm", "-journal" };

    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Makes pPath empty with mode 0600 when it does not exist, so a program that opens it later (SQLite) finds it
    /// private from its first byte; an existing file is restricted instead.</summary>
    public static void CreateOrRestrict(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (!File.Exists(path))
        {
            try
            {
                var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, UnixCreateMode = UserOnly };
                using (new FileStream(path, options))
                {
                }
                return;
            }
            catch (IOException) when (File.Exists(path))
            {
                // made meanwhile: restricted below
            }
        }
        Restrict(path);
    }

    /// <summary>Mode 0600 for pPath when it exists (nothing elsewhere than Unix); false when the mode cannot be changed
    /// (a file of another user).</summary>
    public static bool Restrict(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
            return true;
        try
        {
            if (File.GetUnixFileMode(path) != UserOnly)
                File.SetUnixFileMode(path, UserOnly);
            return true;
        }
        catch (FileNotFoundException)
        {
            // a side file gone with its last connection
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    /// <summary>The database and the side files SQLite has made beside it, each 0600 (SQLite gives new side files the
    /// database's own mode); the files whose mode could not be changed.</summary>
    public static IEnumerable<string> RestrictDatabase(string path) =>
        new[] { path }.Concat(SqliteSuffixes.Select(suffix => path + suffix)).Where(file => !Restrict(file)).ToList();
}
