using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using Ostrel.Realtime;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>
/// Matches of two to eight game clients in one process against one room server: the master's start, the end on every
/// client with one reason, the late joiner's snapshot, and what a client takes only from the master.
/// </summary>
public sealed class MatchAuthorityTests : IDisposable
{
    private MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    private static readonly string[] Names = { "Alpha", "Bravo", "Charlie", "Delta", "Echo", "Foxtrot", "Golf", "Hotel" };

    /// <summary>A room of the mode with n clients (the first the master), each on the map and synchronised.</summary>
    private List<MatchLevel> Match(EGameMode pMode, int pCount)
    {
        var tClients = Enumerable.Range(0, pCount).Select(i => bed.Add(Names[i])).ToList();
        bed.Meet(tClients[0], MatchBed.MatchRoom(1000, pMode, pMode == EGameMode.Duel ? EMultiplayerMap.Multiplayer1v1 : EMultiplayerMap.Multiplayer,
            pMode == EGameMode.Duel ? 2 : 8), tClients.Skip(1).ToArray());
        var tLevels = tClients.Select(MatchLevel.Enter).ToList();
        bed.Until(() => tLevels.All(l => l.On(m => m.IsInited && m.GameStartTime.HasValue)), "every client synchronised with a start time");
        return tLevels;
    }

    /// <summary>Every client's participants, in actor order, as the spawn calls make them; teams alternate from Alies.</summary>
    private static void SpawnAll(List<MatchLevel> pLevels)
    {
        var tActors = pLevels.Select(l => l.Client.Actor).ToList();
        foreach (var tLevel in pLevels)
            for (int i = 0; i < tActors.Count; i++) tLevel.Spawn(tActors[i], i % 2 == 0 ? ETeam.Alies : ETeam.Axis);
    }

    private void StartNow(List<MatchLevel> pLevels)
    {
        pLevels[0].SetStartIn(0.2);
        bed.Until(() => pLevels.All(l => l.On(m => m.GameStarted)), "every client started");
    }

    /// <summary>A kill of an actor counted on every client, as the death calls count it.</summary>
    private static void Kill(List<MatchLevel> pLevels, int pKiller, int pTimes = 1)
    {
        foreach (var tLevel in pLevels)
            tLevel.Do(_ =>
            {
                for (int i = 0; i < pTimes; i++) CComponentsMaster.Stats.IncreaseKills(pKiller, 0, EExplosionId.None, EWeaponId.None);
            });
    }

    private void UntilEnded(IEnumerable<MatchLevel> pLevels) =>
        bed.Until(() => pLevels.All(l => l.On(m => m.GameEnded)), "the end on every client");

    [Fact]
    public void The_master_writes_the_start_time_the_loaded_flag_and_the_start_and_every_client_starts()
    {
        var tLevels = Match(EGameMode.TeamDeathmatch, 3);
        var tRoom = tLevels[1].Client.On(() => RealtimeNetwork.CurrentRoom.Properties);
        // "gst" is the master's network time at its start plus the mode's delay; "gl" is set; "gs" not yet.
        double tGst = tLevels[1].Client.On(() => (double)tRoom[CRoomPropertiesHelper.GAME_START_TIME]);
        Assert.InRange(tGst - tLevels[0].Client.On(() => RealtimeNetwork.Time), 0, 10.01);
        Assert.True(tLevels[1].Client.On(() => (bool)tRoom[CRoomPropertiesHelper.GAME_LOADED]));
        Assert.All(tLevels, l => Assert.Equal(tGst, l.On(m => m.GameStartTime)));
        Assert.All(tLevels, l => Assert.False(l.On(m => m.GameStarted)));
        Assert.All(tLevels, l => Assert.True(l.On(m => m.TimeToStart > 5)));

        StartNow(tLevels);
        Assert.True(tLevels[2].Client.On(() => (bool)RealtimeNetwork.CurrentRoom.Properties[CRoomPropertiesHelper.GAME_STARTED]));
        // The spawn request goes out once the mode allows spawning.
        Assert.All(tLevels, l => Assert.True(l.On(m => m.InitialRespawnRequested)));
        Assert.All(tLevels, l => Assert.Equal(EMultiplayerEndReason.None, l.On(m => m.GameEndtype)));
        Assert.All(tLevels, l => Assert.InRange(l.On(m => m.PlayTime), 0, 5));
    }

    public enum EScenario { KillCap, TimeWithLeader, OvertimeThenKill, EmptySide, OpponentLeft }

    public static TheoryData<EGameMode, int, EScenario, EMultiplayerEndReason> Ends => new()
    {
        // mode, clients, how the match goes, the reason every client ends with
        { EGameMode.TeamDeathmatch, 8, EScenario.KillCap, EMultiplayerEndReason.KillCountReached },
        { EGameMode.TeamDeathmatch, 4, EScenario.TimeWithLeader, EMultiplayerEndReason.KillCountReached },
        { EGameMode.TeamDeathmatch, 2, EScenario.OvertimeThenKill, EMultiplayerEndReason.KillCountReached },
        { EGameMode.Duel, 2, EScenario.KillCap, EMultiplayerEndReason.KillCountReached },
        { EGameMode.Duel, 2, EScenario.OvertimeThenKill, EMultiplayerEndReason.KillCountReached },
        { EGameMode.TeamDeathmatch, 3, EScenario.EmptySide, EMultiplayerEndReason.ByDefault },
        { EGameMode.Duel, 2, EScenario.OpponentLeft, EMultiplayerEndReason.ByDefault },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_match_ends_on_every_client_with_the_master_s_reason(EGameMode pMode, int pCount, EScenario pScenario, EMultiplayerEndReason pReason)
    {
        var tLevels = Match(pMode, pCount);
        SpawnAll(tLevels);
        StartNow(tLevels);
        int tAlies = tLevels[0].Client.Actor;
        int tAxis = tLevels[1].Client.Actor;
        int tCap = pMode == EGameMode.Duel ? 5 : 15;
        var tStaying = tLevels;
        ETeam? tWinner = null;
        switch (pScenario)
        {
            case EScenario.KillCap:
                Kill(tLevels, tAxis, tCap - 1);
                bed.Until(() => tLevels.All(l => l.On(_ => CComponentsMaster.Stats.AxisKills) == tCap - 1), "the kills counted");
                Assert.All(tLevels, l => Assert.False(l.On(m => m.GameEnded)));
                Kill(tLevels, tAxis);
                tWinner = ETeam.Axis;
                break;
            case EScenario.TimeWithLeader:
                Kill(tLevels, tAlies, 2);
                Kill(tLevels, tAxis);
                tLevels[0].SetStartIn(-239.5);
                tWinner = ETeam.Alies;
                break;
            case EScenario.OvertimeThenKill:
                Kill(tLevels, tAlies, 3);
                Kill(tLevels, tAxis, 3);
                tLevels[0].SetStartIn(-300);
                bed.Until(() => tLevels.All(l => l.On(m => ((CDeathmatchControllerBase)m.GameMode).IsOvertime)), "overtime on every client");
                foreach (var l in tLevels) l.Client.Host.Step(4);
                Assert.All(tLevels, l => Assert.False(l.On(m => m.GameEnded)));
                Kill(tLevels, tAxis);
                tWinner = ETeam.Axis;
                break;
            case EScenario.EmptySide:
                // After matchmaking closed at half time, the only Axis player leaves: more than 10 s later the match ends.
                tLevels[0].SetStartIn(-125);
                bed.Until(() => tLevels[0].On(m => ((CDeathmatchControllerBase)m.GameMode).MatchmakingCloseProcessed), "matchmaking closed");
                tLevels[1].Client.On(() => tLevels[1].Client.Nc.Disconnect());
                tStaying = tLevels.Where((_, i) => i != 1).ToList();
                bed.Until(() => tStaying.All(l => l.On(m => m.Players.Get(tAxis) == null)), "the Axis participant gone");
                Assert.All(tStaying, l => Assert.False(l.On(m => m.GameEnded)));
                break;
            case EScenario.OpponentLeft:
                tLevels[1].Client.On(() => tLevels[1].Client.Nc.Disconnect());
                tStaying = tLevels.Take(1).ToList();
                break;
        }
        UntilEnded(tStaying);

        Assert.All(tStaying, l => Assert.Equal(pReason, l.On(m => m.GameEndtype)));
        if (pReason == EMultiplayerEndReason.ByDefault)
        {
            // Each client's own team wins.
            Assert.All(tStaying, l => Assert.Equal(l.On(m => m.Player.Team), l.On(m => m.Winner)));
        }
        else
        {
            Assert.All(tStaying, l => Assert.Equal(tWinner, l.On(m => m.Winner)));
        }
        Assert.All(tStaying, l => Assert.Equal(1, l.Client.Analytics.Events.Count(e => e.Name == "multiplayerComplete")));
        // The end goes the way out: the connection closes.
        bed.Until(() => tStaying.All(l => !l.Client.On(() => RealtimeNetwork.IsConnected)), "every client out of the service");
    }

    [Fact]
    public void A_late_joiner_reads_the_start_and_takes_the_participants_from_the_master_s_snapshot()
    {
        var tLevels = Match(EGameMode.TeamDeathmatch, 3);
        SpawnAll(tLevels);
        StartNow(tLevels);
        Kill(tLevels, tLevels[1].Client.Actor, 2);

        var tLate = bed.Add("Late");
        bed.Connect(tLate);
        Assert.True(tLate.On(() => RealtimeNetwork.JoinRoom("match")));
        bed.Until(() => tLate.On(() => RealtimeNetwork.InRoom), "the late joiner in the room");
        var tLevel = MatchLevel.Enter(tLate);
        Hold(tLate);
        // "gst" and "gs" are in the room when it starts: it counts as started at once.
        Assert.True(tLevel.On(m => m.GameStarted));
        Assert.Equal(tLevels[0].On(m => m.GameStartTime), tLevel.On(m => m.GameStartTime));
        bed.Until(() => tLevel.On(m => m.IsInited), "the late joiner synchronised");

        Assert.Equal(tLevels[0].Participants, tLevel.Participants);
        Assert.Equal(1f, tLevel.On(m => m.CurrentProgress));
        Assert.Equal(1, tLevel.On(m => (int)m.InitialId));
        Assert.Equal(0, tLevels[0].On(m => m.PendingValidations));
        Release(tLate);
        // Every participant has its statistics entry there too.
        Assert.Equal(tLevels.Select(l => l.Client.Actor).OrderBy(a => a), tLevel.Client.On(() => CComponentsMaster.Stats.Players.Keys.OrderBy(a => a).ToList()));
        Assert.False(tLevel.On(m => m.GameEnded));

        // The match ends there as everywhere: the late joiner took the master's team totals and counts on from them.
        tLevels.Add(tLevel);
        Kill(tLevels, tLevels[1].Client.Actor, 13);
        UntilEnded(tLevels);
        Assert.All(tLevels, l => Assert.Equal(EMultiplayerEndReason.KillCountReached, l.On(m => m.GameEndtype)));
        Assert.Equal(tLevels[0].Stats.AxisKills, tLevel.Stats.AxisKills);
        Assert.True(tLevel.Stats.AxisKills > 13);
    }

    [Fact]
    public void A_snapshot_that_changed_before_its_validation_is_fetched_and_applied_again()
    {
        var tLevels = Match(EGameMode.TeamDeathmatch, 2);
        SpawnAll(tLevels);
        var tLate = bed.Add("Late");
        bed.Connect(tLate);
        tLate.On(() => RealtimeNetwork.JoinRoom("match"));
        bed.Until(() => tLate.On(() => RealtimeNetwork.InRoom), "in the room");
        var tLevel = MatchLevel.Enter(tLate);
        // No wait runs out: only the master's verdict can start the second attempt.
        Hold(tLate);
        bed.Until(() => tLevel.On(m => m.CurrentProgress) == 0.5f, "the first snapshot applied");
        Assert.Equal(2, tLevel.On(m => m.Players.Count));

        // A participant enters on the master before the late joiner's validation reaches it.
        foreach (var l in tLevels) l.Spawn(tLate.Actor, ETeam.Alies);
        bed.Until(() => tLevel.On(m => m.IsInited), "synchronised after a second attempt");

        Assert.Equal(2, tLevel.On(m => (int)m.InitialId));
        Assert.Equal(tLevels[0].Participants, tLevel.Participants);
        Assert.Equal(tLate.Actor, tLevel.On(m => m.Player?.NetPlayerId));
    }

    [Fact]
    public void Broadcasts_of_a_client_that_is_not_the_master_are_dropped()
    {
        var tLevels = Match(EGameMode.TeamDeathmatch, 3);
        SpawnAll(tLevels);
        StartNow(tLevels);
        double? tStart = tLevels[0].On(m => m.GameStartTime);
        var tForger = tLevels[2];

        // The room's properties of the match, written by a non-master.
        tForger.Do(_ =>
        {
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_END_REASON, (byte)EMultiplayerEndReason.KillCountReached);
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, 1.0);
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.ROOM_CLOSED, 1);
        });
        // The synchroniser's answers, sent to another client by a non-master.
        int tVictim = tLevels[1].Client.Actor;
        tForger.Client.On(() =>
        {
            var tView = RealtimeNetwork.FindView((int)ESpecialNetViews.PlayersNetworkController);
            var tTarget = RealtimeNetwork.GetPlayer(tVictim);
            tView.Rpc(CMasterServer.RPC_INITIAL_RESPONSE, tTarget, new byte[] { 0, 0, 0, 0 }, (short)1);
            tView.Rpc(CMasterServer.RPC_VALIDATE_RESPONSE, tTarget, false);
        });
        bed.Until(() => tLevels.All(l => l.Client.On(() => RealtimeNetwork.CurrentRoom.Properties.ContainsKey(CRoomPropertiesHelper.ROOM_CLOSED)
            && (int)RealtimeNetwork.CurrentRoom.Properties[CRoomPropertiesHelper.ROOM_CLOSED] == 1)), "the forged change everywhere");
        bed.Until(() => tLevels[1].Client.Logged(LogLevel.Warning, "verdict from actor " + tForger.Client.Actor), "the forged verdict seen");
        foreach (var l in tLevels) l.Client.Host.Step(4);

        Assert.All(tLevels, l => Assert.Equal(EMultiplayerEndReason.None, l.On(m => m.GameEndtype)));
        Assert.All(tLevels, l => Assert.Equal(tStart, l.On(m => m.GameStartTime)));
        Assert.All(tLevels, l => Assert.True(l.Client.On(() => RealtimeNetwork.InRoom)));
        Assert.All(tLevels, l => Assert.True(l.Client.Logged(LogLevel.Warning, "written by actor " + tForger.Client.Actor + ", who is not the master client")));
        Assert.True(tLevels[1].Client.Logged(LogLevel.Warning, "snapshot from actor " + tForger.Client.Actor + ", who is not the master client, dropped"));
        Assert.Equal(tLevels[0].Participants, tLevels[1].Participants);
        Assert.True(tLevels[1].On(m => m.IsInited));
        // The master wrote its own values back: a client that reads the room now (a late joiner) reads the master's.
        bed.Until(() => tLevels.All(l => l.Client.On(() => RealtimeNetwork.CurrentRoom.Properties.TryGetValue(CRoomPropertiesHelper.GAME_START_TIME, out object v)
            && Equals(v, tStart) && (!RealtimeNetwork.CurrentRoom.Properties.TryGetValue(CRoomPropertiesHelper.GAME_END_REASON, out object r) || r == null))),
            "the master's values back in the room");
        Assert.All(tLevels, l => Assert.True(l.On(m => m.GameStarted)));

        // The same key from the master counts.
        tLevels[0].Do(_ => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_END_REASON, (byte)EMultiplayerEndReason.TimedOut));
        UntilEnded(tLevels);
        Assert.All(tLevels, l => Assert.Equal(EMultiplayerEndReason.TimedOut, l.On(m => m.GameEndtype)));
    }

    [Fact]
    public void A_crafted_snapshot_from_the_master_is_refused_whole_and_the_client_keeps_waiting()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch), b);
        // The master is not on the map yet: the client's request finds no authority there and it waits.
        var tLevel = MatchLevel.Enter(b);
        Hold(b);
        Assert.False(tLevel.On(m => m.IsInited));
        short tId = tLevel.On(m => m.InitialId);
        Assert.Equal(1, tId);
        int tActor = b.Actor;
        string tGood = "01000000" + Convert.ToHexString(Bytes(MatchLevel.Record(a.Actor, ETeam.Alies)));
        string[] tCrafted =
        {
            "FFFFFF7F" + tGood[8..],
            "02000000" + tGood[8..],
            tGood[..^8] + "FF000000",
            tGood + "00",
            "0100",
        };
        void Send(string pHex) => a.On(() =>
        {
            var tView = new SceneObject("Authority").AddComponent<CNetworkView>();
            tView.ViewId = (int)ESpecialNetViews.PlayersNetworkController;
            tView.Rpc(CMasterServer.RPC_INITIAL_RESPONSE, RealtimePlayer(tActor), Convert.FromHexString(pHex), tId);
            Engine.DestroyImmediate(tView.SceneObject);
        });
        // What the client knew before: the master's participant (in another team than the snapshot says) and its own.
        tLevel.Spawn(a.Actor, ETeam.Axis);
        tLevel.Spawn(tActor, ETeam.Alies);
        var tKnown = tLevel.Participants;
        foreach (string tHex in tCrafted) Send(tHex);
        bed.Until(() => b.Logs.Lines.Count(l => l.Message.Contains("Refused snapshot", StringComparison.Ordinal)) == tCrafted.Length, "each crafted snapshot refused");
        Assert.Equal(tKnown, tLevel.Participants);
        Assert.Equal(0f, tLevel.On(m => m.CurrentProgress));

        // A sound one with the same id is applied: the participant it does not list goes, the local one too; the
        // known one keeps its own state.
        Send(tGood);
        bed.Until(() => tLevel.On(m => m.CurrentProgress) == 0.5f, "the sound snapshot applied");
        Assert.Equal(new[] { (a.Actor, ETeam.Axis, a.Actor * 1000 + 1) }, tLevel.Participants);
        Assert.Null(tLevel.On(m => m.Player));
    }

    [Fact]
    public void An_answer_to_an_older_request_is_ignored_and_the_request_id_wraps_to_the_lowest_value()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch), b);
        var tLevel = MatchLevel.Enter(b);
        Hold(b);
        int tActor = b.Actor;
        void Answer(short pId) => a.On(() =>
        {
            var tView = new SceneObject("Authority").AddComponent<CNetworkView>();
            tView.ViewId = (int)ESpecialNetViews.PlayersNetworkController;
            tView.Rpc(CMasterServer.RPC_INITIAL_RESPONSE, RealtimePlayer(tActor), new byte[4], pId);
            Engine.DestroyImmediate(tView.SceneObject);
        });
        // Unanswered, the request repeats every 5 s with the next id.
        Release(b);
        b.Host.Step(21);
        Hold(b);
        Assert.Equal(2, tLevel.On(m => (int)m.InitialId));
        Answer(1);
        Answer(0);
        // A room property written after them arrives after them: neither stale answer was applied.
        a.On(() => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.MATCHMAKING_START_TIME, 1.5));
        bed.Until(() => b.On(() => CRoomPropertiesHelper.HasProperty(CRoomPropertiesHelper.MATCHMAKING_START_TIME)), "the stale answers delivered");
        Assert.Equal(0f, tLevel.On(m => m.CurrentProgress));

        typeof(CNetSynchronizerBase<CSynchronizableData<CMasterServer.SNetworkPlayerSerializer>, CMasterServer.SNetworkPlayerSerializer>)
            .GetField("initialId", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)
            .SetValue(tLevel.Master, short.MaxValue);
        Release(b);
        b.Host.Step(21);
        Hold(b);
        Assert.Equal(short.MinValue, tLevel.On(m => m.InitialId));
        Answer(short.MinValue);
        bed.Until(() => tLevel.On(m => m.CurrentProgress) == 0.5f, "the answer to -32768 applied");
    }

    [Fact]
    public void A_change_of_the_start_time_and_the_start_together_handles_the_start_time_only()
    {
        var tLevels = Match(EGameMode.TeamDeathmatch, 2);
        tLevels[0].Client.On(() => RealtimeNetwork.SetRoomProperties(new PropertyTable()
            .Set(CRoomPropertiesHelper.GAME_START_TIME, 77.5)
            .Set(CRoomPropertiesHelper.GAME_STARTED, true)));
        bed.Until(() => tLevels[1].On(m => m.GameStartTime) == 77.5, "the start time");
        Assert.False(tLevels[1].On(m => m.GameStarted));
    }

    [Fact]
    public void A_departed_participant_s_avatar_goes_and_its_view_id_is_free_again_only_5_s_and_a_frame_later()
    {
        var tLevels = Match(EGameMode.TeamDeathmatch, 2);
        var a = tLevels[0].Client;
        int tLeaver = tLevels[1].Client.Actor;
        // The master made the leaver's avatar under an id of its own block, as it does for every new participant.
        int tViewId = 0;
        Ostrel.Game.Tests.Combat.Fixtures.TestPlayer tAvatar = null;
        tLevels[0].Do(m =>
        {
            tViewId = RealtimeNetwork.AllocateViewId();
            var tObject = new SceneObject("Avatar " + tLeaver);
            tObject.AddComponent<CNetworkView>().ViewId = tViewId;
            tObject.AddComponent<CGoapAgentPlayer>();
            tAvatar = tObject.AddComponent<Ostrel.Game.Tests.Combat.Fixtures.TestPlayer>();
            tAvatar.BaseInit(ETeam.Axis);
            m.SpawnPlayer(MatchLevel.Record(tLeaver, ETeam.Axis) with { ViewId = tViewId });
            m.Players.Get(tLeaver).Agent = tAvatar;
        });
        int Probe() => a.On(() =>
        {
            int tId = RealtimeNetwork.AllocateViewId();
            RealtimeNetwork.ReleaseViewId(tId);
            return tId;
        });
        Assert.NotEqual(tViewId, Probe());

        tLevels[1].Client.On(() => tLevels[1].Client.Nc.Disconnect());
        bed.Until(() => tLevels[0].On(m => m.Players.Get(tLeaver) == null), "the participant gone");
        a.Host.Step();
        Assert.False(a.On(() => tAvatar.IsAlive));
        // The removal ran in the master's last frame of the wait above, whose 0.25 s count to the wait: the 5 s are
        // over at the end of the 19th frame after it, and the id is free one frame later.
        a.Host.Step(18);
        Assert.NotEqual(tViewId, Probe());
        a.Host.Step();
        Assert.Equal(tViewId, Probe());
    }

    private static RealtimePlayer RealtimePlayer(int pActor) => RealtimeNetwork.GetPlayer(pActor);

    /// <summary>
    /// Stops the client's game time (not its frames): the synchroniser's 5 s waits do not run out while a loaded
    /// machine delays the answers, so its request id stays as the test set it.
    /// </summary>
    private static void Hold(MatchClient pClient) => pClient.On(() => GameTime.TimeScale = 0f);

    private static void Release(MatchClient pClient) => pClient.On(() => GameTime.TimeScale = 1f);

    private static byte[] Bytes(CMasterServer.SNetworkPlayerSerializer pRecord)
    {
        using var tStream = new MemoryStream();
        using (var tWriter = new BinaryWriter(tStream)) pRecord.Serialize(tWriter);
        return tStream.ToArray();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_client_that_becomes_master_while_it_waits_is_synchronised_before_the_start_and_closes_a_started_match(bool pStarted)
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch), b);
        if (pStarted)
        {
            a.On(() => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_STARTED, true));
            bed.Until(() => b.On(() => CRoomPropertiesHelper.GetPropertyRaw<bool>(CRoomPropertiesHelper.GAME_STARTED)), "started");
        }
        var tLevel = MatchLevel.Enter(b);
        Assert.Equal(pStarted, tLevel.On(m => m.GameStarted));
        b.Host.Step(4);
        Assert.False(tLevel.On(m => m.IsInited));

        a.On(() => a.Nc.Disconnect());
        bed.Until(() => b.On(() => RealtimeNetwork.IsMasterClient), "the master role handed on");
        b.Host.Step(4);

        Assert.Equal(!pStarted, tLevel.On(m => m.IsInited));
        if (!pStarted)
        {
            Assert.True(tLevel.On(m => m.CanSync));
            // As the master now, it writes the start when its time comes.
            tLevel.SetStartIn(0.2);
            bed.Until(() => tLevel.On(m => m.GameStarted), "started by the new master");
            return;
        }
        // A started match that the new master never synchronised is dead: the room closes and everyone leaves.
        Assert.False(tLevel.On(m => m.CanSync));
        Assert.True(b.Logged(LogLevel.Error, "Dead game"));
        bed.Until(() => !b.On(() => RealtimeNetwork.IsConnected), "out through the error exit");
        Assert.Equal(new[] { Ostrel.Content.Scenes.BlankScene.Name }, b.SceneLoads);
    }

    [Fact]
    public void Match_clocks_agree_and_go_on_across_the_wrap_of_the_server_clock()
    {
        bed.Dispose();
        // 12 s before the wrap: time for two clients to meet on a loaded machine.
        bed = new MatchBed(uint.MaxValue - 12000);
        var tLevels = Match(EGameMode.TeamDeathmatch, 2);
        Assert.True(tLevels[0].Client.On(() => RealtimeNetwork.Time) > 4294900, "the clock wrapped before the match began");
        StartNow(tLevels);
        var tLast = tLevels.Select(l => l.On(m => m.NetworkTime)).ToArray();
        var tLastPlay = tLevels.Select(l => l.On(m => m.PlayTime)).ToArray();
        bed.Until(() =>
        {
            for (int i = 0; i < tLevels.Count; i++)
            {
                double tNow = tLevels[i].On(m => m.NetworkTime);
                double tPlay = tLevels[i].On(m => m.PlayTime);
                // Neither clock jumps back.
                Assert.True(tNow >= tLast[i] - 0.05, "the match time went back from " + tLast[i] + " to " + tNow);
                Assert.True(tPlay >= tLastPlay[i] - 0.05, "the play time went back from " + tLastPlay[i] + " to " + tPlay);
                tLast[i] = tNow;
                tLastPlay[i] = tPlay;
            }
            return tLevels.All(l => l.Client.On(() => RealtimeNetwork.Time) is > 1 and < 100);
        }, "past the wrap");

        double tPlayA = tLevels[0].On(m => m.PlayTime);
        double tPlayB = tLevels[1].On(m => m.PlayTime);
        // Small, not a whole range of the clock off.
        Assert.InRange(tPlayA, 0.01, 60);
        Assert.InRange(tPlayB - tPlayA, -0.5, 0.5);
        Assert.All(tLevels, l => Assert.InRange(l.On(m => m.NetworkTime), 1, 70));
        Assert.All(tLevels, l => Assert.InRange(l.On(m => ((CDeathmatchControllerBase)m.GameMode).RestTime), 180, 239));
        Assert.All(tLevels, l => Assert.False(l.On(m => m.GameEnded)));
    }
}
