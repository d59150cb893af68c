/*
 * Posts a reload request unless the weapon is already loaded, and completes when WeaponLoaded is
 * set or the request is gone.
 */
namespace Ostrel.AI.Actions;

/// <summary>Reloads unless loaded.</summary>
public class CGoapActionReloadAi : CGoapAction
{
    private CAgentActionReload reloadAction;

    public CGoapActionReloadAi(CGoapAgent pAgent)
        : base(pAgent)
    {
        Effects.Set(EWorldStateProperty.WeaponLoaded, true);
    }

    public override float Cost => 5f;

    public override bool IsActionComplete => reloadAction == null || IsLoaded;

    private bool IsLoaded => bb.WorldState.Get(EWorldStateProperty.WeaponLoaded, false);

    public override void Enable()
    {
        if (IsLoaded) return;
        reloadAction = Post(CAgentActionReload.Get());
    }

    public override void Update()
    {
        // A request that has gone inactive is finished already, so it is just dropped, and that
        // completes the action.
        if (reloadAction != null && !reloadAction.IsActive) reloadAction = null;
    }

    public override void Disable()
    {
        End(ref reloadAction);
    }
}
