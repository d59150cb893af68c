namespace Ostrel.Platform;

/// <summary>Implemented by behaviours that react to contacts of colliders on their object (or of their rigid body).</summary>
public interface ICollisionHandler
{
    /// <summary>Called after the fixed step in which the contact began. The record is reused: copy what you keep.</summary>
    void OnCollisionEnter(Collision collision);
}
