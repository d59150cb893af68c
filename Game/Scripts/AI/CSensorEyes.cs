/// <summary>An AI agent's sight.</summary>
public class CSensorEyes : CSensorBase
{
    /// <summary>The seen enemy, or none.</summary>
    public CAgent Target;

    /// <summary>The collider of the target last seen.</summary>
    public IAgentCollider TargetVisibleBone;

    /// <summary>Seconds since level load when the target was last dropped.</summary>
    public float TargetLostTime;
}
