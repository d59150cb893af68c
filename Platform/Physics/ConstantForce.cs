using System.Numerics;

namespace Ostrel.Platform;

/// <summary>Adds a force and a torque to the rigid body on its object every fixed step.</summary>
public sealed class ConstantForce : Behaviour
{
    public Vector3 Force;
    public Vector3 Torque;

    private Rigidbody body;

    protected override void FixedUpdate()
    {
        if (body == null || !body.IsAlive) body = GetComponent<Rigidbody>();
        if (body == null) return;
        if (Force != Vector3.Zero) body.AddForce(Force);
        if (Torque != Vector3.Zero) body.AddTorque(Torque);
    }
}
