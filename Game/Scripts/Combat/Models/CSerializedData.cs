using System;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.Models;

/// <summary>
/// A player's compact network state and its 11-byte stream form: position (48 bits), horizontal velocity (22),
/// crouch and fire flags, the yaw in a byte and the vertical look angle in a byte.
/// </summary>
public class CSerializedData
{
    public const int BUFFER_SIZE = 11;
    private const double MIN_LENGTH_PRODUCT = 1e-15;

    public Vector3 Position;
    /// <summary>Horizontal velocity (y is 0).</summary>
    public Vector3 Velocity;
    public float VelocityMagnitude;
    public bool IsCrouching;
    /// <summary>Yaw only.</summary>
    public Quaternion Rotation = Quaternion.Identity;
    public bool IsFiring;
    /// <summary>Degrees between the look direction and straight down: 0 down, 90 level, 180 up.</summary>
    public float verticalAngle;

    /// <summary>-90 looking down .. +90 looking up.</summary>
    public float VerticalAngle => verticalAngle - 90f;

    /// <summary>Refreshes the state from the agent's blackboard.</summary>
    public void Update(CBlackBoard pBoard)
    {
        if (pBoard == null) return;
        Position = pBoard.Position;
        Velocity = new Vector3(pBoard.Velocity.X, 0f, pBoard.Velocity.Z);
        VelocityMagnitude = Velocity.Length();
        IsCrouching = pBoard.IsCrouching;
        IsFiring = pBoard.IsActionActive(EAgentActionType.Attack);
        Rotation = YawRotation(MathUtil.ToEulerDegrees(pBoard.Rotation).Y);
        verticalAngle = AngleFromDown(pBoard.LookDir);
    }

    /// <summary>A fresh spawn: at the position, still, facing the identity, not firing nor crouching, vertical angle 0.</summary>
    public void OnRespawn(Vector3 pPosition)
    {
        Position = pPosition;
        Velocity = Vector3.Zero;
        VelocityMagnitude = 0f;
        Rotation = Quaternion.Identity;
        IsFiring = false;
        IsCrouching = false;
        verticalAngle = 0f;
    }

    /// <summary>Packs the state into the buffer (at least <see cref="BUFFER_SIZE"/> bytes), zeroed first.</summary>
    public void Write(byte[] pBuffer)
    {
        CNetworkUtils.ClearArray(pBuffer);
        int tPos = 0;
        CNetworkUtils.Write48Vec(pBuffer, ref tPos, Position);
        CNetworkUtils.WriteVelocity(pBuffer, ref tPos, Velocity);
        CNetworkUtils.WriteBool(pBuffer, ref tPos, IsCrouching);
        CNetworkUtils.WriteBool(pBuffer, ref tPos, IsFiring);
        CNetworkUtils.WriteRotation(pBuffer, ref tPos, MathUtil.ToEulerDegrees(Rotation).Y);
        float tVertical = Math.Clamp(verticalAngle, 0f, 180f);
        CNetworkUtils.WriteByte(pBuffer, ref tPos, float.IsNaN(tVertical) ? 0 : (int)tVertical);
    }

    /// <summary>Unpacks a stream item; false, with the state unchanged, for one that is not exactly 11 bytes.</summary>
    public bool Read(byte[] pBuffer, int pLength)
    {
        if (pBuffer == null || pLength != BUFFER_SIZE || pBuffer.Length < BUFFER_SIZE) return false;
        int tPos = 0;
        Position = CNetworkUtils.Read48Vec(pBuffer, ref tPos);
        Velocity = CNetworkUtils.ReadVelocity(pBuffer, ref tPos);
        VelocityMagnitude = Velocity.Length();
        IsCrouching = CNetworkUtils.ReadBool(pBuffer, ref tPos);
        IsFiring = CNetworkUtils.ReadBool(pBuffer, ref tPos);
        Rotation = YawRotation(CNetworkUtils.ReadRotation(pBuffer, ref tPos));
        verticalAngle = CNetworkUtils.ReadByte(pBuffer, ref tPos);
        return true;
    }

    public static Quaternion YawRotation(float pDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, pDegrees * MathUtil.Deg2Rad);

    /// <summary>The angle in degrees between the direction and straight down; 0 for a near-zero direction.</summary>
    public static float AngleFromDown(Vector3 pDirection)
    {
        double tLength = pDirection.Length();
        if (tLength < MIN_LENGTH_PRODUCT) return 0f;
        double tCos = Math.Clamp(-pDirection.Y / tLength, -1d, 1d);
        return (float)(Math.Acos(tCos) * (180d / Math.PI));
    }
}
