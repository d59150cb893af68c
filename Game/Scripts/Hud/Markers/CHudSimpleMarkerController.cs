using System.Collections.Generic;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Hud.Markers;

/// <summary>HUD markers over objects that stand for an enemy or a goal.</summary>
public class CHudSimpleMarkerController : CExtendedBehaviour
{
    public enum EMarkerType
    {
        None = 0,
        SimpleEnemy = 1,
        AliesFullHp = 2,
        AliesDeath = 3,
    }

    private readonly Dictionary<IIHaveHitZone, EMarkerType> marked = new Dictionary<IIHaveHitZone, EMarkerType>();

    public IReadOnlyDictionary<IIHaveHitZone, EMarkerType> Marked => marked;

    /// <summary>The camera the markers are placed with.</summary>
    public Camera Cam => cam;

    private Camera cam;

    public void Init(Camera pCamera) => cam = pCamera;

    public void AddMarkedObject(IIHaveHitZone pObject, EMarkerType pType)
    {
        if (pObject != null) marked[pObject] = pType;
    }

    public void RemoveMarkedObject(IIHaveHitZone pObject)
    {
        if (pObject != null) marked.Remove(pObject);
    }
}
