namespace Ostrel.Combat.WorldEvents;

/// <summary>A place that moves the level on when the player uses it.</summary>
public class CWorldEventCheckpoint : CWorldEventCheckpointBase
{
    public override EAgentActionType AgentAction => EAgentActionType.None;

    public override void OnStart()
    {
        base.OnStart();
        CComponentsMaster.LevelController?.ExecuteLinearly();
    }
}
