/*
 * Init subscribes to the player's kill event; the handler asks Passes and hands accepted kills to
 * the base class's counting helper. Derived objectives narrow what counts by overriding Passes, or
 * replace Init to listen to another event.
 */
using ServerData;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete when enough enemies were killed.</summary>
public class CBonusObjectiveKillEnemy : CBonusObjectiveBase
{
    public EBonusObjective id;
    public int Count;
    public int currentCount;

    public override EBonusObjective Id => id;

    public override string GoalValueToString() => CountGoal(Count);

    public override string CurrentValueOverviewToString() => CountProgress(currentCount, Count);

    protected override void ResetCounters() => currentCount = 0;

    public override void Init()
    {
        CLocalPlayerStats tStats = CComponentsMaster.Stats?.Player;
        // The handler is virtual, so a derived override is what this subscription calls.
        if (tStats != null) tStats.OnKillIncrease += PlayerOnOnKillIncrease;
    }

    public virtual void PlayerOnOnKillIncrease(EWeaponId pWeapon, EExplosionId pExplosion, object pDestroyed)
    {
        // The destroyed object is not looked at here.
        if (Passes(pWeapon, pExplosion)) CountTowards(ref currentCount, Count);
    }

    /// <summary>Whether a kill with the weapon or explosion counts; every kill for this kind.</summary>
    protected virtual bool Passes(EWeaponId pWeapon, EExplosionId pExplosion) => true;
}
