namespace Ostrel.Campaign.Checkpoints;

/// <summary>
/// Done when the search event on the same object finishes successfully; a broken-off search runs the event's
/// own fail actions and can be started again.
/// </summary>
public class CGptCheckpointSearch : CGptCheckpointBase
{
}
