using System;
using Ostrel.Platform.UI;
using OstrelEngine;

/// <summary>
/// An option switch: steps an index through its options with wrap-around, shows the option's text and
/// calls <see cref="RefreshComponent"/> after every change.
/// </summary>
public abstract class CSettingsOptionSwitch : CExtendedBehaviour
{
    /// <summary>Translation keys of the options (a key without a text shows as it stands).</summary>
    public string[] options = Array.Empty<string>();
    public Label optionText;
    public Button previousButton;
    public Button nextButton;

    protected int index;
    private bool bound;

    public int Index => index;
    public int OptionsCount => options?.Length ?? 0;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Bind();
        OnShow();
    }

    /// <summary>Shows the setting's current option.</summary>
    protected abstract void OnShow();

    /// <summary>Called after every index change.</summary>
    protected abstract void RefreshComponent();

    public void UpdateComponent(int pIndex)
    {
        var count = OptionsCount;
        index = count == 0 ? 0 : ((pIndex % count) + count) % count;
        ShowOption();
        RefreshComponent();
    }

    public void button_Next() => UpdateComponent(index + 1);

    public void button_Previous() => UpdateComponent(index - 1);

    public void ShowOption()
    {
        if (optionText == null || OptionsCount == 0) return;
        var key = options[index];
        var translation = CTranslation.IsNull ? null : CTranslation.Instance;
        optionText.Text = translation?.GetText(key) ?? key;
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        previousButton?.OnClick.AddListener(button_Previous);
        nextButton?.OnClick.AddListener(button_Next);
    }
}
