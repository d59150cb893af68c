using OstrelEngine;

namespace Ostrel.AI.Bosses;

/// <summary>Receives the machine boss model's animation events.</summary>
public class CEnemyBossMechMachineAnimator : CExtendedBehaviourBase
{
    public CEnemyBossMechMachine grossBrand;

    protected override void Awake()
    {
        base.Awake();
        grossBrand = GetComponentInParent<CEnemyBossMechMachine>(true);
    }

    public void anim_PlayFireMinigun() => grossBrand?.PlayFireMinigun();

    public void anim_PlayFireRocket() => grossBrand?.PlayFireRocket();

    public void anim_Footstep() => grossBrand?.Footstep();
}
