/*
 * Runs matchmaking controllers of several clients against each other on one MatchBed and checks
 * the rooms they end up in. Each Seeker wraps one client: it records the states its controller
 * raises and stands in for the battle-id request, so a test plays the answering server by calling
 * a stored callback. A test enables the seekers, waits with bed.Until for a condition, then reads
 * the result. Controllers and RealtimeNetwork are reached through the client's On, because each
 * client has network state of its own. Order matters: the first seeker must be waiting in its room
 * before the next is enabled, which makes it creator and master.
 */
using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>Players finding one room by rating through their matchmaking controllers, the master's start of the match and Cancel.</summary>
public sealed class MatchmakingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case, each theory row
    /// included, gets a bed of its own and disposes it afterwards.
    /// </summary>
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>A client's matchmaking controller with its states and battle-id requests recorded; the requests are answered by hand.</summary>
    private sealed class Seeker
    {
        public readonly List<EMatchmakingState> States = new();
        /// <summary>
        /// Requests and Failures are filled together: the same index in both belongs to one
        /// request, so a test answers request 0 with either Requests[0] or Failures[0].
        /// </summary>
        public readonly List<Action<CMatchmakingStartResponse>> Requests = new();
        public readonly List<Action<EErrorState>> Failures = new();
        /// <summary>
        /// Counts calls of the callback handed to Init, which the controller makes when a search is
        /// cancelled.
        /// </summary>
        public int Cancels;

        public Seeker(MatchClient client)
        {
            Client = client;
            client.On(() =>
            {
                Controller = new SceneObject("Matchmaking").AddComponent<CMatchmakingController>();
                // The recorder is hooked up before Init and Enable, so the first state is not
                // missed, and before a handler a test adds later, so a state is on the list by the
                // time that handler reacts to it.
                Controller.OnStateChange += States.Add;
                Controller.SendMatchmakingStart = (ok, fail) =>
                {
                    Requests.Add(ok);
                    Failures.Add(fail);
                };
                Controller.Init(() => Cancels++);
            });
        }

        public MatchClient Client { get; }
        public CMatchmakingController Controller { get; private set; }

        public void Enable(int rating, EGameMode mode) => Client.On(() => Controller.Enable(rating, mode));

        public T On<T>(Func<CMatchmakingController, T> read) => Client.On(() => read(Controller));

        /// <summary>
        /// The state alone is not enough: the tests go on to read room properties and the start
        /// time, so the room and the time must be there too.
        /// </summary>
        public bool Waiting => On(c => c.CurrentState == EMatchmakingState.WaitingForPlayers && RealtimeNetwork.InRoom && c.MmStartTime.HasValue);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(8)]
    public void Players_of_nearby_ratings_widen_their_windows_into_the_one_room_of_the_first(int players)
    {
        var first = new Seeker(bed.Add("P0"));
        first.Enable(1000, EGameMode.TeamDeathmatch);
        // Without this wait the others could search before a room exists and make rooms of their
        // own.
        bed.Until(() => first.Waiting, "the first created a room");
        // No room at all: every window up to +-250 fails, then the room is made with the creator's rating.
        Assert.Equal(new[] { EMatchmakingState.Searching, EMatchmakingState.WideningSearch, EMatchmakingState.CreatingGame, EMatchmakingState.WaitingForPlayers },
            first.States);
        // Each step widens the window by 25 on both sides, so reaching 250 takes 250 / 25 = 10
        // steps.
        Assert.Equal(10, first.On(c => c.SearchStepCounter));
        Assert.Equal(1000, first.Client.On(() => CRoomPropertiesHelper.GetProperty<int>(CRoomPropertiesHelper.OWNER_MMR)));
        Assert.Equal(1, first.Client.On(() => CRoomPropertiesHelper.GetProperty<int>(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING)));
        Assert.Equal((byte)EGameMode.TeamDeathmatch, first.Client.On(() => CRoomPropertiesHelper.GetProperty<byte>(CRoomPropertiesHelper.GAME_MODE)));
        Assert.Contains((EMultiplayerMap)first.Client.On(() => CRoomPropertiesHelper.GetProperty<byte>(CRoomPropertiesHelper.MISSION_ID)),
            CConfigGameMode.Get<CGameModeBase>(EGameMode.TeamDeathmatch).Maps);
        Assert.False(first.Client.On(() => CRoomPropertiesHelper.GetProperty<bool>(CRoomPropertiesHelper.GAME_STARTED)));
        // The avatars its creator, the first master, makes outlive it: the room keeps a leaver's views.
        Assert.False(first.Client.On(() => RealtimeNetwork.CurrentRoom.Options.CleanupOnLeave));

        // The others lie 30 apart: the k-th needs the window of ceil(30 k / 25) steps.
        var others = Enumerable.Range(1, players - 1).Select(i => new Seeker(bed.Add("P" + i))).ToList();
        // Ratings run 1030, 1060 and so on; with eight players the last is 1210, a distance of 210
        // that needs 9 steps, still within the 10 after which a seeker would create its own room.
        for (int i = 0; i < others.Count; i++) others[i].Enable(1000 + 30 * (i + 1), EGameMode.TeamDeathmatch);
        bed.Until(() => others.All(o => o.Waiting) && first.Client.On(() => RealtimeNetwork.PlayerCount) == players, "all in the first's room");

        string room = first.Client.On(() => RealtimeNetwork.CurrentRoom.Name);
        for (int i = 0; i < others.Count; i++)
        {
            var o = others[i];
            Assert.Equal(room, o.Client.On(() => RealtimeNetwork.CurrentRoom.Name));
            // Adding 24 before the integer division rounds up: distance 30 gives 54 / 25 = 2
            // steps, a window of 50, and distance 150 gives 174 / 25 = 6, exactly 150.
            Assert.Equal((30 * (i + 1) + 24) / 25, o.On(c => c.SearchStepCounter));
            // A joiner takes the creator's start time and raises each state once.
            Assert.Equal(first.On(c => c.MmStartTime), o.On(c => c.MmStartTime));
            Assert.Equal(o.States.Distinct(), o.States);
            Assert.Empty(o.Requests);
        }
        // Eight are enough at once; fewer wait their turn of the table.
        bool complete = players == 8;
        // With two or five players the request may or may not have gone out by now, so the other
        // branch only rules out a second one.
        if (complete) bed.Until(() => first.Requests.Count == 1, "the master asked for the battle id");
        else Assert.True(first.Requests.Count <= 1);
    }

    [Fact]
    public void A_duel_closes_its_room_writes_the_battle_id_and_both_load_the_map_once()
    {
        foreach (var c in new[] { bed.Add("A"), bed.Add("B") }) c.On(() => CConfigOstrel.Instance.UseBundles = false);
        var a = new Seeker(bed.Clients[0]);
        var b = new Seeker(bed.Clients[1]);
        a.Enable(1500, EGameMode.Duel);
        bed.Until(() => a.Waiting, "a room");
        b.Enable(1500, EGameMode.Duel);
        bed.Until(() => a.Requests.Count == 1, "the master asked for the battle id");
        // The room's creator is its master and the only one to ask; the joiner learns the id from
        // the room properties.
        Assert.Empty(b.Requests);

        // Answering by hand lets the match start: the master writes the id into the room, and both
        // clients go on to load the map.
        a.Client.On(() => a.Requests[0](CMatchmakingStartResponse.Get("battle-7")));
        bed.Until(() => bed.Clients.All(c => c.On(() => CComponentsMaster.MasterServer is { IsInited: true })), "the map on both");

        // "C1" turns false before the battle id arrives; both load the one map of the duel, once.
        var changes = b.Client.Events.Where(e => e.StartsWith("room C1") || e.StartsWith("room bi")).ToList();
        // Read from the client that is not the master, so the order is the one in which the
        // changes arrived over the network.
        Assert.Equal(new[] { "room C1=False", "room bi=battle-7" }, changes);
        Assert.Equal("battle-7", a.Client.On(() => CRoomPropertiesHelper.BattleId));
        // The blank scene is left out of the count, since only loads of the map itself matter
        // here.
        Assert.All(bed.Clients, c => Assert.Single(c.SceneLoads, s => s != Ostrel.Content.Scenes.BlankScene.Name));
        Assert.Single(a.Requests);
    }

    [Fact]
    public void A_failed_battle_id_request_is_offered_again_instead_of_leaving_the_room_waiting_for_ever()
    {
        var a = new Seeker(bed.Add("A"));
        var b = new Seeker(bed.Add("B"));
        a.Enable(1500, EGameMode.Duel);
        bed.Until(() => a.Waiting, "a room");
        b.Enable(1500, EGameMode.Duel);
        bed.Until(() => a.Requests.Count == 1, "the request");
        a.Client.On(() => a.Failures[0](EErrorState.ConnectionTimeout));
        // A few steps give the controller the chance to ask again by itself; it must not, because
        // the retry is the player's choice in the dialog.
        a.Client.Host.Step(3);
        Assert.Single(a.Requests);

        var dialog = a.Client.On(() => (CErrorConfirmDialogMenu)CBaseGame.Instance.PersistentMenuManager.GetMenu((int)EPersistentMenu.DialogMenu));
        string retry = a.Client.On(() => CTranslation.Instance.GetText("DialogMenu.Common.Retry"));
        // Single demands exactly one visible button with the translated retry text, whichever of
        // the three slots the dialog uses for it, and throws otherwise.
        var button = a.Client.On(() => new[] { dialog.negativeButton, dialog.confirmButton, dialog.positiveButton }.Single(x => x.SceneObject.ActiveSelf && x.Text.Text == retry));
        a.Client.On(() => button.Button.Press());
        bed.Until(() => a.Requests.Count == 2, "the second request");
    }

    /// <summary>
    /// None stands for a Cancel called from outside right after Enable; the other values cancel
    /// from within the state change itself.
    /// </summary>
    public static TheoryData<EMatchmakingState> CancelStates => new()
    {
        EMatchmakingState.None, EMatchmakingState.Searching, EMatchmakingState.WideningSearch, EMatchmakingState.CreatingGame, EMatchmakingState.WaitingForPlayers,
    };

    [Theory]
    [MemberData(nameof(CancelStates))]
    public void Cancel_in_any_state_returns_to_none_leaves_the_service_and_tells_the_caller_once(EMatchmakingState at)
    {
        var a = new Seeker(bed.Add("A"));
        a.Client.On(() =>
        {
            if (at == EMatchmakingState.None) return;
            // Cancelling inside the handler is the hard case: the controller is still in the
            // middle of raising the state when it is told to stop.
            a.Controller.OnStateChange += s =>
            {
                if (s == at) a.Controller.Cancel();
            };
        });
        a.Enable(1000, EGameMode.TeamDeathmatch);
        if (at == EMatchmakingState.None) a.Client.On(() => a.Controller.Cancel());
        bed.Until(() => a.Client.On(() => RealtimeNetwork.State) == Ostrel.Realtime.RealtimeClientState.Disconnected, "disconnected");
        // Extra steps after the disconnect let a late callback show itself as a second cancel or a
        // further state.
        a.Client.Host.Step(4);

        Assert.Equal(EMatchmakingState.None, a.On(c => c.CurrentState));
        // From the cancelled state on, the record must hold that state alone: for WideningSearch
        // the list is Searching, WideningSearch and the rest after SkipWhile is just
        // WideningSearch. The return to None is not raised, so the None case expects an empty
        // rest.
        Assert.Equal(at == EMatchmakingState.None ? Array.Empty<EMatchmakingState>() : new[] { at }, a.States.SkipWhile(s => s != at).ToArray());
        Assert.Equal(1, a.Cancels);
        Assert.Null(a.On(c => c.MmStartTime));
        Assert.False(a.Client.On(() => RealtimeNetwork.InRoom));
        Assert.Contains(a.Client.Analytics.Records, r => r.Name == "matchmakingFailed");
        // No error dialog for a cancel of one's own.
        Assert.False(a.Client.On(() => CBaseGame.Instance.PersistentMenuManager.IsMenuActive((int)EPersistentMenu.DialogMenu)));
    }
}
