namespace Ostrel.AI.Perception;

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

    public override void Update()
    {
        if (Cover == null) FindNewCover(false);
    }

    /// <summary>A new cover towards the threat; the old one is unlocked when it changes.</summary>
    public void FindNewCover(bool pIgnoreOverride)
    {
        if (owner == null || bb == null) return;
        var old = Cover;
        Cover = null;
        System.Numerics.Vector3? threat = overrideTarget != null && !pIgnoreOverride ? overrideTarget.Position : bb.Target.Position;
        Cover = threat.HasValue ? CAgentUtils.GetFreeCoverTowardsTarget(threat.Value, owner.Config) : null;
        if (Cover == old) return;
        old?.LockCover(false, owner);
        Cover?.LockCover(true, owner);
    }

    /// <summary>Keeps the cover by the reuse chance; a failed search keeps the old one.</summary>
    public void TryFindNewCover(bool pIgnoreOverride)
    {
        var old = Cover;
        var reuse = owner?.Config?.CoverReuseChance ?? 0.5f;
        if (Ostrel.Platform.RandomSource.Range(0f, 1f) > reuse) FindNewCover(pIgnoreOverride);
        if (Cover != null || old == null) return;
        Cover = old;
        if (owner != null) old.LockCover(true, owner);
    }

    public void SetOverridePos(Ostrel.Platform.Transform pTarget) => overrideTarget = pTarget;

    /// <summary>Unlocks the held cover for the owner.</summary>
    public void UnlockCover()
    {
        if (Cover != null && owner != null) Cover.LockCover(false, owner);
    }
}
