/*
 * Checks that the ids named by weapon, enemy weapon, disposable and enemy configurations lead to
 * templates in the game's pools. The constructor registers the content before it loads the pools,
 * and Pooled then turns each list of links into a dictionary from pool id to template. The main
 * test follows each configured projectile to its trails, burst and explosion and collects the gaps
 * in one list, so that a single run reports them together. The second test starts from the
 * explosion enums instead, which also reaches effects that no projectile leads to.
 */
using Ostrel.Content;
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.Weapons;

/// <summary>
/// Whatever a configuration fires, throws or sets off resolves in the game's pools: its projectile, the trails and
/// burst effect of that projectile, and the effect of every explosion it makes.
/// </summary>
public sealed class ProjectileKindsContentTests : RuntimeTest
{
    private readonly BaseGamePools pools;

    public ProjectileKindsContentTests()
    {
        ContentCatalog.RegisterAll();
        pools = Resources.Load<BaseGamePools>(BaseGamePools.Path);
    }

    /// <summary>
    /// Indexes a pool's templates by the id on their T component. A broken pool stops the test here
    /// at once, because the later lookups mean nothing if a template is absent, lacks its id or
    /// shares it with another.
    /// </summary>
    private Dictionary<int, SceneObject> Pooled<T>(SBundleLink[] pLinks) where T : CPoolIdBase
    {
        var result = new Dictionary<int, SceneObject>();
        foreach (var link in pLinks)
        {
            var name = link.Object.fileName;
            Assert.True(Resources.HasTemplate(name), "the pools name a missing template " + name);
            var template = Resources.Load<SceneObject>(name);
            var id = template.GetComponent<T>();
            Assert.True(id != null, name + " has no " + typeof(T).Name);
            // TryAdd refuses a second template with the same id, so a duplicate is reported
            // instead of silently replacing the first.
            Assert.True(result.TryAdd(id.GetId(), template), name + " repeats pool id " + id.GetId());
        }
        return result;
    }

    /// <summary>Every projectile any configuration names, with who names it.</summary>
    private static List<(string Who, EProjectile Projectile)> ConfiguredProjectiles()
    {
        // The same projectile may be listed several times under different names; that is wanted,
        // since each message tells which configuration leads to the gap.
        var list = new List<(string, EProjectile)>();
        foreach (var id in Enum.GetValues<EWeaponId>())
        {
            if (id == EWeaponId.None) continue;
            if (CResources.GetWeapon(id) is { } weapon)
            {
                list.Add(("weapon " + id, weapon.Projectile));
                list.Add(("weapon " + id + " (first person)", weapon.FpsOverridleProjectile));
            }
            if (CResources.GetEnemyWeapon(id) is { } enemyWeapon) list.Add(("enemy weapon " + id, enemyWeapon.Projectile));
        }
        foreach (var id in Enum.GetValues<EDisposableId>())
        {
            if (id != EDisposableId.None && CResources.GetDisposable(id) is CConfigItemDisposableGrenade grenade) list.Add(("grenade " + id, grenade.Projectile));
        }
        foreach (var id in Enum.GetValues<EEnemyConfigId>())
        {
            if (id != EEnemyConfigId.None && CResources.GetEnemyConfig(id) is { } enemy) list.Add(("enemy " + id + "'s grenade", enemy.Grenade));
        }
        // The tank's gun is set on the tank, not in a configuration.
        list.Add(("tank", EProjectile.TankGrenade));
        // The sources above add their projectile unchecked, so a weapon whose first-person
        // override is None enters as a pair with None and is dropped here.
        list.RemoveAll(e => e.Item2 == EProjectile.None);
        return list;
    }

    [Fact]
    public void Every_configured_projectile_its_trails_its_burst_and_its_explosion_resolve()
    {
        var projectiles = Pooled<CProjectilesPoolId>(pools.projectiles);
        var trails = Pooled<CTrailsPoolId>(pools.trails);
        var particles = Pooled<CParticlesPoolId>(pools.particles);
        var explosions = Pooled<CExplosionPoolId>(pools.explosion);
        var missing = new List<string>();
        foreach (var (who, projectile) in ConfiguredProjectiles())
        {
            // A missing configuration counts as a gap only when the pooled template is not a
            // grenade.
            var config = CResources.GetProjectile(projectile);
            // Thrown grenades take their tuning from the grenade's own configuration.
            if (config == null && !IsThrown(projectiles, projectile))
                missing.Add($"{who}: {projectile} has no configuration");
            // The remaining checks read components of the template, so without one this projectile
            // is reported and left.
            if (!projectiles.TryGetValue((int)projectile, out var template))
            {
                missing.Add($"{who}: {projectile} has no pooled template");
                continue;
            }
            if (config != null)
            {
                foreach (var trail in new[] { config.FpsTrailId, config.TpsTrailId })
                {
                    if (trail != ETrails.None && !trails.ContainsKey((int)trail)) missing.Add($"{who}: trail {trail} of {projectile} is not pooled");
                }
            }
            // A thrown grenade may have no CProjectileBase, and a projectile may have no burst
            // list; both cases give an empty loop.
            foreach (var link in template.GetComponent<CProjectileBase>()?.particleOnDestroy ?? [])
            {
                // A burst is matched by the pool id on its template, not by its file name, so the
                // template has to exist and carry an id before the pool can be asked.
                var effect = Resources.HasTemplate(link.Object.fileName) ? Resources.Load<SceneObject>(link.Object.fileName).GetComponent<CParticlesPoolId>() : null;
                if (effect == null || !particles.ContainsKey(effect.GetId())) missing.Add($"{who}: the burst {link.Object.fileName} of {projectile} is not pooled");
            }
            if (template.GetComponent<CProjectileExplodable>() is { explosionId: not EExplosionId.None } explodable)
                CheckExplosion(explosions, explodable.explosionId, $"{who}: {projectile}", missing);
            if (template.GetComponent<CGrenade>() == null && template.GetComponent<CProjectileBase>() == null)
                missing.Add($"{who}: {projectile}'s template is neither a projectile nor a grenade");
        }
        // Grenades and enemies name their explosions in their own configurations, which the loop
        // over projectile templates does not read.
        foreach (var id in Enum.GetValues<EDisposableId>())
        {
            if (id == EDisposableId.None || CResources.GetDisposable(id) is not CConfigItemDisposableGrenade grenade) continue;
            Assert.NotNull(projectiles[(int)grenade.Projectile].GetComponent<CGrenade>());
            // The online explosion and the other one are separate ids and are checked separately;
            // either may be None, which CheckExplosion accepts.
            CheckExplosion(explosions, grenade.ExplosionId, "grenade " + id + " online", missing);
            CheckExplosion(explosions, grenade.ExplosionIdSp, "grenade " + id, missing);
        }
        foreach (var id in Enum.GetValues<EEnemyConfigId>())
        {
            if (id != EEnemyConfigId.None && CResources.GetEnemyConfig(id) is { Grenade: not EProjectile.None } enemy)
                CheckExplosion(explosions, enemy.ExplosionId, "enemy " + id + "'s grenade", missing);
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>
    /// False for a projectile that is not pooled, so one lacking both configuration and template
    /// yields two messages.
    /// </summary>
    private static bool IsThrown(Dictionary<int, SceneObject> pProjectiles, EProjectile pId) =>
        pProjectiles.TryGetValue((int)pId, out var t) && t.GetComponent<CGrenade>() != null;

    /// <summary>
    /// Goes from the explosion id to its configuration and from there to the effect, because the
    /// pool is keyed by ParticleId and not by the explosion id. Adds at most one message, since the
    /// effect cannot be looked up without the configuration.
    /// </summary>
    private static void CheckExplosion(Dictionary<int, SceneObject> pExplosions, EExplosionId pId, string pWho, List<string> pMissing)
    {
        if (pId == EExplosionId.None) return;
        var config = CResources.GetExplosion(pId);
        if (config == null) pMissing.Add($"{pWho}: explosion {pId} has no configuration");
        else if (!pExplosions.TryGetValue((int)config.ParticleId, out var effect) || effect.GetComponent<CExplosion>() == null)
            pMissing.Add($"{pWho}: explosion {pId}'s effect {config.ParticleId} is not pooled");
    }

    /// <summary>
    /// Unlike the test above, this one stops at the first gap. It first requires an effect with a
    /// CExplosion for each particle id but None, then requires each configured explosion to name
    /// one of the pooled ids.
    /// </summary>
    [Fact]
    public void Every_explosion_kind_has_a_pooled_effect_that_explodes()
    {
        var explosions = Pooled<CExplosionPoolId>(pools.explosion);
        foreach (var id in Enum.GetValues<EExplosionParticleId>())
        {
            if (id == EExplosionParticleId.None) continue;
            Assert.True(explosions.TryGetValue((int)id, out var effect), id + " has no pooled effect");
            Assert.NotNull(effect.GetComponent<CExplosion>());
        }
        foreach (var id in Enum.GetValues<EExplosionId>())
        {
            if (id != EExplosionId.None && CResources.GetExplosion(id) is { } config)
                Assert.True(explosions.ContainsKey((int)config.ParticleId), id + "'s effect " + config.ParticleId + " is not pooled");
        }
    }
}
