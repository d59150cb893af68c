/*
 * Tests how CBaseGame starts its services and how it reacts to focus, pause, quit and volume
 * changes. All but the drag threshold test call UseRecordingParts and then read
 * CBaseGame.Instance, whose first access builds the object and runs the start-up. Settings such as
 * SetUseBundles therefore have to be made before that access. AppFakes.Calls holds the resulting
 * order, and tests of later events empty their records after start-up, so just the event's own
 * entries remain.
 */
using Ostrel.Platform;
using Ostrel.Platform.Audio;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.Game.Tests.App;

public class BaseGameInitTests : BaseGameTest
{
    /// <summary>
    /// The set logged by one app object as it is made, before any service is started. A new owned
    /// object has to be added here in its place.
    /// </summary>
    private static readonly string[] ConstructorOrder =
    {
        "new Settings", "new ItemDatabase", "new SocialSdk", "new Attribution", "new DatabaseController", "new ItemCategoryManager",
    };

    /// <summary>
    /// The suffixes pin down the dependencies: the gamepad starts before the items are built and
    /// the menus after, the network before the player data starts and attribution after. The 120 is
    /// the maximum health set in AppFakes.Template.
    /// </summary>
    private static List<string> InitOrder(bool pWithPools, string pUid)
    {
        var order = new List<string>
        {
            "Settings.Init",
            "ItemCategoryManager.Init",
            "GlobalUiResources.InitDivisions",
            "Translation",
            "BundleManager.Init",
            "AuthService",
            "PlayerInfo " + pUid + " 120",
            "Notifications.Init",
            "GamepadController.Init no items",
            "PersistentMenuManager.Init items built",
            "NetworkController.Init no data",
            "Attribution.Initialize data started",
        };
        // Pools are filled during start-up just when bundles are off, and then between attribution
        // and the promo parser.
        if (pWithPools) order.Add("Pool.Init");
        order.Add("Promo parser");
        order.Add("SocialSdk.Init");
        return order;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FirstAccessMakesTheOwnedObjectsThenStartsEveryServiceInOrder(bool pUseBundles)
    {
        UseRecordingParts();
        SetUseBundles(pUseBundles);

        var game = CBaseGame.Instance;

        Assert.NotNull(game);
        var calls = AppFakes.Calls;
        var settingsInit = calls.IndexOf("Settings.Init");
        // Greater than 0 rules out two cases: -1, where the settings never started, and 0, where
        // nothing was made beforehand. The whole log is printed on failure.
        Assert.True(settingsInit > 0, string.Join(", ", calls));
        // The template and its instance each make the owned objects, always in the same order.
        var made = calls.Take(settingsInit).ToList();
        // Two objects give 12 entries and 12 % 6 = 0, after which each group of six is compared. A
        // stray entry would give 13 % 6 = 1 and fail here.
        Assert.Equal(0, made.Count % ConstructorOrder.Length);
        foreach (var chunk in made.Chunk(ConstructorOrder.Length)) Assert.Equal(ConstructorOrder, chunk);
        // The uid is not known in advance, so it is read from the started game and put into the
        // expected list.
        Assert.Equal(InitOrder(!pUseBundles, game.ServerHits.Uid), calls.Skip(settingsInit).ToList());
        Assert.Equal(!pUseBundles, game.Pool.IsInited);
    }

    [Fact]
    public void InitLeavesTheServicesConnected()
    {
        UseRecordingParts();

        var game = CBaseGame.Instance;

        Assert.Same(game, CComponentsMaster.Bg);
        Assert.Same(game.BundleManager, CComponentsMaster.BundleManager);
        Assert.Same(game.Pool, CComponentsMaster.Pool);
        Assert.Same(CTranslation.Instance, game.Translation);
        Assert.IsType<CGooglePlay>(game.AuthService);
        Assert.True(game.SocialSdk.IsInitialized);
        Assert.True(game.Attribution.IsInitialized);
        Assert.NotNull(game.SceneManager);
        Assert.NotNull(game.ProjectilesManager);
        Assert.NotNull(game.InputController);
        Assert.False(string.IsNullOrEmpty(game.ServerHits.Uid));
        // The player info must carry the same uid as the server access, or the two would speak of
        // different players.
        Assert.Equal(game.ServerHits.Uid, game.PlayerInfo.Uid);
        Assert.Same(game.ConfigPlayerInfo, game.PlayerInfo.Config);
        Assert.IsType<AppFakes.Notifications>(game.Notifications);
        Assert.IsType<AppFakes.Gamepad>(game.GamepadController);
        Assert.IsType<AppFakes.Network>(game.NetworkController);
        // No menus in the template: they come from their own template, kept across scene loads.
        var menus = game.PersistentMenuManager;
        Assert.NotNull(menus);
        Assert.True(menus.SceneObject.IsPersistent);
        Assert.IsType<CMenuAnalytics>(menus.Analytics);
        Assert.NotNull(menus.GetMenu((int)EPersistentMenu.DialogMenu));
        // The recording template has no ads or loading screen, and start-up leaves both null
        // rather than failing.
        Assert.Null(game.Ads);
        Assert.Null(game.LoadingScreen);
    }

    [Theory]
    [InlineData(ESceneMode.None, true)]
    [InlineData(ESceneMode.Singleplayer, true)]
    [InlineData(ESceneMode.Multiplayer, false)]
    public void OfflineModeHoldsInEverySceneModeButMultiplayer(ESceneMode pMode, bool pOffline)
    {
        UseRecordingParts();
        CBaseGame.Instance.SceneManager.CurrentSceneMode = pMode;

        Assert.Equal(pOffline, CBaseGame.OfflineMode);
    }

    /// <summary>
    /// Both directions must save. Without pFocusFirst there is one change of focus and one save;
    /// with it, focus is first taken away and then given back, which makes two.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LosingOrRegainingFocusSavesThePlayerData(bool pFocusFirst)
    {
        UseRecordingParts();
        _ = CBaseGame.Instance;
        // Installed after start-up and followed by a cleared log, so saves made while starting are
        // not counted.
        using var probe = new SaveProbe();
        AppFakes.Calls.Clear();
        if (pFocusFirst) Engine.SetFocused(false);

        // Flips whatever the current state is, so the call is a real change in both cases.
        Engine.SetFocused(!Engine.IsFocused);

        Assert.Equal(pFocusFirst ? 2 : 1, AppFakes.Calls.Count(c => c == "SavePlayerData live"));
    }

    [Fact]
    public void QuitSavesThePlayerDataBeforeTheSingletonIsMarkedDestroyed()
    {
        UseRecordingParts();
        _ = CBaseGame.Instance;
        using var probe = new SaveProbe();
        AppFakes.Calls.Clear();

        Engine.Quit();

        // Exactly one save is expected; a second one during shutdown would fail the comparison.
        Assert.Equal(new[] { "SavePlayerData live" }, AppFakes.Calls);
        Assert.True(CBaseGame.Destroyed);
        // After quitting, reading Instance gives null instead of building a new app object, so
        // late callers have to expect null.
        Assert.Null(CBaseGame.Instance);
        Assert.True(CBaseGame.IsNull);
    }

    [Fact]
    public void PauseAndResumePostTheirSounds()
    {
        UseRecordingParts();
        _ = CBaseGame.Instance;
        // Drops sounds posted during start-up, so the list below holds just the pause and the
        // resume, in that order.
        AudioEngine.ClearRecords();

        Engine.SetPaused(true);
        Engine.SetPaused(false);

        var posted = AudioEngine.PostedEvents.Select(e => e.EventId).ToList();
        Assert.Equal(new[] { CBaseGame.SOUND_APP_PAUSE, CBaseGame.SOUND_APP_RESUME }, posted);
    }

    [Fact]
    public void VolumesFollowTheAudioSettings()
    {
        UseRecordingParts();
        _ = CBaseGame.Instance;
        var audio = CSettings.SettingsData.Audio;
        // Start-up has already passed the stored volume to the audio engine, before any setter is
        // called.
        Assert.Equal(audio.FxVolume, AudioEngine.GetParameter(CBaseGame.RTPC_FX_VOLUME));

        audio.SetFxVolume(0.25f);
        audio.SetMusicVolume(0.75f);
        // The new values are compared after UpdateVolume, the call that hands the stored volumes
        // to the audio engine.
        audio.UpdateVolume();

        Assert.Equal(0.25f, AudioEngine.GetParameter(CBaseGame.RTPC_FX_VOLUME));
        Assert.Equal(0.75f, AudioEngine.GetParameter(CBaseGame.RTPC_MUSIC_VOLUME));
    }

    /// <summary>
    /// The expected values fit width * 40 / 1920, rounded to the nearest whole number with halves
    /// going to the even one. 1080 gives 22.5 and so 22, 1900 gives 39.58 and so 40, and a width of
    /// 1 gives 0.02 and so 0.
    /// </summary>
    [Theory]
    [InlineData(1920, 40)]
    [InlineData(1080, 22)]
    [InlineData(1900, 40)]
    [InlineData(1, 0)]
    public void DragThresholdScalesWithTheScreenWidth(int pWidth, int pThreshold)
    {
        var events = new SceneObject("Events").AddComponent<EventSystem>();
        Host.Step();
        UiSystem.SetScreenSize(pWidth, 720);

        CBaseGame.SetEventSystemDragThreshold(true);
        var inGame = events.PixelDragThreshold;
        // Overwritten with an impossible value, so the second call has to set the threshold itself
        // and cannot pass on the result of the first.
        events.PixelDragThreshold = -1;
        CBaseGame.SetEventSystemDragThreshold(false);

        Assert.Equal(pThreshold, inGame);
        Assert.Equal(pThreshold, events.PixelDragThreshold);
        // Both calls log the value, hence 2.
        Assert.Equal(2, Count(LogLevel.Info, "pixelDragThreshold " + pThreshold));
    }
}
