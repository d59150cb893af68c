namespace Ostrel.Multiplayer.Match;

/// <summary>A mode of kills: the kill cap of a team, the time limit and the respawn wait.</summary>
public abstract class CGameModeDeathmatch : CGameModeBase
{
    /// <summary>Team kills that end the match.</summary>
    public int KillCap;
    /// <summary>Seconds.</summary>
    public int TimeLimit;
    /// <summary>Seconds.</summary>
    public int RespawnTime;
    /// <summary>The loading screen's hint (translation key).</summary>
    public string Hint;
}
