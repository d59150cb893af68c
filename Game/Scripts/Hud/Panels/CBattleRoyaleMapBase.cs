using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Hud.Panels;

/// <summary>One view of the battle-royale minimap: the map, the player's marker, the current and next zone and death markers.</summary>
public abstract class CBattleRoyaleMapBase : CExtendedBehaviour
{
    /// <summary>A death marker: where it is in the world, its image and the time it goes.</summary>
    public struct SEnemyMarker
    {
        public Vector3 Position;
        public Image Image;
        public float HideTime;
    }

    private const float PULSE_SCALE = 1.2f, PULSE_TIME = 0.2f;

    public RectTransform map;
    public RectTransform playerMarker;
    public Image currentZoneImage;
    public Image targetZoneImage;
    public Image enemyMarkerTemplate;
    public float markerDestroyDelay = 5f;

    protected CBattleRoyaleMapBorder worldMapBorder;
    protected CBattleRoyaleZoneController zoneController;
    protected readonly List<SEnemyMarker> enemyPoints = new List<SEnemyMarker>();
    private readonly Stack<Image> freeEnemyMarkers = new Stack<Image>();

    public IReadOnlyList<SEnemyMarker> EnemyPoints => enemyPoints;
    public bool IsShown => SceneObject.ActiveSelf;

    public virtual void Init(CBattleRoyaleZoneController pZone)
    {
        worldMapBorder = Engine.FindFirst<CBattleRoyaleMapBorder>(true);
        zoneController = pZone;
        enemyMarkerTemplate?.SceneObject.SetActive(false);
    }

    public void SetShown(bool pState) => SceneObject.SetActive(pState);

    /// <summary>A world point as a map point; the world's x and z as they are without a border.</summary>
    protected Vector2 MapPoint(Vector3 pWorld) => worldMapBorder != null ? worldMapBorder.MapPoint(pWorld) : new Vector2(-pWorld.X, -pWorld.Z);

    public void AddEnemyMarker(Vector3 pWorld, float pNow)
    {
        if (enemyMarkerTemplate == null) return;
        Image image = freeEnemyMarkers.Count > 0 ? freeEnemyMarkers.Pop() : Engine.Instantiate(enemyMarkerTemplate.SceneObject, enemyMarkerTemplate.Transform.Parent).GetComponent<Image>();
        image.SceneObject.SetActive(true);
        image.Transform.LocalScale = Vector3.One;
        ((RectTransform)image.Transform).AnchoredPosition = -MapPoint(pWorld);
        enemyPoints.Add(new SEnemyMarker { Position = pWorld, Image = image, HideTime = pNow + 2f * PULSE_TIME + markerDestroyDelay });
        Tween.Cancel(image.SceneObject);
        Tween.Scale(image.SceneObject, new Vector3(PULSE_SCALE, PULSE_SCALE, 1f), PULSE_TIME)
            .SetOnComplete(() => Tween.Scale(image.SceneObject, Vector3.One, PULSE_TIME));
    }

    /// <summary>Hides the markers whose time is over and keeps their images for the next ones.</summary>
    public void RemoveExpiredMarkers(float pNow)
    {
        for (int i = enemyPoints.Count - 1; i >= 0; i--)
        {
            if (enemyPoints[i].HideTime > pNow) continue;
            Image image = enemyPoints[i].Image;
            Tween.Cancel(image.SceneObject);
            image.SceneObject.SetActive(false);
            freeEnemyMarkers.Push(image);
            enemyPoints.RemoveAt(i);
        }
    }

    /// <summary>Places the player, the zones and the markers for the player's position and yaw.</summary>
    public virtual void ZoneUpdate(Vector3 pPlayerPosition, float pPlayerYaw)
    {
        if (playerMarker != null) playerMarker.LocalEulerAngles = new Vector3(0f, 0f, -pPlayerYaw);
        if (zoneController != null)
        {
            PlaceZone(currentZoneImage, zoneController.Position, zoneController.Radius);
            PlaceZone(targetZoneImage, zoneController.TargetPosition, zoneController.TargetRadius);
        }
        for (int i = 0; i < enemyPoints.Count; i++) ((RectTransform)enemyPoints[i].Image.Transform).AnchoredPosition = -MapPoint(enemyPoints[i].Position);
    }

    /// <summary>A zone's ring at its centre, as wide as the zone.</summary>
    private void PlaceZone(Image pImage, Vector3 pCentre, float pRadius)
    {
        if (pImage == null) return;
        var rect = (RectTransform)pImage.Transform;
        rect.AnchoredPosition = -MapPoint(pCentre);
        rect.SizeDelta = new Vector2(2f * pRadius, 2f * pRadius);
    }
}
