/*
 * Holds the device-side save: three loadouts, lists of items to dismiss, cached scores and
 * rankings, and the notification badges. The object is passed to the managers through their Init
 * methods. Its lists are null after construction, so FillMissing has to run before code uses them.
 */
using System.Collections.Generic;
using Newtonsoft.Json;
using ServerData;

namespace Ostrel.Client.Data;

/// <summary>What only the device knows about the player; stored as one JSON object.</summary>
public class CLocalDatabase : ILoadoutSave
{
    /// <summary>
    /// Order only fixes the position in the written JSON. Reading matches by member name, so
    /// renaming a member drops its stored value.
    /// </summary>
    [JsonProperty(Order = 1)]
    public SLoadoutData SingleplayerLoadout { get; set; }
    [JsonProperty(Order = 2)]
    public SLoadoutData MultiplayerLoadout { get; set; }
    [JsonProperty(Order = 3)]
    public SLoadoutData ChallengeLoadout { get; set; }
    /// <summary>Stored as one empty object per entry: the loadout manager empties it at every start.</summary>
    [JsonProperty(Order = 4, ItemConverterType = typeof(CEmptyObjectConverter))]
    public List<SEmoteAmount> EmotesToDismiss { get; set; }
    [JsonProperty(Order = 5)]
    public List<EDisposableId> DisposablesToDismiss { get; set; }
    [JsonProperty(Order = 6)]
    public List<SDailyMissionScore> DailyMissionsScore;
    [JsonProperty(Order = 7)]
    public List<SSeasonRecords> SeasonRankPlayerRecords;
    [JsonProperty(Order = 8)]
    public ELoadoutType CurrentSetLoadout { get; set; }
    [JsonProperty(Order = 9)]
    public List<EQuestType> NotificationNewQuestCount;
    [JsonProperty(Order = 10)]
    public SItemLists NotificationUpgradeItems;
    [JsonProperty(Order = 11)]
    public SItemLists NotificationNewItems;
    [JsonProperty(Order = 12)]
    public long NewQuestTimestamp;
    [JsonProperty(Order = 13)]
    public int PlayedDailyMissionDay;
    /// <summary>
    /// The initializer covers a new object; a null in the JSON can still replace it, which is why
    /// FillMissing checks it again.
    /// </summary>
    [JsonProperty(Order = 14)]
    public string LastUid = string.Empty;

    /// <summary>Creates every list that is missing.</summary>
    public void FillMissing()
    {
        DisposablesToDismiss ??= new List<EDisposableId>();
        EmotesToDismiss ??= new List<SEmoteAmount>();
        DailyMissionsScore ??= new List<SDailyMissionScore>();
        SeasonRankPlayerRecords ??= new List<SSeasonRecords>();
        // This works because both badge members are fields: on a property the call would fill a
        // copy of the struct and the new lists would be lost.
        NotificationNewItems.FillMissing();
        NotificationUpgradeItems.FillMissing();
        NotificationNewQuestCount ??= new List<EQuestType>();
        LastUid ??= string.Empty;
    }
}
