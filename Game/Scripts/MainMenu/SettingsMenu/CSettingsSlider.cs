using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>A slider of one setting: takes the setting when shown, writes it and its "{0}%" label on every change.</summary>
public abstract class CSettingsSlider : CExtendedBehaviour
{
    private const string LABEL_FORMAT = "{0}%";
    // 0.29 x 100 is 28.999... in floats; the label still shows 29.
    private const float PERCENT_EPSILON = 0.0001f;

    public Slider slider;
    public Label sliderValueText;

    private bool bound;

    /// <summary>Slider units per percent shown: 1 for 0..100 sliders, 100 for 0..1 sliders.</summary>
    protected abstract float PercentScale { get; }

    /// <summary>The setting in slider units.</summary>
    protected abstract float ReadSetting();

    protected abstract void WriteSetting(float pSliderValue);

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Bind();
        SetValue(ReadSetting());
    }

    public void slider_OnValueChanged(float pValue)
    {
        WriteSetting(pValue);
        ShowLabel(pValue);
    }

    public void SetValue(float pValue)
    {
        if (slider == null) return;
        slider.SetValueWithoutNotify(pValue);
        slider_OnValueChanged(slider.Value);
    }

    private void ShowLabel(float pValue)
    {
        if (sliderValueText != null) sliderValueText.Text = string.Format(LABEL_FORMAT, (int)(pValue * PercentScale + PERCENT_EPSILON));
    }

    private void Bind()
    {
        if (bound || slider == null) return;
        bound = true;
        slider.OnValueChanged.AddListener(slider_OnValueChanged);
    }
}
