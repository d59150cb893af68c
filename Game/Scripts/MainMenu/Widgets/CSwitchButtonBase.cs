/*
 * Keeps a current index over a number of options and wraps it at both ends. Either button calls
 * UpdateComponent with the neighbouring index, which stores it, writes the translated label and
 * then lets the subclass draw through RefreshComponent. A language change rewrites only the label.
 */
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Widgets;

/// <summary>A left/right switch over options with translated labels; subclasses show the current option.</summary>
public abstract class CSwitchButtonBase : CExtendedBehaviour
{
    public Button previousButton;
    public Button nextButton;
    public Label currentComponentText;
    public string[] componentTextKeys = Array.Empty<string>();
    /// <summary>
    /// Taken from the label keys in Awake; a subclass that counts something else must set it after
    /// base.Awake.
    /// </summary>
    protected int optionsCount;
    protected int currentComponentIndex;

    public int OptionsCount => optionsCount;
    public int CurrentComponentIndex => currentComponentIndex;

    public virtual Button PrevButton() => previousButton;

    public virtual Button NextButton() => nextButton;

    protected override void Awake()
    {
        if (previousButton != null) previousButton.OnClick.AddListener(button_PreviousOption);
        if (nextButton != null) nextButton.OnClick.AddListener(button_NextOption);
        // Needs the translation singleton to exist already when this object awakes.
        CTranslation.Instance.OnLanguageChanged.AddListener(RefreshComponentText);
        optionsCount = componentTextKeys?.Length ?? 0;
    }

    protected override void OnDestroy()
    {
        if (!CTranslation.IsNull) CTranslation.Instance.OnLanguageChanged.RemoveListener(RefreshComponentText);
    }

    public virtual void button_PreviousOption() => UpdateComponent(currentComponentIndex - 1);

    public virtual void button_NextOption() => UpdateComponent(currentComponentIndex + 1);

    /// <summary>Shows the option at an index, wrapped into the options.</summary>
    public void UpdateComponent(int pComponentIndex)
    {
        // With four options, previous from 0 passes -1 and gives 3, and next from 3 passes 4 and
        // gives 0.
        currentComponentIndex = Wrap(pComponentIndex, optionsCount);
        RefreshComponentText(CTranslation.Instance);
        RefreshComponent();
    }

    /// <summary>The non-negative remainder of an index over n options (0 when there are none).</summary>
    public static int Wrap(int pIndex, int pCount) => pCount <= 0 ? 0 : ((pIndex % pCount) + pCount) % pCount;

    public void RefreshComponentText(CTranslation pTranslation)
    {
        if (currentComponentText == null || componentTextKeys == null || componentTextKeys.Length == 0) return;
        // Options can outnumber the keys when a subclass sets its own count; the label then keeps
        // its former text.
        if (currentComponentIndex >= componentTextKeys.Length) return;
        var tKey = componentTextKeys[currentComponentIndex];
        // A key without a text shows the key.
        var tText = pTranslation != null ? pTranslation.GetText(tKey) : null;
        currentComponentText.Text = string.IsNullOrEmpty(tText) ? tKey : tText;
    }

    /// <summary>
    /// Called after the index and label are updated, so an implementation can read
    /// currentComponentIndex.
    /// </summary>
    protected abstract void RefreshComponent();
}
