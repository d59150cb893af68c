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

    // A model made before its boss (a template instantiated under it) finds the boss at its first event.
    private CEnemyBossGrosssbrand Boss => grossBrand ??= GetComponentInParent<CEnemyBossGrosssbrand>(true);

    public void anim_PlayFire(int pState) => Boss?.FireAnimStart(pState > 0);

    public void anim_Footstep() => Boss?.Footstep();
}
