using Ostrel.Platform;
using OstrelEngine;

/// <summary>The local player's motor.</summary>
public class CPlayerMotor : CExtendedBehaviour
{
    public const float STAND_HEIGHT = 1.7f;

    /// <summary>The eye-height basis of the cameras; standing height until the motor crouches.</summary>
    public virtual float CurrentHeight => STAND_HEIGHT;

    /// <summary>The moving platform the player stands on, or none.</summary>
    public virtual Transform Platform => null;

    /// <summary>Per-frame step that posts and ends the player's movement actions.</summary>
    public virtual void UpdateActions()
    {
    }
}
