/*
 * Tracks which loadout is being played and moves equipment ids between the stored loadouts, the
 * fighting profile and the usage report. Init binds the save object; until then reads give None or
 * empty data and writes are dropped. SetCurrentLoadout has to come first, since RefreshPlayerInfo
 * and GetUsedLoadoutAndRefresh both work on the current type. RefreshUsedLoadoutData then takes
 * the answered amounts and durabilities into the owned items. Loadouts hold byte ids with 0 for an
 * empty slot, while the item records come from CProfileServices.Data, whose selected item is state
 * shared between a lookup and the write after it.
 */
using System.Collections.Generic;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Client.Profile;

/// <summary>
/// The player's three stored loadouts, the loadout of the level being played, filling the local profile
/// from it and the report of the equipment used in the last level.
/// </summary>
public class CLoadoutManager
{
    /// <summary>
    /// Preference key of a one-shot switch: the value 1 makes GetUsedLoadoutAndRefresh drop one
    /// report and set the value back to 0.
    /// </summary>
    public const string DONT_SEND_USED_LOADOUT_KEY = "DontSendUsedLoadout";
    public const int TUTORIAL_DISPOSABLE_AMOUNT = 3;
    public const int DEBUG_DISPOSABLE_AMOUNT = 3;

    private const string UNDEFINED_LOADOUT_ERROR = "Loadout {0} neni zadefinovany.";
    private const string UNDEFINED_TYPE_WARNING = "Neni definovany typ loadout";

    /// <summary>
    /// Null until Init. It holds the three loadouts, the current type and the lists of used
    /// disposables and emotes, so this class keeps no copy of them.
    /// </summary>
    private ILoadoutSave localDatabase;
    private bool isInited;

    public ELoadoutType CurrentSetLoadout => localDatabase?.CurrentSetLoadout ?? ELoadoutType.None;

    /// <summary>
    /// Binds the save object once: a later call is ignored, even with another object, and a null
    /// does not count as the first call. Usage left over in the save and the current type are
    /// reset, so nothing is reported before SetCurrentLoadout runs.
    /// </summary>
    public void Init(ILoadoutSave pLocalDatabase)
    {
        if (isInited || pLocalDatabase == null) return;
        isInited = true;
        localDatabase = pLocalDatabase;
        ClearUsedLoadout();
        localDatabase.CurrentSetLoadout = ELoadoutType.None;
    }

    public void SetCurrentLoadout(ELoadoutType pType)
    {
        if (localDatabase != null) localDatabase.CurrentSetLoadout = pType;
    }

    /// <summary>Forgets the disposables and emotes used since the last report.</summary>
    public void ClearUsedLoadout()
    {
        if (localDatabase == null) return;
        localDatabase.DisposablesToDismiss.Clear();
        localDatabase.EmotesToDismiss.Clear();
    }

    /// <summary>
    /// Both tutorial phases give an empty loadout without an error because no store backs them,
    /// while None is logged. Before Init a stored type also reads as empty.
    /// </summary>
    public SLoadoutData GetLoadoutData(ELoadoutType pType)
    {
        switch (pType)
        {
            case ELoadoutType.SinglePlayer:
                return localDatabase?.SingleplayerLoadout ?? default;
            case ELoadoutType.MultiPlayer:
                return localDatabase?.MultiplayerLoadout ?? default;
            case ELoadoutType.Challenge:
                return localDatabase?.ChallengeLoadout ?? default;
            case ELoadoutType.TutorialPhase1:
            case ELoadoutType.TutorialPhase2:
                return default;
            default:
                Log.Error(string.Format(UNDEFINED_LOADOUT_ERROR, pType));
                return default;
        }
    }

    /// <summary>
    /// TutorialPhase2 is skipped silently, whereas TutorialPhase1 and None are logged. The type is
    /// checked before the save object, so a wrong type is logged even before Init.
    /// </summary>
    public void SetLoadoutData(ELoadoutType pType, SLoadoutData pData)
    {
        if (pType == ELoadoutType.TutorialPhase2) return;
        if (!HasStoredLoadout(pType))
        {
            Log.Error(string.Format(UNDEFINED_LOADOUT_ERROR, pType));
            return;
        }
        if (localDatabase == null) return;
        switch (pType)
        {
            case ELoadoutType.SinglePlayer:
                localDatabase.SingleplayerLoadout = pData;
                break;
            case ELoadoutType.MultiPlayer:
                localDatabase.MultiplayerLoadout = pData;
                break;
            case ELoadoutType.Challenge:
                localDatabase.ChallengeLoadout = pData;
                break;
        }
    }

    /// <summary>Puts an owned item (or 0 to empty the slot) into a slot of a stored loadout.</summary>
    public void SetLoadoutItem(ELoadoutType pType, ELoadoutSlot pSlot, int pId)
    {
        SLoadoutData tData = GetLoadoutData(pType);
        EItemCategory tCategory = GetSlotCategory(pSlot);
        // The range test guards the cast to byte below, which would turn 300 into 44 and store a
        // different item. An id of 0 skips the ownership test, since it empties the slot. A slot
        // without a category skips it too, but SetSlot then changes nothing.
        if (pId != 0 && tCategory != EItemCategory.None && (pId < 0 || pId > byte.MaxValue || SelectOwned(tCategory, pId) == null))
        {
            Log.Error(string.Format("Nastavuje se predmet, ktery hrac nevlastni! {0}", GetIdName(tCategory, pId)));
            return;
        }
        SetSlot(ref tData, pSlot, (byte)pId);
        SetLoadoutData(pType, tData);
    }

    /// <summary>The slot of the loadout that holds the item, or None.</summary>
    public ELoadoutSlot IsItemInLoadout(ELoadoutType pType, EItemCategory pCategory, int pId)
    {
        SLoadoutData tData = GetLoadoutData(pType);
        byte tId = (byte)pId;
        switch (pCategory)
        {
            case EItemCategory.Pistol:
                return tData.Pistol == tId ? ELoadoutSlot.Pistol : ELoadoutSlot.None;
            case EItemCategory.Gun:
                if (tData.Primary == tId) return ELoadoutSlot.Primary;
                return tData.Secondary == tId ? ELoadoutSlot.Secondary : ELoadoutSlot.None;
            case EItemCategory.Disposable:
                if (tData.Disposable1 == tId) return ELoadoutSlot.Disposable1;
                return tData.Disposable2 == tId ? ELoadoutSlot.Disposable2 : ELoadoutSlot.None;
            case EItemCategory.Helmet:
                return tData.Helmet == tId ? ELoadoutSlot.Helmet : ELoadoutSlot.None;
            case EItemCategory.Vest:
                return tData.Vest == tId ? ELoadoutSlot.Vest : ELoadoutSlot.None;
            default:
                return ELoadoutSlot.None;
        }
    }

    public bool IsLoadoutSlotSet(ELoadoutType pType, ELoadoutSlot pSlot)
    {
        // The range test relies on Primary having the lowest and Vest the highest value of the
        // item slots in ELoadoutSlot.
        if (pSlot < ELoadoutSlot.Primary || pSlot > ELoadoutSlot.Vest) return false;
        return GetSlot(GetLoadoutData(pType), pSlot) != 0;
    }

    /// <summary>The current loadout as "primary|secondary|pistol|vest|helmet|disposable1|disposable2" item names.</summary>
    public string GetLoadoutToString()
    {
        SLoadoutData tData = GetLoadoutData(CurrentSetLoadout);
        return string.Format("{0}|{1}|{2}|{3}|{4}|{5}|{6}",
            (EWeaponId)tData.Primary, (EWeaponId)tData.Secondary, (EWeaponId)tData.Pistol,
            (EArmorId)tData.Vest, (EArmorId)tData.Helmet,
            (EDisposableId)tData.Disposable1, (EDisposableId)tData.Disposable2);
    }

    /// <summary>
    /// The equipment taken into the last level with the disposables and emotes used; null when there is no
    /// current loadout or the report is to be dropped. Disposables that ran out leave the stored loadout.
    /// </summary>
    public List<CUsingEquipmentItem> GetUsedLoadoutAndRefresh()
    {
        if (localDatabase == null || localDatabase.CurrentSetLoadout == ELoadoutType.None) return null;
        // The drop also resets the current type and the used lists, so the same usage cannot turn
        // up in a later report. The normal path below leaves both as they are; the lists stay
        // filled until ClearUsedLoadout is called.
        if (Preferences.GetInt(DONT_SEND_USED_LOADOUT_KEY) == 1)
        {
            Preferences.SetInt(DONT_SEND_USED_LOADOUT_KEY, 0);
            localDatabase.CurrentSetLoadout = ELoadoutType.None;
            ClearUsedLoadout();
            return null;
        }
        ELoadoutType tType = localDatabase.CurrentSetLoadout;
        SLoadoutData tData = GetLoadoutData(tType);
        List<CUsingEquipmentItem> tReport = new List<CUsingEquipmentItem>();
        // The order matters: GetMainWeapons filters this list and promises primary before
        // secondary. Guns and armour carry an amount of 0, since usage is counted for disposables
        // and emotes.
        AddIfSet(tReport, EItemCategory.Gun, tData.Primary);
        AddIfSet(tReport, EItemCategory.Gun, tData.Secondary);
        AddIfSet(tReport, EItemCategory.Pistol, tData.Pistol);
        AddIfSet(tReport, EItemCategory.Helmet, tData.Helmet);
        AddIfSet(tReport, EItemCategory.Vest, tData.Vest);
        // tData goes by ref because a used up disposable is cleared in it. The id goes by value,
        // so the report entry keeps it after the clearing.
        if (tData.Disposable1 != 0) AddUsedDisposable(tReport, ref tData, tData.Disposable1);
        if (tData.Disposable2 != 0) AddUsedDisposable(tReport, ref tData, tData.Disposable2);
        List<SEmoteAmount> tEmotes = localDatabase.EmotesToDismiss;
        for (int i = 0; i < tEmotes.Count; i++)
            tReport.Add(new CUsingEquipmentItem(EItemCategory.Emote, (int)tEmotes[i].Id, tEmotes[i].Amount));
        // Tutorial loadouts are not stored: writing them back would only log an error.
        if (HasStoredLoadout(tType)) SetLoadoutData(tType, tData);
        return tReport;
    }

    /// <summary>Writes the server's actual amounts and durabilities into the player's items.</summary>
    public void RefreshUsedLoadoutData(List<CUsingEquipmentItem> pItems)
    {
        if (pItems == null) return;
        IProfileDataSource tData = CProfileServices.Data;
        if (tData == null) return;
        for (int i = 0; i < pItems.Count; i++)
        {
            CUsingEquipmentItem tItem = pItems[i];
            // The lookup also selects the item in the data source, and the SetSelected calls below
            // act on that selection, so lookup and write must stay together. A null entry or an
            // item the player does not own ends the pass; entries before it have already been
            // written.
            if (tItem == null || tData.SelectOwnedItem(tItem.Category, tItem.Id) == null)
            {
                Log.Error("Hrac nema predmet, ktery byl pouzit!");
                return;
            }
            if (tItem.Category == EItemCategory.Disposable || tItem.Category == EItemCategory.Emote)
                tData.SetSelectedItemAmount(tItem.ActualAmount);
            else
                tData.SetSelectedItemDurability(tItem.ActualDurability);
        }
        // Ends the selection, so that a later SetSelected call does not change the last item of
        // this list.
        tData.DeselectItem();
    }

    /// <summary>The owned, worn items of a loadout that can be repaired (with a free repair only when asked).</summary>
    public List<SItemId> GetAllRepairableItems(ELoadoutType pType, bool pFreeRepairOnly)
    {
        if (pType == ELoadoutType.None)
        {
            Log.Warning(UNDEFINED_TYPE_WARNING);
            return null;
        }
        // Going through the report applies its side effect too: a disposable that was used and has
        // run out leaves the stored loadout. A missing report gives an empty list, unlike the null
        // for None.
        List<CUsingEquipmentItem> tReport = GetReportOf(pType);
        List<SItemId> tResult = new List<SItemId>();
        if (tReport == null) return tResult;
        long tNow = CProfileServices.Data?.ServerTimestamp ?? 0;
        for (int i = 0; i < tReport.Count; i++)
        {
            CUsingEquipmentItem tEntry = tReport[i];
            if (tEntry.Category == EItemCategory.Disposable || tEntry.Category == EItemCategory.Emote) continue;
            if (!(SelectOwned(tEntry.Category, tEntry.Id) is CItemNonDisposable tOwned)) continue;
            // A repair is free when either timestamp lies in the past. With FirstRepair 900,
            // SecondRepair 1200 and tNow 1000 the first one is free, so an item of durability 0.8
            // is listed for both values of pFreeRepairOnly. With both at 1200 it is listed just
            // when pFreeRepairOnly is false.
            bool tFreeRepair = tOwned.FirstRepair < tNow || tOwned.SecondRepair < tNow;
            if (tOwned.Durability < 1f && (!pFreeRepairOnly || tFreeRepair)) tResult.Add(new SItemId(tEntry.Category, tEntry.Id));
        }
        return tResult;
    }

    /// <summary>The guns of a loadout's report: primary, then secondary.</summary>
    public List<CUsingEquipmentItem> GetMainWeapons(ELoadoutType pType)
    {
        if (pType == ELoadoutType.None)
        {
            Log.Warning(UNDEFINED_TYPE_WARNING);
            return null;
        }
        List<CUsingEquipmentItem> tReport = GetReportOf(pType);
        List<CUsingEquipmentItem> tResult = new List<CUsingEquipmentItem>();
        if (tReport == null) return tResult;
        for (int i = 0; i < tReport.Count; i++)
        {
            if (tReport[i].Category == EItemCategory.Gun) tResult.Add(tReport[i]);
        }
        return tResult;
    }

    /// <summary>Fills the local profile for the level about to be played.</summary>
    public void RefreshPlayerInfo()
    {
        IProfileDataSource tData = CProfileServices.Data;
        CPlayerInfo tInfo = tData?.PlayerInfo;
        if (tInfo == null)
        {
            Log.Error("CLoadoutManager | Chybi profil hrace");
            return;
        }
        // The debug loadout replaces the whole step, so division, rank and medals keep their
        // earlier values.
        if (tData.UseConfigDebugLoadout)
        {
            SetPlayerInfoFromDebug();
            return;
        }
        tInfo.Division = tData.Division;
        tInfo.Rank = tData.MultiplayerRank;
        // A negative count becomes 0 first, because casting -1 to uint would give 4294967295
        // medals.
        tInfo.Medals = (uint)System.Math.Max(0, tData.Medals);
        // A type without a case, such as None, leaves the items of the previous filling in place.
        switch (CurrentSetLoadout)
        {
            case ELoadoutType.SinglePlayer:
            case ELoadoutType.MultiPlayer:
            case ELoadoutType.Challenge:
                SetPlayerInfoFromLoadout();
                break;
            case ELoadoutType.TutorialPhase2:
                SetPlayerInfoForTutorial();
                break;
            case ELoadoutType.TutorialPhase1:
                tInfo.ClearItems();
                break;
        }
    }

    /// <summary>The current stored loadout with the player's own levels, durability and amounts.</summary>
    public void SetPlayerInfoFromLoadout()
    {
        IProfileDataSource tData = CProfileServices.Data;
        CPlayerInfo tInfo = tData?.PlayerInfo;
        if (tInfo == null) return;
        ELoadoutType tType = CurrentSetLoadout;
        // Ammunition is doubled in single player as long as UnlockedMission lies before
        // Mission1_3; the other stored types get the normal amount here.
        bool tDoubleAmmo = tType == ELoadoutType.SinglePlayer && IsOnFirstMissions(tData);
        tInfo.ClearItems();
        // The 0 asks for the owned amounts: SetItem turns it into -1, and a disposable whose owned
        // amount is 0 then leaves its slot empty.
        FillPlayerInfo(tInfo, GetLoadoutData(tType), tDoubleAmmo, 0);
        tInfo.RefreshEmotes();
        tInfo.SetPlayerAvatar(tData.AuthIcon);
    }

    /// <summary>The fixed loadout of the training camp's second phase.</summary>
    public void SetPlayerInfoForTutorial()
    {
        IProfileDataSource tData = CProfileServices.Data;
        CPlayerInfo tInfo = tData?.PlayerInfo;
        if (tInfo == null) return;
        tInfo.ClearItems();
        // The ids are fixed, but level and durability come from the player's own item, or are
        // level 1 and full durability when it is not owned.
        FillPlayerInfo(tInfo, CConfig.TutorialLoadout, IsOnFirstMissions(tData), TUTORIAL_DISPOSABLE_AMOUNT);
    }

    /// <summary>The debug configuration's challenge tier loadout, else its own loadout.</summary>
    public void SetPlayerInfoFromDebug()
    {
        IProfileDataSource tData = CProfileServices.Data;
        CPlayerInfo tInfo = tData?.PlayerInfo;
        if (tInfo == null) return;
        tInfo.ClearItems();
        CConfigChallengeTier tTier = tData.DebugChallengeTierId != EChallengeTierId.None ? CResources.GetChallengeTier(tData.DebugChallengeTierId) : null;
        if (tTier == null)
        {
            FillPlayerInfo(tInfo, tData.DebugLoadout, false, DEBUG_DISPOSABLE_AMOUNT);
            return;
        }
        SLoadoutData tLoadout = new SLoadoutData((byte)tTier.Primary, (byte)tTier.Secondary, (byte)tTier.Pistol,
            (byte)tTier.Disposable1, (byte)tTier.Disposable2, (byte)tTier.Helmet, (byte)tTier.Vest);
        FillPlayerInfo(tInfo, tLoadout, false, DEBUG_DISPOSABLE_AMOUNT);
        // This must follow FillPlayerInfo, which would otherwise put the player's own level and
        // durability back. Filling the slot again also recomputes the ammunition, because the
        // magazine size depends on the level.
        tInfo.SetItem(ELoadoutSlot.Primary, (int)tTier.Primary, 1f, tTier.PrimaryWeaponMinimalLevel);
    }

    /// <summary>The item category a slot accepts; None for no slot.</summary>
    public static EItemCategory GetSlotCategory(ELoadoutSlot pSlot)
    {
        switch (pSlot)
        {
            case ELoadoutSlot.Primary:
            case ELoadoutSlot.Secondary:
                return EItemCategory.Gun;
            case ELoadoutSlot.Pistol:
                return EItemCategory.Pistol;
            case ELoadoutSlot.Disposable1:
            case ELoadoutSlot.Disposable2:
                return EItemCategory.Disposable;
            case ELoadoutSlot.Helmet:
                return EItemCategory.Helmet;
            case ELoadoutSlot.Vest:
                return EItemCategory.Vest;
            default:
                return EItemCategory.None;
        }
    }

    /// <summary>Every slot of a loadout; a disposable amount of 0 takes the owned amount.</summary>
    private static void FillPlayerInfo(CPlayerInfo pInfo, SLoadoutData pLoadout, bool pDoubleAmmo, int pDisposableAmount)
    {
        // The type of the third argument picks the SetItem overload: a bool sets the ammunition
        // doubling, an int the disposable amount. Armour ignores the doubling.
        pInfo.SetItem(ELoadoutSlot.Primary, pLoadout.Primary, pDoubleAmmo);
        pInfo.SetItem(ELoadoutSlot.Secondary, pLoadout.Secondary, pDoubleAmmo);
        pInfo.SetItem(ELoadoutSlot.Pistol, pLoadout.Pistol, pDoubleAmmo);
        pInfo.SetItem(ELoadoutSlot.Disposable1, pLoadout.Disposable1, pDisposableAmount);
        pInfo.SetItem(ELoadoutSlot.Disposable2, pLoadout.Disposable2, pDisposableAmount);
        pInfo.SetItem(ELoadoutSlot.Helmet, pLoadout.Helmet, false);
        pInfo.SetItem(ELoadoutSlot.Vest, pLoadout.Vest, false);
    }

    /// <summary>
    /// Builds the report of another type by making it current for a moment, since
    /// GetUsedLoadoutAndRefresh reads the type from the save. The previous type is put back
    /// afterwards, also when the report is null, so a level in progress keeps its loadout.
    /// </summary>
    private List<CUsingEquipmentItem> GetReportOf(ELoadoutType pType)
    {
        ELoadoutType tPrevious = CurrentSetLoadout;
        SetCurrentLoadout(pType);
        List<CUsingEquipmentItem> tReport = GetUsedLoadoutAndRefresh();
        SetCurrentLoadout(tPrevious);
        return tReport;
    }

    /// <summary>
    /// Counts how often the id occurs in the used list: 4, 7, 4 gives 2 for id 4. An unused
    /// disposable is still reported, with 0.
    /// </summary>
    private void AddUsedDisposable(List<CUsingEquipmentItem> pReport, ref SLoadoutData pData, byte pId)
    {
        int tCount = 0;
        List<EDisposableId> tUsed = localDatabase.DisposablesToDismiss;
        for (int i = 0; i < tUsed.Count; i++)
        {
            if ((byte)tUsed[i] == pId) tCount++;
        }
        // The slot is emptied when the item was used and its owned amount is 0; an item that is
        // not owned fails the type test and stays. With id 5 in both slots the first call clears
        // Disposable1, so the second no longer matches it and clears Disposable2.
        if (tCount > 0 && SelectOwned(EItemCategory.Disposable, pId) is CItemDisposable tOwned && tOwned.Amount == 0)
        {
            if (pData.Disposable1 == pId) pData.Disposable1 = 0;
            else pData.Disposable2 = 0;
        }
        pReport.Add(new CUsingEquipmentItem(EItemCategory.Disposable, pId, tCount));
    }

    private static void AddIfSet(List<CUsingEquipmentItem> pReport, EItemCategory pCategory, byte pId)
    {
        if (pId != 0) pReport.Add(new CUsingEquipmentItem(pCategory, pId, 0));
    }

    /// <summary>
    /// These are the types with a property in ILoadoutSave. A new stored type also needs a case in
    /// GetLoadoutData, SetLoadoutData and RefreshPlayerInfo, else its writes pass this test and get
    /// lost in the switch.
    /// </summary>
    private static bool HasStoredLoadout(ELoadoutType pType) =>
        pType == ELoadoutType.SinglePlayer || pType == ELoadoutType.MultiPlayer || pType == ELoadoutType.Challenge;

    /// <summary>
    /// Compares enum values, so the missions in EMissionId must keep ascending order.
    /// </summary>
    private static bool IsOnFirstMissions(IProfileDataSource pData) => pData.UnlockedMission < EMissionId.Mission1_3;

    private static CItemBase SelectOwned(EItemCategory pCategory, int pId) => CProfileServices.Data?.SelectOwnedItem(pCategory, pId);

    private static string GetIdName(EItemCategory pCategory, int pId)
    {
        if (pId < 0 || pId > byte.MaxValue) return pId.ToString();
        switch (pCategory)
        {
            case EItemCategory.Pistol:
            case EItemCategory.Gun:
                return ((EWeaponId)pId).ToString();
            case EItemCategory.Disposable:
                return ((EDisposableId)pId).ToString();
            default:
                return ((EArmorId)pId).ToString();
        }
    }

    private static byte GetSlot(SLoadoutData pData, ELoadoutSlot pSlot)
    {
        switch (pSlot)
        {
            case ELoadoutSlot.Primary: return pData.Primary;
            case ELoadoutSlot.Secondary: return pData.Secondary;
            case ELoadoutSlot.Pistol: return pData.Pistol;
            case ELoadoutSlot.Disposable1: return pData.Disposable1;
            case ELoadoutSlot.Disposable2: return pData.Disposable2;
            case ELoadoutSlot.Helmet: return pData.Helmet;
            case ELoadoutSlot.Vest: return pData.Vest;
            default: return 0;
        }
    }

    private static void SetSlot(ref SLoadoutData pData, ELoadoutSlot pSlot, byte pId)
    {
        switch (pSlot)
        {
            case ELoadoutSlot.Primary: pData.Primary = pId; break;
            case ELoadoutSlot.Secondary: pData.Secondary = pId; break;
            case ELoadoutSlot.Pistol: pData.Pistol = pId; break;
            case ELoadoutSlot.Disposable1: pData.Disposable1 = pId; break;
            case ELoadoutSlot.Disposable2: pData.Disposable2 = pId; break;
            case ELoadoutSlot.Helmet: pData.Helmet = pId; break;
            case ELoadoutSlot.Vest: pData.Vest = pId; break;
        }
    }
}
