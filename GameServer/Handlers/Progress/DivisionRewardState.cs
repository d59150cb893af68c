using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>A division reward earned at a season end.</summary>
public sealed class DivisionRewardState
{
    public EDivision Division;
    public bool Claimed;
}
