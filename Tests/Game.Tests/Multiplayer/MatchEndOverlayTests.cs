/*
 * Drives two clients, Alpha and Bravo, through one shared room until a match closes, then checks
 * which overlays remain. Both tests have the same opening: add the clients, meet in a room, go to
 * the game, wait for each client's match authority, spawn both players on both sides. The first
 * then scores enough kills to finish the match and follows the locked scoreboard through its
 * report to the result screen. The second feeds high pings to Bravo's authority and follows the
 * forced exit. Game state belongs to a client, so it is read and changed inside that client's On
 * call.
 */
using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Hud.Overlays;
using Ostrel.Hud.Panels;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The end of a match on both clients: the locked scoreboard over the blank scene, its report, the result screen.</summary>
public sealed class MatchEndOverlayTests : IDisposable
{
    /// <summary>
    /// A new bed for each test, since xUnit builds the class anew per test case; Dispose then tears
    /// down its clients.
    /// </summary>
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Looks the controller up through CBaseGame.Instance inside the client's On, so the same
    /// expression yields the overlays of whichever client is passed in.
    /// </summary>
    private static CUiNonMenusController Overlays(MatchClient c) => c.On(() => CBaseGame.Instance.PersistentMenuManager.NonMenusController);

    [Fact]
    public void Both_sides_report_their_own_match_from_the_locked_scoreboard_and_see_the_answer_as_their_result()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        foreach (var c in bed.Clients) c.On(() => CConfigOstrel.Instance.UseBundles = false);
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch, EMultiplayerMap.Multiplayer), b);
        // Only Alpha writes the battle id. Bravo's report is later expected to carry it too, which
        // shows that the value reached the other client through the room.
        a.On(() => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.BATTLE_ID, "battle-42"));
        foreach (var c in bed.Clients) c.On(() => c.Nc.GoToGame());
        // Both conditions are needed before spawning: the authority has to be initialised, and the
        // scene manager must have finished loading the level around it.
        bed.Until(() => bed.Clients.All(c => c.On(() => CComponentsMaster.MasterServer is { IsInited: true } && !CBaseGame.Instance.SceneManager.IsIngameSceneLoading)),
            "the map on both");
        // Team deathmatch counts down to its start once the map is there.
        Assert.All(bed.Clients, c => Assert.True(c.On(() => Overlays(c).startingCountdown.IsVisible)));

        // Each client gets both records, because the spawn is a local call on that client's own
        // authority.
        foreach (var c in bed.Clients)
            c.On(() =>
            {
                CComponentsMaster.MasterServer.SpawnPlayer(MatchLevel.Record(a.Actor, ETeam.Alies));
                CComponentsMaster.MasterServer.SpawnPlayer(MatchLevel.Record(b.Actor, ETeam.Axis));
            });
        // The start is set 0.2 s ahead on the network clock, by Alpha alone; the wait below passes
        // only once both authorities have started from it.
        a.On(() => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, RealtimeNetwork.Time + 0.2));
        bed.Until(() => bed.Clients.All(c => c.On(() => CComponentsMaster.MasterServer.GameStarted)), "started");
        foreach (var c in bed.Clients)
            c.On(() =>
            {
                // Fifteen kills for Bravo are entered in each client's own statistics, which ends
                // the match. The times are 0, 10, 20 up to 140, too far apart for multikills,
                // which need gaps under 4 s.
                for (int i = 0; i < 15; i++) CComponentsMaster.Stats.IncreaseKills(b.Actor, i * 10, EExplosionId.None, EWeaponId.None);
            });
        bed.Until(() => bed.Clients.All(c => c.SceneLoads.Contains(BlankScene.Name)), "both out to the blank scene");
        bed.Until(() => bed.Clients.All(c => c.On(() => Overlays(c).IsNonMenuActive(CUiNonMenusController.ENonMenuId.TabMenu))), "the scoreboards");

        var reports = new Dictionary<string, CUiTabMenu.STdmReport>();
        foreach (var c in bed.Clients)
        {
            // The scoreboard is fetched once and kept, as the checks, the report hook and the
            // button press below must concern the same object.
            var tab = c.On(() => Overlays(c).tabMenu);
            Assert.True(c.On(() => Overlays(c).IsTabMenuLocked));
            Assert.True(c.On(() => tab.continueButton.SceneObject.ActiveSelf));
            // Releasing the scoreboard's button does not hide it.
            c.On(() => Overlays(c).SetActiveTabMenu(false));
            // Two frames give a hide request time to act before visibility is checked.
            c.Host.Step(2);
            Assert.True(c.On(() => tab.IsVisible));
            // Replaces the sending of the report, so it must be in place before the button is
            // pressed. It stores the report under the client's name and answers at once through
            // the success callback.
            c.On(() => tab.SendReport = (r, ok, _) =>
            {
                reports[c.Name] = r;
                // The answer depends on the report: Bravo, with 15 kills and a win, gets 100, 25
                // and 150; Alpha, with no kills and a loss, gets 0, 25 and 0.
                ok(new CTdmMapCompletedResponse { WinnerReward = r.IsWinner ? 100 : 0, PositionReward = 25, KillReward = 10 * r.Kills, MedalsDifference = r.IsWinner ? 9 : -6 });
            });
            c.On(() => Overlays(c).multiplayerResultMenu.RewardMultiplier = () => 2);
            c.On(() => tab.continueButton.Press());
        }

        // Position is 1 for the loser as well, although Alpha has no kills; each team has a single
        // player here.
        Assert.Equal(("battle-42", false, 1, 0), (reports["Alpha"].BattleId, reports["Alpha"].IsWinner, reports["Alpha"].Position, reports["Alpha"].Kills));
        Assert.Equal(("battle-42", true, 1, 15), (reports["Bravo"].BattleId, reports["Bravo"].IsWinner, reports["Bravo"].Position, reports["Bravo"].Kills));
        foreach (var c in bed.Clients)
        {
            var result = c.On(() => Overlays(c).multiplayerResultMenu);
            bed.Until(() => c.On(() => result.IsMenuActive), c.Name + "'s result screen");
            bool won = c == b;
            Assert.Equal(won, c.On(() => result.IsPlayerWinner));
            // The multiplier of 2 applies to the whole sum: 2 * (100 + 25 + 150) = 550 for Bravo
            // and 2 * 25 = 50 for Alpha. The medals difference is no part of it.
            Assert.Equal(2 * (won ? 100 + 25 + 150 : 25), c.On(() => result.FinalReward));
            Assert.False(c.On(() => Overlays(c).IsNonMenuActive(CUiNonMenusController.ENonMenuId.TabMenu)));
            Assert.False(c.On(() => CPlayerPrefsX.GetBool(CUiTabMenu.MP_MATCH_STARTED_KEY)));
        }
    }

    [Fact]
    public void A_persistently_high_ping_clears_every_match_overlay_and_leaves_through_its_own_dialog_to_the_main_menu()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        foreach (var c in bed.Clients) c.On(() => CConfigOstrel.Instance.UseBundles = false);
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch, EMultiplayerMap.Multiplayer), b);
        foreach (var c in bed.Clients) c.On(() => c.Nc.GoToGame());
        // The pings here are the test's: the periodic check, which would count the real round trips (long on a loaded
        // machine, where the clients are stepped in turn), is held off from the moment each map's authority exists.
        bool HeldOff(MatchClient c) => c.On(() =>
        {
            // Before the authority exists there is nothing to hold off, so the poll reports false
            // and is tried again.
            if (CComponentsMaster.MasterServer is not { } master) return false;
            // Set ahead of the IsInited test, so the periodic check is already off while the
            // authority is still initialising.
            master.NextPingValidateTime = float.MaxValue;
            return master.IsInited && !CBaseGame.Instance.SceneManager.IsIngameSceneLoading;
        });
        // Count visits both clients on each poll. All would stop at the first one that is not
        // ready and leave the other's ping check running for that round.
        bed.Until(() => bed.Clients.Count(HeldOff) == bed.Clients.Count, "the map on both");
        foreach (var c in bed.Clients)
            c.On(() =>
            {
                CComponentsMaster.MasterServer.SpawnPlayer(MatchLevel.Record(a.Actor, ETeam.Alies));
                CComponentsMaster.MasterServer.SpawnPlayer(MatchLevel.Record(b.Actor, ETeam.Axis));
            });
        var overlays = Overlays(b);
        // the start countdown, the killed-by screen and the scoreboard held for the end are all up at once
        b.On(() =>
        {
            overlays.SetTabMenu(true, false);
            overlays.SetActiveTabMenu(true);
            overlays.startingCountdown.SetActive(true);
            overlays.SetDeathMenu(true);
        });
        b.Host.Step(2);
        Assert.True(b.On(() => overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.TabMenu) && overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.DeathMenu)));

        bool ended = false;
        b.On(() =>
        {
            // Each call returns whether the match ended, and only the last result is kept. 400 is
            // above the limit, so ten checks in a row give the ten strikes that end it.
            for (int i = 0; i < 10; i++) ended = CComponentsMaster.MasterServer.ValidateOwnPing(400);
        });
        Assert.True(ended);
        // Frames for the exit to disconnect, load the blank scene and open its dialog.
        b.Host.Step(8);
        b.On(() =>
        {
            Assert.False(overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.TabMenu));
            Assert.False(overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.DeathMenu));
            // A match broken off by ping must not lead to the result screen that a played-out
            // match reaches.
            Assert.False(overlays.IsNonMenuActive(CUiNonMenusController.ENonMenuId.MultiplayerResultMenu));
            Assert.False(overlays.startingCountdown.IsVisible);
            Assert.False(RealtimeNetwork.IsConnected);
        });
        Assert.Contains(BlankScene.Name, b.SceneLoads);
        var dialog = b.On(() => CBaseGame.Instance.PersistentMenuManager.GetMenu((int)EPersistentMenu.DialogMenu) as CErrorConfirmDialogMenu);
        Assert.True(b.On(() => dialog.IsActive));
        // Comparing with the high ping text tells this dialog from the general multiplayer error,
        // which uses the same menu.
        Assert.Equal(b.On(() => CTranslation.Instance.GetText(CMasterServer.HIGH_PING_CONTENT_KEY)), b.On(() => dialog.contentText.Text));
        b.On(() => dialog.confirmButton.Button.Press());
        b.Host.Step(4);
        // Four frames may or may not be enough to finish the load, so a load in progress and an
        // active main menu both count.
        Assert.True(b.On(() => CBaseGame.Instance.SceneManager.IsMainMenuSceneLoading || Ostrel.Platform.Scenes.ActiveScene?.Name == MainMenuScene.Name));
    }
}
