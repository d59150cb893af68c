using System.Numerics;
using OstrelEngine;

namespace Ostrel.Campaign;

/// <summary>A placed sphere at a door or passage; the objective marker points at it when the way leads through it.</summary>
public class CSubmarkerSphere : CExtendedBehaviour
{
    public float radius = 2f;

    private float radiusSqrt;
    private Vector3 position;
    private bool taken;

    public float RadiusSqrt
    {
        get
        {
            Take();
            return radiusSqrt;
        }
    }

    /// <summary>The centre, taken at first use (spheres do not move).</summary>
    public Vector3 Position
    {
        get
        {
            Take();
            return position;
        }
    }

    private void Take()
    {
        if (taken) return;
        taken = true;
        radiusSqrt = radius * radius;
        position = Transform.Position;
    }

    /// <summary>The sample lies within radius x 1.414 of the centre, unless the player is already inside.</summary>
    public bool Intersacts(Vector3 pSample, Vector3 pPlayer)
    {
        if (Vector3.DistanceSquared(pPlayer, Position) < RadiusSqrt) return false;
        return Vector3.DistanceSquared(Position, pSample) < 2f * RadiusSqrt;
    }

    /// <summary>Whether the polyline passes through the sphere (corners or 1 m samples), unless the player is inside.</summary>
    public bool IsInPath(Vector3[] pCorners, int pCount, Vector3 pPlayer)
    {
        if (Vector3.DistanceSquared(pPlayer, Position) < RadiusSqrt) return false;
        for (var i = 0; i + 1 < pCount; i++)
        {
            var a = pCorners[i];
            if (Vector3.DistanceSquared(a, Position) < RadiusSqrt) return true;
            var seg = pCorners[i + 1] - a;
            var len = seg.Length();
            if (len < 0.00001f) continue;
            var d = seg / len;
            for (var k = 1; k < (int)len; k++)
                if (Vector3.DistanceSquared(a + d * k, Position) < RadiusSqrt) return true;
        }
        return false;
    }
}
