/*
 * Assembles the walker boss by hand and scripts the player who shoots it. Build sets up the arena
 * and navigation, creates a root with an agent and a model below it, adds a hit zone to the spine,
 * and then fills in the boss's configuration and anchor points. An ArenaDirector step fires at the
 * hit zone until the boss is dead. Wave makes the enemy spawns that the configuration hands to the
 * boss.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Content.Levels;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>
/// Machine boss fight: the walker chases the player and fires minigun bursts; at 75, 50 and 25 % it walks to its
/// rocket point, calls in a wave of soldiers and fires rockets; the scripted player shoots it down.
/// </summary>
public sealed class MachineBossScene : ISceneBuilder
{
    public const string Name = "Dev/MachineBoss";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        ArenaKit.Setup(new Vector3(-10f, 5f, -8f), new Vector3(2f, 2.5f, 9f), new Color(0.55f, 0.58f, 0.62f));
        // The box's top is at y = 0 like the visible ground, but it covers only 60 units each way
        // from the centre, so route points such as the rocket point must stay inside that.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f)) }));
        var player = ArenaKit.Player(new Vector3(1f, 0f, -1f), Vector3.UnitZ);

        var root = new SceneObject("Kreuzmech");
        root.Transform.Position = new Vector3(-2f, 0f, 22f);
        root.Transform.Forward = -Vector3.UnitZ;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 3f;
        agent.Radius = 1.2f;
        var model = Engine.Instantiate(Templates.Bosses.KreuzmechBossTemplate.Path, root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        // Hung on the spine so the hit zone follows the animated body; if the model has no such
        // bone it sits at the model's origin.
        var body = new SceneObject("BodyZone") { Layer = CObjectLayer.Balistics };
        body.Transform.SetParent(model.Transform.FindDeep(HumanoidBuilder.Spine) ?? model.Transform, false);
        body.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 1.8f, 1.8f);
        body.AddComponent<CHitzone>();

        var rocketPoint = new SceneObject("RocketPoint").Transform;
        rocketPoint.Position = new Vector3(9f, 0f, 16f);
        var boss = root.AddComponent<CEnemyBossMechMachine>();
        boss.config = new CEnemyBossMechMachine.CMechMachineConfig
        {
            initialHealth = 800f, fireDistance = 16f, fireTime = 1.6f, rocketFireTime = 2.6f, idleTime = new RangedFloat(0.5f, 0.8f),
            rocketPoint = rocketPoint,
            firstEnemyWave = new[] { Wave(new Vector3(-8f, 0f, 12f)) },
            secondEnemyWave = new[] { Wave(new Vector3(12f, 0f, 10f)) },
            thirtEnemyWave = new[] { Wave(new Vector3(-4f, 0f, 6f)) },
        };
        // Unlike the anchors below there is no fallback here, so this is null when the model lacks
        // the point.
        boss.healthBarPos = model.Transform.FindDeep(HumanoidBuilder.HealthBarPoint);
        boss.shootPos = model.Transform.FindDeep(ArtAnchors.MinigunMuzzleRight) ?? root.Transform;
        boss.rocketShootPos = model.Transform.FindDeep(ArtAnchors.RocketMuzzleLeft) ?? root.Transform;
        boss.eyesPos = model.Transform.FindDeep(HumanoidBuilder.Spine) ?? root.Transform;
        boss.HealthBarLabel = "Healthbar.Kreuzmech";
        var standIn = root.AddComponent<MechStandIn>();
        standIn.Boss = boss;
        standIn.Player = player;
        standIn.Model = model.Transform;

        var director = new SceneObject("MachineBossScript").AddComponent<ArenaDirector>();
        var zone = body.GetComponent<CHitzone>();
        // One shot every 0.2 s from second 2. If each takes its full 40 off, 800 health lasts 20
        // shots, and the 75 % mark at 600 comes after five.
        director.Every(2f, 0.2f, () =>
        {
            // The player holds fire while the boss walks to its rocket point and fires, so the
            // health cannot drop through the next threshold from these shots in the middle of that
            // attack.
            var state = boss.CurrentStateId;
            if (state != CEnemyBossMechMachine.EBossMachineState.GoToRocketPoint && state != CEnemyBossMechMachine.EBossMachineState.FireRockets)
                director.Hit(zone, player.Position + 1.5f * Vector3.UnitY, 40f);
            return boss.IsDead;
        });
        // The position is read when the boss dies, so the blast appears where the body is by then.
        boss.OnDie += _ => Art.Effects.EffectTemplates.Spawn("ExplosionLarge", body.Transform.Position);
    }

    /// <summary>
    /// Makes a spawn whose factory places plain soldier models instead of live enemies.
    /// </summary>
    private static CEnemySpawn Wave(Vector3 pPosition)
    {
        var spawn = new SceneObject("Wave").AddComponent<CEnemySpawn>();
        spawn.Transform.Position = pPosition;
        spawn.SetSpawn(new CSpawnClasic { enemiesToSpawn = new[] { new CSpawnBase.CEnemiesToSpawn { EnemyId = EEnemyId.Soldier, Count = new RangedInt(2, 4) } } });
        // Captured by the factory and kept between its calls, so soldiers of one wave line up at x
        // + 0, 1.5, 3 and so on instead of overlapping. Each wave has its own counter.
        var offset = 0;
        spawn.Factory = s =>
        {
            var soldier = Engine.Instantiate(SoldierModels.SoldierPrefix + "Soldier");
            soldier.Transform.Position = s.Position + new Vector3(1.5f * offset++, 0f, 0f);
            soldier.Transform.Forward = -Vector3.UnitZ;
            // The spawn gets no enemy back; the soldier stands in the scene as a model only.
            return null;
        };
        return spawn;
    }
}
