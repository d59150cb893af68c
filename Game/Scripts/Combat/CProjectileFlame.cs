/// <summary>A flame-thrower's burst.</summary>
public abstract class CProjectileFlame : CProjectileBase
{
    /// <summary>Damage per tick.</summary>
    public float damage;

    /// <summary>Whether the stream burns now.</summary>
    public bool IsFlameOn { get; private set; }

    /// <summary>Switches the stream on or off for its owner.</summary>
    public virtual void SetFlameActive(bool pState, CAgent pOwner)
    {
        Shooter = pOwner;
        IsFlameOn = pState;
    }
}
