using System.Collections;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.WorldEvents;

/// <summary>
/// A supply crate: used once it becomes unavailable and shows its used model; with a refresh time above 0 it
/// is filled again after that many seconds, else it stays used.
/// </summary>
public abstract class CWorldEventCrateBase : CWorldEventDistanceBased
{
    public const int FAIL_TOOLTIP_SECONDS = 2;

    public int amount = 1;
    public SceneObject unusedCrate;
    public SceneObject usedCrate;
    public Transform refreshCountdouwnBillborardPoint;
    public float refreshTime = -1f;
    public float DiableTime;

    private Routine refreshRoutine;

    public override EAgentActionType AgentAction => EAgentActionType.UseCrate;

    /// <summary>Used and waiting to be filled again.</summary>
    public bool IsRefreshing => !IsAvalible && refreshTime > 0f;

    public Vector3 RefreshCountdouwnBillborardPoint =>
        refreshCountdouwnBillborardPoint != null ? refreshCountdouwnBillborardPoint.Position : CachedTransform.Position;

    public float RefreshDuration => refreshTime;

    public int Amount => amount;

    /// <summary>Whether the player has room for what the crate gives.</summary>
    protected abstract bool canUseCrate(CPlayerLocal pPlayer);

    protected abstract string failTooltipLangKEy { get; }

    /// <summary>Refuses with the crate's tooltip when the player has nothing to take.</summary>
    public override bool CanBeUsed()
    {
        var tPlayer = CComponentsMaster.PlayerEvents?.Player;
        if (tPlayer == null || canUseCrate(tPlayer)) return true;
        CComponentsMaster.Bg?.PersistentMenuManager?.TooltipController?.Insert(
            new CTooltipController.STooltipItem(failTooltipLangKEy, FAIL_TOOLTIP_SECONDS));
        return false;
    }

    public override void OnStart()
    {
        base.OnStart();
        MarkUsed();
    }

    /// <summary>Shows the used model, makes the crate unavailable and starts the refresh when it has one.</summary>
    public void MarkUsed()
    {
        unusedCrate?.SetActive(false);
        usedCrate?.SetActive(true);
        SetIsAvalible(false);
        DiableTime = GameTime.TimeSinceLevelLoad;
        if (refreshTime <= 0f) return;
        StopRoutine(refreshRoutine);
        refreshRoutine = StartRoutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        yield return new WaitSeconds(refreshTime);
        refreshRoutine = null;
        unusedCrate?.SetActive(true);
        usedCrate?.SetActive(false);
        SetIsAvalible(true);
    }
}
