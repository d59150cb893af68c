/*
 * Displays one division's rewards and passes the player's clicks on to its owner. Init does nearly
 * all the work once: it stores the callbacks, fills the contains panel and shows just the parts
 * that suit the kind of reward. The row decides nothing about clicks: it hands itself to the
 * callbacks, and the owner answers through SetClaimButtonState and SetContainsPanelState. The
 * contains panel reports the end of its animation back through AnimationFinished.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Tournaments;

/// <summary>One division: its icon, medal range and battle-crate multiplier, its one-time reward and claim, and what its battle crate can hold.</summary>
public class CUiDivisionRewardRow : CExtendedBehaviour
{
    public Image divisionImage;
    public Label medalsText;
    public Label battleCratesText;
    public SceneObject rewardPanel;
    public SceneObject rewardItemValuePanel;
    public SceneObject rewardValuePanel;
    public SceneObject silverCoinIcon;
    public SceneObject goldBarIcon;
    public Image rewardItemIconImage;
    public Image rewardCrateIconImage;
    public Label rewardItemValueText;
    public Label rewardValueText;
    public SceneObject rewardBackground;
    public SceneObject claimButton;
    public Label claimedLabel;
    public SceneObject playerHighlight;
    public CUiContainsPanel containsPanel;
    public Color notThisPlayerColor = new(0.4705883f, 0.482353f, 0.4f, 1f);
    public Color thisPlayerColor = new(0.8431373f, 0.8470589f, 0.8274511f, 1f);

    private Action<CUiDivisionRewardRow> onInfoPanelButtonClick;
    private Action<CUiDivisionRewardRow> onRewardClaim;
    private Action onInfoPanelAnimationFinished;
    private bool isInited;

    /// <summary>
    /// With Kind, lets a callback that receives the row tell which division and reward it stands
    /// for.
    /// </summary>
    public EDivision Division { get; private set; }
    public CUiRewardsMenu.ERewardType Kind { get; private set; }
    public bool IsClaimShown => claimButton != null && claimButton.ActiveSelf;
    public bool IsClaimedShown => claimedLabel != null && claimedLabel.SceneObject.ActiveSelf;
    public bool IsRewardShown => rewardPanel != null && rewardPanel.ActiveSelf;
    public bool IsPlayers => playerHighlight != null && playerHighlight.ActiveSelf;
    /// <summary>
    /// Already true when the opening animation starts; combine it with IsContainsPanelAnimating to
    /// know that the panel is at rest.
    /// </summary>
    public bool IsContainsPanelOpen => containsPanel != null && containsPanel.IsOpened;
    public bool IsContainsPanelAnimating => containsPanel != null && containsPanel.IsAnimating;

    public void Init(Action<CUiDivisionRewardRow> pOnInfo, Action pOnAnimationFinished, Action<CUiDivisionRewardRow> pOnClaim, EDivision pDivision,
        bool pCanShowClaim, bool pCanClaim, string pMedalsText, string pBattleCratesText, CUiRewardsMenu.ERewardType pKind, CSpecialReward pReward,
        bool pIsPlayersDivision, CCrateGenerationData pBattleCrate)
    {
        // A second call changes nothing, not even the texts or callbacks, and adds no second
        // listener. Showing another division takes another row; only the claim state and the
        // contains panel can be changed later.
        if (isInited) return;
        isInited = true;
        onInfoPanelButtonClick = pOnInfo;
        onInfoPanelAnimationFinished = pOnAnimationFinished;
        onRewardClaim = pOnClaim;
        Division = pDivision;
        Kind = pKind;
        if (containsPanel != null)
        {
            containsPanel.OnPanelOpened.AddListener(AnimationFinished);
            containsPanel.OnPanelClosed.AddListener(AnimationFinished);
        }
        // The panel refuses rows while it is open or moving, so it has to be filled before anyone
        // opens it.
        CUiRewardsMenu.FillContents(containsPanel, pBattleCrate);
        SetClaimButtonState(pCanShowClaim, pCanClaim);
        // One colour for the claimed label, medals and crate text marks whether this is the
        // player's own division.
        Color tColor = pIsPlayersDivision ? thisPlayerColor : notThisPlayerColor;
        if (claimedLabel != null) claimedLabel.Color = tColor;
        if (medalsText != null)
        {
            medalsText.Color = tColor;
            medalsText.Text = pMedalsText;
        }
        if (battleCratesText != null)
        {
            battleCratesText.Color = tColor;
            battleCratesText.Text = pBattleCratesText;
        }
        playerHighlight?.SetActive(pIsPlayersDivision);
        if (divisionImage != null && !CBaseGame.IsNull) divisionImage.Sprite = CBaseGame.Instance.GlobalUiResources?.GetDivisionSprite(pDivision);
        // On a panel that is already closed this does nothing, so no closed event reaches the
        // owner.
        containsPanel?.SetState(false);
        // From here the kind selects the parts: at most one of the four icons is switched on, and
        // None hides the whole reward panel.
        rewardPanel?.SetActive(pKind != CUiRewardsMenu.ERewardType.None);
        silverCoinIcon?.SetActive(pKind == CUiRewardsMenu.ERewardType.SilverCoins);
        goldBarIcon?.SetActive(pKind == CUiRewardsMenu.ERewardType.GoldBars);
        rewardCrateIconImage?.SceneObject.SetActive(pKind == CUiRewardsMenu.ERewardType.Crate);
        rewardItemIconImage?.SceneObject.SetActive(pKind == CUiRewardsMenu.ERewardType.Item);
        // Without a reward pReward is not read, so its content does not matter for this kind.
        if (pKind == CUiRewardsMenu.ERewardType.None) return;
        // Only the field that matches the kind is read from pReward: Crate here, Item, Silver or
        // Gold below. A crate or item without a configuration leaves the image's sprite unchanged.
        if (pKind == CUiRewardsMenu.ERewardType.Crate) SetSprite(rewardCrateIconImage, CResources.GetCrate(pReward.Crate)?.RewardSpriteS);
        if (pKind == CUiRewardsMenu.ERewardType.Item) SetSprite(rewardItemIconImage, CResources.GetItemConfig(pReward.Item.ItemCategory, pReward.Item.ItemId)?.SpriteS);
        bool tCurrency = pKind == CUiRewardsMenu.ERewardType.SilverCoins || pKind == CUiRewardsMenu.ERewardType.GoldBars;
        // A crate is shown by its icon alone, so the value text, the background and both value
        // panels are off for it.
        rewardValueText?.SceneObject.SetActive(pKind != CUiRewardsMenu.ERewardType.Crate);
        rewardBackground?.SetActive(pKind != CUiRewardsMenu.ERewardType.Crate);
        // An item's amount has its own panel and label, while silver and gold share the other
        // pair. An item with 20 parts shows "20" in rewardItemValueText; 500 silver shows "500" in
        // rewardValueText.
        rewardItemValuePanel?.SetActive(pKind == CUiRewardsMenu.ERewardType.Item);
        rewardValuePanel?.SetActive(tCurrency);
        if (pKind == CUiRewardsMenu.ERewardType.SilverCoins && rewardValueText != null) rewardValueText.Text = pReward.Silver.ToString();
        if (pKind == CUiRewardsMenu.ERewardType.GoldBars && rewardValueText != null) rewardValueText.Text = pReward.Gold.ToString();
        if (pKind == CUiRewardsMenu.ERewardType.Item && rewardItemValueText != null) rewardItemValueText.Text = pReward.Item.Parts.ToString();
    }

    private static void SetSprite(Image pImage, string pPath)
    {
        // An empty path or missing image is skipped, which keeps the sprite the image already has.
        if (pImage != null && !string.IsNullOrEmpty(pPath)) pImage.Sprite = Resources.Load<Sprite>(pPath);
    }

    /// <summary>Claim while the player has an unclaimed entry; the claimed label once it is claimed; neither without an entry.</summary>
    public void SetClaimButtonState(bool pCanShow, bool pCanClaim)
    {
        // The two conditions differ in pCanClaim, so button and label never show together. Calling
        // this with true and false after a claim swaps the button for the label.
        claimButton?.SetActive(pCanShow && pCanClaim);
        claimedLabel?.SceneObject.SetActive(pCanShow && !pCanClaim);
    }

    public void SetContainsPanelState(bool pState) => containsPanel?.SetState(pState);

    /// <summary>
    /// Serves both opening and closing and passes no argument; the owner has to read
    /// IsContainsPanelOpen to tell them apart.
    /// </summary>
    private void AnimationFinished() => onInfoPanelAnimationFinished?.Invoke();

    /// <summary>
    /// Does not toggle the panel itself, which lets the owner close another row's panel first.
    /// </summary>
    public void button_InfoClick() => onInfoPanelButtonClick?.Invoke(this);

    /// <summary>
    /// Only reports the wish to claim. The button stays as it is until SetClaimButtonState is
    /// called.
    /// </summary>
    public void button_ClaimReward() => onRewardClaim?.Invoke(this);
}
