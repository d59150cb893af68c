namespace Ostrel.Platform;

/// <summary>Implemented by behaviours on a character controller's object; called during Move for each touched collider.</summary>
public interface IControllerHitHandler
{
    /// <summary>The record is reused: copy what you keep.</summary>
    void OnControllerColliderHit(ControllerColliderHit hit);
}
