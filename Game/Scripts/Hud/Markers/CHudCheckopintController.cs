using Ostrel.Platform.Rendering;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>
/// The HUD's objective area: the objective texts, counter, countdown, progress and warnings, and the objective
/// and target markers. The level, its checkpoints and the combat code reach all of them through here.
/// </summary>
public class CHudCheckopintController : CExtendedBehaviour
{
    public Camera cam;
    public CHudMissionMarker marker;
    public CHudObjectivesCounter counter;
    public CHudMissionObjective objectives;
    /// <summary>The daily mission's kill track; shown only while a daily mission runs.</summary>
    public CUiDailyMissions dailyMissions;

    private Vector3? targetPos;
    private CHudMissionMarker.EObjectiveType objectiveType;
    private bool inited;
    private CLevelController level;

    private CLevelController Level => CComponentsMaster.LevelController ?? (level ??= Engine.FindFirst<CLevelController>());

    public Vector3? TargetPos => targetPos;
    public CHudMissionMarker.EObjectiveType ObjectiveType => objectiveType;

    protected override void Start()
    {
        base.Start();
        Init();
    }

    public void Init()
    {
        if (inited) return;
        inited = true;
        objectives?.Init();
        marker?.Init();
        counter?.Init(cam);
        counter?.outOfZone?.Init();
        // The HUD starts the track of a daily mission; it stays hidden in any other level.
        if (dailyMissions != null && CHud.DailyMissionId == ServerData.EDailyMissionId.None) dailyMissions.SceneObject.SetActive(false);
    }

    /// <summary>Queues the checkpoint's objective, highlighted for a major one; none does nothing.</summary>
    public virtual void SetCheckpoint(CGptCheckpointBase pCheckpoint)
    {
        if (pCheckpoint == null) return;
        objectives?.ShowObjective(pCheckpoint.InfoLangKey, pCheckpoint.IsMajorObjective);
    }

    public virtual void OverrideObjectives(string pLangKey) => objectives?.ShowObjective(pLangKey, false);

    public void SetObjectivesText(string pLangKey) => objectives?.SetObjectivesText(pLangKey);

    public virtual void SetCheckpointPos(Vector3? pPos, CHudMissionMarker.EObjectiveType pType)
    {
        targetPos = pPos;
        objectiveType = pType;
    }

    /// <summary>Shows the objective marker over an object.</summary>
    public virtual void AddMarkedObject(IIHaveHitZone pObject, bool pApplyDistanceScale) => counter?.AddMarkedObject(pObject, pApplyDistanceScale);

    public virtual void RemoveMarkedObject(IIHaveHitZone pObject) => counter?.RemoveMarkedObject(pObject);

    public void SetMaxCounterValue(int pValue) => counter?.SetMaxCounterValue(pValue);
    public void SetCounterValue(int pValue) => counter?.SetCounterValue(pValue);
    public void SetCounterValueRaw(int pValue) => counter?.SetCounterValueRaw(pValue);
    public void ShowCounterValueRaw(int pValue) => counter?.ShowCounterValueRaw(pValue);
    public virtual void ShowProgress(float? pDuration) => counter?.ShowProgress(pDuration);
    public virtual void ShowCountdown(float? pSeconds) => counter?.ShowCountdown(pSeconds);
    public void ShowWarning(int pSeconds, string pFirstKey, string pSecondKey) => counter?.ShowWarning(pSeconds, pFirstKey, pSecondKey);
    public virtual void SetVisible(bool pState) => marker?.SetVisible(pState);

    protected override void LateUpdate()
    {
        if (marker == null) return;
        var c = cam ?? Camera.Main;
        var local = CComponentsMaster.PlayerEvents?.Player;
        var player = local?.Transform ?? Level?.PlayerTransform;
        var giveWay = GivesWayTo(local?.WorldEvents?.WorldEventCandidate, targetPos, player?.Position);
        marker.SetPosition(targetPos, c, objectiveType, player?.Position, giveWay);
    }

    /// <summary>The marker makes room for the prompt of a distance event the player is offered, while its target is within that event's use distance.</summary>
    public static bool GivesWayTo(CWorldEventBase pCandidate, Vector3? pTarget, Vector3? pPlayer) =>
        pCandidate is CWorldEventDistanceBased e && pTarget.HasValue && pPlayer.HasValue
        && Vector3.Distance(pTarget.Value, pPlayer.Value) < e.distance;
}
