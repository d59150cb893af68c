using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Multiplayer.Statistics;

/// <summary>
/// The statistics of a level scene. Offline it holds only the local player's entry, which counts the kills,
/// headshots and explosive kills that the bonus objectives, daily missions and the mission end read. Online it keeps an
/// entry per participant, the two teams' kill totals and every participant's ping, decides the winning team, and gives
/// a late joiner the master's counts once.
/// </summary>
public class CStats : CNetSynchronizerBase<CStats.CSynchronizableStatsData, CStats.SStatsRecord>
{
    public const int PING_SINC_DELAY = 3;
    public const string RPC_INITIAL_REQUEST = nameof(rpc_InitialRequestStats);
    public const string RPC_INITIAL_RESPONSE = nameof(rpc_InitialResponseStats);
    public const string RPC_REQUEST_VALIDATE = nameof(rpc_RequestValidateStats);
    public const string RPC_VALIDATE_RESPONSE = nameof(rpc_ValidateResponseStats);
    public const string RPC_SYNC_PING = nameof(rpc_SyncPing);
    public const string RPC_PING_PROBE = nameof(rpc_PingProbe);
    public const string RPC_PING_ECHO = nameof(rpc_PingEcho);

    /// <summary>One participant on the wire: actor, the four counters, the score and the last three kill times.</summary>
    public struct SStatsRecord : ISerializableRecord<SStatsRecord>
    {
        public const int SIZE = 4 + 2 * 4 + 2 + 8 * 3;

        public int NetId;
        public ushort Kills;
        public ushort Assists;
        public ushort Headshots;
        public ushort Deaths;
        public short Score;
        public double KillTimestamp1;
        public double KillTimestamp2;
        public double KillTimestamp3;

        public int MinSerializedSize => SIZE;

        public static SStatsRecord Of(CGlobalPlayerStats pStats) => new SStatsRecord
        {
            NetId = pStats.NetPlayerId,
            Kills = pStats.Kills,
            Assists = pStats.Assists,
            Headshots = pStats.Headshots,
            Deaths = pStats.Deaths,
            Score = pStats.Score,
            KillTimestamp1 = pStats.KillTimestamps[0],
            KillTimestamp2 = pStats.KillTimestamps[1],
            KillTimestamp3 = pStats.KillTimestamps[2],
        };

        public void Serialize(BinaryWriter pWriter)
        {
            pWriter.Write(NetId);
            pWriter.Write(Kills);
            pWriter.Write(Assists);
            pWriter.Write(Headshots);
            pWriter.Write(Deaths);
            pWriter.Write(Score);
            pWriter.Write(KillTimestamp1);
            pWriter.Write(KillTimestamp2);
            pWriter.Write(KillTimestamp3);
        }

        /// <summary>A peer's record: a kill time that is no number refuses it.</summary>
        public bool Deserialize(BinaryReader pReader)
        {
            NetId = pReader.ReadInt32();
            Kills = pReader.ReadUInt16();
            Assists = pReader.ReadUInt16();
            Headshots = pReader.ReadUInt16();
            Deaths = pReader.ReadUInt16();
            Score = pReader.ReadInt16();
            KillTimestamp1 = pReader.ReadDouble();
            KillTimestamp2 = pReader.ReadDouble();
            KillTimestamp3 = pReader.ReadDouble();
            return double.IsFinite(KillTimestamp1) && double.IsFinite(KillTimestamp2) && double.IsFinite(KillTimestamp3);
        }

        /// <summary>The counters and the score equal, each kill time within 0.01 s; the actor is not compared.</summary>
        public bool IsEqual(SStatsRecord pOther) =>
            Kills == pOther.Kills && Assists == pOther.Assists && Headshots == pOther.Headshots && Deaths == pOther.Deaths && Score == pOther.Score
            && Math.Abs(KillTimestamp1 - pOther.KillTimestamp1) < 0.01 && Math.Abs(KillTimestamp2 - pOther.KillTimestamp2) < 0.01
            && Math.Abs(KillTimestamp3 - pOther.KillTimestamp3) < 0.01;
    }

    /// <summary>The statistics snapshot: the records, then the Axis and the Alies kill totals.</summary>
    public class CSynchronizableStatsData : CSynchronizableData<SStatsRecord>
    {
        public int AxisKills;
        public int AliesKills;

        protected override void SerializeExtra(BinaryWriter pWriter)
        {
            pWriter.Write(AxisKills);
            pWriter.Write(AliesKills);
        }

        public override BinaryReader DoDeserialize(byte[] pBytes)
        {
            BinaryReader tReader = base.DoDeserialize(pBytes);
            if (tReader == null) return null;
            if (tReader.BaseStream.Length - tReader.BaseStream.Position < 8)
            {
                Log.Warning("CStats | Refused snapshot: no team totals");
                tReader.Dispose();
                Records.Clear();
                return null;
            }
            AxisKills = tReader.ReadInt32();
            AliesKills = tReader.ReadInt32();
            return tReader;
        }

        public override bool Validate(CSynchronizableData<SStatsRecord> pOther) =>
            base.Validate(pOther) && pOther is CSynchronizableStatsData tOther && tOther.AxisKills == AxisKills && tOther.AliesKills == AliesKills;
    }

    public readonly Dictionary<int, CGlobalPlayerStats> Players = new Dictionary<int, CGlobalPlayerStats>();

    public int AxisKills;
    public int AliesKills;

    public event Action OnStatsChanged;
    public event Action<CLocalPlayerStats> OnLocalPlayerStatsCreated;

    private CMasterServer master;
    private CIngameNetworkController inc;
    private bool online;
    private float nextPingSyncTime;
    private short probeNonce;
    private long probeSentAt;

    public CLocalPlayerStats Player { get; private set; }

    public int LocalPlayerKills => Player?.Kills ?? 0;

    /// <summary>Offline: the local entry with actor id 0, linked to the local player at its first spawn. Online: the view takes the fixed id 996 and the entries follow the participants.</summary>
    public virtual void Init()
    {
        if (CBaseGame.IsNull || CBaseGame.OfflineMode)
        {
            Player = new CLocalPlayerStats(0, CComponentsMaster.PlayerEvents);
            return;
        }
        online = true;
        netView = GetComponent<NetView>();
        CNetworkController.RefreshNetView(netView, (int)ESpecialNetViews.Stats);
        master = CComponentsMaster.MasterServer;
        if (master != null) master.OnPlayerSpawn += IncOnOnEventNetPlayerConnect;
        inc = CComponentsMaster.Inc;
        if (inc != null) inc.OnEventNetPlayerDisconnect += IncOnOnEventNetPlayerDisconnect;
    }

    protected override void OnDestroy()
    {
        if (master != null) master.OnPlayerSpawn -= IncOnOnEventNetPlayerConnect;
        if (inc != null) inc.OnEventNetPlayerDisconnect -= IncOnOnEventNetPlayerDisconnect;
        base.OnDestroy();
    }

    protected override bool IsMatchStarted => master?.GameStarted ?? false;

    #region Participants

    /// <summary>A participant's first spawn: the local one's entry becomes <see cref="Player"/>.</summary>
    private void IncOnOnEventNetPlayerConnect(CMasterServer.CNetworkPlayerInfo pPlayer)
    {
        if (pPlayer == null || Players.ContainsKey(pPlayer.NetPlayerId)) return;
        if (pPlayer.NetPlayerId == RealtimeNetwork.LocalActor)
        {
            Player = new CLocalPlayerStats(pPlayer.NetPlayerId, CComponentsMaster.PlayerEvents);
            Player.Name = pPlayer.NickName;
            Players.Add(pPlayer.NetPlayerId, Player);
            OnLocalPlayerStatsCreated?.Invoke(Player);
        }
        else
        {
            Players.Add(pPlayer.NetPlayerId, new CGlobalPlayerStats(pPlayer.NetPlayerId) { Name = pPlayer.NickName });
        }
        OnStatsChanged?.Invoke();
    }

    /// <summary>A departure takes the entry; the team totals keep its kills. After the end the entry stays with its final figures.</summary>
    private void IncOnOnEventNetPlayerDisconnect(RealtimePlayer pPlayer)
    {
        if (pPlayer == null || (master != null && master.GameEnded)) return;
        Players.Remove(pPlayer.Actor);
        OnStatsChanged?.Invoke();
    }

    /// <summary>The team of the actor's participant; None without one.</summary>
    public ETeam GetTeam(int pNetId) => CComponentsMaster.MasterServer?.Players.Get(pNetId)?.Team ?? ETeam.None;

    #endregion

    /// <summary>The team with more kills; with equal kills the higher score sum, Alies when the sums are within 0.01.</summary>
    public ETeam WinningTeam
    {
        get
        {
            if (AxisKills < AliesKills) return ETeam.Alies;
            if (AliesKills < AxisKills) return ETeam.Axis;
            float tAlies = 0f;
            float tAxis = 0f;
            foreach (var tPair in Players)
            {
                if (GetTeam(tPair.Key) == ETeam.Alies) tAlies += tPair.Value.Score;
                else tAxis += tPair.Value.Score;
            }
            return Math.Abs(tAlies - tAxis) < 0.01f || tAxis < tAlies ? ETeam.Alies : ETeam.Axis;
        }
    }

    #region Counting

    /// <summary>The entry of the actor, or none; offline the local entry answers actor id 0.</summary>
    public CGlobalPlayerStats GetStat(int pNetId)
    {
        if (Players.TryGetValue(pNetId, out CGlobalPlayerStats tStats)) return tStats;
        return Player != null && Player.NetPlayerId == pNetId ? Player : null;
    }

    public void IncreaseKills(int pNetId, double pTime, EExplosionId pExplosion, EWeaponId pWeapon)
    {
        CGlobalPlayerStats tStats = GetStat(pNetId);
        if (tStats == null) return;
        tStats.IncreaseKills(pTime, pExplosion, pWeapon, null);
        OnStatsChanged?.Invoke();
        if (GetTeam(pNetId) == ETeam.Axis) AxisKills++;
        else AliesKills++;
    }

    /// <summary>
    /// A kill by the local player in a single-player level, the one path that counts it: the local entry raises the
    /// ordinary kill event and then the single-player one with the enemy id.
    /// </summary>
    public void IncreaseSpKills(double pTime, EExplosionId pExplosion, EWeaponId pWeapon, EEnemyId pEnemy, object pDestroyed)
    {
        if (Player == null) return;
        Player.IncreaseSpKills(pTime, pExplosion, pWeapon, pEnemy, pDestroyed);
        OnStatsChanged?.Invoke();
    }

    public void IncreaseAssists(int pNetId, bool pIsPrimary)
    {
        GetStat(pNetId)?.IncreaseAssists(pIsPrimary);
        OnStatsChanged?.Invoke();
    }

    public void IncreaseHeadshots(int pNetId)
    {
        GetStat(pNetId)?.IncreaseHeadshots();
        OnStatsChanged?.Invoke();
    }

    public void IncreaseDeaths(int pNetId, bool pIsSuicide)
    {
        GetStat(pNetId)?.IncreaseDeaths(pIsSuicide);
        OnStatsChanged?.Invoke();
    }

    #endregion

    #region Pings

    protected override void Update()
    {
        base.Update();
        if (!online || netView == null || !RealtimeNetwork.InRoom) return;
        if (GameTime.Time < nextPingSyncTime) return;
        nextPingSyncTime = GameTime.Time + PING_SINC_DELAY;
        short tPing = ClampPing(RealtimeNetwork.RoundTripTime);
        netView.Rpc(RPC_SYNC_PING, RpcTarget.Others, tPing);
        // The probe that each receiver echoes: its round trip bounds the receiver's ping from below.
        probeNonce = (short)RandomSource.Range(short.MinValue, short.MaxValue);
        probeSentAt = Stopwatch.GetTimestamp();
        netView.Rpc(RPC_PING_PROBE, RpcTarget.Others, probeNonce);
    }

    /// <summary>A participant's own word of its ping.</summary>
    [RemoteCall]
    protected void rpc_SyncPing(short pPing, RemoteCallInfo pInfo)
    {
        if (pInfo.SenderActor == RealtimeNetwork.LocalActor) return;
        if (!Players.TryGetValue(pInfo.SenderActor, out CGlobalPlayerStats tStats)) return;
        tStats.SetPing(pPing);
    }

    [RemoteCall]
    protected void rpc_PingProbe(short pNonce, RemoteCallInfo pInfo)
    {
        if (netView == null || pInfo.Sender == null || pInfo.Sender.IsLocal) return;
        netView.Rpc(RPC_PING_ECHO, pInfo.Sender, pNonce);
    }

    /// <summary>
    /// The echo of this client's probe: the round trip through the server and the peer, less this client's own, is
    /// the least the peer's ping can be.
    /// </summary>
    [RemoteCall]
    protected void rpc_PingEcho(short pNonce, RemoteCallInfo pInfo)
    {
        if (pNonce != probeNonce || probeSentAt == 0) return;
        if (!Players.TryGetValue(pInfo.SenderActor, out CGlobalPlayerStats tStats) || ReferenceEquals(tStats, Player)) return;
        double tRoundTrip = Stopwatch.GetElapsedTime(probeSentAt).TotalMilliseconds;
        tStats.SetMeasuredPing(ClampPing(tRoundTrip - RealtimeNetwork.RoundTripTime));
    }

    public static short ClampPing(double pMilliseconds) => (short)Math.Clamp(Math.Round(pMilliseconds), 0d, short.MaxValue);

    #endregion

    #region Late-joiner synchronisation

    [RemoteCall]
    protected void rpc_InitialRequestStats(short pRequestId, RemoteCallInfo pInfo) => master_InitialRequestFromClient(pRequestId, pInfo);

    [RemoteCall]
    protected void rpc_InitialResponseStats(byte[] pData, short pRequestId, RemoteCallInfo pInfo) => client_InitialResponseFromMaster(pData, pRequestId, pInfo);

    [RemoteCall]
    protected void rpc_RequestValidateStats(RemoteCallInfo pInfo) => master_RequestValidateContent(pInfo);

    [RemoteCall]
    protected void rpc_ValidateResponseStats(bool pValid, RemoteCallInfo pInfo) => client_ValidateResponseContent(pValid, pInfo);

    /// <summary>The team totals and one record per entry, in the map's order.</summary>
    protected override CSynchronizableStatsData GetSerializedObjects()
    {
        var tData = new CSynchronizableStatsData { AxisKills = AxisKills, AliesKills = AliesKills };
        foreach (var tPair in Players) tData.AddRecord(SStatsRecord.Of(tPair.Value));
        return tData;
    }

    /// <summary>Entries the snapshot does not list go; every listed one is rebuilt from its record; the team totals are the master's.</summary>
    protected override void ProcessInitialData(CSynchronizableStatsData pData)
    {
        var tGone = new List<int>();
        foreach (var tPair in Players)
        {
            if (!pData.Records.Exists(r => r.NetId == tPair.Key)) tGone.Add(tPair.Key);
        }
        foreach (int tId in tGone) Players.Remove(tId);
        foreach (SStatsRecord tRecord in pData.Records)
        {
            double[] tTimes = { tRecord.KillTimestamp1, tRecord.KillTimestamp2, tRecord.KillTimestamp3 };
            CGlobalPlayerStats tEntry;
            if (tRecord.NetId == RealtimeNetwork.LocalActor)
            {
                Player = new CLocalPlayerStats(tRecord.NetId, tRecord.Kills, tRecord.Assists, tRecord.Headshots, tRecord.Deaths, tTimes);
                tEntry = Player;
            }
            else
            {
                tEntry = new CGlobalPlayerStats(tRecord.NetId, tRecord.Kills, tRecord.Assists, tRecord.Headshots, tRecord.Deaths, tTimes);
            }
            tEntry.Score = tRecord.Score;
            tEntry.Name = master?.Players.Get(tRecord.NetId)?.NickName ?? RealtimeNetwork.GetPlayer(tRecord.NetId)?.Nickname ?? string.Empty;
            Players[tRecord.NetId] = tEntry;
        }
        AxisKills = pData.AxisKills;
        AliesKills = pData.AliesKills;
    }

    #endregion
}
