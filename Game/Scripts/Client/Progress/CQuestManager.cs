/*
 * Keeps the player's quests in a dictionary keyed by type, filled from a server response and then
 * changed one quest at a time. Opened crates, bought daily deals and upgraded items all go through
 * AddQuestProgress, which advances the held quest of that type and raises OnQuestDataChanged. The
 * list of seen types lives in the local save, so Init has to run before a quest can be marked as
 * seen. The new-quest badge is the number of held quests less the length of that list.
 */
using System;
using System.Collections.Generic;
using Ostrel.Platform;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Client.Progress;

/// <summary>The player's current quests (one per type), local progress of the kinds the client observes, and the seen quests.</summary>
public class CQuestManager
{
    private const string MISSING_QUEST_ERROR = "Ukol {0} neexistuje v databazi";
    private const string REMOVE_MISSING_WARNING = "Ukol {0} nelze odebrat, protoze neni v databazi";

    private CLocalDatabase localDatabase;
    private bool isInited;
    private CItemManager itemManager;

    public Dictionary<EQuestType, CQuestData.CQuestBase> QuestsData { get; } = new Dictionary<EQuestType, CQuestData.CQuestBase>();

    public event Action<EQuestType> OnQuestDataChanged;

    public bool IsInited => isInited;

    /// <summary>Takes the local save once.</summary>
    public void Init(CLocalDatabase pLocalDatabase)
    {
        // A null save leaves isInited false, so a later call with a real one still succeeds; after
        // that, further calls change nothing.
        if (isInited || pLocalDatabase == null)
            return;
        localDatabase = pLocalDatabase;
        isInited = true;
    }

    /// <summary>Follows the item manager's upgrades (one item manager at a time).</summary>
    public void FollowItemUpgrades(CItemManager pItemManager)
    {
        // Unsubscribing first keeps one upgrade from counting twice when the same manager is
        // passed again; passing null only detaches.
        if (itemManager != null)
            itemManager.OnItemUpgraded -= OnItemUpgraded;
        itemManager = pItemManager;
        if (itemManager != null)
            itemManager.OnItemUpgraded += OnItemUpgraded;
    }

    public void InitRemoteData(CUserInfoResponse pResponse)
    {
        QuestsData.Clear();
        if (pResponse.Quests == null)
            return;
        foreach (CQuestData.CQuestBase tQuest in pResponse.Quests)
            AddQuest(tQuest);
    }

    /// <summary>Adds the quest unless one of its type is already held (the first stays).</summary>
    public void AddQuest(CQuestData.CQuestBase pQuest)
    {
        if (pQuest is null)
            return;
        QuestsData.TryAdd(pQuest.Type, pQuest);
    }

    public CQuestData.CQuestBase GetQuest(EQuestType pType)
    {
        if (QuestsData.TryGetValue(pType, out CQuestData.CQuestBase tQuest))
            return tQuest;
        // A missing type is logged and gives null, so callers must check the result.
        // AddQuestProgress does its own lookup because an absent quest is normal there.
        Log.Error(string.Format(MISSING_QUEST_ERROR, pType));
        return null;
    }

    public void RemoveQuest(EQuestType pType)
    {
        if (!QuestsData.Remove(pType))
        {
            Log.Warning(string.Format(REMOVE_MISSING_WARNING, pType));
            return;
        }
        // Forgetting the seen mark lets a later quest of this type count as new, and keeps the
        // badge subtraction in step.
        SeenList?.Remove(pType);
    }

    /// <summary>Marks every current quest as seen.</summary>
    public void OnQuestMenuOpened()
    {
        List<EQuestType> tSeen = SeenList;
        if (tSeen == null)
            return;
        foreach (EQuestType tType in QuestsData.Keys)
        {
            // Each type may be listed once only, since the badge subtracts the list's length:
            // three quests with one seen show 2, and 0 after this loop.
            if (!tSeen.Contains(tType))
                tSeen.Add(tType);
        }
    }

    /// <summary>The badge of new quests: current quests not yet seen.</summary>
    public int NotificationNewQuestCount => QuestsData.Count - (SeenList?.Count ?? 0);

    public int QuestsWithClaimableRewardCount
    {
        get
        {
            int tCount = 0;
            foreach (CQuestData.CQuestBase tQuest in QuestsData.Values)
            {
                if (tQuest.IsComplete)
                    tCount++;
            }
            return tCount;
        }
    }

    public long NewQuestTimestamp
    {
        get => localDatabase?.NewQuestTimestamp ?? 0;
        set
        {
            if (localDatabase != null)
                localDatabase.NewQuestTimestamp = value;
        }
    }

    public void OnCrateOpened() => AddQuestProgress(EQuestType.OpenChests);

    public void OnDailyDealBought() => AddQuestProgress(EQuestType.BuyDailyDeals);

    public void OnItemUpgraded(EItemCategory pCategory, int pId) => AddQuestProgress(EQuestType.UpgradeItem);

    public void AddQuestProgress(EQuestType pType)
    {
        if (!QuestsData.TryGetValue(pType, out CQuestData.CQuestBase tQuest))
            return;
        // Only numeric quests gain a step; a held quest of another kind still raises the event
        // below.
        if (tQuest is CQuestData.CQuestNumericBased tCounting)
            tCounting.AddCurrentAmount(1);
        OnQuestDataChanged?.Invoke(pType);
    }

    private List<EQuestType> SeenList => localDatabase?.NotificationNewQuestCount;
}
