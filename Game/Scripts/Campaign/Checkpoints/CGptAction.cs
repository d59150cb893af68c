/*
 * Runs one scene change described by level data. Init must come first for Custom actions, because
 * it resolves the method name to a handler through the target's registry; the other kinds need no
 * binding. Execute maps the action type to a method and calls it now or from a routine on the
 * source. Parameter 0 gives the target, as an object or a string key, and parameter 1 the on/off
 * flag; an object of the wrong kind is logged and skipped, not thrown.
 */
using System;
using System.Collections;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>One step of a level script: switches one thing in the scene, at once or after a delay of scaled time.</summary>
[Serializable]
public class CGptAction
{
    /// <summary>
    /// The numbers are set by hand and skip 4, so they do not follow from a member's position; a
    /// value not listed here makes Execute throw.
    /// </summary>
    public enum EGptAction
    {
        Custom = 0,
        SetActive = 1,
        SpawnEnemies = 2,
        PlayAnim = 3,
        SetActiveCrossScene = 5,
        SetInvicible = 6,
        SetAutofireTarget = 7,
        SetActiveSpawn = 8,
        SetActiveObjectgroup = 9,
        SetActiveWorldEvent = 10,
    }

    public EGptAction prevActionType;
    public EGptAction actionType;
    public object targetComponent;
    public string methodName;
    public CGptParam[] parameters = Array.Empty<CGptParam>();
    public float delay;

    private Action<CGptParam[]> handler;

    public EGptAction ActionType => actionType;
    public CGptParam[] Parameters => parameters;

    /// <summary>Binds a Custom action to a handler its target registered; an unknown name is a content error.</summary>
    public void Init()
    {
        // Drops any earlier binding, so a repeated Init whose name no longer resolves leaves the
        // action doing nothing.
        handler = null;
        if (actionType != EGptAction.Custom) return;
        if (CGptActionRegistry.Of(targetComponent).TryGet(methodName, out var h))
        {
            handler = h;
            return;
        }
        Log.Error($"Level action: \"{methodName}\" is not a level action of {TargetName()}; the action is ignored");
    }

    public void Execute(Behaviour pSource)
    {
        Action call;
        switch (actionType)
        {
            case EGptAction.Custom: call = ExecuteCustomAction; break;
            case EGptAction.SetActive: call = DoSetActive; break;
            case EGptAction.SpawnEnemies: call = DoSpawnEnemies; break;
            case EGptAction.PlayAnim: call = DoPlayAnim; break;
            case EGptAction.SetActiveCrossScene:
                // Switched during Execute whatever the delay: stored level data relies on it.
                SetActiveCrossScene(LevelOf(pSource));
                return;
            case EGptAction.SetInvicible: call = DoSetInvicible; break;
            case EGptAction.SetAutofireTarget: call = DoSetAutofireTarget; break;
            case EGptAction.SetActiveSpawn: call = DoSetActiveSpawn; break;
            case EGptAction.SetActiveObjectgroup:
                // Switched during Execute whatever the delay, as the cross-scene kind.
                SetActiveObjectgroup(LevelOf(pSource));
                return;
            case EGptAction.SetActiveWorldEvent: call = DoSetActiveWorldEvent; break;
            default: throw new ArgumentOutOfRangeException(nameof(actionType), actionType, null);
        }
        // Without a source there is nothing to host the routine, so the action runs at once even
        // with a delay. A delayed call reads the parameters when it fires, not when it was
        // scheduled.
        if (delay > 0f && pSource != null) pSource.StartRoutine(Delayed(call, delay));
        else call();
    }

    private static IEnumerator Delayed(Action pCall, float pDelay)
    {
        yield return new WaitSeconds(pDelay);
        pCall();
    }

    /// <summary>
    /// Does nothing when Init bound no handler. Null parameters become an empty array because the
    /// registry's wrappers read its Length.
    /// </summary>
    public void ExecuteCustomAction() => handler?.Invoke(parameters ?? Array.Empty<CGptParam>());

    private object Object0 => parameters != null && parameters.Length > 0 ? parameters[0]?.Object : null;
    private string String0 => parameters != null && parameters.Length > 0 ? parameters[0]?.String : null;
    /// <summary>
    /// A missing or null parameter 1 reads as false, so an action given only a target switches it
    /// off.
    /// </summary>
    private bool Bool1 => parameters != null && parameters.Length > 1 && parameters[1] != null && parameters[1].Bool;

    private static SceneObject ObjectOf(object pValue) => pValue switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        _ => null,
    };

    private void DoSetActive() => Required<SceneObject>(ObjectOf(Object0))?.SetActive(Bool1);

    private void DoSpawnEnemies() => Required<CEnemySpawn>(Component<CEnemySpawn>(Object0))?.ExecuteSpawn(false, false);

    private void DoSetActiveSpawn() => Required<CEnemySpawn>(Component<CEnemySpawn>(Object0))?.SetSpawnActive(Bool1);

    private void DoSetInvicible() => Required<CAgent>(Component<CAgent>(Object0))?.SetIsInvicible(Bool1);

    private void DoSetActiveWorldEvent()
    {
        var e = Required<CWorldEventBase>(Component<CWorldEventBase>(Object0));
        if (e != null) e.Enabled = Bool1;
    }

    private void DoPlayAnim() => Log.Warning($"Level action: {actionType} has no animation player in this build; ignored");

    private void DoSetAutofireTarget() => Log.Warning($"Level action: {actionType} has no hit-zone switch in this build; ignored");

    /// <summary>
    /// A controller as source is used itself and a checkpoint gives its own Level; other sources,
    /// null included, fall back to the global level controller.
    /// </summary>
    private static CLevelController LevelOf(Behaviour pSource) => pSource switch
    {
        CLevelController l => l,
        CGptCheckpointBase c => c.Level,
        _ => CComponentsMaster.LevelController,
    };

    /// <summary>
    /// A null level or reference is passed over without a log, unlike a missing object group.
    /// </summary>
    private void SetActiveCrossScene(CLevelController pLevel) => pLevel?.GetReference(String0)?.SetActive(Bool1);

    private void SetActiveObjectgroup(CLevelController pLevel)
    {
        var group = pLevel?.GetReference<CSetActiveGroup>(String0);
        if (group != null) group.SetActiveGroup(Bool1);
        else Log.Error($"Level action {actionType}: no object group \"{String0}\"");
    }

    /// <summary>
    /// Takes the value itself when it already is a T, otherwise looks for a T on the scene object
    /// behind it.
    /// </summary>
    private static T Component<T>(object pValue) where T : class => pValue as T ?? ObjectOf(pValue)?.GetComponent<T>();

    /// <summary>
    /// Hands the value through; on null it logs the expected type, and the callers' null checks
    /// then skip the action.
    /// </summary>
    private T Required<T>(T pValue) where T : class
    {
        if (pValue == null) Log.Error($"Level action {actionType}: parameter 0 is not a {typeof(T).Name}");
        return pValue;
    }

    private string TargetName() => targetComponent switch
    {
        Component c => c.GetType().Name + " on " + (c.SceneObject?.Name ?? "?"),
        null => "no target",
        _ => targetComponent.GetType().Name,
    };
}
