namespace Ostrel.Campaign.Checkpoints;

/// <summary>
/// Done when the player uses the use event on the same object; the event moves the level on, so the
/// checkpoint adds no rule of its own.
/// </summary>
public class CGptCheckpointUse : CGptCheckpointBase
{
}
