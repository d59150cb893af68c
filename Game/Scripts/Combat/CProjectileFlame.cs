/// <summary>A flame-thrower's burst.</summary>
public abstract class CProjectileFlame : CProjectileBase
{
    /// <summary>Damage per tick.</summary>
    public float damage;
}
