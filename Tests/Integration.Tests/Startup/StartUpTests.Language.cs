/*
 * Walks a first run in Czech from the terms of use through the training camp, the pause menu, the
 * main menu's tabs and the settings, and gathers the English texts seen on the way. At each stop
 * the test lets some frames pass and asks ShownTexts for the labels in the current draw list.
 * ShownTexts turns both language files into patterns once, then reports a label that matches an
 * English pattern and no Czech one. The list is asserted only at the end, so a single run shows
 * the untranslated texts of all the stops.
 */
using System.Text.RegularExpressions;
using Ostrel.MainMenu.SettingsMenu;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Services;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>A player whose system speaks Czech sees the game in Czech: no English text of a key shows beside its Czech one.</summary>
public sealed partial class StartUpTests
{
    [Fact]
    public void In_czech_the_camps_hud_the_pause_menu_and_the_main_menu_show_no_english_text_that_has_a_translation()
    {
        // Built before the game starts, so a missing language file or repository root fails the
        // test at once.
        var texts = new ShownTexts();
        NewRun(language: "cs-CZ", termsSeen: false);
        var found = new List<string>();
        // the terms of use of the first run come first, then the adverts question
        Assert.True(StepUntil(() => Engine.FindObject("TermsBar") is { ActiveInHierarchy: true }), Report());
        host.Step(2);
        // Read while the bar is still up; pressing Accept moves on to the next question.
        found.AddRange(texts.English("terms of use"));
        Engine.FindObject("TermsBar").Transform.Find("Accept").SceneObject.GetComponent<Button>().Press();
        host.Step(2);
        found.AddRange(texts.English("adverts question"));
        Engine.FindObject("PersonalizedAdsBar").Transform.Find("Refuse").SceneObject.GetComponent<Button>().Press();
        Assert.True(StepUntil(() => SceneManager?.CurrentMissionId == EMissionId.Tutorial), Report());

        // the camp: its loading screen, then the HUD once the first step runs
        var loadingChecked = false;
        Assert.True(StepUntil(() =>
        {
            var loading = Engine.FindFirst<CLoadingScreen>();
            if (loading != null && loading.IsStartButtonShown)
            {
                // The condition is polled again and again, and the Start button may still be shown
                // at the next poll; the flag keeps the screen from being read twice.
                if (!loadingChecked) found.AddRange(texts.English("camp loading screen"));
                loadingChecked = true;
                loading.startButton.Press();
            }
            var cutscenes = CComponentsMaster.Gm?.CutsceneController;
            if (cutscenes != null && cutscenes.IsPlaying && cutscenes.CanSkipCutscene) cutscenes.button_Skip();
            return Engine.FindFirst<CTutorialIngameController>()?.CurrentCheckpoint != null;
        }, 120000), Report());
        host.Step(60);
        found.AddRange(texts.English("camp HUD"));

        // the pause menu, opened with its key
        InputState.Injected = true;
        // The key is held for two frames and then released, so the game sees a full press and not
        // a key that stays down.
        InputState.SetKey(Key.Escape, true);
        host.Step(2);
        InputState.SetKey(Key.Escape, false);
        Assert.True(StepUntil(() => Engine.FindFirst<CEscapeMenu>() is { IsActive: true }), Report());
        host.Step(30);
        found.AddRange(texts.English("pause menu"));
        Engine.FindFirst<CEscapeMenu>().button_ReturnToGame();
        host.Step(10);
        InputState.Injected = false;

        // the main menu's tabs and the settings' tabs with the controls page
        CompleteTutorial();
        SceneManager.LoadMainMenuScene(false, false);
        Assert.True(StepUntil(() => !SceneManager.IsAnySceneLoading && CMainMenuController.Instance?.MainMenuCanvasController?.IsInited == true), Report());
        CMainMenuCanvasController canvas = CMainMenuController.Instance.MainMenuCanvasController;
        host.Step(60);
        foreach (EMainMenuTab tab in new[] { EMainMenuTab.WarCampaign, EMainMenuTab.Challenges, EMainMenuTab.Equipment, EMainMenuTab.Store,
                     EMainMenuTab.DailyMission, EMainMenuTab.Tournament, EMainMenuTab.Quests })
        {
            canvas.OpenMenu(tab, -1);
            // The wait gives the tab time to open and settle, because only what is in the draw
            // list at that moment gets checked.
            host.Step(90);
            found.AddRange(texts.English("main menu " + tab));
        }
        var menus = CBaseGame.Instance.PersistentMenuManager;
        menus.OpenMenu((int)EPersistentMenu.Settings);
        host.Step(60);
        var settings = (CSettingsMenu)menus.GetMenu((int)EPersistentMenu.Settings);
        // The tabs are reached by number, so a settings tab with a value outside 1 to 4 would go
        // unchecked here.
        for (int t = 1; t <= 4; t++)
        {
            settings.SwitchTab((CSettingsMenu.ESettingsTab)t);
            host.Step(10);
            found.AddRange(texts.English("settings " + (CSettingsMenu.ESettingsTab)t));
        }
        settings.button_OpenDesktopControls();
        host.Step(10);
        Assert.True(settings.desktopControlsPanel.IsOpen);
        found.AddRange(texts.English("settings' desktop controls"));
        settings.button_CloseMenu();
        host.Step(30);

        // Distinct folds repeats of the same text at the same path and stop; the same text met at
        // two stops stays listed twice.
        Assert.True(found.Count == 0, "English texts with a Czech translation on screen:\n" + string.Join("\n", found.Distinct()));
    }

    /// <summary>The texts drawn this frame, against the English and Czech text tables of the repository.</summary>
    private sealed class ShownTexts
    {
        private readonly List<Regex> english;
        private readonly List<Regex> czech;

        public ShownTexts()
        {
            english = Patterns("en.txt");
            czech = Patterns("cs.txt");
        }

        /// <summary>Each label on screen whose text is an English text of a key and no Czech one, with where it was.</summary>
        public List<string> English(string where)
        {
            // Builds a new draw list instead of searching the scene, so only labels that produce a
            // text command are judged.
            var list = new UiDrawList();
            UiSystem.BuildDrawList(list);
            var result = new List<string>();
            for (var i = 0; i < list.Count; i++)
            {
                var command = list[i];
                // Nearly transparent text is passed over, as are text commands whose source is not
                // a Label, since those offer no text or path to report.
                if (command.Kind != UiDrawKind.Text || command.Color.A <= 0.01f || command.Source is not Label label) continue;
                var text = label.Text?.Trim();
                // A text that reads the same in both languages matches both tables and is let
                // through; without the Czech test each such word would be reported.
                if (string.IsNullOrEmpty(text) || !english.Any(r => r.IsMatch(text)) || czech.Any(r => r.IsMatch(text))) continue;
                result.Add($"{where}: \"{text}\" ({Path(label)})");
            }
            return result;
        }

        private static string Path(Component c)
        {
            var names = new List<string>();
            // Climbs from the component through at most four names, then reverses them so that the
            // outermost comes first.
            for (var t = c.Transform; t != null && names.Count < 4; t = t.Parent) names.Add(t.SceneObject.Name);
            names.Reverse();
            return string.Join("/", names);
        }

        // One pattern per text that has a word in it; placeholders match anything.
        private static List<Regex> Patterns(string file)
        {
            // A line holds three quoted fields, and the third is captured: "A.B":"x":"Hello" gives
            // Hello. The greedy group runs to the last quote of the line, so quotes inside the
            // text are kept, and the trailing \s* takes up a carriage return.
            var line = new Regex("^\"[^\"]+\":\"[^\"]*\":\"(.*)\"\\s*$", RegexOptions.Multiline);
            var result = new List<Regex>();
            foreach (Match m in line.Matches(File.ReadAllText(System.IO.Path.Combine(RepositoryRoot(), "Content", "Resources", "Localizations", file))))
            {
                // The file writes a line break as backslash and n; the label holds a real one, and
                // both sides are trimmed before they are compared.
                var text = m.Groups[1].Value.Replace("\\n", "\n").Trim();
                // Placeholders are removed first, then two letters in a row are required. "{0} /
                // {1}" is dropped, because its pattern would match nearly any text with a slash.
                if (!Regex.IsMatch(Regex.Replace(text, "\\{\\d+\\}", ""), "\\p{L}{2}")) continue;
                // Regex.Escape has put a backslash before the opening brace but not the closing
                // one, which is why the search looks for that form. "Level {0}" ends up matching
                // "Level 12"; the anchors stop it from matching a longer text that merely contains
                // it.
                var pattern = "^" + Regex.Replace(Regex.Escape(text), "\\\\\\{\\d+}", ".*?") + "$";
                // Ignoring case catches labels shown in capitals, and Singleline lets a
                // placeholder stand for a value with line breaks in it.
                result.Add(new Regex(pattern, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.Singleline));
            }
            return result;
        }

        private static string RepositoryRoot()
        {
            // Climbs from the folder of the test binaries until a folder holds the solution file,
            // so the tests do not depend on the working directory.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(System.IO.Path.Combine(dir.FullName, "Ostrel.slnx"))) return dir.FullName;
            }
            throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
        }
    }
}
