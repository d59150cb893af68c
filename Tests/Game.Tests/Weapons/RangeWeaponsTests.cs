/*
 * Plays the range scene through the real game loop and watches what its weapons do. Each test
 * registers the development content and reloads the layer masks before loading the scene, then
 * takes one step before looking for the scene's components. StepUntil runs a predicate that
 * doubles as a recorder: it gathers ids and flags over the steps and ends the run once the wanted
 * events have been seen. The assertions afterwards read those records, because bullets, explosions
 * and held weapons come and go during the run.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Dev.Range;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

public class RangeWeaponsTests : RuntimeTest
{
    /// <summary>
    /// The step is a thirtieth of a second, which is why the tests multiply seconds by 30 to get a
    /// number of steps. A change here has to be carried into those limits.
    /// </summary>
    public RangeWeaponsTests() : base(1f / 30f)
    {
    }

    [Fact]
    public void The_range_raises_fires_reloads_and_switches_every_weapon_of_its_loadout()
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        CObjectLayerMask.Reload();
        Scenes.Load(RangeScene.Name);
        Host.Step();
        var weapons = Engine.FindFirst<RangeWeapons>();
        var inventory = weapons.Player.Inventory;
        var fired = new HashSet<EWeaponId>();
        var spawned = new HashSet<EWeaponId>();
        // Run alone, the guns' bullets fly through the scene's projectiles manager.
        var manager = CComponentsMaster.ProjectilesManager;
        Assert.NotNull(manager);
        var held = new HashSet<EWeaponId>();
        // The fired ids only feed the failure message; the run itself is judged by the bullets
        // found in the manager.
        weapons.Player.OnWeaponFire += id => fired.Add(id);
        var total = weapons.Demo.Length * RangeWeapons.WEAPON_TIME;

        var animated = true;
        var scoped = false;
        // The limit is the time of the whole loadout plus 60 steps, two seconds of slack. The
        // predicate ends the run earlier, once each demo weapon has a bullet and the scope has
        // been up.
        Assert.True(Host.StepUntil(() =>
        {
            if (weapons.CurrentWeapon?.Config != null) held.Add(weapons.CurrentWeapon.Config.Id);
            // The flag starts true and one weapon without an animator turns it false for good;
            // steps with no weapon in hand do not count against it.
            animated &= weapons.CurrentWeapon == null || weapons.CurrentWeapon.HasAnimator;
            // The scope comes up from the scoped rifle's aim-in clip.
            scoped |= weapons.Player.BlackBoard.IsActionActive(EAgentActionType.SniperMode);
            foreach (var p in manager.Projectiles) spawned.Add(p.WeaponId);
            return spawned.IsSupersetOf(weapons.Demo) && scoped;
        }, (int)(total * 30) + 60), "fired: " + string.Join(",", fired) + "; bullets of: " + string.Join(",", spawned));
        // held is a set, so equality means that as many different weapons were in hand as the demo
        // lists.
        Assert.Equal(weapons.Demo.Length, held.Count);
        Assert.True(animated);
        // Every clip event finds its receiver and every parameter the guns write exists.
        Assert.DoesNotContain(Logs.Lines, l => l.Message.Contains("has no receiver") || l.Message.StartsWith("Animator"));
        foreach (var id in weapons.Demo)
        {
            var entry = inventory.GetWeapon(id);
            // Rounds moved from stash to magazine leave this sum unchanged, so only spent
            // ammunition brings it below the maximum.
            Assert.True(entry.InMagazine + entry.InStash < entry.MaxAmmo, id + " took no ammunition");
        }
    }

    [Fact]
    public void After_the_guns_the_range_throws_a_grenade_and_a_smoke_grenade_fires_a_rocket_calls_a_mortar_shell_and_uses_a_medkit()
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        Scenes.Load(RangeScene.Name);
        Host.Step();
        var weapons = Engine.FindFirst<RangeWeapons>();
        // Run alone, the scene's own shots, shells and rockets find a projectiles manager.
        Assert.NotNull(CComponentsMaster.ProjectilesManager);
        var player = weapons.Player;
        // The counts are taken before the guns' part is run, so that what the later steps use up
        // can be compared with them.
        var grenades = player.Inventory.GetConsumable(EDisposableId.MkIIGrenade).InStash;
        var medkits = player.Inventory.GetConsumable(EDisposableId.Medkit).InStash;
        // Skips the guns' part, leaving the step limit below to the special weapons alone.
        Host.RunFor(weapons.GunsTime);
        var seen = new HashSet<EExplosionId>();
        var markerShown = false;
        var healed = false;
        var held = new HashSet<EWeaponId>();

        Assert.True(Host.StepUntil(() =>
        {
            foreach (var e in Engine.FindAll<CExplosion>())
            {
                if (e.Config != null) seen.Add(e.Config.Id);
            }
            // The cast gives null while another weapon is in hand, which counts as no marker; once
            // seen, the marker stays recorded.
            markerShown |= (weapons.CurrentWeapon as CPlayerWeaponMortar)?.marker?.SceneObject.ActiveSelf ?? false;
            if (weapons.CurrentWeapon?.Config != null) held.Add(weapons.CurrentWeapon.Config.Id);
            // Needs both the health gain and a medkit gone from the stash, so health that rises
            // for another reason does not end the run. With a maximum of 100 the health has to
            // pass 41.
            healed |= player.Health > player.MaxHealth * 0.4f + 1f && player.Inventory.GetConsumable(EDisposableId.Medkit).InStash < medkits;
            return healed;
        }, (int)(RangeWeapons.SPECIAL_TIME * 30)), "seen: " + string.Join(",", seen));

        Assert.Equal(grenades - 1, player.Inventory.GetConsumable(EDisposableId.MkIIGrenade).InStash);
        Assert.Contains(EExplosionId.ExplosionMkIIGrenadeSp, seen);
        Assert.Contains(EExplosionId.SmokeGrenadeSmoke, seen);
        Assert.Contains(EExplosionId.RocketLauncherRocket, seen);
        Assert.Contains(EExplosionId.MortarExplosion, seen);
        Assert.Contains(EWeaponId.Bazooka01, held);
        Assert.Contains(EWeaponId.Mortar, held);
        Assert.True(markerShown);
    }

    [Fact]
    public void The_bazooka_post_fires_the_enemy_rocket_which_bursts_in_front_of_the_shooter()
    {
        Ostrel.Content.Dev.DevCatalog.RegisterAll();
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
        Scenes.Load(RangeScene.Name);
        Host.Step();
        var post = Engine.FindFirst<RangeBazookaPost>();
        var manager = CComponentsMaster.ProjectilesManager;
        var flew = false;
        CExplosion blast = null;

        // The run ends in the step where the blast is first found, so its position is read while
        // the explosion is still there. The limit leaves three seconds after the first shot for
        // the flight.
        Assert.True(Host.StepUntil(() =>
        {
            foreach (var p in manager.Projectiles) flew |= p.WeaponId == EWeaponId.EnemyBazooka && p.SceneObject.ActiveSelf;
            foreach (var e in Engine.FindAll<CExplosion>())
            {
                if (e.Config?.Id == EExplosionId.EnemyRocketExplosion) blast = e;
            }
            return blast != null;
        }, (int)((RangeBazookaPost.FIRST_SHOT + 3f) * 30)), "no enemy rocket blast");
        Assert.True(flew);
        Assert.True(Vector3.Distance(blast.Transform.Position, post.Target) < 1.5f, $"burst at {blast.Transform.Position}");
    }
}
