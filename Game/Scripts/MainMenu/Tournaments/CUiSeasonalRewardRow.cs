/*
 * Displays one range of season places with its reward, and passes info clicks and finished panel
 * animations back to the menu that owns it. Init does nearly all the work once: it stores the
 * callbacks, hooks the contents panel, writes the range and fills in the parts that the reward
 * kind needs. After that the menu opens and closes the panel through SetInfoPanelState and reads
 * its state from the properties. A range of one place carries a translated caption, so such a row
 * also follows language changes until it is destroyed.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.Tournaments;

/// <summary>One season reward range: the places, the reward, the player's marker and, for a crate, what it can hold.</summary>
public class CUiSeasonalRewardRow : CExtendedBehaviour
{
    public Label rangeText;
    public Image iconImage;
    public Image iconGoldImage;
    public Label valueText;
    public SceneObject infoButton;
    public SceneObject playerMarker;
    public CUiContainsPanel containsPanel;
    /// <summary>Element 0 silver coins, 1 gold bars.</summary>
    public string[] iconSprites = { "Sprites/Currency/Silver", "Sprites/Currency/Gold" };

    private Action<CUiSeasonalRewardRow> onInfoButtonClicked;
    private Action onInfoPanelAnimationFinished;
    private int startRange;
    private int endRange;
    private bool isInited;
    private CTranslation subscribedTranslation;

    public bool IsMarked => playerMarker != null && playerMarker.ActiveSelf;
    public bool IsInfoPanelOpen => containsPanel != null && containsPanel.IsOpened;
    /// <summary>
    /// Without a panel this is false, which tells the menu that no finished callback will follow
    /// and that it can accept clicks again at once.
    /// </summary>
    public bool IsInfoPanelAnimating => containsPanel != null && containsPanel.IsAnimating;
    public CUiRewardsMenu.ERewardType Kind { get; private set; }

    public void Init(Action<CUiSeasonalRewardRow> pOnInfo, Action pOnAnimationFinished, int pStart, int pEnd, CUiRewardsMenu.ERewardType pKind,
        CSpecialReward pReward, int pPlayerPosition, CCrateGenerationData pContents)
    {
        // A second run would add the panel and language listeners again, and each animation would
        // then be reported twice.
        if (isInited) return;
        isInited = true;
        onInfoButtonClicked = pOnInfo;
        onInfoPanelAnimationFinished = pOnAnimationFinished;
        startRange = pStart;
        endRange = pEnd;
        Kind = pKind;
        if (containsPanel != null)
        {
            // Opening and closing end in the same callback, since the menu only needs to know that
            // movement has stopped.
            containsPanel.OnPanelOpened.AddListener(AnimationFinished);
            containsPanel.OnPanelClosed.AddListener(AnimationFinished);
        }
        // Places 4 to 10 print as "4-10". A range such as 1 to 1 shows the translated winner
        // caption instead, and only that caption needs a language listener.
        if (pStart != pEnd && rangeText != null) rangeText.Text = string.Format("{0}-{1}", pStart, pEnd);
        else if (pStart == pEnd)
        {
            subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
            subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
            if (subscribedTranslation != null) OnLanguageChanged(null);
        }
        // Each case reads only the reward field that belongs to its kind. None has no case, so a
        // null reward is never touched here.
        switch (pKind)
        {
            case CUiRewardsMenu.ERewardType.SilverCoins:
                SetText(pReward.Silver.ToString());
                SetSprite(iconImage, iconSprites[0]);
                break;
            case CUiRewardsMenu.ERewardType.GoldBars:
                SetText(pReward.Gold.ToString());
                SetSprite(iconGoldImage, iconSprites[1]);
                break;
            case CUiRewardsMenu.ERewardType.Item:
                SetText(pReward.Item.Parts.ToString());
                // An unknown item gives a null path, which SetSprite ignores, so the image keeps
                // the sprite it had.
                SetSprite(iconImage, CResources.GetItemConfig(pReward.Item.ItemCategory, pReward.Item.ItemId)?.SpriteM);
                break;
            case CUiRewardsMenu.ERewardType.Crate:
                SetSprite(iconImage, CResources.GetCrate(pReward.Crate)?.RewardSpriteM);
                CUiRewardsMenu.FillContents(containsPanel, pContents);
                break;
        }
        // Both ends count. Place 7 is marked in 4-10, while place 0, passed for an unranked
        // player, lies outside a range that starts at 1.
        playerMarker?.SetActive(pStart <= pPlayerPosition && pPlayerPosition <= pEnd);
        // Gold bars have their own image, so exactly one of the two is switched on for any kind. A
        // crate hides the amount and shows the info button, because its value is the contents
        // list.
        iconImage?.SceneObject.SetActive(pKind != CUiRewardsMenu.ERewardType.GoldBars);
        iconGoldImage?.SceneObject.SetActive(pKind == CUiRewardsMenu.ERewardType.GoldBars);
        infoButton?.SetActive(pKind == CUiRewardsMenu.ERewardType.Crate);
        valueText?.SceneObject.SetActive(pKind != CUiRewardsMenu.ERewardType.Crate);
    }

    private void SetText(string pText)
    {
        if (valueText != null) valueText.Text = pText;
    }

    private static void SetSprite(Image pImage, string pPath)
    {
        if (pImage != null && !string.IsNullOrEmpty(pPath)) pImage.Sprite = Resources.Load<Sprite>(pPath);
    }

    private void OnLanguageChanged(CTranslation pTranslation)
    {
        if (rangeText != null) rangeText.Text = CEquipmentData.Text("Menus.Tournament.Winner");
    }

    private void AnimationFinished() => onInfoPanelAnimationFinished?.Invoke();

    public void button_InfoClick() => onInfoButtonClicked?.Invoke(this);

    public void SetInfoPanelState(bool pState) => containsPanel?.SetState(pState);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Removes the language listener so the translation object doesn't keep calling a destroyed
        // row. Rows with a range of several places never subscribed, and the null check covers
        // them.
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }
}
