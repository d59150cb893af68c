namespace Ostrel.Multiplayer.Match;

/// <summary>Why a match ended.</summary>
public enum EMultiplayerEndReason : byte
{
    None = 0,
    KillCountReached = 1,
    TimedOut = 2,
    ByDefault = 3,
}
