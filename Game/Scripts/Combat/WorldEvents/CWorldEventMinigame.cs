namespace Ostrel.Combat.WorldEvents;

/// <summary>A minigame the player plays at this place; the level's target marker is hidden meanwhile.</summary>
public class CWorldEventMinigame : CWorldEventDistanceBased
{
    public float duration = 10f;
    public float speed = 1f;

    public override EAgentActionType AgentAction => EAgentActionType.Minigame;

    public override void OnStart()
    {
        base.OnStart();
        CComponentsMaster.LevelController?.SetShowTargetMarker(this, false);
    }

    public override void OnStop(bool pSuccess)
    {
        base.OnStop(pSuccess);
        CComponentsMaster.LevelController?.SetShowTargetMarker(this, true);
    }
}
