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

    // A model made before its boss (a template instantiated under it) finds the boss at its first event.
    private CEnemyBossMechMachine Boss => grossBrand ??= GetComponentInParent<CEnemyBossMechMachine>(true);

    public void anim_PlayFireMinigun() => Boss?.PlayFireMinigun();

    public void anim_PlayFireRocket() => Boss?.PlayFireRocket();

    public void anim_Footstep() => Boss?.Footstep();
}
