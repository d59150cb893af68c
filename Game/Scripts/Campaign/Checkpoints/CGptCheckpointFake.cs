namespace Ostrel.Campaign.Checkpoints;

/// <summary>A checkpoint that never reaches the HUD's objective text: the previous objective stays shown.</summary>
public class CGptCheckpointFake : CGptCheckpointBase
{
}
