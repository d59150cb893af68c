/*
 * Assembles a tank or cannon tower beneath a placed object and returns its component. Build
 * instantiates one shared model, gives its hull the box that takes hits, finds the moving parts by
 * anchor name and fills in the tuning. The tower flag changes only the component type, health and
 * tank type. A handler on OnDie adds the wreck's effects.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>
/// An enemy tank of a level under a placed object: the tank model with a hull hit zone and its turret, barrel
/// and muzzle wired to a tank, or to a cannon tower of the super-heavy tank.
/// </summary>
public static class EnemyTankKit
{
    public const float TankHealth = 400f;
    public const float TowerHealth = 600f;

    /// <summary>
    /// The model must contain a "Hull" node, because its object is used without a null check.
    /// pActive only sets activeByDefault; it does not switch the scene object on or off.
    /// </summary>
    public static CEnemyTank Build(SceneObject pParent, bool pTower, bool pActive)
    {
        var model = Engine.Instantiate(VehicleModels.Prefix + "Tank", pParent.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        var hull = model.Transform.FindDeep("Hull");
        var collider = hull.SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(2.8f, 1.6f, 5.4f);
        // Half the box's height of 1.6, so its underside lies at the hull's origin.
        collider.Center = new Vector3(0f, 0.8f, 0f);
        hull.SceneObject.Layer = CObjectLayer.Balistics;
        hull.SceneObject.AddComponent<CHitzone>();
        var turret = model.Transform.FindDeep(ArtAnchors.Turret);
        var barrel = model.Transform.FindDeep(ArtAnchors.Barrel);
        var tank = pTower ? model.AddComponent<CEnemyTankRatteTower>() : model.AddComponent<CEnemyTank>();
        tank.health = pTower ? TowerHealth : TankHealth;
        // The model stays in the scene as the wreck, which the fire and smoke below are parented
        // to.
        tank.disableOnDeath = false;
        tank.tankType = pTower ? CEnemyTank.ETankType.RatteBossCannon : CEnemyTank.ETankType.Tank;
        tank.team = ETeam.Axis;
        tank.rotableHead = turret;
        tank.barrel = barrel;
        tank.eyePos = barrel;
        // A model without a muzzle anchor fires from the barrel's transform.
        tank.muzzle = model.Transform.FindDeep(ArtAnchors.Muzzle) ?? barrel;
        tank.mainTankTransform = model.Transform;
        tank.towerRotationSpeed = 30f;
        tank.barrelRotationSpeed = 18f;
        tank.minBarrelAngle = -20f;
        tank.maxBarrelAngle = 30f;
        tank.burstProjectilesCount = new RangedInt(2, 4);
        tank.fireDelay = new RangedFloat(2f, 3f);
        tank.activeByDefault = pActive;
        tank.healthbarLabelKey = "Healthbar.Tank";
        // burning wreck once destroyed
        tank.OnDie += _ =>
        {
            // Read when the tank dies, not when it is built, so the effects appear where it stands
            // by then.
            var at = model.Transform.Position;
            Art.Effects.EffectTemplates.Spawn("ExplosionLarge", at + 1.5f * Vector3.UnitY);
            Art.Effects.EffectTemplates.Spawn("Fire", at + 1.6f * Vector3.UnitY, model.Transform);
            Art.Effects.EffectTemplates.Spawn("Smoke", at + 2f * Vector3.UnitY, model.Transform);
        };
        return tank;
    }
}
