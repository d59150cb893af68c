using System.Collections.Generic;
using ServerData;

/// <summary>The part of the local save that the daily-mission, multiplayer and quest data keep.</summary>
public interface IProgressSave
{
    /// <summary>The last score shown per daily mission.</summary>
    List<SDailyMissionScore> DailyMissionsScore { get; }

    /// <summary>The server day of the last daily mission started.</summary>
    int PlayedDailyMissionDay { get; set; }

    /// <summary>The cached final rankings of past seasons.</summary>
    List<SSeasonRecords> SeasonRankPlayerRecords { get; }

    /// <summary>The quest types the player has already seen.</summary>
    List<EQuestType> NotificationNewQuestCount { get; }

    /// <summary>The server time from which the next new quest may be requested.</summary>
    long NewQuestTimestamp { get; set; }
}
