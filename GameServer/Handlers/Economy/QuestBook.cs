using System.Collections.Immutable;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The player's quests: at most five, one of each kind, one new quest and one extra quest per server day.</summary>
public static class QuestBook
{
    /// <summary>New quests a day: the daily one and the extra one.</summary>
    public const int QuestsPerDay = CQuestData.NUM_OF_NEW_QUESTS_PER_DAY + 1;

    private static readonly ImmutableArray<CQuestData.CQuestBase> Templates = [.. new CQuestData().quests];

    /// <summary>The quests, the startup quests of a new player made on first use.</summary>
    public static List<StoredQuest> Quests(AccountDocument document)
    {
        EconomyState economy = document.Economy ??= new EconomyState();
        return economy.Quests ??= StartupQuests();
    }

    /// <summary>The quests of a new player, with their own targets.</summary>
    public static List<StoredQuest> StartupQuests() =>
        new CQuestData().startupQuestForNewPlayer.Select(q => FromTemplate(q, false)).ToList();

    /// <summary>Adds progress to the quest of that kind, when the player has one.</summary>
    public static void AddProgress(AccountDocument document, EQuestType type, int amount)
    {
        StoredQuest quest = Quests(document).Find(q => q.Type == type);
        if (quest != null && amount > 0)
            quest.Current = (int)Math.Min(int.MaxValue, (long)quest.Current + amount);
    }

    /// <summary>A new quest of a kind the player does not hold; null when every kind is held.</summary>
    public static StoredQuest Draw(List<StoredQuest> held, Random random, EQuestType alsoExcluded = EQuestType.None)
    {
        List<CQuestData.CQuestBase> free = Templates.Where(t => t.Type != alsoExcluded && held.All(q => q.Type != t.Type)).ToList();
        return free.Count == 0 ? null : FromTemplate(free[random.Next(free.Count)], true);
    }

    /// <summary>A fresh quest of the template's kind and reward; with pServerGoals the goal table's target replaces the template's.</summary>
    public static StoredQuest FromTemplate(CQuestData.CQuestBase template, bool serverGoals)
    {
        int target = template is CQuestData.CQuestNumericBased numeric ? numeric.TargetAmount : 1;
        if (serverGoals && template is CQuestData.CQuestNumericBased && CConfigGameValues.QuestGoals.TryGetValue(template.Type, out int goal))
            target = goal;
        return new StoredQuest { Type = template.Type, Reward = template.RewardCrate, Target = Math.Max(1, target), Current = 0 };
    }
}
