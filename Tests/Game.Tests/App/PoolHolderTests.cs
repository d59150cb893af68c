/*
 * Exercises CPoolHolder when empty, when filled from local content and when filled from a
 * downloaded pack. Tests set the bundle switch before they read CBaseGame.Instance: with bundles
 * off the app's pools are usable at once, with bundles on they stay empty until the packs are
 * loaded and Init is called. The base class puts the switch back afterwards.
 */
using System.Diagnostics;
using Ostrel.Content.Packs;
using Ostrel.Game.Tests.Bundles;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.App;

public class PoolHolderTests : BaseGameTest
{
    [Fact]
    public void ResetBeforeInitDoesNothing()
    {
        var holder = new CPoolHolder();

        // Neither Reset nor Reinit may initialise a holder on which Init has not run.
        holder.Reset();
        holder.Reinit();

        Assert.False(holder.IsInited);
        Assert.Empty(holder.Projectiles.GetPoolIds());
    }

    [Fact]
    public void ResetReturnsTheRecordedPoolsButLeavesOthersAndExplosions()
    {
        SetUseBundles(false);
        var pool = CBaseGame.Instance.Pool;
        var bulletPool = pool.Projectiles.GetPool((int)EProjectile.Base);
        var blastPool = pool.Explosion.GetPool((int)EExplosionParticleId.Medium);
        var ragdollPool = pool.Ragdolls.GetPool((int)ERagdollId.BaseSoldier);
        // Baseline before anything is borrowed; each Get below takes one object out of its pool.
        int bullets = bulletPool.FreeCount, blasts = blastPool.FreeCount, ragdolls = ragdollPool.FreeCount;
        pool.Projectiles.Get((int)EProjectile.Base, true);
        pool.Explosion.Get((int)EExplosionParticleId.Medium, true);
        pool.Ragdolls.Get((int)ERagdollId.BaseSoldier, true);

        pool.Reset();

        Assert.Equal(bullets, bulletPool.FreeCount);
        Assert.Equal(ragdolls, ragdollPool.FreeCount);
        // The explosion is still out after Reset, so its pool stays one below the baseline.
        Assert.Equal(blasts - 1, blastPool.FreeCount);
    }

    [Fact]
    public void TheAppsPoolsHoldTheCutsceneTracerAndEveryGrenadeAnEnemyThrows()
    {
        SetUseBundles(false);
        var pool = CBaseGame.Instance.Pool;
        Assert.True(pool.Trails.IsInPool((int)ETrails.CutsceneTrail));
        // The grenades are gathered from the enemy configurations, so an enemy given a grenade
        // that is not pooled fails here. Ids without a configuration and enemies without a grenade
        // are filtered out first.
        var thrown = Enum.GetValues<EEnemyConfigId>().Select(CResources.GetEnemyConfig).Where(c => c != null && c.Grenade != EProjectile.None).Select(c => c.Grenade).Distinct().ToArray();
        Assert.NotEmpty(thrown);
        Assert.All(thrown, g => Assert.True(pool.Projectiles.IsInPool((int)g), g.ToString()));
    }

    [Fact]
    public void LinksListEveryArrayInItsOrder()
    {
        // Each array holds one link with its own file name, because the ids repeat and could not
        // show the order in which the arrays are joined.
        var holder = new CPoolHolder
        {
            bundledProjectiles = [new SBundleLink(2, "p")],
            bundledTrails = [new SBundleLink(2, "t")],
            bundledTpsWeapons = [new SBundleLink(1, "w")],
            bundledParticles = [new SBundleLink(2, "pa")],
            bundledOthers = [new SBundleLink(2, "o")],
            bundledExplosion = [new SBundleLink(2, "e")],
            bundledEnemies = [new SBundleLink(3, "en")],
        };

        Assert.Equal(new[] { "p", "t", "w", "pa", "o", "e", "en" }, holder.GetAllBundleLinks().Select(l => l.Object.fileName));
    }

    [Fact]
    public void WithBundlesOnThePoolsFillFromTheLoadedBasePack()
    {
        SetUseBundles(true);
        var version = CVersionAsset.CurrentMajorVersion;
        var hostRoot = Path.Combine(DataDir, "host");
        var manifest = ContentPackBuilder.Build(ContentPackBuilder.FindSourceFolder(), ContentPackBuilder.HostPlatformFolder(hostRoot, version), version);
        Assert.NotNull(manifest);
        using var server = new PackServer(hostRoot);
        // The address is static, so it is put back in the finally block; later tests would
        // otherwise ask a server that is already closed.
        var oldUrl = CBundleManager.BUNDLE_SERVER_CDN_URL;
        CBundleManager.BUNDLE_SERVER_CDN_URL = server.BaseUrl + "/Data";
        try
        {
            var game = CBaseGame.Instance;
            // With bundles on, creating the app must not fill the pools, as their content has not
            // been loaded yet.
            Assert.False(game.Pool.IsInited);
            manifest.ApplyTo(game.BundleManager.bundles.Concat(game.BundleManager.sceneBudnles).ToList());

            var request = game.BundleManager.LoadBundlesAsync(new[] { (int)EBundleId.Base, (int)EBundleId.Enemies });
            var watch = Stopwatch.StartNew();
            // Stepping the host lets the load advance, and the short sleep leaves time for the
            // server. The 60 second limit turns a hang into a failed check for Done below.
            while (request.Result == EBundleLoadResult.Running && watch.Elapsed.TotalSeconds < 60)
            {
                Host.Step();
                Thread.Sleep(2);
            }
            Assert.Equal(EBundleLoadResult.Done, request.Result);
            // Shows that the base pack came over the server and not from local content.
            Assert.True(server.HitsOf("/Data/" + version + "/Desktop/Common/base") > 0);

            game.Pool.Init();

            Assert.True(game.Pool.Projectiles.IsInPool((int)EProjectile.Base));
            Assert.True(game.Pool.Particles.IsInPool((int)EParticle.SmallBlood));
            Assert.True(game.Pool.Trails.IsInPool((int)ETrails.BaseTps));
            Assert.True(game.Pool.Explosion.IsInPool((int)EExplosionParticleId.Medium));
            Assert.True(game.Pool.Ragdolls.IsInPool((int)ERagdollId.BaseSoldier));
            Assert.True(game.Pool.Enemies.IsInPool((int)EEnemyId.Soldier));
            Assert.Equal(0, Count(LogLevel.Error, ""));
        }
        finally
        {
            CBundleManager.BUNDLE_SERVER_CDN_URL = oldUrl;
        }
    }

    [Fact]
    public void APoolLinkThatCannotBeLoadedIsReportedAndSkipped()
    {
        SetUseBundles(false);
        var holder = new CPoolHolder { bundledProjectiles = [new SBundleLink(2, "Pools/Missing")] };

        var ids = holder.GetPoolIdsFromBundle(holder.bundledProjectiles);
        holder.Init();

        // A link that fails to load keeps its place in the result as null. Init then skips it, so
        // the pool stays empty and the error log names the path.
        Assert.Equal(new CPoolIdBase[] { null }, ids);
        Assert.Empty(holder.Projectiles.GetPoolIds());
        Assert.True(Count(LogLevel.Error, "Pools/Missing") >= 1);
    }
}
