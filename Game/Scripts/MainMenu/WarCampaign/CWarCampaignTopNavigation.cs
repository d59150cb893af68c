/*
 * Drives the campaign bar in its two modes, chapter over the map and location over the mission
 * selector, with SetNavigationActive swapping their parent objects. Init has to run for the
 * language listener, the click callback and lit arrows to work; the setters then push state into
 * the widgets. CurrentChapterId feeds both modes, so SetChapter belongs before SetLocation, which
 * prints the chapter number from it. A click on an arrow changes nothing here: it goes out through
 * the callback, and the bar moves on when SetChapter is called.
 */
using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;
using ServerData;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// The bar over the campaign map and the mission selector: the chapter with its flags and arrows on the map, the
/// chapter number and the location's name over the selector. Its texts follow language changes.
/// </summary>
public class CWarCampaignTopNavigation : CExtendedBehaviour
{
    public SceneObject chapterParent;
    public Label chapterNameText;
    public Image flagImage;
    public Image secondFlagImage;
    public Label chapterNumberText;
    public Image leftArrowImage;
    public Image rightArrowImage;
    /// <summary>Index 0 inactive, 1 active.</summary>
    public Color[] arrowColors = { new Color(0.3f, 0.32f, 0.36f), Palette.Accent };
    public SceneObject missionParent;
    public Label locationChapterNumberText;
    public Label locationNameText;

    /// <summary>
    /// Receives true for the previous chapter and false for the next one.
    /// </summary>
    private Action<bool> onChapterChanged;
    /// <summary>
    /// The instance subscribed to in Init, kept so that OnDestroy removes the listener from that
    /// same object; null when no translation existed then.
    /// </summary>
    private CTranslation subscribedTranslation;
    /// <summary>
    /// Master switch for both arrows; while false, RefreshArrows paints both inactive whatever the
    /// chapter.
    /// </summary>
    private bool arrowsActiveState;
    private bool isInited;

    public EChapterId CurrentChapterId { get; private set; }
    public ELocationId CurrentLocationId { get; private set; }
    /// <summary>True in chapter mode (over the map), false in location mode (over the selector).</summary>
    public bool IsChapterMode => chapterParent == null || chapterParent.ActiveSelf;
    /// <summary>
    /// Reads the state back from the painted colour, so the two entries of arrowColors must differ
    /// for the answer to mean anything.
    /// </summary>
    public bool PreviousArrowActive => leftArrowImage != null && leftArrowImage.Color == arrowColors[1];
    public bool NextArrowActive => rightArrowImage != null && rightArrowImage.Color == arrowColors[1];

    public void Init(Action<bool> pOnChapterChanged)
    {
        // A repeated call is dropped whole, its callback included; the listener is thus added
        // once.
        if (isInited) return;
        isInited = true;
        subscribedTranslation = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribedTranslation?.OnLanguageChanged.AddListener(OnLanguageChanged);
        onChapterChanged = pOnChapterChanged;
        SetNavigationActive(true);
        arrowsActiveState = true;
        RefreshArrows();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The singleton may already be gone at teardown, hence the check before touching its
        // event.
        if (!CTranslation.IsNull) subscribedTranslation?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribedTranslation = null;
    }

    public void SetChapter(EChapterId pChapter)
    {
        CurrentChapterId = pChapter;
        CConfigChapter tConfig = CResources.GetChapter(pChapter);
        // A chapter without a configuration counts as having no flags, which hides both images
        // below.
        EFlagType tFlag = tConfig?.flag ?? EFlagType.None;
        EFlagType tSecond = tConfig?.secondFlag ?? EFlagType.None;
        if (flagImage != null)
        {
            flagImage.Sprite = FlagSprite(tFlag);
            flagImage.SceneObject.SetActive(tFlag != EFlagType.None);
        }
        if (secondFlagImage != null)
        {
            secondFlagImage.SceneObject.SetActive(tSecond != EFlagType.None);
            // The sprite is loaded only when there is a second flag; otherwise the hidden image
            // keeps its former one.
            if (tSecond != EFlagType.None) secondFlagImage.Sprite = FlagSprite(tSecond);
        }
        RefreshArrows();
        RefreshTexts();
    }

    public void SetLocation(ELocationId pLocation)
    {
        CurrentLocationId = pLocation;
        // A bare number needs no translation, so it is written here and not in RefreshTexts; a
        // language change leaves it alone.
        if (locationChapterNumberText != null) locationChapterNumberText.Text = ((int)CurrentChapterId).ToString();
        RefreshTexts();
    }

    public void SetNavigationActive(bool pChapterNavigation)
    {
        chapterParent?.SetActive(pChapterNavigation);
        missionParent?.SetActive(!pChapterNavigation);
    }

    public void SetChapterArrowState(bool pActive)
    {
        arrowsActiveState = pActive;
        RefreshArrows();
    }

    public void button_PreviousChapter() => onChapterChanged?.Invoke(true);
    public void button_NextChapter() => onChapterChanged?.Invoke(false);

    // Only the look changes at the ends; the screen ignores those clicks.
    private void RefreshArrows()
    {
        // The ends are tested by equality: at Chapter1 the left arrow takes index 0, and at the
        // build's unlocked chapter the right one does.
        if (leftArrowImage != null) leftArrowImage.Color = arrowColors[arrowsActiveState && CurrentChapterId != EChapterId.Chapter1 ? 1 : 0];
        if (rightArrowImage != null) rightArrowImage.Color = arrowColors[arrowsActiveState && CurrentChapterId != CConfig.BUILD_UNLOCKED_CHAPTER ? 1 : 0];
    }

    private void OnLanguageChanged(CTranslation pTranslation) => RefreshTexts();

    private void RefreshTexts()
    {
        if (CurrentChapterId != EChapterId.None)
        {
            // The key is built from the enumeration member's name, so Chapter1 reads
            // "Sp.Chapter1.Name"; renaming a member breaks its lookup.
            if (chapterNameText != null) chapterNameText.Text = CEquipmentData.Text("Sp." + CurrentChapterId + ".Name");
            if (chapterNumberText != null) chapterNumberText.Text = string.Format("{0} {1}", CEquipmentData.Text("Menus.WarCampaign.Chapter"), (int)CurrentChapterId);
        }
        if (CurrentLocationId != ELocationId.None && locationNameText != null) locationNameText.Text = CEquipmentData.Text("Sp." + CurrentLocationId + ".Name");
    }

    /// <summary>
    /// The member's name is also the resource's file name, so the two must be renamed together.
    /// </summary>
    private static Sprite FlagSprite(EFlagType pFlag) => pFlag == EFlagType.None ? null : Resources.Load<Sprite>("Sprites/Flags/" + pFlag);
}
