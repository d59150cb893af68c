using OstrelEngine;

namespace Ostrel.Combat.Models;

/// <summary>On the animated model of an AI character: forwards the clips' fire, melee and throw events.</summary>
public class CEnemyModelAnimator : CExtendedBehaviour
{
    private CEnemyModelControllerBase modelController;

    public CEnemyModelControllerBase ModelController => modelController;

    protected override void Awake()
    {
        modelController = GetComponentInParent<CEnemyModelControllerBase>(true);
    }

    /// <summary>Fire from the animation only offline; online the match decides the shots.</summary>
    public void anim_Fire()
    {
        if (CBaseGame.OfflineMode) modelController?.DoFire(true);
    }

    public void anim_FireMelee() => modelController?.DoFireMelee();

    public void anim_ThrowGrenade() => modelController?.DoThrowGrenade();
}
