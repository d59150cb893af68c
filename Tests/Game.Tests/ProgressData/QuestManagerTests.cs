/*
 * Checks that the quest manager keeps one quest per type, counts unseen quests for the badge,
 * advances quests on local events and stores the next quest time in the save. The Quests helper
 * wires a manager to the shared save, records its change events in a list and loads the given
 * quests. Tests then call the manager and compare its quests, the save, the recorded events and
 * the log.
 */
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Game.Tests.ProgressData;

public class QuestManagerTests : ProgressTest
{
    /// <summary>
    /// Quest types in the order the manager announced them.
    /// </summary>
    private readonly List<EQuestType> changed = new();

    private CQuestManager Quests(params CQuestData.CQuestBase[] pQuests)
    {
        var tManager = new CQuestManager();
        tManager.Init(Save);
        // Subscribed before the answer is loaded, so an event raised by loading would show up in
        // the list too and break the exact comparisons below.
        tManager.OnQuestDataChanged += changed.Add;
        tManager.InitRemoteData(new CUserInfoResponse { Quests = pQuests });
        return tManager;
    }

    /// <summary>
    /// The second constructor argument is the target amount, so an upgrade quest is complete at 3;
    /// a test sets pCurrent to start close to that.
    /// </summary>
    private static CQuestData.CQuestBase Upgrade(int pCurrent = 0) => new CQuestData.CQuestUpgradeItem(1, 3) { CurrentAmount = pCurrent };
    private static CQuestData.CQuestBase Chests(int pTarget = 3) => new CQuestData.CQuestOpenChests(1, pTarget);
    private static CQuestData.CQuestBase Deals() => new CQuestData.CQuestBuyDailyDeals(1, 5);
    private static CQuestData.CQuestBase Zombies() => new CQuestData.CQuestKillZombies(1, 200);

    [Fact]
    public void OnlyTheFirstQuestOfATypeIsKept()
    {
        CQuestData.CQuestBase tFirst = Chests(3);

        // Four entries leave two quests: the second chest quest is dropped as a duplicate and the
        // null is skipped. Comparing by reference shows that the first instance itself is kept.
        CQuestManager tManager = Quests(Upgrade(), tFirst, Chests(7), null);

        Assert.Equal(2, tManager.QuestsData.Count);
        Assert.Same(tFirst, tManager.GetQuest(EQuestType.OpenChests));
    }

    [Fact]
    public void AnAnswerWithoutQuestsEmptiesThem()
    {
        CQuestManager tManager = Quests(Upgrade());

        tManager.InitRemoteData(new CUserInfoResponse());

        Assert.Empty(tManager.QuestsData);
    }

    [Fact]
    public void TheNewQuestBadgeCountsQuestsNotYetSeen()
    {
        CQuestManager tManager = Quests(Upgrade(), Chests());
        Assert.Equal(2, tManager.NotificationNewQuestCount);

        tManager.OnQuestMenuOpened();
        // Opening the menu again must not save the seen types twice, so the saved list stays at
        // two.
        tManager.OnQuestMenuOpened();
        Assert.Equal(0, tManager.NotificationNewQuestCount);
        Assert.Equal(2, Save.NotificationNewQuestCount.Count);

        // Two of the three types are already in the save as seen, which leaves one new quest.
        tManager.InitRemoteData(new CUserInfoResponse { Quests = new[] { Upgrade(), Chests(), Deals() } });
        Assert.Equal(1, tManager.NotificationNewQuestCount);
    }

    [Fact]
    public void RemovingASeenQuestKeepsTheBadge()
    {
        CQuestManager tManager = Quests(Upgrade(), Chests());
        tManager.OnQuestMenuOpened();
        tManager.AddQuest(Deals());
        Assert.Equal(1, tManager.NotificationNewQuestCount);

        // The type must leave the saved seen list together with the quest: 2 quests minus 1 seen
        // gives 1. A leftover entry would give 2 minus 2 and hide the new deals quest.
        tManager.RemoveQuest(EQuestType.OpenChests);

        Assert.Equal(2, tManager.QuestsData.Count);
        Assert.Single(Save.NotificationNewQuestCount);
        Assert.Equal(1, tManager.NotificationNewQuestCount);
    }

    [Fact]
    public void LookingUpOrRemovingAMissingQuestIsLogged()
    {
        CQuestManager tManager = Quests(Upgrade());

        // The lookup returns null and logs an error, whereas the removal logs a warning; the error
        // count of one shows that removing does not add a second error.
        Assert.Null(tManager.GetQuest(EQuestType.GainMedals));
        tManager.RemoveQuest(EQuestType.GainMedals);

        Assert.Single(tManager.QuestsData);
        Assert.Equal(1, Count(LogLevel.Error, "Ukol GainMedals neexistuje v databazi"));
        Assert.Equal(1, Count(LogLevel.Warning, "Ukol GainMedals nelze odebrat, protoze neni v databazi"));
    }

    public static TheoryData<Action<CQuestManager>, EQuestType> LocalProgress => new()
    {
        { m => m.OnItemUpgraded(EItemCategory.Gun, 4), EQuestType.UpgradeItem },
        { m => m.OnItemUpgraded(EItemCategory.Helmet, 1), EQuestType.UpgradeItem },
        { m => m.OnCrateOpened(), EQuestType.OpenChests },
        { m => m.OnDailyDealBought(), EQuestType.BuyDailyDeals },
    };

    [Theory]
    [MemberData(nameof(LocalProgress))]
    public void ObservedProgressCountsOneAndIsAnnounced(Action<CQuestManager> pAct, EQuestType pType)
    {
        // The upgrade quest starts at 1 and the others at 0, hence the expected 2 or 1. The 4
        // passed in the first row does not enlarge the step.
        CQuestManager tManager = Quests(Upgrade(1), Chests(), Deals());

        pAct(tManager);

        var tQuest = Assert.IsAssignableFrom<CQuestData.CQuestNumericBased>(tManager.GetQuest(pType));
        Assert.Equal(pType == EQuestType.UpgradeItem ? 2 : 1, tQuest.CurrentAmount);
        Assert.Equal(new[] { pType }, changed);
    }

    [Theory]
    [MemberData(nameof(LocalProgress))]
    public void ProgressWithoutSuchAQuestDoesNothing(Action<CQuestManager> pAct, EQuestType pType)
    {
        CQuestManager tManager = Quests(Zombies());

        pAct(tManager);

        Assert.Empty(changed);
        Assert.False(tManager.QuestsData.ContainsKey(pType));
    }

    [Fact]
    public void CompletedQuestsHaveAClaimableReward()
    {
        // Starts at 2 of 3 upgrades, 0 of 1 chests and 0 of 200 zombies, so one upgrade and one
        // crate complete exactly two quests.
        CQuestManager tManager = Quests(Upgrade(2), Chests(1), Zombies());
        Assert.Equal(0, tManager.QuestsWithClaimableRewardCount);

        tManager.OnItemUpgraded(EItemCategory.Gun, 1);
        tManager.OnCrateOpened();

        Assert.Equal(2, tManager.QuestsWithClaimableRewardCount);
    }

    [Fact]
    public void TheNextQuestTimeLivesInTheSave()
    {
        CQuestManager tManager = Quests();

        tManager.NewQuestTimestamp = Now + 86400;

        Assert.Equal(Now + 86400, Save.NewQuestTimestamp);
        Assert.Equal(Now + 86400, tManager.NewQuestTimestamp);
    }
}
