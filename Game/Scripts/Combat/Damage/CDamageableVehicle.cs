using Ostrel.Platform.Animation;

namespace Ostrel.Combat.Damage;

/// <summary>A damageable vehicle: at death it stays where it is and plays its wreck animation.</summary>
public class CDamageableVehicle : CDamageable
{
    public override void Die()
    {
        MarkObject(false, false);
        CComponentsMaster.LevelController?.PostEvent(EGameEvent.EnemyDied, this);
        // the legacy clip player with its default clip
        var clips = GetComponent<ClipPlayer>();
        if (clips != null)
        {
            clips.Enabled = true;
            clips.Play();
        }
        CallOnDie();
    }
}
