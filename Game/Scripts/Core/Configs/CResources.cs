/*
 * Turns an id of one of the configuration enums into its configuration object. A typed getter
 * calls Load, which answers from the current run's cache or goes through LoadAsset:
 * GetResourcesPath finds the asset name in the category's table, and LoadObject reads it as the
 * category's type, with ResolveKind choosing the class when that type is abstract. Callers receive
 * the cached object itself, so a change made by one is seen by the next. An unregistered category
 * throws, while an unregistered id is logged and gives null.
 */
using System.Collections.ObjectModel;
using System;
using System.Collections;
using System.Collections.Generic;
using System.Reflection;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Core.Configs;

/// <summary>
/// Registry of the configuration assets: one folder per category below "Configs/", one asset per id,
/// loaded on first request and cached (misses too) until the category is unloaded.
/// </summary>
public static class CResources
{
    /// <summary>One category: its id to asset name table, its folder and the type its assets are read as.</summary>
    public class CResourcesCategory
    {
        /// <summary>
        /// Non-generic because the tables have different enum types as keys and this one class has
        /// to hold them all.
        /// </summary>
        public readonly IDictionary Db;
        public readonly string Path;
        /// <summary>
        /// May be abstract, as it is for Disposables and BonusObjectives; the asset's Kind entry
        /// then picks the class it is read as.
        /// </summary>
        public readonly Type AssetType;

        public CResourcesCategory(IDictionary pDb, string pPath, Type pAssetType)
        {
            Db = pDb;
            Path = pPath;
            AssetType = pAssetType;
        }

        /// <summary>
        /// Scans the table and compares the keys as integers, because the caller has only a number:
        /// a direct lookup with a boxed int would match no enum key. Gives null for an id that is
        /// not in the table. The cost grows with the table, but Load comes here only when the id is
        /// not cached yet.
        /// </summary>
        public string GetAssetName(int pId)
        {
            // Enumerated through IDictionary, a table yields DictionaryEntry values and not
            // KeyValuePair, so this cast works whatever the key type is.
            foreach (DictionaryEntry tEntry in Db)
            {
                if (Convert.ToInt32(tEntry.Key) == pId) return (string)tEntry.Value;
            }
            return null;
        }
    }

    private const string KIND_FIELD = "Kind";

    /// <summary>
    /// Spelled out because asset names can differ from the enum names: WinchesterM1912 leads to
    /// M1912, Kar98k to Kar98, and some assets sit in the SpecialActionWeapons subfolder. The keys
    /// also feed GetPlayerWeaponsEnumenator, so an entry added here turns up in that enumeration
    /// too, as the SpecialActionWeapons entries do.
    /// </summary>
    private static readonly ReadOnlyDictionary<EWeaponId, string> weaponsDb = new Dictionary<EWeaponId, string>
    {
        { EWeaponId.Stg44, "Stg44" },
        { EWeaponId.Luger, "Luger" },
        { EWeaponId.WinchesterM1912, "M1912" },
        { EWeaponId.Thompson, "Thompson" },
        { EWeaponId.M1Garand, "M1Garand" },
        { EWeaponId.ThreeBarrelShotgun, "ThreeBarrelShotgun" },
        { EWeaponId.Schiessbecher, "Schiessbecher" },
        { EWeaponId.Enfield, "Enfield" },
        { EWeaponId.Springfield, "Springfield" },
        { EWeaponId.MP40, "MP40" },
        { EWeaponId.MosinNagant, "MosinNagant" },
        { EWeaponId.PPSh41, "PPSh41" },
        { EWeaponId.M2Carbine, "M2Carbine" },
        { EWeaponId.BAR1918, "BAR1918" },
        { EWeaponId.BREN, "BREN" },
        { EWeaponId.STENMkIIS, "STENMkIIS" },
        { EWeaponId.M1C, "M1C" },
        { EWeaponId.Gewehr43, "Gewehr43" },
        { EWeaponId.M1911, "M1911" },
        { EWeaponId.Tokarev, "Tokarev" },
        { EWeaponId.BrowningHiPower, "BrowningHiPower" },
        { EWeaponId.Welrod, "Welrod" },
        { EWeaponId.SWModel10, "SWModel10" },
        { EWeaponId.AaGun, "SpecialActionWeapons/AaGun" },
        { EWeaponId.EventSniperRifle, "SpecialActionWeapons/Sniper" },
        { EWeaponId.EventHeavyMachinegun, "SpecialActionWeapons/Machinegun" },
        { EWeaponId.Kar98k, "Kar98" },
        { EWeaponId.Mortar, "SpecialActionWeapons/Mortar" },
        { EWeaponId.Stg44Gold, "Stg44Gold" },
        { EWeaponId.GrenadeLauncher, "GrenadeLauncher" },
        { EWeaponId.M3, "M3" },
        { EWeaponId.Kar98Scope, "Kar98Scope" },
        { EWeaponId.EMP44, "EMP44" },
        { EWeaponId.Sten2000, "Sten2000" },
        { EWeaponId.FG42, "FG42" },
        { EWeaponId.TZ45, "TZ45" },
        { EWeaponId.MG42, "MG42" },
        { EWeaponId.STG45, "STG45" },
        { EWeaponId.Bazooka01, "SpecialActionWeapons/Bazooka01" },
    }.AsReadOnly();

    /// <summary>
    /// Shares its key type with weaponsDb but leads to assets of another type: MP40 is
    /// Configs/EnemyWeapons/EnemyMp40 here and Configs/Weapons/MP40 there. An id may be in only one
    /// of the tables, such as Melee in this one, so GetWeapon and GetEnemyWeapon are not
    /// interchangeable.
    /// </summary>
    private static readonly ReadOnlyDictionary<EWeaponId, string> enemyWeaponsDb = new Dictionary<EWeaponId, string>
    {
        { EWeaponId.MP40, "EnemyMp40" },
        { EWeaponId.FG42, "EnemyFG42" },
        { EWeaponId.BREN, "EnemyBREN" },
        { EWeaponId.BossCaptainGun, "EnemyCaptainGun" },
        { EWeaponId.EnemyMachinegun, "EnemyMachinegun" },
        { EWeaponId.BossMachineMinigun, "BossMachineMinigun" },
        { EWeaponId.BossMachineRocket, "BossMachineRocket" },
        { EWeaponId.EnemyMachinegunLow, "EnemyMachinegunLow" },
        { EWeaponId.Kar98k, "EnemyKar98k" },
        { EWeaponId.Luger, "EnemyLuger" },
        { EWeaponId.EnemySlimeGun, "EnemySlimeGun" },
        { EWeaponId.FallschirmjagerMachinegun, "EnemyFallschirmjagerMachinegun" },
        { EWeaponId.Flamethrower, "EnemyFlamethrower" },
        { EWeaponId.Kar98kSniper, "EnemyKarSniper" },
        { EWeaponId.M1Garand, "EnemyM1Garand" },
        { EWeaponId.Thompson, "EnemyThompson" },
        { EWeaponId.PPSh41, "EnemyPPSh41" },
        { EWeaponId.STENMkIIS, "EnemySten" },
        { EWeaponId.EnemyBazooka, "EnemyBazooka" },
        { EWeaponId.AliesBazooka, "AliesBazooka" },
        { EWeaponId.Stg44, "EnemySTG44" },
        { EWeaponId.Melee, "EnemyMelee" },
    }.AsReadOnly();

    /// <summary>
    /// Named uses the enum member's name as the asset name, so renaming a member also changes the
    /// path: LeatherVest is read from Configs/Armor/LeatherVest. Vests and helmets share the table,
    /// and CConfigItemArmor tells them apart by its HeadshotProtection array.
    /// </summary>
    private static readonly ReadOnlyDictionary<EArmorId, string> armorDb = Named(
        EArmorId.LeatherVest, EArmorId.StahlHelmet, EArmorId.BritishHelmet, EArmorId.M1Helmet,
        EArmorId.VestEBA, EArmorId.SN42, EArmorId.UltraVest, EArmorId.UltraHelmet).AsReadOnly();

    /// <summary>
    /// The subfolder only completes the path; whether an item is read as a grenade, medkit or boost
    /// is decided by the Kind entry in its asset. Spellings differ between id and asset, as with
    /// Panzerschocolate and Boosts/Panzerschokolade.
    /// </summary>
    private static readonly ReadOnlyDictionary<EDisposableId, string> disposablesDb = new Dictionary<EDisposableId, string>
    {
        { EDisposableId.F1Grenade, "Grenades/F1Grenade" },
        { EDisposableId.GeballteLadung, "Grenades/GeballteLadung" },
        { EDisposableId.MkIIGrenade, "Grenades/MkIIGrenade" },
        { EDisposableId.Stielhandgranate, "Grenades/Stielhandgranate" },
        { EDisposableId.SmokeGrenade, "Grenades/SmokeGrenade" },
        { EDisposableId.FirstAidkit, "Medkits/FirstAidkit" },
        { EDisposableId.Medkit, "Medkits/Medkit" },
        { EDisposableId.BigMedkit, "Medkits/BigMedkit" },
        { EDisposableId.PortableHospital, "Medkits/PortableHospital" },
        { EDisposableId.BerserkerPill, "Boosts/BerserkerPill" },
        { EDisposableId.ChewingTobacco, "Boosts/ChewingTobacco" },
        { EDisposableId.NZT45, "Boosts/NZT45" },
        { EDisposableId.Panzerschocolate, "Boosts/Panzerschokolade" },
        { EDisposableId.Schokolade, "Boosts/Schokolade" },
        { EDisposableId.SSS, "Boosts/SuperSoldierSerum" },
    }.AsReadOnly();

    private static readonly ReadOnlyDictionary<EPlayerId, string> playerModelsDb = Named(EPlayerId.Alies, EPlayerId.Axis, EPlayerId.SpPlayer).AsReadOnly();

    private static readonly ReadOnlyDictionary<EProjectile, string> projectilesDb = new Dictionary<EProjectile, string>
    {
        { EProjectile.Base, "Proj" },
        { EProjectile.MortarGrenade, "MortarGrenade" },
        { EProjectile.FlakCannon, "FlakCannon" },
        { EProjectile.LauncherGrenade, "LauncherGrenade" },
        { EProjectile.SlimeProjectile, "SlimeProjectile" },
        { EProjectile.TankGrenade, "TankGrenade" },
        { EProjectile.Rocket, "Rocket" },
        { EProjectile.BossRocket, "BossRocket" },
        { EProjectile.EnemyRocket, "EnemyRocket" },
        { EProjectile.AliesRocket, "AliesRocket" },
        { EProjectile.RocketFps, "RocketFps" },
    }.AsReadOnly();

    /// <summary>
    /// An id ending in Sp has an asset of its own ending in SP, and a grenade's configuration
    /// refers to the two variants through ExplosionId and ExplosionIdSp. The word order varies
    /// between ids and assets, so the names can't be derived from the members.
    /// </summary>
    private static readonly ReadOnlyDictionary<EExplosionId, string> explosionsDb = new Dictionary<EExplosionId, string>
    {
        { EExplosionId.LargeExplosion, "LargeExplosion" },
        { EExplosionId.ExplosionMkIIGrenade, "ExplosionMkIIGrenade" },
        { EExplosionId.RocketLauncherRocket, "RocketLauncherRocketExplosion" },
        { EExplosionId.BeachExplosion, "BeachExplosion" },
        { EExplosionId.Landmine, "Landmine" },
        { EExplosionId.MortarExplosion, "MortarExplosion" },
        { EExplosionId.BossGrenade, "ExplosionBossGrenade" },
        { EExplosionId.GeballteLadungExplosion, "ExplosionGeballteLadung" },
        { EExplosionId.F1GrenadeExplosion, "ExplosionF1Grenade" },
        { EExplosionId.SmokeGrenadeSmoke, "SmokeGrenadeSmoke" },
        { EExplosionId.TankGrenadeExplosion, "TankGrenadeExplosion" },
        { EExplosionId.ExplosionStielhandgranate, "ExplosionStielhandgranate" },
        { EExplosionId.EnemyRocketExplosion, "EnemyRocketExplosion" },
        { EExplosionId.AliesRocketExplosion, "AliesRocketExplosion" },
        { EExplosionId.ExplosionSchiessbecher, "ExplosionSchiessbecher" },
        { EExplosionId.ExplosionMkIIGrenadeSp, "ExplosionMkIIGrenadeSP" },
        { EExplosionId.F1GrenadeExplosionSp, "ExplosionF1GrenadeSP" },
        { EExplosionId.GeballteLadungExplosionSp, "ExplosionGeballteLadungSP" },
        { EExplosionId.ExplosionStielhandgranateSp, "ExplosionStielhandgranateSP" },
    }.AsReadOnly();

    /// <summary>
    /// Keyed by EEnemyConfigId and not by the EEnemyId that CConfigEnemy.Id holds; they are
    /// separate enums, so don't cast one to the other for a lookup here.
    /// </summary>
    private static readonly ReadOnlyDictionary<EEnemyConfigId, string> enemiesDb = new Dictionary<EEnemyConfigId, string>
    {
        { EEnemyConfigId.Soldier, "Soldier" },
        { EEnemyConfigId.Dog, "Dog" },
        { EEnemyConfigId.EnemyStationary, "EnemyStationary" },
        { EEnemyConfigId.EnemyStationaryIgnoringPlayerInProtectTask, "EnemyStationaryIgnoringPlayerInProtectTask" },
        { EEnemyConfigId.EnemyStationaryPassive, "EnemyStationaryPassive" },
        { EEnemyConfigId.Machineguner, "EnemyMachineguner" },
        { EEnemyConfigId.MachinegunnerLow, "EnemyMachinegunnerLow" },
        { EEnemyConfigId.BossCaptain, "BossCaptain" },
        { EEnemyConfigId.ZombieSoldier, "ZombieSoldier" },
        { EEnemyConfigId.ZombieOfficer, "ZombieOfficer" },
        { EEnemyConfigId.Fallschirmjager, "Fallschirmjager" },
        { EEnemyConfigId.FallschirmjagerStationaryPassive, "FallschirmjagerStationaryPassive" },
        { EEnemyConfigId.FallschirmjagerStationary, "FallschirmjagerStationary" },
        { EEnemyConfigId.ZombieDog, "ZombieDog" },
        { EEnemyConfigId.Extra, "EnemyExtra" },
        { EEnemyConfigId.ExtraPassive, "EnemyExtraPassive" },
        { EEnemyConfigId.Sniper, "EnemySniper" },
        { EEnemyConfigId.AliesNPC, "AliesNPC" },
        { EEnemyConfigId.BritishNPC, "BritishNPC" },
        { EEnemyConfigId.AliesNPCSoviet, "AliesNPCSoviet" },
        { EEnemyConfigId.AliesNPCTyler, "AliesNPCTyler" },
        { EEnemyConfigId.AliesNPCSasha, "AliesNPCSasha" },
        { EEnemyConfigId.AliesNPCSovietOfficier, "AliesNPCSovietOfficier" },
        { EEnemyConfigId.Flamethrower, "Flamethrower" },
        { EEnemyConfigId.AliesNPCVitaly, "AliesNPCVitaly" },
        { EEnemyConfigId.EnemyGermanElite, "EnemyGermanElite" },
        { EEnemyConfigId.EnemyGermanEliteStationaryPassive, "EnemyGermanEliteStationaryPassive" },
        { EEnemyConfigId.SoldierFodder, "SoldierFodder" },
        { EEnemyConfigId.FodderStationaryPassive, "FodderStationaryPassive" },
        { EEnemyConfigId.AliesNPCJames, "AliesNPCJames" },
        { EEnemyConfigId.AliesNPCVitalyBerlin, "AliesNPCVitalyBerlin" },
        { EEnemyConfigId.AliesNPCExtra, "AliesNPCExtra" },
        { EEnemyConfigId.AliesNPCExtraSoviet, "AliesNPCExtraSoviet" },
        { EEnemyConfigId.BritishNPCExtra, "BritishNPCExtra" },
        { EEnemyConfigId.AliesNPCBradley, "AliesNPCBradley" },
        { EEnemyConfigId.SoldierAggressive, "SoldierAggressive" },
        { EEnemyConfigId.BazookaSoldier, "BazookaSoldier" },
        { EEnemyConfigId.BazookaSoldierStationary, "BazookaSoldierStationary" },
        { EEnemyConfigId.AliesNPCProfessor, "AliesNPCProfessor" },
        { EEnemyConfigId.SsOfficer, "SsOfficer" },
    }.AsReadOnly();

    /// <summary>
    /// A boost item finds its effect through its BoostEffectId and not through a matching name: SSS
    /// is Boosts/SuperSoldierSerum among the disposables and SuperSoldierSerumBoost here.
    /// </summary>
    private static readonly ReadOnlyDictionary<EBoostId, string> boostEffectsDb = new Dictionary<EBoostId, string>
    {
        { EBoostId.ArmorPlate, "ArmorPlateBoost" },
        { EBoostId.BerserkerPill, "BerserkerPillBoost" },
        { EBoostId.ChewingTobacco, "ChewingTobaccoBoost" },
        { EBoostId.NZT45, "NZT45Boost" },
        { EBoostId.Panzerchocolate, "PanzerschokoladeBoost" },
        { EBoostId.RageSerum, "RageSerumBoost" },
        { EBoostId.ShoKaCola, "ShoKaColaBoost" },
        { EBoostId.SSS, "SuperSoldierSerumBoost" },
    }.AsReadOnly();

    /// <summary>
    /// Covers the values 1 to 12, so a further hint needs this upper bound raised as well as a new
    /// enum member; otherwise GetHint logs an error and gives null.
    /// </summary>
    private static readonly ReadOnlyDictionary<EHintType, string> hintsDb = NamedRange<EHintType>(1, 12).AsReadOnly();

    /// <summary>
    /// The category's type is abstract, so besides being listed here each objective needs an asset
    /// whose Kind entry names a concrete class derived from CBonusObjectiveBase.
    /// </summary>
    private static readonly ReadOnlyDictionary<EBonusObjective, string> bonusObjectivesDb = Named(
        EBonusObjective.AllItemSlots, EBonusObjective.CompleteInTime180s, EBonusObjective.DoNotLeaveDefenceArea,
        EBonusObjective.DoNotUseAnyMedKit, EBonusObjective.DoNotUseDisposable, EBonusObjective.Headshots5x,
        EBonusObjective.Headshots15x, EBonusObjective.Headshots30x, EBonusObjective.KillByAnyBazooka3x,
        EBonusObjective.KillByAnyGrenade3x, EBonusObjective.KillByAnyGrenade5x, EBonusObjective.KillByAnyPistol5x,
        EBonusObjective.KillByAnyPistol10x, EBonusObjective.KillByAnySniper10x, EBonusObjective.KillEnemies20x,
        EBonusObjective.UseAnyBoost1x, EBonusObjective.UseAnyGrenade1x, EBonusObjective.DestroyPlanes15x,
        EBonusObjective.DestroyPlanes20x, EBonusObjective.DoNotUseGrenades, EBonusObjective.MaxShootsCount6x,
        EBonusObjective.AgentMustSurviveSasha, EBonusObjective.AgentMustSurviveTyler, EBonusObjective.MaxDeadHostages2x,
        EBonusObjective.MaxDeadHostages5x).AsReadOnly();

    private static readonly ReadOnlyDictionary<EChapterId, string> chaptersDb = NamedRange<EChapterId>(1, 4).AsReadOnly();

    private static readonly ReadOnlyDictionary<ELocationId, string> locationsDb = Named(
        ELocationId.Location1_1, ELocationId.Location1_2, ELocationId.Location1_3,
        ELocationId.Location2_1, ELocationId.Location2_2, ELocationId.Location2_3,
        ELocationId.Location3_1, ELocationId.Location3_2, ELocationId.Location3_3,
        ELocationId.Location4_1, ELocationId.Location4_2, ELocationId.Location5_1).AsReadOnly();

    private static readonly ReadOnlyDictionary<EMissionId, string> missionsDb = BuildMissionsDb().AsReadOnly();

    private static readonly ReadOnlyDictionary<ECutsceneId, string> cutsceneInfoDb = BuildCutscenesDb().AsReadOnly();

    private static readonly ReadOnlyDictionary<ECutsceneCharacterId, string> cutsceneCharactersDb = Named(
        ECutsceneCharacterId.AmericanCaptain, ECutsceneCharacterId.AmericanSoldier, ECutsceneCharacterId.PlayerAmerican,
        ECutsceneCharacterId.Amplion, ECutsceneCharacterId.BossCaptain, ECutsceneCharacterId.Kreuz,
        ECutsceneCharacterId.PlayerRussian, ECutsceneCharacterId.GermanSoldier, ECutsceneCharacterId.Sasha,
        ECutsceneCharacterId.RussianOfficer, ECutsceneCharacterId.Bradley, ECutsceneCharacterId.Zweistein).AsReadOnly();

    /// <summary>
    /// Most asset names turn the words of the id around, SupplySmall into SmallSupply, which is why
    /// the pairs are written out and not built by Named.
    /// </summary>
    private static readonly ReadOnlyDictionary<ECrateId, string> cratesDb = new Dictionary<ECrateId, string>
    {
        { ECrateId.SupplySmall, "SmallSupply" },
        { ECrateId.SupplyNormal, "NormalSupply" },
        { ECrateId.SupplyBig, "BigSupply" },
        { ECrateId.DisposableBig, "BigDisposable" },
        { ECrateId.NonDisposableBig, "BigNonDisposable" },
        { ECrateId.DisposableGiant, "GiantDisposable" },
        { ECrateId.NonDisposableGiant, "GiantNonDisposable" },
        { ECrateId.DisposableSmall, "SmallDisposable" },
        { ECrateId.NonDisposableSmall, "SmallNonDisposable" },
        { ECrateId.Tutorial, "Tutorial" },
        { ECrateId.Battle, "Battle" },
        { ECrateId.ValueCrate, "ValueCrate" },
        { ECrateId.QuestCrate, "QuestCrate" },
        { ECrateId.EmotesCrate, "EmotesCrate" },
        { ECrateId.DivisionRewardCrate, "DivisionRewardCrate" },
        { ECrateId.FreeCompensation, "FreeCompensation" },
    }.AsReadOnly();

    private static readonly ReadOnlyDictionary<EDailyMissionId, string> dailyMissionsDb = NamedRange<EDailyMissionId>(1, 6).AsReadOnly();

    private static readonly ReadOnlyDictionary<EQuestType, string> questsDb = Named(
        EQuestType.UpgradeItem, EQuestType.KillsInSp, EQuestType.KillsInMp, EQuestType.WinGamesMp,
        EQuestType.CompleteMissionSp, EQuestType.KillsZombies, EQuestType.FirstInTeamMp, EQuestType.GainStarsSp,
        EQuestType.OpenChests, EQuestType.BuyDailyDeals, EQuestType.AchieveDoubleKills, EQuestType.GainMedals,
        EQuestType.UseEmotes).AsReadOnly();

    private static readonly ReadOnlyDictionary<EMultiplayerMap, string> multiplayerMapsDb = new Dictionary<EMultiplayerMap, string>
    {
        { EMultiplayerMap.Multiplayer, "TeamDeathmatch" },
        { EMultiplayerMap.Multiplayer2, "TeamDeathmatch2" },
        { EMultiplayerMap.BattleRoyale, "BattleRoyale" },
        { EMultiplayerMap.Multiplayer1v1, "Multiplayer1v1" },
        { EMultiplayerMap.Test, "Test" },
    }.AsReadOnly();

    private static readonly ReadOnlyDictionary<EEmoteId, string> emotesDb = NamedRange<EEmoteId>(1, 16).AsReadOnly();

    /// <summary>
    /// The keys also decide which offers GetAllSupplyMerchantOffers returns.
    /// </summary>
    private static readonly ReadOnlyDictionary<ESupplyMerchantOffer, string> supplyMerchantOffersDb = Named(
        ESupplyMerchantOffer.Ammo, ESupplyMerchantOffer.Disposables, ESupplyMerchantOffer.DoubleDamage,
        ESupplyMerchantOffer.Healing, ESupplyMerchantOffer.Invulnerability).AsReadOnly();

    /// <summary>
    /// Keep the bound of 12 in step with the counts in BuildChallengeTiersDb, which holds one
    /// number of tiers per challenge.
    /// </summary>
    private static readonly ReadOnlyDictionary<EChallengeId, string> challengesDb = NamedRange<EChallengeId>(1, 12).AsReadOnly();

    private static readonly ReadOnlyDictionary<EChallengeTierId, string> challengesTiersDb = BuildChallengeTiersDb().AsReadOnly();

    /// <summary>
    /// Static fields are initialized in the order they are written, so this table has to stay below
    /// the tables it refers to; placed above them, it would store null for each. A new category
    /// needs a table, a line here and normally a typed getter, and Load throws for a category that
    /// has no line here.
    /// </summary>
    private static readonly ReadOnlyDictionary<EResourcesCategory, CResourcesCategory> categories = new Dictionary<EResourcesCategory, CResourcesCategory>
    {
        { EResourcesCategory.Weapons, new CResourcesCategory(weaponsDb, "Configs/Weapons", typeof(CConfigItemWeapon)) },
        { EResourcesCategory.PlayerModels, new CResourcesCategory(playerModelsDb, "Configs/PlayerModels", typeof(CConfigPlayerModel)) },
        { EResourcesCategory.Projectiles, new CResourcesCategory(projectilesDb, "Configs/Projectiles", typeof(CConfigProjectile)) },
        { EResourcesCategory.Explosions, new CResourcesCategory(explosionsDb, "Configs/Explosions", typeof(CConfigExplosion)) },
        { EResourcesCategory.Armor, new CResourcesCategory(armorDb, "Configs/Armor", typeof(CConfigItemArmor)) },
        { EResourcesCategory.Disposables, new CResourcesCategory(disposablesDb, "Configs/Disposables", typeof(CConfigItemDisposable)) },
        { EResourcesCategory.BoostEffects, new CResourcesCategory(boostEffectsDb, "Configs/BoostEffects", typeof(CConfigBoostEffect)) },
        { EResourcesCategory.Hints, new CResourcesCategory(hintsDb, "Configs/Hints", typeof(CConfigHint)) },
        { EResourcesCategory.Chapters, new CResourcesCategory(chaptersDb, "Configs/Chapters", typeof(CConfigChapter)) },
        { EResourcesCategory.Locations, new CResourcesCategory(locationsDb, "Configs/Locations", typeof(CConfigLocation)) },
        { EResourcesCategory.Missions, new CResourcesCategory(missionsDb, "Configs/Missions", typeof(CConfigMission)) },
        { EResourcesCategory.Enemies, new CResourcesCategory(enemiesDb, "Configs/Enemies", typeof(CConfigEnemy)) },
        { EResourcesCategory.Challenges, new CResourcesCategory(challengesDb, "Configs/Challenges", typeof(CConfigChallenge)) },
        { EResourcesCategory.ChallengesTiers, new CResourcesCategory(challengesTiersDb, "Configs/ChallengesTiers", typeof(CConfigChallengeTier)) },
        { EResourcesCategory.BonusObjectives, new CResourcesCategory(bonusObjectivesDb, "Configs/BonusObjectives", typeof(CBonusObjectiveBase)) },
        { EResourcesCategory.CutSceneInfo, new CResourcesCategory(cutsceneInfoDb, "Configs/Cutscenes/Conversations", typeof(CConfigCutsceneInfo)) },
        { EResourcesCategory.CutSceneCharacters, new CResourcesCategory(cutsceneCharactersDb, "Configs/Cutscenes/Characters", typeof(CConfigCutsceneCharacter)) },
        { EResourcesCategory.EnemyWeapons, new CResourcesCategory(enemyWeaponsDb, "Configs/EnemyWeapons", typeof(CConfigEnemyWeapon)) },
        { EResourcesCategory.DailyMissions, new CResourcesCategory(dailyMissionsDb, "Configs/DailyMissions", typeof(CConfigMissionDaily)) },
        { EResourcesCategory.Crates, new CResourcesCategory(cratesDb, "Configs/Crates", typeof(CConfigCrate)) },
        { EResourcesCategory.Quests, new CResourcesCategory(questsDb, "Configs/Quests", typeof(CConfigQuest)) },
        { EResourcesCategory.MultiplayerMaps, new CResourcesCategory(multiplayerMapsDb, "Configs/MultiplayerMaps", typeof(CConfigMultiplayerMap)) },
        { EResourcesCategory.Emotes, new CResourcesCategory(emotesDb, "Configs/Emotes", typeof(CConfigItemEmote)) },
        { EResourcesCategory.SupplyMerchantOffers, new CResourcesCategory(supplyMerchantOffersDb, "Configs/SupplyMerchantOffers", typeof(CConfigMerchantOffer)) },
    }.AsReadOnly();

    // The assets one run loaded, by category and id.
    private sealed class RunState
    {
        /// <summary>
        /// The inner dictionary maps an id to its asset, or to null when loading found nothing.
        /// </summary>
        public readonly Dictionary<EResourcesCategory, Dictionary<int, object>> Cache = new Dictionary<EResourcesCategory, Dictionary<int, object>>();
    }

    /// <summary>
    /// Fetched from the current runtime on each access and not kept in a static field, which would
    /// tie the whole registry to the run that touched it first.
    /// </summary>
    private static Dictionary<EResourcesCategory, Dictionary<int, object>> cache => Ostrel.Platform.Runtime.Current.Get<RunState>().Cache;

    // Concrete asset types by name, for categories whose type is abstract: facts about the code.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Dictionary<string, Type>> kinds = new System.Collections.Concurrent.ConcurrentDictionary<Type, Dictionary<string, Type>>();

    /// <summary>The categories in registry order.</summary>
    public static IReadOnlyDictionary<EResourcesCategory, CResourcesCategory> Categories => categories;

    /// <summary>
    /// The typed getters only fix the category and the result type and leave the rest to Load.
    /// Those that cast to byte rely on ids from 0 to 255, because a larger number would wrap, 300
    /// becoming 44. Missions and challenge tiers have to be cast to int, since their ids go up to
    /// 501 and 1205.
    /// </summary>
    public static CConfigItemWeapon GetWeapon(EWeaponId pId) => Load<CConfigItemWeapon>(EResourcesCategory.Weapons, (byte)pId);
    public static CConfigPlayerModel GetPlayerModel(EPlayerId pId) => Load<CConfigPlayerModel>(EResourcesCategory.PlayerModels, (byte)pId);
    public static CConfigProjectile GetProjectile(EProjectile pId) => Load<CConfigProjectile>(EResourcesCategory.Projectiles, (byte)pId);
    public static CConfigItemDisposable GetDisposable(EDisposableId pId) => Load<CConfigItemDisposable>(EResourcesCategory.Disposables, (byte)pId);
    public static CConfigExplosion GetExplosion(EExplosionId pId) => Load<CConfigExplosion>(EResourcesCategory.Explosions, (byte)pId);
    public static CConfigItemArmor GetArmor(EArmorId pId) => Load<CConfigItemArmor>(EResourcesCategory.Armor, (byte)pId);
    public static CConfigHint GetHint(EHintType pId) => Load<CConfigHint>(EResourcesCategory.Hints, (byte)pId);
    public static CConfigChapter GetChapter(EChapterId pId) => Load<CConfigChapter>(EResourcesCategory.Chapters, (int)pId);
    public static CConfigLocation GetLocation(ELocationId pId) => Load<CConfigLocation>(EResourcesCategory.Locations, (int)pId);
    public static CConfigMission GetMission(EMissionId pId) => Load<CConfigMission>(EResourcesCategory.Missions, (int)pId);
    public static CConfigEnemy GetEnemyConfig(EEnemyConfigId pId) => Load<CConfigEnemy>(EResourcesCategory.Enemies, (byte)pId);
    public static CConfigBoostEffect GetBoostEffect(EBoostId pId) => Load<CConfigBoostEffect>(EResourcesCategory.BoostEffects, (int)pId);
    /// <summary>
    /// Returns the shared template. A level must play a copy made with CreateLevelCopy, or its
    /// flags and counters would stay in the cached object and carry over to the next level.
    /// </summary>
    public static CBonusObjectiveBase GetBonusObjective(EBonusObjective pId) => Load<CBonusObjectiveBase>(EResourcesCategory.BonusObjectives, (int)pId);
    public static CConfigCutsceneInfo GetCutsceneInfo(ECutsceneId pId) => Load<CConfigCutsceneInfo>(EResourcesCategory.CutSceneInfo, (int)pId);
    public static CConfigCutsceneCharacter GetCutsceneCharacter(ECutsceneCharacterId pId) => Load<CConfigCutsceneCharacter>(EResourcesCategory.CutSceneCharacters, (int)pId);
    public static CConfigCrate GetCrate(ECrateId pId) => Load<CConfigCrate>(EResourcesCategory.Crates, (int)pId);
    public static CConfigMissionDaily GetDailyMission(EDailyMissionId pId) => Load<CConfigMissionDaily>(EResourcesCategory.DailyMissions, (byte)pId);
    public static CConfigQuest GetQuest(EQuestType pId) => Load<CConfigQuest>(EResourcesCategory.Quests, (byte)pId);
    public static CConfigMultiplayerMap GetMultiplayerMap(EMultiplayerMap pId) => Load<CConfigMultiplayerMap>(EResourcesCategory.MultiplayerMaps, (int)pId);
    public static CConfigItemEmote GetEmote(EEmoteId pId) => Load<CConfigItemEmote>(EResourcesCategory.Emotes, (byte)pId);
    public static CConfigMerchantOffer GetSupplyMerchantOffer(ESupplyMerchantOffer pId) => Load<CConfigMerchantOffer>(EResourcesCategory.SupplyMerchantOffers, (int)pId);
    public static CConfigChallenge GetChallenge(EChallengeId pId) => Load<CConfigChallenge>(EResourcesCategory.Challenges, (int)pId);
    public static CConfigChallengeTier GetChallengeTier(EChallengeTierId pId) => Load<CConfigChallengeTier>(EResourcesCategory.ChallengesTiers, (int)pId);

    /// <summary>The enemy soldiers' weapon; any failure while loading is logged and gives null.</summary>
    public static CConfigEnemyWeapon GetEnemyWeapon(EWeaponId pId)
    {
        // A missing asset already comes back from Load as null; the catch is for exceptions thrown
        // on the way, which the other getters pass on to their callers. After an exception nothing
        // has been cached for the id, so the next call tries to load it again.
        try
        {
            return Load<CConfigEnemyWeapon>(EResourcesCategory.EnemyWeapons, (byte)pId);
        }
        catch (Exception tException)
        {
            Log.Error("Nepovedlo se nacist zbran nepritele " + pId + ": " + tException.Message);
            return null;
        }
    }

    /// <summary>The configuration of an inventory item; null for None and unknown categories.</summary>
    public static CConfigItemBase GetItemConfig(EItemCategory pCategory, int pId)
    {
        // Several categories share one table: pistols and guns are both weapons, helmets and vests
        // both armor. The category is not compared with the asset found, so a pistol's id passed
        // with Gun still returns the pistol.
        switch (pCategory)
        {
            case EItemCategory.Pistol:
            case EItemCategory.Gun:
                return GetWeapon((EWeaponId)pId);
            case EItemCategory.Disposable:
                return GetDisposable((EDisposableId)pId);
            case EItemCategory.Helmet:
            case EItemCategory.Vest:
                return GetArmor((EArmorId)pId);
            case EItemCategory.Emote:
                return GetEmote((EEmoteId)pId);
            default:
                return null;
        }
    }

    /// <summary>
    /// Splits the item key into category and id; a key whose category is not handled gives null
    /// without a log entry.
    /// </summary>
    public static CConfigItemBase GetItemConfig(SItemId pItemId) => GetItemConfig(pItemId.Category, pItemId.Id);

    /// <summary>
    /// Builds a new list on each call, but its elements are the cached objects. The order is that
    /// of the table's keys and not of the priority field, so a caller that needs priority order has
    /// to sort.
    /// </summary>
    public static List<CConfigMerchantOffer> GetAllSupplyMerchantOffers()
    {
        List<CConfigMerchantOffer> tOffers = new List<CConfigMerchantOffer>(supplyMerchantOffersDb.Count);
        // An offer whose asset can't be loaded is added as null, so callers must check the
        // elements.
        foreach (ESupplyMerchantOffer tId in supplyMerchantOffersDb.Keys) tOffers.Add(GetSupplyMerchantOffer(tId));
        return tOffers;
    }

    /// <summary>
    /// These enumerators walk the registered ids only and load nothing, so an id they yield may
    /// still turn out to have no asset.
    /// </summary>
    public static IEnumerator<EWeaponId> GetPlayerWeaponsEnumenator() => weaponsDb.Keys.GetEnumerator();
    public static IEnumerator<EArmorId> GetPlayerArmorEnumenator() => armorDb.Keys.GetEnumerator();
    public static IEnumerator<EDisposableId> GetPlayerDisposablesEnumenator() => disposablesDb.Keys.GetEnumerator();
    public static IEnumerator<EEmoteId> GetPlayerEmotesEnumenator() => emotesDb.Keys.GetEnumerator();

    /// <summary>The cached or freshly loaded asset; null when there is none or it is not a T.</summary>
    public static T Load<T>(EResourcesCategory pCategory, int pId) where T : class
    {
        if (!cache.TryGetValue(pCategory, out Dictionary<int, object> tAssets))
        {
            // Called only for its check: an unregistered category throws here, before an empty
            // entry for it could get into the cache.
            GetCategory(pCategory);
            tAssets = new Dictionary<int, object>();
            cache.Add(pCategory, tAssets);
        }
        if (!tAssets.TryGetValue(pId, out object tAsset))
        {
            // A null result is stored too, so a missing asset costs one search and one round of
            // error logs, and later requests get null silently until the category is unloaded. If
            // loading throws, nothing is stored.
            tAsset = LoadAsset(pCategory, pId);
            tAssets.Add(pId, tAsset);
        }
        // An asset of another type gives null without a log entry, although it stays cached;
        // asking for the same id with the right type still works.
        return tAsset as T;
    }

    /// <summary>Folder + "/" + asset name of a registered id; null with an error for an unregistered one.</summary>
    public static string GetResourcesPath(EResourcesCategory pCategory, int pId)
    {
        CResourcesCategory tCategory = GetCategory(pCategory);
        string tName = tCategory.GetAssetName(pId);
        // Convention of this registry: only the table decides whether an id exists. The path is
        // not checked against real assets here, so a non-null result does not prove that the asset
        // can be loaded.
        if (tName == null)
        {
            Log.Error(string.Format("Nebyl nalezen zaznam pro {0} v kategorii {1}", pId, pCategory));
            return null;
        }
        // For Weapons and Kar98k this gives "Configs/Weapons/Kar98"; a name with a subfolder, such
        // as "Medkits/Medkit", simply lengthens the path.
        return tCategory.Path + "/" + tName;
    }

    /// <summary>
    /// Loads one asset as the given type. An abstract type is read as the concrete type its "Kind" entry
    /// names, which must derive from it.
    /// </summary>
    public static object LoadObject(string pPath, Type pAssetType)
    {
        object tAsset = null;
        if (!string.IsNullOrEmpty(pPath) && pAssetType != null)
        {
            // Of the registered types, only CConfigItemDisposable and CBonusObjectiveBase are
            // abstract. Their assets are read twice, first for the Kind entry and then as the
            // class it names, because an abstract class can't be instantiated.
            Type tType = pAssetType.IsAbstract ? ResolveKind(pPath, pAssetType) : pAssetType;
            if (tType != null) tAsset = Resources.Load(pPath, tType);
        }
        // Reached for each kind of failure: an empty path, a null type, an unknown kind or a
        // failed load. An unknown kind therefore leaves two errors in the log, the one from
        // ResolveKind and this one.
        if (tAsset == null) Log.Error("Nepovedlo se najit objekt na ceste " + pPath);
        return tAsset;
    }

    /// <summary>Releases the category's cached assets; the next request loads them again.</summary>
    public static void UnloadCategory(EResourcesCategory pCategory)
    {
        // A category that was never requested has nothing to release, and this also means an
        // unregistered one returns quietly here and does not throw.
        if (!cache.TryGetValue(pCategory, out Dictionary<int, object> tAssets)) return;
        CResourcesCategory tCategory = GetCategory(pCategory);
        foreach (KeyValuePair<int, object> tPair in tAssets)
        {
            // Remembered misses have no asset behind them to release.
            if (tPair.Value == null) continue;
            // Rebuilds the path that GetResourcesPath made when the asset was loaded. The name
            // can't be null here, because a cached asset was found through this same table.
            Resources.Unload(tCategory.Path + "/" + tCategory.GetAssetName(tPair.Key));
        }
        // Also drops the remembered misses, so assets that were missing are searched again. The
        // emptied dictionary stays in the cache, and IsCategoryCached keeps answering true.
        // References that callers still hold are not touched.
        tAssets.Clear();
    }

    /// <summary>Developer check: loads every registered asset and logs each one that cannot be loaded.</summary>
    public static void Validate()
    {
        // Goes through Load, so afterwards the registry's assets are all cached and stay so until
        // they are unloaded. An exception from a load ends the check at that asset.
        foreach (KeyValuePair<EResourcesCategory, CResourcesCategory> tCategory in categories)
        {
            foreach (DictionaryEntry tEntry in tCategory.Value.Db)
            {
                // Asking for object makes the cast in Load succeed for any asset, so null here can
                // only mean that loading failed. On the first attempt LoadObject logs the path as
                // well; for a remembered miss only this message appears.
                if (Load<object>(tCategory.Key, Convert.ToInt32(tEntry.Key)) == null)
                    Log.Error(string.Format("Z kategorie {0} se nepovedlo nacist cfg {1}", tCategory.Key, tEntry.Value));
            }
        }
    }

    /// <summary>
    /// True from the first valid request for the category on, even if that request found no asset,
    /// and still true after UnloadCategory; ClearCache resets it.
    /// </summary>
    internal static bool IsCategoryCached(EResourcesCategory pCategory) => cache.ContainsKey(pCategory);

    /// <summary>Forgets every cached asset and every category (tests).</summary>
    internal static void ClearCache()
    {
        // Assets are released before the cache is cleared, because the cache is the only record of
        // what was loaded. The keys are copied first so that the loop does not depend on the
        // dictionary staying unchanged.
        foreach (EResourcesCategory tCategory in new List<EResourcesCategory>(cache.Keys)) UnloadCategory(tCategory);
        cache.Clear();
    }

    private static CResourcesCategory GetCategory(EResourcesCategory pCategory)
    {
        // Load, GetResourcesPath and LoadAsset rely on this exception and do not check the
        // returned category for null.
        if (!categories.TryGetValue(pCategory, out CResourcesCategory tCategory))
            throw new ArgumentOutOfRangeException("pCategory", pCategory, null);
        return tCategory;
    }

    private static object LoadAsset(EResourcesCategory pCategory, int pId)
    {
        // A null path was already logged by GetResourcesPath; returning here keeps LoadObject from
        // logging a second error for the same id.
        string tPath = GetResourcesPath(pCategory, pId);
        return tPath == null ? null : LoadObject(tPath, GetCategory(pCategory).AssetType);
    }

    /// <summary>
    /// Finds the concrete class for an asset of an abstract type. The asset is first read as
    /// CConfigAssetKind just to get at its Kind entry, which must equal the short name of a
    /// non-abstract class derived from the base type, such as CConfigItemDisposableMedical.
    /// Renaming such a class therefore breaks the assets that name it until their Kind entries are
    /// changed too.
    /// </summary>
    private static Type ResolveKind(string pPath, Type pBaseType)
    {
        CConfigAssetKind tKind = Resources.Load<CConfigAssetKind>(pPath);
        // No log entry here, because LoadObject reports the path when it receives null.
        if (tKind == null) return null;
        // The scan through the assembly's types is done once per base type and then reused by
        // every run, unlike the asset cache. GetOrAdd may run the factory twice if two threads ask
        // at once, which is harmless because both get the same types.
        Dictionary<string, Type> tTypes = kinds.GetOrAdd(pBaseType, static pBase =>
        {
            var tFound = new Dictionary<string, Type>(StringComparer.Ordinal);
            foreach (Type tType in pBase.Assembly.GetTypes())
            {
                // Only the base type's own assembly is searched, so a class in another assembly is
                // not found. Two classes with the same short name in different namespaces would
                // share one key, and the later one would win.
                if (!tType.IsAbstract && pBase.IsAssignableFrom(tType)) tFound[tType.Name] = tType;
            }
            return tFound;
        });
        // The comparison is ordinal, so "cconfigitemdisposablemedical" would not match. An asset
        // without a Kind entry takes the same error path as one with an unknown name.
        if (tKind.Kind != null && tTypes.TryGetValue(tKind.Kind, out Type tResult)) return tResult;
        Log.Error(string.Format("Objekt na ceste {0} ma neznamy druh '{1}' ({2})", pPath, tKind.Kind, pBaseType.Name));
        return null;
    }

    /// <summary>
    /// Builds a table for enums whose member names are also their asset names. Listing an id twice
    /// makes Add throw, and since the tables are static fields, that would make the first use of
    /// CResources fail with a TypeInitializationException.
    /// </summary>
    private static Dictionary<T, string> Named<T>(params T[] pIds) where T : struct, Enum
    {
        Dictionary<T, string> tDb = new Dictionary<T, string>(pIds.Length);
        foreach (T tId in pIds) tDb.Add(tId, tId.ToString());
        return tDb;
    }

    /// <summary>
    /// Like Named, for a closed range of enum numbers: 1 to 4 gives four entries. Each number in
    /// the range needs a member, because ToString of a number without one returns its digits, and
    /// "7" would become the asset name.
    /// </summary>
    private static Dictionary<T, string> NamedRange<T>(int pFirst, int pLast) where T : struct, Enum
    {
        Dictionary<T, string> tDb = new Dictionary<T, string>(pLast - pFirst + 1);
        for (int i = pFirst; i <= pLast; i++)
        {
            // C# has no direct cast from int to a generic T, and Enum.ToObject works whatever the
            // enum's underlying type is.
            T tId = (T)Enum.ToObject(typeof(T), i);
            tDb.Add(tId, tId.ToString());
        }
        return tDb;
    }

    private static Dictionary<EMissionId, string> BuildMissionsDb()
    {
        // Neither of these two may have a number that the loop below also produces, or Add throws.
        Dictionary<EMissionId, string> tDb = new Dictionary<EMissionId, string>
        {
            { EMissionId.TobrinTest, "TobrinTest" },
            { EMissionId.Tutorial, "Tutorial" },
        };
        // The position gives the chapter and the value its number of missions, 108 in all. A
        // mission added at the end of a chapter needs only its count raised, besides the asset.
        int[] tMissionsPerChapter = { 26, 30, 30, 21, 1 };
        for (int c = 1; c <= tMissionsPerChapter.Length; c++)
        {
            // The id is chapter * 100 + mission: chapter 2, mission 7 is 207 and "Mission2_7". The
            // scheme holds for up to 99 missions per chapter; mission 100 of chapter 1 would get
            // 200, directly below chapter 2's first id.
            for (int n = 1; n <= tMissionsPerChapter[c - 1]; n++) tDb.Add((EMissionId)(c * 100 + n), "Mission" + c + "_" + n);
        }
        return tDb;
    }

    private static Dictionary<ECutsceneId, string> BuildCutscenesDb()
    {
        Dictionary<ECutsceneId, string> tDb = Named(
            ECutsceneId.Mission1_1, ECutsceneId.TutorialStart, ECutsceneId.TutorialEnd, ECutsceneId.Boss1FirstStart,
            ECutsceneId.Boss1FirstEnd, ECutsceneId.Boss1SecondStart, ECutsceneId.Chapter1End, ECutsceneId.Chapter1Chill,
            ECutsceneId.Chapter2Start, ECutsceneId.Chapter2Stalingrad03, ECutsceneId.Chapter2Stalingrad06,
            ECutsceneId.Chapter2Stalingrad02, ECutsceneId.Chapter2Stalingrad04, ECutsceneId.Chapter2Stalingrad05,
            ECutsceneId.Chapter2Stalingrad07, ECutsceneId.Chapter1Start, ECutsceneId.Chapter2End, ECutsceneId.Chapter3Start,
            ECutsceneId.Chapter3End, ECutsceneId.Chapter4Start, ECutsceneId.Chapter4End, ECutsceneId.Chapter5Start, ECutsceneId.Chapter5End);
        // Takes each number between the two members, both included, so the enum has to keep them
        // in one unbroken block. A gap would register digits as an asset name, and a cutscene
        // listed above that fell into the block would make Add throw.
        for (int i = (int)ECutsceneId.Chapter3Ardennes01; i <= (int)ECutsceneId.Chapter4Berlin06; i++)
        {
            ECutsceneId tId = (ECutsceneId)i;
            tDb.Add(tId, tId.ToString());
        }
        return tDb;
    }

    /// <summary>
    /// Builds ids and asset names of the challenge tiers from the challenge's number k and the tier
    /// t, 72 entries in all. The asset name contains the EChallengeId member's name, so renaming a
    /// challenge also moves its tiers to other paths.
    /// </summary>
    private static Dictionary<EChallengeTierId, string> BuildChallengeTiersDb()
    {
        string[] tFolders = { "Chapter1_DDay", "Chapter2_Stalingrad", "Chapter3_Ardennes", "Chapter4_Berlin" };
        // One count per challenge, in the order of the EChallengeId numbers from 1 on; inserting a
        // value in the middle would shift the counts of those after it.
        int[] tTiers = { 5, 5, 5, 7, 10, 10, 5, 5, 5, 5, 5, 5 };
        Dictionary<EChallengeTierId, string> tDb = new Dictionary<EChallengeTierId, string>();
        for (int k = 1; k <= tTiers.Length; k++)
        {
            string tName = ((EChallengeId)k).ToString();
            // Challenge 5, tier 10 gets id 510 and folder (5 - 1) / 3 = 1, so its name is
            // "Chapter2_Stalingrad/" followed by the challenge's name and "Tier10". Integer
            // division puts three challenges in each folder; a thirteenth would ask for index 4
            // and needs a fifth folder in the list.
            for (int t = 1; t <= tTiers[k - 1]; t++)
                tDb.Add((EChallengeTierId)(k * 100 + t), tFolders[(k - 1) / 3] + "/" + tName + "Tier" + t);
        }
        return tDb;
    }
}
