/// <summary>An AI agent's cover sensor.</summary>
public class CSensorCover : CSensorBase
{
    /// <summary>The cover the agent holds, or none.</summary>
    public CCoverBase Cover;

    /// <summary>A transform whose position overrides the threat the cover is chosen against.</summary>
    public Ostrel.Platform.Transform overrideTarget;

    private readonly CAgentAi owner;

    public CSensorCover()
    {
    }

    public CSensorCover(CAgentAi pOwner)
    {
        owner = pOwner;
    }

    public void SetOverridePos(Ostrel.Platform.Transform pTarget) => overrideTarget = pTarget;

    /// <summary>Unlocks the held cover for the owner.</summary>
    public void UnlockCover()
    {
        if (Cover != null && owner != null) Cover.LockCover(false, owner);
    }
}
