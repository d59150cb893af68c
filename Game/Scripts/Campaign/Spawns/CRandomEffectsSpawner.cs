/*
 * Compares level time with a stored due time each frame; once that is reached, it fires one volley
 * and sets the next due time from the frequency range. The explosions are not kept afterwards,
 * only counted.
 */
using System;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign.Spawns;

/// <summary>Ambient artillery: while enabled, volleys of pooled explosions fall on random points of the level.</summary>
public class CRandomEffectsSpawner : CExtendedBehaviour
{
    public SBundleLink[] particles = Array.Empty<SBundleLink>();
    public Transform[] points = Array.Empty<Transform>();
    public RangedFloat frequency = new RangedFloat(2f, 4f);
    public RangedFloat spawnCount = new RangedFloat(1f, 3f);

    /// <summary>
    /// Starts at 0, so the first update fires a volley without waiting.
    /// </summary>
    private float nextSpawnTime;

    public float NextSpawnTime => nextSpawnTime;

    /// <summary>Volleys fired so far; the explosions of the last one.</summary>
    public int Volleys { get; private set; }
    public int LastVolleySize { get; private set; }

    /// <summary>Level time in seconds.</summary>
    private static float Now => GameTime.TimeSinceLevelLoad;

    public void SetActive(bool pState) => Enabled = pState;

    protected override void Update()
    {
        float now = Now;
        if (nextSpawnTime > now) return;
        Spawn();
        nextSpawnTime = now + frequency.Value;
    }

    private void Spawn()
    {
        var config = CResources.GetExplosion(EExplosionId.BeachExplosion);
        // The cast drops the fraction: 2.9 gives 2 explosions, and a value below 1 gives an empty
        // volley that still counts in Volleys.
        int count = (int)spawnCount.Value;
        Volleys++;
        LastVolleySize = 0;
        if (points.Length == 0) return;
        for (var i = 0; i < count; i++)
        {
            var point = points[RandomSource.Range(0, points.Length)];
            // An empty slot uses up its turn, so LastVolleySize can end below count.
            if (point == null) continue;
            var link = particles.Length > 0 ? particles[RandomSource.Range(0, particles.Length)] : default;
            CLandmine.SpawnExplosion(link, point.Position, point.Rotation, config);
            LastVolleySize++;
        }
    }
}
