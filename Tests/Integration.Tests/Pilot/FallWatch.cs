/*
 * Compares the floor guard's running count of rescues with the one seen at the previous call. Each
 * call ends by storing the player's position and the colliders nearby, so a later call that finds
 * a new rescue can report the state before it.
 */
using System.Numerics;
using Ostrel.Content.Levels;
using Ostrel.Platform;

namespace Ostrel.Integration.Tests.Pilot;

/// <summary>Notes each time the level put the player back from below its floor, with what was around it just before.</summary>
public sealed class FallWatch
{
    private readonly Collider[] near = new Collider[16];
    private int rescues;
    private Vector3 before;
    private string aroundBefore = "";

    public int Falls { get; private set; }
    public string Note => Falls == 0 ? "" : $"put back from below the floor {Falls} times";

    public void Watch(float pTime, List<string> pTrace)
    {
        var guard = Engine.FindFirst<LevelFloorGuard>();
        var player = Engine.FindFirst<CPlayerLocal>();
        if (guard == null || player == null) return;
        if (guard.Rescues != rescues)
        {
            // Adding the difference counts several rescues between two calls: from 1 to 3 adds 2,
            // though only one trace line is written.
            Falls += guard.Rescues - rescues;
            rescues = guard.Rescues;
            pTrace?.Add($"fell at t {pTime:0.00}: the frame before at {before} grounded {player.IsGrounded}, around: {aroundBefore}; put back at {guard.LastRescue}");
        }
        before = player.Transform.Position;
        if (pTrace == null) return;
        // The sphere reaches from 0.6 below the player's position to 2.4 above it, and at most 16
        // colliders fit the buffer.
        int count = Physics.OverlapSphere(before + new Vector3(0f, 0.9f, 0f), 1.5f, near, Physics.AllLayers, false, player.Transform);
        aroundBefore = string.Join(", ", near.Take(count).Select(c => $"{c.SceneObject.Name}[{c.GetType().Name} layer {c.SceneObject.Layer}]@{c.Transform.Position}"));
    }
}
