namespace Ostrel.Core.Ids;

/// <summary>The tabs of the main menu.</summary>
public enum EMainMenuTab
{
    WarCampaign = 0,
    Challenges = 1,
    Equipment = 2,
    Store = 3,
    DailyMission = 4,
    Tournament = 5,
    Quests = 6,
    None = 999,
}
