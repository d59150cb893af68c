using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Motor;

/// <summary>
/// Moves an avatar's character controller each physics step by the displacement of the last velocity set. The
/// avatars of other players use it as it is.
/// </summary>
public class CMotorBase : CExtendedBehaviour
{
    protected CharacterController charController;
    protected CollisionFlags collisionFlags;
    protected Transform trans;
    /// <summary>The displacement of the next physics step (metres per step).</summary>
    protected Vector3 velocity;

    public CharacterController Controller => charController;
    public CollisionFlags LastCollisionFlags => collisionFlags;

    protected override void Awake()
    {
        base.Awake();
        OnCreate();
    }

    protected override void FixedUpdate() => OnPhysicsStep();

    /// <summary>Caches the controller and the transform.</summary>
    protected virtual void OnCreate()
    {
        charController = GetComponent<CharacterController>();
        trans = Transform;
    }

    protected virtual void OnPhysicsStep() => Move();

    /// <summary>The displacement of the next step: the velocity times the fixed step.</summary>
    public void SetVelocity(Vector3 pVelocity) => velocity = pVelocity * GameTime.FixedDeltaTime;

    /// <summary>Places the avatar; an enabled controller then refreshes its contacts there.</summary>
    public void Teleport(Vector3 pPosition)
    {
        (trans ?? Transform).Position = pPosition;
        if (charController != null && charController.Enabled) collisionFlags = charController.Move(Vector3.Zero);
    }

    public virtual void Move()
    {
        if (charController != null && charController.Enabled) collisionFlags = charController.Move(velocity);
    }

    /// <summary>Turns to the rotation's yaw; pitch and roll are dropped.</summary>
    public void Rotate(Quaternion pRotation)
    {
        var euler = MathUtil.ToEulerDegrees(pRotation);
        (trans ?? Transform).EulerAngles = new Vector3(0f, euler.Y, 0f);
    }

    public virtual void ChangeControllerHeight(float pHeight)
    {
        if (charController == null) return;
        charController.Height = pHeight;
        charController.Center = new Vector3(0f, System.MathF.Max(pHeight / 2f + charController.SkinWidth, charController.Radius), 0f);
    }
}
