/*
 * Supplies the fixed numbers behind rewards, prices, upgrades and starting inventories, together
 * with the lookups that read them. Tables are built once during static initialization and exposed
 * through read-only wrappers or immutable arrays, so their rows cannot be replaced at run time.
 * GetItemData picks an item table by category and GetCratePrice maps a crate to its price field;
 * both log and return an empty or zero result for an unknown key instead of throwing. The
 * inventory and crate builders return new collections on each call, because players' items change
 * while the tables must not.
 */
using System.Collections.Immutable;
using RuVirade.Others;

namespace ServerData
{
    /// <summary>Economy half of the balance tables: rewards, prices, upgrades, item tables and starting inventories.</summary>
    public static partial class CConfigGameValues
    {
        /// <summary>
        /// A const is copied into the assemblies that use it, so after a change they must all be
        /// rebuilt. The static readonly fields below are read at run time instead.
        /// </summary>
        public const int SECOND_CHANCE_PRICE = 30;
        public const int NAME_CHANGE_PRICE = 500;

        public static readonly int DefaultSilverCoins = 100;
        public static readonly int DefaultGoldBars = 10;

        public static readonly int SpPrimaryObjective = 200;
        public static readonly int SpSecondaryObjective = 50;
        public static readonly int SpHealthBonusReward = 20;
        public static readonly int SpHeadshotsBonusReward = 30;
        public static readonly int SpGrenadeKillsReward = 3;

        public static readonly int MpRewardWin = 40;
        public static readonly int MpRewardDefeat = 20;
        /// <summary>By place within the player's side, first to fourth.</summary>
        public static readonly IReadOnlyList<int> MpRewardPostionOnTeam = new List<int> { 40, 20, 15, 10 }.AsReadOnly();
        public static readonly int MpRewardKill = 2;
        public static readonly int MpRewardAssist = 1;
        public static readonly int MpRewardDoubleKill = 2;
        public static readonly int MpRewardTripleKill = 3;
        public static readonly int MpRewardMegaKill = 5;

        public static readonly long TimeBetweenNextInstallPromoOffer = 604800;
        /// <summary>
        /// GetInstallPromoReward starts from this base and adds InstallPromoRewardPerMission for
        /// each completed mission, so the base is also the result for a player with none.
        /// </summary>
        public static readonly int InstallPromoRewardBase = 3000;
        public static readonly int InstallPromoRewardPerMission = 100;

        public static readonly int GoldBarsAfterAdsButton = 10;
        public static readonly int RepairGoldBarsCost = 10;
        public static readonly int FreeRepairNextTime = 18000;
        public static readonly float EquipmentDurabilityMalus = 0.1f;
        public static readonly float EquipmentDurabilityMinimal = 0.1f;
        /// <summary>
        /// The starting inventories hand out 10 of each disposable and the Division8 reward gives
        /// 20, both below this number. Compare those amounts when lowering it.
        /// </summary>
        public static readonly int MaxDisposableItem = 50;
        /// <summary>
        /// Starting emote stacks are 10 or 20, so they fit under this number with room to spare.
        /// </summary>
        public static readonly int MaxEmoteItem = 100;
        public static readonly long TimeBetweenNextFreeSuplyCrate = 14400;

        /// <summary>
        /// GetCratePrice turns a crate id into one of these seven fields. Disposable and
        /// non-disposable crates carry equal numbers per size, 15, 50 and 250, but through separate
        /// fields: repricing one family leaves the other as it is.
        /// </summary>
        public static readonly int ShopPriceCrateSmallDisposable = 15;
        public static readonly int ShopPriceCrateBigDisposable = 50;
        public static readonly int ShopPriceCrateGiantDisposable = 250;
        public static readonly int ShopPriceCrateSmallNonDisposable = 15;
        public static readonly int ShopPriceCrateBigNonDisposable = 50;
        public static readonly int ShopPriceCrateGiantNonDisposable = 250;
        public static readonly int ShopPriceCrateEmotes = 125;

        public static readonly int SevenDayGoldReward = 200;
        /// <summary>Gold bars of the three daily-mission tasks, by task index.</summary>
        public static readonly ImmutableArray<int> TaskGoldRewards = [10, 15, 25];

        /// <summary>
        /// Only two modes have a row. The indexer throws KeyNotFoundException for any other mode,
        /// so code that may meet one has to use TryGetValue, and a new rewarded mode needs a row
        /// here.
        /// </summary>
        public static readonly IReadOnlyDictionary<EGameMode, SMpRewardsConfig> MpRewards = new Dictionary<EGameMode, SMpRewardsConfig>
        {
            { EGameMode.TeamDeathmatch, new SMpRewardsConfig(20, -20, -20) },
            { EGameMode.Duel, new SMpRewardsConfig(20, -10, -20) },
        }.AsReadOnly();

        /// <summary>Addressed by index; the exchange request carries the index.</summary>
        public static readonly IReadOnlyList<SGoldBarsExchange> GoldBarsExchangeOffers = new List<SGoldBarsExchange>
        {
            new SGoldBarsExchange(50, 500),
            new SGoldBarsExchange(100, 1250),
            new SGoldBarsExchange(250, 3750),
            new SGoldBarsExchange(500, 8750),
            new SGoldBarsExchange(1000, 20000),
            new SGoldBarsExchange(2500, 55000),
            new SGoldBarsExchange(5000, 125000),
        }.AsReadOnly();

        /// <summary>
        /// Keyed by offer, so rows may be reordered freely, unlike GoldBarsExchangeOffers, where
        /// the position itself is what a request carries.
        /// </summary>
        public static readonly IReadOnlyDictionary<EBuyGoldBarOffers, SBuyGoldBarOffer> GoldBarsBuyOffers = new Dictionary<EBuyGoldBarOffers, SBuyGoldBarOffer>
        {
            { EBuyGoldBarOffers.CoupleOfGoldBars, new SBuyGoldBarOffer(100) },
            { EBuyGoldBarOffers.SmallPileOfGoldBars, new SBuyGoldBarOffer(600) },
            { EBuyGoldBarOffers.BigPileOfGoldBars, new SBuyGoldBarOffer(1400) },
            { EBuyGoldBarOffers.WagonOfGoldBars, new SBuyGoldBarOffer(3000) },
            { EBuyGoldBarOffers.VaultOfGoldBars, new SBuyGoldBarOffer(9000) },
            { EBuyGoldBarOffers.WorldReservesOfGoldBars, new SBuyGoldBarOffer(20000) },
        }.AsReadOnly();

        /// <summary>Campaign missions that give a crate once claimed.</summary>
        public static readonly IReadOnlyDictionary<EMissionId, ECrateId> MissionSpecificRewards = new Dictionary<EMissionId, ECrateId>
        {
            { EMissionId.Mission1_3, ECrateId.SupplyNormal },
            { EMissionId.Mission1_10, ECrateId.DisposableBig },
            { EMissionId.Mission1_15, ECrateId.NonDisposableBig },
            { EMissionId.Mission1_18, ECrateId.EmotesCrate },
            { EMissionId.Mission1_23, ECrateId.SupplyNormal },
            { EMissionId.Mission2_4, ECrateId.DisposableBig },
            { EMissionId.Mission2_9, ECrateId.NonDisposableBig },
            { EMissionId.Mission2_14, ECrateId.EmotesCrate },
            { EMissionId.Mission2_19, ECrateId.DisposableBig },
            { EMissionId.Mission2_23, ECrateId.NonDisposableBig },
            { EMissionId.Mission2_27, ECrateId.EmotesCrate },
            { EMissionId.Mission3_3, ECrateId.DisposableBig },
            { EMissionId.Mission3_9, ECrateId.NonDisposableBig },
            { EMissionId.Mission3_14, ECrateId.EmotesCrate },
            { EMissionId.Mission3_17, ECrateId.DisposableBig },
            { EMissionId.Mission3_24, ECrateId.NonDisposableBig },
            { EMissionId.Mission3_28, ECrateId.EmotesCrate },
            { EMissionId.Mission4_1, ECrateId.NonDisposableBig },
            { EMissionId.Mission4_8, ECrateId.DisposableBig },
            { EMissionId.Mission4_19, ECrateId.NonDisposableGiant },
        }.AsReadOnly();

        /// <summary>
        /// DailyMission4 and DailyMission6 are left out although WeaponsForDailyMissions has rows
        /// for them. An id added here needs a row there too, or an indexer lookup of its weapon
        /// throws.
        /// </summary>
        public static readonly IReadOnlyList<EDailyMissionId> AllDailyMissions = new List<EDailyMissionId>
        {
            EDailyMissionId.DailyMission1,
            EDailyMissionId.DailyMission2,
            EDailyMissionId.DailyMission3,
            EDailyMissionId.DailyMission5,
        }.AsReadOnly();

        /// <summary>
        /// The four missions listed in AllDailyMissions are the ones whose last argument is true;
        /// the two unlisted ones have false. Each SItemId names the same category as the weapon's
        /// row in ItemWeaponsData, which is why Luger is given as a Pistol and the rest as Gun.
        /// </summary>
        public static readonly IReadOnlyDictionary<EDailyMissionId, SDailyMissionInfo> WeaponsForDailyMissions = new Dictionary<EDailyMissionId, SDailyMissionInfo>
        {
            { EDailyMissionId.DailyMission1, new SDailyMissionInfo(new SItemId(EItemCategory.Gun, (int)EWeaponId.Stg44Gold), true) },
            { EDailyMissionId.DailyMission2, new SDailyMissionInfo(new SItemId(EItemCategory.Gun, (int)EWeaponId.ThreeBarrelShotgun), true) },
            { EDailyMissionId.DailyMission3, new SDailyMissionInfo(new SItemId(EItemCategory.Gun, (int)EWeaponId.Schiessbecher), true) },
            { EDailyMissionId.DailyMission4, new SDailyMissionInfo(new SItemId(EItemCategory.Pistol, (int)EWeaponId.Luger), false) },
            { EDailyMissionId.DailyMission5, new SDailyMissionInfo(new SItemId(EItemCategory.Gun, (int)EWeaponId.BREN), true) },
            { EDailyMissionId.DailyMission6, new SDailyMissionInfo(new SItemId(EItemCategory.Gun, (int)EWeaponId.GrenadeLauncher), false) },
        }.AsReadOnly();

        /// <summary>
        /// The ranges include both ends and join without gaps or overlaps: 30 still falls in the
        /// Silver(10000) row, 31 starts the DisposableGiant row, and nothing covers 201 and above.
        /// When moving one bound, move its neighbour as well. Gold, Silver and Crate run during
        /// static initialization, so they must not rely on a static field that may not be set yet.
        /// </summary>
        public static readonly ImmutableArray<CSeasonRewardRange> SeasonalRewards =
        [
            new CSeasonRewardRange(1, 1, Gold(1500)),
            new CSeasonRewardRange(2, 5, Crate(ECrateId.ValueCrate)),
            new CSeasonRewardRange(6, 30, Silver(10000)),
            new CSeasonRewardRange(31, 100, Crate(ECrateId.DisposableGiant)),
            new CSeasonRewardRange(101, 200, Crate(ECrateId.NonDisposableGiant)),
        ];

        /// <summary>
        /// One reward for each division from 9 down to 1; lookup goes by key, so the descending
        /// order is only for reading. Every item named here has a row in the table of its category,
        /// which GetItemData needs to describe it: STENMkIIS under Gun, GeballteLadung under
        /// Disposable, SnipedKreuz under Emote.
        /// </summary>
        public static readonly IReadOnlyDictionary<EDivision, CSpecialReward> DivisionRewards = new Dictionary<EDivision, CSpecialReward>
        {
            { EDivision.Division9, Crate(ECrateId.ValueCrate) },
            { EDivision.Division8, Item(EItemCategory.Disposable, (int)EDisposableId.GeballteLadung, 20) },
            { EDivision.Division7, Gold(250) },
            { EDivision.Division6, Item(EItemCategory.Gun, (int)EWeaponId.STENMkIIS, 1000) },
            { EDivision.Division5, Crate(ECrateId.DisposableBig) },
            { EDivision.Division4, Silver(5000) },
            { EDivision.Division3, Item(EItemCategory.Emote, (int)EEmoteId.SnipedKreuz, 10) },
            { EDivision.Division2, Crate(ECrateId.EmotesCrate) },
            { EDivision.Division1, new CSpecialReward(0, 0, null, ECrateId.DivisionRewardCrate) },
        }.AsReadOnly();

        /// <summary>Row n is the cost of raising an item from level n - 1 to n.</summary>
        public static readonly IReadOnlyDictionary<int, CLevelValue> ValuesRequiredUpgrade = new Dictionary<int, CLevelValue>
        {
            { 1, new CLevelValue(0, 0, 0, 0, 1) },
            { 2, new CLevelValue(75, 100, 125, 250, 40) },
            { 3, new CLevelValue(600, 800, 1000, 2000, 100) },
            { 4, new CLevelValue(3000, 4000, 5000, 10000, 300) },
            { 5, new CLevelValue(6000, 8000, 10000, 20000, 600) },
            { 6, new CLevelValue(9000, 12000, 15000, 30000, 900) },
            { 7, new CLevelValue(12000, 16000, 20000, 40000, 1200) },
            { 8, new CLevelValue(15000, 20000, 25000, 50000, 2400) },
            { 9, new CLevelValue(18000, 24000, 30000, 60000, 3600) },
            { 10, new CLevelValue(21000, 28000, 35000, 70000, 7200) },
        }.AsReadOnly();

        /// <summary>
        /// Each goal is a count in the unit of its own quest type, so the numbers are not
        /// comparable across rows: GainStarsSp counts 5 stars, while WinGamesMp counts 3 won games.
        /// </summary>
        public static readonly IReadOnlyDictionary<EQuestType, int> QuestGoals = new Dictionary<EQuestType, int>
        {
            { EQuestType.UpgradeItem, 1 },
            { EQuestType.KillsInSp, 10 },
            { EQuestType.KillsInMp, 10 },
            { EQuestType.WinGamesMp, 3 },
            { EQuestType.CompleteMissionSp, 1 },
            { EQuestType.KillsZombies, 20 },
            { EQuestType.FirstInTeamMp, 1 },
            { EQuestType.GainStarsSp, 5 },
        }.AsReadOnly();

        /// <summary>
        /// Keyed by rarity and not by emote, so an emote's price follows from its row in
        /// ItemEmotesData: KissSasha is Epic and falls under 30, Baby is Normal and falls under 10.
        /// Changing an emote's rarity there moves its price as well.
        /// </summary>
        public static readonly IReadOnlyDictionary<ERarityType, int> ItemEmotesPrice = new Dictionary<ERarityType, int>
        {
            { ERarityType.Normal, 10 },
            { ERarityType.Rare, 20 },
            { ERarityType.Epic, 30 },
            { ERarityType.Legendary, 40 },
        }.AsReadOnly();

        /// <summary>
        /// Guns and pistols share one table because both are numbered by EWeaponId; the category
        /// inside the row tells them apart. The number after the category is the unlock chapter, 1
        /// to 4 here. Rows marked premium are all Legendary, but Legendary does not imply premium:
        /// BAR1918, Kar98k, Kar98Scope and Luger are not.
        /// </summary>
        public static readonly IReadOnlyDictionary<EWeaponId, SItemData> ItemWeaponsData = new Dictionary<EWeaponId, SItemData>
        {
            { EWeaponId.BAR1918, Row(EItemCategory.Gun, 1, ERarityType.Legendary) },
            { EWeaponId.BREN, Row(EItemCategory.Gun, 4, ERarityType.Legendary, true) },
            { EWeaponId.BrowningHiPower, Row(EItemCategory.Pistol, 4, ERarityType.Normal) },
            { EWeaponId.Enfield, Row(EItemCategory.Gun, 1, ERarityType.Epic) },
            { EWeaponId.Kar98k, Row(EItemCategory.Gun, 2, ERarityType.Legendary) },
            { EWeaponId.Kar98Scope, Row(EItemCategory.Gun, 1, ERarityType.Legendary) },
            { EWeaponId.Luger, Row(EItemCategory.Pistol, 1, ERarityType.Legendary) },
            { EWeaponId.M1C, Row(EItemCategory.Gun, 4, ERarityType.Epic) },
            { EWeaponId.Gewehr43, Row(EItemCategory.Gun, 3, ERarityType.Normal) },
            { EWeaponId.M1Garand, Row(EItemCategory.Gun, 1, ERarityType.Normal) },
            { EWeaponId.M2Carbine, Row(EItemCategory.Gun, 3, ERarityType.Epic) },
            { EWeaponId.M1911, Row(EItemCategory.Pistol, 1, ERarityType.Normal) },
            { EWeaponId.WinchesterM1912, Row(EItemCategory.Gun, 3, ERarityType.Rare) },
            { EWeaponId.MosinNagant, Row(EItemCategory.Gun, 2, ERarityType.Rare) },
            { EWeaponId.MP40, Row(EItemCategory.Gun, 2, ERarityType.Normal) },
            { EWeaponId.PPSh41, Row(EItemCategory.Gun, 2, ERarityType.Epic) },
            { EWeaponId.Springfield, Row(EItemCategory.Gun, 1, ERarityType.Normal) },
            { EWeaponId.STENMkIIS, Row(EItemCategory.Gun, 3, ERarityType.Normal) },
            { EWeaponId.Stg44, Row(EItemCategory.Gun, 4, ERarityType.Rare) },
            { EWeaponId.SWModel10, Row(EItemCategory.Pistol, 1, ERarityType.Rare) },
            { EWeaponId.Thompson, Row(EItemCategory.Gun, 1, ERarityType.Normal) },
            { EWeaponId.Tokarev, Row(EItemCategory.Pistol, 2, ERarityType.Normal) },
            { EWeaponId.Welrod, Row(EItemCategory.Pistol, 3, ERarityType.Rare) },
            { EWeaponId.Stg44Gold, Row(EItemCategory.Gun, 1, ERarityType.Legendary, true) },
            { EWeaponId.ThreeBarrelShotgun, Row(EItemCategory.Gun, 1, ERarityType.Legendary, true) },
            { EWeaponId.Schiessbecher, Row(EItemCategory.Gun, 1, ERarityType.Legendary, true) },
            { EWeaponId.M3, Row(EItemCategory.Gun, 4, ERarityType.Normal) },
            { EWeaponId.EMP44, Row(EItemCategory.Gun, 4, ERarityType.Rare) },
            { EWeaponId.STG45, Row(EItemCategory.Gun, 4, ERarityType.Epic) },
            { EWeaponId.MG42, Row(EItemCategory.Gun, 1, ERarityType.Legendary, true) },
            { EWeaponId.Sten2000, Row(EItemCategory.Gun, 4, ERarityType.Epic) },
            { EWeaponId.FG42, Row(EItemCategory.Gun, 4, ERarityType.Legendary, true) },
            { EWeaponId.TZ45, Row(EItemCategory.Gun, 3, ERarityType.Rare) },
            { EWeaponId.GrenadeLauncher, Row(EItemCategory.Gun, 1, ERarityType.Legendary, true) },
        }.AsReadOnly();

        /// <summary>
        /// Helmets and vests share EArmorId and therefore one table. Each chapter from 1 to 4
        /// unlocks exactly one helmet and one vest: chapter 2, for example, has BritishHelmet and
        /// SN42.
        /// </summary>
        public static readonly IReadOnlyDictionary<EArmorId, SItemData> ItemArmorData = new Dictionary<EArmorId, SItemData>
        {
            { EArmorId.BritishHelmet, Row(EItemCategory.Helmet, 2, ERarityType.Rare) },
            { EArmorId.LeatherVest, Row(EItemCategory.Vest, 1, ERarityType.Normal) },
            { EArmorId.M1Helmet, Row(EItemCategory.Helmet, 1, ERarityType.Normal) },
            { EArmorId.SN42, Row(EItemCategory.Vest, 2, ERarityType.Rare) },
            { EArmorId.StahlHelmet, Row(EItemCategory.Helmet, 3, ERarityType.Rare) },
            { EArmorId.UltraHelmet, Row(EItemCategory.Helmet, 4, ERarityType.Epic) },
            { EArmorId.VestEBA, Row(EItemCategory.Vest, 3, ERarityType.Rare) },
            { EArmorId.UltraVest, Row(EItemCategory.Vest, 4, ERarityType.Epic) },
        }.AsReadOnly();

        /// <summary>MolotovCoctail has no row.</summary>
        public static readonly IReadOnlyDictionary<EDisposableId, SItemData> ItemDisposablesData = new Dictionary<EDisposableId, SItemData>
        {
            { EDisposableId.BerserkerPill, Row(EItemCategory.Disposable, 1, ERarityType.Normal) },
            { EDisposableId.ChewingTobacco, Row(EItemCategory.Disposable, 2, ERarityType.Normal) },
            { EDisposableId.NZT45, Row(EItemCategory.Disposable, 4, ERarityType.Normal) },
            { EDisposableId.Panzerschocolate, Row(EItemCategory.Disposable, 1, ERarityType.Normal) },
            { EDisposableId.Schokolade, Row(EItemCategory.Disposable, 1, ERarityType.Normal) },
            { EDisposableId.SSS, Row(EItemCategory.Disposable, 4, ERarityType.Normal) },
            { EDisposableId.F1Grenade, Row(EItemCategory.Disposable, 3, ERarityType.Normal) },
            { EDisposableId.GeballteLadung, Row(EItemCategory.Disposable, 4, ERarityType.Normal) },
            { EDisposableId.MkIIGrenade, Row(EItemCategory.Disposable, 1, ERarityType.Normal) },
            { EDisposableId.Stielhandgranate, Row(EItemCategory.Disposable, 2, ERarityType.Normal) },
            { EDisposableId.BigMedkit, Row(EItemCategory.Disposable, 3, ERarityType.Normal) },
            { EDisposableId.FirstAidkit, Row(EItemCategory.Disposable, 1, ERarityType.Normal) },
            { EDisposableId.Medkit, Row(EItemCategory.Disposable, 2, ERarityType.Normal) },
            { EDisposableId.PortableHospital, Row(EItemCategory.Disposable, 4, ERarityType.Normal) },
            { EDisposableId.SmokeGrenade, Row(EItemCategory.Disposable, 2, ERarityType.Normal) },
        }.AsReadOnly();

        /// <summary>
        /// Every emote unlocks in chapter 1 and none is premium, so rarity is the only value that
        /// differs between rows, and ItemEmotesPrice is keyed by it.
        /// </summary>
        public static readonly IReadOnlyDictionary<EEmoteId, SItemData> ItemEmotesData = new Dictionary<EEmoteId, SItemData>
        {
            { EEmoteId.CryingKreuz, Row(EItemCategory.Emote, 1, ERarityType.Rare) },
            { EEmoteId.LoLTyler, Row(EItemCategory.Emote, 1, ERarityType.Normal) },
            { EEmoteId.AngryDawn, Row(EItemCategory.Emote, 1, ERarityType.Rare) },
            { EEmoteId.SurprisedDawn, Row(EItemCategory.Emote, 1, ERarityType.Normal) },
            { EEmoteId.FacepalmSasha, Row(EItemCategory.Emote, 1, ERarityType.Rare) },
            { EEmoteId.KissSasha, Row(EItemCategory.Emote, 1, ERarityType.Epic) },
            { EEmoteId.ThumbsUpTyler, Row(EItemCategory.Emote, 1, ERarityType.Normal) },
            { EEmoteId.DabKreuz, Row(EItemCategory.Emote, 1, ERarityType.Normal) },
            { EEmoteId.SnipedKreuz, Row(EItemCategory.Emote, 1, ERarityType.Legendary) },
            { EEmoteId.KissVitaly, Row(EItemCategory.Emote, 1, ERarityType.Epic) },
            { EEmoteId.DrinkingVitaly, Row(EItemCategory.Emote, 1, ERarityType.Legendary) },
            { EEmoteId.Baby, Row(EItemCategory.Emote, 1, ERarityType.Normal) },
            { EEmoteId.KreuzTyran, Row(EItemCategory.Emote, 1, ERarityType.Legendary) },
            { EEmoteId.NaziWomanAngry, Row(EItemCategory.Emote, 1, ERarityType.Rare) },
            { EEmoteId.RussianBattered, Row(EItemCategory.Emote, 1, ERarityType.Epic) },
            { EEmoteId.SovietOfficer, Row(EItemCategory.Emote, 1, ERarityType.Normal) },
        }.AsReadOnly();

        /// <summary>The highest item level.</summary>
        public static int MaxItemLevel => ValuesRequiredUpgrade.Count;

        /// <summary>
        /// Builds a new list with new items on each read, so a player's emote amounts can change
        /// without touching another player's. Read it once and keep the result when the same list
        /// is needed twice.
        /// </summary>
        public static List<CItemEmote> DefaultEmotes => new List<CItemEmote>
        {
            new CItemEmote((int)EEmoteId.LoLTyler, 20),
            new CItemEmote((int)EEmoteId.CryingKreuz, 20),
            new CItemEmote((int)EEmoteId.SurprisedDawn, 20),
            new CItemEmote((int)EEmoteId.AngryDawn, 10),
        };

        /// <summary>
        /// Keeps table rows short by leaving out the premium flag, which is then false. The chapter
        /// is a byte, so a constant outside 0 to 255 in a row does not compile.
        /// </summary>
        private static SItemData Row(EItemCategory pCategory, byte pUnlockChapter, ERarityType pRarity, bool pIsPremium = false) =>
            new SItemData(pCategory, pUnlockChapter, pRarity, pIsPremium);

        /// <summary>Row of an item; an unknown category or an id without a row logs and gives an empty record.</summary>
        public static SItemData GetItemData(EItemCategory pCategory, int pId)
        {
            bool tFound;
            SItemData tData;
            // The category only selects the table and is not compared with the row found. Asking
            // for Gun with the id of Luger therefore returns the Luger row, whose own category is
            // Pistol.
            switch (pCategory)
            {
                case EItemCategory.Pistol:
                case EItemCategory.Gun:
                    // Casting to an enumeration does not check that the number is declared; an
                    // unknown id is simply not found. The cast can also drop high bits, turning
                    // 257 into 1, so tFound alone does not prove that the id was valid and the
                    // range test after the switch is needed.
                    tFound = ItemWeaponsData.TryGetValue((EWeaponId)pId, out tData);
                    break;
                case EItemCategory.Disposable:
                    tFound = ItemDisposablesData.TryGetValue((EDisposableId)pId, out tData);
                    break;
                case EItemCategory.Helmet:
                case EItemCategory.Vest:
                    tFound = ItemArmorData.TryGetValue((EArmorId)pId, out tData);
                    break;
                case EItemCategory.Emote:
                    tFound = ItemEmotesData.TryGetValue((EEmoteId)pId, out tData);
                    break;
                // Returns at once because no table was searched and tData has no value. A new item
                // category needs its own case above, even if it shares an existing table as Helmet
                // and Vest do.
                default:
                    CDebug.LogError("Kategorie itemu neni zaregistrovana");
                    return default;
            }
            // Ids are bytes in every table; a wider id has no row even when its low byte has one.
            if (tFound && pId >= byte.MinValue && pId <= byte.MaxValue)
                return tData;
            // Reached in two cases: the table has no such id, or the id lies outside the byte
            // range although its narrowed form was found. The log shows the id as passed in.
            CDebug.LogError("Data itemu " + pCategory + " " + pId + " nejsou dostupne.");
            return default;
        }

        /// <summary>Gold-bar price of a crate in the shop; the free supply crate costs nothing.</summary>
        public static int GetCratePrice(ECrateId pCrateId)
        {
            switch (pCrateId)
            {
                case ECrateId.NonDisposableSmall: return ShopPriceCrateSmallNonDisposable;
                case ECrateId.NonDisposableBig: return ShopPriceCrateBigNonDisposable;
                case ECrateId.NonDisposableGiant: return ShopPriceCrateGiantNonDisposable;
                case ECrateId.DisposableSmall: return ShopPriceCrateSmallDisposable;
                case ECrateId.DisposableBig: return ShopPriceCrateBigDisposable;
                case ECrateId.DisposableGiant: return ShopPriceCrateGiantDisposable;
                case ECrateId.EmotesCrate: return ShopPriceCrateEmotes;
                // Free on purpose and therefore listed: without this case the result would still
                // be 0, but each query would log an error.
                case ECrateId.SupplySmall: return 0;
                // Crates that are only given away, such as ValueCrate or DivisionRewardCrate, have
                // no case and end here. A crate put up for sale needs a case first, since
                // otherwise its price is 0.
                default:
                    CDebug.LogError(string.Format("Bedna {0} neni zaregistrovana pro ziskani ceny", pCrateId));
                    return 0;
            }
        }

        /// <summary>
        /// With 12 completed missions the reward is 3000 + 12 * 100 = 4200. The count is used as
        /// given, without an upper limit.
        /// </summary>
        public static int GetInstallPromoReward(int pCompletedMissions) =>
            InstallPromoRewardBase + pCompletedMissions * InstallPromoRewardPerMission;

        /// <summary>Inventory of a new player.</summary>
        public static Dictionary<EItemCategory, List<CItemBase>> GetDefaultAllItems()
        {
            // Each key must match the category of the ids listed beside it, because the weapon and
            // armour items are created from an id alone. The emotes are copied into a new list
            // since a List<CItemEmote> cannot be used as a List<CItemBase>, even though each
            // element can.
            return new Dictionary<EItemCategory, List<CItemBase>>
            {
                { EItemCategory.Disposable, Disposables(10, EDisposableId.MkIIGrenade, EDisposableId.FirstAidkit) },
                { EItemCategory.Gun, NonDisposables(EWeaponId.Springfield, EWeaponId.M1Garand) },
                { EItemCategory.Helmet, NonDisposables(EArmorId.M1Helmet) },
                { EItemCategory.Pistol, NonDisposables(EWeaponId.M1911) },
                { EItemCategory.Vest, NonDisposables(EArmorId.LeatherVest) },
                { EItemCategory.Emote, new List<CItemBase>(DefaultEmotes) },
            };
        }

        /// <summary>Inventory of the test account that the connect request can ask for.</summary>
        public static Dictionary<EItemCategory, List<CItemBase>> GetDefaultLikeABossAllItems()
        {
            // Contains every disposable, pistol, helmet, vest and emote that has a row in the item
            // tables, and every gun except GrenadeLauncher. The lists are written out by hand, so
            // an item added to a table does not appear here by itself.
            return new Dictionary<EItemCategory, List<CItemBase>>
            {
                {
                    EItemCategory.Disposable, Disposables(10,
                        EDisposableId.MkIIGrenade, EDisposableId.BerserkerPill, EDisposableId.FirstAidkit, EDisposableId.Medkit,
                        EDisposableId.BigMedkit, EDisposableId.PortableHospital, EDisposableId.Stielhandgranate, EDisposableId.Panzerschocolate,
                        EDisposableId.Schokolade, EDisposableId.ChewingTobacco, EDisposableId.SSS, EDisposableId.NZT45,
                        EDisposableId.F1Grenade, EDisposableId.GeballteLadung, EDisposableId.SmokeGrenade)
                },
                {
                    EItemCategory.Gun, NonDisposables(
                        EWeaponId.Springfield, EWeaponId.M1Garand, EWeaponId.MP40, EWeaponId.Stg44, EWeaponId.Kar98k,
                        EWeaponId.WinchesterM1912, EWeaponId.Thompson, EWeaponId.BAR1918, EWeaponId.MosinNagant, EWeaponId.PPSh41,
                        EWeaponId.Stg44Gold, EWeaponId.Schiessbecher, EWeaponId.ThreeBarrelShotgun, EWeaponId.BREN, EWeaponId.Enfield,
                        EWeaponId.M1C, EWeaponId.M2Carbine, EWeaponId.STENMkIIS, EWeaponId.M3, EWeaponId.Kar98Scope,
                        EWeaponId.EMP44, EWeaponId.TZ45, EWeaponId.FG42, EWeaponId.MG42, EWeaponId.STG45,
                        EWeaponId.Sten2000, EWeaponId.Gewehr43)
                },
                { EItemCategory.Helmet, NonDisposables(EArmorId.StahlHelmet, EArmorId.M1Helmet, EArmorId.BritishHelmet, EArmorId.UltraHelmet) },
                {
                    EItemCategory.Pistol, NonDisposables(
                        EWeaponId.Luger, EWeaponId.M1911, EWeaponId.SWModel10, EWeaponId.Welrod, EWeaponId.Tokarev, EWeaponId.BrowningHiPower)
                },
                { EItemCategory.Vest, NonDisposables(EArmorId.LeatherVest, EArmorId.VestEBA, EArmorId.SN42, EArmorId.UltraVest) },
                {
                    EItemCategory.Emote, Emotes(10,
                        EEmoteId.AngryDawn, EEmoteId.CryingKreuz, EEmoteId.DabKreuz, EEmoteId.DrinkingVitaly,
                        EEmoteId.FacepalmSasha, EEmoteId.KissSasha, EEmoteId.KissVitaly, EEmoteId.LoLTyler,
                        EEmoteId.SnipedKreuz, EEmoteId.SurprisedDawn, EEmoteId.ThumbsUpTyler, EEmoteId.Baby,
                        EEmoteId.KreuzTyran, EEmoteId.NaziWomanAngry, EEmoteId.RussianBattered, EEmoteId.SovietOfficer)
                },
            };
        }

        /// <summary>The crate a new player opens in the tutorial.</summary>
        public static CActualCrateContent GetDefaultTutorialCrate()
        {
            // Maps an item id to its amount: two pieces of Panzerschocolate.
            var tDisposables = new Dictionary<int, int> { { (int)EDisposableId.Panzerschocolate, 2 } };
            // One level deeper than the disposables, category first and then id to amount, because
            // an id alone does not say whether it belongs to a weapon or to armour. Springfield is
            // already in the default inventory, while Thompson is not.
            var tNonDisposables = new Dictionary<EItemCategory, Dictionary<int, int>>
            {
                { EItemCategory.Gun, new Dictionary<int, int> { { (int)EWeaponId.Thompson, 100 }, { (int)EWeaponId.Springfield, 20 } } },
            };
            return new CActualCrateContent(ECrateId.Tutorial, 350, 10, tDisposables, tNonDisposables, null);
        }

        // Non-disposables of a starting inventory: id only, the map's key gives the category.
        private static List<CItemBase> NonDisposables<T>(params T[] pIds) where T : Enum
        {
            var tItems = new List<CItemBase>(pIds.Length);
            foreach (T tId in pIds)
                tItems.Add(new CItemNonDisposable(Convert.ToInt32(tId)));
            return tItems;
        }

        /// <summary>
        /// Every id gets the same amount; different amounts need separate calls whose lists are
        /// joined, or items built one by one as in DefaultEmotes.
        /// </summary>
        private static List<CItemBase> Disposables(int pAmount, params EDisposableId[] pIds)
        {
            var tItems = new List<CItemBase>(pIds.Length);
            foreach (EDisposableId tId in pIds)
                tItems.Add(new CItemDisposable((int)tId, pAmount));
            return tItems;
        }

        /// <summary>
        /// Creates a separate item object for each id, so changing the amount of one emote leaves
        /// the others alone. With no ids the result is an empty list, not null.
        /// </summary>
        private static List<CItemBase> Emotes(int pAmount, params EEmoteId[] pIds)
        {
            var tItems = new List<CItemBase>(pIds.Length);
            foreach (EEmoteId tId in pIds)
                tItems.Add(new CItemEmote((int)tId, pAmount));
            return tItems;
        }
    }
}
