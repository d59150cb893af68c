using OstrelEngine;

namespace Ostrel.Combat.Models;

/// <summary>Receives the animation events of a player's model and hands them to the player model controller above it.</summary>
public class CPlayerModelAnimator : CExtendedBehaviour
{
    private CPlayerModelControllerBase controller;

    protected override void Awake()
    {
        base.Awake();
        controller = GetComponentInParent<CPlayerModelControllerBase>();
    }

    /// <summary>The fire clip's event: the muzzle without sound.</summary>
    public void anim_Fire()
    {
        controller ??= GetComponentInParent<CPlayerModelControllerBase>();
        controller?.DoFire(false);
    }
}
