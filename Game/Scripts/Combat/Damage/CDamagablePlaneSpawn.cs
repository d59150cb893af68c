/*
 * Start builds one plane per valid route, puts it in the inactive list and switches the spawner
 * off until SetActive turns it on. Update then takes a random plane from that list at each
 * interval and activates it. The plane gives itself back through SetPlaneInactive when its route
 * or its crash is over, and reports its death earlier through SetPlaneKilled, which raises
 * OnPlaneDestroyed.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Damage;

/// <summary>Launches its planes along their routes one at a time while active and recycles them.</summary>
public class CDamagablePlaneSpawn : CExtendedBehaviour
{
    [Serializable]
    public class CPlaneSpawnSerializer
    {
        public Transform StartPoint;
        public Transform EndPoint;
        public float FlyTime;
        public SBundleLink PlaneTemplate;
    }

    /// <summary>
    /// Seconds between launches, not between flights: a plane with a longer FlyTime is still in the
    /// air when the next one starts.
    /// </summary>
    public float updateInterval = 5f;
    public CPlaneSpawnSerializer[] spawns = Array.Empty<CPlaneSpawnSerializer>();

    protected readonly List<CDamagablePlane> inactivePlanes = new List<CDamagablePlane>();
    protected float nextUpdateTime;

    /// <summary>Builds a plane from a template link; the bundle manager's templates by default.</summary>
    public Func<SBundleLink, SceneObject> PlaneFactory = LoadTemplate;

    public event Action OnPlaneDestroyed;

    public IReadOnlyList<CDamagablePlane> InactivePlanes => inactivePlanes;

    protected override void Start()
    {
        base.Start();
        for (var i = 0; i < spawns.Length; i++)
        {
            var entry = spawns[i];
            if (entry == null) continue;
            var obj = PlaneFactory(entry.PlaneTemplate);
            var plane = obj?.GetComponent<CDamagablePlane>();
            // A missing template or component costs this route alone; the remaining entries are
            // still built.
            if (plane == null)
            {
                Log.Warning("CDamagablePlaneSpawn | no plane in " + entry.PlaneTemplate);
                continue;
            }
            obj.Transform.SetParent(CachedTransform, false);
            inactivePlanes.Add(plane);
            var from = entry.StartPoint != null ? entry.StartPoint.Position : CachedTransform.Position;
            // Without an end point the route has no length, so the plane stays at its start until
            // FlyTime has passed.
            var to = entry.EndPoint != null ? entry.EndPoint.Position : from;
            plane.Init(this, from, to, CachedTransform.Forward, entry.FlyTime);
        }
        CachedSceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var now = GameTime.TimeSinceLevelLoad;
        if (now <= nextUpdateTime) return;
        // Set before the empty check, so a try with no free plane also waits a full interval: at
        // 12 seconds with an interval of 5, the next try comes after 17.
        nextUpdateTime = now + updateInterval;
        if (inactivePlanes.Count == 0) return;
        var index = RandomSource.Range(0, inactivePlanes.Count);
        var plane = inactivePlanes[index];
        // Removed before activation so that a flying plane can't be drawn a second time.
        inactivePlanes.RemoveAt(index);
        plane.Activate();
    }

    public void SetActive(bool pState) => CachedSceneObject.SetActive(pState);

    public void event_SetActive(bool pState) => SetActive(pState);

    public void SetPlaneInactive(CDamagablePlane pPlane)
    {
        // A plane listed twice could be launched again in mid-flight, so a repeated return is
        // ignored.
        if (pPlane != null && !inactivePlanes.Contains(pPlane)) inactivePlanes.Add(pPlane);
    }

    public void SetPlaneKilled() => OnPlaneDestroyed?.Invoke();

    private static SceneObject LoadTemplate(SBundleLink pLink)
    {
        var name = pLink.Object.fileName;
        if (string.IsNullOrEmpty(name) || !Resources.HasTemplate(name)) return null;
        var template = Resources.Load<SceneObject>(name);
        return template != null ? Engine.Instantiate(template) : null;
    }
}
