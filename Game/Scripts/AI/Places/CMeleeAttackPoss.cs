using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Places;

/// <summary>Ten attack slots in a ring around the local player, claimed and released by melee attackers.</summary>
public class CMeleeAttackPoss
{
    private const int POINTS_COUNT = 10;

    public class CAttackPos
    {
        public CAgent Owner;
        public Vector3 dir;
        public Transform rootTrans;

        public CAttackPos(Vector3 pDir, Transform pRoot)
        {
            dir = pDir;
            rootTrans = pRoot;
        }

        /// <summary>A destroyed owner counts as none.</summary>
        public bool IsFree() => Owner == null || !Owner.IsAlive;

        public void SetOwner(CAgent pOwner) => Owner = pOwner;

        public Vector3 GetWorldPos(float pRange) => rootTrans.Position + dir * pRange;
    }

    public class DistanceComparer : IComparer<CAttackPos>
    {
        public Vector3 fromPos;

        // Never 0: of two equally near slots the first goes after the second.
        public int Compare(CAttackPos pX, CAttackPos pY) =>
            Vector3.DistanceSquared(fromPos, pX.GetWorldPos(1f)) < Vector3.DistanceSquared(fromPos, pY.GetWorldPos(1f)) ? -1 : 1;
    }

    private readonly CAttackPos[] points = new CAttackPos[POINTS_COUNT];
    private readonly CNonAllocArray<CAttackPos> freePoints = new CNonAllocArray<CAttackPos>(POINTS_COUNT);
    private readonly DistanceComparer comparer = new DistanceComparer();

    public CMeleeAttackPoss(Transform pRoot)
    {
        for (var i = 0; i < POINTS_COUNT; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * (360f / POINTS_COUNT) * (MathF.PI / 180f));
            points[i] = new CAttackPos(Vector3.Transform(Vector3.UnitZ, turn), pRoot);
        }
    }

    public CAttackPos[] Points => points;

    /// <summary>Claims the free slot nearest to pFrom for the agent; no value when all are taken.</summary>
    public Vector3? GetClosestPoint(Vector3 pFrom, CAgent pAgent, float pRange)
    {
        freePoints.Clear();
        for (var i = 0; i < POINTS_COUNT; i++)
        {
            if (points[i].IsFree()) freePoints.Add(points[i], false);
        }
        if (freePoints.Count == 0) return null;
        comparer.fromPos = pFrom;
        freePoints.Sort(comparer);
        var slot = freePoints[0];
        freePoints.Clear();
        slot.SetOwner(pAgent);
        return slot.GetWorldPos(pRange);
    }

    public void UnlockPos(CAgent pAgent)
    {
        for (var i = 0; i < POINTS_COUNT; i++)
        {
            if (!ReferenceEquals(points[i].Owner, pAgent)) continue;
            points[i].SetOwner(null);
            return;
        }
    }
}
