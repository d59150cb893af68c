/*
 * Keeps the rifle scoped while it is in hand: activation locks the view and posts the scope action
 * itself, because the clip event that does so in the base is emptied here, and deactivation
 * completes that action and frees the view.
 */
namespace Ostrel.Combat.Weapons;

/// <summary>A mission's rifle that is always scoped: aimed from the first update, crosshair hidden, view locked.</summary>
public class CPlayerWeaponEventSniperRifle : CPlayerWeaponSniper
{
    public override bool CanIrinsight => false;

    /// <summary>
    /// Ignores its argument, so the controller's repeated SetIronsight(false) cannot lower the
    /// scope.
    /// </summary>
    public override void SetIronsight(bool pOn) => isIronsight = true;

    public override float GetSensitivityModificator() => Config != null ? Config.AimSensitivityModificator : 1f;

    public override void ActivateWeapon(float pSpeed)
    {
        base.ActivateWeapon(pSpeed);
        isIronsight = true;
        var tBoard = BlackBoard;
        if (tBoard != null)
        {
            // A fov of zero or less leaves the desired view as it was; the lock is set either way.
            if (fov > 0f) tBoard.Desires.Fov = fov;
            tBoard.Desires.LockFov = true;
        }
        PostSniperAction();
        SetActiveRenderers(false);
        SetActiveCrosshair(false);
    }

    public override void DeactivateWeapon()
    {
        var tBoard = BlackBoard;
        if (tBoard != null) tBoard.Desires.LockFov = false;
        base.DeactivateWeapon();
        CompleteSniperAction();
        if (tBoard != null) tBoard.Desires.WantZoom = false;
    }

    public override void SetActiveCrosshair(bool pState) => base.SetActiveCrosshair(false);

    protected override void DoMuzzle()
    {
    }

    protected override void DoEjectShell()
    {
    }

    public override void anim_OnAnimComplete()
    {
    }
}
