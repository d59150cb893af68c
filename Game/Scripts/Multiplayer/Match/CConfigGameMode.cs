/*
 * Holds the definitions of team deathmatch, duel and battle royale in one table keyed by
 * EGameMode. The table is built on the first lookup and kept in the current runtime's state, so
 * later lookups there return the same shared objects and a change to one reaches its other users.
 * Get throws for a mode without an entry, so code with an unchecked mode asks Has first, as
 * CMatchmakingController.Enable does.
 */
using System.Collections.Generic;
using ServerData;

namespace Ostrel.Multiplayer.Match;

/// <summary>The definitions of the playable game modes: team deathmatch, duel and battle royale.</summary>
public static class CConfigGameMode
{
    public const string LOADING_HINT = "LoadingScreen.TestHint";

    /// <summary>What this keeps for one runtime: the table, made on first use.</summary>
    private sealed class RunState
    {
        /// <summary>
        /// Null until the first read through the static db property, which fills it.
        /// </summary>
        public Dictionary<EGameMode, CGameModeBase> db;
    }

    /// <summary>
    /// Fetched from Runtime.Current at each access and not kept in a static field, so the table
    /// follows the runtime that is current.
    /// </summary>
    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    private static Dictionary<EGameMode, CGameModeBase> db => S.db ??= Build();

    /// <summary>
    /// The team deathmatch waits loosen with time: 8 players are enough at first, 6 after more than
    /// 5 s, 4 after 10 s and 2 after 15 s. Four players at 9 s still wait; at 10.1 s the third row
    /// lets them start.
    /// </summary>
    private static Dictionary<EGameMode, CGameModeBase> Build() => new Dictionary<EGameMode, CGameModeBase>
    {
        [EGameMode.TeamDeathmatch] = new CGameModeTeamDeathmatch
        {
            Id = EGameMode.TeamDeathmatch,
            MaxPlayers = 8,
            KillCap = 15,
            TimeLimit = 240,
            RespawnTime = 8,
            StartDelay = 10,
            LobbyName = "tdm",
            GameModeText = "TDM",
            CanRespawn = true,
            Maps = new[] { EMultiplayerMap.Multiplayer, EMultiplayerMap.Multiplayer2 },
            Hint = LOADING_HINT,
            matchmakingWaitTime = new[]
            {
                new CGameModeTeamDeathmatch.STeamDeathmatchWaitTime(0, 8),
                new CGameModeTeamDeathmatch.STeamDeathmatchWaitTime(5, 6),
                new CGameModeTeamDeathmatch.STeamDeathmatchWaitTime(10, 4),
                new CGameModeTeamDeathmatch.STeamDeathmatchWaitTime(15, 2),
            },
        },
        [EGameMode.Duel] = new CGameModeDuel
        {
            Id = EGameMode.Duel,
            MaxPlayers = 2,
            KillCap = 5,
            TimeLimit = 240,
            RespawnTime = 8,
            StartDelay = 15,
            LobbyName = "tdm",
            GameModeText = "TDM",
            CanRespawn = true,
            Maps = new[] { EMultiplayerMap.Multiplayer1v1 },
            Hint = LOADING_HINT,
        },
        [EGameMode.BatttleRoyale] = new CGameModeBattleRoyale
        {
            Id = EGameMode.BatttleRoyale,
            MaxPlayers = 8,
            StartDelay = 10,
            LobbyName = "tdm",
            GameModeText = "BR",
            CanRespawn = false,
            Maps = new[] { EMultiplayerMap.BattleRoyale },
            ZoneDmgDelay = 1d,
            MinPlayers = 2,
            MatchmakingWaitTime = 20d,
        },
    };

    /// <summary>The mode's definition as that kind, or null when it is of another kind; a mode without an entry throws the table's missing-key error.</summary>
    public static T Get<T>(EGameMode pMode) where T : CGameModeBase => db[pMode] as T;

    public static bool Has(EGameMode pMode) => db.ContainsKey(pMode);
}
