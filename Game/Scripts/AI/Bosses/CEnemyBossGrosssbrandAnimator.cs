using OstrelEngine;

namespace Ostrel.AI.Bosses;

/// <summary>Receives the flame-thrower boss model's animation events.</summary>
public class CEnemyBossGrosssbrandAnimator : CExtendedBehaviourBase
{
    public CEnemyBossGrosssbrand grossBrand;

    protected override void Awake()
    {
        base.Awake();
        grossBrand = GetComponentInParent<CEnemyBossGrosssbrand>(true);
    }

    public void anim_PlayFire(int pState) => grossBrand?.FireAnimStart(pState > 0);

    public void anim_Footstep() => grossBrand?.Footstep();
}
