/*
 * Checks the loading screen, the connection screen's progress bar and the screen blender, each
 * built from its template without loading a scene. Time moves only through Host.Step, so eased
 * values and delays are checked at exact frames. A loading screen is given its mission or tier
 * with Set, its target with SetProgress and the end of the level load with ShowStartButton; the
 * start button comes in only when the bar is full too. The connection bar and the blender have
 * timing rules of their own, checked in the last tests.
 */
using Ostrel.Content.Templates;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using ServerData;

namespace Ostrel.Game.Tests.SceneFlow;

public class LoadingScreensTests : RuntimeTest
{
    /// <summary>
    /// A host step lasts 0.02 s. The frame counts in these tests depend on it: 13 steps are 0.26 s,
    /// for example.
    /// </summary>
    public LoadingScreensTests() : base(0.02f)
    {
    }

    /// <summary>
    /// The fake services replace the screen's own before Set is called; a test can cast Services
    /// back to the fake to change what the screen reads, such as the unlocked mission.
    /// </summary>
    private CLoadingScreen NewLoadingScreen()
    {
        var tCanvas = UiKit.ScreenCanvas("LoadingScreen");
        CLoadingScreen tScreen = LoadingScreenTemplate.BuildInto(tCanvas.SceneObject);
        tScreen.Services = new FakeSceneFlowServices();
        return tScreen;
    }

    private static CConnectionScreenMenu NewConnectionScreen()
    {
        var tCanvas = UiKit.ScreenCanvas("Menus");
        return ConnectionScreenTemplate.Build(tCanvas.Transform);
    }

    /// <summary>
    /// Values are clamped to 0..1 and then rounded. The row 0.125 pins the tie rule: half to even
    /// gives 0.12, where rounding half up would give 0.13.
    /// </summary>
    [Theory]
    [InlineData(0.333f, 0.33f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.125f, 0.12f)]
    public void SetProgressClampsAndRoundsToTwoPlaces(float pValue, float pExpected)
    {
        CLoadingScreen tScreen = NewLoadingScreen();
        // With true the value is applied at once, so the current progress and the image match the
        // target without a frame being stepped.
        tScreen.SetProgress(pValue, true);
        Assert.Equal(pExpected, tScreen.TargetProgress);
        Assert.Equal(pExpected, tScreen.CurrentProgress);
        Assert.Equal(pExpected, tScreen.loadingImage.FillAmount);
    }

    /// <summary>
    /// Cutting instead of rounding keeps 100% for a full bar: 0.999 would round to 100 but must
    /// read 99%.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99%")]
    [InlineData(0.33f, "33%")]
    [InlineData(1f, "100%")]
    public void PercentTextCutsToAWholeNumber(float pValue, string pExpected) =>
        Assert.Equal(pExpected, CLoadingScreen.PercentText(pValue));

    [Fact]
    public void BarReachesOneFromNinetyPercentWithinTenFramesAndALowerTargetIsTakenAtOnce()
    {
        CLoadingScreen tScreen = NewLoadingScreen();
        tScreen.Set(ServerData.EMissionId.Mission1_1);
        tScreen.SetProgress(0.9f, true);
        // With false the bar moves towards the target frame by frame; ten steps give it 0.2 s for
        // the last tenth.
        tScreen.SetProgress(1f, false);
        Host.Step(10);
        Assert.Equal(1f, tScreen.CurrentProgress);
        Assert.True(tScreen.ProgressFinished);
        Assert.Equal("100%", tScreen.loadingPercentText.Text);

        // Going down is not eased: one frame takes the bar from 1 to 0.5.
        tScreen.SetProgress(0.5f, false);
        Host.Step();
        Assert.Equal(0.5f, tScreen.CurrentProgress);
    }

    [Fact]
    public void BarEndsOnTheFrameAfterTheLevelIsDone()
    {
        CLoadingScreen tScreen = NewLoadingScreen();
        tScreen.Init(() => { });
        tScreen.Set(ServerData.EMissionId.Mission1_1);
        tScreen.SetProgress(0.3f, false);
        Host.Step(3);
        // Three frames in, the bar has left zero but has not reached its 0.3 target, which proves
        // that it is still easing when the level finishes.
        Assert.InRange(tScreen.CurrentProgress, 0.01f, 0.29f);

        // Once the level is reported done, the bar no longer eases: a single frame carries it from
        // below 0.3 to 1.
        tScreen.ShowStartButton();
        tScreen.SetProgress(1f, false);
        Host.Step();
        Assert.True(tScreen.ProgressFinished);
        Assert.True(tScreen.startButton.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(800, 600, EMissionId.Tutorial)]
    [InlineData(1280, 720, EMissionId.Mission1_1)]
    [InlineData(1920, 1080, EMissionId.Tutorial)]
    public void StartButtonComesToRestClearOfTheTitleAndTheMissionPanel(int pWidth, int pHeight, EMissionId pMission)
    {
        // The size is set before the screen is built, so the layout is made for the resolution
        // under test.
        UiSystem.SetScreenSize(pWidth, pHeight);
        CLoadingScreen tScreen = NewLoadingScreen();
        tScreen.Init(() => { });
        tScreen.Set(pMission);
        tScreen.ShowStartButton();
        tScreen.SetProgress(1f, false);
        Assert.True(Host.StepUntil(() => tScreen.IsStartButtonShown, 200));
        // Another 0.8 s lets the button finish moving before its rectangle is measured; measured
        // earlier, it could be caught on its way in.
        Host.Step(40);
        var tButton = ((RectTransform)tScreen.startButton.Transform).WorldRect;
        Assert.True(tButton.XMin >= 0f && tButton.XMax <= pWidth && tButton.YMin >= 0f && tButton.YMax <= pHeight, $"button {tButton} off the screen");
        foreach (var tOther in new[] { tScreen.missionNameText.Transform, tScreen.missionNoText.Transform, tScreen.missionPanel.Transform, tScreen.hintText.Transform })
        {
            var tRect = ((RectTransform)tOther).WorldRect;
            Assert.False(tButton.Overlaps(tRect), $"button {tButton} over {tOther.SceneObject.Name} {tRect}");
        }
        // a row without a text shows no check mark
        var tObjectives = tScreen.missionObjectives;
        Assert.Equal(!string.IsNullOrEmpty(tObjectives.bonusObjective1Components.descriptionText.Text), tObjectives.bonusObjective1Components.checkMarkImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void StartButtonArrivesAtTheSamePlaceEveryTimeTheScreenIsShown()
    {
        CLoadingScreen tScreen = NewLoadingScreen();
        tScreen.Init(() => { });
        var tPlaces = new List<System.Numerics.Vector3>();
        for (int i = 0; i < 3; i++)
        {
            tScreen.Set(ServerData.EMissionId.Mission1_1);
            tScreen.ShowStartButton();
            tScreen.SetProgress(1f, false);
            Assert.True(Host.StepUntil(() => tScreen.IsStartButtonShown, 200));
            Host.Step(30);
            tPlaces.Add(tScreen.startButton.Transform.LocalPosition);
        }
        // Each showing is compared with the first, to one decimal in Y. An offset left over from
        // one showing would move the button a little further each round and fail here.
        Assert.All(tPlaces, p => Assert.Equal(tPlaces[0].Y, p.Y, 1));
    }

    [Fact]
    public void StartButtonComesInOnlyAfterBothTheLevelAndTheBar()
    {
        CLoadingScreen tScreen = NewLoadingScreen();
        int tHits = 0;
        tScreen.Init(() => tHits++);
        tScreen.Set(ServerData.EMissionId.Mission1_1);
        tScreen.ShowStartButton();
        // The level is done but the bar was never sent to 1, so the button must stay away.
        Host.Step(5);
        Assert.False(tScreen.IsStartButtonShown);

        tScreen.SetProgress(1f, false);
        Assert.True(Host.StepUntil(() => tScreen.IsStartButtonShown, 200));
        tScreen.button_StartMission();
        // A second press must not start the mission again: the callback count stays at 1.
        tScreen.button_StartMission();
        Assert.Equal(1, tHits);
    }

    [Theory]
    [InlineData(EMissionId.None)]
    [InlineData(EMissionId.Tutorial)]
    [InlineData(EMissionId.Mission3_11)]
    [InlineData(EMissionId.Mission5_1)]
    public void AHintWithItsTextAndPictureShowsFromTheTrainingCampOn(EMissionId pUnlocked)
    {
        CLoadingScreen tScreen = NewLoadingScreen();
        ((FakeSceneFlowServices)tScreen.Services).MissionUnlocked = pUnlocked;
        tScreen.Set(EMissionId.Tutorial);

        Assert.False(string.IsNullOrWhiteSpace(tScreen.hintText.Text));
        // An untranslated hint would show its raw key, which begins with this prefix.
        Assert.DoesNotContain("Hints.", tScreen.hintText.Text);
        Assert.NotNull(tScreen.hintImage.Sprite);
        // The search text has to match the logged warning literally; if that message is reworded,
        // this check passes without testing anything.
        Assert.Equal(0, Count(LogLevel.Warning, "Hinty nejsou"));
    }

    [Fact]
    public void EveryHintHasItsConfigurationAndAnEnglishText()
    {
        foreach (EHintType tType in Enum.GetValues<EHintType>())
        {
            // None stands for no hint, so it needs neither a configuration nor a text.
            if (tType == EHintType.None) continue;
            Assert.NotNull(CResources.GetHint(tType));
            string tKey = "Hints." + tType;
            string tText = CLoadingScreen.Translate(tKey);
            // A missing translation can come back as the key itself, so a text equal to its key
            // counts as missing too.
            Assert.False(string.IsNullOrWhiteSpace(tText) || tText == tKey, tKey + " has no English text");
        }
    }

    [Fact]
    public void TheTrainingCampTitleIsOneCentredLine()
    {
        CLoadingScreen tScreen = NewLoadingScreen();
        tScreen.Set(EMissionId.Tutorial);
        var tTitle = (RectTransform)tScreen.missionNoText.RectTransform.Parent;
        // No frame is stepped in this test, so the layout is rebuilt by hand before the rectangles
        // are read.
        LayoutRebuilder.ForceRebuildLayoutImmediate(tTitle);

        UiRect tNumber = tScreen.missionNoText.RectTransform.WorldRect;
        UiRect tName = tScreen.missionNameText.RectTransform.WorldRect;
        Assert.Equal("0.", tScreen.missionNoText.Text);
        Assert.Equal(tNumber.Y, tName.Y, 1f);
        // Side by side with a word's gap, the pair centred on the screen.
        Assert.InRange(tName.X - (tNumber.X + tNumber.Width), 4f, 30f);
        // Midpoint between the number's left edge and the name's right edge. With the number at
        // 300 and a name at 340 that is 160 wide, it is (300 + 340 + 160) / 2 = 400.
        float tCentre = (tNumber.X + tName.X + tName.Width) / 2f;
        Assert.Equal(tTitle.WorldRect.X + tTitle.WorldRect.Width / 2f, tCentre, 2f);
    }

    [Fact]
    public void ChallengeTierPanelShowsTheChallengeAndTierNumber()
    {
        CLoadingScreen tScreen = NewLoadingScreen();
        tScreen.Set(ServerData.EChallengeTierId.DDayAdvancedTier4);
        Assert.Equal("4", tScreen.missionNoText.Text);
        Assert.EndsWith(" 4", tScreen.missionNameText.Text);
        Assert.Equal(tScreen.missionNameText.Text, tScreen.tierNameText.Text);
        // The panels exclude each other: a challenge tier shows its own and hides the mission,
        // rules and daily mission panels.
        Assert.True(tScreen.challengeTierPanel.ActiveSelf);
        Assert.False(tScreen.missionPanel.ActiveSelf);
        Assert.False(tScreen.rulesPanel.ActiveSelf);
        Assert.False(tScreen.dailyMissionPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(0.02f, 10)]
    [InlineData(1f / 240f, 48)]
    [InlineData(0.1f, 2)]
    public void ConnectionBarIsPacedByTimeNotFrames(float pDelta, int pFrames)
    {
        // Each row adds up to 0.2 s: 10 × 0.02, 48 / 240 and 2 × 0.1. With a time constant of 0.25
        // s, the expected value is 0.5 × (1 - e^-0.8) = 0.2753.
        float tProgress = 0f;
        for (int i = 0; i < pFrames; i++) tProgress = CConnectionScreenMenu.EaseProgress(tProgress, 0.5f, pDelta);
        // 0.2 s at any frame rate: the same share of the way
        Assert.Equal(0.2753f, tProgress, 3);
        // A target of 1 is taken at once, whatever the frame time, while a target below the
        // current progress leaves the bar where it is.
        Assert.Equal(1f, CConnectionScreenMenu.EaseProgress(tProgress, 1f, pDelta));
        Assert.Equal(tProgress, CConnectionScreenMenu.EaseProgress(tProgress, 0.2f, pDelta));
    }

    [Fact]
    public void ConnectionBarNeverGoesBackAndItsEventFiresOnceTwoFramesAfterTheBar()
    {
        CConnectionScreenMenu tScreen = NewConnectionScreen();
        Host.Step();
        tScreen.SetMenuActive(true);
        int tFired = 0;
        tScreen.OnProgressValue99Finished.AddListener(() => tFired++);
        tScreen.SetProgressbarContentActive(CConnectionScreenMenu.ELoadingProgressType.SceneLoading, true);
        tScreen.SetProgressValue(CConnectionScreenMenu.ELoadingProgressType.SceneLoading, 0.25f);
        Host.Step();
        // One frame of 0.02 s covers 1 - e^-0.08, about 7.7% of the way to 0.25, so the bar stands
        // near 0.019.
        Assert.Equal(0.25f * (1f - MathF.Exp(-0.02f / 0.25f)), tScreen.currentProgress, 5);
        Host.Step(60);
        float tShown = tScreen.currentProgress;
        // The lower value must be ignored; five frames later the bar still shows what it had
        // reached.
        tScreen.SetProgressValue(CConnectionScreenMenu.ELoadingProgressType.SceneLoading, 0.1f);
        Host.Step(5);
        Assert.Equal(tShown, tScreen.currentProgress);

        tScreen.SetProgressValue(CConnectionScreenMenu.ELoadingProgressType.SceneLoading, 1f);
        Host.Step();
        Assert.Equal("100%", tScreen.progressText.Text);
        // The first frame at 100% and the one after it pass without the event, which comes on the
        // third. The twenty further frames show that it does not repeat.
        Assert.Equal(0, tFired);
        Host.Step();
        Assert.Equal(0, tFired);
        Host.Step();
        Assert.Equal(1, tFired);
        Host.Step(20);
        Assert.Equal(1, tFired);

        // The reset arms the event again, so a second load, here of another progress type, brings
        // the count to 2.
        tScreen.ResetProgressbar();
        tScreen.SetProgressbarContentActive(CConnectionScreenMenu.ELoadingProgressType.GameStarter, true);
        tScreen.SetProgressValue(CConnectionScreenMenu.ELoadingProgressType.GameStarter, 1f);
        Assert.True(Host.StepUntil(() => tFired == 2, 1000));
    }

    [Fact]
    public void BlendFullAtTimeScaleZeroCoversAndUncoversInRealTime()
    {
        CScreenBlender tBlender = ScreenBlenderTemplate.Build(UiKit.ScreenCanvas("Menus").Transform);
        GameTime.TimeScale = 0f;
        var tOrder = new List<string>();
        tBlender.OnBlendIn.AddListener(() => tOrder.Add("in"));
        tBlender.OnBlendOut.AddListener(() => tOrder.Add("out"));
        // The 0.6 s are split into two halves of 0.3 s, or 15 frames, for covering and uncovering.
        // The false keeps the blend on real time, so it runs although the time scale is 0.
        tBlender.BlendFull(0.6f, () => tOrder.Add("covered"), () => tOrder.Add("uncovered"), false);
        Assert.True(tBlender.IsProcessing);

        Host.Step(13); // 0.26 s
        Assert.False(tBlender.IsBlended);
        Assert.True(Host.StepUntil(() => tBlender.IsBlended, 5));
        Assert.InRange(tBlender.blendImage.Color.A, 0.9f, 1f); // the uncovering half starts in the same frame
        // The callback passed to BlendFull runs before the matching event, in both halves.
        Assert.Equal(new[] { "covered", "in" }, tOrder);

        Host.Step(12);
        Assert.True(tBlender.IsProcessing);
        Assert.True(Host.StepUntil(() => !tBlender.IsProcessing, 5));
        Assert.False(tBlender.IsBlended);
        Assert.Equal(0f, tBlender.blendImage.Color.A, 3);
        Assert.Equal(new[] { "covered", "in", "uncovered", "out" }, tOrder);
        GameTime.TimeScale = 1f;
    }

    [Fact]
    public void BlendWithTheTimeScaleWaitsForGameTimeOnlyWhileCovering()
    {
        CScreenBlender tBlender = ScreenBlenderTemplate.Build(UiKit.ScreenCanvas("Menus").Transform);
        GameTime.TimeScale = 0f;
        tBlender.BlendFull(0.6f, null, null, true);
        // With true, covering follows game time: 0.8 s of real frames at scale 0 get it nowhere.
        Host.Step(40);
        Assert.False(tBlender.IsBlended);
        GameTime.TimeScale = 1f;
        Assert.True(Host.StepUntil(() => tBlender.IsBlended, 20));
        // Game time stops again once the screen is covered. Uncovering still finishes within 20
        // frames, so that half ignores the scale.
        GameTime.TimeScale = 0f;
        Assert.True(Host.StepUntil(() => !tBlender.IsProcessing, 20));
        GameTime.TimeScale = 1f;
    }
}
