using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI;

/// <summary>Spatial queries of the planner's movement actions: attack points, path lengths and covers.</summary>
public static class CAgentUtils
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public RaycastHit[] hits = new RaycastHit[20];
        public CUtils.CSortedHitsEnmuerator hitsEnumerator = new CUtils.CSortedHitsEnmuerator();
        public CNonAllocArray<CCoverBase> tempCovers = new CNonAllocArray<CCoverBase>(100);
        public int nextPath;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();
    public const int MAX_SIMPLA_ATTACK_POINT_SAMPLE_TRYES = 2;
    private const float MIN_DIRECTION_LENGTH = 1e-5f;
    private const float MAX_PATH_FACTOR = 1.4f;
    private const float MIN_TURN_ANGLE = 5f;
    private const float MAX_TURN_ANGLE = 60f;
    private const float DEBUG_DRAW_TIME = 1.5f;

    // Shared buffers: every call is done with them before it returns.
    private static readonly NavMeshPath[] paths = { new NavMeshPath(), new NavMeshPath() };

    /// <summary>
    /// A reachable point beside the target from which the first thing a ray towards the target hits is an agent.
    /// The returned path is one of two shared instances: follow or copy it before the next search.
    /// </summary>
    public static NavMeshPath GetSimpleAttackPoint(CGoapAgent pShooter, NavAgent pNavAgent, Vector3 pTargetPos, Vector3 pOwnPos,
        float pAngle, float pMinAttackRange, float pMaxAttackRange, float pMaxRayDistance)
    {
        if (pNavAgent == null || !pNavAgent.IsOnNavMesh) return null;
        var side = RandomSource.Range(-1f, 1f) >= 0f ? 1f : -1f;
        var toOwn = pOwnPos - pTargetPos;
        var distance = toOwn.Length();
        var dir = distance < MIN_DIRECTION_LENGTH ? Vector3.Zero : toOwn / distance;
        var radius = MathF.Min(distance, pMaxAttackRange);
        var maxPath = MAX_PATH_FACTOR * radius;
        for (var i = 0; i < MAX_SIMPLA_ATTACK_POINT_SAMPLE_TRYES; i++)
        {
            var path = TryAttackPoint(pShooter, pNavAgent, pTargetPos, pOwnPos, dir, side, pMinAttackRange, radius, maxPath, pMaxRayDistance);
            if (path != null) return path;
            side = -side;
        }
        return null;
    }

    private static NavMeshPath TryAttackPoint(CGoapAgent pShooter, NavAgent pNavAgent, Vector3 pTarget, Vector3 pOwn, Vector3 pDir,
        float pSide, float pMin, float pRadius, float pMaxPath, float pRayDistance)
    {
        var s = S;
        var angle = RandomSource.Range(MIN_TURN_ANGLE, MAX_TURN_ANGLE) * pSide * (MathF.PI / 180f);
        var turned = Vector3.Transform(pDir, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle));
        var candidate = pTarget + turned * RandomSource.Range(pMin, pRadius);
        var point = NavMesh.SamplePosition(candidate, out var sample, float.PositiveInfinity, NavMesh.AllAreas) ? sample.Position : pOwn;

        var origin = point + Vector3.UnitY;
        var toTarget = pTarget - origin;
        var rayLength = toTarget.Length();
        var rayDir = rayLength < MIN_DIRECTION_LENGTH ? Vector3.UnitZ : toTarget / rayLength;
        var count = Physics.RaycastAll(origin, rayDir, s.hits, pRayDistance, CObjectLayerMask.SamelAttackPointRay);
        if (pShooter != null && pShooter.DebugGoap)
        {
            CEngineDebug.DrawLine(pOwn, origin, new Vector4(1f, 1f, 0f, 1f), DEBUG_DRAW_TIME);
            CEngineDebug.DrawLine(origin, origin + rayDir * pRayDistance, new Vector4(1f, 0f, 0f, 1f), DEBUG_DRAW_TIME);
        }
        if (!NearestHitIsAgent(count, origin)) return null;

        var path = paths[s.nextPath];
        if (!pNavAgent.CalculatePath(point, path)) return null;
        if (GetPathLenght(pOwn, point, path) >= pMaxPath) return null;
        s.nextPath = 1 - s.nextPath;
        return path;
    }

    private static bool NearestHitIsAgent(int pCount, Vector3 pOrigin)
    {
        var s = S;
        if (pCount <= 0) return false;
        s.hitsEnumerator.Init(s.hits, pCount, pOrigin);
        var found = s.hitsEnumerator.MoveNext() && s.hitsEnumerator.Current.Transform?.GetComponent<CAgent>() != null;
        Array.Clear(s.hits, 0, pCount);
        return found;
    }

    /// <summary>Start to the first corner, along the corners, and from the last corner to the destination.</summary>
    public static float GetPathLenght(Vector3 pStart, Vector3 pDestination, NavMeshPath pPath)
    {
        var count = pPath?.CornerCount ?? 0;
        if (count == 0) return 0f;
        var length = Vector3.Distance(pStart, pPath.GetCorner(0));
        for (var i = 0; i + 1 < count; i++) length += Vector3.Distance(pPath.GetCorner(i), pPath.GetCorner(i + 1));
        return length + Vector3.Distance(pPath.GetCorner(count - 1), pDestination);
    }

    /// <summary>Covers come only from spawners and level scripts; this query yields none.</summary>
    public static CCoverBase GetFreeCoverTowardsTarget(Vector3 pThreatPos, CConfigEnemy pConfig)
    {
        S.tempCovers.Clear();
        return null;
    }
}
