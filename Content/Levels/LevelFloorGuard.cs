using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>
/// Puts the local player back on the navigation mesh when it ends up below the level's lowest collider (out of
/// the world): near where it last stood on the ground, else at the mesh point nearest below or above it.
/// </summary>
public sealed class LevelFloorGuard : Behaviour
{
    /// <summary>How far below the lowest collider the player may be before it is put back.</summary>
    public const float Margin = 2f;
    private const float SafeEvery = 0.5f;
    private const float SearchEvery = 0.5f;
    private const float NearRadius = 6f;
    private const float FarRadius = 60f;

    /// <summary>The bottom of the level's lowest collider.</summary>
    public float FloorY;

    private CPlayerLocal player;
    private Vector3? lastSafe;
    private float nextSafe;
    private float nextSearch;

    /// <summary>How often the player was put back; the last place it was put.</summary>
    public int Rescues { get; private set; }
    public Vector3 LastRescue { get; private set; }

    protected override void LateUpdate()
    {
        var now = GameTime.UnscaledTime;
        if (player == null || !player.IsAlive)
        {
            if (now < nextSearch) return;
            nextSearch = now + SearchEvery;
            player = Engine.FindFirst<CPlayerLocal>();
            lastSafe = null;
            if (player == null) return;
        }
        var position = player.Transform.Position;
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            PutBack(lastSafe ?? Vector3.Zero, position);
            return;
        }
        if (position.Y >= FloorY - Margin)
        {
            if (now >= nextSafe && player.IsGrounded)
            {
                nextSafe = now + SafeEvery;
                lastSafe = position;
            }
            return;
        }
        PutBack(lastSafe ?? new Vector3(position.X, FloorY, position.Z), position);
    }

    private void PutBack(Vector3 pNear, Vector3 pFrom)
    {
        Vector3 target;
        if (NavMesh.SamplePosition(pNear, out var near, NearRadius, NavMesh.AllAreas)) target = near.Position;
        else if (NavMesh.SamplePosition(pNear, out var far, FarRadius, NavMesh.AllAreas)) target = far.Position;
        else target = pNear;
        Rescues++;
        LastRescue = target;
        Log.Warning($"LevelFloorGuard | player below the floor at {pFrom}, put back at {target}");
        player.Teleport(target + new Vector3(0f, 0.05f, 0f));
    }
}
