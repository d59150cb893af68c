/*
 * Keeps the progress save in memory; its three lists start empty and can be changed in place but
 * not swapped.
 */
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

public sealed class FakeProgressSave : IProgressSave
{
    public List<SDailyMissionScore> DailyMissionsScore { get; } = new();
    public int PlayedDailyMissionDay { get; set; }
    public List<SSeasonRecords> SeasonRankPlayerRecords { get; } = new();
    public List<EQuestType> NotificationNewQuestCount { get; } = new();
    public long NewQuestTimestamp { get; set; }
}
