using Ostrel.Platform;

/// <summary>A world event at which the player plays an animation.</summary>
public class CWorldEventPlayAnim : CWorldEventDrag
{
    /// <summary>Camera target of the play-animation action.</summary>
    public Transform root;
}
