namespace Ostrel.Combat.Damage;

/// <summary>A damageable vehicle: at death it stays where it is and plays its wreck animation.</summary>
public class CDamageableVehicle : CDamageable
{
    public override void Die()
    {
        MarkObject(false, false);
        CComponentsMaster.LevelController?.PostEvent(EGameEvent.EnemyDied, this);
        var animator = GetComponent<Ostrel.Platform.Animation.Animator>();
        if (animator != null) animator.Enabled = true;
        CallOnDie();
    }
}
