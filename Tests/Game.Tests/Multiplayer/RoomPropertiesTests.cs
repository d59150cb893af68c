/*
 * Checks the room's custom properties through CRoomPropertiesHelper, as written by one client and
 * read by others, and the text of the lobby filter. MatchBed supplies the clients: Add makes one,
 * Meet brings them into a room, and On runs code as that client, which the static helper needs to
 * know whose room is meant. Changes reach clients only as the bed runs, so the tests wait with
 * Until before they compare events or read values.
 */
using Ostrel.Game.Tests.Multiplayer.Support;
using Ostrel.Platform;
using Ostrel.Platform.Net.Realtime;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The room's custom properties as the match writes and reads them, and the lobby filter's text.</summary>
public sealed class RoomPropertiesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case has its own bed
    /// and Dispose ends it.
    /// </summary>
    private readonly MatchBed bed = new();

    public void Dispose() => bed.Dispose();

    [Theory]
    // rating, search step (window 25 each), mode, the filter text
    [InlineData(1000, 1, EGameMode.TeamDeathmatch, "C0 BETWEEN 975 AND 1025 AND C1 = 1 AND C3 = 0 AND C4 == 2")]
    [InlineData(0, 1, EGameMode.TeamDeathmatch, "C0 BETWEEN -25 AND 25 AND C1 = 1 AND C3 = 0 AND C4 == 2")]
    [InlineData(1000, 10, EGameMode.Duel, "C0 BETWEEN 750 AND 1250 AND C1 = 1 AND C3 = 0 AND C4 == 4")]
    [InlineData(-100, 2, EGameMode.Deathmatch, "C0 BETWEEN -150 AND -50 AND C1 = 1 AND C3 = 0 AND C4 == 1")]
    public void The_lobby_filter_is_the_text_of_the_match_protocol(int rating, int step, EGameMode mode, string expected)
    {
        // The helper takes finished bounds; the window is worked out here as step * 25 to either
        // side. Rating 1000 at step 10 gives 750 to 1250, and the bounds may go below zero, as
        // with -25 for rating 0.
        var text = CRoomPropertiesHelper.GetLobbyFilter(rating - step * 25, rating + step * 25, mode);

        Assert.Equal(expected, text);
        // The service parses it as it stands.
        Assert.True(Ostrel.Realtime.LobbyFilter.TryParse(text, out _, out var error), error);
    }

    [Fact]
    public void Each_write_is_one_key_that_every_client_reads_with_its_type()
    {
        var a = bed.Add("Alpha");
        var b = bed.Add("Bravo");
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch), b);
        // A battle id that has not been set reads as null, the same as after it is cleared further
        // down.
        Assert.Null(b.On(() => CRoomPropertiesHelper.BattleId));

        a.On(() =>
        {
            // The eight writes cover double, bool, string, byte and int, so the reads below can
            // show that the type survives the trip.
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.MATCHMAKING_START_TIME, 12.25);
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, false);
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.BATTLE_ID, "battle-7");
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_START_TIME, 40.5);
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_LOADED, true);
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_STARTED, true);
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.GAME_END_REASON, (byte)EMultiplayerEndReason.KillCountReached);
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.ROOM_CLOSED, 1);
        });
        // Waits until the other client has heard as many changes as were written; comparing sooner
        // would depend on timing.
        bed.Until(() => b.Events.Count(e => e.StartsWith("room ", StringComparison.Ordinal)) == 8, "changes");

        // One key a change, in the order written, the writer hearing its own too.
        var expected = new[] { "room mmst=12.25", "room C1=False", "room bi=battle-7", "room gst=40.5", "room gl=True", "room gs=True", "room ger=1", "room C3=1" };
        Assert.Equal(expected, b.Events.Where(e => e.StartsWith("room ", StringComparison.Ordinal)));
        bed.Until(() => a.Events.Count(e => e.StartsWith("room ", StringComparison.Ordinal)) == 8, "own changes");
        b.On(() =>
        {
            // The rating, game mode and seed are not among the writes above; they came with the
            // room when it was made.
            Assert.Equal(1000, CRoomPropertiesHelper.GetProperty<int>(CRoomPropertiesHelper.OWNER_MMR));
            Assert.Equal((byte)EGameMode.TeamDeathmatch, CRoomPropertiesHelper.GetProperty<byte>(CRoomPropertiesHelper.GAME_MODE));
            Assert.Equal(4242, CRoomPropertiesHelper.GetProperty<int>(CRoomPropertiesHelper.BATTLE_ROYALE_SEED));
            Assert.Equal(40.5, CRoomPropertiesHelper.GetProperty<double>(CRoomPropertiesHelper.GAME_START_TIME));
            Assert.True(CRoomPropertiesHelper.GetProperty<bool>(CRoomPropertiesHelper.GAME_STARTED));
            Assert.False(CRoomPropertiesHelper.GetProperty<bool>(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING));
            Assert.Equal((byte)EMultiplayerEndReason.KillCountReached, CRoomPropertiesHelper.GetPropertyRaw<byte>(CRoomPropertiesHelper.GAME_END_REASON));
            Assert.Equal("battle-7", CRoomPropertiesHelper.BattleId);
        });

        // Clearing is heard as a change with an empty value, and afterwards the key is gone:
        // HasProperty is false and the battle id is null again.
        a.On(() => CRoomPropertiesHelper.ClearProperty(CRoomPropertiesHelper.BATTLE_ID));
        bed.Until(() => b.Events.Contains("room bi="), "cleared");
        Assert.False(b.On(() => CRoomPropertiesHelper.HasProperty(CRoomPropertiesHelper.BATTLE_ID)));
        Assert.Null(b.On(() => CRoomPropertiesHelper.BattleId));
        Assert.False(b.Logged(LogLevel.Error, ""));
    }

    [Fact]
    public void Reads_of_missing_or_mistyped_keys_give_the_default_and_writes_outside_a_room_are_dropped()
    {
        var a = bed.Add("Alpha");
        bed.Meet(a, MatchBed.MatchRoom(1000, EGameMode.TeamDeathmatch));
        a.On(() =>
        {
            // The tolerant read: a missing key is 0 without a word, another type is 0 with the error.
            Assert.Equal(0, CRoomPropertiesHelper.GetPropertyRaw<byte>(CRoomPropertiesHelper.GAME_END_REASON));
            // Has to stand before the next read, which does log an error.
            Assert.DoesNotContain(a.Logs.Lines, l => l.Level == LogLevel.Error);
            // C0 holds the rating as an int, so asking for a byte is a type mismatch: the result
            // is 0, not a narrowed 1000.
            Assert.Equal(0, CRoomPropertiesHelper.GetPropertyRaw<byte>(CRoomPropertiesHelper.OWNER_MMR));
            Assert.True(a.Logs.Contains(LogLevel.Error, "Nepovedlo se nacastit C0 do Byte"));
            // The strict read of a missing key logs it and gives the default.
            Assert.Equal(0.0, CRoomPropertiesHelper.GetProperty<double>(CRoomPropertiesHelper.GAME_START_TIME));
            Assert.True(a.Logs.Contains(LogLevel.Error, "Room nemá property gst"));
            // The mission id also gives the default, null, but is logged with the conversion
            // message rather than the missing-key one.
            Assert.Null(CRoomPropertiesHelper.GetProperty<string>(CRoomPropertiesHelper.MISSION_ID));
            Assert.True(a.Logs.Contains(LogLevel.Error, "Nepovedlo se nacastit s do String"));
            RealtimeNetwork.LeaveRoom();
        });
        // Waits until the client is out of the room but connected again, so the calls below are
        // dropped for want of a room and not for want of a connection.
        bed.Until(() => a.On(() => RealtimeNetwork.IsConnectedAndReady && !RealtimeNetwork.InRoom), "left");
        // Taken after leaving, so that the errors provoked above are not counted against the calls
        // that follow.
        var lines = a.Logs.Lines.Count;

        a.On(() =>
        {
            CRoomPropertiesHelper.SetProperty(CRoomPropertiesHelper.OPEN_FOR_MATCHMAKING, 0);
            CRoomPropertiesHelper.ClearProperty(CRoomPropertiesHelper.BATTLE_ID);
            Assert.False(CRoomPropertiesHelper.HasProperty(CRoomPropertiesHelper.OWNER_MMR));
            // The room had a game mode; once outside, the tolerant read gives 0 and, as the line
            // count below shows, logs nothing.
            Assert.Equal(0, CRoomPropertiesHelper.GetPropertyRaw<byte>(CRoomPropertiesHelper.GAME_MODE));
            Assert.Null(CRoomPropertiesHelper.BattleId);
        });
        // The extra steps give a wrongly sent change time to come back as an event before its
        // absence is checked.
        a.Host.Step(4);
        Assert.Equal(lines, a.Logs.Lines.Count);
        Assert.DoesNotContain(a.Events, e => e.StartsWith("room C1", StringComparison.Ordinal));
    }
}
