/*
 * Checks the machine boss's rocket phases, invincibility, death and fire timing with a health of
 * 1000, so damage converts easily to percentages. The constructor plugs a recording floating text
 * into the rig, and Boss() builds a boss with one hit zone and three enemy waves whose factories
 * write their name to the waves list instead of creating enemies. Tests then damage the boss or
 * set its state and step the host until the expected change.
 */
using System.Numerics;
using Ostrel.Game.Tests.Campaign;
using Ostrel.Game.Tests.Combat.Damage;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using EState = Ostrel.AI.Bosses.CEnemyBossMechMachine.EBossMachineState;

namespace Ostrel.Game.Tests.Bosses;

/// <summary>The machine boss's rocket phases, invincibility, fire timing and its single death.</summary>
public sealed class MachineBossTests : RuntimeTest
{
    private readonly LevelRig rig;
    private readonly TestFloatingText numbers;
    private readonly List<string> waves = new();

    public MachineBossTests() : base(0.05f)
    {
        rig = new LevelRig();
        // Keeps the damage numbers the boss shows, so a test can tell a hit that was ignored from
        // one that was displayed.
        numbers = new SceneObject("Floating").AddComponent<TestFloatingText>();
        rig.Gm.floatingText = numbers;
    }

    private CEnemySpawn Wave(string pName)
    {
        var spawn = new SceneObject(pName).AddComponent<CEnemySpawn>();
        spawn.SetSpawn(new CSpawnClasic { enemiesToSpawn = new[] { new CSpawnBase.CEnemiesToSpawn { EnemyId = EEnemyId.Soldier, Count = new RangedInt(1, 2) } } });
        // Returning null creates no enemy; the call itself is the evidence that the wave was
        // started.
        spawn.Factory = s =>
        {
            waves.Add(pName);
            return null;
        };
        return spawn;
    }

    /// <summary>
    /// The hit zone is attached as a child and the configuration is filled in before the step that
    /// starts the boss; later tests reach that zone through HitZones[0].
    /// </summary>
    private CEnemyBossMechMachine Boss()
    {
        var root = new SceneObject("Machine");
        var zone = DamageFixtures.Box(Vector3.Zero, "Body");
        zone.Transform.SetParent(root.Transform, false);
        zone.AddComponent<CHitzone>();
        var boss = root.AddComponent<CEnemyBossMechMachine>();
        boss.config = new CEnemyBossMechMachine.CMechMachineConfig
        {
            initialHealth = 1000f, fireDistance = 20f, fireTime = 1f, rocketFireTime = 3f, idleTime = new RangedFloat(1f, 1f),
            rocketPoint = new SceneObject("RocketPoint").Transform,
            firstEnemyWave = new[] { Wave("first") }, secondEnemyWave = new[] { Wave("second") }, thirtEnemyWave = new[] { Wave("third") },
        };
        Host.Step();
        return boss;
    }

    [Fact]
    public void EachDamageEventStartsAtMostOneRocketPhaseAtSeventyFiveFiftyAndTwentyFivePercent()
    {
        var boss = Boss();
        var fractions = new List<float>();
        boss.OnHealthPercentageChange += fractions.Add;
        // 800 of 1000 is 80 percent, still above the first threshold; the next 60 gives 74 percent
        // and starts phase 1.
        boss.DoDamage(200f);
        Assert.Equal(0, boss.CurrentRocketPhaseId);
        boss.DoDamage(60f);
        Assert.Equal((1, EState.GoToRocketPoint), (boss.CurrentRocketPhaseId, boss.CurrentStateId));
        Assert.Equal(new[] { "first" }, waves);

        boss.SetState(EState.Chase);
        // From 740 to 140 passes both 50 and 25 percent, but one damage event starts one phase, so
        // the third waits for the next hit.
        boss.DoDamage(600f);
        Assert.Equal(2, boss.CurrentRocketPhaseId);
        Assert.Equal(EState.GoToRocketPoint, boss.CurrentStateId);
        // A single point is enough for the phase still owed, even though the boss is already on
        // its way to the rocket point.
        boss.DoDamage(1f);
        Assert.Equal(3, boss.CurrentRocketPhaseId);
        boss.DoDamage(1f);
        Assert.Equal(3, boss.CurrentRocketPhaseId);
        Assert.Equal(new[] { "first", "second", "third" }, waves);

        // Health stops at zero, and so does the reported fraction, however large the blow.
        boss.DoDamage(5000f);
        Assert.Equal(0f, boss.Health);
        Assert.Equal(0f, fractions[^1]);
        Assert.Equal(new[] { 0.8f, 0.74f, 0.14f, 0.139f, 0.138f, 0f }, fractions.Select(f => MathF.Round(f, 3)));
    }

    [Fact]
    public void WhileInvincibleHitsChangeNothingAndShowNoNumber()
    {
        var boss = Boss();
        var zone = boss.HitZones[0];
        boss.SetInvicible(true);
        boss.OnHitZoneHit(DamageFixtures.Shot(new Vector3(0f, 0f, -3f), Vector3.UnitZ, null, 40f), zone, Vector3.Zero);
        Assert.Equal(1000f, boss.Health);
        Assert.Empty(numbers.Texts);
        boss.SetInvicible(false);
        // The same shot repeated without the shield shows that invincibility alone blocked it:
        // 1000 - 40 = 960, with one number shown.
        boss.OnHitZoneHit(DamageFixtures.Shot(new Vector3(0f, 0f, -3f), Vector3.UnitZ, null, 40f), zone, Vector3.Zero);
        Assert.Equal(960f, boss.Health);
        Assert.Equal(new[] { (EFloatingTextPart.Normal, 40) }, numbers.Texts);
    }

    [Fact]
    public void TheKillingBlowDiesOnceAndStartsTheFinalCutscene()
    {
        var boss = Boss();
        var died = 0;
        boss.OnDie += _ => died++;
        var zone = boss.HitZones[0];
        // The blows take 1000 to 400, then kill, and the third meets a dead boss. That gives one
        // death and two displayed numbers.
        for (var i = 0; i < 3; i++)
            boss.OnHitZoneHit(DamageFixtures.Shot(new Vector3(0f, 0f, -3f), Vector3.UnitZ, null, 600f), zone, Vector3.Zero);
        Assert.True(boss.IsDead);
        Assert.Equal(1, died);
        // Without a cutscene controller the final cutscene completes the mission at once.
        Assert.True(rig.Level.MissionComplete);
        Assert.Equal(2, numbers.Texts.Count(t => t.Value == 600));
        // A dead boss's state must stay frozen while time runs on.
        var state = boss.CurrentStateId;
        Host.RunFor(1f);
        Assert.Equal(state, boss.CurrentStateId);
    }

    [Fact]
    public void TheBossIsHiddenWhenTheFinalCutscenesCurtainOpens()
    {
        var cutscenes = new SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        // With a controller present, death leaves the boss in view until the curtain event fires;
        // the test raises that event by hand.
        rig.Gm.cutsceneController = cutscenes;
        var boss = Boss();
        boss.DoDamage(2000f);
        boss.DoDie(null);
        Assert.True(boss.SceneObject.ActiveSelf);
        cutscenes.OnCurtainOpened.Invoke();
        Assert.False(boss.SceneObject.ActiveSelf);
    }

    [Fact]
    public void MainGunTimeCountsFromTheFirstFacingFrameThenIdleThenChase()
    {
        var player = rig.Spawn();
        // The player is behind the boss, so it must turn before the timer starts; stateStartTime
        // stays empty until it faces the target.
        player.Transform.Position = new Vector3(-1f, 0f, -8f);
        var boss = Boss();
        boss.Transform.Forward = Vector3.UnitZ;
        boss.SetState(EState.FireMainGun);
        var fire = (CEnemyBossMechMachine.CBossStateFire)boss.GetState(EState.FireMainGun);
        var entered = GameTime.TimeSinceLevelLoad;
        Assert.True(Host.StepUntil(() => fire.stateStartTime.HasValue, 200));
        Assert.True(fire.stateStartTime.Value > entered + 0.3f);
        Assert.NotNull(boss.TargetSpineRotationDir);
        var faced = fire.stateStartTime.Value;
        Assert.True(Host.StepUntil(() => boss.CurrentStateId != EState.FireMainGun, 200));
        Assert.Equal(EState.Idle, boss.CurrentStateId);
        Assert.InRange(GameTime.TimeSinceLevelLoad - faced, 1f, 1.11f);
        // The spine's aim direction is set while firing and has to be cleared on leaving the
        // state.
        Assert.Null(boss.TargetSpineRotationDir);
        Assert.True(Host.StepUntil(() => boss.CurrentStateId != EState.Idle, 40));
    }

    [Fact]
    public void RocketsFireAtMostEveryTwoSecondsAndTheBossReturnsToChaseAfterTheRocketTime()
    {
        var player = rig.Spawn();
        // Almost straight ahead, so hardly any turning delays the first salvo.
        player.Transform.Position = new Vector3(0.5f, 0f, 8f);
        var boss = Boss();
        boss.Transform.Forward = Vector3.UnitZ;
        boss.SetState(EState.FireRockets);
        var rockets = (CEnemyBossMechMachine.CBossStateFireRockets)boss.GetState(EState.FireRockets);
        var starts = new List<float>();
        // A changed nextFireTime marks a salvo, so the loop compares it after each step; the limit
        // of 200 ends the loop should the boss never leave the state.
        var last = rockets.nextFireTime;
        for (var i = 0; i < 200 && boss.CurrentStateId == EState.FireRockets; i++)
        {
            Host.Step();
            if (rockets.nextFireTime != last) starts.Add(GameTime.TimeSinceLevelLoad);
            last = rockets.nextFireTime;
        }
        // With 3 s of rocket time and 2 s between salvos, the second fits and a third, due about 4
        // s in, does not.
        Assert.Equal(2, starts.Count);
        Assert.InRange(starts[1] - starts[0], 2f, 2.06f);
        Assert.NotEqual(EState.FireRockets, boss.CurrentStateId);
    }
}
