namespace Ostrel.Platform;

public enum CollisionDetectionMode
{
    Discrete,
    /// <summary>Sweeps fast bodies so that they do not pass through thin colliders.</summary>
    Continuous,
}
