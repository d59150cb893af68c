using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The account's store, crate and quest state, kept inside its document.</summary>
public sealed class EconomyState
{
    /// <summary>The crate drawn and shown to the player, granted by the crate confirmation.</summary>
    public SActualCrateContent? PendingCrate;

    /// <summary>The pending crate's content was given when it was earned (a redeem code); its confirmation grants nothing.</summary>
    public bool PendingCrateGranted;

    /// <summary>Set once the main-menu tutorial's crate has been granted.</summary>
    public bool TutorialCrateGiven;

    /// <summary>Server day (Unix seconds / 86400) that the bought daily deals belong to.</summary>
    public long DailyDealsDay = -1;
    public HashSet<string> BoughtDailyDeals = new HashSet<string>();

    public CShopSpecialSales SpecialSales = new CShopSpecialSales();

    /// <summary>Null until the first quest request: a new player then gets the startup quests.</summary>
    public List<StoredQuest> Quests;
    public long QuestDay = -1;
    public int QuestsGivenOnQuestDay;

    /// <summary>The id handed out for the reward video under way; taken by the first crate or gold bars claimed with it.</summary>
    public string RewardVideoHash;

    /// <summary>Server time (Unix seconds) at which RewardVideoHash was handed out.</summary>
    public long RewardVideoStartedAt;

    /// <summary>Server day of AdvertGoldToday, and how many adverts paid gold bars on it.</summary>
    public long AdvertGoldDay = -1;
    public int AdvertGoldToday;
}
