/*
 * Starts out complete, and the player's zone-leave event is wired straight to SetFailed.
 */
namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete unless the player leaves a defence area.</summary>
public class CBonusObjectiveDoNotLeaveDefenceArea : CBonusObjectiveBase
{
    public override EBonusObjective Id => EBonusObjective.DoNotLeaveDefenceArea;

    public override void Init()
    {
        SetComplete();
        CPlayerLocal tPlayer = CComponentsMaster.PlayerEvents?.Player;
        // With no player at Init nothing is subscribed, so leaving cannot fail it.
        if (tPlayer != null) tPlayer.OnDefenseZoneLeave += SetFailed;
    }
}
