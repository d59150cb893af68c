/*
 * Compares a daily mission's kills with its three milestones and plays the outcome on a bar. Set
 * reads the milestones, reports the result to analytics, places the labels and empties the bar;
 * MenuOpenStart then runs Animate, which calls SetProgress each frame until the full count stands.
 * Set must therefore come before opening, and is refused while the animation runs. The buttons
 * share isLeaving, which Set clears, so only one press counts.
 */
using System;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.Hud.Menus;

/// <summary>
/// The daily mission's result screen: the three kill milestones on a bar, the kills counting up along it, each milestone
/// lit as the bar passes it, then the main menu or another run.
/// </summary>
public class CDailyMissionResultMenu : CResultMenuBase
{
    public Label counterText;
    public Image progressbarImage;
    public Label[] killMilestoneTexts = Array.Empty<Label>();
    public RectTransform[] lineMilestoneRectTransforms = Array.Empty<RectTransform>();
    public float animationTime = 1f;

    private readonly Color redColor = new Color(0.5686275f, 0f, 0f, 1f);
    private readonly int[] milestones = new int[3];
    private int killCount;
    private bool isAnimating;
    private float fill;

    public CDailyMissionResultMenu()
    {
        menuId = EIngameMenu.DailyMissionResult;
    }

    public float Fill => fill;
    public bool IsAnimating => isAnimating;
    public int ShownKills { get; private set; }
    public int MilestonesReached { get; private set; }
    /// <summary>
    /// pLabel indexes the labels: 1 to 3 are the milestones, and 0 is the bar's start, red from Set
    /// on. The colour itself is the record of being lit.
    /// </summary>
    public bool IsMilestoneLit(int pLabel) => pLabel < killMilestoneTexts.Length && killMilestoneTexts[pLabel] != null && killMilestoneTexts[pLabel].Color == redColor;

    protected override string EndPlacement => "DailyMissionEnd";

    /// <summary>The services the milestones are read from; the level's by default.</summary>
    public ILevelEndServices Services { get; set; }

    private ILevelEndServices EndServices => Services ?? CComponentsMaster.LevelController?.EndServices ?? new CLevelEndServices();

    public override void Set(SResultMenuRequest pRequest) => Set(pRequest.Kills);

    public void Set(int pKillCount)
    {
        // Animate fixes its target share at the start but reads killCount each frame, so a change
        // halfway would set the bar and the counter apart.
        if (isAnimating)
        {
            Log.Warning("Daily Mission result menu nelze nastavit, protoze se prave animuje");
            return;
        }
        isLeaving = false;
        killCount = pKillCount;
        ILevelEndServices tServices = EndServices;
        EDailyMissionId tId = tServices.CurrentDailyMissionId;
        CConfigMissionDaily tConfig = tId == EDailyMissionId.None ? null : CResources.GetDailyMission(tId);
        // Without a config the milestones are 0. MilestonesReached needs its own test for that
        // case, since even 0 kills would pass a milestone of 0.
        for (int i = 0; i < 3; i++) milestones[i] = tConfig?.GetKillMilestone(tServices.DailyMissionDifficulty, i) ?? 0;
        MilestonesReached = tConfig == null ? 0 : (killCount >= milestones[0] ? 1 : 0) + (killCount >= milestones[1] ? 1 : 0) + (killCount >= milestones[2] ? 1 : 0);
        if (tConfig != null) CAnalytics.DailyMissionComplete(tId, MilestonesReached, killCount);

        float tWidth = progressbarImage != null ? progressbarImage.RectTransform.Rect.Width : 0f;
        // The first two milestones are placed by their share of the third; label and line i + 1
        // belong to milestone i. With milestones 10, 20 and 40 on a bar 400 wide they stand at 100
        // and 200.
        for (int i = 0; i < 2; i++)
        {
            float tX = Share(milestones[i]) * tWidth;
            if (i + 1 < lineMilestoneRectTransforms.Length && lineMilestoneRectTransforms[i + 1] != null)
                lineMilestoneRectTransforms[i + 1].AnchoredPosition = new Vector2(tX, 0f);
            if (i + 1 < killMilestoneTexts.Length && killMilestoneTexts[i + 1] != null)
                killMilestoneTexts[i + 1].RectTransform.AnchoredPosition = new Vector2(tX, 0f);
        }
        for (int i = 0; i < killMilestoneTexts.Length && i < 4; i++)
        {
            if (killMilestoneTexts[i] == null) continue;
            if (i > 0) killMilestoneTexts[i].Text = milestones[i - 1].ToString(CultureInfo.InvariantCulture);
            killMilestoneTexts[i].Color = i == 0 ? redColor : Palette.Text;
        }
        SetProgress(0f, 0);
    }

    /// <summary>
    /// A part of the last milestone, capped at 1: with 40 as the last, 10 gives 0.25 and 60 gives
    /// 1. A last milestone of 0 counts as a full bar, which also avoids dividing by it.
    /// </summary>
    private float Share(int pValue) => milestones[2] > 0 ? Math.Min((float)pValue / milestones[2], 1f) : 1f;

    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        if (!isAnimating) StartRoutine(Animate());
    }

    private IEnumerator Animate()
    {
        isAnimating = true;
        float tTarget = Share(killCount);
        for (float t = 0f; t < animationTime; t += GameTime.UnscaledDeltaTime)
        {
            float v = t / animationTime;
            SetProgress(tTarget * v, (int)(killCount * v));
            yield return null;
        }
        // The loop stops short of v = 1, so this call sets the exact end values. Kills beyond the
        // third milestone still show in full, though the bar stops at 1.
        SetProgress(tTarget, killCount);
        isAnimating = false;
    }

    private void SetProgress(float pFill, int pKills)
    {
        fill = pFill;
        ShownKills = pKills;
        if (progressbarImage != null) progressbarImage.FillAmount = pFill;
        if (counterText != null) counterText.Text = pKills.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < 3; i++)
        {
            int tLabel = i + 1;
            if (tLabel >= killMilestoneTexts.Length || killMilestoneTexts[tLabel] == null) continue;
            // The test for a fill above 0 keeps a milestone of 0 unlit while the bar is empty.
            bool tLit = i < 2 ? pFill >= Share(milestones[i]) && pFill > 0f : pFill >= 1f;
            // Labels are only turned red here; Set puts their colour back before the next run.
            if (tLit) killMilestoneTexts[tLabel].Color = redColor;
        }
    }

    public void button_ReturnToMenu()
    {
        if (isLeaving) return;
        isLeaving = true;
        Blend(() => Interstitial(EndPlacement, () => OnLeave(false)),
            () => CComponentsMaster.SceneManager?.SendSignalToFullyMainMenuLoad());
    }

    protected override void OnLeave(bool pFromMission) => CComponentsMaster.SceneManager?.LoadMainMenuScene(false, false);

    public void button_Restart()
    {
        if (isLeaving) return;
        isLeaving = true;
        Blend(() => Interstitial(EndPlacement, RestartScene), null);
    }

    protected override void RestartScene()
    {
        CSceneManager tScenes = CComponentsMaster.SceneManager;
        tScenes?.LoadDailyMission(tScenes.CurrentDailyMissionId);
    }
}
