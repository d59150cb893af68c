/*
 * Walks one seeded account through the meta-game screens in a real window and saves a numbered
 * screenshot at each stop. Run starts an embedded server and a window host, then hooks the first
 * scene so that the account is seeded before the main menu loads. From there its local helpers
 * work in a fixed order: Open switches tab, Step pumps frames until a condition holds, and Shot
 * lets the screen settle and captures it. Seed writes the progress that the later clicks rely on,
 * such as the challenge tier and the gun to equip. The logs end up beside the pictures.
 */
using System.Diagnostics;
using Ostrel.Content;
using Ostrel.GameServer.Handlers.Economy;
using Ostrel.GameServer.Handlers.Progress;
using Ostrel.Integration.Tests.Pilot;
using Ostrel.Platform;
using Ostrel.Platform.Backend;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;
using Ostrel.TestSupport.OptIn;
using OstrelEngine;
using RUVirade.Scripts.Comunication;
using ServerData;
using CSettings = Ostrel.Core.Settings.CSettings;

namespace Ostrel.Integration.Tests.Showcase;

/// <summary>
/// Opt-in (OSTREL_SHOW_META names the output folder; run under Xvfb): an account with progress in every meta-game
/// screen, seeded in the embedded game server, is walked through the challenges, challenge loadout, daily mission,
/// quests, tournaments, top-200 and rewards screens in the real window, one screenshot each.
/// </summary>
[Collection("Pilot")]
public sealed class MetaScreensWindowTests
{
    public const string OutputVariable = "OSTREL_SHOW_META";

    // The window's types live in the run's class, so a suite that skips this loads no window backend.
    [OptInFact(OutputVariable, "to the output folder, under xvfb-run", needsDisplay: true)]
    public void The_meta_screens_show_a_seeded_accounts_progress_in_the_window()
    {
        string output = Environment.GetEnvironmentVariable(OutputVariable);
        MetaScreensWindowRun.Run(output);
    }
}

/// <summary>The windowed walk through the meta-game screens, with a screenshot of each.</summary>
internal static class MetaScreensWindowRun
{
    /// <summary>
    /// Game time advances by this much per frame however long the frame really takes, so 45 frames
    /// are 0.75 game seconds.
    /// </summary>
    private const float FrameDelta = 1f / 60f;

    public static void Run(string output)
    {
        Directory.CreateDirectory(output);
        var environment = new PilotEnvironment("ostrel-meta-");
        WindowHost host = null;
        using var log = new LogCapture();
        try
        {
            ContentCatalog.RegisterAll();
            CGameRuntime.Register();
            RaylibBackend.Install();
            host = new WindowHost(new WindowOptions { TargetFrameRate = 0, KeepFrameRate = true, FixedFrameDelta = FrameDelta, Title = "Ostrel - meta screens" });
            Assert.True(host.Open(), "the window did not open (is DISPLAY set?)");
            environment.PointStartUpAtServer();
            // The order matters: the server account is completed and seeded first, and the main
            // menu loads only in the callback of the client's own tutorial call, when the progress
            // is already stored.
            CGameStarter.FirstScene = m =>
            {
                string uid = CBaseGame.Instance.ServerHits.Uid;
                environment.CompleteTutorialOnServer(uid);
                Seed(environment, uid);
                CBaseGame.Instance.ServerHits.SetTutorialState(ETutorialState.Complete, _ =>
                {
                    CSettings.SetTutorialComplete(true);
                    m.LoadMainMenuScene(false, false);
                }, null);
            };
            Scenes.Load("ConnectionScreen");
            var watch = Stopwatch.StartNew();
            // Pumps frames until pDone holds, with the limit in real seconds rather than game time
            // because the server answers in real time. The condition is tested before each frame
            // and once more after the limit, so a change made by the last frame still counts.
            bool Step(Func<bool> pDone, double pSeconds)
            {
                double tEnd = watch.Elapsed.TotalSeconds + pSeconds;
                while (watch.Elapsed.TotalSeconds < tEnd)
                {
                    if (pDone()) return true;
                    Assert.True(host.Step(), "the window closed");
                    // Yields a little real time per frame, as frames are otherwise uncapped and
                    // the wait would spin.
                    Thread.Sleep(1);
                }
                return pDone();
            }
            // Looked up anew on each call and null until the menu controller exists, which is why
            // the first wait tests for null before reading the canvas.
            CMainMenuCanvasController Canvas() => CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
            Assert.True(Step(() => Canvas() != null && Canvas().IsInited && !Canvas().AreTabsLocked, 240), "the main menu did not show");
            // Popups are switched off before the first tab is opened, so that none covers a screen
            // being captured.
            CBaseGame.Instance.DatabaseController.MainMenuDataManager.SetPopupEnable(false);
            int shot = 0;
            void Shot(string pName)
            {
                // 45 frames let the opened screen fill and settle. The capture is only a request,
                // and the picture is saved as the next frame ends, hence the extra step after it.
                for (int i = 0; i < 45; i++) host.Step();
                ScreenCapture.CaptureScreenshot(Path.Combine(output, $"{++shot:00}-{pName}.png"));
                host.Step();
            }
            void Open(EMainMenuTab pTab)
            {
                Canvas().OpenMenu(pTab, -1);
                // Waits for both the tab and the lock: a tab that is current while the tabs are
                // still locked is not yet ready for the next click.
                Assert.True(Step(() => !Canvas().AreTabsLocked && Canvas().CurrentTab == pTab, 20), "tab " + pTab + " did not open");
            }

            Open(EMainMenuTab.Challenges);
            Shot("challenges");
            var challenges = (CChallengeMenu)Canvas().GetMenu(EMainMenuTab.Challenges);
            // Opens the loadout of the challenge that Seed left at tier 3, the one whose gun it
            // also puts in the inventory.
            challenges.ChallengeItems[EChallengeId.DDayMedium].button_OnClick();
            Shot("challenge-loadout");
            // Equips the seeded gun, so the next picture differs from the one before it.
            challenges.challengeLoadout.loadoutController.button_PrimaryAction();
            Shot("challenge-loadout-equipped");
            // The loadout is closed before the walk moves on to another tab.
            challenges.challengeLoadout.DoClose();

            Open(EMainMenuTab.DailyMission);
            Shot("daily-mission");
            Open(EMainMenuTab.Quests);
            Shot("quests");

            Open(EMainMenuTab.Tournament);
            Shot("tournaments");
            var tournaments = (CTournamentsMenu)Canvas().GetMenu(EMainMenuTab.Tournament);
            tournaments.button_Top200();
            // An idle menu is not enough, as the ladder could still be empty; at least one row
            // must be shown before the player's own row is looked for.
            Assert.True(Step(() => !tournaments.IsProcessing && !tournaments.top200Menu.IsLoading && tournaments.top200Menu.ShownRows > 0, 20), "the ladder did not fill");
            host.Step();
            tournaments.top200Menu.button_FindMe();
            Shot("top200-find-me");
            tournaments.button_Rewards();
            Assert.True(Step(() => !tournaments.IsProcessing && tournaments.IsRewardsOpen, 20), "the rewards did not open");
            // Needs at least five reward rows, as index 4 is the fifth; its info is opened so that
            // the picture includes it.
            tournaments.rewardsMenu.OnDivisionRewardInfoButtonClicked(tournaments.rewardsMenu.divisionRewardRows[4]);
            Shot("rewards");
            // Written only when the walk reaches its end, unlike server.log, which is written
            // after a failure too.
            File.WriteAllLines(Path.Combine(output, "game.log"), log.Lines.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Level + " " + l.Message));
        }
        finally
        {
            // The server's log is saved before the environment is disposed. The host may still be
            // null here if the start-up failed before the window was created.
            File.WriteAllLines(Path.Combine(output, "server.log"), environment.ServerLog);
            TestPilot.Release();
            host?.Dispose();
            environment.Dispose();
        }
    }

    /// <summary>Campaign stars into chapter 2, challenges finished, claimed and in progress, four quests, today's daily mission
    /// half done with a best score, medals in division 5 and two division rewards, one of them claimed.</summary>
    private static void Seed(PilotEnvironment pEnvironment, string pUid)
    {
        // Makes the mission today's first; the update below then sets the completed tasks and
        // bonus state on that daily mission.
        pEnvironment.MakeDailyMissionOfToday(pUid, EDailyMissionId.DailyMission2);
        var server = pEnvironment.Server;
        var account = server.Store.FindByUid(pUid) ?? throw new InvalidOperationException("no account for " + pUid);
        EErrorState result = server.Store.UpdateDocument(account.Id, d =>
        {
            // Takes the 34 lowest mission ids from Mission1_1 upwards, or fewer if the
            // configuration has fewer; ids below Mission1_1 are left out.
            var missions = CConfigGameValues.MissionsData.Keys.Where(m => m >= EMissionId.Mission1_1).OrderBy(m => m).Take(34).ToList();
            foreach (EMissionId id in missions) d.Missions[id] = new CMissionData(true, true, true);
            // Basic and Advanced are both at tier 0 and differ only in whether the reward is
            // claimed, while Medium stands at tier 3, so the list shows three different states.
            d.Progress.Challenges[EChallengeId.DDayBasic] = new ChallengeProgress { CurrentTier = 0, RewardClaimed = false };
            d.Progress.Challenges[EChallengeId.DDayMedium] = new ChallengeProgress { CurrentTier = 3 };
            d.Progress.Challenges[EChallengeId.DDayAdvanced] = new ChallengeProgress { CurrentTier = 0, RewardClaimed = true };
            // the gun of DDay medium's third tier, at its level: the loadout offers to equip it
            if (!d.NonDisposables.TryGetValue(EItemCategory.Gun, out var guns)) d.NonDisposables[EItemCategory.Gun] = guns = new List<CItemNonDisposable>();
            // Removes existing copies first, so the account holds exactly one Springfield, with
            // the values given below.
            guns.RemoveAll(g => g.Id == (int)EWeaponId.Springfield);
            guns.Add(new CItemNonDisposable(EItemCategory.Gun, (int)EWeaponId.Springfield, -1, -1, 0.65f, 0, 3));
            d.Economy.TutorialCrateGiven = true;
            // Replaces the account's quests with a mix of states: 37 of 100, a full 3 of 3, 1 of 3
            // and an untouched 0 of 3.
            d.Economy.Quests = new List<StoredQuest>
            {
                new() { Type = EQuestType.KillsInSp, Reward = ECrateId.QuestCrate, Target = 100, Current = 37 },
                new() { Type = EQuestType.OpenChests, Reward = ECrateId.QuestCrate, Target = 3, Current = 3 },
                new() { Type = EQuestType.UpgradeItem, Reward = ECrateId.QuestCrate, Target = 3, Current = 1 },
                new() { Type = EQuestType.WinGamesMp, Reward = ECrateId.DisposableBig, Target = 3, Current = 0 },
            };
            d.Progress.DailyMission.TaskCompleted = 2;
            d.Progress.DailyMission.SevenDayBonusState = 4;
            d.Progress.DailyBestScores[EDailyMissionId.DailyMission2] = 5400;
            // Counted from the configured minimum, so the account stays 40 medals above
            // Division5's threshold if that number is changed.
            d.Medals = CConfigGameValues.DivisionData[EDivision.Division5].MinMedals + 40;
            // The name carries a colour tag, so a screen that prints it also shows how such a tag
            // is drawn.
            d.Name = "<color=#ff4040>Ostrel</color>";
            // One reward is open and one claimed, so the rewards screen has both kinds of row to
            // show.
            d.Progress.DivisionRewards = new List<DivisionRewardState>
            {
                new() { Division = EDivision.Division4, Claimed = false },
                new() { Division = EDivision.Division3, Claimed = true },
            };
            return EErrorState.Ok;
        }, out _);
        // Throws before the client's tutorial call is made, so the main menu is not loaded for an
        // account without its progress.
        if (result != EErrorState.Ok) throw new InvalidOperationException("the account was not seeded: " + result);
    }
}
