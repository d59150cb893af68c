namespace Ostrel.Multiplayer;

/// <summary>Interest groups of the network views; 0 is no group of its own.</summary>
public enum ENetworkGroups : byte
{
    Default = 0,
    Players = 1,
    Stats = 2,
}
