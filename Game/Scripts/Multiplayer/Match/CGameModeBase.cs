using ServerData;

namespace Ostrel.Multiplayer.Match;

/// <summary>The static definition of a game mode, held in <see cref="CConfigGameMode"/>.</summary>
public abstract class CGameModeBase
{
    public EGameMode Id;
    public byte MaxPlayers;
    /// <summary>Seconds from the map's start to the match's start.</summary>
    public double StartDelay;
    public string GameModeText;
    /// <summary>The SQL lobby of the mode's rooms.</summary>
    public string LobbyName;
    public bool CanRespawn;
    public EMultiplayerMap[] Maps;

    /// <summary>Whether matchmaking started at the network time pStartTime has found enough players.</summary>
    public virtual bool IsMatchmakingComplete(double pStartTime) => false;
}
