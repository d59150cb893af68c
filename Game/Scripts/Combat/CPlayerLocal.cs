using System;
using Ostrel.Platform;
using ServerData;

/// <summary>The local player.</summary>
public abstract class CPlayerLocal : CPlayerBase
{
    public CPlayerWeaponsController weaponController;

    private CPlayerMotor playerMotor;
    private CGoapAgentPlayer shell;
    private CPlayerInventory inventory;

    public CPlayerMotor Motor => playerMotor != null && playerMotor.IsAlive ? playerMotor : playerMotor = GetComponent<CPlayerMotor>();

    /// <summary>The blackboard of the player's agent shell.</summary>
    public CBlackBoard BlackBoard => Shell?.blackBoard;

    /// <summary>What the player fights with in this level or match.</summary>
    public CPlayerInventory Inventory => inventory ??= new CPlayerInventory(this);

    /// <summary>The motor's eye-height basis; standing height without a motor.</summary>
    public float CurrentHeight => Motor?.CurrentHeight ?? CPlayerMotor.MAX_HEIGHT;

    public bool IsMoving => Motor?.IsMoving ?? false;

    public bool IsGrounded => Motor?.IsGrounded ?? false;

    /// <summary>Whether the weapon in hand is busy.</summary>
    public bool IsWeaponBussy => weaponController != null && weaponController.IsWeaponBussy;

    /// <summary>The player's movement-speed factor: that of the app's own player info (a match's record once matches run).</summary>
    public virtual float MoveSpeedModificator
    {
        get
        {
            var info = CBaseGame.IsNull ? null : CBaseGame.Instance.PlayerInfo;
            return info != null ? info.MovementSpeedModificator : 1f;
        }
    }

    /// <summary>Whether the player stands on a moving platform.</summary>
    public bool IsOnPlatform => Motor?.Platform != null;

    /// <summary>The weapons controller's weapons parent: the point the player shoots from.</summary>
    public Transform ShootPoint => weaponController != null ? weaponController.weaponsParent : null;

    /// <summary>The current weapon's look factor: its aiming factor through the iron sights, else 1; 1 without a weapon.</summary>
    public float SensitivityModificator
    {
        get
        {
            var tBoard = BlackBoard;
            if (tBoard == null || tBoard.CurrentWeaponId == EWeaponId.None) return 1f;
            if (!tBoard.IsActionActive(EAgentActionType.IronSight)) return 1f;
            return CResources.GetWeapon(tBoard.CurrentWeaponId)?.AimSensitivityModificator ?? 1f;
        }
    }

    private CGoapAgentPlayer Shell => shell != null && shell.IsAlive ? shell : shell = GetComponent<CGoapAgentPlayer>();

    public void UpdateMotor()
    {
        Motor?.UpdateActions();
    }

    public void UpdateWeaponController()
    {
        weaponController?.UpdateAction();
    }

    /// <summary>A disposable was used; a shot was fired with the weapon; the player left a defend task's area.</summary>
    public event Action<EDisposableId> OnDisposableUse;
    public event Action<EWeaponId> OnWeaponFire;
    public event Action OnDefenseZoneLeave;

    public void RaiseDisposableUse(EDisposableId pId) => OnDisposableUse?.Invoke(pId);

    public void RaiseWeaponFire(EWeaponId pId) => OnWeaponFire?.Invoke(pId);

    public void RaiseDefenseZoneLeave() => OnDefenseZoneLeave?.Invoke();
}
