namespace Ostrel.Platform.Services;

/// <summary>Opens a web address outside the game (the system browser).</summary>
public interface IUrlOpener
{
    /// <summary>False when nothing could be started.</summary>
    bool Open(string url);
}
