/*
 * Runs two clients through room, map loading and match start, and compares their zones at three
 * points: after loading, during the first shrink and after it. Nothing passes a zone from one
 * client to the other in the test; they agree because both draw from the room's seed. Game
 * singletons are reached through c.On, so that each read concerns the client it names.
 */
using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>A battle-royale room played through the game's own flow: the map's zone starts from the room's seed on every client.</summary>
public sealed class BattleRoyaleMatchTests : IDisposable
{
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Both_clients_start_the_maps_zone_from_the_rooms_seed_and_draw_the_same_zones()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        foreach (var c in bed.Clients) c.On(() => CConfigOstrel.Instance.UseBundles = false);
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.BatttleRoyale, EMultiplayerMap.BattleRoyale), b);
        foreach (var c in bed.Clients) c.On(() => c.Nc.GoToGame());
        bed.Until(() => bed.Clients.All(c => c.On(() => CComponentsMaster.MasterServer is { IsInited: true } && !CBaseGame.Instance.SceneManager.IsIngameSceneLoading)),
            "the map loaded on both");

        // Inc may still be null, in which case this returns null and the IsInited check fails as
        // an assertion instead of an exception.
        CBattleRoyaleZoneController Zone(MatchClient c) => c.On(() => CComponentsMaster.Inc?.ZoneController);
        Assert.All(bed.Clients, c => Assert.True(c.On(() => Zone(c) is { IsInited: true })));
        Assert.All(bed.Clients, c => Assert.Equal(EGameMode.BatttleRoyale, c.On(() => CComponentsMaster.Inc.GameModeId)));
        Assert.Equal(a.On(() => Zone(a).TargetZone), b.On(() => Zone(b).TargetZone));

        // the match starts; both shrink towards the same zone and draw the same next one when it ends
        a.On(() => CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, RealtimeNetwork.Time + 0.2));
        // Only client a set the start time, so b reaching index 1 shows that the room property
        // arrived there.
        bed.Until(() => bed.Clients.All(c => c.On(() => Zone(c).CurrentZoneIndex == 1)), "the first shrink on both");
        var first = a.On(() => Zone(a).TargetZone);
        // The target is replaced when a shrink ends, so a changed target marks the end of the
        // first shrink.
        bed.Until(() => bed.Clients.All(c => c.On(() => !Zone(c).TargetZone.Equals(first))), "the first shrink ended on both");
        Assert.Equal(a.On(() => Zone(a).TargetZone), b.On(() => Zone(b).TargetZone));
        Assert.Equal(a.On(() => Zone(a).Position), b.On(() => Zone(b).Position));
    }
}
