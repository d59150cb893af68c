using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Multiplayer.Authority;

public partial class CMasterServer
{
    /// <summary>One participant of the match.</summary>
    public class CNetworkPlayerInfo
    {
        /// <summary>Network time when the record was made.</summary>
        public double CreateTime;
        public int NetPlayerId;
        public EPlayerId PlayerModelId;
        public int ViewId;
        public string NickName = string.Empty;
        public ETeam Team;
        public CPlayerInfo PlayerInfo;
        /// <summary>Every client's copy of the participant's weapons and disposables; the local avatar uses this very object.</summary>
        public CPlayerInventory Inventory;
        public CPlayerBase Agent;
        /// <summary>The participant's fired shots by network projectile id.</summary>
        public readonly SProjectileInfo[] Projectiles = new SProjectileInfo[PROJECTILE_SLOTS];

        /// <summary>The participant's actor is the room's master client.</summary>
        public bool IsMaster => RealtimeNetwork.MasterClient?.Actor == NetPlayerId;

        /// <summary>The service's player of the actor, or null.</summary>
        public RealtimePlayer NetPlayer => RealtimeNetwork.GetPlayer(NetPlayerId);

        public override int GetHashCode() => NetPlayerId;

        public override bool Equals(object pOther) => ReferenceEquals(this, pOther);
    }

    /// <summary>The participants in join order, and by actor id.</summary>
    public class CNetworkPlayersList
    {
        public readonly List<CNetworkPlayerInfo> PlayersList = new List<CNetworkPlayerInfo>();
        public readonly Dictionary<int, CNetworkPlayerInfo> PlayersDb = new Dictionary<int, CNetworkPlayerInfo>();

        public int Count => PlayersList.Count;

        public void Add(CNetworkPlayerInfo pPlayer)
        {
            if (pPlayer == null || PlayersDb.ContainsKey(pPlayer.NetPlayerId)) return;
            PlayersDb.Add(pPlayer.NetPlayerId, pPlayer);
            PlayersList.Add(pPlayer);
        }

        public void Remove(CNetworkPlayerInfo pPlayer)
        {
            if (pPlayer == null) return;
            if (PlayersDb.TryGetValue(pPlayer.NetPlayerId, out CNetworkPlayerInfo tKnown) && ReferenceEquals(tKnown, pPlayer)) PlayersDb.Remove(pPlayer.NetPlayerId);
            PlayersList.Remove(pPlayer);
        }

        /// <summary>The participant of the actor, or null.</summary>
        public CNetworkPlayerInfo Get(int pActorId) => PlayersDb.TryGetValue(pActorId, out CNetworkPlayerInfo tPlayer) ? tPlayer : null;
    }

    /// <summary>The match clock: the network time in seconds, continued across the service clock's 32-bit millisecond wrap.</summary>
    public class CNetworkTimer
    {
        public const double TimerMaxValue = 4294967.295;
        /// <summary>The service clock's period: 2^32 ms.</summary>
        public const double WRAP_PERIOD = 4294967.296;

        private double lastFrameVal;
        private double additiveVal;
        private readonly double gameStartTime;
        private double time;

        public CNetworkTimer(double pNetworkTime)
        {
            gameStartTime = pNetworkTime;
            Sample(pNetworkTime);
        }

        /// <summary>Seconds of match time.</summary>
        public double Time => time - gameStartTime;

        /// <summary>One sample of the service's network time; a drop of more than a tenth of the range is the wrap.</summary>
        public void Sample(double pNetworkTime)
        {
            if (lastFrameVal - pNetworkTime > TimerMaxValue / 10d) additiveVal += TimerMaxValue;
            else time = pNetworkTime + additiveVal;
            lastFrameVal = pNetworkTime;
        }

        /// <summary>pLater minus pEarlier in seconds of two raw network times, right across one wrap of the clock.</summary>
        public static double Difference(double pLater, double pEarlier)
        {
            double tDiff = pLater - pEarlier;
            if (tDiff > WRAP_PERIOD / 2d) tDiff -= WRAP_PERIOD;
            else if (tDiff < -WRAP_PERIOD / 2d) tDiff += WRAP_PERIOD;
            return tDiff;
        }
    }

    /// <summary>The active boosts of an avatar: int32 count, then per boost a byte of type and a double of expire time.</summary>
    public struct SSerializedBoosts
    {
        public const int ENTRY_SIZE = 1 + sizeof(double);

        private List<CBoostBase> boosts;

        public SSerializedBoosts(List<CBoostBase> pBoosts) => boosts = pBoosts;

        /// <summary>From the byte form; absent bytes give an empty list. Bytes that are not that form refuse (false).</summary>
        public static bool TryRead(byte[] pBytes, out SSerializedBoosts pBoosts)
        {
            pBoosts = new SSerializedBoosts(new List<CBoostBase>());
            if (pBytes == null || pBytes.Length == 0) return true;
            if (pBytes.Length < sizeof(int)) return false;
            int tCount = BitConverter.ToInt32(pBytes, 0);
            if (tCount < 0 || (long)tCount * ENTRY_SIZE != pBytes.Length - sizeof(int)) return false;
            for (int i = 0; i < tCount; i++)
            {
                int tAt = sizeof(int) + i * ENTRY_SIZE;
                var tType = (EBoostId)pBytes[tAt];
                double tExpire = BitConverter.ToDouble(pBytes, tAt + 1);
                if (tType == EBoostId.None || !Enum.IsDefined(tType) || !double.IsFinite(tExpire)) return false;
                pBoosts.boosts.Add(new CBoost { BoostType = tType, ExpireTime = tExpire });
            }
            return true;
        }

        public List<CBoostBase> Boosts => boosts ??= new List<CBoostBase>();

        public byte[] ToBytes()
        {
            List<CBoostBase> tBoosts = Boosts;
            var tBytes = new byte[sizeof(int) + tBoosts.Count * ENTRY_SIZE];
            BitConverter.TryWriteBytes(tBytes.AsSpan(0), tBoosts.Count);
            for (int i = 0; i < tBoosts.Count; i++)
            {
                int tAt = sizeof(int) + i * ENTRY_SIZE;
                tBytes[tAt] = (byte)tBoosts[i].BoostType;
                BitConverter.TryWriteBytes(tBytes.AsSpan(tAt + 1), tBoosts[i].ExpireTime);
            }
            return tBytes;
        }

        /// <summary>Same count, and pairwise the same type with expire times less than 0.01 s apart.</summary>
        public bool IsEqual(SSerializedBoosts pOther)
        {
            List<CBoostBase> tMine = Boosts;
            List<CBoostBase> tTheirs = pOther.Boosts;
            if (tMine.Count != tTheirs.Count) return false;
            for (int i = 0; i < tMine.Count; i++)
            {
                if (tMine[i].BoostType != tTheirs[i].BoostType || Math.Abs(tMine[i].ExpireTime - tTheirs[i].ExpireTime) >= 0.01) return false;
            }
            return true;
        }
    }

    /// <summary>One participant in the snapshot that a late joiner receives, and in the spawn call.</summary>
    public struct SNetworkPlayerSerializer : ISerializableRecord<SNetworkPlayerSerializer>
    {
        /// <summary>Ids, three bytes, health, position, rotation, an empty inventory (2) and the boosts length.</summary>
        public const int MIN_SIZE = 4 + 4 + 3 + 4 + 12 + 12 + 2 + 4;

        public int NetPlayerId { get; set; }
        public int ViewId { get; set; }
        public EWeaponId WeaponId { get; set; }
        public Vector3 InitialPosition { get; set; }
        public Vector3 InitialRotation { get; set; }
        public float InitialHealth { get; set; }
        public ETeam Team { get; set; }
        public EPlayerId PlayerModelId { get; set; }
        public CPlayerInventory Inventory { get; set; }
        public SSerializedBoosts Boosts { get; set; }

        public int MinSerializedSize => MIN_SIZE;

        /// <summary>The participant now: weapon, pose and health taken as they are, the inventory and boost list themselves.</summary>
        public static SNetworkPlayerSerializer Of(CNetworkPlayerInfo pPlayer)
        {
            CPlayerBase tAgent = pPlayer.Agent != null && pPlayer.Agent.IsAlive ? pPlayer.Agent : null;
            return new SNetworkPlayerSerializer
            {
                NetPlayerId = pPlayer.NetPlayerId,
                ViewId = pPlayer.ViewId,
                WeaponId = tAgent?.GetComponent<CGoapAgent>()?.BlackBoard?.CurrentWeaponId ?? EWeaponId.None,
                InitialPosition = tAgent?.Transform.Position ?? Vector3.Zero,
                InitialRotation = tAgent?.Transform.EulerAngles ?? Vector3.Zero,
                Team = pPlayer.Team,
                InitialHealth = tAgent?.Health ?? 0f,
                Inventory = pPlayer.Inventory,
                PlayerModelId = pPlayer.PlayerModelId,
                Boosts = new SSerializedBoosts(tAgent?.CurrentBoosts ?? new List<CBoostBase>()),
            };
        }

        public void Serialize(BinaryWriter pWriter)
        {
            pWriter.Write(NetPlayerId);
            pWriter.Write(ViewId);
            pWriter.Write((byte)WeaponId);
            pWriter.Write((byte)Team);
            pWriter.Write((byte)PlayerModelId);
            pWriter.Write(InitialHealth);
            Write(pWriter, InitialPosition);
            Write(pWriter, InitialRotation);
            pWriter.Write((Inventory ?? new CPlayerInventory(null)).Serialize());
            byte[] tBoosts = Boosts.ToBytes();
            pWriter.Write(tBoosts.Length);
            pWriter.Write(tBoosts);
        }

        /// <summary>A record of a peer: unknown team, model or boost, a pose or health that is no number, a bad inventory or boost length refuse it.</summary>
        public bool Deserialize(BinaryReader pReader)
        {
            NetPlayerId = pReader.ReadInt32();
            ViewId = pReader.ReadInt32();
            WeaponId = (EWeaponId)pReader.ReadByte();
            Team = (ETeam)pReader.ReadByte();
            PlayerModelId = (EPlayerId)pReader.ReadByte();
            InitialHealth = pReader.ReadSingle();
            InitialPosition = ReadVector(pReader);
            InitialRotation = ReadVector(pReader);
            if (NetPlayerId <= 0 || ViewId < 0) return false;
            if (!Enum.IsDefined(Team) || !Enum.IsDefined(PlayerModelId) || !Enum.IsDefined(WeaponId)) return false;
            if (!float.IsFinite(InitialHealth) || InitialHealth < 0f || !IsFinite(InitialPosition) || !IsFinite(InitialRotation)) return false;
            var tInventory = new CPlayerInventory(null);
            if (!tInventory.Deserialize(pReader)) return false;
            Inventory = tInventory;
            int tLength = pReader.ReadInt32();
            if (tLength < 0 || tLength > pReader.BaseStream.Length - pReader.BaseStream.Position) return false;
            if (!SSerializedBoosts.TryRead(pReader.ReadBytes(tLength), out SSerializedBoosts tBoosts)) return false;
            Boosts = tBoosts;
            return true;
        }

        /// <summary>Actor, view and weapon in hand, inventories and boost lists; team, model, health and pose do not count.</summary>
        public bool IsEqual(SNetworkPlayerSerializer pOther)
        {
            if (NetPlayerId != pOther.NetPlayerId || ViewId != pOther.ViewId || WeaponId != pOther.WeaponId) return false;
            if (Inventory == null || pOther.Inventory == null) { if (!ReferenceEquals(Inventory, pOther.Inventory)) return false; }
            else if (!Inventory.IsEqual(pOther.Inventory)) return false;
            return Boosts.IsEqual(pOther.Boosts);
        }

        private static void Write(BinaryWriter pWriter, Vector3 pValue)
        {
            pWriter.Write(pValue.X);
            pWriter.Write(pValue.Y);
            pWriter.Write(pValue.Z);
        }

        private static Vector3 ReadVector(BinaryReader pReader) => new Vector3(pReader.ReadSingle(), pReader.ReadSingle(), pReader.ReadSingle());

        private static bool IsFinite(Vector3 pValue) => float.IsFinite(pValue.X) && float.IsFinite(pValue.Y) && float.IsFinite(pValue.Z);
    }
}
