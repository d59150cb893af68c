namespace Ostrel.Combat.Weapons;

/// <summary>
/// A sniper rifle: when its aim-in clip ends it narrows the view and posts a scope action, hiding the gun and arms,
/// until aiming stops.
/// </summary>
public class CPlayerWeaponSniper : CPlayerWeaponShooterBase
{
    public ESniperHud hudId = ESniperHud.Standard;
    public float fov = 90f;
    protected CAgentActionSniperMode sniperAction;

    public bool IsScoped => sniperAction != null;

    public override bool CanFireAutofire => !isIronsight;

    protected CBlackBoard BlackBoard => controller?.Player?.BlackBoard;

    protected override void DoMuzzle()
    {
        if (!isIronsight) base.DoMuzzle();
    }

    protected override void DoEjectShell()
    {
        if (!isIronsight) base.DoEjectShell();
    }

    public override void SetIronsight(bool pOn)
    {
        var tWas = isIronsight;
        base.SetIronsight(pOn);
        // The controller turns the sight off every frame it is not wanted: only a real change shows the rifle again.
        if (pOn || (!tWas && sniperAction == null)) return;
        SetActiveRenderers(true);
        CompleteSniperAction();
    }

    /// <summary>The end of the aim-in clip: the scope comes up.</summary>
    public virtual void anim_OnAnimComplete()
    {
        if (!isIronsight) return;
        var tBoard = BlackBoard;
        if (fov > 0f && tBoard != null) tBoard.Desires.Fov = fov;
        PostSniperAction();
        SetActiveRenderers(false);
    }

    protected void PostSniperAction()
    {
        CompleteSniperAction();
        sniperAction = CAgentActionSniperMode.Get(hudId);
        BlackBoard?.ActionAdd(sniperAction);
    }

    protected void CompleteSniperAction()
    {
        if (sniperAction == null) return;
        sniperAction.SetSuccess();
        sniperAction = null;
    }

    /// <summary>Only the rifle's renderers hide: the object keeps running its clips and events.</summary>
    public override void SetActiveRenderers(bool pState)
    {
        var tRenderers = GetComponentsInChildren<Ostrel.Platform.Rendering.MeshRenderer>(true);
        for (var i = 0; i < tRenderers.Length; i++) tRenderers[i].Enabled = pState;
    }
}
