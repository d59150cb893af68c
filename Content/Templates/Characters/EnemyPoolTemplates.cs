/*
 * Builds a soldier template for each row of the Entries table. RegisterAll files a deferred Build
 * under each row's path and Links yields links to the same paths, so both follow the table. Build
 * puts identity, navigation, collider, model controller and body on an inactive root, hangs the
 * art model beneath it, then adds the points, hit zones and muzzle parts that rely on those
 * earlier steps. The kind picks the body type, while dogs and zombies are told apart by id,
 * because they share their kinds with other enemies.
 */
using System.Numerics;
using Ostrel.Content.Art.Models;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using OstrelEngine;

namespace Ostrel.Content.Templates;

/// <summary>
/// The enemies pool's soldier templates ("Pools/Enemies/{id}"), one per enemy and ally kind the levels spawn: the body of
/// its kind with its tuning, navigation agent, planner shell, the art kit's model, hit zones that the enemy eyes
/// aim at (head and chest), and the eye, shoot and health-bar points.
/// </summary>
public static class EnemyPoolTemplates
{
    public const string Prefix = "Pools/Enemies/";

    /// <summary>The muzzle flash of the kinds that show one (the captain and the machine-gunners).</summary>
    public const string MuzzleFlash = Art.Effects.EffectTemplates.Prefix + "MuzzleFlash";

    /// <summary>How a kind differs from the plain soldier.</summary>
    public enum Kind
    {
        Soldier,
        Captain,
        Machinegun,
        Flamethrower,
        /// <summary>
        /// Covers both dogs and the zombie soldier, so this kind alone does not settle body size or
        /// model controller; IsDog decides those.
        /// </summary>
        Melee,
        Ally,
    }

    /// <summary>One enemy kind: its pool id, tuning, tuning asset name (the model follows it), body kind and pool size.</summary>
    public sealed record Entry(EEnemyId Id, EEnemyConfigId Config, string ConfigAsset, Kind Kind, int PoolSize);

    /// <summary>
    /// The id makes the template path, so it must stay unique. The asset name is given separately
    /// because it cannot be derived from the id: Machineguner looks up "EnemyMachineguner", for
    /// instance. EscortCivilianTemplate also reads this list, so a new Ally row adds an escorted
    /// form as well.
    /// </summary>
    public static IReadOnlyList<Entry> Entries { get; } =
    [
        new(EEnemyId.Soldier, EEnemyConfigId.Soldier, "Soldier", Kind.Soldier, 8),
        new(EEnemyId.SsOfficer, EEnemyConfigId.SsOfficer, "SsOfficer", Kind.Soldier, 3),
        new(EEnemyId.Fallschirmjager, EEnemyConfigId.Fallschirmjager, "Fallschirmjager", Kind.Soldier, 4),
        new(EEnemyId.Dog, EEnemyConfigId.Dog, "Dog", Kind.Melee, 2),
        new(EEnemyId.Machineguner, EEnemyConfigId.Machineguner, "EnemyMachineguner", Kind.Machinegun, 2),
        new(EEnemyId.MachinegunnerLow, EEnemyConfigId.MachinegunnerLow, "EnemyMachinegunnerLow", Kind.Machinegun, 2),
        new(EEnemyId.BossCaptain, EEnemyConfigId.BossCaptain, "BossCaptain", Kind.Captain, 1),
        new(EEnemyId.Sniper, EEnemyConfigId.Sniper, "EnemySniper", Kind.Soldier, 2),
        new(EEnemyId.ZombieSoldier, EEnemyConfigId.ZombieSoldier, "ZombieSoldier", Kind.Melee, 4),
        new(EEnemyId.ZombieOfficer, EEnemyConfigId.ZombieOfficer, "ZombieOfficer", Kind.Soldier, 1),
        new(EEnemyId.ZombieDog, EEnemyConfigId.ZombieDog, "ZombieDog", Kind.Melee, 2),
        new(EEnemyId.Extra, EEnemyConfigId.Extra, "EnemyExtra", Kind.Soldier, 2),
        new(EEnemyId.Flamethrower, EEnemyConfigId.Flamethrower, "Flamethrower", Kind.Flamethrower, 2),
        new(EEnemyId.EnemyGermanElite, EEnemyConfigId.EnemyGermanElite, "EnemyGermanElite", Kind.Soldier, 3),
        new(EEnemyId.SoldierFodder, EEnemyConfigId.SoldierFodder, "SoldierFodder", Kind.Soldier, 4),
        new(EEnemyId.BazookaSoldier, EEnemyConfigId.BazookaSoldier, "BazookaSoldier", Kind.Soldier, 2),
        new(EEnemyId.SoldierAggressive, EEnemyConfigId.SoldierAggressive, "SoldierAggressive", Kind.Soldier, 4),
        new(EEnemyId.AliesNPC, EEnemyConfigId.AliesNPC, "AliesNPC", Kind.Ally, 4),
        new(EEnemyId.AliesNPCSoviet, EEnemyConfigId.AliesNPCSoviet, "AliesNPCSoviet", Kind.Ally, 2),
        new(EEnemyId.AliesNPCTyler, EEnemyConfigId.AliesNPCTyler, "AliesNPCTyler", Kind.Ally, 1),
        new(EEnemyId.AliesNPCSasha, EEnemyConfigId.AliesNPCSasha, "AliesNPCSasha", Kind.Ally, 1),
        new(EEnemyId.AliesNPCSovietOfficier, EEnemyConfigId.AliesNPCSovietOfficier, "AliesNPCSovietOfficier", Kind.Ally, 1),
        new(EEnemyId.AliesNPCVitaly, EEnemyConfigId.AliesNPCVitaly, "AliesNPCVitaly", Kind.Ally, 1),
        new(EEnemyId.AliesNPCJames, EEnemyConfigId.AliesNPCJames, "AliesNPCJames", Kind.Ally, 1),
        new(EEnemyId.AliesNPCVitalyBerlin, EEnemyConfigId.AliesNPCVitalyBerlin, "AliesNPCVitalyBerlin", Kind.Ally, 1),
        new(EEnemyId.AliesNPCExtra, EEnemyConfigId.AliesNPCExtra, "AliesNPCExtra", Kind.Ally, 2),
        new(EEnemyId.AliesNPCExtraSoviet, EEnemyConfigId.AliesNPCExtraSoviet, "AliesNPCExtraSoviet", Kind.Ally, 2),
        new(EEnemyId.AliesNPCBradley, EEnemyConfigId.AliesNPCBradley, "AliesNPCBradley", Kind.Ally, 1),
        new(EEnemyId.AliesNPCProfessor, EEnemyConfigId.AliesNPCProfessor, "AliesNPCProfessor", Kind.Ally, 1),
        new(EEnemyId.BritishNPC, EEnemyConfigId.BritishNPC, "BritishNPC", Kind.Ally, 2),
        new(EEnemyId.BritishNPCExtra, EEnemyConfigId.BritishNPCExtra, "BritishNPCExtra", Kind.Ally, 2),
    ];

    /// <summary>
    /// Places the eye origin, and also the head zone when the model lacks the needed bones.
    /// </summary>
    private const float EYE_HEIGHT = 1.6f;
    private const float DOG_EYE_HEIGHT = 0.55f;
    private const float HEALTH_BAR_HEIGHT = 2.1f;

    /// <summary>
    /// The enum name is appended as text, so Dog becomes "Pools/Enemies/Dog"; renaming an enum
    /// member changes the path.
    /// </summary>
    public static string PathOf(EEnemyId pId) => Prefix + pId;

    /// <summary>
    /// Builds nothing itself: each registered function calls Build only when the template is asked
    /// for.
    /// </summary>
    public static void RegisterAll()
    {
        foreach (var entry in Entries)
        {
            var e = entry;
            Resources.RegisterTemplate(PathOf(e.Id), () => Build(e));
        }
    }

    /// <summary>The template's links for the pool set-up, all in the enemies pack.</summary>
    public static IEnumerable<SBundleLink> Links()
    {
        foreach (var entry in Entries) yield return new SBundleLink((int)EBundleId.Enemies, PathOf(entry.Id));
    }

    /// <summary>
    /// The order matters: the model controller must be on the root before CutOffHead looks for it,
    /// and the model must exist before its bones are searched for hit zones.
    /// </summary>
    public static SceneObject Build(Entry pEntry)
    {
        var root = new SceneObject(pEntry.Id.ToString());
        // Switched off before any component is added, so the wiring below happens on an inactive
        // object. The template is returned still inactive.
        root.SetActive(false);
        var id = root.AddComponent<CEnemiesPoolId>();
        id.poolId = pEntry.Id;
        id.poolSize = pEntry.PoolSize;
        var dog = IsDog(pEntry);
        var nav = root.AddComponent<NavAgent>();
        nav.Radius = dog ? 0.3f : 0.35f;
        nav.Height = dog ? 0.8f : 1.8f;
        root.AddComponent<CGoapAgentAi>();
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Radius = dog ? 0.3f : 0.4f;
        collider.Height = dog ? 0.9f : 1.8f;
        // Raises the centre by half the height, so the capsule stands on the root's origin: 0.9
        // for a man of 1.8, 0.45 for a dog of 0.9.
        collider.Center = new Vector3(0f, collider.Height * 0.5f, 0f);
        AddModelController(root, pEntry);
        var body = AddBody(root, pEntry.Kind);
        body.enemyId = pEntry.Id;
        body.enemyConfigId = pEntry.Config;
        // Only the Ally kind joins the Allies; every other kind falls to the Axis.
        body.team = pEntry.Kind == Kind.Ally ? ETeam.Alies : ETeam.Axis;

        // An asset name with no model of its own falls back to the plain soldier's, so the
        // "Soldier" lookup has to succeed.
        var modelPath = SoldierModels.TemplateForEnemy(pEntry.ConfigAsset) ?? SoldierModels.TemplateForEnemy("Soldier");
        var model = Engine.Instantiate(Resources.Load<SceneObject>(modelPath), root.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        // the clips' fire and reload events drive the soldier's shots and reloads
        if (!dog && model.GetComponent<Animator>() is { } animator)
        {
            // A controller is created for each template built. Dogs, and models with no Animator
            // on their top object, skip this block and keep what the art model gave them.
            animator.Controller = SoldierAnimatorController.Create();
            model.AddComponent<CEnemyModelAnimator>();
        }

        var eyeHeight = dog ? DOG_EYE_HEIGHT : EYE_HEIGHT;
        body.shootPoint = Point(root, "ShootPoint", Vector3.Zero);
        body.healthBarPoint = Point(root, "HealthBar", new Vector3(0f, dog ? 1.1f : HEALTH_BAR_HEIGHT, 0f));
        // The eyes look along the up axis of their origin: it is turned to the body's forward.
        body.eyeSensorOrigin = Point(root, "EyeOrigin", new Vector3(0f, eyeHeight, 0.1f));
        // A quarter turn about X carries up (0, 1, 0) to forward (0, 0, 1).
        body.eyeSensorOrigin.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var head = model.Transform.FindDeep(HumanoidBuilder.Head);
        var chest = model.Transform.FindDeep(HumanoidBuilder.Spine1);
        // Both bones are needed. Zones parented to bones move with the animated pose, while the
        // fallback zones below hang from the root and keep fixed places.
        if (head != null && chest != null)
        {
            var headZone = Zone(head, "HeadZone", new Vector3(0f, 0.12f, 0.01f), 0.14f, 0f, true);
            Zone(chest, "ChestZone", new Vector3(0f, 0.05f, 0f), 0.22f, 0.75f, false);
            // Done only in this branch, since the cut needs a zone that sits on a real head bone.
            if (IsZombie(pEntry)) CutOffHead(root, model, headZone);
        }
        else
        {
            // For a dog this puts the head at height 0.55, pushed 0.35 forward to stand clear of
            // the body zone, whose centre at 0.45 matches the middle of the dog's capsule.
            Zone(root.Transform, "HeadZone", new Vector3(0f, eyeHeight, 0.35f), 0.14f, 0f, true);
            Zone(root.Transform, "BodyZone", new Vector3(0f, eyeHeight - 0.1f, 0f), 0.22f, 0.9f, false);
        }
        if (pEntry.Kind is Kind.Captain or Kind.Machinegun)
        {
            // in front of the shot's origin (the shoot point raised by the weapon's offset)
            var muzzle = Point(root, "MuzzlePoint", new Vector3(0f, 1.4f, 0.6f));
            // Holds a link to the flash in the enemies pack rather than a loaded object, so
            // building the template does not load the effect here.
            var flash = new SBundleLink((int)EBundleId.Enemies, MuzzleFlash);
            // The body was returned as the common base type, so a type test is needed to reach the
            // muzzle fields, which carry different names on the two classes.
            if (body is CEnemyBossCaptain captain)
            {
                captain.muzzlePoint = muzzle;
                captain.muzzleTemplate = flash;
            }
            if (body is CEnemyMachineguner gunner)
            {
                gunner.muzzlePoint = muzzle;
                gunner.muzzleLink = flash;
            }
        }
        if (body is CEnemyMelee melee) melee.disableAvoOnCloseRange = true;
        return root;
    }

    /// <summary>
    /// Tested by id because the zombie soldier shares the Melee kind. The result sets the sizes,
    /// the model controller and whether the soldier animator is fitted.
    /// </summary>
    private static bool IsDog(Entry pEntry) => pEntry.Id is EEnemyId.Dog or EEnemyId.ZombieDog;

    /// <summary>
    /// The zombie dog is left out, so it gets no detachable head.
    /// </summary>
    private static bool IsZombie(Entry pEntry) => pEntry.Id is EEnemyId.ZombieSoldier or EEnemyId.ZombieOfficer;

    /// <summary>A zombie's head comes off when hit: its zone cuts the head's part, and a stump shows at the neck.</summary>
    private static void CutOffHead(SceneObject pRoot, SceneObject pModel, CHitzone pHeadZone)
    {
        // Ties the head zone to the part of the model that is cut away.
        pHeadZone.destructableZoneId = SoldierModels.HeadCutoutPart;
        // Without a neck bone the stump hangs from the head zone's parent, which is the head bone.
        var neck = pModel.Transform.FindDeep(HumanoidBuilder.Neck) ?? pHeadZone.Transform.Parent;
        var guts = new Ostrel.Content.Art.Models.MeshBuilder()
            .Box(new Vector3(0f, 0.06f, 0f), new Vector3(0.13f, 0.06f, 0.13f), new Color(0.45f, 0.05f, 0.04f))
            .Attach(neck, "Guts");
        // The stump starts hidden, and the model controller receives its renderer so that it can
        // be shown later.
        guts.Enabled = false;
        var controller = pRoot.GetComponent<CEnemyModelControllerBase>();
        if (controller != null) controller.gutsRenderer = guts;
    }

    /// <summary>
    /// Plain soldiers take the last arm, and so would a new kind added without an arm of its own.
    /// </summary>
    private static CAgentAi AddBody(SceneObject pRoot, Kind pKind) => pKind switch
    {
        Kind.Captain => pRoot.AddComponent<CEnemyBossCaptain>(),
        Kind.Machinegun => pRoot.AddComponent<CEnemyMachineguner>(),
        Kind.Flamethrower => pRoot.AddComponent<CEnemyFlamethrower>(),
        Kind.Melee => pRoot.AddComponent<CEnemyMelee>(),
        Kind.Ally => pRoot.AddComponent<CAliesNPC>(),
        _ => pRoot.AddComponent<CEnemyBase>(),
    };

    /// <summary>
    /// The dog test comes first: dogs are of the Melee kind and would otherwise end in the last
    /// branch with the soldier controller. Captains, allies and the zombie soldier do end there.
    /// </summary>
    private static void AddModelController(SceneObject pRoot, Entry pEntry)
    {
        if (IsDog(pEntry)) pRoot.AddComponent<CDogModelController>();
        else if (pEntry.Kind == Kind.Machinegun) pRoot.AddComponent<CMachinegunerModelController>();
        else if (pEntry.Kind == Kind.Flamethrower)
        {
            pRoot.AddComponent<CFlameThrowerModelController>();
            pRoot.AddComponent<CProjectileFlame>();
        }
        else pRoot.AddComponent<CEnemyModelController>();
    }

    /// <summary>
    /// Makes an empty child of the root. Passing false to SetParent keeps local values as they are,
    /// so pLocal is measured from the root.
    /// </summary>
    private static Transform Point(SceneObject pRoot, string pName, Vector3 pLocal)
    {
        var o = new SceneObject(pName);
        o.Transform.SetParent(pRoot.Transform, false);
        o.Transform.LocalPosition = pLocal;
        return o.Transform;
    }

    /// <summary>A hit zone on the ballistic layer that enemy eyes also aim at: a sphere, or a capsule of the given height.</summary>
    private static CHitzone Zone(Transform pParent, string pName, Vector3 pLocal, float pRadius, float pHeight, bool pHead)
    {
        var o = new SceneObject(pName) { Layer = CObjectLayer.Balistics };
        o.Transform.SetParent(pParent, false);
        o.Transform.LocalPosition = pLocal;
        // A height of zero selects the sphere, as the head zones do; the chest and body zones pass
        // a positive height.
        if (pHeight > 0f)
        {
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = pRadius;
            capsule.Height = pHeight;
        }
        else o.AddComponent<SphereCollider>().Radius = pRadius;
        var zone = o.AddComponent<CHitzone>();
        zone.isWeakSpot = pHead;
        zone.autofireTarget = true;
        zone.materialType = EParticle.SmallBlood;
        // A head hit counts double: 10 damage becomes 20, while the same hit on the body stays 10.
        zone.damageMultiplicator = pHead ? 2f : 1f;
        // the body takes the blast of a grenade or a rocket (one zone per agent does)
        zone.isExplosionHitZone = !pHead;
        // The component that eyes look for doubles as the zone's hit collider, so aiming and hits
        // refer to the same object.
        zone.hitCollider = o.AddComponent<CEyeVisibleBone>();
        return zone;
    }
}
