/*
 * Keeps icons on the HUD over marked objects and moves them once a frame. Init must come first,
 * since it takes the camera and builds the sprite table in which AddMarkedObject looks up types.
 * Adding and removing keep three collections in step (records by object, records in order, types
 * by object) and recycle images through a free list. LateUpdate finds the player and hands its
 * position to PlaceMarkers, which gets screen points from CHudMissionMarker.GetScreenPoint and
 * then applies its own border and size.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>Typed icons over allies, civilians and single enemies, placed like the objective marker.</summary>
public class CHudSimpleMarkerController : CExtendedBehaviour
{
    public enum ESimpleMarkerType
    {
        None = 0,
        AliesFullHp = 1,
        AliesDeath = 2,
        Civilian = 3,
        SimpleEnemy = 4,
    }

    [Serializable]
    public struct SSimpleMarkerSerialized
    {
        public ESimpleMarkerType type;
        public Sprite sprite;
    }

    /// <summary>
    /// One mark. The two times go by ref to GetScreenPoint, which sets one and clears the other, so
    /// each icon times its own 0.1 s glide.
    /// </summary>
    public class CMarkedObject
    {
        public RectTransform MarkerImg;
        public IIHaveHitZone Object;
        public ESimpleMarkerType Type;
        public float? onScreenChangeTime;
        public float? offScreenChangeTime;
    }

    public RectTransform objectMarkerTemplate;
    public Vector2 markerScreenBorderOffset = new(45f, 45f);
    public float minTargetMarkerSize = 0.25f;
    public SSimpleMarkerSerialized[] markers = Array.Empty<SSimpleMarkerSerialized>();

    private readonly Dictionary<ESimpleMarkerType, Sprite> spritesDb = new();
    private readonly Dictionary<IIHaveHitZone, CMarkedObject> markedObjectsSet = new();
    private readonly List<CMarkedObject> markedOrder = new();
    private readonly List<RectTransform> freeObjectMarkers = new();
    private readonly Dictionary<IIHaveHitZone, ESimpleMarkerType> marked = new();
    private Camera cam;
    private Canvas canvas;
    private CLevelController level;

    /// <summary>The marked objects and their types.</summary>
    public IReadOnlyDictionary<IIHaveHitZone, ESimpleMarkerType> Marked => marked;

    /// <summary>The marked objects in the order they were marked, with their images.</summary>
    public IReadOnlyList<CMarkedObject> MarkedObjects => markedOrder;

    /// <summary>The camera the markers are placed with.</summary>
    public Camera Cam => cam;

    public void Init(Camera pCamera)
    {
        cam = pCamera;
        objectMarkerTemplate?.SceneObject.SetActive(false);
        spritesDb.Clear();
        // The first sprite listed for a type wins; later duplicates and entries without a sprite
        // are skipped.
        for (var i = 0; i < markers.Length; i++)
            if (markers[i].sprite != null && !spritesDb.ContainsKey(markers[i].type)) spritesDb.Add(markers[i].type, markers[i].sprite);
    }

    /// <summary>Marks the object with the type's icon, replacing a marker it had; a type without a sprite adds nothing.</summary>
    public void AddMarkedObject(IIHaveHitZone pObject, ESimpleMarkerType pType)
    {
        if (pObject == null) return;
        // The old mark goes before the sprite lookup, so re-marking an object with a type that has
        // no sprite leaves it unmarked.
        if (markedObjectsSet.ContainsKey(pObject)) RemoveMarkedObject(pObject);
        if (!spritesDb.TryGetValue(pType, out var tSprite)) return;
        RectTransform tImg = null;
        if (freeObjectMarkers.Count > 0)
        {
            tImg = freeObjectMarkers[0];
            freeObjectMarkers.RemoveAt(0);
        }
        else if (objectMarkerTemplate != null)
        {
            tImg = Engine.Instantiate(objectMarkerTemplate.SceneObject, objectMarkerTemplate.Parent).Transform as RectTransform;
        }
        if (tImg != null)
        {
            // A reused image was hidden when its mark was removed, and Init hides the template
            // that new ones are copied from, so both kinds are switched on here.
            tImg.SceneObject.SetActive(true);
            var tIcon = IconOf(tImg);
            if (tIcon != null) tIcon.Sprite = tSprite;
        }
        // Without a template the image is null; the object still counts as marked, and
        // PlaceMarkers passes over it.
        var tRecord = new CMarkedObject { MarkerImg = tImg, Object = pObject, Type = pType };
        markedObjectsSet.Add(pObject, tRecord);
        markedOrder.Add(tRecord);
        marked[pObject] = pType;
    }

    public void RemoveMarkedObject(IIHaveHitZone pObject)
    {
        if (pObject == null || !markedObjectsSet.TryGetValue(pObject, out var tRecord)) return;
        markedObjectsSet.Remove(pObject);
        markedOrder.Remove(tRecord);
        marked.Remove(pObject);
        if (tRecord.MarkerImg == null) return;
        freeObjectMarkers.Add(tRecord.MarkerImg);
        tRecord.MarkerImg.SceneObject.SetActive(false);
    }

    // the icon is the image's child image, else the image itself
    private static Image IconOf(RectTransform pImg)
    {
        for (var i = 0; i < pImg.ChildCount; i++)
        {
            var tChild = pImg.GetChild(i).GetComponent<Image>();
            if (tChild != null) return tChild;
        }
        return pImg.GetComponent<Image>();
    }

    protected override void LateUpdate()
    {
        // The level is looked up only when the player events give no transform, and is then kept.
        // With no player at all the icons stay where they were.
        var tPlayer = CComponentsMaster.PlayerEvents?.Player?.Transform
            ?? (level ??= CComponentsMaster.LevelController ?? Engine.FindFirst<CLevelController>())?.PlayerTransform;
        if (tPlayer != null) PlaceMarkers(tPlayer.Position);
    }

    /// <summary>
    /// Each icon over its object, lifted with the distance; held inside the border rectangle, and shrunk between 10 m
    /// and 30 m while its target is inside it.
    /// </summary>
    public void PlaceMarkers(Vector3 pPlayer)
    {
        var c = cam ?? Camera.Main;
        if (c == null) return;
        var tDown = CHudMissionMarker.DownsampleFactor;
        canvas ??= GetComponentInParent<Canvas>();
        var tScale = canvas?.ScaleFactor ?? 1f;
        if (tScale <= 0f) tScale = 1f;
        float w = c.PixelWidth / tDown, h = c.PixelHeight / tDown;
        var o = markerScreenBorderOffset;
        for (var i = 0; i < markedOrder.Count; i++)
        {
            var r = markedOrder[i];
            if (r.MarkerImg == null || r.Object == null) continue;
            var tPos = r.Object.ObjectMarkerPos;
            var d = Vector3.Distance(pPlayer, tPos);
            // The lift is a quarter of the distance, held between 0.06 and 1: 0.5 at 2 m, and 1
            // from 4 m on.
            var tTarget = tPos + new Vector3(0f, Math.Clamp(0.25f * d, 0.06f, 1f), 0f);
            // Anchored positions are in canvas units and GetScreenPoint works in pixels, so the
            // scale is multiplied in here and divided out on storing: 300 units at scale 2 are 600
            // pixels.
            var tCurrent = new Vector3(r.MarkerImg.AnchoredPosition * tScale, 0f);
            // No border offset is passed, so the point may reach the screen's edge and tInside can
            // tell whether it left the inner rectangle. With a width of 1920 and an offset of 45,
            // x = 1900 is outside: the icon goes to 1875 at full size.
            var p = CHudMissionMarker.GetScreenPoint(c, ref r.onScreenChangeTime, ref r.offScreenChangeTime, null, tCurrent, tTarget, tDown);
            var tInside = p.X >= o.X && p.X <= w - o.X && p.Y >= o.Y && p.Y <= h - o.Y;
            // Math.Clamp throws when its minimum exceeds its maximum; Math.Max prevents that on a
            // screen smaller than twice the offset.
            var tPlaced = new Vector2(Math.Clamp(p.X, o.X, Math.Max(o.X, w - o.X)), Math.Clamp(p.Y, o.Y, Math.Max(o.Y, h - o.Y)));
            if (p.Z < 0f) tPlaced = -tPlaced;
            r.MarkerImg.AnchoredPosition = tPlaced / tScale;
            var tSize = tInside ? CHudObjectivesCounter.TargetMarkerScale(d, minTargetMarkerSize) : 1f;
            r.MarkerImg.LocalScale = new Vector3(tSize, tSize, 1f);
        }
    }
}
