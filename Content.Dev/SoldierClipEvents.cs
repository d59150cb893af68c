using Ostrel.Platform;

namespace Ostrel.Content.Dev;

/// <summary>
/// The art kit's soldier clips carry no fire or reload events: a scene raises them in their place, a shot every
/// 0.15 s while a ranged fire request runs and the reload's end 2 s after a reload request.
/// </summary>
public sealed class SoldierClipEvents
{
    public const float SHOT_INTERVAL = 0.15f;
    public const float RELOAD_TIME = 2f;

    private readonly Dictionary<CAgentAi, float> nextShot = new();
    private readonly Dictionary<CAgentAi, float> reloadEnd = new();

    /// <summary>Raises the due events of every agent of the manager.</summary>
    public void Play(CEnemyManager pManager)
    {
        var now = GameTime.TimeSinceLevelLoad;
        foreach (var agent in pManager.Agents) Play(agent, now);
    }

    private void Play(CAgentAi pAgent, float pNow)
    {
        var board = pAgent.BlackBoard;
        if (board == null || pAgent.IsDead) return;
        var firing = false;
        var reloading = false;
        foreach (var action in board.ActiveActions.ActiveActions)
        {
            if (!action.IsActive) continue;
            if (action is CAgentActionFireAi fire && !fire.IsMelee) firing = true;
            if (action.ActionType == EAgentActionType.Reload) reloading = true;
        }
        if (firing && pNow >= nextShot.GetValueOrDefault(pAgent))
        {
            nextShot[pAgent] = pNow + SHOT_INTERVAL;
            pAgent.Fire();
        }
        if (!reloading)
        {
            reloadEnd.Remove(pAgent);
            return;
        }
        if (!reloadEnd.TryGetValue(pAgent, out var end)) reloadEnd[pAgent] = pNow + RELOAD_TIME;
        else if (pNow >= end)
        {
            reloadEnd.Remove(pAgent);
            pAgent.OnAnimClipEnded(CModelControllerBase.EPlayerAnimEventId.Reload);
        }
    }
}
