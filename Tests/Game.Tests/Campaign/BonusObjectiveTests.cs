/*
 * Plays bonus objectives against a LevelRig, which supplies the player, enemies, stats and level
 * whose events they listen to. Most tests pass a configured template to Start, which makes the
 * level copy, spawns a player if there is none and calls Init. They then raise events on the rig
 * and read IsComplete and the two display strings. The rig is new for each test case, because
 * xUnit constructs the class again each time, so counts never carry over. The tests of copying and
 * of the item slots need no events and do without Start.
 */
using Ostrel.Game.Tests.Support;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>Each bonus-objective kind ends complete or failed by its rule, on the level's events.</summary>
public sealed class BonusObjectiveTests : RuntimeTest
{
    private readonly LevelRig rig;

    // Made after the runtime's reset in the base constructor.
    public BonusObjectiveTests()
    {
        rig = new LevelRig();
    }

    /// <summary>A level copy of the objective, started at the player's first spawn.</summary>
    private T Start<T>(T pTemplate) where T : CBonusObjectiveBase
    {
        // The cast gives the caller back the concrete type it passed in, and throws if the copy is
        // of another kind.
        var tCopy = (T)pTemplate.CreateLevelCopy();
        // Spawning only once lets a test start two objectives on the same player. It comes before
        // Init so that the player exists when the objective starts, and so that timed objectives
        // have a spawn moment to count from.
        if (rig.Player == null) rig.Spawn();
        tCopy.Init();
        return tCopy;
    }

    [Fact]
    public void MaxShoots_FailsAtTheSixthShotOfItsWeapon_OthersDoNotCount()
    {
        // The limit is exclusive: with maxShoots = 6, five Thompson shots still pass and the sixth
        // fails. The ten Kar98k shots would take the count far past six if the weapon were
        // ignored.
        var tShots = Start(new CBonusObjectiveMaxShootsCount { weapon = EWeaponId.Thompson, maxShoots = 6 });
        for (int i = 0; i < 5; i++) rig.Player.RaiseWeaponFire(EWeaponId.Thompson);
        for (int i = 0; i < 10; i++) rig.Player.RaiseWeaponFire(EWeaponId.Kar98k);
        Assert.True(tShots.IsComplete);
        Assert.Equal("5/6", tShots.CurrentValueOverviewToString());
        Assert.Equal("(6x)", tShots.GoalValueToString());
        rig.Player.RaiseWeaponFire(EWeaponId.Thompson);
        Assert.False(tShots.IsComplete);
    }

    [Fact]
    public void MaxDeadHostages_FailsAtTheLimit()
    {
        // A limit of 2 tolerates one death: the objective still holds after the first and fails
        // when the count reaches the limit.
        var tHostages = Start(new CBonusObjectiveMaxDeadHostages { id = EBonusObjective.MaxDeadHostages2x, deadHostagesLimit = 2 });
        rig.Enemies.ExecuteOnExcortEnpcDied();
        Assert.True(tHostages.IsComplete);
        rig.Enemies.ExecuteOnExcortEnpcDied();
        Assert.False(tHostages.IsComplete);
        Assert.Equal("(2x)", tHostages.GoalValueToString());
    }

    /// <summary>
    /// The cases cover a goal of one, which has an empty goal text, one use short of three, and
    /// exactly three.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, "")]
    [InlineData(3, 2, false, "(3x)")]
    [InlineData(3, 3, true, "(3x)")]
    public void UseDisposable_CompletesWhenTheListedOnesWereUsedOftenEnough(int pNeeded, int pUses, bool pComplete, string pGoal)
    {
        // The braces after DisposableId add to the list the objective already holds; they don't
        // assign a new one.
        var tUse = Start(new CBonusObjectiveUseDisposable { id = EBonusObjective.UseAnyBoost1x, numberOfUsage = pNeeded, DisposableId = { EDisposableId.F1Grenade } });
        // This grenade is not listed. In the case of three needed and two uses, counting it would
        // make three and complete the objective wrongly.
        rig.Player.RaiseDisposableUse(EDisposableId.MkIIGrenade);
        for (int i = 0; i < pUses; i++) rig.Player.RaiseDisposableUse(EDisposableId.F1Grenade);
        Assert.Equal(pComplete, tUse.IsComplete);
        Assert.Equal(pGoal, tUse.GoalValueToString());
    }

    [Fact]
    public void DoNotUseDisposable_AndDoNotLeaveDefenceArea_StartComplete_AndFailOnTheirEvent()
    {
        // Both objectives hang on the same player, so each must react to its own event only. They
        // are prohibitions, hence complete from the start until broken.
        var tDisposable = Start(new CBonusObjectiveDoNotUseDisposable { id = EBonusObjective.DoNotUseGrenades, DisposableId = { EDisposableId.F1Grenade } });
        var tArea = Start(new CBonusObjectiveDoNotLeaveDefenceArea());
        // A disposable that is not in the list breaks neither rule.
        rig.Player.RaiseDisposableUse(EDisposableId.MkIIGrenade);
        Assert.True(tDisposable.IsComplete);
        Assert.True(tArea.IsComplete);
        rig.Player.RaiseDisposableUse(EDisposableId.F1Grenade);
        rig.Player.RaiseDefenseZoneLeave();
        Assert.False(tDisposable.IsComplete);
        Assert.False(tArea.IsComplete);
    }

    /// <summary>
    /// The limit is inclusive: 180 s after the spawn passes and 180.5 s fails. The third case is
    /// well within the time but lost, so it fails as well.
    /// </summary>
    [Theory]
    [InlineData(true, 180f, true)]
    [InlineData(true, 180.5f, false)]
    [InlineData(false, 10f, false)]
    public void CompleteInTime_KeepsAWinWithinItsTime_AndFailsALoss(bool pSuccess, float pSecondsAfterSpawn, bool pComplete)
    {
        // The player spawns at level time 5, so the deadline is level time 185. An objective that
        // counted from the level's load would fail the 180 s case.
        Host.StepToLevelTime(5f);
        var tTime = Start(new CBonusObjectiveCompleteInTime { id = EBonusObjective.CompleteInTime180s, time = 180 });
        Host.StepToLevelTime(5f + pSecondsAfterSpawn);
        rig.Level.endDelay = 100f;
        rig.Level.SetMissionComplete(pSuccess, false, ESpEndGameResult.None);
        Assert.Equal(pComplete, tTime.IsComplete);
    }

    [Fact]
    public void CompleteInTime_ShowsTheSecondsSinceTheSpawn_TakenUp()
    {
        var tTemplate = new CBonusObjectiveCompleteInTime { id = EBonusObjective.CompleteInTime180s, time = 180 };
        // The template has not been through Init and so has no running time to show; it gives an
        // empty text rather than "0s".
        Assert.Equal(string.Empty, tTemplate.CurrentValueOverviewToString());
        var tTime = Start(tTemplate);
        // A part of a second counts as a whole one, so 12.2 s is shown as 13s.
        Host.StepToLevelTime(12.2f);
        Assert.Equal("13s", tTime.CurrentValueOverviewToString());
        Assert.Equal("(180s)", tTime.GoalValueToString());
    }

    [Fact]
    public void AgentMustSurvive_FailsAtTheListedAllysFirstFall_AndReportsItsConfiguredId()
    {
        // Taken from the game's resources instead of built here, so the configured id and the
        // configured ally are tested along with the rule.
        var tTyler = Start((CBonusObjectiveAgentMustSurvive)CResources.GetBonusObjective(EBonusObjective.AgentMustSurviveTyler));
        Assert.Equal(EBonusObjective.AgentMustSurviveTyler, tTyler.Id);
        // Another ally's fall must leave the objective complete; only the id it is configured for
        // counts.
        rig.Enemies.ExecuteOnAlieFakeDeath(Ally(EEnemyId.AliesNPCSasha));
        Assert.True(tTyler.IsComplete);
        rig.Enemies.ExecuteOnAlieFakeDeath(Ally(EEnemyId.AliesNPCTyler));
        Assert.False(tTyler.IsComplete);
    }

    [Fact]
    public void Headshots_CompleteAtTheGoal_AndKeepCountingPastIt()
    {
        // Four headshots are one short and the fifth completes it. Two more give 7/5, which shows
        // that the count is not capped at the goal and that completion is kept.
        var tHeadshots = Start(new CBonusObjectiveHeadshots { id = EBonusObjective.Headshots5x, Count = 5 });
        for (int i = 0; i < 4; i++) rig.Stats.Player.IncreaseHeadshots();
        Assert.False(tHeadshots.IsComplete);
        rig.Stats.Player.IncreaseHeadshots();
        Assert.True(tHeadshots.IsComplete);
        rig.Stats.Player.IncreaseHeadshots();
        rig.Stats.Player.IncreaseHeadshots();
        Assert.Equal("7/5", tHeadshots.CurrentValueOverviewToString());
        Assert.True(tHeadshots.IsComplete);
    }

    [Fact]
    public void KillEnemy_WithAGoalOfZero_NeverCompletes()
    {
        // A goal of zero needs its own rule: a plain test of count against goal would already be
        // true at 0 of 0. Kills are still counted, hence 3/0.
        var tKills = Start(new CBonusObjectiveKillEnemy { id = EBonusObjective.KillEnemies20x, Count = 0 });
        rig.Kills(3);
        Assert.False(tKills.IsComplete);
        Assert.Equal("3/0", tKills.CurrentValueOverviewToString());
    }

    [Fact]
    public void KillByWeapon_CountsListedWeaponsAndExplosionsOnce_AndNotTheBannedEnemies()
    {
        // A kill counts if its weapon or its explosion is listed, unless the enemy is banned. Of
        // the first four kills, the Thompson and the rocket count, the Kar98k is not listed, and
        // the second Thompson kill hits a banned Soldier, which gives 2/3.
        var tKills = Start(new CBonusObjectiveKillByWeapon
        {
            id = EBonusObjective.KillByAnyPistol5x, Count = 3,
            Weapons = { EWeaponId.Thompson }, Explosion = { EExplosionId.AliesRocketExplosion }, BannedEnemies = { EEnemyId.Soldier },
        });
        rig.Stats.IncreaseSpKills(1, EExplosionId.None, EWeaponId.Thompson, EEnemyId.None, null);
        rig.Stats.IncreaseSpKills(2, EExplosionId.AliesRocketExplosion, EWeaponId.None, EEnemyId.None, null);
        rig.Stats.IncreaseSpKills(3, EExplosionId.None, EWeaponId.Kar98k, EEnemyId.None, null);
        rig.Stats.IncreaseSpKills(4, EExplosionId.None, EWeaponId.Thompson, EEnemyId.Soldier, null);
        Assert.Equal("2/3", tKills.CurrentValueOverviewToString());
        Assert.False(tKills.IsComplete);
        // The same weapon on an enemy that is not banned is the third counted kill and reaches the
        // goal.
        rig.Stats.IncreaseSpKills(5, EExplosionId.None, EWeaponId.Thompson, EEnemyId.None, null);
        Assert.True(tKills.IsComplete);
    }

    [Fact]
    public void KillByExplosion_CountsListedGrenadesAndExplosions_NeverBullets()
    {
        var tKills = Start(new CBonusObjectiveKillByExplosion
        {
            id = EBonusObjective.KillByAnyGrenade3x, Count = 3, Consumable = { EDisposableId.F1Grenade }, Explosion = { EExplosionId.AliesRocketExplosion },
        });
        // Only the grenade F1Grenade is listed, not this explosion, so the objective has to match
        // a consumable to the explosion it causes.
        rig.Stats.IncreaseSpKills(1, EExplosionId.F1GrenadeExplosionSp, EWeaponId.None, EEnemyId.None, null);
        rig.Stats.IncreaseSpKills(2, EExplosionId.AliesRocketExplosion, EWeaponId.None, EEnemyId.None, null);
        // Neither the grenade behind this explosion nor the explosion itself is listed, and the
        // bullet kill after it has no explosion at all, so the count stays at 2.
        rig.Stats.IncreaseSpKills(3, EExplosionId.ExplosionMkIIGrenadeSp, EWeaponId.None, EEnemyId.None, null);
        rig.Stats.IncreaseSpKills(4, EExplosionId.None, EWeaponId.Thompson, EEnemyId.None, null);
        Assert.Equal("2/3", tKills.CurrentValueOverviewToString());
    }

    [Fact]
    public void DestroyPlane_CountsOnlyDestroyedPlanes()
    {
        var tPlanes = Start(new CBonusObjectiveDestroyPlane { id = EBonusObjective.DestroyPlanes15x, count = 2 });
        // The same plane object is reported twice below and both reports count: the objective
        // counts kills whose target is a plane, not distinct planes.
        var tPlane = new Ostrel.Platform.SceneObject("Plane").AddComponent<CDamagablePlane>();
        rig.Stats.IncreaseSpKills(1, EExplosionId.None, EWeaponId.None, EEnemyId.None, tPlane);
        // A kill without a target object is no plane; counting it would complete the goal of two
        // too early.
        rig.Stats.IncreaseSpKills(2, EExplosionId.None, EWeaponId.Thompson, EEnemyId.None, null);
        Assert.False(tPlanes.IsComplete);
        rig.Stats.IncreaseSpKills(3, EExplosionId.None, EWeaponId.None, EEnemyId.None, tPlane);
        Assert.True(tPlanes.IsComplete);
    }

    [Fact]
    public void LevelCopy_StartsFresh_AndAFailedObjectiveNeverCounts()
    {
        // The template carries progress on purpose, four counted and complete, to show that
        // CreateLevelCopy resets both.
        var tTemplate = new CBonusObjectiveHeadshots { id = EBonusObjective.Headshots5x, Count = 1, currentCount = 4, isComplete = true };
        var tCopy = (CBonusObjectiveHeadshots)tTemplate.CreateLevelCopy();
        Assert.Equal(0, tCopy.currentCount);
        Assert.False(tCopy.isComplete);
        // Failure outranks completion, whichever state was set before it.
        tCopy.SetComplete();
        tCopy.SetFailed();
        Assert.False(tCopy.IsComplete);
        // The expected flag is read from a CMissionData built by hand instead of written as a
        // literal, so the check depends only on both sides agreeing.
        Assert.Equal(new CMissionData(true, false, false).IsBonusObjective1Completed,
            CLevelController.BuildObjectivesData(true, new CBonusObjectiveBase[] { tCopy }).IsBonusObjective1Completed);
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    public void AllItemSlots_NeedsEverySlotFilled(int pEmptySlot, bool pComplete)
    {
        // The case value is an index into the array below: -1 matches no slot, so all are filled,
        // 1 empties Disposable2 and 6 empties Secondary.
        var tInfo = new CPlayerInfo(null);
        CItemBase[] tSlots = { tInfo.Disposable1, tInfo.Disposable2, tInfo.Helmet, tInfo.Vest, tInfo.Pistol, tInfo.Primary, tInfo.Secondary };
        // An id of 0 marks an empty slot. The array holds references to the player's own items, so
        // setting an id here changes tInfo.
        for (int i = 0; i < tSlots.Length; i++) tSlots[i].Id = i == pEmptySlot ? 0 : 1;
        Assert.Equal(pComplete, CBonusObjectiveAllItemSlots.AllSlotsFilled(tInfo));
    }

    /// <summary>
    /// Makes an ally that has nothing but its enemyId, which is what the survival objective tells
    /// allies apart by.
    /// </summary>
    private static CAgentAi Ally(EEnemyId pId)
    {
        var tAlly = new Ostrel.Platform.SceneObject(pId.ToString()).AddComponent<CEnemyBase>();
        tAlly.enemyId = pId;
        return tAlly;
    }
}
