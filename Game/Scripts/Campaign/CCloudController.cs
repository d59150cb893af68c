/*
 * On Awake, draws one random heading for the level and starts each listed cloud along it. The
 * heading is shared, while speed is drawn per cloud from its group's range, so clouds drift in
 * parallel at different rates.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Campaign;

/// <summary>Gives the level's clouds one drift direction and a speed each.</summary>
public class CCloudController : CExtendedBehaviour
{
    [Serializable]
    public struct SCloudGroup
    {
        public List<CMovingCloud> clouds;
        public float minSpeed;
        public float maxSpeed;
    }

    public float minDirection;
    public float maxDirection = 360f;
    public Vector2 maxCloudDistanceFromCenter = new Vector2(100f, 100f);
    public float transitionTime = 5f;
    public List<SCloudGroup> clouds = new List<SCloudGroup>();

    public Vector3 Direction { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // The limits are in degrees. Zero points along +Z and 90 along +X.
        float angle = RandomSource.Range(minDirection, maxDirection) * MathF.PI / 180f;
        Direction = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        // The diagonal of the two limits: (100, 100) gives about 141.4.
        float max = maxCloudDistanceFromCenter.Length();
        for (var g = 0; g < clouds.Count; g++)
        {
            var group = clouds[g];
            if (group.clouds == null) continue;
            // Empty entries in the list are skipped.
            for (var i = 0; i < group.clouds.Count; i++)
                group.clouds[i]?.Init(Direction * RandomSource.Range(group.minSpeed, group.maxSpeed), max, transitionTime);
        }
    }
}
