/*
 * Tests CBaseGame as built from the game's own template: which services it has, how they are
 * linked, when the pools are filled and whether it outlives a scene load. Each test sets this off
 * by reading CBaseGame.Instance; where bundles matter, SetUseBundles comes first, because start-up
 * decides by it whether to fill the pools. Several tests finish by counting logged errors, so a
 * problem that is logged without being thrown fails them too.
 */
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;
using Ostrel.Platform.Services;

namespace Ostrel.Game.Tests.App;

/// <summary>The app object made from the game's own template, as a headless run makes it.</summary>
public class BaseGameTemplateTests : BaseGameTest
{
    [Fact]
    public void FirstAccessMakesOneAppObjectWithEveryService()
    {
        SetUseBundles(true);

        var game = CBaseGame.Instance;
        // A few steps give a second app object the chance to appear before the objects are
        // counted.
        Host.Step(3);

        Assert.Same(game, CBaseGame.Instance);
        Assert.Single(Engine.FindAll<CBaseGame>());
        Assert.True(game.SceneObject.IsPersistent);
        Assert.Same(game, CComponentsMaster.Bg);
        Assert.NotNull(game.Settings);
        Assert.NotNull(game.SceneManager);
        Assert.NotNull(game.ProjectilesManager);
        Assert.NotNull(game.NetworkController);
        Assert.NotNull(game.InputController);
        Assert.NotNull(game.GamepadController);
        Assert.NotNull(game.ServerHits);
        Assert.NotNull(game.Ads);
        Assert.NotNull(game.Notifications);
        Assert.NotNull(game.LoadingScreen);
        // The loading screen is made with the app object but stays hidden until something shows
        // it.
        Assert.False(game.LoadingScreen.SceneObject.ActiveSelf);
        Assert.NotNull(game.PersistentMenuManager);
        Assert.True(game.PersistentMenuManager.SceneObject.IsPersistent);
        Assert.Same(CTranslation.Instance, game.Translation);
        Assert.Equal(game.ServerHits.Uid, game.PlayerInfo.Uid);
        Assert.True(game.DatabaseController.IsInited);
        Assert.IsType<CServerHitsDatabaseServices>(game.DatabaseController.Services);
        // The profile services must share these very objects; with copies, changes to the player's
        // data would drift apart.
        Assert.Same(game.PlayerInfo, CProfileServices.Data.PlayerInfo);
        Assert.Same(game.ItemCategoryManager, CProfileServices.Data.ItemCategories);
        // The reminders speak the current language and follow the server's clock.
        Assert.Equal(game.Translation.GetText("Notification.Initial"), CLocalNotifications.Translate("Notification.Initial", []));
        // A missing key comes back as the key itself, as the next check shows. If the text were
        // missing, the comparison above would pass with the key on both sides, so this line makes
        // sure a real translation was found.
        Assert.NotEqual("Notification.Initial", CLocalNotifications.Translate("Notification.Initial", []));
        Assert.Equal("Notification.NoSuchKey", CLocalNotifications.Translate("Notification.NoSuchKey", []));
        // Reminders ask the registry for the clock, so the registered one has to be the data
        // manager of this app object.
        Assert.Same(game.DatabaseController.ServerDataManager, ServiceRegistry.Get<IServerClock>());
        Assert.Equal(100, game.ConfigPlayerInfo.MaxHealth);
        Assert.True(game.ItemCategoryManager.IsInited);
        Assert.NotNull(game.ItemDatabase.GetItem(EItemCategory.Gun, (int)EWeaponId.Thompson));
        Assert.True(CBaseGame.OfflineMode);
        // Every bundle id has its descriptor; with bundles on the pools wait for the start-up.
        Assert.Equal(Enum.GetValues<EBundleId>().Length - 1, game.BundleManager.bundles.Length);
        // One enum value has no descriptor, hence the minus one. Adding a scene bundle id without
        // its descriptor breaks the equality.
        Assert.Equal(Enum.GetValues<ESceneBundleId>().Length - 1, game.BundleManager.sceneBudnles.Length);
        Assert.NotNull(game.BundleManager.GetBundleInfo((int)ESceneBundleId.Tutorial));
        Assert.False(game.Pool.IsInited);
        Assert.Equal(0, Count(LogLevel.Error, ""));
    }

    [Fact]
    public void WithBundlesOffThePoolsAreFilledBeforeAnySceneAsks()
    {
        // With bundles off, reading Instance is enough to fill the pools; no host step runs before
        // they are checked.
        SetUseBundles(false);

        var pool = CBaseGame.Instance.Pool;

        Assert.True(pool.IsInited);
        Assert.True(pool.Projectiles.IsInPool((int)EProjectile.Base));
        Assert.True(pool.Particles.IsInPool((int)EParticle.Universal));
        Assert.True(pool.Particles.IsInPool((int)EParticle.SmallBlood));
        Assert.True(pool.Trails.IsInPool((int)ETrails.BaseTps));
        Assert.True(pool.Explosion.IsInPool((int)EExplosionParticleId.Medium));
        Assert.True(pool.Ragdolls.IsInPool((int)ERagdollId.BaseSoldier));
        var bullet = pool.Projectiles.Get<CProjectilesPoolId>((int)EProjectile.Base, true);
        Assert.NotNull(bullet);
        // A pooled object has to know the controller it came from in order to be returned to it.
        Assert.Same(pool.Projectiles, bullet.GetPoolController());
        Assert.Equal(0, Count(LogLevel.Error, ""));
    }

    [Theory]
    [InlineData(EParticle.Universal)]
    [InlineData(EParticle.SmallBlood)]
    public void AnImpactPuffGoesBackToItsPoolWhenItsBurstHasFaded(EParticle pParticle)
    {
        SetUseBundles(false);
        var pool = CBaseGame.Instance.Pool;

        var puff = pool.Particles.Get<CParticlesPoolId>((int)pParticle, true);
        Assert.NotNull(puff);
        Assert.True(puff.SceneObject.ActiveSelf);
        Assert.True(puff.GetComponent<ParticleEmitter>().IsPlaying);
        // The start time is taken after the puff has left the pool, so the difference measures how
        // long it stayed out.
        float taken = GameTime.TimeSinceLevelLoad;
        Assert.True(Host.StepUntil(() => !puff.SceneObject.ActiveSelf, 300));
        // back as its last particles fade (at most half a second), not after a fixed delay
        Assert.InRange(GameTime.TimeSinceLevelLoad - taken, 0.1f, 0.7f);
        Assert.Equal(0, Count(LogLevel.Error, ""));
    }

    [Fact]
    public void TheAppObjectSurvivesSceneLoadsAndStaysSingle()
    {
        // Registers a level made of one empty object, so the load replaces the scene without
        // needing game content.
        Scenes.Register("AppShellTests.Level", _ => new SceneObject("Level"));
        var game = CBaseGame.Instance;
        // The menus live on an object of their own, so their survival is checked apart from the
        // app object's.
        var menus = game.PersistentMenuManager;

        Scenes.Load("AppShellTests.Level");
        // Two steps let the load finish before the old references are examined.
        Host.Step(2);

        Assert.True(game.IsAlive);
        Assert.True(menus.IsAlive);
        // IsAlive alone would miss a replacement built beside the old object; this and the count
        // below rule that out.
        Assert.Same(game, CBaseGame.Instance);
        Assert.Single(Engine.FindAll<CBaseGame>());
    }

    [Fact]
    public void DivisionsHaveTheirBadges()
    {
        var ui = CBaseGame.Instance.GlobalUiResources;

        // Goes through the enum itself, so a division added later without a badge fails here.
        foreach (var division in Enum.GetValues<EDivision>().Where(d => d != EDivision.None))
        {
            Sprite sprite = ui.GetDivisionSprite(division);
            // Same instance, not an equal one: the app object has to hand out the library's sprite
            // rather than build its own.
            Assert.Same(Ostrel.Content.Art.Sprites.SpriteLibrary.Get(Ostrel.Content.Art.Sprites.SpriteNames.Division(division)), sprite);
            Assert.Equal(64, sprite.Rect.Width);
        }
        // None is a legal argument and gives null, so callers must be ready to show no badge.
        Assert.Null(ui.GetDivisionSprite(EDivision.None));
    }
}
