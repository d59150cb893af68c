using OstrelEngine;

/// <summary>The local player's motor.</summary>
public class CPlayerMotor : CExtendedBehaviour
{
    /// <summary>Per-frame step that posts and ends the player's movement actions.</summary>
    public virtual void UpdateActions()
    {
    }
}
