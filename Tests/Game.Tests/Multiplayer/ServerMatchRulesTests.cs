using Ostrel.Client.Profile;
using Ostrel.Core.Configs;
using Ostrel.Game.Tests.Support;
using Ostrel.GameServer;
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.Multiplayer;
using Ostrel.Multiplayer.Match;
using ServerData;

namespace Ostrel.Game.Tests.Multiplayer;

/// <summary>The game server bounds match reports by its own copy of the modes' rules and reads the room by the game's
/// keys: both must be the game's.</summary>
public sealed class ServerMatchRulesTests : RuntimeTest
{
    [Theory]
    [InlineData(EGameMode.TeamDeathmatch)]
    [InlineData(EGameMode.Duel)]
    public void The_servers_match_rules_are_the_games_modes(EGameMode pMode)
    {
        var game = CConfigGameMode.Get<CGameModeDeathmatch>(pMode);
        MatchRules server = MatchRules.Modes[pMode];

        Assert.Equal((game.MaxPlayers, game.KillCap, game.RespawnTime, (int)game.StartDelay),
            (server.MaxPlayers, server.KillCap, server.RespawnSeconds, server.StartDelaySeconds));
        Assert.Equal((int)CTeamDeathmatchController.NO_ENEMY_TIME, server.NoEnemySeconds);
        // a team deathmatch ends by default only once its room closed for matchmaking, at half its time
        Assert.Equal(pMode == EGameMode.Duel ? 0 : game.TimeLimit / 2, server.NoEnemyFromSeconds);
        Assert.Equal(CRoomPropertiesHelper.GAME_MODE, MatchRoom.ModeKey);
        Assert.Equal(CNetworkController.PLAYER_INFO_PROPERTIES_KEY, MatchRoom.PlayerRecordKey);
    }

    [Fact]
    public void The_server_reads_the_account_uid_from_the_record_the_game_publishes()
    {
        var info = new CPlayerInfo(new CConfigPlayerInfo(), "device-Žluťoučký-1");
        Assert.Equal("device-Žluťoučký-1", MatchRoom.RecordUid(info.Serialize()));
        Assert.Null(MatchRoom.RecordUid(new byte[] { 0x80 }));
        Assert.Null(MatchRoom.RecordUid("not a record"));
    }
}
