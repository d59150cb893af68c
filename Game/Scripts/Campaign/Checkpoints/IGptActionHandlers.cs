namespace Ostrel.Campaign.Checkpoints;

/// <summary>A level script or component that offers named handlers to the Custom actions of level data.</summary>
public interface IGptActionHandlers
{
    void RegisterGptActions(CGptActionRegistry pRegistry);
}
