/*
 * Drives the end screen of a campaign mission or the training camp. OpenResultMenu calls Set
 * before the menu opens; that ends in SetResult, which resets all per-run state, chooses the
 * visible parts and reads rewards and stars. MenuOpenStart then starts AnimationRoutine, which
 * only replays those stored values, while FinishCount jumps to the same end state when the routine
 * is cut short. The buttons end in Blend or Leave of the base class, and a watched advert makes
 * leaving wait for a server claim first. The click flags stay set until the next SetResult, except
 * isLocked, which a restart releases itself.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Hud.Menus;

/// <summary>
/// The campaign mission's result screen: after a win the objectives' stars (new ones in turn) with the bonus objectives'
/// progress, the reward rows counting up to the game server's answer and a tripled total for a watched advert, claimed
/// on leaving; after a loss the picture, the reason and a restart; after the training camp its animated picture and
/// Continue.
/// </summary>
public class CMissionResultMenu : CResultMenuBase
{
    /// <summary>
    /// The ROW_ values index rowKeys, rewards, rewardNameTexts and rewardTexts alike, so a
    /// reordered or added row must change in all four, and ROWS must stay the count.
    /// </summary>
    public const int ROW_HEALTH = 0;
    public const int ROW_HEADSHOTS = 1;
    public const int ROW_GRENADES = 2;
    public const int ROW_OBJECTIVE = 3;
    public const int ROW_BONUS = 4;
    public const int ROWS = 5;
    /// <summary>
    /// Despite the name the total is tripled: a finalReward of 185 counts up to 555.
    /// </summary>
    public const int DOUBLE_REWARD_FACTOR = 3;
    public const float DOUBLE_REWARD_TIME = 0.8f;
    public const string DOUBLE_REWARD_PLACEMENT = "DoubleCoinsSp";
    public const uint E_UI_MISSIONCOMPLETED = 1627245352;
    public const uint E_UI_EVALUATION_GETSTAR = 2784523214;
    public const uint E_UI_COUNT = 1526414287;

    public static readonly Color COLOR_RED = new Color(0.6f, 0.031f, 0.035f, 1f);
    public static readonly Color COLOR_GREEN = new Color(0.196f, 0.352f, 0.128f, 1f);

    /// <summary>
    /// Translation keys in ROW_ order; ShowRows appends the counts or percentages to the translated
    /// text.
    /// </summary>
    private static readonly string[] rowKeys =
    {
        "Menus.MissionComplete.RewardHealthBonus",
        "Menus.MissionComplete.RewardHeadshotsBonus",
        "Menus.MissionComplete.RewardGrenadeKills",
        "Menus.MissionComplete.RewardPrimaryObjective",
        "Menus.MissionComplete.RewardBonusObjective",
    };

    public Label resultMissionText;
    public Label resultText;
    public Image resultImage;
    public SceneObject objectivesParent;
    /// <summary>
    /// Index 0 is the main objective's star and 1 and 2 are the bonus objectives', the same order
    /// as objectivesText, animateStar and starDoneBefore. A shorter array is tolerated, since
    /// SetStarScale ignores a missing star.
    /// </summary>
    public Image[] stars = Array.Empty<Image>();
    public Label[] objectivesText = Array.Empty<Label>();
    /// <summary>The two bonus objectives' progress.</summary>
    public Label[] objectiveCounter = Array.Empty<Label>();
    /// <summary>The picture: [0] the training camp's, [1] a lost mission's.</summary>
    public Image thumbImage;
    public Sprite[] thumbSprites = Array.Empty<Sprite>();
    /// <summary>The training camp's picture keeps moving once it has grown in.</summary>
    public CTweenAnimator thumbAnimatorStepTwo;
    /// <summary>The buttons' holder, which grows in after the camp's picture.</summary>
    public RectTransform buttonsAnimator;
    public Button continueButton;
    public float thumbStepOneTime = 0.5f;
    public float buttonsTime = 0.25f;
    public SceneObject failInfoPanel;
    public Label failInfoText;
    public SceneObject rewardsParent;
    public Label[] rewardNameTexts = Array.Empty<Label>();
    public Label[] rewardTexts = Array.Empty<Label>();
    public Label finalRewardText;
    public Button returnToMenuButton;
    public const string RETURN_TO_MENU_KEY = "Menus.MissionComplete.ReturnToMenu";
    public const string NO_BONUS_OBJECTIVE_KEY = "Menus.MissionComplete.NoBonusObjective";
    public Button doubleRewardButton;
    public Button restartMissionButton;

    /// <summary>
    /// Seconds for each new star, played one after another, whereas rewardAnimationTime covers all
    /// the rows together. With the defaults, two new stars and the count take about 2 x 0.25 + 0.5
    /// = 1 second.
    /// </summary>
    public float starScaleAnimationTime = 0.25f;
    public float rewardAnimationTime = 0.5f;

    private bool result;
    /// <summary>
    /// Shared by Continue and Restart, so only one of them can start a fade; the menu and advert
    /// buttons have flags of their own.
    /// </summary>
    private bool isLocked;
    private bool buttonToMenuClicked;
    private bool buttonToRewardClicked;
    private bool doubleRewardSeen;
    /// <summary>
    /// Stars earned for the first time in this run. An index is never set both here and in
    /// starDoneBefore; with neither set, the star stays at scale zero.
    /// </summary>
    private readonly bool[] animateStar = new bool[3];
    private readonly bool[] starDoneBefore = new bool[3];
    private int healthOver50;
    private int headshotsOver50;
    private int grenadeKills;
    private int primaryObjectives;
    private int bonusObjectives;
    private readonly int[] rewards = new int[ROWS];
    /// <summary>
    /// The plain sum of the rows, never the tripled value, which exists only as the target of
    /// CountTo.
    /// </summary>
    private int finalReward;
    /// <summary>
    /// The number last written to the total label; CountTo starts from it, so the tripling
    /// continues from what the player sees.
    /// </summary>
    private int shownTotal;
    /// <summary>
    /// Handle of the star and count routine. Still set but no longer running, while
    /// AnimationFinished is false, means the routine was cut off; OnEnable relies on that.
    /// </summary>
    private Routine animation;

    public bool Result => result;
    public int FinalReward => finalReward;
    public int ShownTotal => shownTotal;
    public bool DoubleRewardSeen => doubleRewardSeen;
    public int PrimaryObjectives => primaryObjectives;
    public int BonusObjectivesCount => bonusObjectives;
    public int HealthPercent => healthOver50;
    public int HeadshotPercent => headshotsOver50;
    /// <summary>
    /// Valid for rows 0 to ROWS - 1 only; another index throws.
    /// </summary>
    public int GetReward(int pRow) => rewards[pRow];
    public bool IsStarAnimated(int pIndex) => animateStar[pIndex];
    public bool IsStarDoneBefore(int pIndex) => starDoneBefore[pIndex];
    /// <summary>The routine has shown every star and counted every row.</summary>
    public bool AnimationFinished { get; private set; }
    /// <summary>The training camp's picture: 0 before it grows, 1 growing, 2 grown and moving.</summary>
    public int ThumbStep { get; private set; }

    public CMissionResultMenu()
    {
        menuId = EIngameMenu.MissionResult;
    }

    protected override string EndPlacement => "SinglePlayerEnd";

    /// <summary>
    /// A response of another type becomes null through the cast, and the screen then shows a win
    /// with all rewards at zero.
    /// </summary>
    public override void Set(SResultMenuRequest pRequest) => SetResult(pRequest.Success, pRequest.Response as CMissionCompletedResponse);

    /// <summary>Fills the screen; the answer is read only for a won mission.</summary>
    public void SetResult(bool pResult, CMissionCompletedResponse pResponse) => SetResult(pResult, pResponse, false);

    /// <summary>The training camp's result: Continue goes where the tutorial state says.</summary>
    public bool IsTutorial { get; private set; }

    /// <summary>
    /// Everything left from an earlier showing is cleared first, because the camp and a loss return
    /// early below and finalReward is built up by addition.
    /// </summary>
    public void SetResult(bool pResult, CMissionCompletedResponse pResponse, bool pTutorial)
    {
        IsTutorial = pTutorial;
        result = pResult;
        buttonToMenuClicked = false;
        buttonToRewardClicked = false;
        doubleRewardSeen = false;
        isLocked = false;
        isLeaving = false;
        AnimationFinished = false;
        Array.Clear(rewards);
        Array.Clear(animateStar);
        Array.Clear(starDoneBefore);
        finalReward = 0;
        shownTotal = 0;

        ThumbStep = 0;
        // A level without a controller or services falls back to a new CLevelEndServices, so the
        // code below needs no null check.
        ILevelEndServices tServices = CComponentsMaster.LevelController?.EndServices ?? new CLevelEndServices();
        // the camp has its picture and Continue; a mission the objectives and rewards after a win, a restart after a loss
        bool tWonMission = pResult && !pTutorial;
        restartMissionButton?.SceneObject.SetActive(!pResult && !pTutorial);
        returnToMenuButton?.SceneObject.SetActive(!pTutorial);
        doubleRewardButton?.SceneObject.SetActive(tWonMission);
        objectivesParent?.SetActive(tWonMission);
        rewardsParent?.SetActive(tWonMission);
        continueButton?.SceneObject.SetActive(pTutorial);
        if (continueButton != null) continueButton.Interactable = true;
        failInfoPanel?.SetActive(!pResult && !pTutorial);
        thumbAnimatorStepTwo?.StopAnimate();
        if (thumbImage != null)
        {
            thumbImage.SceneObject.SetActive(!tWonMission);
            int tSprite = pTutorial ? 0 : 1;
            // With too few sprites the image keeps the one it already has.
            if (tSprite < thumbSprites.Length) thumbImage.Sprite = thumbSprites[tSprite];
            // the camp's picture grows in from nothing
            thumbImage.Transform.LocalScale = pTutorial ? new Vector3(0f, 0f, 1f) : Vector3.One;
        }
        // the camp's buttons wait for its picture
        if (buttonsAnimator != null) buttonsAnimator.LocalScale = pTutorial ? new Vector3(0f, 0f, 1f) : Vector3.One;
        // After a loss the way to the menu opens only once the tutorial is complete; before that
        // the player can only restart. button_ReturnToMenu checks this same flag again.
        if (returnToMenuButton != null) returnToMenuButton.Interactable = pResult || tServices.TutorialState == ETutorialState.Complete;
        // Readiness is read once, while the screen is filled; an advert that becomes ready later
        // does not enable the button.
        if (doubleRewardButton != null) doubleRewardButton.Interactable = IsRewardedReady;

        if (resultMissionText != null)
            resultMissionText.Text = Translate("Menus.MissionComplete." + (pResult ? "MissionComplete" : "MissionFailed"));
        if (resultImage != null) resultImage.Color = pResult ? COLOR_GREEN : COLOR_RED;
        if (resultText != null) resultText.Text = Translate("Sp." + tServices.CurrentMissionId + ".MissionName").ToUpperInvariant();

        if (pTutorial) return;
        if (!pResult)
        {
            // Without a level controller the reason falls back to PlayerDied. The enum member's
            // name is part of the translation key, as in Ingame.EndResult.PlayerDied, so renaming
            // a member also needs a new key.
            ESpEndGameResult tEnd = CComponentsMaster.LevelController?.EndResult ?? ESpEndGameResult.PlayerDied;
            if (failInfoText != null) failInfoText.Text = Translate("Ingame.EndResult." + tEnd);
            return;
        }

        IReadOnlyList<CBonusObjectiveBase> tBonus = CComponentsMaster.LevelController?.BonusObjectives;
        CMissionData tStored = GetStoredMission(tServices.CurrentMissionId);
        // A win completes the main objective, so its star is either new or done before. The bonus
        // stars need a check of this run too: one not stored and not completed now gets neither
        // flag and stays hidden. Without stored progress, nothing counts as done before.
        animateStar[0] = tStored == null || !tStored.IsObjectiveCompleted;
        starDoneBefore[0] = !animateStar[0];
        starDoneBefore[1] = tStored != null && tStored.IsBonusObjective1Completed;
        starDoneBefore[2] = tStored != null && tStored.IsBonusObjective2Completed;
        animateStar[1] = !starDoneBefore[1] && IsBonusComplete(tBonus, 0);
        animateStar[2] = !starDoneBefore[2] && IsBonusComplete(tBonus, 1);
        FillObjectiveTexts(tServices.CurrentMissionId, tBonus);

        CLocalPlayerStats tStats = CComponentsMaster.Stats?.Player;
        // ShowRows prints both values as percentages. They come from the local stats and only
        // label the rows; the amounts paid come from the response.
        healthOver50 = CLevelController.GetRemainingHealth(tStats?.Health ?? 0f, CLevelController.PlayerMaxHealth(tStats, tServices));
        headshotsOver50 = CLevelController.GetHeadshotSuccess(tStats?.Headshots ?? 0, tStats?.Kills ?? 0);
        grenadeKills = tStats?.GrenadeKill ?? 0;
        if (pResponse != null)
        {
            // The counts are derived from the amounts: bonus rewards of 30 and 0 show as "(1x)",
            // and 30 and 20 as "(2x)" with 50 in the row.
            primaryObjectives = pResponse.PrimaryObjectiveReward > 0 ? 1 : 0;
            bonusObjectives = (pResponse.BonusObjective1Reward > 0 ? 1 : 0) + (pResponse.BonusObjective2Reward > 0 ? 1 : 0);
            rewards[ROW_HEALTH] = pResponse.HealthBonusReward;
            rewards[ROW_HEADSHOTS] = pResponse.HeadshotsBonusReward;
            rewards[ROW_GRENADES] = pResponse.GrenadeKillsReward;
            rewards[ROW_OBJECTIVE] = pResponse.PrimaryObjectiveReward;
            rewards[ROW_BONUS] = pResponse.BonusObjective1Reward + pResponse.BonusObjective2Reward;
            // For example 10 + 20 + 5 + 100 + 50 gives 185. Without a response the rows keep the
            // zeros set above.
            for (int i = 0; i < ROWS; i++) finalReward += rewards[i];
        }
        // Starts from zeros and hidden stars, so the final values do not flash up before the
        // routine begins.
        ShowRows(0f, false);
        for (int i = 0; i < stars.Length; i++) SetStarScale(i, 0f);
    }

    /// <summary>The campaign progress stored before this run's end is recorded.</summary>
    protected virtual CMissionData GetStoredMission(EMissionId pMission)
    {
        // Null means no database or no entry for the mission, and SetResult treats both as nothing
        // completed yet.
        var tMissions = CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController?.SingleplayerManager?.SingleplayerData.MissionsData;
        return tMissions != null && tMissions.TryGetValue(pMission, out CMissionData tData) ? tData : null;
    }

    protected virtual bool IsRewardedReady => !CBaseGame.IsNull && (CBaseGame.Instance.Ads?.IsRewardedReady ?? false);

    /// <summary>
    /// A missing list, a short list and an empty slot all count as not complete.
    /// </summary>
    private static bool IsBonusComplete(IReadOnlyList<CBonusObjectiveBase> pBonus, int pIndex) =>
        pBonus != null && pIndex < pBonus.Count && pBonus[pIndex] != null && pBonus[pIndex].IsComplete;

    private void FillObjectiveTexts(EMissionId pMission, IReadOnlyList<CBonusObjectiveBase> pBonus)
    {
        if (objectivesText.Length > 0 && objectivesText[0] != null) objectivesText[0].Text = Translate("Sp." + pMission + ".Objective");
        // Label 0 belongs to the main objective, so bonus objective i uses objectivesText[i + 1]
        // but objectiveCounter[i].
        for (int i = 0; i < 2; i++)
        {
            if (objectivesText.Length <= i + 1 || objectivesText[i + 1] == null) continue;
            CBonusObjectiveBase tObjective = pBonus != null && i < pBonus.Count ? pBonus[i] : null;
            // every star says what it is for: a level without that bonus objective says so
            objectivesText[i + 1].Text = tObjective == null ? Translate(NO_BONUS_OBJECTIVE_KEY)
                : Translate("Sp.BonusObjectives." + tObjective.Id) + " " + tObjective.GoalValueToString();
            if (i < objectiveCounter.Length && objectiveCounter[i] != null) objectiveCounter[i].Text = tObjective?.CurrentValueOverviewToString() ?? string.Empty;
        }
    }

    /// <summary>The rows at a share of their values; the objective counts show only once the stars are done.</summary>
    private void ShowRows(float pT, bool pCounts)
    {
        // Amounts and percentages scale with pT, but the two objective counts jump straight to
        // their value. At pT 0.5 a reward of 120 shows 60 and a health value of 75 shows 37%.
        SetRow(ROW_OBJECTIVE, Translate(rowKeys[ROW_OBJECTIVE]) + " (" + (pCounts ? primaryObjectives : 0) + "x)", pT);
        SetRow(ROW_BONUS, Translate(rowKeys[ROW_BONUS]) + " (" + (pCounts ? bonusObjectives : 0) + "x)", pT);
        SetRow(ROW_HEALTH, Translate(rowKeys[ROW_HEALTH]) + " 50% (" + (int)(healthOver50 * pT) + "%)", pT);
        SetRow(ROW_HEADSHOTS, Translate(rowKeys[ROW_HEADSHOTS]) + " 50% (" + (int)(headshotsOver50 * pT) + "%)", pT);
        SetRow(ROW_GRENADES, Translate(rowKeys[ROW_GRENADES]) + " (" + (int)(grenadeKills * pT) + "x)", pT);
        // The total is scaled from the full sum and not added up from the shown rows, so rounding
        // down can make them differ during the count: two rows of 5 at half show 2 and 2 beside a
        // total of 5. At pT 1 they agree.
        SetTotal((int)(finalReward * pT));
    }

    private void SetRow(int pRow, string pName, float pT)
    {
        // Labels that are not assigned are skipped, so a layout may leave out rows without
        // affecting the total.
        if (pRow < rewardNameTexts.Length && rewardNameTexts[pRow] != null) rewardNameTexts[pRow].Text = pName;
        if (pRow < rewardTexts.Length && rewardTexts[pRow] != null) rewardTexts[pRow].Text = ((int)(rewards[pRow] * pT)).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetTotal(int pValue)
    {
        shownTotal = pValue;
        if (finalRewardText != null) finalRewardText.Text = pValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void SetStarScale(int pIndex, float pScale)
    {
        // Callers loop over three stars whatever the array's length, and this check lets them do
        // so.
        if (pIndex < stars.Length && stars[pIndex] != null) stars[pIndex].Transform.LocalScale = new Vector3(pScale, pScale, 1f);
    }

    private static void SetScale(Transform pTransform, float pScale)
    {
        if (pTransform != null) pTransform.LocalScale = new Vector3(pScale, pScale, 1f);
    }

    /// <summary>
    /// A missing star reports 0, the same as a hidden one.
    /// </summary>
    public float GetStarScale(int pIndex) => pIndex < stars.Length && stars[pIndex] != null ? stars[pIndex].Transform.LocalScale.X : 0f;

    /// <summary>
    /// Needs SetResult to have run, since the routine reads its flags. A routine left from an
    /// earlier opening is stopped first, or two would write the same labels and stars.
    /// </summary>
    protected override void MenuOpenStart()
    {
        base.MenuOpenStart();
        CEscapeMenu.ShowVirtualMouse(true);
        CAudio.PlaySound(E_UI_MISSIONCOMPLETED, SceneObject);
        if (animation != null) StopRoutine(animation);
        animation = StartRoutine(AnimationRoutine());
    }

    protected override void MenuCloseEnd()
    {
        base.MenuCloseEnd();
        // Undoes the cursor release that the base class made when the menu opened.
        CSettings.LockCursor = true;
    }

    private IEnumerator AnimationRoutine()
    {
        yield return null;
        if (IsTutorial)
        {
            // the picture grows in, then keeps moving while the buttons grow in
            ThumbStep = 1;
            // Unscaled time is needed in all these loops: offline, the menu manager sets the time
            // scale to 0 while a full menu is shown, and scaled time would never advance. A
            // duration of 0 skips the loop, so nothing is divided by zero and the line after it
            // sets the final scale.
            for (float t = 0f; t < thumbStepOneTime; t += GameTime.UnscaledDeltaTime)
            {
                SetScale(thumbImage?.Transform, t / thumbStepOneTime);
                yield return null;
            }
            SetScale(thumbImage?.Transform, 1f);
            ThumbStep = 2;
            thumbAnimatorStepTwo?.StartAnimate();
            for (float t = 0f; t < buttonsTime; t += GameTime.UnscaledDeltaTime)
            {
                SetScale(buttonsAnimator, t / buttonsTime);
                yield return null;
            }
            SetScale(buttonsAnimator, 1f);
            AnimationFinished = true;
            animation = null;
            yield break;
        }
        if (!result)
        {
            AnimationFinished = true;
            yield break;
        }
        // Stars from earlier runs appear at once, before the new ones grow in turn.
        for (int i = 0; i < 3; i++)
            if (starDoneBefore[i]) SetStarScale(i, 1f);
        for (int i = 0; i < 3; i++)
        {
            if (!animateStar[i]) continue;
            for (float t = 0f; t < starScaleAnimationTime; t += GameTime.UnscaledDeltaTime)
            {
                SetStarScale(i, t / starScaleAnimationTime);
                yield return null;
            }
            // The loop ends before its share reaches exactly 1, so the final scale is set here.
            SetStarScale(i, 1f);
            CAudio.PlaySound(E_UI_EVALUATION_GETSTAR, SceneObject);
        }
        for (float t = 0f; t < rewardAnimationTime; t += GameTime.UnscaledDeltaTime)
        {
            CAudio.PlaySound(E_UI_COUNT, SceneObject);
            ShowRows(t / rewardAnimationTime, true);
            yield return null;
        }
        // Needed for exact values: the last step inside the loop is below 1 and rounds down.
        ShowRows(1f, true);
        AnimationFinished = true;
        animation = null;
    }

    /// <summary>Ends the stars and the count at their final values: at a leave during the count, and when the count's
    /// routine ended early (the screen was hidden for a while).</summary>
    public void FinishCount()
    {
        // Makes repeated calls harmless, and keeps a total already tripled after the count from
        // being set back to finalReward.
        if (AnimationFinished) return;
        if (IsTutorial)
        {
            if (animation != null) StopRoutine(animation);
            animation = null;
            SetScale(thumbImage?.Transform, 1f);
            SetScale(buttonsAnimator, 1f);
            ThumbStep = 2;
            thumbAnimatorStepTwo?.StartAnimate();
            AnimationFinished = true;
            return;
        }
        // A loss has no stars or rows to complete.
        if (!result) return;
        if (animation != null) StopRoutine(animation);
        animation = null;
        // Must show the same stars as the routine would: those done before and those newly earned,
        // leaving unearned ones hidden.
        for (int i = 0; i < 3; i++)
            if (starDoneBefore[i] || animateStar[i]) SetStarScale(i, 1f);
        ShowRows(1f, true);
        AnimationFinished = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // a hidden screen's routine has ended: its count would stay where it stopped
        if (animation != null && !animation.IsRunning) FinishCount();
    }

    public void button_DoubleReward()
    {
        // One advert request for each filled screen, only after a win and not once leaving has
        // begun.
        if (buttonToRewardClicked || buttonToMenuClicked || !result) return;
        buttonToRewardClicked = true;
        if (doubleRewardButton != null) doubleRewardButton.Interactable = false;
        // Shown before the advert is requested because the callbacks hide it; in the other order,
        // a callback that came at once would leave it covering the screen.
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        // False means no advert was started, so the failure path is run here by hand.
        if (!PlayRewarded(DOUBLE_REWARD_PLACEMENT, OnDoubleRewarded, OnDoubleFailed, OnDoubleFailed)) OnDoubleFailed();
    }

    protected virtual bool PlayRewarded(string pPlacement, Action pRewarded, Action pFailed, Action pClosed)
    {
        CAdsController tAds = CBaseGame.IsNull ? null : CBaseGame.Instance.Ads;
        return tAds != null && tAds.PlayRewarded(pPlacement, pRewarded, pFailed, pClosed);
    }

    private void OnDoubleRewarded()
    {
        // A repeated callback would otherwise start a second count.
        if (doubleRewardSeen) return;
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        // Only the display changes here; the flag makes button_ReturnToMenu claim the extra reward
        // from the server.
        doubleRewardSeen = true;
        StartRoutine(CountTo(finalReward * DOUBLE_REWARD_FACTOR));
    }

    private IEnumerator CountTo(int pTarget)
    {
        int tFrom = shownTotal;
        for (float t = 0f; t < DOUBLE_REWARD_TIME; t += GameTime.UnscaledDeltaTime)
        {
            // Moves in a straight line from the shown value to the target: from 100 to 300, half
            // the time gives 200.
            SetTotal((int)(tFrom + (pTarget - tFrom) * (t / DOUBLE_REWARD_TIME)));
            yield return null;
        }
        SetTotal(pTarget);
    }

    /// <summary>
    /// Also serves as the advert's closed callback, so after a granted reward it only hides the
    /// waiting screen and logs nothing.
    /// </summary>
    private void OnDoubleFailed()
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        if (!doubleRewardSeen) Log.Error("Ad failed");
    }

    public void button_ReturnToMenu()
    {
        if (buttonToMenuClicked) return;
        if (returnToMenuButton != null && !returnToMenuButton.Interactable) return;
        // the screen leaves showing what was granted, not a count stopped half way
        FinishCount();
        buttonToMenuClicked = true;
        isLeaving = true;
        // Without a watched advert nothing is left to claim, so the screen leaves directly.
        if (!doubleRewardSeen)
        {
            LeaveToMenu();
            return;
        }
        CServerHits tHits = CComponentsMaster.LevelController?.EndServices?.Hits;
        if (tHits == null)
        {
            OnClaimError(EErrorState.ConnectionClosed);
            return;
        }
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        // The menu is loaded from the success callback, so the scene does not change while the
        // claim is still under way.
        tHits.CompleteGameDoubleRewardHit(_ =>
        {
            CServerUi.Current?.SetActiveServerWaitingScreen(false);
            LeaveToMenu();
        }, OnClaimError);
    }

    /// <summary>
    /// Reached from a failed claim and directly when there is no server connection object; the
    /// waiting screen goes first so that it does not stay up with the error.
    /// </summary>
    private void OnClaimError(EErrorState pState)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        Log.Warning($"Nastala chyba {pState}.");
        CServerHits.ShowError(pState);
    }

    private void LeaveToMenu()
    {
        if (IsTutorial)
        {
            Blend(CTutorialIngameController.ProcessTutorialState, null);
            return;
        }
        ILevelEndServices tServices = CComponentsMaster.LevelController?.EndServices ?? new CLevelEndServices();
        // Leave passes this on to LoadMainMenuScene as its from-mission argument, so it is true
        // only once the tutorial is complete.
        Leave(tServices.TutorialState == ETutorialState.Complete);
    }

    /// <summary>The training camp's way on: once, to where the tutorial state leads.</summary>
    public void button_Continue()
    {
        if (isLocked || !IsTutorial) return;
        isLocked = true;
        isLeaving = true;
        // Ends the growing picture and buttons at full size before the fade starts.
        FinishCount();
        if (continueButton != null) continueButton.Interactable = false;
        CAnalytics.SetFirstTimeGameProgress(EFirstTimeGameProgress.MissionCompletedTrainingCampContinue);
        CPersistentMenuManager tMenus = CBaseGame.IsNull ? null : CBaseGame.Instance.PersistentMenuManager;
        (tMenus?.GetMenu((int)EPersistentMenu.ConnectionScreen) as CConnectionScreenMenu)?.ResetProgressbar();
        Blend(CTutorialIngameController.ProcessTutorialState, null);
    }

    public void button_RestartMission()
    {
        // Only a lost run can be restarted, and only one fade at a time.
        if (isLocked || result) return;
        isLocked = true;
        Blend(() =>
        {
            // Runs when the fade has covered the screen, or at once without a blender; the lock is
            // held until the restart has been requested, so a second click during the fade does
            // nothing.
            RestartScene();
            isLocked = false;
        }, null);
    }
}
