using System.Text;

namespace Ostrel.GameServer;

/// <summary>Log lines appended to a file that never grows past its cap: a full file becomes "name.1" (replacing the one
/// before) and a new file starts, so the two together hold at most twice the cap.</summary>
public sealed class LogFile : IDisposable
{
    /// <summary>Suffix of the file that the last full one was renamed to.</summary>
    public const string PreviousSuffix = ".1";

    private static readonly Encoding Utf8 = new UTF8Encoding(false);

    private readonly object gate = new object();
    private readonly long maxBytes;
    private FileStream stream;
    private bool failed;

    public LogFile(string path, long maxBytes)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.maxBytes = Math.Max(4096, maxBytes);
        string folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        stream = Open();
    }

    public string Path { get; }

    /// <summary>Appends one line; a line that would pass the cap rotates the file first. A failing disk is reported once
    /// on standard error and the lines are dropped, never the caller's work.</summary>
    public void Write(string line)
    {
        byte[] bytes = Utf8.GetBytes(line + "\n");
        lock (gate)
        {
            if (stream == null)
                return;
            try
            {
                if (stream.Length > 0 && stream.Length + bytes.Length > maxBytes)
                    Rotate();
                // a single line longer than the cap is cut to it
                stream.Write(bytes, 0, (int)Math.Min(bytes.Length, maxBytes));
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!failed)
                    Console.Error.WriteLine($"E GameServer: log file '{Path}' not written: {e.Message}");
                failed = true;
                Reopen();
            }
        }
    }

    private void Rotate()
    {
        stream.Dispose();
        stream = null;
        File.Move(Path, Path + PreviousSuffix, true);
        stream = Open();
    }

    /// <summary>After a failed rotation the writing goes on in whatever file can be opened.</summary>
    private void Reopen()
    {
        if (stream != null)
            return;
        try
        {
            stream = Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // the lines are dropped from now on
        }
    }

    private FileStream Open() => new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
