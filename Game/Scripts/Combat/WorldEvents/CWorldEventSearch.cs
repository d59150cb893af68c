/*
 * Offers a search only while the checkpoint on the same object is active and the player is near,
 * then branches on the outcome. Starting runs the start actions, success advances the level
 * controller, and a failed or cancelled search runs the fail actions instead. The duration is only
 * held here; nothing in this class counts it down.
 */
using System.Numerics;

namespace Ostrel.Combat.WorldEvents;

/// <summary>A body or a box the player searches for some seconds; success moves the level on.</summary>
public class CWorldEventSearch : CWorldEventCheckpointBase
{
    public const string START_KEY = "WorldEvent.Search.Start";
    public const string STOP_KEY = "WorldEvent.Search.Stop";

    /// <summary>Seconds the search takes.</summary>
    public float duration = 5f;
    public CGptCheckpointBase.CGptActionsList onStartActions = new();
    public CGptCheckpointBase.CGptActionsList onFailActions = new();

    public override EAgentActionType AgentAction => EAgentActionType.Search;

    /// <summary>
    /// A key set in the level wins; null or empty falls back to the constant.
    /// </summary>
    public override string enableLangKey => string.IsNullOrEmpty(enableLanguageKey) ? START_KEY : enableLanguageKey;
    public override string disableLangKey => string.IsNullOrEmpty(disableLanguageKey) ? STOP_KEY : disableLanguageKey;
    public override EHudActionIconTypes enableIconType => EHudActionIconTypes.Search;
    public override EHudActionIconTypes disableIconType => EHudActionIconTypes.Cancel;

    protected override void OnCreate()
    {
        base.OnCreate();
        onStartActions.Init();
        onFailActions.Init();
    }

    /// <summary>Its own checkpoint must be active, then the checkpoint-bound test.</summary>
    public override bool IsValidFromPos(Vector3 pPosition, Vector3 pForward)
    {
        // Stricter than the base, which would also accept a required checkpoint alone. Once this
        // passes, the base is left with the distance to decide.
        if (checkpoint == null || !checkpoint.IsActive) return false;
        return base.IsValidFromPos(pPosition, pForward);
    }

    public override void OnStart()
    {
        base.OnStart();
        onStartActions.Execute(this);
    }

    public override void OnStop(bool pSuccess)
    {
        base.OnStop(pSuccess);
        // Without a level controller a success does nothing more, and the fail actions still don't
        // run.
        if (pSuccess) CComponentsMaster.LevelController?.ExecuteLinearly();
        else onFailActions.Execute(this);
    }
}
