/*
 * Sets up a shooting range in dependency order: pools, the game controller with its damage
 * numbers, the shooter and its weapons, the projectiles manager, then the ground and targets.
 * RangeDriver and the bazooka post share that one manager. EnsurePools and
 * EnsureProjectilesManager keep what CComponentsMaster already holds and make their own only when
 * it is missing. Target builders give their parts hit zones, through Zone or by hand for the
 * dummy; Board and Dummy return their base position, from which Build works out aim points.
 */
using System.Numerics;
using Ostrel.Content.Templates;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;
using static Ostrel.Content.Scenes.SceneKit;

namespace Ostrel.Content.Dev.Range;

/// <summary>
/// Shooting range for the damage model: target boards with a weak-spot bullseye, crates that break, a barrel that
/// is knocked over and dissolves, and a humanoid dummy that falls as a ragdoll. A left click fires from the camera.
/// The demo's weapons part shows each gun, then a grenade and a smoke grenade, a rocket, mortar shells on their marker and a medkit.
/// </summary>
public sealed class RangeScene : ISceneBuilder
{
    public const string Name = "Dev/Range";

    private const float EYE_HEIGHT = 1.6f;
    private static readonly SBundleLink UniversalParticle = new(0, ParticleUniversalTemplate.Path);

    public string SceneName => Name;

    public void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.42f, 0.44f, 0.48f);
        var camera = AddCamera(new Vector3(0f, EYE_HEIGHT, 0f), RangeWeapons.WallLook, new Color(0.6f, 0.7f, 0.8f));
        // The weapons hang from the camera itself, so the near plane has to be close or it would
        // cut into them.
        camera.NearClipPlane = 0.05f;
        AddSun(new Vector3(50f, -30f, 0f));
        EnsurePools();

        var controllerObject = new SceneObject("GameController");
        var gameController = controllerObject.AddComponent<CGameController>();
        var numbers = new SceneObject("FloatingTexts").AddComponent<RangeFloatingText>();
        // The numbers are projected through the range camera; without it they fall back to
        // Camera.Main.
        numbers.View = camera;
        gameController.floatingText = numbers;
        _ = CGameController.Instance;

        var shooterObject = new SceneObject("Shooter") { Layer = CObjectLayer.LocalPlayer };
        // The shooter's body stands half a unit behind the camera. RangeDriver fires from the
        // camera's position and passes the shooter along with the shot.
        shooterObject.Transform.Position = new Vector3(0f, 0f, -0.5f);
        var shell = shooterObject.AddComponent<CGoapAgentPlayer>();
        var shooter = shooterObject.AddComponent<RangeShooter>();
        shooter.BaseInit(ETeam.Alies);
        shooter.SetHealth(shooter.MaxHealth, null);
        shell.Init();
        BuildWeapons(shooter, camera);
        CComponentsMaster.PlayerEvents?.OnPlayerInitialSpawn(shooter);

        var manager = EnsureProjectilesManager();
        var driver = new SceneObject("RangeInput").AddComponent<RangeDriver>();
        // RangeDriver does nothing in Update while its view or manager is null, so both are set
        // here.
        driver.View = camera;
        driver.Shooter = shooter;
        driver.Manager = manager;

        BuildGround();
        var board = Board(new Vector3(-4f, 0f, 14f));
        Board(new Vector3(4.5f, 0f, 16f));
        Crate(new Vector3(-1.6f, 0.4f, 9f));
        Crate(new Vector3(1.4f, 0.4f, 10f));
        Barrel(new Vector3(3f, 0.6f, 8.5f));
        var dummy = Dummy(new Vector3(-0.2f, 0f, 12f));

        BazookaPost(new Vector3(-7f, 0f, 20f), new Vector3(-3f, 0f, 6f), manager);

        // The head is aimed at 1.7 above the dummy's feet.
        var head = dummy + new Vector3(0f, 1.7f, 0f);
        // Repeated points are there to finish a target. At RangeDriver's 40 damage, before any
        // fall-off, two shots make 80 against the crate's 60 and the barrel's 70, and two head
        // shots at double make 160 against the dummy's 100.
        driver.ScriptTargets.AddRange(new[]
        {
            board + new Vector3(0f, 1.3f, 0f),
            new Vector3(-1.6f, 0.4f, 9f), new Vector3(-1.6f, 0.4f, 9f),
            head, head,
            new Vector3(3f, 0.7f, 8.5f), new Vector3(3f, 0.7f, 8.5f),
            board + new Vector3(0.35f, 0.85f, 0f), board + new Vector3(0f, 1.3f, 0f),
            new Vector3(4.5f, 1f, 16f), new Vector3(4.5f, 1.3f, 16f),
        });
        // Counting from 0, entries 7 to 10 aim at the two boards, whose health hardly drops. The
        // crate, dummy and barrel shots before them run once. Adding or removing an earlier entry
        // means changing this index.
        driver.RepeatFrom = 7;
    }

    private static readonly EWeaponId[] Loadout = { EWeaponId.Thompson, EWeaponId.M1Garand, EWeaponId.M1911, EWeaponId.WinchesterM1912, EWeaponId.Kar98Scope };

    /// <summary>The shooter's first-person weapons, held below the camera and cycled by the demo.</summary>
    private static void BuildWeapons(CPlayerLocal pShooter, Camera pCamera)
    {
        var parent = new SceneObject("WeaponsParent");
        parent.Transform.SetParent(pCamera.Transform, false);
        var weapons = pShooter.SceneObject.AddComponent<RangeWeapons>();
        weapons.weaponsParent = parent.Transform;
        pShooter.weaponController = weapons;
        // Runs parallel to Loadout, one slot per weapon, so a longer loadout needs a longer array
        // here or the loop below runs past its end.
        var slots = new[] { EWeaponSlot.Primary, EWeaponSlot.Secondary, EWeaponSlot.Default, EWeaponSlot.None, EWeaponSlot.None };
        for (var i = 0; i < Loadout.Length; i++)
        {
            var config = CResources.GetWeapon(Loadout[i]);
            // A weapon without a config is left out, and the others still get their own slots
            // because the index moves on.
            if (config == null) continue;
            // Both amounts are four magazines: a magazine of 8 gives 32.
            var entry = pShooter.Inventory.AddItem(Loadout[i], slots[i], 1, 1f, config.GetMagazineSize(0) * 4, config.GetMagazineSize(0) * 4);
            weapons.AddWeapon(entry);
        }
        weapons.Demo = Loadout;
        weapons.View = pCamera.Transform;
        MortarBounds();
        HandItemTemplates.Link(weapons);
        pShooter.Inventory.AddItem(EDisposableId.MkIIGrenade, 40, 50);
        pShooter.Inventory.AddItem(EDisposableId.SmokeGrenade, 40, 50);
        pShooter.Inventory.AddItem(EDisposableId.Medkit, 20, 50);
        // Comes after the weapons, view, hand items and throwables are in place, so that Init
        // finds them; add new equipment above this call.
        weapons.Init(pShooter);
    }

    /// <summary>The ground the mortar can aim at; its marker comes with the mortar.</summary>
    private static void MortarBounds()
    {
        var bounds = new SceneObject("MortarBounds") { Layer = CObjectLayer.MortarBounds };
        bounds.Transform.Position = new Vector3(0f, -0.05f, 15f);
        // With its centre at -0.05 and a height of 0.1, the top lies at y = 0. The 30 by 40 area
        // matches the ground box, so keep the two in step. It has a collider but no visible shape.
        bounds.AddComponent<BoxCollider>().Size = new Vector3(30f, 0.1f, 40f);
    }

    /// <summary>
    /// The app's projectiles manager, which the shooter's guns, rocket and mortar fire through. Run alone, with no
    /// app, the scene makes a bare app object to hold one.
    /// </summary>
    private static CProjectilesManager EnsureProjectilesManager()
    {
        if (CComponentsMaster.ProjectilesManager != null) return CComponentsMaster.ProjectilesManager;
        // There may be an app object that has no manager yet. It is then kept, and the manager is
        // looked up on it before one is added; only a missing app object is created.
        var app = CComponentsMaster.Bg;
        if (app == null)
        {
            app = new SceneObject("RangeApp").AddComponent<CBaseGame>();
            CComponentsMaster.Bg = app;
        }
        app.ProjectilesManager = app.GetComponent<CProjectilesManager>() ?? app.SceneObject.AddComponent<CProjectilesManager>();
        return app.ProjectilesManager;
    }

    /// <summary>Run alone, the scene makes the pools the damage model draws from.</summary>
    private static void EnsurePools()
    {
        // An existing pool is kept as it is, with its own templates.
        if (CComponentsMaster.Pool != null) return;
        var pool = new CPoolHolder();
        pool.projectiles.templates = Templates(ProjectileBaseTemplate.Path, GrenadeMkIITemplate.Path, GrenadeSmokeTemplate.Path, RocketFpsTemplate.Path, MortarShellTemplate.Path,
            RocketEnemyTemplate.Path);
        pool.explosion.templates = Templates(ExplosionMediumTemplate.Path, ExplosionLargeTemplate.Path, ExplosionMortarTemplate.Path, ExplosionSmokeTemplate.Path);
        pool.trails.templates = Templates(TrailBaseTpsTemplate.Path, TrailBaseFpsTemplate.Path);
        pool.particles.templates = Templates(ParticleUniversalTemplate.Path, ParticleSmallBloodTemplate.Path);
        pool.ragdolls.templates = Templates(RagdollBaseSoldierTemplate.Path);
        // The templates are filled in first and the pool is published before Init, so anything
        // Init reaches already sees it through CComponentsMaster.
        CComponentsMaster.Pool = pool;
        pool.Init();
    }

    /// <summary>A sandbagged post downrange whose launcher fires the enemy rocket at the ground in front of the shooter.</summary>
    private static RangeBazookaPost BazookaPost(Vector3 pPosition, Vector3 pTarget, CProjectilesManager pManager)
    {
        var root = new SceneObject("BazookaPost");
        root.Transform.Position = pPosition;
        Part(PrimitiveKind.Box, new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 0.8f), new Color(0.55f, 0.5f, 0.36f), root.Transform);
        Part(PrimitiveKind.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.16f, 0.5f, 0.16f), new Color(0.3f, 0.32f, 0.28f), root.Transform);
        // RangeBazookaPost fires from its own transform, so it sits on this child and not on the
        // post's root. The rocket starts 1.5 up and 0.6 in front of the post, clear of the
        // sandbags.
        var muzzle = new SceneObject("Muzzle");
        muzzle.Transform.SetParent(root.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(0f, 1.5f, -0.6f);
        var post = muzzle.AddComponent<RangeBazookaPost>();
        post.Target = pTarget;
        post.Manager = pManager;
        return post;
    }

    private static CPoolIdBase[] Templates(params string[] pPaths)
    {
        var result = new CPoolIdBase[pPaths.Length];
        // A path that does not load, or an object without a CPoolIdBase, leaves null in its place;
        // the array keeps the length and order of the paths.
        for (var i = 0; i < pPaths.Length; i++) result[i] = Resources.Load<SceneObject>(pPaths[i])?.GetComponent<CPoolIdBase>();
        return result;
    }

    private static void BuildGround()
    {
        var root = new SceneObject("Range");
        // The top of the slab is at y = 0, where the targets stand, and it runs from z = -5 to 35.
        var ground = AddShape(PrimitiveKind.Box, new Vector3(0f, -0.25f, 15f), new Vector3(30f, 0.5f, 40f), Solid(new Color(0.42f, 0.45f, 0.33f)), root.Transform);
        Scenery(ground.SceneObject);
        // The wall's front face is at z = 23.5, behind the boards and the bazooka post, so shots
        // that miss low enough end there.
        var back = AddShape(PrimitiveKind.Box, new Vector3(0f, 2f, 24f), new Vector3(30f, 4f, 1f), Solid(new Color(0.55f, 0.47f, 0.38f)), root.Transform);
        Scenery(back.SceneObject);
    }

    /// <summary>Ownerless zone: stops shots and shows the universal impact.</summary>
    private static void Scenery(SceneObject pObject)
    {
        pObject.Layer = CObjectLayer.Balistics;
        pObject.AddComponent<BoxCollider>();
        pObject.AddComponent<CHitzone>().materialType = EParticle.Universal;
    }

    /// <summary>A board on a post with a bullseye weak spot; it takes thousands of hits.</summary>
    private static Vector3 Board(Vector3 pPosition)
    {
        var root = new SceneObject("TargetBoard");
        root.Transform.Position = pPosition;
        var damageable = root.AddComponent<CDamageable>();
        // Enough for 2500 plain hits of 40, which lets the script come back to the boards again
        // and again.
        damageable.health = 100000f;
        damageable.team = ETeam.Axis;
        damageable.disableOnDeath = false;
        Part(PrimitiveKind.Box, new Vector3(0f, 0.5f, 0.05f), new Vector3(0.12f, 1f, 0.12f), new Color(0.4f, 0.3f, 0.2f), root.Transform);
        var face = Part(PrimitiveKind.Box, new Vector3(0f, 1.3f, 0f), new Vector3(1.2f, 1.2f, 0.05f), new Color(0.92f, 0.9f, 0.84f), root.Transform);
        Zone(face.SceneObject, 1f, false, EParticle.Universal);
        // The zones are layered towards the shooter: the fronts of face, ring and eye lie at z =
        // -0.025, -0.04 and -0.06. A shot thus meets the smallest zone with the highest multiplier
        // first; moving a layer back would hide it behind a larger one.
        var ring = Part(PrimitiveKind.Box, new Vector3(0f, 1.3f, -0.03f), new Vector3(0.6f, 0.6f, 0.02f), new Color(0.2f, 0.3f, 0.8f), root.Transform);
        Zone(ring.SceneObject, 1.5f, false, EParticle.Universal);
        var eye = Part(PrimitiveKind.Box, new Vector3(0f, 1.3f, -0.05f), new Vector3(0.22f, 0.22f, 0.02f), new Color(0.85f, 0.15f, 0.1f), root.Transform);
        Zone(eye.SceneObject, 2.5f, true, EParticle.Universal);
        return pPosition;
    }

    /// <summary>A crate of 60 health that breaks into planks.</summary>
    private static void Crate(Vector3 pPosition)
    {
        // The position is the crate's centre, not its base: a 0.8 cube placed at y = 0.4 stands on
        // the ground.
        var renderer = AddShape(PrimitiveKind.Box, pPosition, new Vector3(0.8f), Solid(new Color(0.6f, 0.42f, 0.22f)));
        renderer.SceneObject.Name = "Crate";
        var damageable = renderer.SceneObject.AddComponent<CDamageable>();
        damageable.health = 60f;
        damageable.team = ETeam.Axis;
        damageable.deathParticles = new[] { UniversalParticle };
        damageable.spawnOnDeath = new[] { new SBundleLink(0, CrateDebrisTemplate.Path) };
        Zone(renderer.SceneObject, 1f, false, EParticle.Universal);
    }

    /// <summary>A barrel on a rigid body: the killing shot knocks it over, then it dissolves.</summary>
    private static void Barrel(Vector3 pPosition)
    {
        var renderer = AddShape(PrimitiveKind.Cylinder, pPosition, new Vector3(0.6f, 0.6f, 0.6f), Solid(new Color(0.25f, 0.4f, 0.28f)));
        renderer.SceneObject.Name = "Barrel";
        // The size is given before scaling, so at 0.6 it becomes 0.6 by 1.2 by 0.6 and rests on
        // the ground when centred at 0.6. It is added ahead of Zone, which then keeps it instead
        // of adding a default box.
        renderer.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        renderer.SceneObject.AddComponent<Rigidbody>().Mass = 3f;
        var damageable = renderer.SceneObject.AddComponent<CDamageable>();
        damageable.health = 70f;
        damageable.team = ETeam.Axis;
        damageable.disableOnDeath = false;
        damageable.disableDelay = 5f;
        damageable.dissolveDelay = 1.5f;
        Zone(renderer.SceneObject, 1f, false, EParticle.Universal);
    }

    /// <summary>A humanoid dummy with zones on its bones: the head is a weak spot that takes double.</summary>
    private static Vector3 Dummy(Vector3 pPosition)
    {
        var root = new SceneObject("Dummy");
        root.Transform.Position = pPosition;
        // Half a turn about the up axis points the dummy's forward side back at the shooter.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, System.MathF.PI);
        var cloth = Solid(new Color(0.45f, 0.4f, 0.3f));
        var skin = Solid(new Color(0.86f, 0.7f, 0.58f));
        var model = HumanoidBuilder.Build("Model", (bone, part) =>
        {
            var head = part.Bone == HumanoidBuilder.Head;
            var visual = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Visual", head ? skin : cloth);
            visual.Transform.SetParent(bone, false);
            visual.Transform.LocalPosition = part.Centre;
            visual.Transform.LocalScale = part.Size;
            // Box and visual share the part's size and centre, so what is seen is what can be hit.
            // The box sits on the bone itself and moves with it in animation and in the fall.
            var box = bone.SceneObject.AddComponent<BoxCollider>();
            box.Size = part.Size;
            box.Center = part.Centre;
            bone.SceneObject.Layer = CObjectLayer.Balistics;
            var zone = bone.SceneObject.AddComponent<CHitzone>();
            zone.isWeakSpot = head;
            zone.damageMultiplicator = head ? 2f : 1f;
            zone.materialType = EParticle.SmallBlood;
            zone.autofireTarget = true;
        });
        // Parented without keeping its world position, so the model takes on the root's place and
        // half turn. RangeDummy resets it to this same zero offset when it stands up again.
        model.Transform.SetParent(root.Transform, false);
        var dummy = root.AddComponent<RangeDummy>();
        // At death RangeDummy binds the ragdoll to the animator's object; without an animator no
        // ragdoll is bound.
        dummy.animator = model.GetComponent<Animator>();
        dummy.BaseInit(ETeam.Axis);
        dummy.SetHealth(dummy.MaxHealth, null);
        return pPosition;
    }

    private static MeshRenderer Part(PrimitiveKind pKind, Vector3 pLocalPosition, Vector3 pScale, Color pColour, Transform pParent)
    {
        var r = MeshRenderer.CreatePrimitive(pKind, pKind.ToString(), Solid(pColour));
        // Position and scale are set after parenting, so they count from the parent's origin, as
        // the boards and the post need.
        r.Transform.SetParent(pParent, false);
        r.Transform.LocalPosition = pLocalPosition;
        r.Transform.LocalScale = pScale;
        return r;
    }

    private static void Zone(SceneObject pObject, float pMultiplier, bool pWeakSpot, EParticle pMaterial)
    {
        pObject.Layer = CObjectLayer.Balistics;
        // A collider already on the object is kept, which preserves the barrel's own size;
        // otherwise a default box is added so that shots have something to hit.
        if (pObject.GetComponent<Collider>() == null)
        {
            pObject.AddComponent<BoxCollider>();
        }
        var zone = pObject.AddComponent<CHitzone>();
        zone.damageMultiplicator = pMultiplier;
        zone.isWeakSpot = pWeakSpot;
        zone.materialType = pMaterial;
    }
}
