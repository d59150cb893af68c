/*
 * Tests the special kinds of player weapon with a real player, inventory and weapon
 * configurations: scoped rifles, mortar, medkit and shotgun, along with the crosshair debugger.
 * The constructor builds a level and hangs a weapons controller on the player, and most tests add
 * their weapon below its weaponsParent, whose position and rotation act as the view. Clip events
 * are called by hand, so a test decides when an animation ends. Tests that fire real projectiles
 * first set up a manager and a pool with the single template they need.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

public class WeaponKindTests : RuntimeTest
{
    private readonly CombatLevel level;
    private readonly TestPlayer player;
    private readonly CPlayerWeaponsController hand;

    /// <summary>
    /// The physics layers are applied and reloaded before the level is built, so that its objects
    /// are made with the final layer numbers. The controller gets its parent and is assigned to the
    /// player before Init runs.
    /// </summary>
    public WeaponKindTests()
    {
        ContentCatalog.RegisterAll();
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        level = new CombatLevel();
        player = level.SpawnPlayer();
        hand = player.SceneObject.AddComponent<CPlayerWeaponsController>();
        hand.weaponsParent = new SceneObject("Weapons").Transform;
        player.weaponController = hand;
        hand.Init(player);
    }

    /// <summary>
    /// Adds the weapon to the inventory and raises it, leaving it ready for use. The box named Body
    /// is there for Shown, which reads the weapon's renderer.
    /// </summary>
    private T Weapon<T>(EWeaponId pId) where T : CPlayerWeaponBase, new()
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.SetParent(hand.weaponsParent, false);
        MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "Body", new Material()).Transform.SetParent(o.Transform, false);
        var weapon = o.AddComponent<T>();
        var config = CResources.GetWeapon(pId);
        var entry = player.Inventory.ForceAddItem(pId, EWeaponSlot.None, 0, 1f, 20, 40);
        weapon.Init(hand, null, entry, config);
        weapon.ActivateWeapon(1f);
        return weapon;
    }

    /// <summary>
    /// The search includes inactive objects, so the renderer is found even when the weapon's object
    /// is switched off.
    /// </summary>
    private static bool Shown(CPlayerWeaponBase pWeapon) => pWeapon.GetComponentInChildren<MeshRenderer>(true).Enabled;

    private bool Scoped => player.BlackBoard.IsActionActive(EAgentActionType.SniperMode);

    [Fact]
    public void TheScopeComesUpOnlyWhenTheAimInClipEndsWhileAiming()
    {
        var rifle = Weapon<CPlayerWeaponSniper>(EWeaponId.Kar98Scope);
        rifle.fov = 30f;
        // The aim is given up before its clip ends, so the late clip event must not bring up the
        // scope.
        rifle.SetIronsight(true);
        rifle.SetIronsight(false);
        rifle.anim_OnAnimComplete();
        Assert.False(Scoped);
        Assert.True(Shown(rifle));

        rifle.SetIronsight(true);
        rifle.anim_OnAnimComplete();
        Assert.True(Scoped);
        // While the scope is up the rifle's model is hidden, its field of view is passed to the
        // player's desires, and automatic fire is off.
        Assert.False(Shown(rifle));
        Assert.Equal(30f, player.BlackBoard.Desires.Fov);
        Assert.False(rifle.CanFireAutofire);

        rifle.SetIronsight(false);
        // Ended actions are collected from the blackboard before Scoped is read, since that
        // property asks for the active action.
        player.BlackBoard.CollectInactiveActions();
        Assert.False(Scoped);
        Assert.True(Shown(rifle));
    }

    [Fact]
    public void TheEventRifleIsScopedInHandFiresOnlyAimedAndRestoresTheViewWhenPutAway()
    {
        var crosshair = new SceneObject("Crosshair").AddComponent<CCrosshairController>();
        CComponentsMaster.CrosshairController = crosshair;
        var rifle = Weapon<CPlayerWeaponEventSniperRifle>(EWeaponId.EventSniperRifle);
        var entry = player.Inventory.GetWeapon(EWeaponId.EventSniperRifle);
        // This rifle is always aimed while in hand, so asking it to leave the aim has to change
        // nothing.
        rifle.SetIronsight(false);
        Assert.True(rifle.IsIronsight);
        Assert.True(Scoped);
        Assert.True(player.BlackBoard.Desires.LockFov);
        Assert.False(crosshair.CanActivate);

        var before = entry.InMagazine;
        // The hip event does nothing on a weapon that is always aimed; only the aimed event takes
        // a round.
        rifle.anim_Fire();
        Assert.Equal(before, entry.InMagazine);
        rifle.anim_FireIronsight();
        Assert.Equal(before - 1, entry.InMagazine);

        // Set by hand so that the check below proves that putting the rifle away clears it.
        player.BlackBoard.Desires.WantZoom = true;
        rifle.DeactivateWeapon();
        player.BlackBoard.CollectInactiveActions();
        Assert.False(Scoped);
        Assert.False(player.BlackBoard.Desires.LockFov);
        Assert.False(player.BlackBoard.Desires.WantZoom);
        Assert.True(crosshair.CanActivate);
    }

    /// <summary>
    /// A gun has ammunition if either count is above zero. The last case is empty in both but was
    /// added with -1, which marks its ammunition as endless.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 20, true)]
    [InlineData(0, 8, 20, true)]
    [InlineData(0, 0, 20, false)]
    [InlineData(0, 0, -1, true)]
    public void AGunHasAmmunitionWhileItsMagazineOrReserveHoldsRoundsOrItsAmmunitionIsEndless(int pMagazine, int pStash, int pInitialAmmo, bool pExpected)
    {
        var o = new SceneObject("Gun");
        o.Transform.SetParent(hand.weaponsParent, false);
        var gun = o.AddComponent<CPlayerWeaponNoZoom>();
        var entry = player.Inventory.ForceAddItem(EWeaponId.Thompson, EWeaponSlot.Primary, 0, 1f, pInitialAmmo, 40);
        gun.Init(hand, null, entry, CResources.GetWeapon(EWeaponId.Thompson));
        // The counts are overwritten after Init, so the case alone decides what the gun finds,
        // whatever was loaded when it was added.
        entry.InMagazine = pMagazine;
        entry.InStash = pStash;
        Assert.Equal(pExpected, gun.HaveAmmo());

        // the mortar takes no ammunition
        var mortar = new SceneObject("Mortar").AddComponent<CPlayerWeaponMortar>();
        var shells = player.Inventory.ForceAddItem(EWeaponId.Mortar, EWeaponSlot.None, 0, 1f, 0, 0);
        mortar.Init(hand, null, shells, CResources.GetWeapon(EWeaponId.Mortar));
        shells.InMagazine = 0;
        shells.InStash = 0;
        Assert.True(mortar.HaveAmmo());
    }

    [Fact]
    public void AMortarWhoseViewMissesItsBoundsHidesTheMarkerAndFiresAtItsLastPosition()
    {
        var app = new SceneObject("App").AddComponent<CBaseGame>();
        CComponentsMaster.Bg = app;
        app.ProjectilesManager = new SceneObject("Projectiles").AddComponent<CProjectilesManager>();
        var pool = new CPoolHolder();
        // The pool gets only the shell's template, and it has to be filled before Init is called
        // on it.
        pool.projectiles.templates = new[] { Resources.Load<SceneObject>(Ostrel.Content.Templates.MortarShellTemplate.Path).GetComponent<CPoolIdBase>() };
        CComponentsMaster.Pool = pool;
        pool.Init();
        var ground = new SceneObject("Bounds") { Layer = CObjectLayer.MortarBounds };
        // A box 0.1 high centred at -0.05 has its top at height 0, which keeps the expected hit
        // point simple.
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 0.1f, 40f);
        player.BlackBoard.Desires.MortarGroudOffset = 0.5f;
        hand.weaponsParent.Position = new Vector3(0f, 2f, 0f);
        // From height 2 the view drops 2 over 6 units forward, so it meets the ground at (0, 0,
        // 6); the offset of 0.5 lifts the marker to (0, 0.5, 6).
        hand.weaponsParent.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0f, -2f, 6f)));
        // The ground was placed by its transform, and physics has to learn of that before the
        // mortar looks for it.
        Physics.SyncTransforms();
        var marker = new SceneObject("Marker").Transform;
        var o = new SceneObject("Mortar");
        var mortar = o.AddComponent<CPlayerWeaponMortar>();
        mortar.marker = marker;
        mortar.Init(hand, null, player.Inventory.ForceAddItem(EWeaponId.Mortar, EWeaponSlot.None, 0, 1f, 1, 1), CResources.GetWeapon(EWeaponId.Mortar));
        mortar.ActivateWeapon(1f);
        Assert.True(marker.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(new Vector3(0f, 0.5f, 6f), marker.Position) < 1e-3f, marker.Position.ToString());

        // Looking straight up misses the bounds, which takes away the target but not the
        // remembered position of the marker.
        hand.weaponsParent.Rotation = MathUtil.LookRotation(Vector3.UnitY);
        mortar.StepMarker(0.02f);
        Assert.False(marker.SceneObject.ActiveSelf);
        Assert.Null(mortar.Target);

        mortar.anim_Fire();
        var shell = Assert.Single(app.ProjectilesManager.Projectiles);
        // The shell starts 20 above the marker's last height of 0.5 and falls straight down, so it
        // still lands where the marker was last seen.
        Assert.True(Vector3.Distance(new Vector3(0f, 20.5f, 6f), shell.StartPosition) < 1e-3f, shell.StartPosition.ToString());
        Assert.Equal(-Vector3.UnitY, shell.Direction);
        // The shot leaves the magazine as it was, which fits a mortar that needs no ammunition.
        Assert.Equal(1, player.Inventory.GetWeapon(EWeaponId.Mortar).InMagazine);
    }

    [Theory]
    [InlineData(true, 100f, 1)]
    [InlineData(false, 40f, 0)]
    public void AMedkitHealsAtItsClipsEndUnlessCancelledWithoutSuccess(bool pSuccess, float pHealth, int pUsed)
    {
        player.Inventory.AddItem(EDisposableId.Medkit, 3, 10);
        player.SetHealth(40f, null);
        var o = new SceneObject("Medkit");
        o.Transform.SetParent(hand.weaponsParent, false);
        var kit = o.AddComponent<CPlayerWeaponMedical>();
        kit.Init(hand);
        kit.Execute(EDisposableId.Medkit);
        Assert.True(kit.IsShown);
        if (pSuccess) kit.MarkComplete();
        else kit.Cancel(false);
        // The clip's event comes in both cases. After a cancel without success it has to leave the
        // health at 40 and the three medkits untouched; after completion it heals to 100 and takes
        // one.
        kit.anim_Execute();

        Assert.Equal(pHealth, player.Health);
        Assert.Equal(3 - pUsed, player.Inventory.GetConsumable(EDisposableId.Medkit).InStash);
        Assert.False(kit.IsShown);
    }

    [Fact]
    public void TheCrosshairDebuggerIsOffByDefaultAndOnShowsTheSpreadAHundredAndTwentyFiveMetresAhead()
    {
        var rifle = Weapon<CPlayerWeaponNoZoom>(EWeaponId.Thompson);
        var debug = rifle.SceneObject.AddComponent<CWeaponCrosshairDebugger>();
        hand.weaponsParent.Position = new Vector3(1f, 2f, 0f);
        Host.Step();
        Assert.False(debug.Enabled);
        Assert.Null(debug.Marker);

        // The marker exists only while the debugger is enabled: it is made on the first step, kept
        // on later ones and destroyed on the step after switching off.
        debug.Enabled = true;
        Host.Step();
        var marker = debug.Marker;
        Assert.NotNull(marker);
        // Without a collider the marker cannot get in the way of rays or shots in the line of aim.
        Assert.Null(marker.GetComponent<Collider>());
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 125f), marker.Transform.Position) < 1e-3f, marker.Transform.Position.ToString());
        // The spread is a radius, so the marker's width is twice as large.
        Assert.Equal(rifle.CurrentSpread * 2f, marker.Transform.LocalScale.X, 4);
        Host.Step();
        Assert.Same(marker, debug.Marker);

        debug.Enabled = false;
        Host.Step();
        Assert.Null(debug.Marker);
        Assert.False(marker.IsAlive);
    }

    /// <summary>
    /// Lets the test set a spread far beyond what firing would build up in one shot.
    /// </summary>
    private sealed class OpenShotgun : CPlayerWeaponShotgun
    {
        public void Spread(float pValue) => CurrentSpread = pValue;
    }

    [Fact]
    public void ShotgunPelletsGoAroundStraightAheadWhateverTheSpreadAndTakeOneRound()
    {
        var app = new SceneObject("App").AddComponent<CBaseGame>();
        CComponentsMaster.Bg = app;
        app.ProjectilesManager = new SceneObject("Projectiles").AddComponent<CProjectilesManager>();
        var pool = new CPoolHolder();
        pool.projectiles.templates = new[] { Resources.Load<SceneObject>(Ostrel.Content.Templates.ProjectileBaseTemplate.Path).GetComponent<CPoolIdBase>() };
        CComponentsMaster.Pool = pool;
        pool.Init();
        var shotgun = Weapon<OpenShotgun>(EWeaponId.WinchesterM1912);
        shotgun.projectilesCount = 6;
        // A spread of 60 at the aim distance would turn a shot by some 25 degrees; pellets stay within 6.
        shotgun.Spread(60f);
        var entry = player.Inventory.GetWeapon(EWeaponId.WinchesterM1912);
        var before = entry.InMagazine;

        shotgun.anim_Fire();

        var pellets = app.ProjectilesManager.Projectiles;
        Assert.Equal(6, pellets.Count);
        // A dot product of 0.99 allows about 8 degrees, so the pellets' own scatter passes while a
        // turn of 25 degrees, with a cosine near 0.91, would fail.
        Assert.All(pellets, p => Assert.True(Vector3.Dot(p.Direction, Vector3.UnitZ) > 0.99f, p.Direction.ToString()));
        // The round is counted per shot, so six pellets still cost one.
        Assert.Equal(before - 1, entry.InMagazine);
    }
}
