using Ostrel.Platform.Net.Realtime;

namespace Ostrel.Multiplayer.Match;

/// <summary>Duel: one against one; matchmaking completes with a second player.</summary>
public class CGameModeDuel : CGameModeDeathmatch
{
    public override bool IsMatchmakingComplete(double pStartTime) => RealtimeNetwork.PlayerCount > 1;
}
