/*
 * Checks how agents lose health, die, get marked and credit assists, both offline and in a
 * networked match. Offline tests build agents with Make, hand them a hit from Projectile or one
 * built in place, and read Health, Deaths and the raised events back. Online tests first create a
 * CombatLevel with pOnline set, then add a target with its own network view and, where a shooter
 * matters, a Damager. They mostly compare the lines in level.Master.Sent, since a reported hit
 * leaves the target's Health as it was. Tests that look at floating texts, level events or sent
 * messages create the CombatLevel before the agents.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Combat;

public class AgentTests : RuntimeTest
{
    /// <summary>
    /// The child that carries the hit zone is attached before BaseInit runs, and the tests then
    /// reach it as HitZones[0]. SetHealth comes after BaseInit so that a test can start from an
    /// exact health, such as 10.005.
    /// </summary>
    private static T Make<T>(string pName, ETeam pTeam, float pHealth = 100f) where T : CAgent, new()
    {
        var agent = new SceneObject(pName).AddComponent<T>();
        new SceneObject(pName + " head").Transform.SetParent(agent.Transform, false);
        agent.Transform.Find(pName + " head").SceneObject.AddComponent<CHitzone>();
        agent.BaseInit(pTeam);
        agent.SetHealth(pHealth, null);
        return agent;
    }

    /// <summary>
    /// The offline tests lose pDamage points to this projectile, 10 by default. pShooter may be
    /// null: some tests need no shooter, and the online ones name theirs through ShooterViewId
    /// instead. Direction has length 2, so code under test receives a vector that is not
    /// normalized.
    /// </summary>
    private static TestProjectile Projectile(CAgent pShooter, int pDamage = 10)
    {
        var projectile = new SceneObject("Bullet").AddComponent<TestProjectile>();
        projectile.Shooter = pShooter;
        projectile.DamageSp = pDamage;
        projectile.Direction = new Vector3(0, 0, 2);
        projectile.Config = new CConfigProjectile { ImpactForce = 3f };
        projectile.WeaponId = EWeaponId.Stg44;
        return projectile;
    }

    /// <summary>
    /// Health is held between 0 and 200, and the event reports it as a share of 100. So 300 is
    /// stored as 200 and reported as 2, -5 is stored and reported as 0, and 40 is kept and reported
    /// as 0.4.
    /// </summary>
    [Theory]
    [InlineData(300f, 200f, 2f)]
    [InlineData(-5f, 0f, 0f)]
    [InlineData(40f, 40f, 0.4f)]
    public void SetHealthClampsToTwiceTheMaximum(float pNew, float pStored, float pReported)
    {
        var agent = Make<TestAgent>("A", ETeam.Axis);
        var reported = new List<float>();
        agent.OnHealthPercentageChange += reported.Add;

        Assert.Equal(pStored, agent.SetHealth(pNew, null));
        Assert.Equal(pStored, agent.Health);
        // Comparing the whole list also proves that one SetHealth call raises the event exactly
        // once.
        Assert.Equal(new[] { pReported }, reported);
    }

    /// <summary>
    /// The base is 10 points times the zone's 2, which makes 20. The double boost adds 1 to the
    /// factor instead of doubling it: 20 x (1.5 + 1) = 50, not 60. The target's own 0.5 then halves
    /// that to 25. In the last row 20 x 1.33 = 26.6 is floored to 26.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f, true, 1f, 50f)]
    [InlineData(1.5f, 1f, true, 0.5f, 25f)]
    [InlineData(1f, 1f, false, 1f, 20f)]
    [InlineData(1.3f, 1f, false, 1f, 26f)]
    [InlineData(1.33f, 1f, false, 1f, 26f)]
    public void SinglePlayerDamageMultipliesZoneAndBoostsAndFloors(float pRage, float pPill, bool pDouble, float pChocolate, float pDamage)
    {
        var shooter = Make<TestPlayer>("Shooter", ETeam.Alies);
        shooter.SetBoosts(pRage, pPill, pDouble, 1f);
        var target = Make<TestPlayer>("Target", ETeam.Axis);
        // Only the fourth boost matters on the receiving side, so the target's other three are
        // left neutral and the shooter's fourth is 1.
        target.SetBoosts(1f, 1f, false, pChocolate);
        var zone = target.HitZones[0];
        zone.damageMultiplicator = 2f;

        Assert.Equal(pDamage, target.GetSinglePlayerProjectileDamage(Projectile(shooter), Vector3.Zero, zone, false));
    }

    /// <summary>
    /// The hit takes 10 of 10.005 points. The 0.005 left over counts as dead, and Health is set to
    /// exactly 0 so that no body stays up with an invisible rest of health.
    /// </summary>
    [Fact]
    public void OfflineHitLeavingAlmostNoHealthKillsWithAHeadshotRecord()
    {
        var level = new CombatLevel();
        var shooter = Make<TestAgent>("Shooter", ETeam.Alies);
        var target = Make<TestAgent>("Target", ETeam.Axis, 10.005f);
        var zone = target.HitZones[0];
        zone.isWeakSpot = true;
        var died = new List<IIHaveHitZone>();
        target.OnDie += died.Add;

        target.OnHitZoneHit(Projectile(shooter), zone, Vector3.Zero);

        Assert.Equal(0f, target.Health);
        Assert.True(target.IsDead);
        Assert.Equal(new IIHaveHitZone[] { target }, died);
        Assert.Equal(new[] { (EFloatingTextPart.Headshot, 10) }, level.FloatingText.Texts);
        // Dying unmarks the enemy before the death is announced, even though this test never
        // marked it, so the order of the list is part of the check.
        Assert.Equal(new[] { EGameEvent.EnemyUnmarked, EGameEvent.EnemyDied, EGameEvent.HeadshotKill }, level.Level.Events);

        // A further hit on the dead agent must not run the death a second time, which would count
        // a kill twice.
        target.OnHitZoneHit(Projectile(shooter), zone, Vector3.Zero);
        Assert.Equal(1, target.Deaths);
    }

    /// <summary>
    /// None is not a team of its own: two agents without a team can hurt each other, while two on
    /// Axis cannot. A hit that counts takes 10 of 100 points and leaves 90.
    /// </summary>
    [Theory]
    [InlineData(ETeam.None, ETeam.None, true)]
    [InlineData(ETeam.Axis, ETeam.Axis, false)]
    [InlineData(ETeam.Axis, ETeam.Alies, true)]
    public void SameTeamsOtherThanNoneDoNotHurtEachOther(ETeam pShooter, ETeam pTarget, bool pHurt)
    {
        var shooter = Make<TestAgent>("Shooter", pShooter);
        var target = Make<TestAgent>("Target", pTarget);

        target.OnHitZoneHit(Projectile(shooter), target.HitZones[0], Vector3.Zero);

        Assert.Equal(pHurt ? 90f : 100f, target.Health);
    }

    /// <summary>
    /// Invincibility has to stop both ways in, the projectile and the melee hit. The null shooter
    /// and null attacker keep team rules out of the result, so the untouched 100 points come from
    /// the flag alone.
    /// </summary>
    [Fact]
    public void InvincibleAgentsTakeNoDamage()
    {
        var target = Make<TestAgent>("Target", ETeam.Axis);
        var changes = new List<bool>();
        target.OnInvicibleChange += changes.Add;
        target.SetIsInvicible(true);

        target.OnHitZoneHit(Projectile(null), target.HitZones[0], Vector3.Zero);
        target.HitMelee(null, new CConfigEnemyWeapon { Damage = 50f });

        Assert.Equal(100f, target.Health);
        Assert.Equal(new[] { true }, changes);
    }

    /// <summary>
    /// The bar is shown and then faded for a target on the other team than the local player, and
    /// left alone for a teammate. The player must be spawned before the hit, because its team is
    /// what the target's team is compared with.
    /// </summary>
    [Theory]
    [InlineData(ETeam.Axis, true)]
    [InlineData(ETeam.Alies, false)]
    public void HitsFlashTheHealthBarOfAgentsOutsideThePlayersTeam(ETeam pTargetTeam, bool pFlash)
    {
        var level = new CombatLevel();
        var bars = new SceneObject("Bars").AddComponent<TestHealthBars>();
        level.Controller.healthBarController = bars;
        level.SpawnPlayer(ETeam.Alies);
        var target = Make<TestAgent>("Target", pTargetTeam);

        target.OnHitZoneHit(Projectile(null), target.HitZones[0], Vector3.Zero);

        Assert.Equal(pFlash ? new[] { "show test", "fade test" } : Array.Empty<string>(), bars.Calls);
    }

    /// <summary>
    /// Each MarkObject call has to reach two places, the marker display and the level's events, and
    /// IsMarked must follow it both ways.
    /// </summary>
    [Fact]
    public void MarkingShowsTheMarkerAndTellsTheLevel()
    {
        var level = new CombatLevel();
        var markers = new SceneObject("Markers").AddComponent<TestMarkers>();
        var target = Make<TestAgent>("Target", ETeam.Axis);

        target.MarkObject(true, true);
        Assert.True(target.IsMarked);
        target.MarkObject(false, false);

        Assert.False(target.IsMarked);
        Assert.Equal(new[] { "add True", "remove" }, markers.Calls);
        Assert.Equal(new[] { EGameEvent.EnemyMarked, EGameEvent.EnemyUnmarked }, level.Level.Events);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 12.9 is shown as 12, where rounding would give 13.
    /// </summary>
    [Fact]
    public void FloatingTextTruncatesTheDamage()
    {
        var level = new CombatLevel();
        Make<TestAgent>("A", ETeam.Axis).ShowFloatingText(EFloatingTextPart.Normal, Vector3.Zero, 12.9f);
        Assert.Equal(new[] { (EFloatingTextPart.Normal, 12) }, level.FloatingText.Texts);
    }

    /// <summary>
    /// The shooter is an agent and not the local player, so the damage is applied without a
    /// floating text. The target starts at 30 so that a single explosion is enough to kill it.
    /// </summary>
    [Fact]
    public void ExplosionOfAnAiShowsNoTextAndKillsWithAnExplosionRecord()
    {
        var level = new CombatLevel();
        var shooter = Make<TestAgent>("Shooter", ETeam.Axis);
        var target = Make<TestAgent>("Target", ETeam.Alies, 30f);
        var explosion = new SceneObject("Boom").AddComponent<TestExplosion>();
        explosion.Shooter = shooter;
        explosion.Config = new CConfigExplosion { Id = EExplosionId.Landmine };

        target.OnHitZoneExplosionHit(explosion, target.HitZones[0]);

        Assert.Empty(level.FloatingText.Texts);
        Assert.Equal(1, target.Deaths);
        Assert.Equal(0f, target.Health);
    }

    /// <summary>
    /// The first flame hit takes 10 from 5 points and kills. A flame can touch the same body again,
    /// so the second call checks that Deaths stays at 1.
    /// </summary>
    [Fact]
    public void FlameDoesNotKillABodyThatIsAlreadyDown()
    {
        var target = Make<TestAgent>("Target", ETeam.Axis, 5f);
        var flame = new SceneObject("Flame").AddComponent<FlameFixture>();
        flame.damage = 10f;

        target.OnFlameHit(flame);
        target.OnFlameHit(flame);

        Assert.Equal(1, target.Deaths);
    }

    /// <summary>
    /// No zone or boost changes the amount here: 100 - 35 leaves 65, and the next 70 is more than
    /// what is left and kills. A null attacker is accepted.
    /// </summary>
    [Fact]
    public void MeleeDamageIsTheWeaponsDamage()
    {
        var target = Make<TestAgent>("Target", ETeam.Alies);
        target.HitMelee(null, new CConfigEnemyWeapon { Damage = 35f, Id = EWeaponId.Luger });
        Assert.Equal(65f, target.Health);
        target.HitMelee(null, new CConfigEnemyWeapon { Damage = 70f });
        Assert.Equal(1, target.Deaths);
    }

    /// <summary>
    /// Only an attacker that is a CEnemyBase gets the factor of 1.9 in this mission: 35 x 1.9 =
    /// 66.5 leaves 33.5 points, while a plain agent's 35 leaves 65.
    /// </summary>
    [Theory]
    [InlineData(true, 35f * 1.9f)]
    [InlineData(false, 35f)]
    public void AnEnemySoldiersMeleeDamageGrowsWithTheMissionsDifficulty(bool pSoldier, float pDamage)
    {
        // The game object is a singleton that may already exist from an earlier test, so it is
        // reused when present. It gets a new scene manager each time, which carries the mission
        // set just below.
        var app = CBaseGame.IsNull ? new SceneObject("App").AddComponent<CBaseGame>() : CBaseGame.Instance;
        var scenes = app.SceneManager = app.SceneObject.AddComponent<CSceneManager>();
        // the last Berlin mission: enemy damage level 9
        typeof(CSceneManager).GetProperty(nameof(CSceneManager.CurrentMissionId))!.SetValue(scenes, EMissionId.Mission4_21);
        var target = Make<TestAgent>("Target", ETeam.Alies);
        CAgent attacker = pSoldier ? new SceneObject("Soldier").AddComponent<CEnemyBase>() : Make<TestAgent>("Other", ETeam.Axis);

        target.HitMelee(attacker, new CConfigEnemyWeapon { Damage = 35f });

        // Compared to three decimals because 35 x 1.9 is not exact in floating point.
        Assert.Equal(100f - pDamage, target.Health, 3);
    }

    /// <summary>
    /// Builds an agent with a network view whose ids are set before BaseInit, so that the agent
    /// knows them when it initializes. Afterwards the master finds it under pViewId with no
    /// explicit registration, unlike the objects made by Damager.
    /// </summary>
    private static TestAgent Networked(CombatLevel pLevel, string pName, int pViewId, int pOwner, bool pMine = false, ETeam pTeam = ETeam.Axis)
    {
        var agent = new SceneObject(pName).AddComponent<TestAgent>();
        var view = agent.SceneObject.AddComponent<TestNetworkView>();
        (view.Id, view.Owner, view.Mine) = (pViewId, pOwner, pMine);
        var zone = new SceneObject(pName + " body");
        zone.Transform.SetParent(agent.Transform, false);
        zone.AddComponent<CHitzone>();
        agent.BaseInit(pTeam);
        agent.SetHealth(100f, null);
        return agent;
    }

    /// <summary>
    /// Stands for a remote player that only needs a view and an owner. It has no agent to register
    /// it, so it is entered with the master by hand; without that, lookups by view id would not
    /// find it.
    /// </summary>
    private static TestNetworkView Damager(CombatLevel pLevel, int pViewId, int pOwner)
    {
        var view = new SceneObject("Damager " + pViewId).AddComponent<TestNetworkView>();
        (view.Id, view.Owner) = (pViewId, pOwner);
        pLevel.Master.RegisterNetworkObject(view.SceneObject, pViewId);
        return view;
    }

    /// <summary>
    /// Callers pass view ids, but the list stores owner ids: view 20 becomes entry 2. New damagers
    /// go to the front, and a repeated one keeps its place. After 20, 30, 20 and 40 the order is 4,
    /// 3, 2; view 100 is the target itself and is skipped; 50 then pushes out 2, although 2 hit
    /// twice.
    /// </summary>
    [Fact]
    public void AssistListKeepsTheLastThreeDistinctDamagersAndIgnoresSelfDamage()
    {
        var level = new CombatLevel(pOnline: true);
        var target = Networked(level, "Target", 100, 1);
        for (var i = 2; i <= 5; i++) Damager(level, i * 10, i);

        target.UpdateDamageAssistors(20, 5f);
        target.UpdateDamageAssistors(30, 5f);
        target.UpdateDamageAssistors(20, 5f);
        target.UpdateDamageAssistors(40, 5f);
        target.UpdateDamageAssistors(100, 50f);
        target.UpdateDamageAssistors(50, 1f);

        var entries = target.DamageAssistors.ToArray().Select(e => (e.Id, e.Damage));
        Assert.Equal(new[] { (5, 1f), (4, 5f), (3, 5f) }, entries);
    }

    /// <summary>
    /// The argument is the killer's view id and the results are owner ids. View 90 belongs to owner
    /// 9, who did the most damage but is left out, so 7 with 30 points comes first and 4 with 20
    /// second. An id that is not registered gives 0 for both.
    /// </summary>
    [Fact]
    public void AssistResultSkipsTheShooter()
    {
        var level = new CombatLevel(pOnline: true);
        var target = Networked(level, "Target", 100, 1);
        Damager(level, 70, 7);
        Damager(level, 90, 9);
        Damager(level, 40, 4);
        target.UpdateDamageAssistors(40, 20f);
        target.UpdateDamageAssistors(90, 50f);
        target.UpdateDamageAssistors(70, 30f);

        var result = target.GetDamageAssistors(90);

        Assert.Equal((7, 4), (result.Priamry, result.Secondary));
        Assert.Equal((0, 0), (target.GetDamageAssistors(12345).Priamry, target.GetDamageAssistors(12345).Secondary));
    }

    /// <summary>
    /// A client that is not the master does not change the health itself. It shows the text, notes
    /// the assist and sends the hit, here with projectile id 4 and target view 100. The text reads
    /// 25 and not DamageSp's 10, so online damage does not come from that field.
    /// </summary>
    [Fact]
    public void OnlineHitOfTheLocalShooterShowsTextAndReportsToTheMaster()
    {
        var level = new CombatLevel(pOnline: true);
        var target = Networked(level, "Target", 100, 1);
        // Mine marks view 20 as the local player's, which is what lets the hit show a text and be
        // sent from here.
        Damager(level, 20, 2).Mine = true;
        var projectile = Projectile(null);
        projectile.ShooterViewId = 20;
        projectile.ProjectileNetworkId = 4;

        target.OnHitZoneHit(projectile, target.HitZones[0], Vector3.Zero);

        Assert.Equal(100f, target.Health);
        Assert.Equal(new[] { (EFloatingTextPart.Normal, 25) }, level.FloatingText.Texts);
        Assert.Equal(new[] { "hit 4 0 100" }, level.Master.Sent);
        Assert.Equal(2, target.DamageAssistors[0].Id);
    }

    /// <summary>
    /// No object is registered for view 77, as when a shooter leaves while the bullet is still
    /// flying. The hit is dropped without a text or a message, and the one warning names the
    /// missing id.
    /// </summary>
    [Fact]
    public void OnlineHitWhoseShooterViewIsGoneIsIgnoredWithALog()
    {
        var level = new CombatLevel(pOnline: true);
        var target = Networked(level, "Target", 100, 1);
        var projectile = Projectile(null);
        projectile.ShooterViewId = 77;

        target.OnHitZoneHit(projectile, target.HitZones[0], Vector3.Zero);

        Assert.Empty(level.Master.Sent);
        Assert.Empty(level.FloatingText.Texts);
        Assert.Equal(1, Count(LogLevel.Warning, "77"));
    }

    /// <summary>
    /// Health above 0 is sent as a health line with killer view 20, target view 100 and the new
    /// value. Health of 0 is sent as a die line that also carries the assists: owner 2 is the
    /// killer and is left out, so 3 comes first and the second place is 0.
    /// </summary>
    [Fact]
    public void MasterBroadcastsTheNewHealthThenTheDeathWithAssists()
    {
        var level = new CombatLevel(pOnline: true, pMasterClient: true);
        var target = Networked(level, "Target", 100, 1);
        Damager(level, 20, 2);
        Damager(level, 30, 3);
        target.UpdateDamageAssistors(30, 40f);
        target.UpdateDamageAssistors(20, 60f);

        target.SetHealthOverNetwork(40f, 20, Vector3.UnitZ, EWeaponId.Stg44, false);
        target.SetHealthOverNetwork(0f, 20, Vector3.UnitZ, EWeaponId.Stg44, true);
        // The repeated zero must send nothing, or clients would be told of the same death twice.
        target.SetHealthOverNetwork(0f, 20, Vector3.UnitZ, EWeaponId.Stg44, true);

        Assert.Equal(new[] { "health 20 100 40", "die 20 100 3 0 True" }, level.Master.Sent);
    }

    /// <summary>
    /// An agent without a view answers -1 instead of failing. Destroying a networked agent has to
    /// clear its entry at the master, or a later lookup of 100 would return a dead transform.
    /// </summary>
    [Fact]
    public void ViewIdOfAnAgentWithoutViewIsMinusOneAndDestroyUnregisters()
    {
        var level = new CombatLevel(pOnline: true);
        Assert.Equal(-1, Make<TestAgent>("Offline", ETeam.Axis).ViewId);
        var target = Networked(level, "Target", 100, 1);
        Assert.Same(target.Transform, level.Master.GetNetworkObject<Transform>(100));

        Engine.DestroyImmediate(target.SceneObject);

        Assert.Null(level.Master.GetNetworkObject<Transform>(100));
    }

    /// <summary>
    /// The three followers share one counter. After the return to the pool the health change and
    /// the death add nothing, and only the invincibility change still counts, which gives 1.
    /// </summary>
    [Fact]
    public void ReturningToThePoolDropsHealthAndDeathFollowersOnly()
    {
        var target = Make<TestAgent>("Target", ETeam.Axis);
        var calls = 0;
        target.OnHealthPercentageChange += _ => calls++;
        target.OnDie += _ => calls++;
        target.OnInvicibleChange += _ => calls++;

        target.OnReturnToPool();
        target.SetHealth(0f, null);
        target.DoDie(null);
        target.SetIsInvicible(true);

        Assert.Equal(1, calls);
    }

    /// <summary>
    /// The defence works as a percentage: 50 cuts the explosion's 40 points to 20 and leaves 80,
    /// while 0 lets all 40 through and leaves 60.
    /// </summary>
    [Theory]
    [InlineData(0, 60f)]
    [InlineData(50, 80f)]
    public void OnlineExplosionDamageToAParticipantIsCutByItsExplosiveArmour(int pExplosiveDefence, float pHealthLeft)
    {
        var level = new CombatLevel(pOnline: true, pMasterClient: true);
        // Put together by hand because Networked creates a TestAgent, and the armour is read from
        // a player's profile, which only JoinedPlayer can be given.
        var target = new SceneObject("Target").AddComponent<JoinedPlayer>();
        var view = target.SceneObject.AddComponent<TestNetworkView>();
        (view.Id, view.Owner) = (100, 1);
        var zone = new SceneObject("Target body");
        zone.Transform.SetParent(target.Transform, false);
        zone.AddComponent<CHitzone>();
        target.BaseInit(ETeam.Axis);
        target.SetHealth(100f, null);
        target.Join(new CPlayerInfo(new CConfigPlayerInfo { BaseExplosiveDefence = pExplosiveDefence }, "u"));
        var explosion = new SceneObject("Boom").AddComponent<TestExplosion>();
        explosion.Damage = 40f;
        explosion.Config = new CConfigExplosion { Id = EExplosionId.ExplosionMkIIGrenade };

        target.OnHitZoneExplosionHit(explosion, target.HitZones[0]);

        // The explosion has no shooter, so -1 stands where a shooter's view id would be.
        Assert.Equal(new[] { $"health -1 100 {pHealthLeft}" }, level.Master.Sent);
    }

    /// <summary>A player that takes part in the match with a profile.</summary>
    public class JoinedPlayer : TestPlayer
    {
        /// <summary>
        /// Sets the inherited networkInfo directly, which spares the test a real join through the
        /// master server.
        /// </summary>
        public void Join(CPlayerInfo pInfo) => networkInfo = new CMasterServer.CNetworkPlayerInfo { PlayerInfo = pInfo };
    }

    /// <summary>
    /// Adds nothing of its own; the flame test only needs a component whose damage it can set.
    /// </summary>
    public class FlameFixture : CProjectileFlame
    {
    }
}
