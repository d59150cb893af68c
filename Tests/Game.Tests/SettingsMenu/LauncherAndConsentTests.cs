/*
 * Tests the game launcher's loading sequence, the switches of the shipped debug settings and the
 * terms-of-use consent flow. The launcher tests run the component with services that only record
 * their calls, then compare the recorded order. The consent tests build the component by hand
 * through Terms, call its button handlers and read the outcome from the completion list, the
 * preferences, the dialog and the log. Frames advance only through Host.Step, so results that take
 * several frames are read after it.
 */
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;
using ServerData;

namespace Ostrel.Game.Tests.SettingsMenu;

public sealed class LauncherAndConsentTests : RuntimeTest
{
    public override void Dispose()
    {
        base.Dispose();
    }

    /// <summary>
    /// Records calls in order instead of loading anything, so a test compares the whole sequence as
    /// one list. Pack ids are joined by commas: the ids 2 and 1 would give "bundles 2,1".
    /// </summary>
    private sealed class RecordingLaunch : IGameLauncherServices
    {
        public readonly List<string> Calls = new();

        public CBundleManagerBase.CBundleRequest LoadBundles(int[] pBundles)
        {
            Calls.Add("bundles " + string.Join(",", pBundles));
            // The launcher gets no request to wait on, and the tests still expect it to go on to
            // the pools and finish.
            return null;
        }

        public void FillPools() => Calls.Add("pools");

        public void LoadMission(EMissionId pMission) => Calls.Add("mission " + pMission);
    }

    private (CGameLauncher, RecordingLaunch) Launcher(bool loadScene)
    {
        var services = new RecordingLaunch();
        CGameLauncher launcher;
        // The fields must be set before the component becomes active, so activation is held back
        // until the block ends.
        using (Engine.DeferActivation())
        {
            launcher = new SceneObject("Launcher").AddComponent<CGameLauncher>();
            launcher.loadScene = loadScene;
            launcher.Services = services;
        }
        // Three frames have to be enough for the sequence to reach its end, as the tests check the
        // calls straight afterwards.
        Host.Step(3);
        return (launcher, services);
    }

    [Fact]
    public void The_launcher_without_load_scene_loads_the_packs_and_pools_and_changes_no_scene()
    {
        var scene = Scenes.ActiveScene;
        var (launcher, services) = Launcher(false);

        Assert.True(launcher.IsDone);
        // The list is compared whole, so another pack order, a missing pool fill or an added
        // mission call fails the test.
        Assert.Equal(new[] { "bundles 2,1,1002,1001", "pools" }, services.Calls);
        Assert.Same(scene, Scenes.ActiveScene);
    }

    [Fact]
    public void The_launchers_own_services_fill_the_located_pool_holder()
    {
        var pool = new CPoolHolder();
        // The services find the pool holder through this static field, so it has to be set before
        // FillPools runs.
        CComponentsMaster.Pool = pool;
        Assert.False(pool.IsInited);

        new CGameLauncherServices().FillPools();

        Assert.True(pool.IsInited);
    }

    [Fact]
    public void The_launcher_with_load_scene_loads_the_debug_mission()
    {
        var (_, services) = Launcher(true);
        // The expected mission is read from the debug settings in effect, so the test holds
        // whichever mission they name.
        Assert.Equal(new[] { "bundles 2,1,1002,1001", "pools", "mission " + CConfigDebug.Current.MissionId }, services.Calls);
    }

    [Fact]
    public void The_shipped_debug_asset_has_every_risky_switch_off()
    {
        Assert.True(CConfigDebug.Exists);
        var config = CConfigDebug.Instance;
        Assert.NotNull(config);
        Assert.False(config.DeletePlayer);
        Assert.False(config.LikeABoss);
        Assert.False(config.LocalServer);
        Assert.Equal(string.Empty, config.CustomUid);
        Assert.False(config.UseConfigDebugLoadout);
        Assert.False(config.NoIntroCutscene);
        Assert.False(config.BlockPopups);
        Assert.False(config.FastSpawn);
        Assert.False(config.EnableAndroidConsole);
        Assert.Equal(EMissionId.None, config.MissionId);
        Assert.Equal(CConfigDebug.ETutorialSkipType.DoNotSkip, config.SkipTutorial);
        // Unlike the switches above, this one has to be on.
        Assert.True(config.DoCrypt);
    }

    // A key the localisation lacks shows itself.
    private static string Text(string key) => CTranslation.Instance.GetText(key) ?? key;

    /// <summary>
    /// Builds the component with its objects hidden, so whatever is found active later was shown by
    /// Init or by a button. Each completion adds a 1 to the list: an empty list means no
    /// completion, and a single 1 means it completed exactly once. A manager is passed only by the
    /// test that opens the exit dialog.
    /// </summary>
    private CTermsOfUse Terms(out List<int> completed, CPersistentMenuManager manager = null)
    {
        // A lambda cannot capture an out parameter, so the callback adds to this local, which
        // refers to the same list.
        var done = new List<int>();
        completed = done;
        var terms = new SceneObject("Terms").AddComponent<CTermsOfUse>();
        terms.termsOfUseBar = new SceneObject("TermsBar");
        terms.personalizedCommercialBar = new SceneObject("AdsBar");
        terms.termsOfUseBar.SetActive(false);
        terms.personalizedCommercialBar.SetActive(false);
        terms.bgGraphics = new[] { new SceneObject("Background") };
        terms.bgGraphics[0].SetActive(false);
        terms.menuManager = manager;
        terms.Init(() => done.Add(1));
        return terms;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Consent_completes_and_is_recorded_whether_personalised_ads_are_accepted_or_not(bool accepted)
    {
        var terms = Terms(out var completed);
        Assert.True(terms.termsOfUseBar.ActiveSelf);
        Assert.True(terms.bgGraphics[0].ActiveSelf);

        terms.button_TermsOfUse(true);
        Assert.False(terms.termsOfUseBar.ActiveSelf);
        Assert.True(terms.personalizedCommercialBar.ActiveSelf);

        terms.button_PersonalizedCommercial(accepted);
        Assert.Equal(new[] { 1 }, completed);
        Assert.False(terms.personalizedCommercialBar.ActiveSelf);
        Assert.True(Preferences.HasKey(CSettings.TERMS_OF_USE_SEEN_PREFS_KEY));
        // Only acceptance leaves this key behind; a refusal is stored as the key's absence, while
        // the terms key is written either way.
        Assert.Equal(accepted, Preferences.HasKey(CSettings.PERSONALIZED_COMMERCIAL_PREFS_KEY));
        // The answers are read once more after a restart, so they must come from what was stored.
        Restart();
        Assert.True(CSettings.TermsOfUseSeen);
        Assert.Equal(accepted, CSettings.PersonalizedCommercialAccepted);
    }

    [Fact]
    public void Refusing_the_terms_asks_in_the_dialog_menu_and_no_keeps_the_terms_on_screen()
    {
        // The template must be registered before Instantiate can find it by its path.
        Resources.RegisterTemplate(PersistentMenusTemplate.Path, new PersistentMenusTemplate().Build);
        var manager = Engine.Instantiate(PersistentMenusTemplate.Path).GetComponent<CPersistentMenuManager>();
        manager.Init(new CMenuAnalytics());
        var dialog = (CErrorConfirmDialogMenu)manager.GetMenu((int)EPersistentMenu.DialogMenu);
        var terms = Terms(out var completed, manager);
        Host.Step();

        terms.button_TermsOfUse(false);
        Host.Step(8);
        Assert.True(dialog.IsActive);
        Assert.Equal(Text(CTermsOfUse.EXIT_TITLE_KEY), dialog.titleText.Text);
        Assert.Equal(Text(CTermsOfUse.EXIT_CONTENT_KEY), dialog.contentText.Text);
        Assert.Equal(Text("DialogMenu.Common.Negative"), dialog.negativeButton.Text.Text);
        Assert.Equal(Text("DialogMenu.Common.Positive"), dialog.positiveButton.Text.Text);

        dialog.negativeButton.Button.Press();
        Host.Step(3);
        Assert.Equal(1, Count(LogLevel.Info, "#### wanna stay in the app!"));
        Assert.True(terms.termsOfUseBar.ActiveSelf);
        // Refusing and then answering no must not count as consent, so the callback has not run.
        Assert.Empty(completed);
        Assert.False(Engine.IsQuitting);
    }

    [Fact]
    public void An_unknown_exit_answer_is_only_logged()
    {
        var terms = Terms(out _);
        // This is neither of the dialog's answers, so it must not be taken for a wish to leave.
        terms.ReceiveResult("maybe");
        Assert.Equal(1, Count(LogLevel.Info, "#### result: maybe"));
        Assert.False(Engine.IsQuitting);
    }
}
