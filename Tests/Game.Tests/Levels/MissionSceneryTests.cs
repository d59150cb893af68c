/*
 * Builds real missions from their level data and plays parts of them by stepping the host, then
 * checks the state of the objects the data placed. Build gives each test its level script and the
 * built mission object; tests that need a later step start the level with InitLevel and let RunTo
 * complete the steps before it. Damage is dealt by calling a hit zone directly, with a made-up
 * shot or a TestExplosion, so no weapon has to be aimed. Most waits are bounded by StepUntil, so
 * an event that does not come fails the test instead of hanging it.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;
using static Ostrel.Game.Tests.Combat.Damage.DamageFixtures;

namespace Ostrel.Game.Tests.Levels;

/// <summary>The missions' destructible objects and scenery as their level data builds them: barricades, a wreck, flak guns, passing planes, a scientist and a cutscene's marker hook.</summary>
public sealed class MissionSceneryTests : RuntimeTest
{
    public MissionSceneryTests() => ContentCatalog.RegisterAll();

    /// <summary>
    /// The order matters: the layout makes the root, the level script is added to it, and the
    /// mission is then built into that root. Problems gather in root.Errors, so the assertion stops
    /// a test from going on with a partly resolved mission. The mission's own script wins over the
    /// layout's. Navigation is baked only on request, for tests in which somebody walks.
    /// </summary>
    private static (CLevelController Level, SceneObject Built) Build(string pId, bool pNavigation = false)
    {
        var mission = LevelLoader.LoadMission(LevelKind.Mission, pId).Data;
        var layout = LevelLoader.LoadLayout(LevelKind.Location, mission.Location.ToString()).Data;
        var root = LevelBuilder.BuildLayout(layout, bakeNavigation: pNavigation);
        var level = LevelBuilder.AddLevelObject(root, mission.Script ?? layout.Script, true);
        var built = LevelBuilder.BuildMission(mission, root, pId);
        Assert.True(root.Errors.Count == 0, string.Join("; ", root.Errors));
        return (level, built);
    }

    /// <summary>
    /// Completes steps one at a time until the named one is current, and does nothing if it already
    /// is. The NotSame check ends the loop when a step fails to advance, which also catches a step
    /// name the mission does not have.
    /// </summary>
    private static void RunTo(CLevelController pLevel, string pStep)
    {
        while (pLevel.CurrentCheckpoint?.SceneObject.Name != pStep)
        {
            var before = pLevel.CurrentCheckpoint;
            pLevel.ExecuteLinearly();
            Assert.NotSame(before, pLevel.CurrentCheckpoint);
        }
    }

    /// <summary>
    /// The hit lies at the zone's centre with its normal towards negative Z, facing the test shots,
    /// which fly along positive Z.
    /// </summary>
    private static RaycastHit HitAt(CHitzone pZone) => new() { Collider = pZone.HitCollider, Point = pZone.Center, Normal = -Vector3.UnitZ };

    [Fact]
    public void Mission_2_30_s_barricades_fall_only_to_the_launcher_or_a_blast_and_each_ends_its_step()
    {
        var (level, _) = Build("Mission2_30");
        var script = Assert.IsType<CMission2_30>(level);
        Assert.Equal(new[] { "DestroyBarricade1", "DestroyBarricade2" }, script.tasksWithDestroyableBazooka.Select(t => t.SceneObject.Name));
        level.startDelay = 0f;
        level.InitLevel();
        Host.Step();
        foreach (var (barricade, step) in new[] { (script.firstBarricade, "DestroyBarricade1"), (script.secondBarricade, "DestroyBarricade2") })
        {
            RunTo(level, step);
            // Single and IsType together demand exactly one hit zone, of exactly this class; a
            // derived class would fail.
            var zone = Assert.IsType<CHitableByWeapon>(Assert.Single(barricade.HitZones));
            float full = barricade.health;
            // The rifle's damage is far above the launcher's 100 used below, so unchanged health
            // shows that the weapon decides, not the amount.
            var rifle = Shot(zone.Center - 10f * Vector3.UnitZ, Vector3.UnitZ, pDamage: 500f);
            rifle.WeaponId = EWeaponId.M1Garand;
            zone.OnHit(HitAt(zone), rifle, 0f);
            Assert.Equal(full, barricade.health);

            var launcher = Shot(zone.Center - 10f * Vector3.UnitZ, Vector3.UnitZ, pDamage: 100f);
            launcher.WeaponId = EWeaponId.Bazooka01;
            zone.OnHit(HitAt(zone), launcher, 0f);
            Assert.Equal(full - 100f, barricade.health);

            // Remembered before the blast, because the barricade's death must move the level on by
            // itself; ExecuteLinearly is not called here.
            var current = level.CurrentCheckpoint;
            var blast = new SceneObject("Blast").AddComponent<TestExplosion>();
            // The launcher has already taken 100, so a blast worth the full health is more than
            // enough to destroy what is left.
            blast.Damage = full;
            zone.OnExplosionHit(blast);
            Assert.True(barricade.IsDead);
            Assert.False(barricade.SceneObject.ActiveSelf);
            Assert.NotSame(current, level.CurrentCheckpoint);
        }
    }

    [Fact]
    public void Mission_2_30_s_first_cutscene_shows_the_tank_step_s_marker_and_reveals_the_tank_and_the_transport_plane_is_a_wreck_that_stays()
    {
        var (level, built) = Build("Mission2_30");
        var script = (CMission2_30)level;
        var tank = script.tankObject.GetComponentInChildren<CEnemyTank>(true);
        Assert.NotNull(tank);
        Host.Step();
        // Checked before the cutscene plays, so that the tank being active at the end shows a real
        // change.
        Assert.False(script.tankObject.ActiveInHierarchy);
        built.GetComponentInChildren<CCutsceneManager>(true).Init(ESceneMode.Singleplayer);
        level.startDelay = 0f;
        level.InitLevel();
        // the opening cutscene spawns the player, and the level's start enables its first step
        Assert.True(Host.StepUntil(() => level.CurrentCheckpoint != null, 1200));
        RunTo(level, "DestroyTank");
        var step = level.CurrentCheckpoint;
        // Switched off by hand so that finding it on again below shows that it was set while the
        // cutscene played.
        step.SetShowMarker(false);

        // the played copy of the cutscene carries the hook, linked to the tank's step
        CTimelineEvent hook = null;
        // The condition also assigns hook, so the object found is kept for the checks below.
        // Inactive hooks are passed over, since the cutscene's template may hold one that is not
        // being played.
        Assert.True(Host.StepUntil(() => (hook = Engine.FindAll<CTimelineEvent>().FirstOrDefault(h => h.SceneObject.ActiveInHierarchy)) != null, 1200));
        Assert.Same(step, hook.checkpoint);
        Assert.True(step.ShowMarker);
        Assert.True(Host.StepUntil(() => script.tankObject.ActiveInHierarchy, 1200));

        // the parked plane is the script's airplane reference; destroyed, it stays as a wreck
        var plane = level.GetReference(CMission2_30.AIRPLANE_REFERENCE).GetComponent<CDamageableVehicle>();
        Assert.NotNull(plane);
        var deaths = 0;
        // Counting, rather than setting a flag, also catches a death that is reported twice.
        plane.OnDie += _ => deaths++;
        var blast = new SceneObject("Blast").AddComponent<TestExplosion>();
        blast.Damage = plane.health;
        plane.HitZones[0].OnExplosionHit(blast);
        Assert.True(plane.IsDead);
        Assert.Equal(1, deaths);
        Assert.True(plane.SceneObject.ActiveSelf);
        var body = plane.Transform.Find("Body");
        // The wreck sinks over several frames; nine tenths of WreckSink is accepted, so the test
        // does not hang on the exact end value.
        Assert.True(Host.StepUntil(() => body.LocalPosition.Y < -DamageablePiece.WreckSink * 0.9f, 200));
    }

    [Fact]
    public void Mission_2_30_s_first_cutscene_drops_its_fallen_soldier_as_a_ragdoll()
    {
        var (_, built) = Build("Mission2_30");
        var template = built.GetComponentsInChildren<CCutscene>(true).Single(c => c.cutsceneId == ECutsceneId.Chapter2Stalingrad06);
        var fallen = template.Transform.Find("Actor Fallen1").SceneObject;
        var drop = fallen.GetComponent<CSimpleRagdollApplyer>();
        Assert.NotNull(drop);
        Assert.NotEqual(Vector3.Zero, drop.force);
        // The track is matched by its receiver being this very actor object, and Single throws if
        // there is no such track or more than one.
        var signal = template.director.Asset.Tracks.OfType<Ostrel.Platform.Animation.SignalTrack>().Single(t => t.Receiver == fallen);
        // The marker holds the method as text. Comparing it with nameof makes the test fail if the
        // method is renamed and the level data is not.
        Assert.Equal(nameof(CSimpleRagdollApplyer.ApplyRagdoll), Assert.Single(signal.Markers).Method);
    }

    [Fact]
    public void Mission_3_19_s_flak_guns_fire_only_while_the_anti_aircraft_step_runs_and_planes_cross_then()
    {
        var (level, built) = Build("Mission3_19");
        var guns = built.GetComponentsInChildren<CRatteAAGun>(true);
        Assert.Equal(2, guns.Length);
        Assert.All(guns, g => Assert.Equal(2, g.weapons.Length));
        var planes = built.GetComponentsInChildren<CDamagablePlaneSpawn>(true).Single();
        level.startDelay = 0f;
        level.InitLevel();
        Host.StepSeconds(2f);
        // Two seconds of play without a shot show that the guns are idle before their step, not
        // merely slow to start.
        Assert.All(guns, g => Assert.Equal(0, g.weapons.Sum(w => w.ShotsFired)));

        RunTo(level, "Checkpoint2");
        Assert.All(guns, g => Assert.True(g.Enabled));
        Assert.True(planes.SceneObject.ActiveInHierarchy);
        // Each gun's shots are summed over its two weapons, so one firing weapon per gun is
        // enough.
        Assert.True(Host.StepUntil(() => guns.All(g => g.weapons.Sum(w => w.ShotsFired) > 0), 60 * 30));
        Assert.All(guns, g => Assert.All(g.weapons, w => Assert.True(w.IsAAGun)));

        // Completing the step must switch off both the guns and the planes' spawner.
        level.ExecuteLinearly();
        Assert.All(guns, g => Assert.False(g.Enabled));
        Assert.False(planes.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Mission_3_30_s_super_heavy_tank_has_its_flak_guns_firing_from_the_start()
    {
        var (_, built) = Build("Mission3_30");
        var guns = built.GetComponentsInChildren<CRatteAAGun>(true);
        Assert.Equal(2, guns.Length);
        // InitLevel is not called in this test, so stepping the host alone has to bring the guns
        // to fire.
        Assert.True(Host.StepUntil(() => guns.All(g => g.weapons.Sum(w => w.ShotsFired) > 0), 60 * 30));
    }

    [Fact]
    public void Mission_2_30_s_passing_planes_start_one_after_another_and_fly_across()
    {
        var (_, built) = Build("Mission2_30");
        var controller = built.GetComponentsInChildren<CLegacyAnimController>(true).Single();
        var flights = controller.GetComponentsInChildren<Ostrel.Combat.Models.CPlayRandomLegacyAnimPlane>(true);
        Assert.Equal(2, flights.Length);
        Host.Step();
        // One of the two flights is active after the first frame; the wait for a count of two
        // further down proves the staggered start.
        Assert.Single(controller.ActiveAnims);
        var plane = flights[0].Transform.Find("Plane");
        Assert.True(Host.StepUntil(() => plane.SceneObject.ActiveInHierarchy, 60));
        var from = plane.Position;
        // a pass crosses 480 m in 16 s
        for (float t = 0f; t < 2f; t += Host.FrameDelta) Host.Step();
        // At 480 m in 16 s the plane makes 30 m a second, so about 60 m in the two seconds
        // stepped; the limit of 20 m leaves a wide margin.
        Assert.True(Vector3.Distance(from, plane.Position) > 20f, $"the plane stayed near {from}");
        Assert.True(plane.Position.Y > 40f);
        Assert.True(Host.StepUntil(() => controller.ActiveAnims.Count == 2, 60 * 15));

        // the formation's bombers fly the same pass together
        var formation = controller.GetComponentInChildren<Ostrel.Combat.Models.CPlayRandomLegacyAnims>(true);
        Assert.Equal(3, formation.anims.Count);
        Assert.True(Host.StepUntil(() => formation.anims.All(a => a.Anim.IsPlaying), 60 * 30));
        // Turns each bomber into the index of the clip it is playing, or -1 for none. Indices 1,
        // 1, 1 leave one distinct value and pass; 1, 1, 2 leave two and fail.
        var slots = formation.anims.Select(a => a.Clips.Select((c, k) => a.Anim.IsPlayingClip(c.Name) ? k : -1).Max()).Distinct();
        Assert.Single(slots);
    }

    [Fact]
    public void Mission_4_20_s_scientist_walks_between_his_points_on_the_navigation_mesh()
    {
        // The mesh has to be baked here, because the scientist finds his way on it.
        var (_, built) = Build("Mission4_20", pNavigation: true);
        var scientist = built.GetComponentsInChildren<CScientistKomparz>(true).Single();
        Assert.Equal(3, scientist.points.Length);
        var anim = scientist.GetComponentInChildren<Ostrel.Platform.Animation.Animator>(true);
        var start = scientist.Transform.Position;
        Assert.True(Host.StepUntil(() => anim.GetBool("Move"), 30));
        // his first draw may be the point he stands at; within a few rests he has walked to another one
        Assert.True(Host.StepUntil(() => Vector3.Distance(start, scientist.Transform.Position) > 3f, 60 * 40), $"he stayed at {start}");
        Assert.True(Host.StepUntil(() => scientist.IsResting, 60 * 20));
        Assert.False(anim.GetBool("Move"));
        var rest = scientist.Transform.Position;
        // Takes the distance to the nearest of his points, since which one he draws is not fixed,
        // and allows half a unit beyond the arrival distance.
        Assert.True(scientist.points.Min(p => Vector3.Distance(p.Position, rest)) < CScientistKomparz.ARRIVE_DISTANCE + 0.5f);
    }

    [Fact]
    public void Mission_3_19_fails_when_the_flak_position_s_ammunition_dump_is_blown_up_and_only_a_blast_harms_it()
    {
        var (level, built) = Build("Mission3_19");
        var dump = built.GetComponentsInChildren<CDamageable>(true).Single(d => d.SceneObject.Name == "AmmunitionDump");
        Assert.NotNull(dump.GetComponent<CFailMissionOnDie>());
        Assert.Equal(ETeam.Alies, dump.Team);
        level.startDelay = 0f;
        level.InitLevel();
        Host.Step();
        var zone = dump.HitZones[0];
        // A rifle shot of 5000 must neither destroy the dump nor end the mission, so the failure
        // below can only come from the blast.
        var rifle = Shot(zone.Center - 10f * Vector3.UnitZ, Vector3.UnitZ, pDamage: 5000f);
        zone.OnHit(HitAt(zone), rifle, 0f);
        Assert.False(dump.IsDead);
        Assert.False(level.MissionComplete);

        var blast = new SceneObject("Blast").AddComponent<TestExplosion>();
        blast.Damage = dump.health;
        zone.OnExplosionHit(blast);
        Assert.True(dump.IsDead);
        // MissionComplete means only that the mission has ended; the success flag and the end
        // result are what tell a failure from a win.
        Assert.True(level.MissionComplete);
        Assert.False(level.MissionSuccess);
        Assert.Equal(ESpEndGameResult.HostageDied, level.EndResult);
    }
}
