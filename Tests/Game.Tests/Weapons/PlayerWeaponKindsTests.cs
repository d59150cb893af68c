/*
 * Builds the player from its template and checks which gun class each weapon gets, from the
 * configured template to a gun that fires. xUnit creates a new instance for each test case, so the
 * constructor gives every case a fresh player, projectile manager and pool. Add takes a weapon id
 * through the inventory and the weapons controller and returns the gun. The last test goes
 * further: it equips a shotgun and fires it with the key.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

/// <summary>The weapon hand of the player as levels build it makes each weapon with the gun kind its configuration names.</summary>
public sealed class PlayerWeaponKindsTests : RuntimeTest
{
    private readonly TestPlayer player;
    private readonly CProjectilesManager manager;

    public PlayerWeaponKindsTests() : base(0.02f)
    {
        ContentCatalog.RegisterAll();
        var level = new CombatLevel();
        player = PlayerLocalTemplate.BuildPlayer<TestPlayer>();
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        player.GetComponent<CGoapAgentPlayer>().Init();
        level.Events.OnPlayerInitialSpawn(player);
        var app = new SceneObject("App").AddComponent<CBaseGame>();
        CComponentsMaster.Bg = app;
        manager = app.ProjectilesManager = new SceneObject("Projectiles").AddComponent<CProjectilesManager>();
        var pool = new CPoolHolder();
        // The pool gets its projectile template before Init, so that a fired shot has something to
        // be drawn from.
        pool.projectiles.templates = new[] { Resources.Load<SceneObject>(ProjectileBaseTemplate.Path).GetComponent<CPoolIdBase>() };
        CComponentsMaster.Pool = pool;
        pool.Init();
    }

    /// <summary>
    /// The inventory entry has to exist first, because AddWeapon builds the gun from it. The gun is
    /// then looked up by the id in its configuration.
    /// </summary>
    private CPlayerWeaponBase Add(EWeaponId pId)
    {
        var config = CResources.GetWeapon(pId);
        var entry = player.Inventory.ForceAddItem(pId, EWeaponSlot.Primary, 0, 1f, 60, 60);
        player.weaponController.AddWeapon(entry);
        return player.weaponController.GetWeapon(config.Id);
    }

    [Theory]
    [InlineData(EWeaponId.Thompson, typeof(CPlayerWeaponShooterBase))]
    [InlineData(EWeaponId.WinchesterM1912, typeof(CPlayerWeaponShotgun))]
    [InlineData(EWeaponId.ThreeBarrelShotgun, typeof(CPlayerWeaponShotgun))]
    [InlineData(EWeaponId.Kar98Scope, typeof(CPlayerWeaponSniper))]
    [InlineData(EWeaponId.Springfield, typeof(CPlayerWeaponSniper))]
    [InlineData(EWeaponId.EventSniperRifle, typeof(CPlayerWeaponEventSniperRifle))]
    [InlineData(EWeaponId.Bazooka01, typeof(CPlayerWeaponNoZoom))]
    [InlineData(EWeaponId.Mortar, typeof(CPlayerWeaponMortar))]
    public void Each_weapon_is_made_with_its_kind(EWeaponId pId, Type pKind)
    {
        var gun = Add(pId);
        // Compares the exact type, so a subclass does not pass for its base. The "is" checks below
        // would let it through.
        Assert.Equal(pKind, gun.GetType());
        // NoZoom, Mortar and EventSniperRifle guns must refuse the ironsight, and the other kinds
        // in the table must allow it.
        Assert.Equal(pKind != typeof(CPlayerWeaponNoZoom) && pKind != typeof(CPlayerWeaponMortar) && pKind != typeof(CPlayerWeaponEventSniperRifle), gun.CanIrinsight);
        if (gun is CPlayerWeaponShotgun shotgun) Assert.True(shotgun.projectilesCount > 1);
        if (gun is CPlayerWeaponSniper sniper) Assert.InRange(sniper.fov, 1f, 60f);
        if (gun is CPlayerWeaponMortar mortar) Assert.NotNull(mortar.marker);
    }

    [Fact]
    public void Every_weapon_configuration_names_a_template_of_its_kind()
    {
        foreach (var id in Enum.GetValues<EWeaponId>())
        {
            // Ids without a configuration are passed over. The pattern tests for null and names
            // the result in one step.
            if (id == EWeaponId.None || CResources.GetWeapon(id) is not { } config) continue;
            var name = config.FpsWeapon.Object.fileName;
            // Checked before loading, so a missing template fails with the weapon's id in the
            // message.
            Assert.True(Resources.HasTemplate(name), id + " names no first-person template: '" + name + "'");
            var kind = Resources.Load<SceneObject>(name).GetComponent<CPlayerWeaponBase>();
            Assert.True(kind != null, name + " carries no gun");
            Assert.Equal(FpsWeaponTemplates.KindOf(id).ToString(), KindName(kind));
        }
    }

    /// <summary>
    /// The strings must match the names that KindOf gives. Patterns are tried from the top and also
    /// match subclasses, so a narrower kind must stand before its base, and a kind not listed
    /// counts as Shooter.
    /// </summary>
    private static string KindName(CPlayerWeaponBase pGun) => pGun switch
    {
        CPlayerWeaponEventSniperRifle => "EventSniper",
        CPlayerWeaponSniper => "Sniper",
        CPlayerWeaponShotgun => "Shotgun",
        CPlayerWeaponMortar => "Mortar",
        CPlayerWeaponNoZoom => "NoZoom",
        _ => "Shooter",
    };

    [Fact]
    public void A_shotgun_shot_held_on_the_fire_key_sends_its_pellets_and_takes_one_round()
    {
        var shotgun = (CPlayerWeaponShotgun)Add(EWeaponId.WinchesterM1912);
        var entry = player.Inventory.GetWeapon(EWeaponId.WinchesterM1912);
        // The wish is set before Init, and the wait then lasts until this very shotgun is current
        // and no longer being raised, for at most 200 steps or 4 seconds.
        player.BlackBoard.Desires.Weapon = EWeaponId.WinchesterM1912;
        player.weaponController.Init(player);
        Assert.True(Host.StepUntil(() => player.weaponController.CurrentWeapon == shotgun && !player.BlackBoard.IsActionActive(EAgentActionType.HolsterUp), 200));
        var rounds = entry.InMagazine;
        var shots = 0;
        player.OnWeaponFire += _ => shots++;

        CInput.SetKeyDown(EInputKey.Fire);
        Assert.True(Host.StepUntil(() => shots > 0, 200), "the shotgun never fired");
        // Released as soon as the first shot is reported, so that a second one does not disturb
        // the counts below.
        CInput.SetKeyUp(EInputKey.Fire);

        // Read right after the shot, while its pellets are still in the manager's list.
        Assert.Equal(shotgun.projectilesCount, manager.Projectiles.Count);
        Assert.Equal(rounds - 1, entry.InMagazine);
        var dirs = manager.Projectiles.Select(p => p.Direction).ToList();
        // Two different directions are enough to show a spread. Pellets that all shared one would
        // leave a single distinct value.
        Assert.True(dirs.Distinct().Count() > 1, "the pellets all flew one way");
    }
}
