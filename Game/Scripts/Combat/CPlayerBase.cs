/// <summary>Base of the local player and the remote players' avatars.</summary>
public abstract class CPlayerBase : CAgent
{
    /// <summary>Factors of the active boosts, 1 without them.</summary>
    public float BoostRage { get; protected set; } = 1f;
    public float BoostPill { get; protected set; } = 1f;
    public float BoostPanzerChocholate { get; protected set; } = 1f;
    public bool HaveDoubleDamage { get; protected set; }
}
