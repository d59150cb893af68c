/*
 * Checks three static choices of CGameController, using configurations built here instead of real
 * levels. The first test hands SelectDifficulty one lookup per source and compares the result by
 * reference, which proves the source that was picked. The second starts a headless host, registers
 * the content and reads both factors with no level chosen. The last varies the mission and the
 * no-intro switch and looks at the cutscene id that comes back.
 */
using Ostrel.Platform;
using ServerData;

namespace Ostrel.Integration.Tests.Startup;

/// <summary>Which level configuration gives the difficulty factors, and when the intro cutscene delays the spawn.</summary>
public sealed class GameControllerDifficultyTests
{
    private static readonly CConfigMission Mission = new() { enemyDamageScale = 3 };
    private static readonly CConfigChallengeTier Tier = new() { enemyDamageScale = 2 };
    private static readonly CConfigMissionDaily Daily = new() { enemyDamageScale = 1 };

    [Theory]
    [InlineData(EMissionId.Mission1_1, EChallengeTierId.None, EDailyMissionId.None, "mission")]
    [InlineData(EMissionId.Mission1_1, (EChallengeTierId)1, (EDailyMissionId)1, "mission")]
    [InlineData(EMissionId.None, (EChallengeTierId)1, (EDailyMissionId)1, "tier")]
    [InlineData(EMissionId.None, EChallengeTierId.None, (EDailyMissionId)1, "daily")]
    [InlineData(EMissionId.None, EChallengeTierId.None, EDailyMissionId.None, null)]
    public void The_mission_wins_over_the_tier_and_the_tier_over_the_daily_mission(EMissionId mission, EChallengeTierId tier,
        EDailyMissionId daily, string expected)
    {
        // The lookups ignore the id they are given, so the outcome depends only on which ids are
        // set: with no mission but a tier and a daily id, the tier's object must come back.
        CConfigLevelDifficulty picked = CGameController.SelectDifficulty(mission, tier, daily, _ => Mission, _ => Tier, _ => Daily);
        CConfigLevelDifficulty want = expected switch { "mission" => Mission, "tier" => Tier, "daily" => Daily, _ => null };
        Assert.Same(want, picked);
    }

    [Fact]
    public void Without_a_level_the_factors_are_one_and_only_the_damage_factor_logs()
    {
        using var host = new Ostrel.Platform.Hosting.HeadlessHost();
        Log.ConsoleOutput = false;
        Ostrel.Content.ContentCatalog.RegisterAll();
        using var capture = new LogCapture();
        Assert.Equal(1f, CGameController.GetDifficultyHealthMod(false));
        // This has to stand before the damage call: the capture keeps collecting, and the error
        // expected below would otherwise be in it already.
        Assert.DoesNotContain(capture.Lines, l => l.Level >= LogLevel.Error);
        Assert.Equal(1f, CGameController.GetDifficultyDamageMod(false));
        Assert.Contains(capture.Lines, l => l.Level >= LogLevel.Error && l.Message.Contains("Nesmi se nikdy stat"));
    }

    [Theory]
    [InlineData(EMissionId.Mission1_1, false, ECutsceneId.None + 1)]
    [InlineData(EMissionId.Mission1_1, true, ECutsceneId.None)]
    [InlineData(EMissionId.None, false, ECutsceneId.None)]
    public void An_intro_cutscene_plays_for_a_campaign_mission_unless_switched_off(EMissionId mission, bool noIntro, ECutsceneId expected)
    {
        var config = new CConfigMission { StartingCutscene = ECutsceneId.None + 1 };
        Assert.Equal(expected, CGameController.GetIntroCutscene(mission, config, noIntro));
    }
}
