using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Combat.Weapons;

/// <summary>
/// A short upward kick of a transform of the player's rig on each shot: half-sine impulses in game time, so
/// they freeze while the game is paused; no new impulse once the summed kick reaches the cap.
/// </summary>
public class CRecoil : CExtendedBehaviour
{
    public struct SShakeImpulse
    {
        public const float SIN_2_DEG = 3.1415927f;

        public float Duration;
        public float StartTime;
        public float Magnitude;
        public Vector3 ImpulseDir;

        /// <summary>The impulse's (yaw, pitch) offset at game time pTime; false once it has expired.</summary>
        public bool TryGetOffset(float pTime, out Vector2 pOffset)
        {
            float e = pTime - StartTime;
            if (!(Duration > e))
            {
                pOffset = Vector2.Zero;
                return false;
            }
            float tScale = Magnitude * MathF.Sin(e / Duration * SIN_2_DEG);
            pOffset = -new Vector2(ImpulseDir.X, ImpulseDir.Y) * tScale;
            return true;
        }
    }

    private const float MAX_SIDE_ANGLE = 35f;

    public float maxRecoilMagnitude = 10f;

    private readonly List<SShakeImpulse> impulses = new List<SShakeImpulse>(25);
    private Transform trans;
    private CPlayerLocal player;
    private CBlackBoard subscribedBoard;

    public int ImpulseCount => impulses.Count;

    protected override void Awake()
    {
        base.Awake();
        trans = CachedTransform;
    }

    /// <summary>Keeps the player and kicks on every shot it fires.</summary>
    public void Init(CPlayerLocal pPlayer)
    {
        player = pPlayer;
        var tBoard = pPlayer?.BlackBoard;
        if (tBoard == null || ReferenceEquals(tBoard, subscribedBoard)) return;
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= BlackBoardOnActionHandler;
        tBoard.ActionHandler += BlackBoardOnActionHandler;
        subscribedBoard = tBoard;
    }

    /// <summary>Adds an impulse unless the arguments are not positive or the summed kick has reached the cap.</summary>
    public void RecoilImpulse(float pDuration, float pMagnitude)
    {
        if (!(pDuration > 0f) || !(pMagnitude > 0f)) return;
        if (!(GetRecoil().Length() < maxRecoilMagnitude)) return;
        float tAngle = RandomSource.Range(-MAX_SIDE_ANGLE, MAX_SIDE_ANGLE) * MathUtil.Deg2Rad;
        impulses.Add(new SShakeImpulse
        {
            Duration = pDuration,
            StartTime = GameTime.Time,
            Magnitude = pMagnitude,
            ImpulseDir = Vector3.Transform(Vector3.UnitY, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tAngle)),
        });
    }

    /// <summary>The summed (yaw, pitch) kick in degrees at the current game time; expired impulses are dropped.</summary>
    public Vector2 GetRecoil()
    {
        float tNow = GameTime.Time;
        var tSum = Vector2.Zero;
        for (var i = impulses.Count - 1; i >= 0; i--)
        {
            if (impulses[i].TryGetOffset(tNow, out var tOffset)) tSum += tOffset;
            else impulses.RemoveAt(i);
        }
        return tSum;
    }

    protected override void Update()
    {
        if (trans == null) return;
        var r = GetRecoil();
        trans.LocalRotation = MathUtil.FromEulerDegrees(r.Y, r.X, 0f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (subscribedBoard != null) subscribedBoard.ActionHandler -= BlackBoardOnActionHandler;
        subscribedBoard = null;
    }

    private void BlackBoardOnActionHandler(CAgentAction pAction)
    {
        if (pAction.ActionType != EAgentActionType.Fire || !pAction.IsActive) return;
        var tConfig = (pAction as CAgentActionFire)?.WeaponCfg;
        if (tConfig != null) RecoilImpulse(tConfig.RecoilDuration, tConfig.RecoilMagnitude);
    }
}
