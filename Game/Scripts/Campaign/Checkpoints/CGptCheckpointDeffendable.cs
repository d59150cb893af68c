using System;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Campaign.Checkpoints;

/// <summary>Base of the defence checkpoints, which also hold defend points for the allied soldiers.</summary>
public class CGptCheckpointDeffendable : CGptCheckpointBase
{
    public Transform[] deffendPointsForAlies = Array.Empty<Transform>();

    /// <summary>Draws an int in [min, max); replaceable in tests.</summary>
    public Func<int, int, int> Random = (pMin, pMax) => RandomSource.Range(pMin, pMax);

    public CGptCheckpointDeffendable() => showMarker = false;

    /// <summary>One of the allies' defend points at random; none when the level gives none.</summary>
    public Vector3? GetAliesDeffendPoint()
    {
        if (deffendPointsForAlies == null || deffendPointsForAlies.Length == 0) return null;
        var point = deffendPointsForAlies[Random(0, deffendPointsForAlies.Length)];
        return point?.Position;
    }
}
