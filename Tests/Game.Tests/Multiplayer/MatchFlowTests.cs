/*
 * Plays one team deathmatch on two clients from loading the map to the disconnect, and checks that
 * both reach the same result. The clients share only the room: kills are entered separately in
 * each one's statistics, and each authority works out the end for itself. The steps depend on each
 * other, so every stage is awaited on both clients before the next begins.
 */
using Ostrel.Content.Scenes;
using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>A match through the game's own flow: the room's map loaded by the scene manager on every client, synchronised, played to its end.</summary>
public sealed class MatchFlowTests : IDisposable
{
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Two_clients_load_the_map_synchronise_start_and_end_alike()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        foreach (var c in bed.Clients) c.On(() => CConfigOstrel.Instance.UseBundles = false);
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch, EMultiplayerMap.Multiplayer), b);

        foreach (var c in bed.Clients) c.On(() => c.Nc.GoToGame());
        bed.Until(() => bed.Clients.All(c => c.On(() => CComponentsMaster.MasterServer is { IsInited: true } && !CBaseGame.Instance.SceneManager.IsIngameSceneLoading)),
            "the map loaded and synchronised on both");
        // Looks the authority up anew at each call, so it is valid only while the level is loaded.
        CMasterServer Master(MatchClient c) => c.On(() => CComponentsMaster.MasterServer);
        Assert.All(bed.Clients, c => Assert.Equal(EGameMode.TeamDeathmatch, c.On(() => Master(c).GameModeId)));
        // The start time has to be the same value on both, not merely close, for the clients to
        // count from one moment.
        Assert.Equal(a.On(() => Master(a).GameStartTime), b.On(() => Master(b).GameStartTime));

        // The participants enter as the spawn calls make them; the master starts the match at its start time.
        foreach (var c in bed.Clients)
            c.On(() =>
            {
                Master(c).SpawnPlayer(MatchLevel.Record(a.Actor, ETeam.Alies));
                Master(c).SpawnPlayer(MatchLevel.Record(b.Actor, ETeam.Axis));
            });
        a.On(() => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, RealtimeNetwork.Time + 0.2));
        bed.Until(() => bed.Clients.All(c => c.On(() => Master(c).GameStarted)), "started");
        Assert.All(bed.Clients, c => Assert.True(c.On(() => Master(c).InitialRespawnRequested)));

        // ToList takes the authorities now. A lazy query would look them up only in the checks
        // below, after the blank scene has replaced the level.
        var tMasters = bed.Clients.Select(Master).ToList();
        foreach (var c in bed.Clients)
            c.On(() =>
            {
                // Both clients record the same fifteen kills for Bravo, who plays for the Axis;
                // hence the kill count as end reason and Axis as winner on both.
                for (int i = 0; i < 15; i++) CComponentsMaster.Stats.IncreaseKills(b.Actor, i, EExplosionId.None, EWeaponId.None);
            });
        bed.Until(() => bed.Clients.All(c => c.SceneLoads.Contains(BlankScene.Name)), "both out to the blank scene");

        Assert.All(tMasters, m => Assert.Equal(EMultiplayerEndReason.KillCountReached, m.GameEndtype));
        Assert.All(tMasters, m => Assert.Equal(ETeam.Axis, m.Winner));
        // The disconnect follows the scene change and may take more frames, so it is awaited, and
        // only then is the absence of an error dialog meaningful.
        bed.Until(() => bed.Clients.All(c => !c.On(() => RealtimeNetwork.IsConnected)), "both disconnected");
        // With local statistics the end is the scoreboard's, not the error exit.
        Assert.All(bed.Clients, c => Assert.False(c.On(() => CBaseGame.Instance.PersistentMenuManager.IsMenuActive((int)EPersistentMenu.DialogMenu))));
    }
}
