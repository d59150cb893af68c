using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.AI.Bosses;

/// <summary>What both bosses' states share: sight test, throttled re-pathing and turning to the player.</summary>
public static class CBossUtils
{
    public const float REPATH_INTERVAL = 0.2f;
    public const float REPATH_DISTANCE_SQR = 1f;
    public const int MAX_HITS = 10;

    public static float LevelTime => GameTime.TimeSinceLevelLoad;

    public static CPlayerLocal Player => CComponentsMaster.PlayerEvents?.Player;

    /// <summary>Sets a new destination at most every 0.2 s and only when the target left the old one by more than 1 m.</summary>
    public static void TryRepath(NavAgent pAgent, CAgent pTarget, ref float pLastRepathTime)
    {
        if (pAgent == null || pTarget == null) return;
        var now = LevelTime;
        if (now <= pLastRepathTime + REPATH_INTERVAL) return;
        if (Vector3.DistanceSquared(pAgent.Destination, pTarget.Position) <= REPATH_DISTANCE_SQR) return;
        pAgent.SetDestination(pTarget.Position);
        pLastRepathTime = now;
    }

    /// <summary>Whether nothing of a foreign hit zone lies between the sight point and the player's chest.</summary>
    public static bool IsPlayerVisible(IIHaveHitZone pBoss, Vector3 pOrigin, float pDistance, RaycastHit[] pHits, bool pNearestFirst)
    {
        var player = Player;
        if (player == null) return false;
        var aim = player.Position + Vector3.UnitY;
        var d = aim - pOrigin;
        var length = d.Length();
        var direction = length <= 0.00001f ? Vector3.Zero : d / length;
        var count = Physics.RaycastAll(pOrigin, direction, pHits, pDistance, CObjectLayerMask.EyesSensor);
        count = Math.Min(count, pHits.Length);
        if (pNearestFirst) SortByDistance(pHits, count);
        for (var i = 0; i < count; i++)
        {
            var collider = pHits[i].Collider;
            if (collider == null) continue;
            var agent = collider.GetComponentNoAlloc<CAgent>();
            if (agent != null && !agent.IsDead && ReferenceEquals(agent, player)) return true;
            var zone = collider.GetComponentNoAlloc<CHitzone>();
            if (zone == null) continue;
            if (ReferenceEquals(zone.HitZoneOwner, pBoss)) continue;
            return zone.HitZoneOwner != null && ReferenceEquals(zone.HitZoneOwner, player);
        }
        return true;
    }

    /// <summary>Turns the forward vector towards the player on the flat; true when within the threshold (or degenerate).</summary>
    public static bool FacePlayer(Transform pTransform, float pRate, float pThreshold)
    {
        var player = Player;
        if (player == null || pTransform == null) return false;
        var d = player.Position - pTransform.Position;
        var length = d.Length();
        d = length <= 0.00001f ? Vector3.Zero : d / length;
        d.Y = 0f;
        var forward = pTransform.Forward;
        var next = forward + (d - forward) * Math.Clamp(GameTime.DeltaTime * pRate, 0f, 1f);
        if (next.LengthSquared() > 1e-10f) pTransform.Forward = next;
        var product = d.Length() * next.Length();
        if (product < 1e-15f) return true;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(d, next) / product, -1f, 1f)) * (180f / MathF.PI);
        return angle < pThreshold;
    }

    /// <summary>The flat direction from the boss to the player (normalised in 3-D, then made flat).</summary>
    public static Vector3 FlatDirectionToPlayer(Vector3 pFrom)
    {
        var player = Player;
        if (player == null) return Vector3.Zero;
        var d = player.Position - pFrom;
        var length = d.Length();
        d = length <= 0.00001f ? Vector3.Zero : d / length;
        d.Y = 0f;
        return d;
    }

    private static void SortByDistance(RaycastHit[] pHits, int pCount)
    {
        for (var i = 1; i < pCount; i++)
        {
            var hit = pHits[i];
            var j = i - 1;
            while (j >= 0 && pHits[j].Distance > hit.Distance)
            {
                pHits[j + 1] = pHits[j];
                j--;
            }
            pHits[j + 1] = hit;
        }
    }
}
