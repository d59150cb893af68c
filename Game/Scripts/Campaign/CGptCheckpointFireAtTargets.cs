/// <summary>Base of the checkpoints in which the allied soldiers fire at the level's targets.</summary>
public class CGptCheckpointFireAtTargets : CGptCheckpointBase
{
    /// <summary>Whether any target is still alive; no target kind exists yet, so none lives.</summary>
    public virtual bool HaveLivingTargets => false;
}
