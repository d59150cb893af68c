namespace Ostrel.Multiplayer.Matchmaking;

/// <summary>Where the search for a match stands.</summary>
public enum EMatchmakingState
{
    None = 0,
    Searching = 1,
    CreatingGame = 2,
    WaitingForPlayers = 3,
    WideningSearch = 4,
    StartingTheGame = 5,
}
