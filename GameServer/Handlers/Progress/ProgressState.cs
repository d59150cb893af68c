using ServerData;

namespace Ostrel.GameServer.Handlers.Progress;

/// <summary>The progress part of an account document.</summary>
public sealed class ProgressState
{
    /// <summary>Hash of the started campaign mission; null when none is running.</summary>
    public string MissionHash;

    /// <summary>The mission MissionHash was handed out for, and the server time (Unix seconds) of its start.</summary>
    public EMissionId MissionHashMission;
    public long MissionStartedAt;

    /// <summary>Hash of the started daily mission and its mission; null when none is running.</summary>
    public string DailyHash;
    public EDailyMissionId DailyHashMission;

    /// <summary>Server time (Unix seconds) of the daily mission's start.</summary>
    public long DailyStartedAt;

    /// <summary>Missions whose reward crate was claimed.</summary>
    public List<EMissionId> ClaimedMissionRewards = new List<EMissionId>();

    public EChallengeId StartedChallenge;
    public string ChallengeHash;

    /// <summary>Server time (Unix seconds) of the started tier's start.</summary>
    public long ChallengeStartedAt;
    public Dictionary<EChallengeId, ChallengeProgress> Challenges = new Dictionary<EChallengeId, ChallengeProgress>();

    public CDailyMissionInfo DailyMission = new CDailyMissionInfo();
    public Dictionary<EDailyMissionId, int> DailyBestScores = new Dictionary<EDailyMissionId, int>();

    /// <summary>Season the medals belong to; 0 before the first tournament request.</summary>
    public int SeasonId;
    public int LastSeasonRank = -1;

    /// <summary>Final place of the last season whose reward is still to be claimed; 0 when none.</summary>
    public int SeasonRewardPlace;
    public List<DivisionRewardState> DivisionRewards = new List<DivisionRewardState>();

    /// <summary>Reward crates that an earlier server queued without drawing them; the next user info draws them.</summary>
    public List<ECrateId> RewardCrates = new List<ECrateId>();

    /// <summary>Battle of the last matchmaking start; null when none is running.</summary>
    public string BattleId;

    /// <summary>Extra silver coins the double-reward request may still give for the last finished game.</summary>
    public int DoubleRewardSilver;
}
