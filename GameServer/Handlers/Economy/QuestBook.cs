using System.Collections.Immutable;
using Ostrel.GameServer.Storage;
using ServerData;

namespace Ostrel.GameServer.Handlers.Economy;

/// <summary>The player's quests: at most five, one of each kind, one new quest and one extra quest per server day.</summary>
public static class QuestBook
{
    /// <summary>New quests a day: the daily one and the extra one.</summary>
    public const int QuestsPerDay = CQuestData.NUM_OF_NEW_QUESTS_PER_DAY + 1;

    /// <summary>Kinds the server never hands out: no report carries kills of undead, so such a quest could not be finished.</summary>
    public static readonly ImmutableHashSet<EQuestType> NotOffered = [EQuestType.KillsZombies];

    /// <summary>What takes the place of a kind that is not offered, first one the player does not hold.</summary>
    private static readonly ImmutableArray<EQuestType> Substitutes = [EQuestType.CompleteMissionSp, EQuestType.KillsInSp, EQuestType.GainStarsSp, EQuestType.UpgradeItem];

    private static readonly ImmutableArray<CQuestData.CQuestBase> Templates = [.. new CQuestData().quests];

    /// <summary>The kinds a draw picks from.</summary>
    public static IEnumerable<EQuestType> OfferedKinds => Templates.Select(t => t.Type).Where(t => !NotOffered.Contains(t));

    /// <summary>The quests, the startup quests of a new player made on first use; a held quest of a kind not offered is swapped.</summary>
    public static List<StoredQuest> Quests(AccountDocument document)
    {
        EconomyState economy = document.Economy ??= new EconomyState();
        economy.Quests ??= StartupQuests();
        SwapNotOffered(economy.Quests);
        return economy.Quests;
    }

    /// <summary>The quests of a new player, with their own targets; a kind not offered gets its substitute.</summary>
    public static List<StoredQuest> StartupQuests()
    {
        List<StoredQuest> quests = new CQuestData().startupQuestForNewPlayer.Select(q => FromTemplate(q, false)).ToList();
        SwapNotOffered(quests);
        return quests;
    }

    /// <summary>Replaces, in place, each quest of a kind not offered by the first substitute kind not held, at its template's target.</summary>
    public static void SwapNotOffered(List<StoredQuest> quests)
    {
        for (int i = 0; i < quests.Count; i++)
        {
            if (quests[i] == null || !NotOffered.Contains(quests[i].Type))
                continue;
            EQuestType kind = Substitutes.FirstOrDefault(s => quests.All(q => q?.Type != s));
            CQuestData.CQuestBase template = Templates.FirstOrDefault(t => t.Type == kind);
            if (template == null)
                quests.RemoveAt(i--);
            else
                quests[i] = FromTemplate(template, false);
        }
    }

    /// <summary>Adds progress to the quest of that kind, when the player has one.</summary>
    public static void AddProgress(AccountDocument document, EQuestType type, int amount)
    {
        StoredQuest quest = Quests(document).Find(q => q.Type == type);
        if (quest != null && amount > 0)
            quest.Current = (int)Math.Min(int.MaxValue, (long)quest.Current + amount);
    }

    /// <summary>A new quest of an offered kind the player does not hold; null when every such kind is held.</summary>
    public static StoredQuest Draw(List<StoredQuest> held, Random random, EQuestType alsoExcluded = EQuestType.None)
    {
        List<CQuestData.CQuestBase> free = Templates.Where(t => t.Type != alsoExcluded && !NotOffered.Contains(t.Type) && held.All(q => q.Type != t.Type)).ToList();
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
