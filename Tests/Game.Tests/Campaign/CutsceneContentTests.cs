/*
 * Checks the shipped cutscene files against the game's resources and the English texts.
 * NamedCutscenes collects the ids from missions, level files and the script sources, and each id
 * becomes one case that loads its file and compares shots, speakers, keys and timing. Further
 * tests cover the curtain flags of intros and endings, the loader's error messages, and the way
 * from loaded data through a built template to a playing copy.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Ostrel.Content.Levels;
using Ostrel.Game.Tests.Support;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>Every cutscene that a mission or a script starts has its data, its speakers and its English texts.</summary>
public sealed class CutsceneContentTests : RuntimeTest
{
    /// <summary>
    /// Parsed once for the class and only read afterwards, so all cases can share it.
    /// </summary>
    private static readonly global::OstrelEngine.CTranslationData English = LoadEnglish();

    private static global::OstrelEngine.CTranslationData LoadEnglish()
    {
        var table = new global::OstrelEngine.CTranslationData();
        table.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Localizations", "en.txt")), true);
        return table;
    }

    /// <summary>The intros of the missions, the cutscenes the levels hold and the ids the game's scripts name.</summary>
    public static TheoryData<ECutsceneId> NamedCutscenes()
    {
        // The set drops ids that several sources name, and its sorting keeps the order of the
        // cases stable.
        var ids = new SortedSet<ECutsceneId>();
        foreach (EMissionId mission in Enum.GetValues<EMissionId>())
        {
            if (mission == EMissionId.None) continue;
            ids.Add(CResources.GetMission(mission).StartingCutscene);
            var level = LevelLoader.LoadMission(LevelKind.Mission, mission.ToString());
            // A mission whose level does not load adds no ids here and does not fail the
            // collection; its intro was already added above.
            if (level.Ok) ids.UnionWith(level.Data.Cutscenes);
        }
        string scripts = Path.Combine(RepositoryRoot(), "Game", "Scripts");
        // Scans the source text, so an id mentioned only in a comment becomes a case too. Names
        // after the dot that are not enum members fail TryParse and are dropped.
        foreach (string file in Directory.EnumerateFiles(scripts, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"ECutsceneId\.(\w+)"))
                if (Enum.TryParse(m.Groups[1].Value, out ECutsceneId id)) ids.Add(id);
        // None comes in through missions without an intro or through scripts that compare with it,
        // and it has no file to load.
        ids.Remove(ECutsceneId.None);
        var data = new TheoryData<ECutsceneId>();
        foreach (var id in ids) data.Add(id);
        return data;
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries to the folder that holds the solution file. Finding none
        // throws, because the script scan needs the source tree and would otherwise miss ids
        // silently.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Ostrel.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Ostrel.slnx above " + AppContext.BaseDirectory);
    }

    [Theory]
    [MemberData(nameof(NamedCutscenes))]
    public void A_named_cutscene_has_its_shots_its_speakers_and_english_lines(ECutsceneId id)
    {
        var data = LevelLoader.LoadCutscene(id.ToString());
        Assert.True(data.Ok, data.Error?.Message);
        Assert.NotEmpty(data.Data.Shots);
        var info = CResources.GetCutsceneInfo(id);
        Assert.NotNull(info);
        // Comparing the sequences checks names and order, and also that both have the same length,
        // so Dialog[i] in the loop below stays in range.
        Assert.Equal(info.conversationQueue.Select(c => c.ToString()), data.Data.Dialog.Select(l => l.Speaker));
        for (int i = 0; i < info.conversationQueue.Count; i++)
        {
            // The file stores the translation key, not the sentence, so the key must match the one
            // built from the id and the line's index, and must have an English text.
            Assert.Equal(CCutscene.DialogKey(id, i), data.Data.Dialog[i].Text);
            Assert.False(string.IsNullOrEmpty(English.GetText(CCutscene.DialogKey(id, i))), CCutscene.DialogKey(id, i));
        }
        // Cutscenes without a description have no info text to look for.
        if (info.descriptionCount > 0) Assert.False(string.IsNullOrEmpty(English.GetText(CUiCurtainText.InfoKey(id, 0))));
        foreach (var speaker in info.conversationQueue) Assert.NotNull(CResources.GetCutsceneCharacter(speaker));

        // every line is shown before the end signal
        float length = CutsceneBuilder.Length(data.Data);
        Assert.All(CutsceneBuilder.LineTimes(data.Data, length - CutsceneBuilder.EndPause), t => Assert.True(t.Hide <= length, $"{t.At}..{t.Hide} > {length}"));
    }

    [Fact]
    public void Intros_cover_the_screen_with_the_chapter_title_and_level_endings_keep_the_curtain()
    {
        foreach (EMissionId mission in Enum.GetValues<EMissionId>())
        {
            if (mission == EMissionId.None) continue;
            var intro = CResources.GetMission(mission).StartingCutscene;
            // A mission may have no intro; loading a file for None would fail.
            if (intro == ECutsceneId.None) continue;
            var data = LevelLoader.LoadCutscene(intro.ToString()).Data;
            Assert.True(data.AtStart && data.Description, intro.ToString());
        }
        foreach (var end in new[] { ECutsceneId.TutorialEnd, ECutsceneId.Boss1FirstEnd, ECutsceneId.Chapter1End })
            Assert.True(LevelLoader.LoadCutscene(end.ToString()).Data.AtEnd, end.ToString());
    }

    /// <summary>
    /// Each case has one fault: no shots, a cutscene that follows itself, and a speaker who is no
    /// cutscene character. The last two carry a valid shot so that the first check does not stop
    /// them.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"id\":\"Chapter1Chill\",\"shots\":[]}", "at least one shot")]
    [InlineData("{\"version\":1,\"id\":\"Chapter1Chill\",\"following\":\"Chapter1Chill\",\"shots\":[{\"duration\":1,\"path\":[[0,1,0]],\"lookAt\":[0,0,1]}]}", "another cutscene id")]
    [InlineData("{\"version\":1,\"id\":\"Chapter1Chill\",\"shots\":[{\"duration\":1,\"path\":[[0,1,0]],\"lookAt\":[0,0,1]}],\"dialog\":[{\"speaker\":\"Sergeant\",\"text\":\"x\"}]}", "a cutscene character")]
    public void Cutscene_data_with_a_fault_is_refused_with_the_reason(string json, string reason)
    {
        // Any exception type is accepted; what matters is that its message names the reason.
        var e = Assert.ThrowsAny<Exception>(() => LevelLoader.ParseCutscene("Chapter1Chill.json", json, "Chapter1Chill"));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void A_built_template_is_inactive_and_its_copy_plays_the_camera_along_the_shot()
    {
        var data = LevelLoader.LoadCutscene(nameof(ECutsceneId.Mission1_1)).Data;
        // Anchored at x = 10 and turned by 90 degrees, so that both the offset and the rotation
        // show in the camera's position below.
        var template = CutsceneBuilder.Build(data, null, new Vector3(10f, 0f, 0f), 90f);
        Assert.False(template.SceneObject.ActiveSelf);
        Assert.Equal(ECutsceneId.Mission1_1, template.CutsceneId);
        // The template stays inactive and is only copied; activating the copy is what starts its
        // director.
        var copy = Ostrel.Platform.Engine.Instantiate(template.SceneObject).GetComponent<CCutscene>();
        copy.SceneObject.SetActive(true);
        Assert.True(copy.Director.IsPlaying);
        var camera = copy.CutsceneCamera.Transform;
        Vector3 first = camera.Position;
        Host.RunFor(1f);
        Assert.NotEqual(first, camera.Position);
        // staged at the anchor: the shot's first point turned by the anchor's yaw
        var p = data.Shots[0].Path[0];
        // A yaw of 90 degrees turns (x, z) into (z, -x). A path point with x = 1 and z = 3 would
        // so put the camera at x = 13 and z = -1.
        Assert.Equal(10f + p.Z, first.X, 2);
        Assert.Equal(-p.X, first.Z, 2);
    }
}
