using Ostrel.Platform.Net.Realtime;

/// <summary>Duel: one against one; matchmaking completes with a second player.</summary>
public class CGameModeDuel : CGameModeDeathmatch
{
    public override bool IsMatchmakingComplete(double pStartTime) => RealtimeNetwork.PlayerCount > 1;
}
