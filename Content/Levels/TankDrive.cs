/*
 * Steers one tank from point to point: Start puts it on the first point facing the second, and
 * each Update either advances next or turns and moves towards Points[next]. Points has to be set
 * before Start, which reads it for the placement.
 */
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Content.Levels;

/// <summary>Drives a tank along its route once, turning its hull to the way ahead, until it is destroyed or at the end.</summary>
public sealed class TankDrive : Behaviour
{
    private const float TurnDegreesPerSecond = 40f;
    private const float Arrive = 0.3f;

    public CEnemyTank Tank;
    public Vector3[] Points = Array.Empty<Vector3>();
    public float Speed = 2.5f;

    /// <summary>
    /// Begins at 1 because Start uses point 0; a route of one point or none therefore counts as
    /// arrived.
    /// </summary>
    private int next = 1;

    public bool Arrived => next >= Points.Length;

    protected override void Start()
    {
        base.Start();
        if (Points.Length > 0) Transform.Position = Points[0];
        if (Points.Length > 1) Transform.Rotation = Facing(Points[1] - Points[0], Transform.Rotation);
    }

    protected override void Update()
    {
        if (Tank == null || Tank.IsDead || Arrived) return;
        var delta = GameTime.DeltaTime;
        var at = Transform.Position;
        var to = Points[next] - at;
        var distance = to.Length();
        if (distance < Arrive)
        {
            next++;
            return;
        }
        var wanted = Facing(to, Transform.Rotation);
        // Abs treats q and -q as the same rotation, and the clamp keeps rounding above 1 from
        // giving NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Transform.Rotation, wanted)), 0f, 1f)) * 180f / MathF.PI;
        var step = TurnDegreesPerSecond * delta;
        // At 0.05 s a step is 2 degrees, so with 50 to go Slerp gets 0.04.
        Transform.Rotation = angle <= step ? wanted : Quaternion.Slerp(Transform.Rotation, wanted, step / angle);
        // it rolls on only while facing roughly the way ahead
        if (angle < 30f) Transform.Position = at + to / distance * MathF.Min(distance, Speed * delta);
    }

    private static Quaternion Facing(Vector3 pDirection, Quaternion pFallback)
    {
        var flat = new Vector3(pDirection.X, 0f, pDirection.Z);
        return flat.LengthSquared() < 1e-6f ? pFallback : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(flat.X, flat.Z));
    }
}
