/*
 * Checks the figures reported at a level's end and the way a level comes to its end. Percentages,
 * daily milestones and the objectives record come from static functions of CLevelController,
 * called with plain values. Kill and death scores are driven through a bare CLocalPlayerStats. The
 * tests of the ending itself build a LevelRig, and the cutscene one steps the Host until the level
 * reports completion.
 */
using Ostrel.Game.Tests.Support;
using ServerData;

namespace Ostrel.Game.Tests.Campaign;

/// <summary>The values of the end report, the local statistics behind them and the final cutscene's end.</summary>
public sealed class LevelEndTests : RuntimeTest
{
    /// <summary>
    /// 55 of 120 is 45.8 and drops to 45. 130 of 120 would be 108, so the result is capped at 100,
    /// and a maximum of 0 gives 0 instead of a division.
    /// </summary>
    [Theory]
    [InlineData(55f, 120, 45)]
    [InlineData(130f, 120, 100)]
    [InlineData(0f, 120, 0)]
    [InlineData(50f, 0, 0)]
    public void RemainingHealth_IsTruncatedPerCentOfTheMaximum(float pHealth, int pMax, int pExpected) =>
        Assert.Equal(pExpected, CLevelController.GetRemainingHealth(pHealth, pMax));

    [Fact]
    public void A_player_at_full_health_reports_100_per_cent_whatever_the_loadouts_maximum_says()
    {
        var agent = new Ostrel.Platform.SceneObject("Player").AddComponent<Ostrel.Game.Tests.Combat.Fixtures.TestAgent>();
        agent.SetHealth(agent.MaxHealth, null);
        // With an agent linked, PlayerMaxHealth takes the agent's own maximum; the services' 207
        // is the fallback for statistics without an agent, as the last assert shows.
        var stats = new Ostrel.Multiplayer.Statistics.CLocalPlayerStats(1, null) { Agent = agent };
        // the loadout's figure counts armour the soldier's health bar does not
        var services = new TestEndServices { MaxPlayerHealth = 207 };
        Assert.Equal(100, CLevelController.GetRemainingHealth(stats.Health, CLevelController.PlayerMaxHealth(stats, services)));
        Assert.Equal(207, CLevelController.PlayerMaxHealth(new Ostrel.Multiplayer.Statistics.CLocalPlayerStats(1, null), services));
    }

    /// <summary>
    /// 1 of 3 is 33.3 and drops to 33. More headshots than kills (5 of 3) gives 0, not 166 or a cap
    /// at 100.
    /// </summary>
    [Theory]
    [InlineData(4, 10, 40)]
    [InlineData(5, 3, 0)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 3, 33)]
    public void HeadshotSuccess_IsTruncatedPerCentOfKills_AndZeroOutsideTheRange(int pHeadshots, int pKills, int pExpected) =>
        Assert.Equal(pExpected, CLevelController.GetHeadshotSuccess(pHeadshots, pKills));

    [Theory]
    [InlineData(5, 0)]
    [InlineData(25, 2)]
    [InlineData(35, 3)]
    [InlineData(30, 3)]
    public void DailyMilestones_CountUntilTheFirstMissedOne(int pKills, int pExpected)
    {
        // Reaching a milestone exactly counts, so 30 kills pass 10, 20 and 30, while 25 kills pass
        // two and stop at 30.
        var tConfig = new CConfigMissionDaily { EasyKillMilestones = new[] { 10, 20, 30 } };
        Assert.Equal(pExpected, CLevelController.CountMilestones(tConfig, EDailyMissionDifficulty.Easy, pKills));
    }

    [Fact]
    public void ObjectivesRecord_IsEmptyOnFailure_AndCountsOnlyUnfailedBonuses()
    {
        var tDone = new CBonusObjectiveKillEnemy { isComplete = true };
        var tFailed = new CBonusObjectiveKillEnemy { isComplete = true, isFailed = true };
        // The bonus slots follow array order. The failed one comes first, so slot 1 stays false
        // although isComplete is set, and slot 2 is still filled.
        CMissionData tWon = CLevelController.BuildObjectivesData(true, new CBonusObjectiveBase[] { tFailed, tDone });
        Assert.True(tWon.IsObjectiveCompleted);
        Assert.False(tWon.IsBonusObjective1Completed);
        Assert.True(tWon.IsBonusObjective2Completed);
        // A lost mission clears the bonuses too, even when both were done.
        CMissionData tLost = CLevelController.BuildObjectivesData(false, new CBonusObjectiveBase[] { tDone, tDone });
        Assert.False(tLost.IsObjectiveCompleted || tLost.IsBonusObjective1Completed || tLost.IsBonusObjective2Completed);
        Assert.False(CLevelController.BuildObjectivesData(true, Array.Empty<CBonusObjectiveBase>()).IsBonusObjective1Completed);
    }

    [Fact]
    public void Kills_ScoreMultikillsWithinFourSeconds()
    {
        var tStats = new CLocalPlayerStats(0, null);
        var tScores = new List<EScoreElement>();
        tStats.OnScoreChange += tScores.Add;
        // Kills fall at seconds 0 to 4. The one at second 1 scores no double here; the first
        // double comes at second 2, the triple at 3 and the mega at 4, and each higher step also
        // repeats the lower ones.
        for (int i = 0; i < 5; i++) tStats.IncreaseKills(i, EExplosionId.None, EWeaponId.Thompson, null);
        Assert.Equal(new[]
        {
            EScoreElement.Kill, EScoreElement.Kill, EScoreElement.Kill, EScoreElement.DoubleKill,
            EScoreElement.Kill, EScoreElement.DoubleKill, EScoreElement.TrippleKill,
            EScoreElement.Kill, EScoreElement.DoubleKill, EScoreElement.TrippleKill, EScoreElement.MegaKill,
        }, tScores);
        Assert.Equal((3, 2, 1), (tStats.DoubleKills, tStats.TrippleKills, tStats.MegaKills));

        tScores.Clear();
        // Second 8 is exactly four seconds after the last kill, which already breaks the chain:
        // the window excludes its end.
        tStats.IncreaseKills(8, EExplosionId.None, EWeaponId.Thompson, null);
        Assert.Equal(new[] { EScoreElement.Kill }, tScores);
    }

    [Fact]
    public void ExplosionKill_ScoresItsOwnValue_AndCountsAsAGrenadeKillOnlyForAGrenade()
    {
        var tStats = new CLocalPlayerStats(0, null);
        tStats.IncreaseKills(0, EExplosionId.F1GrenadeExplosionSp, EWeaponId.None, null);
        // Ten seconds after the first kill, so no multikill score mixes into the sum.
        tStats.IncreaseKills(10, EExplosionId.AliesRocketExplosion, EWeaponId.None, null);
        Assert.Equal(2 * CGlobalPlayerStats.GetScoreRaw(EScoreElement.ExplosionKill), tStats.Score);
        Assert.Equal(25, CGlobalPlayerStats.GetScore(EScoreElement.ExplosionKill));
        Assert.Equal((2, 1), (tStats.ExplosiveKill, tStats.GrenadeKill));
        tStats.IncreaseDeaths(true);
        // Two explosion kills at a raw 15 make 30 and the death takes 10. The 25 from GetScore is
        // a different figure from the raw value added to Score.
        Assert.Equal(30 - 10, tStats.Score);
        Assert.Throws<ArgumentOutOfRangeException>("pType", () => CGlobalPlayerStats.GetScoreRaw(EScoreElement.None));
    }

    [Fact]
    public void SecondEnd_IsIgnored_AndTheFirstResultStays()
    {
        var tRig = new LevelRig();
        var tEnds = new List<bool>();
        tRig.Level.OnMissionComplete += tEnds.Add;
        tRig.Level.SetMissionComplete(false, true, ESpEndGameResult.HostageDied);
        tRig.Level.SetMissionComplete(true, false, ESpEndGameResult.None);
        // The Host has not been stepped, so the event is raised within the first call although
        // that call asks for the delay.
        Assert.Equal(new[] { false }, tEnds);
        Assert.False(tRig.Level.MissionSuccess);
        Assert.Equal(ESpEndGameResult.HostageDied, tRig.Level.EndResult);
    }

    [Fact]
    public void FinalCutscene_CompletesTheMissionOnlyAfterTheCurtainClosedAndOpened_WithoutTheFade()
    {
        var tRig = new LevelRig();
        tRig.Gm.hud = new Ostrel.Platform.SceneObject("Hud").AddComponent<CHud>();
        tRig.Gm.cutsceneController = new Ostrel.Platform.SceneObject("Cutscenes").AddComponent<CCutsceneController>();
        var tData = Ostrel.Content.Levels.LevelLoader.LoadCutscene(nameof(ECutsceneId.Boss1FirstEnd));
        Assert.True(tData.Ok);
        var tCutscene = Ostrel.Content.Levels.CutsceneBuilder.Build(tData.Data, null, System.Numerics.Vector3.Zero, 0f);
        tRig.Gm.cutsceneController.Init(new[] { tCutscene });
        tRig.Spawn();
        tRig.Level.endDelay = 0.5f;

        tRig.Level.PlayFinalCutscene(ECutsceneId.Boss1FirstEnd);
        Assert.False(tRig.Level.MissionComplete);
        Assert.True(tRig.Player.IsInvicible);
        // Waits until the cutscene is playing and skippable, so the next assert shows that merely
        // starting it does not complete the mission.
        Assert.True(Host.StepUntil(() => tRig.Gm.cutsceneController.IsPlaying && tRig.Gm.cutsceneController.CanSkipCutscene, 300));
        Assert.False(tRig.Level.MissionComplete);
        Assert.True(Host.StepUntil(() => tRig.Level.MissionComplete, 60 * 40));

        Assert.True(tRig.Level.MissionComplete);
        Assert.True(tRig.Level.MissionSuccess);
        for (int i = 0; i < 12 && !tRig.Menus.LastResultMenu.HasValue; i++) Host.Step();
        Assert.False(tRig.Gm.hud.IsBlackForever);
        Ostrel.Platform.GameTime.TimeScale = 1f;
    }

    [Fact]
    public void EveryBonusObjectiveAndEndReason_HasAnEnglishText()
    {
        var tTable = new global::OstrelEngine.CTranslationData();
        tTable.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Localizations", "en.txt")), true);
        // None is left out of the bonuses but kept for the end results, so Ingame.EndResult.None
        // needs a text too.
        var tKeys = Enum.GetValues<EBonusObjective>().Where(b => b != EBonusObjective.None).Select(b => "Sp.BonusObjectives." + b)
            .Concat(Enum.GetValues<ESpEndGameResult>().Select(r => "Ingame.EndResult." + r));
        Assert.DoesNotContain(tKeys, k => string.IsNullOrEmpty(tTable.GetText(k)));
    }
}
