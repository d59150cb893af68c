using System;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Agents;

/// <summary>The stationary point an AI agent is bound to.</summary>
public class CSpawnStationary : CExtendedBehaviour
{
    private const float RANDOM_FIRE_DISTANCE = 100f;
    private const float DEG_TO_RAD = MathF.PI / 180f;

    /// <summary>The firing point; its forward is the direction the agent watches. The object itself when unset.</summary>
    public Transform stacionaryPoint;
    /// <summary>Yaw range in degrees of the random fire points.</summary>
    public Vector2 clampX = new Vector2(-20f, 20f);
    /// <summary>Pitch range in degrees of the random fire points.</summary>
    public Vector2 clampY = new Vector2(-5f, 5f);

    private Transform Point => stacionaryPoint ?? Transform;

    public Vector3 Position => Point.Position;

    public Vector3 StacionaryPointDirection => Point.Forward;

    /// <summary>A point 100 m ahead of the firing point, turned by a random yaw and pitch inside the clamps.</summary>
    public Vector3 GetRandomFirePos()
    {
        var yaw = RandomSource.Range(clampX.X, clampX.Y) * DEG_TO_RAD;
        var pitch = RandomSource.Range(clampY.X, clampY.Y) * DEG_TO_RAD;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Point.Right, -pitch);
        return Position + Vector3.Transform(StacionaryPointDirection, turn) * RANDOM_FIRE_DISTANCE;
    }
}
