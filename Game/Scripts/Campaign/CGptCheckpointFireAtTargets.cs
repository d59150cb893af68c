using Ostrel.Platform;
using ServerData;

/// <summary>Base of the checkpoints in which the allied soldiers fire at the level's targets.</summary>
public class CGptCheckpointFireAtTargets : CGptCheckpointBase
{
    /// <summary>Where the allies stand while they shoot.</summary>
    public Transform alieCampPoint;
    /// <summary>The weapon the allies take for the targets.</summary>
    public EWeaponId weaponId;
    public CEnemyTank[] targets = System.Array.Empty<CEnemyTank>();

    /// <summary>Whether any target is still alive; no target kind exists yet, so none lives.</summary>
    public virtual bool HaveLivingTargets => false;

    /// <summary>Hides the checkpoint's weapon pickup once an ally has taken the weapon.</summary>
    public virtual void DisablePickup()
    {
    }
}
