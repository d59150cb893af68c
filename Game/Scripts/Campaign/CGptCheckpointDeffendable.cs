/// <summary>Base of the defence checkpoints, which also hold defend points for the allied soldiers.</summary>
public class CGptCheckpointDeffendable : CGptCheckpointBase
{
}
