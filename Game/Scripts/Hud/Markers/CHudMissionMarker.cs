using Ostrel.Platform.Rendering;
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>The objective marker: over its target when on screen, sliding on the screen border towards it when not.</summary>
public class CHudMissionMarker : CExtendedBehaviour
{
    public enum EObjectiveType
    {
        None = 0,
        Main = 1,
        Off = 2,
        Last = 3,
    }

    public const float CHANGE_GLIDE_TIME = 0.1f;

    public SceneObject mainObjectiveMarker;
    public SceneObject waipointMarker;
    public SceneObject finalMarker;
    public Vector2 markerScreenBorderOffset = new(25f, 25f);
    public Label mainObjectiveMarkerDistanceText;
    public Label waipointMarkerDistanceText;
    public Label finalMarkerDistanceText;
    public RectTransform mainObjectiveMarkerTrans;
    public RectTransform waipointMarkerTrans;
    public RectTransform finalMarkerTrans;
    public bool isVisible = true;
    public Canvas canvas;
    /// <summary>The objective banners: the marker and its distance keep out of those shown.</summary>
    public RectTransform[] keepClearOf = System.Array.Empty<RectTransform>();
    /// <summary>Half the marker's size and the room its distance label takes under it, in canvas units.</summary>
    public const float MARKER_HALF_SIZE = 13f;
    public const float LABEL_HEIGHT = 26f;
    /// <summary>Each look's hint that its target is behind the player (main, waypoint, final), shown only then.</summary>
    public SceneObject mainBehindHint;
    public SceneObject waipointBehindHint;
    public SceneObject finalBehindHint;

    private float? onScreenChangeTime;
    private float? offScreenChangeTime;
    private Vector3 screenPos;
    private int shownMetres = -1;

    /// <summary>The look shown now (Main, Off or Last), or None when hidden.</summary>
    public EObjectiveType ShownLook { get; private set; }
    /// <summary>The shown look's position in screen pixels, origin at the bottom left.</summary>
    public Vector3 ScreenPosition => screenPos;
    public string DistanceText { get; private set; } = string.Empty;
    /// <summary>Whether the target is behind the camera: the marker then sits on the border with its hint shown.</summary>
    public bool IsBehind { get; private set; }

    public void Init()
    {
        mainObjectiveMarkerTrans ??= mainObjectiveMarker?.Transform as RectTransform;
        waipointMarkerTrans ??= waipointMarker?.Transform as RectTransform;
        finalMarkerTrans ??= finalMarker?.Transform as RectTransform;
        mainObjectiveMarkerDistanceText ??= mainObjectiveMarker?.GetComponentInChildren<Label>(true);
        waipointMarkerDistanceText ??= waipointMarker?.GetComponentInChildren<Label>(true);
        finalMarkerDistanceText ??= finalMarker?.GetComponentInChildren<Label>(true);
        canvas ??= GetComponentInParent<Canvas>();
        Show(EObjectiveType.None);
    }

    public void SetVisible(bool pState) => isVisible = pState;

    /// <summary>Places the marker for a target and type, seen from the local player's position.</summary>
    public void SetPosition(Vector3? pTarget, Camera pCam, EObjectiveType pType, Vector3? pPlayer, bool pGiveWayToWorldEvent = false)
    {
        if (pTarget == null || pPlayer == null || pCam == null)
        {
            Show(EObjectiveType.None);
            return;
        }
        var target = pTarget.Value;
        if (pGiveWayToWorldEvent)
        {
            mainObjectiveMarker?.SetActive(false);
            finalMarker?.SetActive(false);
            return;
        }
        if (pType == EObjectiveType.None || !isVisible)
        {
            Show(EObjectiveType.None);
            if (pType == EObjectiveType.None) return;
        }
        else Show(pType);
        var scale = canvas?.ScaleFactor ?? 1f;
        screenPos = GetScreenPoint(pCam, ref onScreenChangeTime, ref offScreenChangeTime, markerScreenBorderOffset * scale, screenPos,
            target, DownsampleFactor);
        // on the bottom border the distance label under the marker stays on screen
        var lowest = (MARKER_HALF_SIZE + LABEL_HEIGHT) * scale;
        if (screenPos.Y < lowest) screenPos = new Vector3(screenPos.X, lowest, screenPos.Z);
        for (int i = 0; i < keepClearOf.Length; i++)
        {
            RectTransform tArea = keepClearOf[i];
            if (tArea != null && tArea.SceneObject.ActiveInHierarchy)
                screenPos = KeepClear(screenPos, tArea.WorldRect, MARKER_HALF_SIZE * scale, LABEL_HEIGHT * scale, pCam.PixelHeight / (DownsampleFactor <= 0f ? 1f : DownsampleFactor));
        }
        var rt = pType switch { EObjectiveType.Last => finalMarkerTrans, EObjectiveType.Off => waipointMarkerTrans, _ => mainObjectiveMarkerTrans };
        if (rt != null) rt.AnchoredPosition = new Vector2(screenPos.X, screenPos.Y) / (scale <= 0f ? 1f : scale);
        // the label is rebuilt only when the whole metres change
        var metres = (int)MathF.Ceiling(Vector3.Distance(target, pPlayer.Value));
        if (metres != shownMetres)
        {
            shownMetres = metres;
            DistanceText = metres + "m";
        }
        var label = pType switch { EObjectiveType.Last => finalMarkerDistanceText, EObjectiveType.Off => waipointMarkerDistanceText, _ => mainObjectiveMarkerDistanceText };
        if (label != null && label.Text != DistanceText) label.Text = DistanceText;
        var camT = pCam.Transform;
        IsBehind = Vector3.Dot(target - camT.Position, camT.Forward) < 0f;
        mainBehindHint?.SetActive(IsBehind && ShownLook == EObjectiveType.Main);
        waipointBehindHint?.SetActive(IsBehind && ShownLook == EObjectiveType.Off);
        finalBehindHint?.SetActive(IsBehind && ShownLook == EObjectiveType.Last);
    }

    /// <summary>Whole metres rounded up, then "m".</summary>
    public static string DistanceLabel(float pMetres) => (int)MathF.Ceiling(pMetres) + "m";

    private void Show(EObjectiveType pType)
    {
        ShownLook = isVisible ? pType : EObjectiveType.None;
        mainObjectiveMarker?.SetActive(ShownLook == EObjectiveType.Main);
        waipointMarker?.SetActive(ShownLook == EObjectiveType.Off);
        finalMarker?.SetActive(ShownLook == EObjectiveType.Last);
    }

    public static float DownsampleFactor => CHealthBarController.Downsample;

    /// <summary>
    /// A marker (half size pHalf, its label pBelow under it) that would touch pArea goes just under it, or just over it
    /// when under it would leave the screen's bottom and over it stays on a screen pScreenHeight high (a button or
    /// text along the bottom edge).
    /// </summary>
    public static Vector3 KeepClear(Vector3 pPosition, UiRect pArea, float pHalf, float pBelow, float pScreenHeight = float.MaxValue)
    {
        if (pPosition.X + pHalf < pArea.XMin || pPosition.X - pHalf > pArea.XMax) return pPosition;
        if (pPosition.Y + pHalf < pArea.YMin || pPosition.Y - pHalf - pBelow > pArea.YMax) return pPosition;
        var under = pArea.YMin - pHalf;
        var over = pArea.YMax + pHalf + pBelow;
        return new Vector3(pPosition.X, under - pHalf - pBelow < 0f && over + pHalf <= pScreenHeight ? over : under, pPosition.Z);
    }

    /// <summary>
    /// Where a marker for pTarget goes, in screen pixels from the bottom left: on the target when it is on screen,
    /// else on the border towards it; the first 0.1 s after a switch between the two it glides there.
    /// </summary>
    public static Vector3 GetScreenPoint(Camera pCam, ref float? pOnScreenChangeTime, ref float? pOffScreenChangeTime, Vector2? pBorderOffset,
        Vector3 pCurrent, Vector3 pTarget, float pDownsample)
    {
        var offset = pBorderOffset ?? Vector2.Zero;
        if (pDownsample <= 0f) pDownsample = 1f;
        float width = pCam.PixelWidth / pDownsample, height = pCam.PixelHeight / pDownsample;
        var now = GameTime.UnscaledTime;
        var p = Project(pCam, pTarget, pDownsample);
        if (p.Z > 0f && p.X > 0f && p.X < width && p.Y > 0f && p.Y < height)
        {
            pOffScreenChangeTime = null;
            pOnScreenChangeTime ??= now;
            var f = Math.Clamp((now - pOnScreenChangeTime.Value) / CHANGE_GLIDE_TIME, 0f, 1f);
            var moved = Vector3.Lerp(pCurrent, p, f);
            return new Vector3(Math.Clamp(moved.X, offset.X, width - offset.X), Math.Clamp(moved.Y, offset.Y, height - offset.Y), 0f);
        }
        pOnScreenChangeTime = null;
        pOffScreenChangeTime ??= now;
        var camT = pCam.Transform;
        var forward = camT.Forward;
        var onPlane = pTarget - forward * Vector3.Dot(pTarget - camT.Position, forward) - forward;
        var q = Project(pCam, onPlane, pDownsample);
        float hw = width * 0.5f, hh = height * 0.5f;
        float x = q.X - hw, y = q.Y - hh;
        if (q.Z < 0f)
        {
            x = -x;
            y = -y;
        }
        var a = MathF.Atan2(y, x) - 1.5707964f;
        var c = MathF.Cos(a);
        var s = -MathF.Sin(a);
        var m = c / s;
        var by = c > 0f ? hh : -hh;
        var bx = by / m;
        if (bx > hw)
        {
            bx = hw;
            by = hw * m;
        }
        else if (bx < -hw)
        {
            bx = -hw;
            by = -hw * m;
        }
        var border = new Vector3(Math.Clamp(hw + bx, offset.X, width - offset.X), Math.Clamp(hh + by, offset.Y, height - offset.Y), 0f);
        var g = Math.Clamp((now - pOffScreenChangeTime.Value) / CHANGE_GLIDE_TIME, 0f, 1f);
        var r = Vector3.Lerp(pCurrent, border, g);
        return r;
    }

    /// <summary>Screen pixels from the bottom left, divided by the render scale; z is the depth in front of the camera.</summary>
    public static Vector3 Project(Camera pCam, Vector3 pWorld, float pDownsample)
    {
        var s = pCam.WorldToScreenPoint(pWorld);
        return new Vector3(s.X / pDownsample, (pCam.PixelHeight - s.Y) / pDownsample, s.Z);
    }
}
