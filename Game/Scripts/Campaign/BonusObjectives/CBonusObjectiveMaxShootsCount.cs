/*
 * Tracks how many shots one weapon fires. Init marks the objective complete and subscribes to the
 * local player's weapon-fire event; the handler then counts matching shots and fails the objective
 * at the limit.
 */
using ServerData;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete unless the weapon fires the limit of shots.</summary>
public class CBonusObjectiveMaxShootsCount : CBonusObjectiveBase
{
    public EWeaponId weapon;
    public int maxShoots;
    public int currentShootsCount;

    public override EBonusObjective Id => EBonusObjective.MaxShootsCount6x;

    public override string GoalValueToString() => "(" + maxShoots + "x)";

    public override string CurrentValueOverviewToString() => currentShootsCount + "/" + maxShoots;

    protected override void ResetCounters() => currentShootsCount = 0;

    public override void Init()
    {
        // Success is the starting state, so a mission without a single matching shot still counts.
        SetComplete();
        CPlayerLocal tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (tPlayer != null) tPlayer.OnWeaponFire += OnWeaponFire;
    }

    private void OnWeaponFire(EWeaponId pWeapon)
    {
        if (pWeapon != weapon) return;
        currentShootsCount++;
        // With maxShoots 6, the fifth shot keeps the objective and the sixth fails it.
        if (currentShootsCount >= maxShoots) SetFailed();
    }
}
