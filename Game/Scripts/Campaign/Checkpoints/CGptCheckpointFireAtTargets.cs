using System;
using ServerData;
using System.Collections.Generic;
using Ostrel.Platform;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>Base of the checkpoints in which the allied soldiers take a weapon at a camp point and fire at the level's targets.</summary>
public class CGptCheckpointFireAtTargets : CGptCheckpointBase
{
    public CEnemyTank[] targets = Array.Empty<CEnemyTank>();
    public SceneObject pickupToDisable;
    public Transform alieCampPoint;
    public EWeaponId weaponId;

    public IReadOnlyList<CEnemyTank> Targets => targets;
    public Transform AlieCampPoint => alieCampPoint;
    public EWeaponId WeaponId => weaponId;

    /// <summary>True while any target is not dead.</summary>
    public virtual bool HaveLivingTargets
    {
        get
        {
            for (var i = 0; i < targets.Length; i++)
                if (targets[i] != null && !targets[i].IsDead) return true;
            return false;
        }
    }

    /// <summary>An ally took the step's weapon: the pickup goes away.</summary>
    public virtual void DisablePickup()
    {
        if (pickupToDisable != null) pickupToDisable.SetActive(false);
    }

    public override void OnComplete()
    {
        base.OnComplete();
        var agents = CComponentsMaster.EnemyManager?.Agents;
        if (agents == null) return;
        for (var i = 0; i < agents.Count; i++)
            if (agents[i] is CAliesNPC ally) ally.TrySetDefaultWeapon();
    }
}
