namespace Ostrel.Game.Tests.AI.Fixtures;

/// <summary>A level controller whose current checkpoint a test sets.</summary>
public class GoapLevelController : CLevelController
{
    public void SetCheckpoint(CGptCheckpointBase pCheckpoint) => currentCheckpoint = pCheckpoint;
}
