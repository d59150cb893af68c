namespace Ostrel.Core.Ids;

/// <summary>Why a single-player level ended.</summary>
public enum ESpEndGameResult
{
    None = 0,
    PlayerDied = 1,
    DeffendTaskLeaved = 2,
    NotEnoughtDestroyedPlanes = 3,
    HostageDied = 4,
    DeadCivilsLimitReached = 5,
}
