/*
 * Holds campaign, challenge and division tables and answers lookups over them. The campaign is
 * three linked levels: a chapter row names its first location and a location count, a location row
 * names its first mission and a mission count, and the mission table is generated from both.
 * Navigation is arithmetic on enum values: a mission id is chapter times 100 plus its number, and
 * GetStep decides whether a step stays in the location, enters the next one, changes chapter or
 * leaves the campaign. Rows and enum values must therefore change together. Failed lookups log an
 * error and return a default or None instead of throwing.
 */
using RuVirade.Others;

namespace ServerData
{
    /// <summary>Compiled-in balance tables shared with the game server: campaign, challenges and divisions.</summary>
    public static partial class CConfigGameValues
    {
        /// <summary>
        /// Being const, these limits are copied into each assembly that uses them when it is
        /// compiled, so after a change the referencing assemblies must be rebuilt too. The methods
        /// here take their bounds from the tables instead.
        /// </summary>
        public const EMissionId MAX_MISSION = EMissionId.Mission4_20;
        public const ELocationId MAX_LOCATION = ELocationId.Location4_2;

        /// <summary>
        /// Each row gives the chapter's first location and how many follow on from it, so location
        /// ids within a chapter must be consecutive: Chapter1 with count 3 covers Location1_1 to
        /// Location1_3. This field must stay above MissionsData, because static initializers run in
        /// textual order and BuildMissionsData reads it.
        /// </summary>
        public static readonly IReadOnlyDictionary<EChapterId, SChapterDataValues> ChaptersData = new Dictionary<EChapterId, SChapterDataValues>
        {
            { EChapterId.Chapter1, new SChapterDataValues(ELocationId.Location1_1, 3) },
            { EChapterId.Chapter2, new SChapterDataValues(ELocationId.Location2_1, 3) },
            { EChapterId.Chapter3, new SChapterDataValues(ELocationId.Location3_1, 3) },
            { EChapterId.Chapter4, new SChapterDataValues(ELocationId.Location4_1, 2) },
        }.AsReadOnly();

        /// <summary>
        /// Each row gives the owning chapter, the first mission and the mission count. Within a
        /// chapter each range starts where the previous one ends: Location1_1 has 6 missions from
        /// Mission1_1, so Location1_2 starts at Mission1_7. Changing a count means shifting the
        /// later starts in that chapter. Like ChaptersData, it must be initialized before
        /// MissionsData.
        /// </summary>
        public static readonly IReadOnlyDictionary<ELocationId, SLocationDataValues> LocationsData = new Dictionary<ELocationId, SLocationDataValues>
        {
            { ELocationId.Tutorial, new SLocationDataValues(EChapterId.None, EMissionId.Tutorial, 1) },
            { ELocationId.Location1_1, new SLocationDataValues(EChapterId.Chapter1, EMissionId.Mission1_1, 6) },
            { ELocationId.Location1_2, new SLocationDataValues(EChapterId.Chapter1, EMissionId.Mission1_7, 10) },
            { ELocationId.Location1_3, new SLocationDataValues(EChapterId.Chapter1, EMissionId.Mission1_17, 10) },
            { ELocationId.Location2_1, new SLocationDataValues(EChapterId.Chapter2, EMissionId.Mission2_1, 10) },
            { ELocationId.Location2_2, new SLocationDataValues(EChapterId.Chapter2, EMissionId.Mission2_11, 10) },
            { ELocationId.Location2_3, new SLocationDataValues(EChapterId.Chapter2, EMissionId.Mission2_21, 10) },
            { ELocationId.Location3_1, new SLocationDataValues(EChapterId.Chapter3, EMissionId.Mission3_1, 10) },
            { ELocationId.Location3_2, new SLocationDataValues(EChapterId.Chapter3, EMissionId.Mission3_11, 10) },
            { ELocationId.Location3_3, new SLocationDataValues(EChapterId.Chapter3, EMissionId.Mission3_21, 10) },
            { ELocationId.Location4_1, new SLocationDataValues(EChapterId.Chapter4, EMissionId.Mission4_1, 10) },
            { ELocationId.Location4_2, new SLocationDataValues(EChapterId.Chapter4, EMissionId.Mission4_11, 11) },
        }.AsReadOnly();

        /// <summary>Every mission of a location row lies in that location; rows in increasing mission order.</summary>
        public static readonly IReadOnlyDictionary<EMissionId, SMissionDataValues> MissionsData = BuildMissionsData().AsReadOnly();

        /// <summary>
        /// The second argument agrees with the number of tiers the challenge has in
        /// ChallengeTierData, for example 7 for StalingradBasic, and GetTierId rejects tier numbers
        /// above tiersCount. Add or remove tiers in both tables together.
        /// </summary>
        public static readonly IReadOnlyDictionary<EChallengeId, SChallengeData> ChallengeData = new Dictionary<EChallengeId, SChallengeData>
        {
            { EChallengeId.DDayBasic, new SChallengeData(EChapterId.Chapter1, 5, 10, Silver(2000)) },
            { EChallengeId.DDayMedium, new SChallengeData(EChapterId.Chapter1, 5, 25, Gold(150)) },
            { EChallengeId.DDayAdvanced, new SChallengeData(EChapterId.Chapter1, 5, 40, Item(EItemCategory.Gun, (int)EWeaponId.BAR1918, 500)) },
            { EChallengeId.StalingradBasic, new SChallengeData(EChapterId.Chapter2, 7, 60, Silver(2000)) },
            { EChallengeId.StalingradMedium, new SChallengeData(EChapterId.Chapter2, 10, 75, Gold(150)) },
            { EChallengeId.StalingradAdvanced, new SChallengeData(EChapterId.Chapter2, 10, 90, Item(EItemCategory.Gun, (int)EWeaponId.Kar98Scope, 1500)) },
            { EChallengeId.ArdennesBasic, new SChallengeData(EChapterId.Chapter3, 5, 110, Silver(2500)) },
            { EChallengeId.ArdennesMedium, new SChallengeData(EChapterId.Chapter3, 5, 125, Gold(175)) },
            { EChallengeId.ArdennesAdvanced, new SChallengeData(EChapterId.Chapter3, 5, 140, Item(EItemCategory.Gun, (int)EWeaponId.EMP44, 2500)) },
            { EChallengeId.BerlinBasic, new SChallengeData(EChapterId.Chapter4, 5, 160, Silver(4000)) },
            { EChallengeId.BerlinMedium, new SChallengeData(EChapterId.Chapter4, 5, 175, Gold(250)) },
            { EChallengeId.BerlinAdvanced, new SChallengeData(EChapterId.Chapter4, 5, 190, Item(EItemCategory.Gun, (int)EWeaponId.BREN, 1500)) },
        }.AsReadOnly();

        /// <summary>
        /// Rewards for single tiers, keyed by the id that GetTierId computes. That method does not
        /// look in this table, so a tier allowed by tiersCount but lacking a row here would still
        /// get an id, and the lookup with it would fail.
        /// </summary>
        public static readonly IReadOnlyDictionary<EChallengeTierId, CSpecialReward> ChallengeTierData = new Dictionary<EChallengeTierId, CSpecialReward>
        {
            { EChallengeTierId.DDayBasicTier1, Silver(500) },
            { EChallengeTierId.DDayBasicTier2, Crate(ECrateId.NonDisposableSmall) },
            { EChallengeTierId.DDayBasicTier3, Silver(500) },
            { EChallengeTierId.DDayBasicTier4, Crate(ECrateId.DisposableSmall) },
            { EChallengeTierId.DDayBasicTier5, Gold(50) },

            { EChallengeTierId.DDayMediumTier1, Silver(600) },
            { EChallengeTierId.DDayMediumTier2, Crate(ECrateId.SupplyNormal) },
            { EChallengeTierId.DDayMediumTier3, Silver(600) },
            { EChallengeTierId.DDayMediumTier4, Crate(ECrateId.DisposableBig) },
            { EChallengeTierId.DDayMediumTier5, Gold(60) },

            { EChallengeTierId.DDayAdvancedTier1, Silver(700) },
            { EChallengeTierId.DDayAdvancedTier2, Crate(ECrateId.NonDisposableSmall) },
            { EChallengeTierId.DDayAdvancedTier3, Silver(700) },
            { EChallengeTierId.DDayAdvancedTier4, Crate(ECrateId.DisposableBig) },
            { EChallengeTierId.DDayAdvancedTier5, Gold(70) },

            { EChallengeTierId.StalingradBasicTier1, Silver(500) },
            { EChallengeTierId.StalingradBasicTier2, Crate(ECrateId.NonDisposableSmall) },
            { EChallengeTierId.StalingradBasicTier3, Silver(500) },
            { EChallengeTierId.StalingradBasicTier4, Crate(ECrateId.DisposableSmall) },
            { EChallengeTierId.StalingradBasicTier5, Gold(50) },
            { EChallengeTierId.StalingradBasicTier6, Silver(500) },
            { EChallengeTierId.StalingradBasicTier7, Crate(ECrateId.SupplyNormal) },

            { EChallengeTierId.StalingradMediumTier1, Silver(600) },
            { EChallengeTierId.StalingradMediumTier2, Crate(ECrateId.SupplyNormal) },
            { EChallengeTierId.StalingradMediumTier3, Silver(600) },
            { EChallengeTierId.StalingradMediumTier4, Crate(ECrateId.DisposableBig) },
            { EChallengeTierId.StalingradMediumTier5, Gold(60) },
            { EChallengeTierId.StalingradMediumTier6, Silver(1000) },
            { EChallengeTierId.StalingradMediumTier7, Item(EItemCategory.Gun, (int)EWeaponId.PPSh41, 1000) },
            { EChallengeTierId.StalingradMediumTier8, Silver(1000) },
            { EChallengeTierId.StalingradMediumTier9, Item(EItemCategory.Vest, (int)EArmorId.SN42, 2000) },
            { EChallengeTierId.StalingradMediumTier10, Item(EItemCategory.Disposable, (int)EDisposableId.Stielhandgranate, 20) },

            { EChallengeTierId.StalingradAdvancedTier1, Silver(700) },
            { EChallengeTierId.StalingradAdvancedTier2, Crate(ECrateId.SupplyNormal) },
            { EChallengeTierId.StalingradAdvancedTier3, Silver(700) },
            { EChallengeTierId.StalingradAdvancedTier4, Item(EItemCategory.Gun, (int)EWeaponId.MP40, 750) },
            { EChallengeTierId.StalingradAdvancedTier5, Silver(700) },
            { EChallengeTierId.StalingradAdvancedTier6, Item(EItemCategory.Gun, (int)EWeaponId.PPSh41, 1000) },
            { EChallengeTierId.StalingradAdvancedTier7, Gold(70) },
            { EChallengeTierId.StalingradAdvancedTier8, Item(EItemCategory.Gun, (int)EWeaponId.MosinNagant, 1500) },
            { EChallengeTierId.StalingradAdvancedTier9, Silver(700) },
            { EChallengeTierId.StalingradAdvancedTier10, Crate(ECrateId.SupplyBig) },

            { EChallengeTierId.ArdennesBasicTier1, Silver(500) },
            { EChallengeTierId.ArdennesBasicTier2, Item(EItemCategory.Gun, (int)EWeaponId.STENMkIIS, 500) },
            { EChallengeTierId.ArdennesBasicTier3, Silver(500) },
            { EChallengeTierId.ArdennesBasicTier4, Gold(50) },
            { EChallengeTierId.ArdennesBasicTier5, Crate(ECrateId.SupplyNormal) },

            { EChallengeTierId.ArdennesMediumTier1, Silver(600) },
            { EChallengeTierId.ArdennesMediumTier2, Item(EItemCategory.Gun, (int)EWeaponId.Kar98Scope, 750) },
            { EChallengeTierId.ArdennesMediumTier3, Silver(600) },
            { EChallengeTierId.ArdennesMediumTier4, Crate(ECrateId.DisposableBig) },
            { EChallengeTierId.ArdennesMediumTier5, Gold(60) },

            { EChallengeTierId.ArdennesAdvancedTier1, Silver(700) },
            { EChallengeTierId.ArdennesAdvancedTier2, Item(EItemCategory.Gun, (int)EWeaponId.TZ45, 1500) },
            { EChallengeTierId.ArdennesAdvancedTier3, Silver(700) },
            { EChallengeTierId.ArdennesAdvancedTier4, Crate(ECrateId.SupplyBig) },
            { EChallengeTierId.ArdennesAdvancedTier5, Silver(700) },

            { EChallengeTierId.BerlinBasicTier1, Silver(500) },
            { EChallengeTierId.BerlinBasicTier2, Item(EItemCategory.Gun, (int)EWeaponId.Kar98Scope, 2500) },
            { EChallengeTierId.BerlinBasicTier3, Silver(500) },
            { EChallengeTierId.BerlinBasicTier4, Crate(ECrateId.DisposableBig) },
            { EChallengeTierId.BerlinBasicTier5, Silver(500) },

            { EChallengeTierId.BerlinMediumTier1, Silver(600) },
            { EChallengeTierId.BerlinMediumTier2, Item(EItemCategory.Gun, (int)EWeaponId.Sten2000, 2500) },
            { EChallengeTierId.BerlinMediumTier3, Silver(600) },
            { EChallengeTierId.BerlinMediumTier4, Crate(ECrateId.SupplyNormal) },
            { EChallengeTierId.BerlinMediumTier5, Silver(600) },

            { EChallengeTierId.BerlinAdvancedTier1, Silver(700) },
            { EChallengeTierId.BerlinAdvancedTier2, Item(EItemCategory.Gun, (int)EWeaponId.M1C, 2500) },
            { EChallengeTierId.BerlinAdvancedTier3, Silver(700) },
            { EChallengeTierId.BerlinAdvancedTier4, Crate(ECrateId.SupplyBig) },
            { EChallengeTierId.BerlinAdvancedTier5, Silver(700) },
        }.AsReadOnly();

        /// <summary>
        /// The medal ranges adjoin without gaps: each minimum is the previous maximum plus one, and
        /// the last row has -1 because it has no upper end. GetDivision reads only the minimums, so
        /// moving a boundary takes effect through MinMedals of the higher division.
        /// </summary>
        public static readonly IReadOnlyDictionary<EDivision, SDivisionData> DivisionData = new Dictionary<EDivision, SDivisionData>
        {
            { EDivision.Division1, new SDivisionData(0, 50, 1.0f) },
            { EDivision.Division2, new SDivisionData(51, 150, 1.5f) },
            { EDivision.Division3, new SDivisionData(151, 300, 2.0f) },
            { EDivision.Division4, new SDivisionData(301, 500, 2.5f) },
            { EDivision.Division5, new SDivisionData(501, 750, 3.0f) },
            { EDivision.Division6, new SDivisionData(751, 1000, 3.5f) },
            { EDivision.Division7, new SDivisionData(1001, 1250, 4.0f) },
            { EDivision.Division8, new SDivisionData(1251, 1500, 4.5f) },
            { EDivision.Division9, new SDivisionData(1501, -1, 5.0f) },
        }.AsReadOnly();

        // Explicit static constructor: every table is built before the first use of any member.
        static CConfigGameValues()
        {
        }

        /// <summary>
        /// Expands the chapter and location rows into one row per mission, so that a mission's
        /// location can be found directly. It runs inside the static initialization of the class,
        /// where an exception surfaces as a TypeInitializationException and leaves the whole class
        /// unusable.
        /// </summary>
        private static Dictionary<EMissionId, SMissionDataValues> BuildMissionsData()
        {
            // These two missions are entered by hand because the loops below reach only locations
            // that belong to a chapter.
            var tMissions = new Dictionary<EMissionId, SMissionDataValues>
            {
                { EMissionId.Tutorial, new SMissionDataValues(ELocationId.Tutorial) },
                { EMissionId.TobrinTest, new SMissionDataValues(ELocationId.TobrinTest) },
            };
            foreach (var tChapter in ChaptersData.Values)
            {
                for (int i = 0; i < tChapter.LocationsCount; i++)
                {
                    // Adding an int to an enum value gives the same enum type, so Location2_1 plus
                    // 2 is Location2_3. No check is made that the result is a named member.
                    ELocationId tLocationId = tChapter.FirstLocation + i;
                    // The indexer throws when a chapter counts a location that has no row, so a
                    // broken table shows up at first use rather than as missing missions later.
                    SLocationDataValues tLocation = LocationsData[tLocationId];
                    // Add throws on a duplicate key, which catches location ranges that overlap. A
                    // gap between ranges goes unnoticed here.
                    for (int m = 0; m < tLocation.MissionsCount; m++)
                        tMissions.Add(tLocation.FirstMission + m, new SMissionDataValues(tLocationId));
                }
            }
            return tMissions;
        }

        /// <summary>
        /// The constructor takes gold, silver, item and crate in that order. Silver, Gold and Item
        /// all put DivisionRewardCrate in the crate position, so in these tables that value
        /// accompanies rewards that were not made by Crate.
        /// </summary>
        private static CSpecialReward Silver(int pSilver) => new CSpecialReward(0, pSilver, null, ECrateId.DivisionRewardCrate);

        private static CSpecialReward Gold(int pGold) => new CSpecialReward(pGold, 0, null, ECrateId.DivisionRewardCrate);

        private static CSpecialReward Crate(ECrateId pCrate) => new CSpecialReward(0, 0, null, pCrate);

        /// <summary>
        /// The id is a plain int because its enum depends on the category: EWeaponId for Gun,
        /// EArmorId for Vest, EDisposableId for Disposable. The compiler cannot check the pairing,
        /// so a wrong enum would silently name another item.
        /// </summary>
        private static CSpecialReward Item(EItemCategory pCategory, int pId, int pParts) =>
            new CSpecialReward(0, 0, new CSpecialItemReward(pCategory, pId, pParts), ECrateId.DivisionRewardCrate);

        /// <summary>
        /// An unknown id is logged and gives a default value whose counts are zero. GetLastLocation
        /// relies on that zero to recognize a missing chapter.
        /// </summary>
        public static SChapterDataValues GetChapterData(EChapterId pId)
        {
            if (ChaptersData.TryGetValue(pId, out SChapterDataValues tData))
                return tData;
            CDebug.LogError("Data kapitoly " + pId + " nejsou dostupne.");
            return default;
        }

        public static SLocationDataValues GetLocationData(ELocationId pId)
        {
            if (LocationsData.TryGetValue(pId, out SLocationDataValues tData))
                return tData;
            CDebug.LogError("Data lokace " + pId + " nejsou dostupne.");
            return default;
        }

        /// <summary>
        /// The plain lookup by mission, without a step. GetStep also calls it for a mission already
        /// known to be missing, just to get the error logged.
        /// </summary>
        public static SMissionDataValues GetMissionData(EMissionId pId)
        {
            if (MissionsData.TryGetValue(pId, out SMissionDataValues tData))
                return tData;
            CDebug.LogError("Data mise " + pId + " nejsou dostupne.");
            return default;
        }

        /// <summary>The chapter of the mission before (-1), at (0) or after (+1) pId.</summary>
        public static EChapterId GetChapterData(EMissionId pId, int pPlusMission)
        {
            // Zero is a valid step here and means the mission's own chapter, unlike in the
            // location and mission versions, where StepTarget turns zero into a step forward.
            // Larger steps are cut to one.
            int tTarget = (int)pId + Math.Clamp(pPlusMission, -1, 1);
            // Mission numbers start at 1, so a multiple of 100 is reached by stepping back from a
            // chapter's first mission. From Mission2_1, 201 becomes 200, and 200 / 100 - 1 gives
            // chapter 1. From Mission1_1 the result is 0, which has no row, so None is returned.
            if (tTarget % 100 == 0)
            {
                var tPrevious = (EChapterId)(tTarget / 100 - 1);
                if (!ChaptersData.ContainsKey(tPrevious))
                {
                    CDebug.LogError("Predchozi kapitola pro misi " + pId + " neexistuje.");
                    return EChapterId.None;
                }
                return tPrevious;
            }

            switch (GetStep(pId, tTarget, out _, out SLocationDataValues tLocation))
            {
                // Both cases keep the chapter, including a step back over a location border,
                // because leaving the chapter backwards was handled above.
                case EStep.InLocation:
                case EStep.NextLocation:
                    return tLocation.Chapter;
                case EStep.NextChapter:
                    return tLocation.Chapter + 1;
                case EStep.PastEnd:
                    CDebug.LogError("Nasledujici kapitola pro misi " + pId + " neexistuje.");
                    return EChapterId.None;
                // Only NoMission arrives here, and GetStep has already logged it, so no second
                // message is written.
                default:
                    return EChapterId.None;
            }
        }

        /// <summary>The location of the mission before (negative step) or after pId.</summary>
        public static ELocationId GetLocationData(EMissionId pId, int pPlusMission)
        {
            int tTarget = StepTarget(pId, pPlusMission);
            // Catches a step back out of a chapter: the target is a multiple of 100 and the
            // mission lies in the chapter's first location, whose id ends in 01. From Mission2_1
            // the target is 200, and the answer is the last location of chapter 1, Location1_3.
            if (tTarget % 100 == 0 && (int)GetMissionData(pId).Location % 100 == 1)
            {
                // Targets 100 to 199 belong to chapter 1, which has no chapter before it. Stopping
                // here lets the message name the mission instead of a failed chapter lookup.
                if (tTarget >= 100 && tTarget <= 199)
                {
                    CDebug.LogError("Predchozi lokace pro misi " + pId + " neexistuje.");
                    return ELocationId.None;
                }
                return GetLastLocation((EChapterId)(tTarget / 100 - 1));
            }

            switch (GetStep(pId, tTarget, out ELocationId tLocationId, out SLocationDataValues tLocation))
            {
                case EStep.InLocation:
                    // A step back from a location's first mission lands in the location before.
                    return tTarget < (int)tLocation.FirstMission ? tLocationId - 1 : tLocationId;
                case EStep.NextLocation:
                    return tLocationId + 1;
                case EStep.NextChapter:
                    // The first location is read from the next chapter's row, since location ids
                    // are consecutive only within a chapter and adding one would not cross the
                    // border.
                    return GetChapterData(tLocation.Chapter + 1).FirstLocation;
                case EStep.PastEnd:
                    CDebug.LogError("Nasledujici lokace pro misi " + pId + " neexistuje.");
                    return ELocationId.None;
                default:
                    return ELocationId.None;
            }
        }

        /// <summary>The mission before (negative step) or after pId in campaign order.</summary>
        public static EMissionId GetMissionData(EMissionId pId, int pPlusMission)
        {
            int tTarget = StepTarget(pId, pPlusMission);
            // A step back from a chapter's first mission. The previous chapter's length is not
            // encoded in the id, so the last mission comes from its last location: from
            // Mission2_1, Location1_3 starts at Mission1_17 and has 10 missions, which gives
            // Mission1_26.
            if (tTarget % 100 == 0)
            {
                if (tTarget >= 100 && tTarget <= 199)
                {
                    CDebug.LogError("Predchozi mise pro misi " + pId + " neexistuje.");
                    return EMissionId.None;
                }
                ELocationId tLastLocation = GetLastLocation((EChapterId)(tTarget / 100 - 1));
                if (tLastLocation == ELocationId.None)
                    return EMissionId.None;
                SLocationDataValues tLocation = GetLocationData(tLastLocation);
                return tLocation.FirstMission + tLocation.MissionsCount - 1;
            }

            switch (GetStep(pId, tTarget, out _, out _))
            {
                // Ids run without gaps inside a chapter, even across location borders, so the
                // target number is itself the mission id.
                case EStep.InLocation:
                case EStep.NextLocation:
                    return (EMissionId)tTarget;
                case EStep.NextChapter:
                    // Rounds down to the chapter's hundred, then moves to number 1 of the next
                    // chapter. After Mission1_26 the target is 127, so 127 / 100 * 100 + 101 =
                    // 201, which is Mission2_1.
                    return (EMissionId)(tTarget / 100 * 100 + 101);
                case EStep.PastEnd:
                    CDebug.LogError("Nasledujici mise pro misi " + pId + " neexistuje.");
                    return EMissionId.None;
                default:
                    return EMissionId.None;
            }
        }

        /// <summary>The pUnlockedMissionsCount-th campaign mission; counts past the campaign give its last mission.</summary>
        public static EMissionId GetLastMissionId(int pUnlockedMissionsCount)
        {
            // Nothing unlocked gives None without logging, as this is an ordinary answer and not
            // an error.
            if (pUnlockedMissionsCount < 1)
                return EMissionId.None;

            // Counts the missions of the locations already passed. The tutorial is not included,
            // because it belongs to no chapter row.
            int tSum = 0;
            SLocationDataValues tLast = default;
            // The count is only right if the chapters are enumerated in campaign order, so keep
            // the rows of ChaptersData in that order.
            foreach (SChapterDataValues tChapter in ChaptersData.Values)
            {
                for (int i = 0; i < tChapter.LocationsCount; i++)
                {
                    tLast = GetLocationData(tChapter.FirstLocation + i);
                    // The wanted mission lies in this location once the running total reaches the
                    // count. For 10, Location1_1 covers 6, so Location1_2 gives Mission1_7 + (10 -
                    // 6) - 1, which is Mission1_10. The comparison includes equality, so 6 still
                    // gives Mission1_6.
                    if (tSum + tLast.MissionsCount >= pUnlockedMissionsCount)
                        return tLast.FirstMission + (pUnlockedMissionsCount - tSum) - 1;
                    tSum += tLast.MissionsCount;
                }
            }
            // Reached when the count exceeds the whole campaign; tLast then still holds the final
            // location visited.
            return tLast.FirstMission + tLast.MissionsCount - 1;
        }

        /// <summary>
        /// Tier numbers start at 1. None comes back silently for a missing challenge or a tier
        /// outside its range.
        /// </summary>
        public static EChallengeTierId GetTierId(EChallengeId pChallengeId, int pTierId)
        {
            if (pChallengeId == EChallengeId.None || pTierId < 1)
                return EChallengeTierId.None;
            if (!ChallengeData.TryGetValue(pChallengeId, out SChallengeData tChallenge) || tChallenge.tiersCount < pTierId)
                return EChallengeTierId.None;
            // The challenge id takes the hundreds and the tier the last two digits, so
            // EChallengeTierId must be numbered this way and a challenge must have fewer than 100
            // tiers.
            return (EChallengeTierId)((int)pChallengeId * 100 + pTierId);
        }

        /// <summary>
        /// Reverses GetTierId: integer division drops the two tier digits. The result is not
        /// checked against ChallengeData.
        /// </summary>
        public static EChallengeId GetChallengeFromTier(EChallengeTierId pTierId) => (EChallengeId)((int)pTierId / 100);

        public static EDivision GetDivision(int pMedals)
        {
            if (pMedals < 0)
                return EDivision.None;
            // Finds the first division whose successor starts above the medal count. 50 is below
            // 51 and gives Division1, while 51 fails that test, is below 151 and gives Division2.
            // The division enum values must be consecutive and ascending.
            for (var i = EDivision.Division1; i < EDivision.Division9; i++)
            {
                if (pMedals < DivisionData[i + 1].MinMedals)
                    return i;
            }
            // The loop stops before Division9 because that has no successor to compare with; 1501
            // medals or more end up here.
            return EDivision.Division9;
        }

        /// <summary>
        /// Outcome of GetStep, which the three stepping methods turn into a chapter, a location or
        /// a mission. They deal with steps back out of a chapter before asking, so no member stands
        /// for a previous chapter.
        /// </summary>
        private enum EStep
        {
            NoMission,
            InLocation,
            NextLocation,
            NextChapter,
            PastEnd,
        }

        /// <summary>
        /// Reduces the step to its sign, with zero counting as forward. The result is only a number
        /// and may not be an existing mission, for example 100 or 127.
        /// </summary>
        private static int StepTarget(EMissionId pId, int pPlusMission) => (int)pId + (pPlusMission < 0 ? -1 : 1);

        // Where the target mission lies, seen from the location of pId.
        private static EStep GetStep(EMissionId pId, int pTarget, out ELocationId oLocationId, out SLocationDataValues oLocation)
        {
            oLocationId = ELocationId.None;
            oLocation = default;
            if (!MissionsData.TryGetValue(pId, out SMissionDataValues tMission))
            {
                // Called only for its error message; the returned default is dropped.
                GetMissionData(pId);
                return EStep.NoMission;
            }
            oLocationId = tMission.Location;
            oLocation = GetLocationData(oLocationId);
            // Only the number just past the location's last mission counts as leaving it. A target
            // below the first mission also gives InLocation, so a caller that needs the exact
            // location must check for that itself, as GetLocationData does.
            if (pTarget != (int)oLocation.FirstMission + oLocation.MissionsCount)
                return EStep.InLocation;
            SChapterDataValues tChapter = GetChapterData(oLocation.Chapter);
            // Compares with the last location of the chapter. From Mission1_16 the target 117
            // leaves Location1_2, which is not last, so the answer is NextLocation; from
            // Mission1_26 the target 127 leaves Location1_3 and the answer is NextChapter.
            if ((int)oLocationId != (int)tChapter.FirstLocation + tChapter.LocationsCount - 1)
                return EStep.NextLocation;
            // The final chapter is named here and not taken from ChaptersData, so adding a chapter
            // after Chapter4 requires changing this line as well.
            return oLocation.Chapter != EChapterId.Chapter4 ? EStep.NextChapter : EStep.PastEnd;
        }

        private static ELocationId GetLastLocation(EChapterId pChapter)
        {
            SChapterDataValues tChapter = GetChapterData(pChapter);
            // A count of zero means GetChapterData found no row and has already logged it. Without
            // this check the subtraction below would produce a meaningless location id.
            if (tChapter.LocationsCount == 0)
                return ELocationId.None;
            return tChapter.FirstLocation + tChapter.LocationsCount - 1;
        }
    }
}
