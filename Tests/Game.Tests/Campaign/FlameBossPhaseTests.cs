/*
 * Drives the flame boss through its fight with blasts handed straight to its hit handler, and
 * checks that the level's checkpoints follow. The constructor builds a level, a boss with three
 * hitzones, a marker, the final cutscene and a crosshair, then runs one frame. The test hangs
 * three phase checkpoints and an outro under the level and starts them. From there each decisive
 * blast moves boss and level on together, and the curtain events, raised by hand, finish the
 * mission.
 */
using System.Numerics;
using Ostrel.Game.Tests.Combat.Damage;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using EZone = Ostrel.AI.Bosses.CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The flame boss's three phase checkpoints: each boss event moves the level on one step; the death plays the final cutscene.</summary>
public sealed class FlameBossPhaseTests : RuntimeTest
{
    private sealed class FixedExplosion : CExplosion
    {
        /// <summary>
        /// A flat 120 at any distance makes the fight countable: one blast exceeds a gun's 100
        /// health, and the body's 300 outlasts two blasts (240) but not three (360).
        /// </summary>
        public override float GetDamageAgains(Vector3 pPosition, bool pSinglePlayer) => 120f;
    }

    private readonly LevelRig rig;
    private readonly CEnemyBossGrosssbrand boss;
    private readonly CEnemyGrossbrandMarker marker;
    private readonly CHudSimpleMarkerController markers;
    private readonly CCutsceneController cutscenes;
    private readonly CCrosshairController crosshair;
    private readonly FixedExplosion blast;
    private readonly List<ECutsceneId> started = new();

    public FlameBossPhaseTests()
    {
        rig = new LevelRig();
        // Without a delay the first checkpoint is current as soon as ExecuteLinearly returns,
        // which the test asserts before any frame has passed.
        rig.Level.startDelay = 0f;
        var root = new SceneObject("Grossbrand");
        boss = root.AddComponent<CEnemyBossGrosssbrand>();
        boss.config = new CEnemyBossGrosssbrand.CGrossbrandsConfig
        {
            initialHealth = 300f, leftGunHealth = 100f, rightGunHealth = 100f, fireAttackDistance = 10f,
            oneHandFireDuration = 2f, twoHandFireDuration = 1f, idleTime = new RangedFloat(1f, 1f),
        };
        boss.rightGunHitzone = Zone(root, EZone.Right, 1f);
        boss.leftGunHitzone = Zone(root, EZone.Left, -1f);
        boss.backHitzone = Zone(root, EZone.Back, 0f);
        marker = new SceneObject("BossMarker").AddComponent<CEnemyGrossbrandMarker>();
        marker.Transform.SetParent(root.Transform, false);
        markers = SimpleMarkers.Create();
        cutscenes = new SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        rig.Gm.cutsceneController = cutscenes;
        var final = new SceneObject("Final").AddComponent<CCutscene>();
        final.cutsceneId = ECutsceneId.Chapter3Ardennes08;
        cutscenes.Init(new[] { final });
        // Collects the id of each cutscene as it starts, so the test can show that losing the guns
        // starts none.
        cutscenes.OnCutsceneStarted.AddListener(id => started.Add(id), true);
        crosshair = new SceneObject("Crosshair").AddComponent<CCrosshairController>();
        CComponentsMaster.CrosshairController = crosshair;
        blast = new SceneObject("Blast").AddComponent<FixedExplosion>();
        Host.Step();
    }

    private static CEnemyBossGrosssbrandHitzone Zone(SceneObject pRoot, EZone pType, float pX)
    {
        var o = DamageFixtures.Box(Vector3.Zero, pType.ToString());
        o.Transform.SetParent(pRoot.Transform, false);
        o.Transform.LocalPosition = new Vector3(pX, 2f, 0f);
        var zone = o.AddComponent<CEnemyBossGrosssbrandHitzone>();
        zone.hitzoneType = pType;
        return zone;
    }

    /// <summary>
    /// Checkpoints follow one another in the order they are put under the level, so calls must come
    /// in phase order. The marker is set through the shared base type; the caller sets the boss on
    /// the concrete phase.
    /// </summary>
    private T Phase<T>(string pName) where T : CGptCheckpointBossGrossbrandPhaseBase, new()
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(rig.Level.Transform);
        var phase = o.AddComponent<T>();
        phase.marker = marker;
        return phase;
    }

    /// <summary>
    /// The same back hitzone is passed for each blast, yet the guns go first: what breaks depends
    /// on the boss's phase, not on the zone named here.
    /// </summary>
    private void Explode() => boss.OnHitZoneExplosionHit(blast, boss.backHitzone);

    [Fact]
    public void Each_boss_event_moves_one_phase_on_and_the_death_ends_the_mission_only_after_the_curtain()
    {
        var player = rig.Spawn();
        Phase<CGptCheckpointBossGrossbrandPhase1>("Phase1").boss = boss;
        var second = Phase<CGptCheckpointBossGrossbrandPhase2>("Phase2");
        second.boss = boss;
        var third = Phase<CGptCheckpointBossGrossbrandPhase3>("Phase3");
        third.boss = boss;
        var outro = new SceneObject("Outro");
        outro.Transform.SetParent(rig.Level.Transform);
        outro.AddComponent<CGptCheckpointBase>();
        // Comes after the phases and the outro have been parented, so that all four are under the
        // root when the sequence starts.
        rig.Level.SetCheckpointsRoot(rig.Level.Transform);
        rig.Level.ExecuteLinearly();
        Assert.Equal("Phase1", rig.Level.CurrentCheckpoint.SceneObject.Name);
        Assert.True(markers.Marked.ContainsKey(marker));

        Explode(); // the right gun
        Assert.Same(second, rig.Level.CurrentCheckpoint);
        Assert.True(markers.Marked.ContainsKey(marker));
        Explode(); // the left gun
        Assert.Same(third, rig.Level.CurrentCheckpoint);
        Assert.Empty(started);

        // The guns are gone, so these three blasts reach the body: 3 x 120 = 360 against 300
        // health.
        for (var i = 0; i < 3; i++) Explode();
        Assert.True(boss.IsDead);
        Assert.Equal("Outro", rig.Level.CurrentCheckpoint.SceneObject.Name);
        Assert.False(markers.Marked.ContainsKey(marker));
        // the final cutscene is under way behind its curtain
        Assert.True(cutscenes.IsPlaying);
        Assert.Equal(ECutsceneId.Chapter3Ardennes08, cutscenes.CurrentCutscene.CutsceneId);
        Assert.True(player.IsInvicible);
        // A blast on the dead boss must neither restart the death nor replace the cutscene already
        // under way.
        Explode();
        Assert.Equal(ECutsceneId.Chapter3Ardennes08, cutscenes.CurrentCutscene.CutsceneId);

        // The closing curtain hides the boss and blocks the crosshair, but the mission is
        // completed only when the curtain opens again. Raising the two events separately pins that
        // order.
        cutscenes.OnCurtainCloseStarted.Invoke();
        Assert.False(rig.Level.MissionComplete);
        Assert.False(crosshair.CanActivate);
        Assert.False(boss.SceneObject.ActiveSelf);
        cutscenes.OnCurtainOpened.Invoke();
        Assert.True(rig.Level.MissionComplete);
        Assert.True(rig.Level.MissionSuccess);
        Assert.True(player.IsInvicible);
    }
}
