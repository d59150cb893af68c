/// <summary>Battle royale (unfinished): the zone's damage period.</summary>
public class CGameModeBattleRoyale : CGameModeBase
{
    /// <summary>Seconds between two zone damage ticks.</summary>
    public double ZoneDmgDelay;
}
