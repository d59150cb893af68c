/*
 * Checks how the settings file is created, read, repaired and upgraded, how the settings reach the
 * engine, and how flags outside the file are kept. The file has four JSON blocks in fixed order,
 * namely version, video, audio and game, joined by a separator text. Tests write such a file, call
 * Load and compare the static SettingsData, the engine's values, the log and the rewritten file.
 * Restart(Device) begins a new run in the same data folder with the device values set again,
 * because the defaults depend on them.
 */
using Microsoft.Extensions.Time.Testing;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.Services;
using OstrelEngine;
using EOverallQuality = OstrelEngine.CSettingsDataVideoBase.EOverallQuality;
using EFramerate = OstrelEngine.CSettingsDataVideoBase.EFramerate;

namespace Ostrel.Game.Tests.Settings;

public sealed class SettingsTests : RuntimeTest
{
    private const string Sep = "@SEPARATE@";
    /// <summary>
    /// Together with the two texts below, a complete and valid set of groups that differs from the
    /// defaults in places, such as fullScreen, so a test can tell values kept from the file from
    /// values that were reset.
    /// </summary>
    private const string Video = "{\"fullScreen\":false,\"verticalSync\":false,\"width\":1280,\"height\":720,\"targetFramerate\":1,\"downsample\":1.0,\"texture\":3,\"lights\":2,\"anisotropicFiltering\":0,\"shadows\":1,\"qualityLevel\":1}";
    private const string Audio = "{\"masterVolume\":0.8,\"fxVolume\":0.7,\"musicVolume\":0.6}";
    private const string Game = "{\"aimSensitivity\":0.3,\"invert\":true,\"autoAim\":true,\"leftHanded\":false,\"aimingAssistent\":false,\"primaryFireButtonState\":0,\"secondaryFireButtonState\":2,\"autoShooting\":true,\"vibrationFeedback\":true,\"showFps\":false,\"languageId\":0,\"bloomEnabled\":false}";

    public SettingsTests() => Device();

    // The device every run of these tests starts on.
    private static void Device()
    {
        // These values feed the first-run choices. 2048 leads to medium quality, so a changed
        // value here would change the defaults that other tests rely on.
        SystemInfo.SystemMemorySize = 2048;
        Screen.SetResolution(1280, 720, false);
        QualitySettings.Reset();
    }

    private string FilePath => Path.Combine(DataDir, "Config", "Graphics.json");

    private void WriteFile(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, text);
    }

    /// <summary>
    /// Init reads the file, or creates it when missing, and fills the static SettingsData. The
    /// instance is returned only for tests that save afterwards.
    /// </summary>
    private static CSettings Load()
    {
        var s = new CSettings();
        s.Init();
        return s;
    }

    [Fact]
    public void A_missing_file_is_created_with_the_defaults_and_read_back_unchanged()
    {
        Load();
        var text = File.ReadAllText(FilePath);
        Assert.Equal(4, text.Split(Sep).Length);
        Assert.StartsWith("{\"version\":\"1.45\"}" + Sep + "{\"fullScreen\":true,", text);
        Assert.Equal(0.5f, CSettings.SettingsData.Game.AimSensitivity);

        // Loading the defaults again must be stable: if a value changed between writing and
        // reading, the texts would differ.
        Restart(Device);
        Load();
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_wrong_block_count_resets_logs_and_rewrites_four_blocks(int blocks)
    {
        // Each block is valid JSON, so the count is the only thing wrong, once too low and once
        // too high. The message is compared as it is spelled in the log.
        WriteFile(string.Join(Sep, Enumerable.Repeat("{}", blocks)));
        Load();
        Assert.Equal(1, Count(LogLevel.Error, $"Lenght of settings file is {blocks} - reseting"));
        Assert.Equal(4, File.ReadAllText(FilePath).Split(Sep).Length);
    }

    /// <summary>
    /// Three kinds of damage: too few blocks, groups that are not readable JSON, and a broken
    /// version block. In each case the text is copied to a file ending in .corrupt before it is
    /// overwritten, so a player's settings can still be recovered.
    /// </summary>
    [Theory]
    [InlineData("{}" + Sep + "{}")]
    [InlineData("{\"version\":\"1.45\"}" + Sep + "{\"fullScreen\":" + Sep + "x" + Sep + "y")]
    [InlineData("{\"version\": [broken" + Sep + "{}" + Sep + "{}" + Sep + "{}")]
    public void A_damaged_file_is_kept_aside_before_the_defaults_replace_it(string damaged)
    {
        WriteFile(damaged);
        Load();
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".corrupt"));
        Assert.NotEqual(damaged, File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_sound_file_leaves_nothing_aside()
    {
        Load();
        Restart(Device);
        Load();
        Assert.False(File.Exists(FilePath + ".corrupt"));
    }

    [Fact]
    public void An_unreadable_group_resets_to_defaults_and_a_partial_group_keeps_the_rest()
    {
        WriteFile("{\"version\":\"1.45\"}" + Sep + Video + Sep + "not json" + Sep + Game);
        Load();
        Assert.Equal(1, Count(LogLevel.Error, "Cant read json - reseting"));
        // A group that cannot be read is reset to a master volume of 1. In the second half the
        // group is readable but lacks the field, which gives 0.5 instead; the two ways to a
        // default do not share their values.
        Assert.Equal(1f, CSettings.SettingsData.Audio.MasterVolume);

        Restart(Device);
        WriteFile("{\"version\":\"1.45\"}" + Sep + Video + Sep + "{\"fxVolume\":0.25}" + Sep + Game);
        Load();
        Assert.Equal(0.25f, CSettings.SettingsData.Audio.FxVolume);
        Assert.Equal(0.5f, CSettings.SettingsData.Audio.MasterVolume); // a new group's value
    }

    [Fact]
    public void Upgrading_to_the_current_version_turns_bloom_on_and_rewrites()
    {
        // The stored game block has bloom off, so a true value afterwards can come only from the
        // upgrade step.
        WriteFile("{\"version\":\"1.44\"}" + Sep + Video + Sep + Audio + Sep + Game);
        Load();
        Assert.True(CSettings.SettingsData.Game.BloomEnabled);
        Assert.True(CSettings.SettingsData.Game.Invert); // the file's values were kept
        Assert.StartsWith("{\"version\":\"1.45\"}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void An_equal_version_loads_as_is_and_writes_nothing()
    {
        // The extra spaces are valid JSON but would vanish if the game wrote the file itself. An
        // identical text afterwards therefore proves that nothing was written.
        var text = "{\"version\":\"1.45\"}" + Sep + Video + Sep + Audio + Sep + Game.Replace(",", ", ");
        WriteFile(text);
        Load();
        Assert.False(CSettings.SettingsData.Game.BloomEnabled);
        Assert.Equal(0.6f, CSettings.SettingsData.Audio.MusicVolume);
        Assert.Equal(text, File.ReadAllText(FilePath));
    }

    [Fact]
    public void Lights_above_the_range_are_clamped_and_the_file_repaired()
    {
        // Both values are out of range: lights go from 9 to 4 and shadows from 7 to 4. The engine
        // gets 4 lights but a shadow resolution of 3, one below the stored number, so the file and
        // the engine must be checked apart.
        WriteFile("{\"version\":\"1.45\"}" + Sep + Video.Replace("\"lights\":2", "\"lights\":9").Replace("\"shadows\":1", "\"shadows\":7") + Sep + Audio + Sep + Game);
        Load();
        Assert.Equal(4, QualitySettings.PixelLightCount);
        Assert.Equal(3, QualitySettings.ShadowResolution);
        Assert.Contains("\"lights\":4", File.ReadAllText(FilePath));
        Assert.Contains("\"shadows\":4", File.ReadAllText(FilePath));
    }

    /// <summary>
    /// Only null means that no rate was given, and then the setting's 30 holds. Zero is a real
    /// override and must win over the setting, just as 144 does.
    /// </summary>
    [Theory]
    [InlineData(null, EFramerate._30, 30)]
    [InlineData(0, EFramerate._30, 0)]
    [InlineData(144, EFramerate._60, 144)]
    public void A_frame_rate_given_to_the_host_holds_over_the_video_setting(int? hostRate, EFramerate setting, int expected)
    {
        GameTime.FrameRateOverride = hostRate;
        var video = new CSettingsDataVideoBase();
        video.SetTargetFramerate(setting);

        video.UpdateFrameRate();

        Assert.Equal(expected, GameTime.EffectiveFrameRate);
    }

    /// <summary>
    /// Memory decides quality and frame rate, while height decides the downsampling. The expected
    /// factors match 1080 divided by the height: 1080 / 2400 = 0.45 and 1080 / 1080 = 1.
    /// </summary>
    [Theory]
    [InlineData(1024, 2400, EOverallQuality.Low, 0.45f, EFramerate._60)]
    [InlineData(4096, 2400, EOverallQuality.High, 0.45f, EFramerate.Max)]
    [InlineData(2048, 1080, EOverallQuality.Medium, 1f, EFramerate._60)]
    public void First_run_choices_follow_memory_and_screen_height(int memory, int height, EOverallQuality quality, float downsample, EFramerate rate)
    {
        SystemInfo.SystemMemorySize = memory;
        Screen.SetResolution(1080, height, false);
        var desktop = COstrelEngine.Platform;
        // Must be set before Load, because with no file present the choices are made there. The
        // platform is static, so the finally block restores it even when Load fails.
        COstrelEngine.Platform = new CPlatform(CPlatform.EPlatform.Android); // a phone keeps its screen
        try { Load(); }
        finally { COstrelEngine.Platform = desktop; }
        var video = CSettings.SettingsData.Video;
        Assert.Equal(quality, video.QualityLevel);
        Assert.Equal(downsample, video.Downsample, 2);
        Assert.Equal(rate, video.TargetFramerate);
    }

    [Fact]
    public void Reapplying_an_unchanged_quality_raises_no_event()
    {
        Load();
        var video = CSettings.SettingsData.Video;
        var events = 0;
        // The handler is added after Load, so the quality applied during loading is not counted.
        video.OnQualityLevelChange += _ => events++;
        video.Apply();
        Assert.Equal(0, events);
        video.SetOverallQuality(EOverallQuality.Ultra);
        video.Apply();
        Assert.Equal(1, events);
        Assert.Equal((int)EOverallQuality.Ultra, QualitySettings.QualityLevel);
    }

    /// <summary>
    /// The record is used up by UpdateRateUs in both cases; its age decides only whether the
    /// confirmed flag is set. A tap 65 seconds old counts, one 5 seconds old does not.
    /// </summary>
    [Theory]
    [InlineData(65, true)]
    [InlineData(5, false)]
    public void The_rate_us_record_confirms_only_after_seven_seconds(int secondsOld, bool confirmed)
    {
        var tap = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        var clock = new FakeTimeProvider(tap);
        ServiceRegistry.Set<TimeProvider>(clock);
        CSettings.SetRateUsConfirmedTime(CRateUsPopup.ERateUsImpulse.RateUsMission);
        Assert.Equal("{\"Ticks\":" + tap.Ticks + ",\"RateUiImpulse\":2}", CPlayerPrefsX.GetString(CSettings.RATE_US_CONFIRMED_TIME, ""));
        clock.Advance(TimeSpan.FromSeconds(secondsOld));
        CSettings.UpdateRateUs();
        Assert.False(CPlayerPrefsX.HasKey(CSettings.RATE_US_CONFIRMED_TIME));
        Assert.Equal(confirmed, CPlayerPrefsX.GetBool(CSettings.RATE_US_CONFIRMED_PREFS_KEY));
    }

    [Fact]
    public void Cached_flags_keep_a_true_value_for_the_run_while_emotes_follow_the_setter()
    {
        CSettings.SetTutorialComplete(true);
        Assert.True(CSettings.TutorialComplete);
        // This false is stored but stays unseen in the running game, because the cached true wins.
        // It shows only after the restart below. Emotes have no such rule and follow the setter at
        // once.
        CSettings.SetTutorialComplete(false);
        Assert.True(CSettings.TutorialComplete);
        CSettings.SetEmotesMuted(true);
        Assert.True(CSettings.EmotesMuted);
        CSettings.SetEmotesMuted(false);
        Assert.False(CSettings.EmotesMuted);
        Assert.False(CSettings.AppFirstRun);
        Restart(Device);
        Assert.False(CSettings.TutorialComplete);
    }

    [Fact]
    public void A_changed_setting_survives_a_restart()
    {
        var settings = Load();
        CSettings.SettingsData.Audio.SetMusicVolume(0.2f);
        CSettings.SettingsData.Game.SetInvert(true);
        // Has to come before the restart, since the new run takes its values from the file alone.
        settings.SaveSettingsData();
        Restart(Device);
        Load();
        Assert.Equal(0.2f, CSettings.SettingsData.Audio.MusicVolume);
        Assert.True(CSettings.SettingsData.Game.Invert);
    }

    [Fact]
    public void Only_wide_landscape_modes_are_offered_once_each()
    {
        // The two 1280x720 modes differ only in refresh rate, so the first one is kept. 600x800 is
        // upright, and 640x480 is dropped although it is wider than high, so being landscape is
        // not enough.
        var modes = CUtils.FilterResolutions(new[] { new Resolution(1280, 720, 60), new Resolution(1280, 720, 30), new Resolution(600, 800, 60), new Resolution(640, 480, 60) });
        Assert.Equal(new[] { new Resolution(1280, 720, 60) }, modes);
    }
}
