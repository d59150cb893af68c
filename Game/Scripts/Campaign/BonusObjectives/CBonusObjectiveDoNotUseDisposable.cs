/*
 * Init marks the objective complete and then listens for the player's disposable use; the first
 * use of a listed id fails it.
 */
using System.Collections.Generic;
using ServerData;

namespace Ostrel.Campaign.BonusObjectives;

/// <summary>Complete unless one of the listed disposables is used.</summary>
public class CBonusObjectiveDoNotUseDisposable : CBonusObjectiveBase
{
    public EBonusObjective id;
    public List<EDisposableId> DisposableId = new List<EDisposableId>();

    public override EBonusObjective Id => id;

    public override void Init()
    {
        SetComplete();
        CPlayerLocal tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (tPlayer != null) tPlayer.OnDisposableUse += OnDisposableUse;
    }

    private void OnDisposableUse(EDisposableId pId)
    {
        // Unlisted disposables are ignored, and with an empty list no use fails the objective.
        if (DisposableId.Contains(pId)) SetFailed();
    }
}
