namespace Ostrel.Multiplayer;

/// <summary>The fixed network view ids of the scene singletons.</summary>
public enum ESpecialNetViews
{
    None = 0,
    NetworkController = 999,
    PlayersNetworkController = 997,
    Stats = 996,
    IngameNetworkController = 995,
}
