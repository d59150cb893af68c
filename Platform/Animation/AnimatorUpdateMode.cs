namespace Ostrel.Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Each frame by scaled time.</summary>
    Normal,
    /// <summary>Each frame by real time (runs while the game is paused).</summary>
    UnscaledTime,
    /// <summary>Only through Update(delta) calls.</summary>
    Manual,
}
