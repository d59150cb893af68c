using System.Collections.Generic;
using ServerData;

/// <summary>What only the device knows about the player; stored as one JSON object.</summary>
public class CLocalDatabase
{
    public SLoadoutData SingleplayerLoadout;
    public SLoadoutData MultiplayerLoadout;
    public SLoadoutData ChallengeLoadout;
    public List<SEmoteAmount> EmotesToDismiss;
    public List<EDisposableId> DisposablesToDismiss;
    public List<SDailyMissionScore> DailyMissionsScore;
    public List<SSeasonRecords> SeasonRankPlayerRecords;
    public ELoadoutType CurrentSetLoadout;
    public List<EQuestType> NotificationNewQuestCount;
    public SItemLists NotificationUpgradeItems;
    public SItemLists NotificationNewItems;
    public long NewQuestTimestamp;
    public int PlayedDailyMissionDay;
    public string LastUid = string.Empty;

    /// <summary>Creates every list that is missing.</summary>
    public void FillMissing()
    {
        DisposablesToDismiss ??= new List<EDisposableId>();
        EmotesToDismiss ??= new List<SEmoteAmount>();
        DailyMissionsScore ??= new List<SDailyMissionScore>();
        SeasonRankPlayerRecords ??= new List<SSeasonRecords>();
        NotificationNewItems.FillMissing();
        NotificationUpgradeItems.FillMissing();
        NotificationNewQuestCount ??= new List<EQuestType>();
        LastUid ??= string.Empty;
    }
}
