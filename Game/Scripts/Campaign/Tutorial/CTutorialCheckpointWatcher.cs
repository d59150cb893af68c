using ServerData;
using OstrelEngine;

namespace Ostrel.Campaign.Tutorial;

/// <summary>A training-camp component on a checkpoint object: it watches the player while its checkpoint is active.</summary>
public abstract class CTutorialCheckpointWatcher : CExtendedBehaviour
{
    public CGptCheckpointBase checkPoint;

    protected override void Awake()
    {
        base.Awake();
        checkPoint ??= GetComponent<CGptCheckpointBase>();
    }

    protected virtual CPlayerLocal Player => CComponentsMaster.PlayerEvents?.Player as CPlayerLocal;

    protected static EWeaponId WeaponInHand(CPlayerLocal pPlayer) => pPlayer?.BlackBoard?.CurrentWeaponId ?? EWeaponId.None;

    protected static bool IsAiming(CPlayerLocal pPlayer) => pPlayer?.BlackBoard?.ActiveActions.IsActive(EAgentActionType.IronSight) ?? false;

    protected override void Update()
    {
        base.Update();
        if (checkPoint == null || !checkPoint.IsActive) return;
        Watch(Player);
    }

    /// <summary>The rule of one frame while the checkpoint is active.</summary>
    public abstract void Watch(CPlayerLocal pPlayer);

    protected static void Advance() => CComponentsMaster.LevelController?.ExecuteLinearly();
}
