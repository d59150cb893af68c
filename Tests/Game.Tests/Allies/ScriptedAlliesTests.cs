/*
 * Tests the hostage, the escort and the allied target: who can hurt them, what their death reports
 * and when it fails the mission. Body<T> builds an ally with one child hit zone, Shooter and Shot
 * supply the attacker and the projectile, and the tests pass these straight to OnHitZoneHit.
 * Outcomes are read from the OnDie listeners, from the rig's level and enemy manager, and from the
 * numbers component, which collects the floating damage texts. Tests that expect a player or a
 * failed mission call rig.Spawn first.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Allies;

public class ScriptedAlliesTests : RuntimeTest
{
    private readonly LevelRig rig;
    private readonly TestFloatingText numbers;

    public ScriptedAlliesTests() : base(0.1f)
    {
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f)) }));
        rig = new LevelRig();
        numbers = new SceneObject("Numbers").AddComponent<TestFloatingText>();
        // Replaces the game controller's floating text, so the damage numbers a hit would show can
        // be compared as a list.
        rig.Gm.floatingText = numbers;
    }

    public override void Dispose()
    {
        NavMesh.Clear();
        base.Dispose();
    }

    /// <summary>
    /// The object stays inactive until the zone is parented and the health is set, so code that
    /// runs on activation sees both. The tests depend on this when they use HitZones[0], which
    /// nothing here assigns.
    /// </summary>
    private static T Body<T>(float pHealth, float pMultiplier = 1f, bool pWeakSpot = false) where T : CAliesNpcBase, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.SetActive(false);
        o.AddComponent<NavAgent>();
        var zone = new SceneObject("Zone").AddComponent<CHitzone>();
        zone.Transform.SetParent(o.Transform, false);
        zone.damageMultiplicator = pMultiplier;
        zone.isWeakSpot = pWeakSpot;
        var body = o.AddComponent<T>();
        body.initialHealth = pHealth;
        o.SetActive(true);
        return body;
    }

    private static CAgent Shooter(ETeam pTeam)
    {
        var shooter = new SceneObject("Shooter").AddComponent<TestAgent>();
        shooter.BaseInit(pTeam);
        return shooter;
    }

    private static TestProjectile Shot(CAgent pShooter, int pDamage)
    {
        var shot = new SceneObject("Bullet").AddComponent<TestProjectile>();
        shot.Shooter = pShooter;
        shot.DamageSp = pDamage;
        shot.Direction = Vector3.UnitZ;
        shot.Config = new CConfigProjectile();
        return shot;
    }

    /// <summary>
    /// With the flag on, 15 * 1.5 = 22.5 arrives as the whole number 22, so health drops from 100
    /// to 78 and the text shows 22, as a headshot because the zone is a weak spot. With the flag
    /// off there is neither damage nor text; a pShown of 0 stands for an empty list.
    /// </summary>
    [Theory]
    [InlineData(false, 100f, 0)]
    [InlineData(true, 78f, 22)]
    public void ThePlayersShotsHurtOnlyAnAllyDamagableByThePlayer(bool pDamagable, float pLeft, int pShown)
    {
        var player = rig.Spawn();
        player.BaseInit(ETeam.Alies);
        var hostage = Body<CAliesNPCHostage>(100f, 1.5f, true);
        hostage.isDamagableByPlayer = pDamagable;

        hostage.OnHitZoneHit(Shot(player, 15), hostage.HitZones[0], Vector3.Zero);

        Assert.Equal(pLeft, hostage.Health);
        Assert.Equal(pShown == 0 ? Array.Empty<(EFloatingTextPart, int)>() : new[] { (EFloatingTextPart.Headshot, pShown) }, numbers.Texts);
    }

    [Fact]
    public void AHostageKilledByAnEnemyFailsTheMissionAfterItsDeathListeners()
    {
        rig.Spawn();
        var hostage = Body<CAliesNPCHostage>(50f);
        var order = new List<string>();
        // Notes the level's state at the moment the listener runs, which proves that listeners are
        // called before the mission is failed.
        hostage.OnDie += _ => order.Add(rig.Level.MissionComplete ? "after end" : "before end");
        var enemy = Shooter(ETeam.Axis);

        // The first hit leaves 50 - 30 = 20 and the mission goes on. The second would give -10 but
        // health stops at 0, and the third strikes a dead hostage and must not raise OnDie again,
        // hence a single entry in order.
        hostage.OnHitZoneHit(Shot(enemy, 30), hostage.HitZones[0], Vector3.Zero);
        Assert.False(rig.Level.MissionComplete);
        hostage.OnHitZoneHit(Shot(enemy, 30), hostage.HitZones[0], Vector3.Zero);
        hostage.OnHitZoneHit(Shot(enemy, 30), hostage.HitZones[0], Vector3.Zero);

        Assert.Equal(0f, hostage.Health);
        Assert.Equal(0f, hostage.CurrentHealthPercentage);
        Assert.Equal(new[] { "before end" }, order);
        Assert.True(rig.Level.MissionComplete);
        Assert.False(rig.Level.MissionSuccess);
        Assert.Equal(ESpEndGameResult.HostageDied, rig.Level.EndResult);
        // The dead hostage also has to leave the scene, within 200 steps; either a missing or a
        // dead scene object counts as gone.
        Assert.True(Host.StepUntil(() => hostage.SceneObject == null || !hostage.SceneObject.IsAlive, 200));
    }

    [Fact]
    public void AHostageThatDoesNotFailTheMissionOnlyReportsItsDeath()
    {
        var hostage = Body<CAliesNPCHostage>(10f);
        hostage.failMissionOnDie = false;
        var deaths = 0;
        hostage.OnDie += _ => deaths++;
        hostage.OnHitZoneHit(Shot(Shooter(ETeam.Axis), 30), hostage.HitZones[0], Vector3.Zero);
        Assert.Equal(1, deaths);
        Assert.False(rig.Level.MissionComplete);
    }

    [Fact]
    public void AnEscortWalksToItsTargetAndReportsItsArrivalEveryFrameUntilDestroyed()
    {
        var escort = Body<CAliesEscortNpc>(100f);
        var arrivals = 0;
        escort.OnDestinationReached += e =>
        {
            Assert.Same(escort, e);
            arrivals++;
        };
        // Start and target lie about 10.8 units apart (10 in x, 4 in z), so a single step must not
        // count as an arrival.
        escort.Init(new Vector3(-5f, 0f, 0f));
        escort.GoToPos(new Vector3(5f, 0f, 4f));
        Host.Step();
        Assert.Equal(0, arrivals);

        Assert.True(Host.StepUntil(() => arrivals > 0, 300));
        Assert.InRange(Vector3.Distance(escort.Transform.Position, new Vector3(5f, 0f, 4f)), 0f, CAliesEscortNpc.ARRIVAL_DISTANCE + 0.1f);
        var first = arrivals;
        // The event is raised once per step for as long as the escort stands at its target, so
        // three steps add exactly three. A listener that should act once has to guard against the
        // repeats.
        Host.Step(3);
        Assert.Equal(first + 3, arrivals);

        escort.DoDestroy();
        // Two steps let the destruction take effect before the count is taken; after that it must
        // stand still.
        Host.Step(2);
        var last = arrivals;
        Host.Step(3);
        Assert.Equal(last, arrivals);
    }

    [Fact]
    public void AnEscortsDeathRaisesTheManagersEscortEventAndFailsTheMission()
    {
        rig.Spawn();
        var escort = Body<CAliesEscortNpc>(10f);
        var escortDeaths = 0;
        // The escort's death must also reach the manager's own event, although the test never
        // registers the escort with the manager.
        rig.Enemies.OnEscortNpcDied += () => escortDeaths++;
        escort.OnHitZoneHit(Shot(Shooter(ETeam.Axis), 30), escort.HitZones[0], Vector3.Zero);
        Assert.Equal(1, escortDeaths);
        Assert.Equal(ESpEndGameResult.HostageDied, rig.Level.EndResult);
    }

    [Fact]
    public void AnAlliedTargetTakesNoDamageAndDiesOnlyWhenTold()
    {
        // Built without Body<T>; the zone is parented before the component is added, so the target
        // can find it. A hit of 1000 does nothing, and DoDie is what kills it.
        var o = new SceneObject("Target");
        new SceneObject("Zone").AddComponent<CHitzone>().Transform.SetParent(o.Transform, false);
        var target = o.AddComponent<CAliesTarget>();
        var deaths = 0;
        target.OnDie += _ => deaths++;
        target.OnHitZoneHit(Shot(Shooter(ETeam.Axis), 1000), target.HitZones[0], Vector3.Zero);
        Assert.False(target.IsDead);
        Assert.Equal(ETeam.None, target.Team);
        // The target's team is not fixed at creation: it reads None before the player is spawned
        // and Alies afterwards.
        rig.Spawn();
        Assert.Equal(ETeam.Alies, target.Team);
        target.DoDie(null);
        Assert.Equal(1, deaths);
    }
}
