/*
 * Lends the player a special weapon by writing it, with a damage modifier, to the player's
 * blackboard on start and resetting both on stop. Each change is followed by the matching action
 * list, which runs even when there is no player blackboard. Withdrawing availability during use
 * ends the player's action.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A gun lying in the level: using it hands the player the special weapon until the action ends.</summary>
public class CWorldEventPickupGun : CWorldEventDistanceBased
{
    public EWeaponId weapon = EWeaponId.Bazooka01;
    public float damageMod = 1f;
    public CGptCheckpointBase.CGptActionsList onStartActions = new();
    public CGptCheckpointBase.CGptActionsList onStopActions = new();

    public override EAgentActionType AgentAction => EAgentActionType.PickupSpecialGun;

    protected override void OnCreate()
    {
        base.OnCreate();
        onStartActions.Init();
        onStopActions.Init();
    }

    public override void OnStart()
    {
        base.OnStart();
        var tBoard = Board;
        if (tBoard != null)
        {
            tBoard.Desires.SpecialWeapon = weapon;
            tBoard.StationaryWeaponDamageMod = damageMod;
        }
        onStartActions.Execute(this);
    }

    public override void OnStop(bool pSuccess)
    {
        // Clears isActive before the stop actions run, so one that makes the gun unavailable
        // doesn't end the action again.
        base.OnStop(pSuccess);
        var tBoard = Board;
        if (tBoard != null)
        {
            tBoard.Desires.SpecialWeapon = EWeaponId.None;
            tBoard.StationaryWeaponDamageMod = 1f;
        }
        onStopActions.Execute(this);
    }

    /// <summary>Made unavailable while held, the player's current world-event action ends unsuccessfully.</summary>
    public override void SetIsAvalible(bool pState)
    {
        base.SetIsAvalible(pState);
        // Only a withdrawal during use goes further; an idle gun just changes its availability.
        if (pState || !isActive) return;
        CComponentsMaster.PlayerEvents?.Player?.WorldEvents?.DeactivateCurrentAction(false);
    }

    private static CBlackBoard Board => CComponentsMaster.PlayerEvents?.Player?.BlackBoard;
}
