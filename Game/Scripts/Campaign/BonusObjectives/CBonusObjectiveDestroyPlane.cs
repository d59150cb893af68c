/*
 * Init subscribes to the player's kill event, and the handler passes kills of planes to the base
 * class's counting helper along with the goal. The same count and goal feed the progress text.
 */
using ServerData;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete when enough planes were shot down.</summary>
public class CBonusObjectiveDestroyPlane : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int count;
    public int currentCount;

    public override EBonusObjective Id => id;

    public override string GoalValueToString() => CountGoal(count);

    public override string CurrentValueOverviewToString() => CountProgress(currentCount, count);

    protected override void ResetCounters() => currentCount = 0;

    public override void Init()
    {
        CLocalPlayerStats tStats = CComponentsMaster.Stats?.Player;
        if (tStats != null) tStats.OnKillIncrease += PlayerOnOnKillIncrease;
    }

    public virtual void PlayerOnOnKillIncrease(EWeaponId pWeapon, EExplosionId pExplosion, object pDestroyed)
    {
        // The type test also rejects null; the count goes by ref so that the helper can change the
        // field.
        if (pDestroyed is CDamagablePlane) CountTowards(ref currentCount, count);
    }
}
