/*
 * Numbers the quest kinds as stored in IntType. Values 1 to 13 must stay gapless, because
 * CQuestData.IsKnownType checks just the ends.
 */
namespace ServerData
{
    public enum EQuestType : byte
    {
        None = 0,
        UpgradeItem = 1,
        KillsInSp = 2,
        KillsInMp = 3,
        WinGamesMp = 4,
        CompleteMissionSp = 5,
        KillsZombies = 6,
        FirstInTeamMp = 7,
        GainStarsSp = 8,
        OpenChests = 9,
        BuyDailyDeals = 10,
        GainMedals = 11,
        AchieveDoubleKills = 12,
        UseEmotes = 13,
    }
}
