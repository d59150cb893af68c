/*
 * Fills one tile in either of two forms chosen by Set: a quest with icons, progress and a claim or
 * reroll button, or, for type None, the new-quest panel with its countdown. Init stores the click
 * handler and listens for language changes. Set keeps the type, goal, config and completion, which
 * OnLanguageChanged and SetButtonState read later. SetNewQuestState has to follow Set, because Set
 * shows the new-quest button again whatever the quest limit says. Widgets that are not assigned
 * are skipped.
 */
using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu;

/// <summary>
/// One tile of the quests screen: a quest with its progress and its claim or reroll button, or (type None) the tile that
/// offers a new quest and counts down to the next server day.
/// </summary>
public class CUiQuestItem : CExtendedBehaviour
{
    public enum EQuestIcon
    {
        None = 0,
        ExterminationIcon = 1,
        GrenadierIcon = 2,
        HeadshotIcon = 3,
        KillIcon = 4,
        MultiplayerIcon = 5,
        SingleplayerIcon = 6,
        UpgradeIcon = 7,
        EmotesIcon = 8,
    }

    /// <summary>
    /// Used in this class just as the number in the limit text; the caller of SetNewQuestState
    /// decides whether more quests are possible.
    /// </summary>
    public const int MAX_QUESTS = 5;

    public SceneObject questPanel;
    public Image questImage;
    public Label questNameText;
    public Label questDescriptionText;
    public Image progressbarImage;
    public Label progressbarText;
    public SceneObject questDoneImage;
    public Image crateImage;
    public Button claimRewardButton;
    public Button rerollQuestButton;
    public SceneObject newQuestPanel;
    public Label titleText;
    public Label timeText;
    public Label infoText;
    public Button getNewQuestButton;
    /// <summary>Indexed by icon number minus 1.</summary>
    public Sprite[] questIcons = Array.Empty<Sprite>();
    /// <summary>
    /// Indexed like questIcons, by the crate id minus 1, because id 0 means none.
    /// </summary>
    public Sprite[] crateIcons = Array.Empty<Sprite>();

    private Action<CUiQuestItem> onButtonClick;
    private int goalValue;
    private bool buttonState;
    /// <summary>
    /// Stricter than the complete flag given to Set: the progress must have reached the goal as
    /// well. With the flag true at 3 of 5 the claim button shows, but this stays false and nothing
    /// pulses.
    /// </summary>
    private bool isCompleted;
    private bool isInited;
    private CConfigQuest config;
    /// <summary>
    /// The object Init subscribed to, kept so that OnDestroy removes the listener from that same
    /// one.
    /// </summary>
    private CTranslation subscribedTranslation;

    public EQuestType QuestType { get; private set; }
    public int QuestPosition { get; set; }
    public bool IsCompleted => isCompleted;
    public bool ButtonState => buttonState;
    public bool IsClaimPulsing { get; private set; }
    public bool IsClaimShown => claimRewardButton != null && claimRewardButton.SceneObject.ActiveSelf;
    public bool IsRerollShown => rerollQuestButton != null && rerollQuestButton.SceneObject.ActiveSelf;
    public bool IsNewQuestShown => getNewQuestButton != null && getNewQuestButton.SceneObject.ActiveSelf;

    /// <summary>The server clock for the countdown; the app object's unless set.</summary>
    public Func<long> ServerNow { get; set; }

    /// <summary>
    /// A second call is ignored, its handler included, so the language listener is added once.
    /// </summary>
    public void Init(Action<CUiQuestItem> pOnClick)
    {
        if (isInited) return;
        isInited = true;
        onButtonClick = pOnClick;
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    public void button_OnClick() => onButtonClick?.Invoke(this);

    public void Set(EQuestType pType, bool pIsComplete, int pCurrent, int pGoal)
    {
        QuestType = pType;
        goalValue = pGoal;
        isCompleted = pIsComplete && pCurrent >= pGoal;
        bool tQuest = pType != EQuestType.None;
        questPanel?.SetActive(tQuest);
        newQuestPanel?.SetActive(!tQuest);
        claimRewardButton?.SceneObject.SetActive(tQuest && pIsComplete);
        rerollQuestButton?.SceneObject.SetActive(tQuest && !pIsComplete);
        getNewQuestButton?.SceneObject.SetActive(!tQuest);
        IsClaimPulsing = isCompleted;
        if (isCompleted && claimRewardButton != null) Pulse(claimRewardButton.SceneObject);
        if (!tQuest)
        {
            // ServerNow, when set, replaces the app's clock. The return leaves the old config in
            // place, which OnLanguageChanged ignores while the type is None.
            SetNewQuestTime(TimeLeftInDay(ServerNow != null ? ServerNow() : DefaultNow()));
            return;
        }
        config = CResources.GetQuest(pType);
        // An icon value of 0 means it was not configured. The return keeps the previous icons,
        // progress and texts, though the type, goal and buttons have changed by now.
        if (config == null || config.QuestIcon == EQuestIcon.None || config.CrateIcon == ECrateId.None)
        {
            CEngineDebug.LogError(string.Format("Config questu {0} ma nevyplnene ikony.", pType));
            return;
        }
        // Enum values start at 1 and the arrays at 0, so HeadshotIcon (3) takes sprite 2.
        SetIcon(questImage, questIcons, (int)config.QuestIcon - 1);
        SetIcon(crateImage, crateIcons, (int)config.CrateIcon - 1);
        // A goal of 0 gives an empty bar instead of a division by it. 7 of 5 is clamped to a full
        // bar, while the label still reads 7/5.
        if (progressbarImage != null) progressbarImage.FillAmount = pGoal > 0 ? Math.Clamp((float)pCurrent / pGoal, 0f, 1f) : 0f;
        if (progressbarText != null) progressbarText.Text = string.Format("{0}/{1}", pCurrent, pGoal);
        questDoneImage?.SetActive(pIsComplete);
        // Writes the name and description, so it has to come after config and goalValue are set.
        OnLanguageChanged();
    }

    private static void SetIcon(Image pImage, Sprite[] pSprites, int pIndex)
    {
        // An index outside the array or an empty entry leaves the current sprite in place.
        if (pImage == null || pSprites == null || pIndex < 0 || pIndex >= pSprites.Length || pSprites[pIndex] == null) return;
        pImage.Sprite = pSprites[pIndex];
    }

    private void Pulse(SceneObject pObject)
    {
        // Cancelling and resetting first keeps a restart from stacking tweens or starting from a
        // half-scaled button.
        Tween.Cancel(pObject);
        pObject.Transform.LocalScale = Vector3.One;
        // Ignoring the time scale keeps the pulse going while game time is slowed or stopped.
        Tween.Scale(pObject, new Vector3(1.08f, 1.08f, 1f), 0.5f).SetLoopPingPong().SetIgnoreTimeScale();
    }

    private void OnLanguageChanged(CTranslation pTranslation) => OnLanguageChanged();

    public void OnLanguageChanged()
    {
        if (QuestType == EQuestType.None || config == null) return;
        if (questNameText != null) questNameText.Text = CEquipmentData.Text("Menus.QuestItem." + config.TitleKey + ".Title");
        if (questDescriptionText != null)
            questDescriptionText.Text = string.Format(CEquipmentData.Text("Menus.QuestItem." + config.DescriptionKey + ".Description"), goalValue);
    }

    /// <summary>The new-quest face: the title, and the countdown and button while more quests are possible, else the limit.</summary>
    public void SetNewQuestState(bool pMorePossible)
    {
        if (titleText != null) titleText.Text = CEquipmentData.Text(pMorePossible ? "Menus.QuestItem.NewQuestTitle" : "Menus.QuestItem.NewQuestTitleReached");
        if (infoText != null)
        {
            infoText.Text = string.Format(CEquipmentData.Text("Menus.QuestItem.NewQuestReachedInfo"), MAX_QUESTS);
            infoText.SceneObject.SetActive(!pMorePossible);
        }
        // Toggles the label's parent, so whatever shares that container with the countdown is
        // hidden along with it.
        timeText?.Transform.Parent?.SceneObject.SetActive(pMorePossible);
        getNewQuestButton?.SceneObject.SetActive(pMorePossible);
    }

    public void SetNewQuestTime(TimeSpan pRemaining)
    {
        // TotalHours keeps a full day readable: exactly at midnight the text is 24h 0m, where
        // Hours would give 0. At 21:45 server time it reads 2h 15m.
        if (timeText != null) timeText.Text = string.Format("{0}h {1}m", (int)pRemaining.TotalHours, pRemaining.Minutes);
    }

    /// <summary>What is left of the server day at that server time.</summary>
    public static TimeSpan TimeLeftInDay(long pServerNow) => TimeSpan.FromHours(24) - CServerData.GetTime(pServerNow).TimeOfDay;

    /// <summary>The claim button takes input and pulses while the state is on; the others just take input.</summary>
    public void SetButtonState(bool pState, bool pRewardedReady)
    {
        buttonState = pState;
        if (QuestType == EQuestType.None)
        {
            if (getNewQuestButton != null) getNewQuestButton.Interactable = pState;
            return;
        }
        if (isCompleted)
        {
            if (claimRewardButton != null) claimRewardButton.Interactable = pState;
            // Switching the state off also stops the tween and restores the scale, so a disabled
            // button does not freeze mid-pulse.
            IsClaimPulsing = pState;
            if (claimRewardButton == null) return;
            if (pState) Pulse(claimRewardButton.SceneObject);
            else
            {
                Tween.Cancel(claimRewardButton.SceneObject);
                claimRewardButton.Transform.LocalScale = Vector3.One;
            }
            return;
        }
        // Both buttons are set because the claim button can be the visible one here, when the
        // quest is flagged complete but its progress is below the goal.
        if (rerollQuestButton != null) rerollQuestButton.Interactable = pState;
        if (claimRewardButton != null) claimRewardButton.Interactable = pState;
    }

    /// <summary>
    /// Falls back to CServerClock when the app object, its database controller or its data manager
    /// is missing.
    /// </summary>
    private static long DefaultNow() => CBaseGame.IsNull ? CServerClock.Now : CBaseGame.Instance.DatabaseController?.ServerDataManager?.CurrentServerTimestamp ?? CServerClock.Now;
}
