using System;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;

namespace Ostrel.Combat.Agents;

/// <summary>
/// Base of the local player and the remote players' avatars: the motor, the timed boosts and their factors, the
/// pose history of the match authority's lag-compensated hit check, and the shotgun pellet directions.
/// </summary>
public abstract partial class CPlayerBase : CAgent
{
    public const int POSITION_RECORDS = 10;

    /// <summary>One past pose, stamped with the network time of the state message that carried it.</summary>
    public struct SPositionRecord
    {
        public Vector3 Position;
        public Quaternion Rotation;
        public double Timestamp;

        public SPositionRecord(Vector3 pPosition, Quaternion pRotation, double pTimestamp)
        {
            Position = pPosition;
            Rotation = pRotation;
            Timestamp = pTimestamp;
        }
    }

    /// <summary>The last poses, index 0 the newest; only the first <see cref="PositionRecordCount"/> are written.</summary>
    public readonly SPositionRecord[] PositionRecords = new SPositionRecord[POSITION_RECORDS];

    public const float RESPAWN_INVINCIBILITY = 6f;

    protected CharacterController charController;
    protected CMotorBase motor;

    private readonly List<CBoostBase> currentBoosts = new List<CBoostBase>();
    private int positionRecordCount;

    public event Action<bool> OnDoubleDamageChange;

    /// <summary>The outgoing damage factor of the rage serums held: each adds its value, up to 1 plus the serum's maximum.</summary>
    public virtual float BoostRage
    {
        get
        {
            var config = CResources.GetBoostEffect(EBoostId.RageSerum);
            if (config == null) return 1f;
            float factor = 1f;
            for (var i = 0; i < currentBoosts.Count; i++)
            {
                if (currentBoosts[i].BoostType == EBoostId.RageSerum) factor += config.BoostValue;
            }
            return Math.Clamp(factor, 0f, 1f + config.MaxValue);
        }
    }

    /// <summary>The outgoing damage factor of the berserker pill.</summary>
    public virtual float BoostPill => 1f + GetBoostValue(EBoostId.BerserkerPill, 0f);

    /// <summary>The incoming damage factor of the chocolate.</summary>
    public virtual float BoostPanzerChocholate => 1f - GetBoostValue(EBoostId.Panzerchocolate, 0f);
    public bool HaveDoubleDamage { get; protected set; }

    public List<CBoostBase> CurrentBoosts => currentBoosts;

    public int PositionRecordCount => positionRecordCount;

    /// <summary>The speed factor of the ShoKaCola boost.</summary>
    public float BoostShoKaCola => 1f + GetBoostValue(EBoostId.ShoKaCola, 0f);

    /// <summary>The spread factor of the first-person weapons: the boost's value, 1 when that is 0 or less.</summary>
    public float ChewingTobacco
    {
        get
        {
            float value = GetBoostValue(EBoostId.ChewingTobacco, 0f);
            return value > 0f ? value : 1f;
        }
    }

    /// <summary>Added to the reload speed.</summary>
    public float NZT45 => GetBoostValue(EBoostId.NZT45, 0f);

    /// <summary>Added to the maximum health.</summary>
    public float SSS => GetBoostValue(EBoostId.SSS, 0f);

    /// <summary>
    /// The incoming damage factor of the armour plates held: each plate takes its value off, down to 1 minus the
    /// plate's maximum.
    /// </summary>
    public float BoostArmor
    {
        get
        {
            var config = CResources.GetBoostEffect(EBoostId.ArmorPlate);
            if (config == null) return 1f;
            float factor = 1f;
            for (var i = 0; i < currentBoosts.Count; i++)
            {
                if (currentBoosts[i].BoostType == EBoostId.ArmorPlate) factor -= config.BoostValue;
            }
            return Math.Clamp(factor, Math.Min(1f, 1f - config.MaxValue), 1f);
        }
    }

    public override void BaseInit(ETeam pTeam)
    {
        base.BaseInit(pTeam);
        motor = GetComponent<CMotorBase>();
        charController = GetComponent<CharacterController>();
    }

    public void Teleport(Vector3 pPosition)
    {
        if (motor != null) motor.Teleport(pPosition);
        else Transform.Position = pPosition;
    }

    /// <summary>Turns the avatar to the rotation's yaw.</summary>
    public virtual void Rotate(Quaternion pRotation) => motor?.Rotate(pRotation);

    public override void SetActiveColliders(bool pState)
    {
        base.SetActiveColliders(pState);
        if (charController != null) charController.Enabled = pState;
    }

    public void SetDoubleDamage(bool pState)
    {
        HaveDoubleDamage = pState;
        OnDoubleDamageChange?.Invoke(pState);
    }

    /// <summary>The remote avatar takes its respawn place and health here.</summary>
    public virtual void SetRespawn(Vector3 pPosition, float pHealth)
    {
    }

    /// <summary>Health back, the copy of the participant's inventory reset; online a few seconds of invincibility.</summary>
    public virtual void OnRespawn(Vector3 pPosition, float pHealth)
    {
        SetHealth(pHealth, null);
        networkInfo?.Inventory?.Reset();
        if (OfflineMode) return;
        StartRespawnInvincibility();
    }

    /// <summary>The model falls; every boost ends with the death.</summary>
    public override void DoDie(CDieInfoBase pInfo)
    {
        modelController?.OnDie(pInfo);
        currentBoosts.Clear();
        base.DoDie(pInfo);
    }

    /// <summary>
    /// A boost gained: offline added at once; online (with sync) announced to every participant by
    /// "rpc_PickupBoost", each of whom adds it.
    /// </summary>
    public virtual void PickupBoost(CBoostBase pBoost, bool pSync)
    {
        if (pBoost == null) return;
        if (OfflineMode || !pSync)
        {
            PickupBoost(pBoost, pBoost.BoostType, pBoost.ExpireTime);
            return;
        }
        var tView = GetComponent<Ostrel.Platform.Net.Realtime.NetView>();
        if (tView == null || !tView.Rpc(RPC_PICKUP_BOOST, Ostrel.Realtime.RpcTarget.All, (byte)pBoost.BoostType, pBoost.ExpireTime))
            Log.Warning(GetType().Name + " | the boost " + pBoost.BoostType + " could not be sent");
        // Every receiver, this client too, adds a boost of its own from the call.
        pBoost.Return();
    }

    /// <summary>Adds a pooled boost of the type that ends at the given clock time.</summary>
    public void PickupBoost(EBoostId pType, double pExpireTime) => PickupBoost(CBoostBase.GetExisting(pType, pExpireTime, false), pType, pExpireTime);

    /// <summary>
    /// Adds a boost of the type that ends at the given clock time. SSS heals to the new maximum: offline at once,
    /// online through the match authority's heal of the avatar's owner.
    /// </summary>
    public virtual void PickupBoost(CBoostBase pBoost, EBoostId pType, double pExpireTime)
    {
        if (pBoost == null) return;
        pBoost.BoostType = pType;
        pBoost.ExpireTime = pExpireTime;
        currentBoosts.Add(pBoost);
        if (pType != EBoostId.SSS) return;
        if (OfflineMode) SetHealth(MaxHealth, null);
        else MasterServer?.HealPlayer(MaxHealth, OwnerActor);
    }

    /// <summary>The clock of the boosts' expiry: the level time offline, the match clock online.</summary>
    protected virtual double BoostClock => CBoostBase.CurrentTime;

    public bool HaveBoost(EBoostId pBoost)
    {
        for (var i = 0; i < currentBoosts.Count; i++)
        {
            if (currentBoosts[i].BoostType == pBoost) return true;
        }
        return false;
    }

    /// <summary>The boost's value plus the default while one of its type is held (counted once), else the default.</summary>
    public float GetBoostValue(EBoostId pBoost, float pDefault)
    {
        if (!HaveBoost(pBoost)) return pDefault;
        var config = CResources.GetBoostEffect(pBoost);
        return (config != null ? config.BoostValue : 0f) + pDefault;
    }

    public virtual void RemoveBoostAt(int pIndex)
    {
        if (pIndex >= 0 && pIndex < currentBoosts.Count) currentBoosts.RemoveAt(pIndex);
    }

    protected override void Update()
    {
        base.Update();
        double now = BoostClock;
        for (var i = currentBoosts.Count - 1; i >= 0; i--)
        {
            if (currentBoosts[i].ExpireTime <= now) RemoveBoostAt(i);
        }
    }

    /// <summary>Stores a pose as the newest; the oldest drops out.</summary>
    public void AddPositionRecord(SPositionRecord pRecord)
    {
        Array.Copy(PositionRecords, 0, PositionRecords, 1, POSITION_RECORDS - 1);
        PositionRecords[0] = pRecord;
        if (positionRecordCount < POSITION_RECORDS) positionRecordCount++;
    }

    /// <summary>The avatar's pose at a past network time, for the hit check; its timestamp is 0.</summary>
    public SPositionRecord GetPosRecordInTime(double pTime, double pNow) =>
        GetPosRecordInTime(PositionRecords, positionRecordCount, Position, Transform.Rotation, pTime, pNow);

    /// <summary>
    /// The pose at the time from the newest <paramref name="pCount"/> records and the current pose at
    /// <paramref name="pNow"/>. Unwritten records never take part: with none the current pose is returned, and a
    /// time before the oldest written record of a young history gives that record. Equal stamps give the nearer
    /// written pose instead of a division by zero.
    /// </summary>
    public static SPositionRecord GetPosRecordInTime(SPositionRecord[] pRecords, int pCount, Vector3 pPosition, Quaternion pRotation, double pTime, double pNow)
    {
        int count = Math.Clamp(pCount, 0, pRecords.Length);
        if (count == 0) return new SPositionRecord(pPosition, pRotation, 0);
        ref readonly var newest = ref pRecords[0];
        if (pTime >= newest.Timestamp)
        {
            double span = pNow - newest.Timestamp;
            float f = span > 0 ? (float)Math.Clamp((pNow - pTime) / span, 0, 1) : 1f;
            return new SPositionRecord(Vector3.Lerp(pPosition, newest.Position, f), Lerp(pRotation, newest.Rotation, f), 0);
        }
        for (var i = 0; i < count - 1; i++)
        {
            ref readonly var newer = ref pRecords[i];
            ref readonly var older = ref pRecords[i + 1];
            if (older.Timestamp > pTime) continue;
            double span = newer.Timestamp - older.Timestamp;
            float f = span > 0 ? (float)Math.Clamp((pTime - older.Timestamp) / span, 0, 1) : 0f;
            return new SPositionRecord(Vector3.Lerp(older.Position, newer.Position, f), Lerp(older.Rotation, newer.Rotation, f), 0);
        }
        if (count < pRecords.Length)
        {
            ref readonly var oldest = ref pRecords[count - 1];
            return new SPositionRecord(oldest.Position, oldest.Rotation, 0);
        }
        return new SPositionRecord(pPosition, pRotation, 0);
    }

    /// <summary>
    /// The direction of one shotgun pellet: the shot direction pushed sideways by a random spread of up to 0.1,
    /// the side turned by (step + 1) pellet angles about the shot. One seeded generator serves a shot's pellets
    /// in step order, so every peer gets the same pattern. The weapon is not used.
    /// </summary>
    public static Vector3 GetShotgunFireDir(Random pRandom, Vector3 pDirection, byte pCount, CPlayersInventoryWeapon pWeapon, int pStep)
    {
        if (pCount == 0) return Vector3.Zero;
        var axisLength = pDirection.Length();
        var q = axisLength > 1e-5f
            ? Quaternion.CreateFromAxisAngle(pDirection / axisLength, 360f / pCount * MathUtil.Deg2Rad)
            : Quaternion.Identity;
        var side = Vector3.Cross(pDirection, Vector3.UnitY);
        float spread = Math.Clamp(0.1f * (float)pRandom.NextDouble(), 0f, 0.1f);
        for (var i = 0; i < pStep + 1; i++) side = Vector3.Transform(side, q);
        var result = pDirection + side * spread;
        float length = result.Length();
        return length > 1e-5f ? result / length : Vector3.Zero;
    }

    // Plain component-wise blend, normalised, as the engine's linear quaternion interpolation.
    private static Quaternion Lerp(Quaternion pFrom, Quaternion pTo, float pT)
    {
        if (Quaternion.Dot(pFrom, pTo) < 0f) pTo = Quaternion.Negate(pTo);
        var blended = new Quaternion(
            pFrom.X + (pTo.X - pFrom.X) * pT,
            pFrom.Y + (pTo.Y - pFrom.Y) * pT,
            pFrom.Z + (pTo.Z - pFrom.Z) * pT,
            pFrom.W + (pTo.W - pFrom.W) * pT);
        return blended.LengthSquared() > 1e-12f ? Quaternion.Normalize(blended) : pTo;
    }
}
