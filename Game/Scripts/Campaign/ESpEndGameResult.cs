/// <summary>How a single-player mission ended.</summary>
public enum ESpEndGameResult
{
    None = 0,
    PlayerDied = 1,
    HostageDied = 4,
    DeadCivilsLimitReached = 5,
}
