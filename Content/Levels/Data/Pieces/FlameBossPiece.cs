/*
 * Reads the flamethrower boss from level data and assembles it as a scene object. Read takes the
 * health values and the active flag; Build places the owner, hands it to Assemble and then adds a
 * marker above it. Assemble is static and takes plain numbers, so it can equip a scene object
 * without a piece. It puts the model in first, because the hit zones, the shooting point and the
 * flame nozzle are then looked up among the model's bones and anchors.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Levels;

/// <summary>The flamethrower boss: its model, the two gun zones and the back zone, and its marker.</summary>
public sealed class FlameBossPiece : PieceData
{
    /// <summary>Its health once both guns are gone.</summary>
    public float Health = 320f;
    /// <summary>Each gun's health.</summary>
    public float GunHealth = 160f;
    public bool Active;

    public override string Kind => "FlameBoss";

    internal override void Read(LevelJson j, JObject p, Func<JObject, string> named)
    {
        Health = j.Number(p, "health", Health, 1f, 100000f);
        GunHealth = j.Number(p, "gunHealth", GunHealth, 1f, 100000f);
        // Inactive unless the level says otherwise.
        Active = j.Bool(p, "active", false);
    }

    internal override SceneObject Build(PieceSite site)
    {
        var o = site.Place(this);
        Assemble(o, Health, GunHealth);
        var marker = new SceneObject("BossMarker").AddComponent<CEnemyGrossbrandMarker>();
        marker.Transform.SetParent(o.Transform, false);
        // The offset is local to the boss, so the marker stays 4 units above its origin as it
        // walks.
        marker.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        // Set last, when components and fields are in place; an inactive boss waits for something
        // else to switch it on.
        o.SetActive(Active);
        return o;
    }

    /// <summary>The boss on <paramref name="o"/>: its navigation, model, hit zones and flame stand-in.</summary>
    public static CEnemyBossGrosssbrand Assemble(SceneObject o, float pHealth, float pGunHealth)
    {
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = 2.2f;
        agent.Radius = 0.8f;
        var model = Engine.Instantiate(Templates.Bosses.GrossbrandBossTemplate.Path, o.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;

        var boss = o.AddComponent<CEnemyBossGrosssbrand>();
        // One gun value serves both guns: with the defaults each gun gets 160 and the boss itself
        // 320.
        boss.config = new CEnemyBossGrosssbrand.CGrossbrandsConfig
        {
            initialHealth = pHealth, leftGunHealth = pGunHealth, rightGunHealth = pGunHealth, fireAttackDistance = 6f,
            oneHandFireDuration = 1.6f, twoHandFireDuration = 1.4f, idleTime = new RangedFloat(0.6f, 1f),
        };
        boss.rightGunHitzone = Zone(model.Transform, HumanoidBuilder.RightHand, CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType.Right, "Healthbar.Grossbrand.RightGun");
        boss.leftGunHitzone = Zone(model.Transform, HumanoidBuilder.LeftHand, CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType.Left, "Healthbar.Grossbrand.LeftGun");
        boss.backHitzone = Zone(model.Transform, HumanoidBuilder.Spine1, CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType.Back, "Healthbar.Grossbrand.Back");
        // Without a head bone, shots start from the owner's origin.
        boss.shootPos = model.Transform.FindDeep(HumanoidBuilder.Head) ?? o.Transform;

        var standIn = o.AddComponent<BossStandIn>();
        standIn.Boss = boss;
        standIn.Nozzle = model.Transform.FindDeep(ArtAnchors.FlameMuzzle);
        standIn.Model = model.Transform;
        return boss;
    }

    /// <summary>
    /// Hangs a box zone on the named bone, so that it follows the bone's animation; the label
    /// becomes the language key of its health bar.
    /// </summary>
    private static CEnemyBossGrosssbrandHitzone Zone(Transform pModel, string pBone, CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType pType, string pLabel)
    {
        // A missing bone puts the zone at the model's root, so the boss still gets its zone.
        var bone = pModel.FindDeep(pBone) ?? pModel;
        var o = new SceneObject(pType + "Zone") { Layer = CObjectLayer.Balistics };
        o.Transform.SetParent(bone, false);
        var collider = o.AddComponent<BoxCollider>();
        // The back gets a box 0.9 wide and high, each gun one of 0.4; the depth is 0.6 for both.
        collider.Size = pType == CEnemyBossGrosssbrandHitzone.EGrossbrandBossHitzoneType.Back ? new Vector3(0.9f, 0.9f, 0.6f) : new Vector3(0.4f, 0.4f, 0.6f);
        var zone = o.AddComponent<CEnemyBossGrosssbrandHitzone>();
        zone.hitzoneType = pType;
        zone.healthbarLangKey = pLabel;
        zone.healthbarPos = o.Transform;
        return zone;
    }
}
