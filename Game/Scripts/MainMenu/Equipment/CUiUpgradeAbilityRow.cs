using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Equipment;

/// <summary>
/// One statistic the new level raises, in the upgrade result: the row fades in, then its gain counts up from zero
/// while the value rises by it; then <see cref="OnAnimationFinished"/> is raised.
/// </summary>
public class CUiUpgradeAbilityRow : CExtendedBehaviour
{
    public const float SHOW_TIME = 0.2f;
    public const float COUNT_TIME = 0.4f;
    /// <summary>How much the row swells while it counts.</summary>
    public const float PULSE_SCALE = 0.06f;
    /// <summary>The colour of a change for the better; a change for the worse is never drawn as one.</summary>
    public static readonly Color GAIN_COLOR = new(0.45f, 0.85f, 0.35f, 1f);
    public static readonly Color LOSS_COLOR = new(0.9f, 0.35f, 0.3f, 1f);

    public SceneObject line;
    public Label plusText;
    public Image iconImage;
    public Label abilityText;
    public Label valueText;

    /// <summary>Raised when the count has reached the gain.</summary>
    public readonly CEvent<CUiUpgradeAbilityRow> OnAnimationFinished = new();

    private enum EPhase { Idle, Show, Count }

    private bool isInited;
    private CanvasGroup canvasGroup;
    private float plusValue;
    private float originalValue;
    private bool showAsInt;
    private bool isGain;
    private EPhase phase = EPhase.Idle;
    private float phaseTime;

    /// <summary>Multiplies the row's time (the result's fast-forward).</summary>
    public float TimeFactor { get; set; } = 1f;
    public bool IsCounting => phase == EPhase.Count;
    public float Alpha => canvasGroup != null ? canvasGroup.Alpha : 1f;

    private void Init()
    {
        if (isInited) return;
        isInited = true;
        canvasGroup = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>Shows the statistic before its gain: "+0", the old value, hidden until <see cref="Animate"/>.</summary>
    public void Set(bool pShowLine, CUiUpgradeMenu.SAbilityData pData)
    {
        Init();
        phase = EPhase.Idle;
        Transform.LocalScale = Vector3.One;
        plusValue = pData.plusValue;
        originalValue = pData.value;
        showAsInt = pData.showAsInt;
        isGain = pData.IsGain;
        if (plusText != null)
        {
            plusText.Color = isGain ? GAIN_COLOR : LOSS_COLOR;
            WriteCount(0f);
        }
        if (iconImage != null)
        {
            iconImage.Sprite = pData.icon;
            iconImage.Color = pData.color;
        }
        if (abilityText != null) abilityText.Text = CEquipmentData.Text("Menus.Equipment." + pData.nameKey).ToUpperInvariant();
        canvasGroup.Alpha = 0f;
        line?.SetActive(pShowLine);
    }

    /// <summary>Brings the row in; the count follows.</summary>
    public void Animate()
    {
        Init();
        phase = EPhase.Show;
        phaseTime = 0f;
    }

    /// <summary>Completes a running count at once; answers whether one ran.</summary>
    public bool FinishAnimation()
    {
        if (phase != EPhase.Count) return false;
        phase = EPhase.Idle;
        Transform.LocalScale = Vector3.One;
        WriteCount(plusValue);
        canvasGroup.Alpha = 1f;
        OnAnimationFinished.Invoke(this);
        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (phase == EPhase.Idle) return;
        phaseTime += GameTime.UnscaledDeltaTime * TimeFactor;
        if (phase == EPhase.Show)
        {
            canvasGroup.Alpha = Math.Min(1f, phaseTime / SHOW_TIME);
            if (phaseTime < SHOW_TIME) return;
            phase = EPhase.Count;
            phaseTime = 0f;
            return;
        }
        float tPart = Math.Min(1f, phaseTime / COUNT_TIME);
        float tScale = 1f + PULSE_SCALE * MathF.Sin(tPart * MathF.PI);
        Transform.LocalScale = new Vector3(tScale, tScale, 1f);
        WriteCount(plusValue * tPart);
        if (tPart < 1f) return;
        phase = EPhase.Idle;
        Transform.LocalScale = Vector3.One;
        OnAnimationFinished.Invoke(this);
    }

    // The change so far with its sign, and the value it has reached, with at most one decimal as the item detail shows them.
    private void WriteCount(float pCurrent)
    {
        var tCulture = System.Globalization.CultureInfo.InvariantCulture;
        string tFormat = showAsInt ? "0" : "0.#";
        float tShown = showAsInt ? MathF.Truncate(pCurrent) : MathF.Round(pCurrent, 1, MidpointRounding.AwayFromZero);
        if (plusText != null) plusText.Text = (pCurrent < 0f ? "-" : "+") + MathF.Abs(tShown).ToString(tFormat, tCulture);
        if (valueText != null) valueText.Text = (originalValue + tShown).ToString(tFormat, tCulture);
    }
}
