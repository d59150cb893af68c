/*
 * Numbers the player models; Count must stay one past the last id.
 */
namespace Ostrel.Core.Ids;

/// <summary>Player character models.</summary>
public enum EPlayerId : byte
{
    None = 0,
    Alies = 1,
    Axis = 2,
    SpPlayer = 3,
    Count = 4,
}
