using Ostrel.Platform.Net.Realtime;

namespace Ostrel.Multiplayer.Match;

/// <summary>Team deathmatch: matchmaking completes by a table of waits and player counts.</summary>
public class CGameModeTeamDeathmatch : CGameModeDeathmatch
{
    public struct STeamDeathmatchWaitTime
    {
        /// <summary>Seconds since the matchmaking start.</summary>
        public double Time;
        public int PlayerCount;

        public STeamDeathmatchWaitTime(double pTime, int pPlayerCount)
        {
            Time = pTime;
            PlayerCount = pPlayerCount;
        }
    }

    public STeamDeathmatchWaitTime[] matchmakingWaitTime;

    /// <summary>Complete at the first row whose time has passed and whose player count the room holds.</summary>
    public override bool IsMatchmakingComplete(double pStartTime) =>
        IsMatchmakingComplete(RealtimeNetwork.Time - pStartTime, RealtimeNetwork.PlayerCount);

    public bool IsMatchmakingComplete(double pElapsed, int pPlayerCount)
    {
        if (matchmakingWaitTime == null) return false;
        for (int i = 0; i < matchmakingWaitTime.Length; i++)
        {
            if (pElapsed > matchmakingWaitTime[i].Time && pPlayerCount >= matchmakingWaitTime[i].PlayerCount) return true;
        }
        return false;
    }
}
