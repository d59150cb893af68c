/*
 * Shows kill progress towards three milestones as markers between two points in the scene. The
 * Init overloads narrow down from a mission id, through its difficulty, to plain milestone
 * numbers, and the last one does the work: it places the markers, resets the count and subscribes
 * to the player's kill event. From then on each event runs OnKill, which moves the progress marker
 * and pulses a milestone when it is reached. The subscription is swapped on a new Init and dropped
 * in OnDestroy.
 */
using System;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Menus;

/// <summary>A daily mission's three kill milestones on a track, with the player's kill count moving along it.</summary>
public class CUiDailyMissions : CExtendedBehaviour
{
    public const string COMPLETED_COLOR = "#787847";

    public Transform rangeStart;
    public Transform rangeEnd;
    public RectTransform markerTemplate;
    public RectTransform markerFinal;
    public RectTransform currentProgress;

    private CConfigMissionDaily cfg;
    private float maxKills;
    private int currentKills;
    /// <summary>
    /// Entries 0 and 1 are copies of the template and entry 2 is the scene's own final marker; an
    /// entry stays null when its source is not assigned.
    /// </summary>
    private readonly RectTransform[] markers = new RectTransform[3];
    private readonly int[] milestones = new int[3];
    private CLocalPlayerStats subscribed;
    /// <summary>
    /// Kept in a field because unsubscribing needs the same delegate that was added; a fresh lambda
    /// would not match it.
    /// </summary>
    private readonly Action<EWeaponId, EExplosionId, object> onKill;

    public CUiDailyMissions() => onKill = (_, _, _) => OnKill();

    public int CurrentKills => currentKills;
    public RectTransform GetMarker(int pIndex) => markers[pIndex];

    public static Color CompletedColor => new(120f / 255f, 120f / 255f, 71f / 255f, 1f);

    /// <summary>Sets the track for the daily mission with the player's difficulty and the milestones already done today.</summary>
    public void Init(EDailyMissionId pId, EDailyMissionDifficulty pDifficulty, int pTasksCompletedToday, CLocalPlayerStats pStats)
    {
        cfg = CResources.GetDailyMission(pId);
        var values = new int[3];
        // Without a mission config each milestone becomes 0.
        for (var i = 0; i < 3; i++) values[i] = cfg?.GetKillMilestone(pDifficulty, i) ?? 0;
        Init(values, pTasksCompletedToday, pStats);
    }

    /// <summary>Sets the track for three kill milestones, the last one at the track's end.</summary>
    public void Init(int[] pMilestones, int pTasksCompletedToday, CLocalPlayerStats pStats)
    {
        SceneObject.SetActive(true);
        // Detaches from the earlier stats first, otherwise a second Init with the same player
        // would count each kill twice.
        if (subscribed != null) subscribed.OnKillIncrease -= onKill;
        subscribed = pStats;
        if (pStats != null) pStats.OnKillIncrease += onKill;
        // The array needs at least three entries, and the third sets the length of the whole
        // track.
        maxKills = pMilestones[2];
        for (var i = 0; i < 2; i++)
        {
            milestones[i] = pMilestones[i];
            if (markerTemplate == null) continue;
            var copy = (RectTransform)Engine.Instantiate(markerTemplate.SceneObject, markerTemplate.Parent).Transform;
            // A repeated Init clones a template that the previous run has hidden, so the copy is
            // switched on explicitly.
            copy.SceneObject.SetActive(true);
            // With milestones 5, 10 and 20 the first marker sits at 5 / 20 = 0.25 of the track;
            // the floor of 1 avoids dividing by zero when the last milestone is 0.
            copy.Position = At(milestones[i] / Math.Max(1f, maxKills));
            SetLabel(copy, milestones[i].ToString(CultureInfo.InvariantCulture));
            markers[i] = copy;
        }
        milestones[2] = (int)maxKills;
        markers[2] = markerFinal;
        if (markerFinal != null && rangeEnd != null)
        {
            markerFinal.Position = rangeEnd.Position;
            SetLabel(markerFinal, maxKills.ToString(CultureInfo.InvariantCulture));
        }
        currentKills = 0;
        if (currentProgress != null)
        {
            currentProgress.Position = At(0f);
            SetLabel(currentProgress, "0");
        }
        // Milestones done earlier today only colour their markers; the kill count itself starts
        // from 0. More than three completed tasks are capped to the three markers.
        for (var i = 0; i < Math.Min(3, pTasksCompletedToday); i++) SetLabelColor(markers[i], CompletedColor);
        markerTemplate?.SceneObject.SetActive(false);
    }

    /// <summary>The HUD's call at level start: the current daily mission, from the player data.</summary>
    public void Init(EDailyMissionId pId)
    {
        var daily = CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController?.DailyMissionManager;
        // Without daily mission data the track falls back to the easy difficulty and no completed
        // tasks.
        var difficulty = (EDailyMissionDifficulty)(daily?.DailyMissionDifficulty ?? (int)EDailyMissionDifficulty.Easy);
        Init(pId, difficulty, daily?.DailyMissionsData.TaskCompleted ?? 0, CComponentsMaster.Stats?.Player);
    }

    private void OnKill()
    {
        currentKills++;
        if (currentProgress != null)
        {
            currentProgress.Position = At(currentKills / Math.Max(1f, maxKills));
            SetLabel(currentProgress, currentKills.ToString(CultureInfo.InvariantCulture));
        }
        // The count rises by one per kill, so the equality test hits each positive milestone
        // exactly once; a milestone of 0 never pulses because the count is at least 1 here.
        for (var i = 0; i < 3; i++)
            if (milestones[i] == currentKills && markers[i] != null) Pulse(markers[i]);
    }

    private static void Pulse(RectTransform pMarker)
    {
        SetLabelColor(pMarker, CompletedColor);
        // Grows to 1.2 in 0.2 seconds, and the shrink back starts from the completion callback so
        // that the two tweens do not compete.
        Tween.Scale(pMarker.SceneObject, new Vector3(1.2f), 0.2f).SetOnComplete(() => Tween.Scale(pMarker.SceneObject, Vector3.One, 0.2f));
    }

    private Vector3 At(float pFraction)
    {
        if (rangeStart == null || rangeEnd == null) return Vector3.Zero;
        var a = rangeStart.Position;
        // Clamping keeps the marker on the track when kills pass the last milestone: 25 of 20
        // gives 1.25, which is held at 1.
        return a + (rangeEnd.Position - a) * Math.Clamp(pFraction, 0f, 1f);
    }

    private static void SetLabel(RectTransform pMarker, string pText)
    {
        var label = pMarker?.SceneObject.GetComponentInChildren<Label>(true);
        if (label != null) label.Text = pText;
    }

    private static void SetLabelColor(RectTransform pMarker, Color pColor)
    {
        var label = pMarker?.SceneObject.GetComponentInChildren<Label>(true);
        if (label != null) label.Color = pColor;
    }

    public static string LabelText(RectTransform pMarker) => pMarker?.SceneObject.GetComponentInChildren<Label>(true)?.Text;

    protected override void OnDestroy()
    {
        // The stats object may outlive this component, and its event would keep calling a
        // destroyed one.
        if (subscribed != null) subscribed.OnKillIncrease -= onKill;
        base.OnDestroy();
    }
}
