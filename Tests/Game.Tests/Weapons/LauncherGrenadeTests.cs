/*
 * Checks the way from a weapon's configuration to the damage its projectile does. Two tests only
 * read data: the projectiles that weapons name and the launcher grenade's explosion effect must
 * have pooled templates. The other two build a small scene with player, ground, target, projectile
 * manager and pool, fire one shot and step the manager by hand until the target is hit. In that
 * scene the pool's templates are set before its Init, and physics is synced before the shot.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Combat.Explosives;
using Ostrel.Game.Tests.Combat.Fixtures;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

/// <summary>Guns the player holds need a pooled projectile of the kind their weapon names; lobbed ones land where aimed.</summary>
public sealed class LauncherGrenadeTests : RuntimeTest
{
    public LauncherGrenadeTests()
    {
        ContentCatalog.RegisterAll();
        // The project's layers are applied before CObjectLayer and its masks are reloaded, so that
        // the reload works from that setup.
        Ostrel.Content.ProjectSettings.PhysicsLayerSetup.Apply();
        CObjectLayer.Reload();
        CObjectLayerMask.Reload();
    }

    /// <summary>
    /// Gives the ids that name a projectile, either their own or the first-person override. None,
    /// ids without a configuration and special weapons are left out, so each row has something to
    /// check.
    /// </summary>
    public static TheoryData<EWeaponId> WeaponsWithProjectiles()
    {
        var data = new TheoryData<EWeaponId>();
        foreach (var id in Enum.GetValues<EWeaponId>())
        {
            var config = id == EWeaponId.None ? null : CResources.GetWeapon(id);
            if (config != null && !config.IsSpecialWeapon && (config.Projectile != EProjectile.None || config.FpsOverridleProjectile != EProjectile.None)) data.Add(id);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(WeaponsWithProjectiles))]
    public void EveryProjectileAWeaponFiresHasAPooledTemplate(EWeaponId pWeapon)
    {
        var config = CResources.GetWeapon(pWeapon);
        var pools = Resources.Load<BaseGamePools>(BaseGamePools.Path);
        // Goes from the pool's links to pool ids: take the file name, drop those without a
        // template, then read the poolId the template carries. A link without a template therefore
        // counts as not pooled.
        var pooled = pools.projectiles
            .Select(l => l.Object.fileName)
            .Where(Resources.HasTemplate)
            .Select(path => Resources.Load<SceneObject>(path).GetComponent<CProjectilesPoolId>().poolId)
            .ToHashSet();
        // A weapon may name one projectile or two. None is dropped, so a weapon with only an
        // override is checked for that one alone.
        foreach (var projectile in new[] { config.Projectile, config.FpsOverridleProjectile }.Where(p => p != EProjectile.None))
        {
            Assert.True(pooled.Contains(projectile), pWeapon + " fires " + projectile + ", which has no pooled template");
            Assert.NotNull(CResources.GetProjectile(projectile));
        }
    }

    [Fact]
    public void TheLauncherGrenadeExplodesWithAnEffectThatIsPooled()
    {
        var template = Resources.Load<SceneObject>(LauncherGrenadeTemplate.Path);
        var grenade = template.GetComponent<CProjectileExplodable>();
        // The id comes from the grenade template itself, so the test follows the explosion that
        // this grenade is set to cause.
        var explosion = CResources.GetExplosion(grenade.explosionId);
        Assert.NotNull(explosion);
        var pools = Resources.Load<BaseGamePools>(BaseGamePools.Path);
        var particles = pools.explosion.Select(l => Resources.Load<SceneObject>(l.Object.fileName).GetComponent<CExplosionPoolId>().poolId);
        Assert.Contains(explosion.ParticleId, particles);
    }

    [Fact]
    public void ThePlayerAsLevelsBuildItKillsASoldierInRangeWithALauncherShot()
    {
        var level = new CombatLevel();
        // Uses the template player, not the fixture's SpawnPlayer, because the shot has to get out
        // of the collider that this player really carries.
        var player = PlayerLocalTemplate.BuildPlayer<TestPlayer>();
        player.BaseInit(ETeam.Alies);
        player.SetHealth(player.MaxHealth, null);
        player.GetComponent<CGoapAgentPlayer>().Init();
        level.Events.OnPlayerInitialSpawn(player);
        player.InitModelController(0);
        var entry = player.Inventory.ForceAddItem(EWeaponId.Schiessbecher, EWeaponSlot.Primary, 0, 1f, 1, 4);
        var app = new SceneObject("App").AddComponent<CBaseGame>();
        CComponentsMaster.Bg = app;
        app.ProjectilesManager = new SceneObject("Projectiles").AddComponent<CProjectilesManager>();
        var pool = new CPoolHolder();
        // The grenade and the explosion it ends in both go into the pool before pool.Init runs.
        pool.projectiles.templates = new[] { Resources.Load<SceneObject>(LauncherGrenadeTemplate.Path).GetComponent<CPoolIdBase>() };
        pool.explosion.templates = new[] { Resources.Load<SceneObject>(ExplosionMediumNoCullTemplate.Path).GetComponent<CPoolIdBase>() };
        CComponentsMaster.Pool = pool;
        pool.Init();
        var ground = new SceneObject("Ground");
        // The box is 0.1 thick and centred at -0.05, so its top face lies at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 0.1f, 80f);
        var soldier = new SceneObject("Soldier");
        // Centred at y = 1 with a height of 2, the soldier stands on the ground, 15 units ahead of
        // the world origin.
        soldier.Transform.Position = new Vector3(0f, 1f, 15f);
        soldier.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 2f, 0.8f);
        soldier.AddComponent<CHitzone>().isExplosionHitZone = true;
        var agent = soldier.AddComponent<ExplosionTests.CountingAgent>();
        agent.BaseInit(ETeam.Axis);
        // Health is half of the entry's damage, so one hit kills even if the blast deals somewhat
        // less than the full figure.
        agent.SetHealth(entry.Damage(true) * 0.5f, null);
        // Hands the positions set above to the physics world. Without it the shot could be tested
        // against outdated places.
        Physics.SyncTransforms();

        // fired from the eyes, inside the player's own capsule
        var eyes = player.Position + new Vector3(0f, 1.5f, 0f);
        player.FireProjectile(EWeaponId.Schiessbecher, Vector3.Normalize(soldier.Transform.Position - eyes), eyes);
        // Stops at the first explosion hit, when no projectile is left, or after 200 steps of
        // 0.02, which is 4 seconds.
        for (var i = 0; i < 200 && app.ProjectilesManager.Projectiles.Count > 0 && agent.ExplosionHits == 0; i++) app.ProjectilesManager.Step(0.02f);

        Assert.Equal(1, agent.ExplosionHits);
        Assert.True(agent.IsDead, "health left " + agent.Health);
        // Firing must leave the player on its own layer, or later checks by layer would treat it
        // as something else.
        Assert.Equal(CObjectLayer.LocalPlayer, player.SceneObject.Layer);
    }

    [Theory]
    [InlineData(EWeaponId.GrenadeLauncher, false)]
    [InlineData(EWeaponId.Schiessbecher, false)]
    [InlineData(EWeaponId.GrenadeLauncher, true)]
    public void ALauncherShotLandsWhereThePlayerAimsAndHurtsWhatIsThere(EWeaponId pWeapon, bool pAimAtTheGround)
    {
        var level = new CombatLevel();
        var player = level.SpawnPlayer();
        var entry = player.Inventory.ForceAddItem(pWeapon, EWeaponSlot.Primary, 0, 1f, 12, 24);
        var loaded = entry.InMagazine;
        var app = new SceneObject("App").AddComponent<CBaseGame>();
        CComponentsMaster.Bg = app;
        app.ProjectilesManager = new SceneObject("Projectiles").AddComponent<CProjectilesManager>();
        var pool = new CPoolHolder();
        pool.projectiles.templates = new[] { Resources.Load<SceneObject>(LauncherGrenadeTemplate.Path).GetComponent<CPoolIdBase>() };
        pool.explosion.templates = new[] { Resources.Load<SceneObject>(ExplosionMediumNoCullTemplate.Path).GetComponent<CPoolIdBase>() };
        CComponentsMaster.Pool = pool;
        pool.Init();
        // bare ground: a collider without a hit zone
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 0.1f, 80f);
        var target = new SceneObject("Target");
        // When aiming at the ground, the box is 0.8 wide and centred at x = 1.2, so it spans 0.8
        // to 1.6 and the aim point at x = 0 lies beside it. The blast has to reach it from there.
        target.Transform.Position = pAimAtTheGround ? new Vector3(1.2f, 0.5f, 20f) : new Vector3(0f, 1f, 20f);
        target.AddComponent<BoxCollider>().Size = new Vector3(0.8f, pAimAtTheGround ? 1f : 2f, 0.8f);
        target.AddComponent<CHitzone>().isExplosionHitZone = true;
        var agent = target.AddComponent<ExplosionTests.CountingAgent>();
        agent.BaseInit(ETeam.Axis);
        agent.SetHealth(agent.MaxHealth, null);
        Physics.SyncTransforms();

        var start = new Vector3(0f, 1.5f, 0f);
        var aim = pAimAtTheGround ? new Vector3(0f, 0f, 20f) : target.Transform.Position;
        // The direction points straight at the aim, which is below the start height of 1.5 in each
        // case. The peak above 2.0 demanded further down can therefore come only from a lob added
        // by the firing code.
        player.FireProjectile(pWeapon, Vector3.Normalize(aim - start), start);
        // The projectile is kept in a variable because its last position is still needed after it
        // may have left the manager's list.
        var shot = Assert.Single(app.ProjectilesManager.Projectiles);
        Assert.Equal(loaded - 1, entry.InMagazine);

        // it rises first, then comes down on the aim point within its flight time
        var peak = start.Y;
        for (var i = 0; i < 200 && app.ProjectilesManager.Projectiles.Count > 0 && agent.ExplosionHits == 0; i++)
        {
            app.ProjectilesManager.Step(0.02f);
            peak = MathF.Max(peak, shot.CurrentPosition.Y);
        }
        Assert.True(peak > start.Y + 0.5f, "no arc: peak " + peak);
        Assert.Equal(1, agent.ExplosionHits);
        Assert.True(agent.Health < agent.MaxHealth);
        // The shot ends where it touches a surface, so up to 1.5 units from the aim point are
        // allowed.
        Assert.True(Vector3.Distance(shot.CurrentPosition, aim) < 1.5f, shot.CurrentPosition.ToString());
    }
}
