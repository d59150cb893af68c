/*
 * Judges the loadout a single time, in Init, and subscribes to no event, so later changes to the
 * slots have no effect here.
 */
namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete when the player starts the level with all seven loadout slots filled.</summary>
public class CBonusObjectiveAllItemSlots : CBonusObjectiveBase
{
    public override EBonusObjective Id => EBonusObjective.AllItemSlots;

    public override void Init()
    {
        CPlayerInfo tInfo = CComponentsMaster.Bg?.PlayerInfo;
        // Without player info the objective is not marked complete.
        if (tInfo != null && AllSlotsFilled(tInfo)) SetComplete();
    }

    /// <summary>
    /// One empty slot is enough to give false.
    /// </summary>
    public static bool AllSlotsFilled(CPlayerInfo pInfo) =>
        !pInfo.Disposable1.IsNone() && !pInfo.Disposable2.IsNone() && !pInfo.Helmet.IsNone() && !pInfo.Vest.IsNone()
        && !pInfo.Pistol.IsNone() && !pInfo.Primary.IsNone() && !pInfo.Secondary.IsNone();
}
