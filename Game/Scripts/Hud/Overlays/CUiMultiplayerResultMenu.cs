/*
 * Shows the result of a multiplayer match and leads the player back to the main menu. SetData
 * comes first: it works out finalReward and fills amounts and coins, which the count-up only
 * reads. SetState(true) starts the menu animation, whose end enables input and runs ShowSequence
 * through rows, totals and buttons. button_DoubleReward plays an ad that sets doubleRewardSeen,
 * and button_ReturnToMenu then either requests the doubling from the server or plays an
 * interstitial before ToMainMenu. OnMenuHide clears the flags and the content for the next match.
 */
using System;
using System.Collections;
using System.Globalization;
using Ostrel.Client;
using Ostrel.Client.Progress;
using Ostrel.MainMenu;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using RUVirade.RUViradeData;
using ServerData;

namespace Ostrel.Hud.Overlays;

/// <summary>
/// After the match report: victory or defeat, the coins counted up row by row, the medals won or lost and a crate for
/// the winner; the coins can be doubled by a rewarded ad, and the return button leads to the main menu.
/// </summary>
public class CUiMultiplayerResultMenu : CExtendedBehaviour
{
    /// <summary>
    /// The row index is shared by Row, rowKeys, amounts, coins and the label arrays, so a new row
    /// has to be added to all of them in the same place.
    /// </summary>
    public const int ROWS = 7;
    public const string TOOLTIP_KEY = "Menus.MultiplayerResult.Tooltip";
    public const string WINNER_COUNT_KEY = "RateUsMultiplayerWinnerCount";
    public const string RATE_US_USED_KEY = "RateUsMultiplayerUsed";
    public const string MAPS_PLAYED_KEY = "MultiplayerMapsPlayed";
    public const string DOUBLE_REWARD_PLACEMENT = "DoubleCoinsMp";
    public const string END_PLACEMENT = "MultiplayerEnd";
    public const float DOUBLE_COUNT_TIME = 0.8f;

    /// <summary>
    /// Row 0 has no key because RowName picks its text by victory or defeat.
    /// </summary>
    private static readonly string[] rowKeys =
    {
        null, "Menus.MultiplayerResult.BestOnTeam", "Menus.MultiplayerResult.Kills", "Menus.MultiplayerResult.Assists",
        "Menus.MultiplayerResult.DoubleKills", "Menus.MultiplayerResult.TripleKills", "Menus.MultiplayerResult.MegaKills",
    };

    public CanvasGroup canvasGroup;
    public GraphicRaycaster raycaster;
    public CTweenAnimator menuAnimator;
    public Label titleText;
    public Image titleBackgroundImage;
    public Image titleDirtImage;
    public Label silverCoinsRewardText;
    public Label medalsRewardText;
    public SceneObject crateObject;
    public SceneObject infoButton;
    public Label[] rewardRowNameTexts = new Label[ROWS];
    public Label[] rewardRowValueTexts = new Label[ROWS];
    public Label finalRewardText;
    public Image coinsBonusImage;
    public Sprite[] coinsBonusSprites = new Sprite[2];
    public RectTransform[] forUpdate = Array.Empty<RectTransform>();
    public CTweenAnimator coinsAnimator;
    public CTweenAnimator medalsAnimator;
    public CTweenAnimator finalRewardAnimator;
    public CTweenAnimator buttonsAnimator;
    public CTweenAnimator doubleRewardAnimator;
    public Button doubleRewardButton;
    public float rewardAnimationTime = 0.5f;
    public float totalAnimationTime = 0.5f;
    public Color winColor = new(0.196f, 0.353f, 0.125f, 1f);
    public Color defeatColor = new(0.529f, 0.0275f, 0.067f, 1f);

    private CTooltipController.STooltipItem infoTooltip;
    /// <summary>
    /// The coins of all rows times the multiplier. An ad's doubling changes only the displayed
    /// text, not this field.
    /// </summary>
    private int finalReward;
    /// <summary>
    /// Set by the first press and cleared only on hiding, so each showing allows one attempt at the
    /// ad, even a failed one.
    /// </summary>
    private bool buttonToRewardClicked;
    private bool buttonToMenuClicked;
    /// <summary>
    /// Set when the ad grants its reward; it decides whether leaving sends the request for the
    /// doubled coins.
    /// </summary>
    private bool doubleRewardSeen;
    private bool isPlayerWinner;
    private bool isInited;
    /// <summary>
    /// True from SetState(true) until hiding has finished; both the reward and the return button
    /// ignore presses without it.
    /// </summary>
    private bool isShown;
    private int medalsCount;
    private readonly int[] amounts = new int[ROWS];
    private readonly int[] coins = new int[ROWS];

    /// <summary>The ads; the app's unless replaced.</summary>
    public IResultAds Ads { get; set; }
    /// <summary>Sends the double-reward request; the server hits' unless replaced.</summary>
    public Action<Action<CCompletedGameDoubleRewardResponse>, Action<EErrorState>> SendDoubleReward { get; set; }
    /// <summary>Loads the main menu; the scene manager's unless replaced.</summary>
    public Action LoadMainMenu { get; set; }
    /// <summary>The player's multiplayer reward multiplier; the player data's unless replaced.</summary>
    public Func<int> RewardMultiplier { get; set; }

    /// <summary>What the screen needs of the ads.</summary>
    public interface IResultAds
    {
        bool IsRewardedReady { get; }
        /// <summary>
        /// False means that no ad was started; the caller then runs its failure path itself.
        /// </summary>
        bool PlayRewarded(string pPlacement, Action pRewarded, Action pFailed, Action pClosed);
        bool PlayInterstitial(string pPlacement, Action pDone);
    }

    public int FinalReward => finalReward;
    public bool IsPlayerWinner => isPlayerWinner;
    public int MedalsCount => medalsCount;
    public bool DoubleRewardSeen => doubleRewardSeen;
    public bool IsShown => isShown;

    /// <summary>The screen takes input (from the end of the show animation until hiding starts).</summary>
    public bool IsMenuActive => canvasGroup != null && canvasGroup.BlocksRaycasts;

    private void Init()
    {
        // Both SetData and SetState call this, and the guard keeps the animator's listeners from
        // being added twice.
        if (isInited) return;
        isInited = true;
        canvasGroup ??= CachedCanvasGroup;
        raycaster ??= GetComponent<GraphicRaycaster>();
        string tText = (CTranslation.Instance?.GetText(TOOLTIP_KEY) ?? TOOLTIP_KEY);
        infoTooltip = new CTooltipController.STooltipItem(tText, 3);
        menuAnimator?.OnAnimateToFinished.AddListener(OnMenuShowed);
        menuAnimator?.OnAnimateFinished.AddListener(OnMenuHide);
    }

    /// <summary>
    /// CAppAds holds no state of its own, so a new one at each read behaves the same.
    /// </summary>
    private IResultAds AdsOrApp => Ads ?? new CAppAds();

    /// <summary>
    /// If any link to the player data is missing, the multiplier is 1 and the coins stay as earned.
    /// </summary>
    private int Multiplier => RewardMultiplier != null ? RewardMultiplier()
        : CComponentsMaster.Bg?.DatabaseController?.MultiplayerManager?.MultiplayerRewardMultiplicator ?? 1;

    public void SetData(SMultiplayerResult pResult)
    {
        Init();
        bool tAdReady = AdsOrApp.IsRewardedReady;
        if (!tAdReady)
        {
            if (doubleRewardButton != null) doubleRewardButton.Interactable = false;
            doubleRewardAnimator?.StopAnimate();
            finalRewardAnimator?.StopAnimate();
        }
        // An amount of exactly 1 in the result row means victory; anything else, including the 0
        // of an empty result, is a defeat.
        isPlayerWinner = pResult.ResultReward.Amount == 1;
        if (isPlayerWinner)
        {
            // The count is saved at once, so SetData should run once per match: a second call with
            // the same victory would count it again.
            CPlayerPrefsX.SetInt(WINNER_COUNT_KEY, CPlayerPrefsX.GetInt(WINNER_COUNT_KEY, 0) + 1);
            CPlayerPrefsX.SetBool(RATE_US_USED_KEY, false);
        }
        int tSum = 0;
        for (int i = 0; i < ROWS; i++)
        {
            SRewardItem tRow = Row(pResult, i);
            amounts[i] = tRow.Amount;
            coins[i] = tRow.RewardSilverCoins;
            tSum += tRow.RewardSilverCoins;
        }
        // Read once, so that the total and the bonus picture below rest on the same value.
        int tMultiplier = Multiplier;
        // Rows worth 50, 30 and 10 coins, with the rest at 0, make 90, and a multiplier of 2 turns
        // them into 180.
        finalReward = tSum * tMultiplier;
        string tTitleKey = "Menus.MultiplayerResult." + (isPlayerWinner ? "VictoryTitle" : "DefeatTitle");
        if (titleText != null) titleText.Text = Translate(tTitleKey);
        Color tTitleColor = isPlayerWinner ? winColor : defeatColor;
        if (titleBackgroundImage != null) titleBackgroundImage.Color = tTitleColor;
        if (titleDirtImage != null) titleDirtImage.Color = tTitleColor;
        medalsCount = pResult.MedalsReward;
        // Medals can be lost as well as won; zero takes the winning colour.
        if (medalsRewardText != null) medalsRewardText.Color = medalsCount < 0 ? defeatColor : winColor;
        crateObject?.SetActive(isPlayerWinner);
        infoButton?.SetActive(!isPlayerWinner);
        for (int i = 0; i < ROWS; i++)
        {
            // At share 0 the counted rows start at "(0x)", while the first two already show their
            // final text.
            if (rewardRowNameTexts.Length > i && rewardRowNameTexts[i] != null) rewardRowNameTexts[i].Text = RowName(i, 0f);
        }
        if (doubleRewardButton != null) doubleRewardButton.Interactable = tAdReady;
        if (coinsBonusImage != null)
        {
            coinsBonusImage.SceneObject.SetActive(tMultiplier > 1);
            // A multiplier of 2 takes sprite 1, and 3 or more takes sprite 0. At 1 the picture is
            // hidden, so its sprite does not matter.
            if (coinsBonusSprites.Length > 1) coinsBonusImage.Sprite = coinsBonusSprites[tMultiplier < 3 ? 1 : 0];
        }
        for (int i = 0; i < ROWS; i++)
        {
            // Values start at zero so that nothing from an earlier result is visible before the
            // count-up reaches them.
            if (rewardRowValueTexts.Length > i && rewardRowValueTexts[i] != null) rewardRowValueTexts[i].Text = "0";
        }
        if (silverCoinsRewardText != null) silverCoinsRewardText.Text = "0";
        if (medalsRewardText != null) medalsRewardText.Text = "0";
        if (finalRewardText != null) finalRewardText.Text = "0";
    }

    /// <summary>A row's name; the counted rows show their amount at the share v of the count-up.</summary>
    public string RowName(int pRow, float pShare)
    {
        // The title and the placing in row 1 are not amounts to count, so both ignore pShare.
        if (pRow == 0) return Translate("Menus.MultiplayerResult." + (isPlayerWinner ? "VictoryTitle" : "DefeatTitle"));
        if (pRow == 1)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0}{1} {2}", amounts[1], PositionSuffix(amounts[1]), Translate(rowKeys[1]));
        }
        string tName = Translate(rowKeys[pRow]);
        // The fraction is cut off: an amount of 5 at share 0.5 reads 2, and the full 5 appears at
        // share 1.
        return string.Format(CultureInfo.InvariantCulture, "{0} ({1}x)", tName, (int)(amounts[pRow] * pShare));
    }

    /// <summary>The seven rows in the screen's order.</summary>
    public static SRewardItem Row(SMultiplayerResult pResult, int pIndex) => pIndex switch
    {
        0 => pResult.ResultReward,
        1 => pResult.TeamPosition,
        2 => pResult.Kills,
        3 => pResult.Assists,
        4 => pResult.DoubleKills,
        5 => pResult.TripleKills,
        _ => pResult.MegaKills,
    };

    public static string PositionSuffix(int pPosition) => pPosition switch
    {
        1 => "st",
        2 => "nd",
        3 => "rd",
        _ => "th",
    };

    /// <summary>
    /// The row's final coins, without the multiplier that finalReward includes.
    /// </summary>
    public string RowValue(int pRow) => coins[pRow].ToString(CultureInfo.InvariantCulture);

    public void SetState(bool pState)
    {
        Init();
        CIngameMenuManagerReach tMenus = new();
        if (pState)
        {
            isShown = true;
            SceneObject.SetActive(true);
            // The screen registers itself as the blocker and has to pass the same object again on
            // hiding to lift the block.
            tMenus.CloseEscapeAndBlock(this, true);
            if (menuAnimator != null) menuAnimator.StartAnimate();
            else OnMenuShowed();
            return;
        }
        // Input is cut off before the hiding animation, so no button can be pressed while the
        // screen leaves.
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = false;
        if (raycaster != null) raycaster.Enabled = false;
        tMenus.CloseEscapeAndBlock(this, false);
        // A running animator is resumed and OnMenuHide is left to its finished event; otherwise
        // the cleanup runs at once, inside this call.
        if (menuAnimator != null && menuAnimator.IsAnimating) menuAnimator.ResumeAnimate();
        else OnMenuHide();
    }

    private void OnMenuShowed()
    {
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = true;
        if (raycaster != null) raycaster.Enabled = true;
        StartRoutine(ShowSequence());
    }

    /// <summary>
    /// Plays the phases in turn: rows with the total, then the coin and medal sums, then the
    /// buttons. Each tween raises tDone at its end and the loop waits for it frame by frame.
    /// </summary>
    private IEnumerator ShowSequence()
    {
        bool tDone = false;
        Tween.Value(SceneObject, 0f, 1f, rewardAnimationTime, ShowRowsAt).SetIgnoreTimeScale().SetOnComplete(() => tDone = true);
        while (!tDone) yield return null;
        coinsAnimator?.StartAnimate();
        medalsAnimator?.StartAnimate();
        // Without this reset the second wait would end immediately and the buttons would appear
        // before the totals are counted.
        tDone = false;
        Tween.Value(SceneObject, 0f, 1f, totalAnimationTime, ShowTotalsAt).SetIgnoreTimeScale().SetOnComplete(() => tDone = true);
        while (!tDone) yield return null;
        coinsAnimator?.StopAnimate();
        medalsAnimator?.StopAnimate();
        buttonsAnimator?.StartAnimate();
        finalRewardAnimator?.StartAnimate();
        // Asked anew, because an ad may have become ready or been lost since SetData.
        if (AdsOrApp.IsRewardedReady) doubleRewardAnimator?.StartAnimate();
    }

    private void ShowRowsAt(float pShare)
    {
        for (int i = 0; i < ROWS; i++)
        {
            // Only rows from 2 on carry a count in their name; the first two keep the text from
            // SetData.
            if (i >= 2 && rewardRowNameTexts.Length > i && rewardRowNameTexts[i] != null) rewardRowNameTexts[i].Text = RowName(i, pShare);
            if (rewardRowValueTexts.Length > i && rewardRowValueTexts[i] != null)
                rewardRowValueTexts[i].Text = ((int)(coins[i] * pShare)).ToString(CultureInfo.InvariantCulture);
        }
        // The multiplier is already in this total, so with a multiplier of 2 it runs up to twice
        // the sum of the rows.
        if (finalRewardText != null) finalRewardText.Text = ((int)(finalReward * pShare)).ToString(CultureInfo.InvariantCulture);
    }

    private void ShowTotalsAt(float pShare)
    {
        if (silverCoinsRewardText != null) silverCoinsRewardText.Text = ((int)(finalReward * pShare)).ToString(CultureInfo.InvariantCulture);
        // The cast cuts towards zero, so lost medals count down: -5 at share 0.5 reads -2 and ends
        // at -5.
        if (medalsRewardText != null) medalsRewardText.Text = ((int)(medalsCount * pShare)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Runs as the hide animation's finished event or straight from SetState, and makes the screen
    /// ready for another match.
    /// </summary>
    private void OnMenuHide()
    {
        doubleRewardSeen = false;
        buttonToRewardClicked = false;
        buttonToMenuClicked = false;
        if (raycaster != null) raycaster.Enabled = false;
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = false;
        buttonsAnimator?.StopAnimate();
        // An empty result zeroes the texts and amounts and also sets isPlayerWinner to false, so
        // whatever needs the real result has to read it before hiding.
        SetData(default);
        isShown = false;
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(RebuildNextFrame());
    }

    /// <summary>
    /// Waits one frame after enabling, so that the layout is rebuilt with the texts and objects set
    /// during that frame.
    /// </summary>
    private IEnumerator RebuildNextFrame()
    {
        yield return null;
        for (int i = 0; i < forUpdate.Length; i++)
        {
            if (forUpdate[i] != null) LayoutRebuilder.ForceRebuildLayoutImmediate(forUpdate[i]);
        }
    }

    public void button_DoubleReward()
    {
        if (buttonToRewardClicked || buttonToMenuClicked || !isShown) return;
        // Set before the ad is requested, so a second press cannot start another one.
        buttonToRewardClicked = true;
        if (doubleRewardButton != null) doubleRewardButton.Interactable = false;
        doubleRewardAnimator?.StopAnimate();
        // Stays up while the ad runs; the rewarded, closed and failed callbacks each take it down.
        CServerUi.Current?.SetActiveServerWaitingScreen(true);
        if (!AdsOrApp.PlayRewarded(DOUBLE_REWARD_PLACEMENT, OnDoubleRewarded, OnDoubleFailed, OnDoubleClosed)) OnDoubleFailed();
    }

    private void OnDoubleRewarded()
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        doubleRewardSeen = true;
        // Goes on to the count-up, which needs doubleRewardSeen to be set already.
        OnDoubleClosed();
    }

    private void OnDoubleClosed()
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        // An ad closed without its reward stops here: the waiting screen is gone and the total
        // stays as it was.
        if (!doubleRewardSeen || finalRewardText == null) return;
        int tFrom = finalReward;
        // Counts the label from the total to twice its value, such as 120 to 240; the server hears
        // of the doubling only when the player leaves.
        Tween.Value(SceneObject, tFrom, tFrom * 2f, DOUBLE_COUNT_TIME, v => finalRewardText.Text = ((int)v).ToString(CultureInfo.InvariantCulture))
            .SetIgnoreTimeScale();
    }

    private void OnDoubleFailed()
    {
        CEngineDebug.LogError("Ad failed");
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        // The button stays off, as the attempt for this showing is used up.
        if (doubleRewardButton != null) doubleRewardButton.Interactable = false;
    }

    public void button_ReturnToMenu()
    {
        // Hidden, the screen takes no press (its flags are cleared when it hides).
        if (buttonToMenuClicked || !isShown) return;
        buttonToMenuClicked = true;
        // With a reward earned, the doubling request takes the place of the interstitial, and the
        // menu loads once the server has answered.
        if (doubleRewardSeen)
        {
            CServerUi.Current?.SetActiveServerWaitingScreen(true);
            // The replaced sender goes first, then the app's server hits. With neither, the menu
            // is loaded without a request.
            Action<Action<CCompletedGameDoubleRewardResponse>, Action<EErrorState>> tSend = SendDoubleReward ??
                (CComponentsMaster.Bg?.ServerHits != null ? CComponentsMaster.Bg.ServerHits.CompleteGameDoubleRewardHit : null);
            if (tSend == null)
            {
                ToMainMenu();
                return;
            }
            tSend(_ => ToMainMenu(), OnDoubleRequestFailed);
            return;
        }
        bool tDone = false;
        // An ad may report its end through more than one callback, and the direct call below is
        // one more path; the flag lets ToMainMenu run, and count the map, only once.
        void Once()
        {
            if (tDone) return;
            tDone = true;
            ToMainMenu();
        }
        // If no ad was started, no callback can be expected, so the way to the menu is taken
        // directly.
        if (!AdsOrApp.PlayInterstitial(END_PLACEMENT, Once)) Once();
    }

    private static void OnDoubleRequestFailed(EErrorState pState)
    {
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        CEngineDebug.LogWarning(string.Format("Nastala chyba {0}.", pState));
        CServerHits.ShowError(pState);
    }

    private void ToMainMenu()
    {
        // Has to come before SetState(false), which may run OnMenuHide at once and reset
        // isPlayerWinner; the win would then not be counted.
        if (isPlayerWinner) CPlayerPrefsX.SetInt(MAPS_PLAYED_KEY, CPlayerPrefsX.GetInt(MAPS_PLAYED_KEY, 0) + 1);
        SetState(false);
        CServerUi.Current?.SetActiveServerWaitingScreen(false);
        // The persistent menus are reset before the scene is loaded, whichever loader is used.
        CComponentsMaster.Bg?.PersistentMenuManager?.NonMenusController?.ResetMenus();
        if (LoadMainMenu != null) LoadMainMenu();
        else CComponentsMaster.SceneManager?.LoadMainMenuScene(false, false);
    }

    /// <summary>
    /// The tooltip is created in Init, so SetData or SetState has to run before this button is of
    /// use.
    /// </summary>
    public void button_InfoButton() => CComponentsMaster.Bg?.PersistentMenuManager?.TooltipController?.Insert(infoTooltip);

    private static string Translate(string pKey) => (CTranslation.Instance?.GetText(pKey) ?? pKey);

    /// <summary>The app's ads.</summary>
    private sealed class CAppAds : IResultAds
    {
        /// <summary>
        /// Looked up at each use, so an ads controller that appears later is picked up; while there
        /// is none, no ad is ready and both play methods return false.
        /// </summary>
        private static CAdsController App => CComponentsMaster.Bg?.Ads;

        public bool IsRewardedReady => App?.IsRewardedReady ?? false;

        public bool PlayRewarded(string pPlacement, Action pRewarded, Action pFailed, Action pClosed) =>
            App != null && App.PlayRewarded(pPlacement, pRewarded, pFailed, pClosed);

        /// <summary>
        /// The same callback serves all three outcomes, so the player gets on to the menu however
        /// the ad ends.
        /// </summary>
        public bool PlayInterstitial(string pPlacement, Action pDone) => App != null && App.PlayInterestial(pPlacement, pDone, pDone, pDone);
    }

    /// <summary>The level's menu manager, while a level exists.</summary>
    private readonly struct CIngameMenuManagerReach
    {
        public void CloseEscapeAndBlock(object pBlocker, bool pBlock)
        {
            Ostrel.Hud.Menus.CIngameMenuManager tMenus = CComponentsMaster.Gm?.MenuManager;
            // Outside a level there is no menu manager, and both blocking and unblocking do
            // nothing.
            if (tMenus == null) return;
            if (pBlock)
            {
                tMenus.CloseMenu((int)Ostrel.Hud.Menus.EIngameMenu.EscapeMenu);
                tMenus.AddBlocker(pBlocker);
            }
            else
            {
                tMenus.RemoveBlocker(pBlocker);
            }
        }
    }
}
