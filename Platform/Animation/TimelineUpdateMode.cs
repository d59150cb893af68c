namespace Ostrel.Platform.Animation;

public enum TimelineUpdateMode
{
    GameTime,
    UnscaledGameTime,
    /// <summary>Only through <see cref="TimelinePlayer.Tick"/>.</summary>
    Manual,
}
