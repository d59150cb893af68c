/*
 * Assembles a self-running boss fight and leaves it to callbacks. Build lays out the arena,
 * navigation floor and player, then the boss with its model, three hit zones and a BossStandIn
 * that is given the boss, nozzle and model. An ArenaDirector then repeatedly hits whichever zone
 * is next in line, and the boss's own events set off the explosions. Zone builds a hit zone on a
 * named bone, so the zones depend on the model already being in place.
 */
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Scenes.Dev.Vehicles;

/// <summary>
/// Flame-thrower boss fight: the giant walks up and burns the player; the scripted player shoots the right gun,
/// then the left, then the fuel tanks on its back, while the boss staggers, charges, stuns itself and falls.
/// </summary>
public sealed class FlameBossScene : ISceneBuilder
{
    public const string Name = "Dev/FlameBoss";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        ArenaKit.Setup(new Vector3(-7f, 3.5f, -6f), new Vector3(1f, 1.8f, 6f), new Color(0.6f, 0.62f, 0.66f));
        // The box is 1 m thick and centred at -0.5, which puts its top at height 0, where the
        // player and the boss stand.
        NavMesh.SetData(NavMeshData.Build(new List<NavMeshBuildSource> { NavMeshBuildSource.Box(new Vector3(0f, -0.5f, 0f), new Vector3(120f, 1f, 120f)) }));
        var player = ArenaKit.Player(new Vector3(1f, 0f, -1f), Vector3.UnitZ);

        var root = new SceneObject("Grossbrand");
        root.Transform.Position = new Vector3(2f, 0f, 16f);
        // The boss starts at z 16 and the player at z -1, so facing along negative z turns it
        // towards the player.
        root.Transform.Forward = -Vector3.UnitZ;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 2.2f;
        agent.Radius = 0.8f;
        var model = Engine.Instantiate(BossModels.Prefix + "Grossbrand", root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;

        var boss = root.AddComponent<CEnemyBossGrosssbrand>();
        boss.config = new CEnemyBossGrosssbrand.CGrossbrandsConfig
        {
            initialHealth = 320f, leftGunHealth = 160f, rightGunHealth = 160f, fireAttackDistance = 6f,
            oneHandFireDuration = 1.6f, twoHandFireDuration = 1.4f, idleTime = new RangedFloat(0.6f, 1f),
        };
        boss.rightGunHitzone = Zone(model.Transform, HumanoidBuilder.RightHand, CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType.Right, "Healthbar.Grossbrand.RightGun");
        boss.leftGunHitzone = Zone(model.Transform, HumanoidBuilder.LeftHand, CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType.Left, "Healthbar.Grossbrand.LeftGun");
        boss.backHitzone = Zone(model.Transform, HumanoidBuilder.Spine1, CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType.Back, "Healthbar.Grossbrand.Back");
        // Without a head bone the shooting position falls back to the boss's root.
        boss.shootPos = model.Transform.FindDeep(HumanoidBuilder.Head) ?? root.Transform;

        var standIn = root.AddComponent<BossStandIn>();
        standIn.Boss = boss;
        standIn.Nozzle = model.Transform.FindDeep(ArtAnchors.FlameMuzzle);
        standIn.Model = model.Transform;

        var director = new SceneObject("FlameBossScript").AddComponent<ArenaDirector>();
        director.Every(1.5f, 0.2f, () =>
        {
            // The target is picked again on each call from the guns' remaining health: right gun,
            // then left, and the back once both are at zero. Changing this order changes the
            // course of the fight.
            var zone = boss.RightGunHelath > 0f ? boss.rightGunHitzone : boss.LeftGunHelath > 0f ? boss.leftGunHitzone : boss.backHitzone;
            director.Hit(zone, player.Position + 1.5f * Vector3.UnitY, 22f);
            // Tells the director whether the boss is dead by now.
            return boss.IsDead;
        });
        // The zone's position is read when the event fires, not when it is subscribed, so the
        // blast appears where the moving gun is at that moment.
        boss.OnRightGunDestroyed += () => ArenaKit.Effect("ExplosionMedium", boss.rightGunHitzone.Transform.Position);
        boss.OnLeftGunDestroyed += () => ArenaKit.Effect("ExplosionMedium", boss.leftGunHitzone.Transform.Position);
        boss.OnDie += _ => ArenaKit.Effect("ExplosionLarge", boss.backHitzone.Transform.Position);
    }

    private static CEnemyBossGrosssbrandHitzone Zone(Transform pModel, string pBone, CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType pType, string pLabel)
    {
        // A bone name the model lacks does not fail: the zone hangs on the model's root instead.
        var bone = pModel.FindDeep(pBone) ?? pModel;
        var o = new SceneObject(pType + "Zone") { Layer = CObjectLayer.Balistics };
        // Parented without keeping its world position, the zone sits at the bone's origin and
        // follows it as the model moves.
        o.Transform.SetParent(bone, false);
        var collider = o.AddComponent<BoxCollider>();
        // The back zone is 0.9 m wide and high against 0.4 m for a gun; the depth is the same.
        collider.Size = pType == CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType.Back ? new Vector3(0.9f, 0.9f, 0.6f) : new Vector3(0.4f, 0.4f, 0.6f);
        var zone = o.AddComponent<CEnemyBossGrosssbrandHitzone>();
        zone.hitzoneType = pType;
        zone.healthbarLangKey = pLabel;
        zone.healthbarPos = o.Transform;
        return zone;
    }
}
