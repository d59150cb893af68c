using System;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// One statistic of an item: icon, title, value, the bar of the value at the item's level with the bar after wear
/// in front of it, and the next level's gain. The bars grow to their lengths when animated.
/// </summary>
public class CUiAbilityRow : CExtendedBehaviour
{
    /// <summary>Seconds both bars take to grow to their lengths from zero.</summary>
    public const float ANIMATION_TIME = 0.4f;
    public static readonly Color DEFAULT_BACKGROUND = new Color(0.1568628f, 0.1607843f, 0.1333333f, 1f);

    public SceneObject lineImage;
    public Image bgImage;
    public Image abilityIcon;
    public Label abilityText;
    public Label abilityTextValue;
    /// <summary>The bar area; its width is the full bar.</summary>
    public RectTransform abilityProgressbarRect;
    /// <summary>The bar of the worn value, stretched over the bar area and cut from the right.</summary>
    public Image abilityDurabilityProgress;
    /// <summary>The bar of the value at the item's level, drawn behind the worn one.</summary>
    public Image abilityCurrentProgress;
    /// <summary>The level bar's sprites: good, worn, bad.</summary>
    public Sprite[] durabilitySprites = new Sprite[3];
    public SceneObject rightInfoWrapper;
    public Label rightInfoBonusText;
    public bool modifyLine = true;

    /// <summary>Raised when the bars have reached their lengths.</summary>
    public readonly CEvent<CUiAbilityRow> OnAnimationFinished = new();

    private string titleKey;
    private float barWidth;
    private float durabilityProgress;
    private float currentProgress;
    private bool animateFromZero;
    private bool isInited;
    private CTranslation subscribed;

    public string TitleKey => titleKey;
    /// <summary>Fractions of the full bar: the level value's and the worn value's.</summary>
    public float CurrentProgress => currentProgress;
    public float DurabilityProgress => durabilityProgress;
    /// <summary>The bars' present lengths as fractions of the full bar.</summary>
    public float ShownCurrent => Fraction(abilityCurrentProgress);
    public float ShownDurability => Fraction(abilityDurabilityProgress);

    public void Init()
    {
        if (isInited) return;
        isInited = true;
        subscribed = CTranslation.IsNull ? null : CTranslation.Instance;
        subscribed?.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (isInited && subscribed != null && !CTranslation.IsNull) subscribed.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribed = null;
        CancelTweens();
    }

    public void SetLineState(bool pState)
    {
        if (modifyLine && lineImage != null) lineImage.SetActive(pState);
    }

    public void SetState(bool pState) => SceneObject.SetActive(pState);

    /// <summary>
    /// Shows a statistic; the bars keep their lengths until <see cref="Animate"/>, or start empty when animated from zero.
    /// A gain below zero or none hides the gain.
    /// </summary>
    public void SetData(Sprite pIcon, Color pIconColor, string pTitleKey, string pValue, float pCurrentProgress, float pDurabilityProgress,
        bool pAnimateFromZero, Color? pBackground = null, int? pLevelBonus = null)
    {
        CancelTweens();
        titleKey = pTitleKey;
        if (abilityIcon != null)
        {
            abilityIcon.Sprite = pIcon;
            abilityIcon.Color = pIconColor;
        }
        if (abilityTextValue != null) abilityTextValue.Text = pValue;
        durabilityProgress = pDurabilityProgress;
        if (bgImage != null) bgImage.Color = pBackground ?? DEFAULT_BACKGROUND;
        if (pLevelBonus.HasValue && rightInfoBonusText != null) rightInfoBonusText.Text = "+" + pLevelBonus.Value;
        currentProgress = pCurrentProgress;
        animateFromZero = pAnimateFromZero;
        if (pAnimateFromZero)
        {
            barWidth = BarWidth();
            SetBar(abilityDurabilityProgress, 0f);
            SetBar(abilityCurrentProgress, 0f);
            if (modifyLine && abilityCurrentProgress != null) abilityCurrentProgress.Sprite = WearSprite(pCurrentProgress, pDurabilityProgress);
        }
        RefreshTitle();
        if (rightInfoWrapper != null)
        {
            rightInfoWrapper.SetActive(false);
            rightInfoWrapper.SetActive(pLevelBonus.HasValue);
            if (rightInfoWrapper.Transform is RectTransform tRect) LayoutRebuilder.MarkForRebuild(tRect);
        }
    }

    /// <summary>
    /// From zero the worn bar grows first and the level bar follows from its end, 0.4 s in all; otherwise both go from
    /// where they are to their lengths together. Nothing for a row without a value.
    /// </summary>
    public void Animate()
    {
        if (currentProgress <= 0f) return;
        CancelTweens();
        float tTime = Math.Clamp(durabilityProgress / currentProgress, 0f, 1f) * ANIMATION_TIME;
        barWidth = BarWidth();
        float tWornTarget = Offset(durabilityProgress);
        float tLevelTarget = Offset(currentProgress);
        if (animateFromZero)
        {
            Run(abilityDurabilityProgress, RightOffset(abilityDurabilityProgress), tWornTarget, tTime, () =>
            {
                float tFrom = RightOffset(abilityDurabilityProgress);
                SetRightOffset(abilityCurrentProgress, tFrom);
                Run(abilityCurrentProgress, tFrom, tLevelTarget, ANIMATION_TIME - tTime, Finish);
            });
            return;
        }
        Run(abilityDurabilityProgress, RightOffset(abilityDurabilityProgress), tWornTarget, tTime, null);
        Run(abilityCurrentProgress, RightOffset(abilityCurrentProgress), tLevelTarget, tTime, Finish);
    }

    /// <summary>The level bar's sprite by the share of its value that wear leaves: 80 % and more, 50 % and more, less.</summary>
    public Sprite WearSprite(float pCurrent, float pDurability)
    {
        int tShare = pCurrent > 0f ? (int)(pDurability / pCurrent * 100f) : 100;
        int tIndex = tShare >= 80 ? 0 : tShare >= 50 ? 1 : 2;
        return durabilitySprites != null && tIndex < durabilitySprites.Length ? durabilitySprites[tIndex] : null;
    }

    private void Finish() => OnAnimationFinished.Invoke(this);

    private void Run(Image pBar, float pFrom, float pTo, float pTime, Action pDone)
    {
        if (pBar == null)
        {
            pDone?.Invoke();
            return;
        }
        Tween.Value(pBar.SceneObject, pFrom, pTo, Math.Max(0f, pTime), v => SetRightOffset(pBar, v)).SetIgnoreTimeScale().SetOnComplete(pDone);
    }

    private void CancelTweens()
    {
        if (abilityDurabilityProgress != null) Tween.Cancel(abilityDurabilityProgress.SceneObject);
        if (abilityCurrentProgress != null) Tween.Cancel(abilityCurrentProgress.SceneObject);
    }

    private float BarWidth() => abilityProgressbarRect != null ? abilityProgressbarRect.Rect.Width : 0f;

    /// <summary>The right offset of a bar at that fraction of the full bar (0 when full).</summary>
    private float Offset(float pFraction) => barWidth * Math.Clamp(pFraction, 0f, 1f) - barWidth;

    private void SetBar(Image pBar, float pFraction) => SetRightOffset(pBar, Offset(pFraction));

    private static float RightOffset(Image pBar) => pBar != null ? pBar.RectTransform.OffsetMax.X : 0f;

    private static void SetRightOffset(Image pBar, float pOffset)
    {
        if (pBar == null) return;
        RectTransform tRect = pBar.RectTransform;
        tRect.OffsetMax = new System.Numerics.Vector2(pOffset, tRect.OffsetMax.Y);
    }

    private float Fraction(Image pBar)
    {
        float tWidth = BarWidth();
        return pBar == null || tWidth <= 0f ? 0f : (tWidth + RightOffset(pBar)) / tWidth;
    }

    private void OnLanguageChanged(CTranslation pTranslation) => RefreshTitle();

    private void RefreshTitle()
    {
        if (abilityText != null && !string.IsNullOrEmpty(titleKey)) abilityText.Text = CEquipmentData.Text(titleKey).ToUpperInvariant();
    }
}
