/*
 * Stages a short duel that runs without input: Build sets up the arena and player, instantiates
 * the tank model, puts a box hitzone on its hull and fills in the CEnemyTank fields before calling
 * InitDamageable. A separate TankFlash object polls the tank for shells, while an ArenaDirector
 * callback keeps hitting the hull and returns tank.IsDead. When OnDie fires, its handler
 * deactivates the tank and leaves effects on the wreck.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Dev.Vehicles;

/// <summary>
/// Tank fight: the tank turns its turret to the player, settles its aim and fires bursts; the scripted player
/// shoots its hull until it is destroyed and burns.
/// </summary>
public sealed class TankScene : ISceneBuilder
{
    public const string Name = "Dev/Tank";

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        ArenaKit.Setup(new Vector3(-7f, 3f, 4f), new Vector3(0f, 1.2f, 20f), new Color(0.62f, 0.68f, 0.74f));
        var player = ArenaKit.Player(new Vector3(-2f, 0f, 0f), Vector3.UnitZ);

        var tankObject = Engine.Instantiate(VehicleModels.Prefix + "Tank");
        tankObject.Transform.Position = new Vector3(0f, 0f, 20f);
        tankObject.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 150f, 0f);
        var hull = tankObject.Transform.FindDeep("Hull");
        var collider = hull.SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2.8f, 1.6f, 5.4f);
        // Half the 1.6 height, so the box stands on the hull's origin and reaches from y 0 to 1.6.
        collider.Center = new Vector3(0f, 0.8f, 0f);
        hull.SceneObject.AddComponent<CHitzone>();
        var turret = tankObject.Transform.FindDeep(ArtAnchors.Turret);
        var barrel = tankObject.Transform.FindDeep(ArtAnchors.Barrel);
        var tank = tankObject.AddComponent<CEnemyTank>();
        tank.health = 400f;
        // Leaves the object in the scene at death; the fire and smoke from OnDie are parented to
        // its transform.
        tank.disableOnDeath = false;
        tank.tankType = CEnemyTank.ETankType.Tank;
        tank.rotableHead = turret;
        tank.barrel = barrel;
        tank.eyePos = barrel;
        // A model without a muzzle anchor falls back to the barrel; TankFlash spawns at this
        // transform and skips the flash while it is null.
        tank.muzzle = tankObject.Transform.FindDeep(ArtAnchors.Muzzle) ?? barrel;
        tank.mainTankTransform = tankObject.Transform;
        tank.towerRotationSpeed = 35f;
        tank.barrelRotationSpeed = 20f;
        tank.minBarrelAngle = -20f;
        tank.maxBarrelAngle = 30f;
        tank.burstProjectilesCount = new RangedInt(2, 4);
        tank.fireDelay = new RangedFloat(1.5f, 2.5f);
        tank.activeByDefault = true;
        tank.healthbarLabelKey = "Healthbar.Tank";
        tank.InitDamageable();

        var flash = new SceneObject("TankFlash").AddComponent<TankFlash>();
        flash.Tank = tank;

        var director = new SceneObject("TankScript").AddComponent<ArenaDirector>();
        var zone = hull.SceneObject.GetComponent<CHitzone>();
        director.Every(2.5f, 0.25f, () =>
        {
            // The hit is given a point 1.5 above the player's position. At a full 30 per hit, 400
            // health lasts 14 hits, as 13 leave 10.
            director.Hit(zone, player.Position + 1.5f * Vector3.UnitY, 30f);
            return tank.IsDead;
        });
        tank.OnDie += _ =>
        {
            tank.DoSetActive(false);
            Art.Effects.EffectTemplates.Spawn("ExplosionLarge", tankObject.Transform.Position + 1.5f * Vector3.UnitY);
            Art.Effects.EffectTemplates.Spawn("Fire", tankObject.Transform.Position + 1.6f * Vector3.UnitY, tankObject.Transform);
            Art.Effects.EffectTemplates.Spawn("Smoke", tankObject.Transform.Position + 2f * Vector3.UnitY, tankObject.Transform);
        };
    }
}
