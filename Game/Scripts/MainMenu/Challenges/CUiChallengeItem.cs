/*
 * Shows one challenge and passes its clicks on to two callbacks. Set stores the state and calls
 * Draw, which looks up the tier, works out the locks, switches the panels and fills in both
 * rewards; OnLanguageChanged then writes the translated texts and runs again when the language
 * changes. A current tier of 0 stands for a challenge whose tiers are done. Draw must have
 * succeeded once before isSet lets the buttons or the language handler do anything.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Challenges;

/// <summary>
/// One challenge's tile: the tier the player is on and its reward, the completion reward and its claim, and the
/// chapter or stars lock that keeps it closed.
/// </summary>
public class CUiChallengeItem : CExtendedBehaviour
{
    public static readonly Color CLAIMED_REWARD_COLOR = new(0f, 0f, 0f, 1f);
    public static readonly Color UNCLAIMED_REWARD_COLOR = new(1f, 1f, 1f, 1f);

    public CUiNotificationPanel challengeNotificationPanel;
    public CUiNotificationPanel claimNotificationPanel;
    public Label titleText;
    public Image iconImage;
    public SceneObject tierPanel;
    public Label tierText;
    public SceneObject completedPanel;
    public SceneObject rewardPanel;
    public Label rewardText;
    public Image rewardIconImage;
    public Image rewardItemImage;
    public Label competitionRewardText;
    public SceneObject claimButtonObject;
    public SceneObject completitionRewardInfoTextObject;
    public SceneObject competitionRewardPartsObject;
    public Image competitionRewardIconImage;
    public Label competitionRewardValueText;
    public SceneObject lockChapterPanel;
    public Label lockChapterText;
    public Label lockChapterInfoText;
    public SceneObject lockStarsPanel;
    public Label lockStarsText;
    public string partsSprite = "Sprites/Icons/Upgrade";
    /// <summary>Element 0 gold, 1 silver.</summary>
    public string[] currencySpritesS = { "Sprites/Currency/Gold", "Sprites/Currency/Silver" };
    /// <summary>
    /// Indexed like the small sprites, gold first; used for the completion reward.
    /// </summary>
    public string[] currencySpritesL = { "Sprites/Currency/Gold", "Sprites/Currency/Silver" };
    /// <summary>The tint of a locked or completed tile's icon; an open one shows it plain.</summary>
    public Color inactiveIconColor = new(0.45f, 0.45f, 0.45f, 1f);

    private Action<EChallengeId> onChallengeRewardClaim;
    private Action<EChallengeTierId> onChallengeClicked;
    private EChallengeId challengeId;
    private int currentTierNo;
    private bool isRewardClaimed;
    private SChallengeData challengeData;
    private EChallengeTierId tierId;
    private CSpecialReward tierReward;
    /// <summary>
    /// Set by DrawTierReward and read by OnLanguageChanged, so the text can be rewritten in another
    /// language without working out the reward again.
    /// </summary>
    private int tierRewardAmount;
    private bool isCompleted;
    private bool isSet;
    /// <summary>
    /// The translation object this tile listens to, kept so that a second Set does not add the
    /// listener again and OnDestroy knows what to leave.
    /// </summary>
    private CTranslation subscribedTranslation;

    /// <summary>The campaign progress that unlocks the tile; the app object's unless set.</summary>
    public CSingleplayerManager Progress { get; set; }

    public bool IsUnlocked { get; private set; }
    public bool IsCompleted => isCompleted;
    public bool IsRewardClaimed => isRewardClaimed;
    public bool IsSet => isSet;
    public EChallengeId ChallengeId => challengeId;
    public EChallengeTierId TierId => tierId;
    public CUiNotificationPanel ChallengeNotificationPanel => challengeNotificationPanel;
    public CUiNotificationPanel ClaimNotificationPanel => claimNotificationPanel;

    /// <summary>
    /// Null when there is neither a set Progress nor an app object; Draw then counts 0 stars and
    /// chapter None.
    /// </summary>
    private CSingleplayerManager Sp => Progress ?? (CBaseGame.IsNull ? null : CBaseGame.Instance.DatabaseController?.SingleplayerManager);

    public void Set(EChallengeId pChallenge, int pTierNo, bool pRewardClaimed, SChallengeData pData, Action<EChallengeId> pOnClaim, Action<EChallengeTierId> pOnClicked)
    {
        if (subscribedTranslation == null && !CTranslation.IsNull)
        {
            subscribedTranslation = CTranslation.Instance;
            subscribedTranslation.OnLanguageChanged.AddListener(OnLanguageChanged);
        }
        onChallengeRewardClaim = pOnClaim;
        onChallengeClicked = pOnClicked;
        challengeId = pChallenge;
        currentTierNo = pTierNo;
        isRewardClaimed = pRewardClaimed;
        challengeData = pData;
        Draw();
    }

    private void Draw()
    {
        isCompleted = currentTierNo == 0;
        // A completed challenge shows its last tier: with 5 tiers, tier number 0 reads 5/5, while
        // tier number 2 reads 2/5.
        int tShown = isCompleted ? challengeData.tiersCount : currentTierNo;
        tierId = CConfigGameValues.GetTierId(challengeId, tShown);
        // Nothing below can be drawn without the tier's data. A tile that was not drawn before
        // keeps isSet false here, so its buttons do nothing.
        if (!CConfigGameValues.ChallengeTierData.TryGetValue(tierId, out tierReward) || tierReward == null)
        {
            CEngineDebug.LogError(string.Format("Tier data pro {0} nejsou definovana", tierId));
            return;
        }
        CSingleplayerManager tSp = Sp;
        int tStars = tSp?.GetAchievedMissionsStarsCount() ?? 0;
        int tChapter = (int)(tSp?.ChapterUnlocked ?? EChapterId.None);
        int tOwnChapter = (int)challengeData.chapterId;
        bool tStarsOk = tStars >= challengeData.minimumStars;
        bool tChapterOk = tChapter >= tOwnChapter;
        // Both conditions must hold. With 10 of 12 stars and the chapter reached, the tile stays
        // closed and shows the stars panel but not the chapter panel.
        IsUnlocked = tStarsOk && tChapterOk;

        if (tierText != null) tierText.Text = string.Format("{0} {1}/{2}", CEquipmentData.Text("Menus.Challenges.Tier"), tShown, challengeData.tiersCount);
        CConfigChallenge tConfig = CResources.GetChallenge(challengeId);
        if (iconImage != null && tConfig != null && !string.IsNullOrEmpty(tConfig.menuIcon)) iconImage.Sprite = Resources.Load<Sprite>(tConfig.menuIcon);

        // Open means playable: unlocked with a tier still to do. It decides the icon's tint and,
        // together with the claim state, whether the tier reward shows.
        bool tOpen = IsUnlocked && !isCompleted;
        tierPanel?.SetActive(IsUnlocked);
        rewardPanel?.SetActive(tOpen && !isRewardClaimed);
        lockChapterPanel?.SetActive(!tChapterOk);
        lockStarsPanel?.SetActive(!tStarsOk);
        completitionRewardInfoTextObject?.SetActive(!isRewardClaimed);
        claimButtonObject?.SetActive(isCompleted && !isRewardClaimed);
        completedPanel?.SetActive(isCompleted);
        if (iconImage != null) iconImage.Color = tOpen ? Color.White : inactiveIconColor;
        if (competitionRewardText != null) competitionRewardText.Color = isRewardClaimed ? CLAIMED_REWARD_COLOR : UNCLAIMED_REWARD_COLOR;

        if (IsUnlocked) DrawTierReward();
        else
        {
            if (lockChapterText != null) lockChapterText.Text = string.Format("{0}", tOwnChapter);
            if (lockStarsText != null) lockStarsText.Text = string.Format("{0}/{1}", tStars, challengeData.minimumStars);
        }
        DrawCompletionReward(challengeData.reward);
        // Must come before OnLanguageChanged, which returns at once while isSet is false, and
        // after DrawTierReward, which sets the amount that it prints.
        isSet = true;
        OnLanguageChanged();
    }

    /// <summary>
    /// Picks one reward to show, in the order item, crate, currency; a crate is taken when there is
    /// no item and neither gold nor silver. Gold goes before silver, so 50 gold with 200 silver
    /// shows as 50 gold. Draw has already checked that tierReward is not null.
    /// </summary>
    private void DrawTierReward()
    {
        CSpecialReward tReward = tierReward;
        bool tNoCurrency = tReward.Gold <= 0 && tReward.Silver <= 0;
        rewardItemImage?.SceneObject.SetActive(tNoCurrency || tReward.Item != null);
        if (tReward.Item != null)
        {
            tierRewardAmount = tReward.Item.Parts;
            SetSprite(rewardItemImage, CResources.GetItemConfig(tReward.Item.ItemCategory, tReward.Item.ItemId)?.SpriteS);
            SetSprite(rewardIconImage, partsSprite);
            rewardIconImage?.SceneObject.SetActive(!IsCountedItem(tReward.Item.ItemCategory));
        }
        else if (tNoCurrency)
        {
            tierRewardAmount = 1;
            SetSprite(rewardItemImage, CResources.GetCrate(tReward.Crate)?.RewardSpriteS);
            rewardIconImage?.SceneObject.SetActive(false);
        }
        else
        {
            tierRewardAmount = tReward.Gold > 0 ? tReward.Gold : tReward.Silver;
            SetSprite(rewardIconImage, currencySpritesS[tReward.Gold > 0 ? 0 : 1]);
            rewardIconImage?.SceneObject.SetActive(true);
        }
    }

    /// <summary>
    /// Chooses in the same order as the tier reward but writes the amount right away, since a bare
    /// number needs no translation. Without a completion reward the widgets are left as they are.
    /// </summary>
    private void DrawCompletionReward(CSpecialReward pReward)
    {
        if (pReward == null) return;
        if (pReward.Item != null)
        {
            SetSprite(competitionRewardIconImage, CResources.GetItemConfig(pReward.Item.ItemCategory, pReward.Item.ItemId)?.SpriteM);
            if (competitionRewardValueText != null) competitionRewardValueText.Text = pReward.Item.Parts.ToString();
            competitionRewardPartsObject?.SetActive(!IsCountedItem(pReward.Item.ItemCategory));
        }
        else if (pReward.Gold <= 0 && pReward.Silver <= 0)
        {
            SetSprite(competitionRewardIconImage, CResources.GetCrate(pReward.Crate)?.RewardSpriteM);
            competitionRewardPartsObject?.SetActive(false);
            if (competitionRewardValueText != null) competitionRewardValueText.Text = "1x";
        }
        else
        {
            SetSprite(competitionRewardIconImage, currencySpritesL[pReward.Gold > 0 ? 0 : 1]);
            competitionRewardPartsObject?.SetActive(false);
            if (competitionRewardValueText != null) competitionRewardValueText.Text = (pReward.Gold > 0 ? pReward.Gold : pReward.Silver).ToString();
        }
    }

    /// <summary>Disposables and emotes are counted pieces, not parts of an item.</summary>
    private static bool IsCountedItem(EItemCategory pCategory) => pCategory == EItemCategory.Disposable || pCategory == EItemCategory.Emote;

    /// <summary>
    /// An empty path clears the picture, so a reward without a configured sprite does not keep the
    /// image of the one shown before.
    /// </summary>
    private static void SetSprite(Image pImage, string pPath)
    {
        if (pImage == null) return;
        pImage.Sprite = string.IsNullOrEmpty(pPath) ? null : Resources.Load<Sprite>(pPath);
    }

    /// <summary>
    /// Matches the listener to the event's argument, which is dropped because the texts are read
    /// through CEquipmentData.
    /// </summary>
    private void OnLanguageChanged(CTranslation pTranslation) => OnLanguageChanged();

    private void OnLanguageChanged()
    {
        if (!isSet) return;
        if (titleText != null) titleText.Text = CEquipmentData.Text(string.Format("Challenge.{0}.Title", challengeId));
        if (lockChapterInfoText != null)
            lockChapterInfoText.Text = string.Format(CEquipmentData.Text("Menus.Challenges.UnlockChapter") ?? string.Empty, (int)challengeData.chapterId);
        // Written only in the state in which Draw shows the reward panel; a locked tile has not
        // been through DrawTierReward, so its amount would not be current.
        if (IsUnlocked && !isCompleted && !isRewardClaimed && rewardText != null)
        {
            // Item parts read as a plain number, so 30 parts give 30, while 2 emotes give 2x.
            bool tPartsOnly = tierReward.Item != null && !IsCountedItem(tierReward.Item.ItemCategory);
            rewardText.Text = CEquipmentData.Text("Menus.MissionComplete.Reward") + ": " + string.Format("{0}{1}", tierRewardAmount, tPartsOnly ? string.Empty : "x");
        }
    }

    /// <summary>
    /// A locked or completed tile ignores the click, as it has no tier to start; otherwise the tier
    /// found by Draw goes to the callback.
    /// </summary>
    public void button_OnClick()
    {
        if (isSet && IsUnlocked && !isCompleted) onChallengeClicked?.Invoke(tierId);
    }

    public void button_Claim()
    {
        if (isSet && !isRewardClaimed) onChallengeRewardClaim?.Invoke(challengeId);
    }

    /// <summary>
    /// Redraws from the values stored by Set with the claim flag raised, which hides the claim
    /// button and gives the reward text its claimed colour.
    /// </summary>
    public void OnChallengeRewardClaimed()
    {
        isRewardClaimed = true;
        Draw();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Leaves the event so that it does not call a destroyed tile; skipped when the translation
        // object itself is already gone.
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }
}
