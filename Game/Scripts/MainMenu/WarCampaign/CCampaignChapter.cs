using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// One chapter of the campaign map: its three location points in map order, locked, reached or current from the
/// player's progress, and a path drawn from each point to the next.
/// </summary>
public class CCampaignChapter : CExtendedBehaviour
{
    public const int LOCATION_POINTS_COUNT = 3;

    public EChapterId chapterId;
    /// <summary>The paths are made under it.</summary>
    public RectTransform locationPathParent;
    /// <summary>One path, its pivot at the end that lies on the later point.</summary>
    public RectTransform locationPathTemplate;
    /// <summary>Point i shows the chapter's first location + i.</summary>
    public CMapLocationPoint[] locationPoints = new CMapLocationPoint[LOCATION_POINTS_COUNT];
    public Canvas chapterCanvas;
    public GraphicRaycaster chapterGraphicRaycaster;

    private readonly List<RectTransform> paths = new();
    private bool isInited;

    public EChapterId ChapterId => chapterId;
    /// <summary>The campaign progress; the app object's unless set.</summary>
    public CSingleplayerManager Progress { get; set; }
    public bool IsInited => isInited;
    /// <summary>Whether the chapter is drawn and takes input.</summary>
    public bool IsActive => chapterCanvas != null && chapterCanvas.Enabled;
    /// <summary>The drawn paths, from each point to the next.</summary>
    public IReadOnlyList<RectTransform> Paths => paths;

    private static CBaseGame Game => CBaseGame.IsNull ? null : CBaseGame.Instance;
    private CSingleplayerManager Sp => Progress ?? Game?.DatabaseController?.SingleplayerManager;

    public void Init(Action<ELocationId> pOnLocationSelected)
    {
        if (isInited) return;
        isInited = true;
        chapterCanvas = GetComponent<Canvas>() ?? chapterCanvas;
        chapterGraphicRaycaster = GetComponent<GraphicRaycaster>() ?? chapterGraphicRaycaster;
        if (locationPoints == null || locationPoints.Length != LOCATION_POINTS_COUNT)
            Log.Error(string.Format("Pocet bodu lokaci v kapitole {0} by mel byt {1}!", chapterId, LOCATION_POINTS_COUNT));
        InitPoints(pOnLocationSelected);
        BuildPaths();
    }

    public void SetActive(bool pState)
    {
        if (chapterCanvas != null) chapterCanvas.Enabled = pState;
        if (chapterGraphicRaycaster != null) chapterGraphicRaycaster.Enabled = pState;
    }

    /// <summary>The rectangle of the point of a location; null for a location of another chapter.</summary>
    public RectTransform GetLocationPosition(ELocationId pLocation)
    {
        if (locationPoints == null || !CConfigGameValues.ChaptersData.TryGetValue(chapterId, out SChapterDataValues tChapter)) return null;
        int tIndex = pLocation - tChapter.FirstLocation;
        if (pLocation == ELocationId.None || tIndex < 0 || tIndex >= LOCATION_POINTS_COUNT || tIndex >= locationPoints.Length) return null;
        return locationPoints[tIndex]?.Transform as RectTransform;
    }

    // A location after the campaign's last leaves its point as the scene made it.
    private void InitPoints(Action<ELocationId> pOnLocationSelected)
    {
        if (locationPoints == null || !CConfigGameValues.ChaptersData.TryGetValue(chapterId, out SChapterDataValues tChapter)) return;
        CSingleplayerManager tSp = Sp;
        ELocationId tUnlocked = tSp?.LocationUnlocked ?? ELocationId.None;
        bool tFinished = tSp?.SingleplayerData.MissionsData != null && tSp.SingleplayerData.MissionsData.TryGetValue(CConfig.LAST_MISSION_ID, out CMissionData tLast)
            && tLast != null && tLast.IsObjectiveCompleted;
        for (int i = 0; i < LOCATION_POINTS_COUNT && i < locationPoints.Length; i++)
        {
            ELocationId tLocation = tChapter.FirstLocation + i;
            if (tLocation > ELocationId.Location4_2 || locationPoints[i] == null) continue;
            ESelectionState tState = tLocation > tUnlocked ? ESelectionState.Locked
                : tLocation < tUnlocked || tFinished ? ESelectionState.Unlocked : ESelectionState.Selected;
            locationPoints[i].Init(pOnLocationSelected, tLocation, tSp?.GetAchievedLocationStarsCount(tLocation) ?? 0,
                tSp?.GetLocationObjectivesCount(tLocation) ?? 0, tState, tLocation == tUnlocked && !tFinished);
        }
    }

    /// <summary>
    /// A copy of the path template from each point to the next: placed on the later point, as long as the distance
    /// and turned by the angle from the earlier one. Two paths a chapter, whichever points were filled.
    /// </summary>
    private void BuildPaths()
    {
        if (locationPathParent == null || locationPathTemplate == null || locationPoints == null) return;
        for (int i = 0; i + 1 < LOCATION_POINTS_COUNT && i + 1 < locationPoints.Length; i++)
        {
            if (locationPoints[i] == null || locationPoints[i + 1] == null) continue;
            Vector3 tA = locationPoints[i].Transform.Position;
            Vector3 tB = locationPoints[i + 1].Transform.Position;
            SceneObject tCopy = Engine.Instantiate(locationPathTemplate.SceneObject, locationPathParent);
            var tPath = (RectTransform)tCopy.Transform;
            tCopy.Name = "Path" + i;
            tPath.LocalPosition = Vector3.Zero;
            tPath.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(tB.Y - tA.Y, tB.X - tA.X) * 180f / MathF.PI);
            float tScale = locationPoints[i + 1].Transform.LossyScale.X;
            float tLength = new Vector2(tB.X - tA.X, tB.Y - tA.Y).Length();
            tPath.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, tScale != 0f ? tLength / tScale : tLength);
            tPath.Position = tB;
            tCopy.SetActive(true);
            paths.Add(tPath);
        }
    }
}
