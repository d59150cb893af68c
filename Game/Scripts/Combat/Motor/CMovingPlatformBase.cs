using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Motor;

/// <summary>
/// A platform moved by its animation that carries what stands on it: every physics step it measures how far it
/// moved since the last one, and the player's motor adds that to its own step.
/// </summary>
public class CMovingPlatformBase : CExtendedBehaviour
{
    public CGptCheckpointBase.CGptActionsList onCompleteActions = new();

    private Vector3 velocity;
    private Transform trans;
    private Vector3 prevPos;

    /// <summary>The platform's displacement during the last physics step, in units per step.</summary>
    public virtual Vector3 Velocity => velocity;

    protected override void Awake()
    {
        base.Awake();
        trans = Transform;
        prevPos = trans.Position;
        onCompleteActions.Init();
    }

    protected override void FixedUpdate()
    {
        var position = trans.Position;
        velocity = position - prevPos;
        prevPos = position;
    }

    /// <summary>Switches the measuring physics step; off also stops carrying.</summary>
    public void SetActive(bool pState)
    {
        Enabled = pState;
        if (!pState) velocity = Vector3.Zero;
    }

    /// <summary>The movement animation's end event.</summary>
    public void anim_OnComplete()
    {
        onCompleteActions.Execute(this);
        SetActive(false);
    }
}
