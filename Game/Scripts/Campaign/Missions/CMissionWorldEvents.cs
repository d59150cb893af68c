namespace Ostrel.Campaign.Missions;

/// <summary>The mission scripts' door to the local player's current world-event action.</summary>
public static class CMissionWorldEvents
{
    /// <summary>Ends the player's current world-event action, with or without success.</summary>
    public static void EndCurrentAction(bool pSuccess)
    {
        var board = CComponentsMaster.PlayerEvents?.Player?.BlackBoard;
        var actions = board?.ActiveActions.ActiveActions;
        if (actions == null) return;
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i].ActionType != EAgentActionType.WorldEvent || !actions[i].IsActive) continue;
            if (pSuccess) actions[i].SetSuccess();
            else actions[i].SetFailed();
        }
    }
}
