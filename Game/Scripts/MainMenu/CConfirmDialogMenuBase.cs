/*
 * Fills a reusable dialog with texts, icons and callbacks, fits its width to the buttons and runs
 * the chosen callback before closing. Init binds the buttons once; InitDialog then stores a
 * description, writes its texts and asks for a layout pass. That pass starts at once on an active
 * dialog, otherwise needToRefresh carries the request to OnEnable. RefreshGui works with the
 * canvas disabled, so the intermediate widths stay unseen. The stored description also lets a
 * language change rewrite the texts, which subclasses supply through GetLocalized.
 */
using System;
using System.Collections;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu;

/// <summary>
/// The dialog with one to three buttons, filled from an <see cref="SDialogData"/>. It lays itself out over
/// seven frames and shows its canvas once the layout has settled.
/// </summary>
public abstract class CConfirmDialogMenuBase : CMenuBase
{
    [Serializable]
    public class CButton
    {
        public Button Button;
        public Label Text;
        public Image Image;
        /// <summary>
        /// Taken from Button in Bind, so it is null until Init has run, and SetButtonsShown then
        /// skips this button.
        /// </summary>
        [NonSerialized] public SceneObject SceneObject;
    }

    public Label titleText;
    public Label contentText;
    public CButton positiveButton = new CButton();
    public CButton negativeButton = new CButton();
    public CButton confirmButton = new CButton();
    public bool noLayoutRecalculation;
    /// <summary>
    /// Both the width each layout pass starts from and the lower limit of its result.
    /// </summary>
    public float minDialogContentWidth = 420f;
    public Canvas menuCanvas;
    public VerticalLayoutGroup contentLayout;
    public ContentSizeFitter buttonsContentSizeFitter;
    public RectTransform contentPanel;

    protected Action onNegativeButton;
    protected Action onPositiveButton;
    protected Action onConfirmButton;
    protected Action onDialogClose;
    protected bool closeImmediately;
    protected bool canBeClosedByEscape;
    /// <summary>
    /// A layout pass is owed: set by InitDialog or by hiding the dialog in mid-pass, cleared when
    /// RefreshGui starts.
    /// </summary>
    protected bool needToRefresh;
    private Routine refreshRoutine;
    private SDialogData shownData;
    /// <summary>
    /// Guards the language listener, which would otherwise read the button array of an empty
    /// description.
    /// </summary>
    private bool hasShownData;

    public abstract string DefaultConfirmButtonTextKey { get; }
    public abstract string DefaultPositiveButtonTextKey { get; }
    public abstract string DefaultNegativeButtonTextKey { get; }

    public override CMenuBase Init(CMenuManagerBase pManager, bool pIsResourceMenu)
    {
        Bind(positiveButton, button_Possitive);
        Bind(negativeButton, button_Negative);
        Bind(confirmButton, button_Confirm);
        return base.Init(pManager, pIsResourceMenu);
    }

    private static void Bind(CButton pButton, Action pHandler)
    {
        // A dialog prefab may leave a button out; it then gets no listener and no scene object.
        if (pButton?.Button == null) return;
        pButton.SceneObject = pButton.Button.SceneObject;
        pButton.Button.OnClick.AddListener(pHandler);
    }

    /// <summary>
    /// The position in ButtonsData gives each entry its role: one entry is confirm, two are
    /// negative then positive, three are negative, confirm, positive. ApplyTexts uses the same
    /// order, so the two switches must change together. Any other count, or a null array, is logged
    /// and not stored.
    /// </summary>
    public virtual void InitDialog(SDialogData pData)
    {
        // Cleared first because each case sets just the callbacks it uses; one left from the
        // previous dialog could otherwise still run.
        onNegativeButton = null;
        onPositiveButton = null;
        onConfirmButton = null;
        onDialogClose = null;

        var buttons = pData.ButtonsData;
        switch (buttons?.Length ?? 0)
        {
            case 1:
                SetButtonsShown(false, true, false);
                onConfirmButton = buttons[0].ButtonAction;
                break;
            case 2:
                SetButtonsShown(true, false, true);
                onNegativeButton = buttons[0].ButtonAction;
                onPositiveButton = buttons[1].ButtonAction;
                break;
            case 3:
                SetButtonsShown(true, true, true);
                onNegativeButton = buttons[0].ButtonAction;
                onConfirmButton = buttons[1].ButtonAction;
                onPositiveButton = buttons[2].ButtonAction;
                break;
            default:
                CEngineDebug.LogError("Dialog menu nepodporuje mene jak 1 tlacitko");
                return;
        }

        // Stored before ApplyTexts, which reads the description from the field and not from a
        // parameter.
        shownData = pData;
        hasShownData = true;
        ApplyTexts();

        closeImmediately = pData.CloseImmediately;
        canBeClosedByEscape = pData.CanCloseByKey;
        onDialogClose = pData.OnDialogClose;
        needToRefresh = true;
        // An inactive dialog keeps the request in needToRefresh until OnEnable.
        if (CachedSceneObject.ActiveInHierarchy) StartRefresh();
    }

    private void SetButtonsShown(bool pNegative, bool pConfirm, bool pPositive)
    {
        negativeButton?.SceneObject?.SetActive(pNegative);
        confirmButton?.SceneObject?.SetActive(pConfirm);
        positiveButton?.SceneObject?.SetActive(pPositive);
    }

    // Texts and icons of the shown description; run again when the language changes.
    private void ApplyTexts()
    {
        var buttons = shownData.ButtonsData;
        switch (buttons.Length)
        {
            case 1:
                FillButton(confirmButton, buttons[0], DefaultConfirmButtonTextKey);
                break;
            case 2:
                FillButton(negativeButton, buttons[0], DefaultNegativeButtonTextKey);
                FillButton(positiveButton, buttons[1], DefaultPositiveButtonTextKey);
                break;
            // Means exactly three here, since InitDialog stores only descriptions with one to
            // three buttons.
            default:
                FillButton(negativeButton, buttons[0], DefaultNegativeButtonTextKey);
                FillButton(confirmButton, buttons[1], DefaultConfirmButtonTextKey);
                FillButton(positiveButton, buttons[2], DefaultPositiveButtonTextKey);
                break;
        }
        if (!string.IsNullOrEmpty(shownData.TitleTextKey) && titleText != null)
        {
            // A missing translation shows the key, so the title is not blanked by a null.
            titleText.Text = GetLocalized(shownData.TitleTextKey) ?? shownData.TitleTextKey;
        }
        SetContentText(shownData.ContentTextKey, shownData.ContentTextArgs);
    }

    private void FillButton(CButton pButton, SDialogButtonData pData, string pDefaultKey)
    {
        if (pButton == null) return;
        SetButtonImage(pButton.Image, pData.ButtonSprite);
        SetButtonText(pButton.Text, pData.ButtonTextKey, pData.ButtonTextArgs, pDefaultKey);
    }

    private void event_LanguageChanged(CTranslation pTranslation)
    {
        if (hasShownData) ApplyTexts();
    }

    protected void SetButtonImage(Image pImage, Sprite pSprite)
    {
        if (pImage == null) return;
        // Without a sprite the image object is switched off; with one the image takes the sprite's
        // own size, so a 64 by 32 sprite gives a 64 by 32 image.
        pImage.SceneObject.SetActive(pSprite != null);
        pImage.Sprite = pSprite;
        if (pSprite != null) pImage.RectTransform.SizeDelta = new Vector2(pSprite.Rect.Width, pSprite.Rect.Height);
    }

    /// <summary>
    /// Tries the given key, then the translation of the default key, then the default key as plain
    /// text. Only a given key that yields no text is logged; an empty key is the normal way to ask
    /// for the default.
    /// </summary>
    protected void SetButtonText(Label pLabel, string pKey, object[] pArgs, string pDefaultKey)
    {
        if (pLabel == null) return;
        if (!string.IsNullOrEmpty(pKey))
        {
            var text = Localize(pKey, pArgs);
            if (!string.IsNullOrEmpty(text))
            {
                pLabel.Text = text;
                return;
            }
            CEngineDebug.LogError("Zadany klic " + pKey + " neni platny v lokalizaci");
        }
        pLabel.Text = GetLocalized(pDefaultKey) ?? pDefaultKey;
    }

    protected void SetContentText(string pKey, object[] pArgs)
    {
        if (contentText == null) return;
        if (string.IsNullOrEmpty(pKey))
        {
            contentText.Text = string.Empty;
            CEngineDebug.LogError("Nebyl zadan platny klic pro text dialogu");
            return;
        }
        var text = Localize(pKey, pArgs);
        if (string.IsNullOrEmpty(text))
        {
            CEngineDebug.LogError("Zadany klic " + pKey + " neni platny v lokalizaci");
            // An untranslated text shows its key rather than an empty dialog.
            text = pKey;
        }
        contentText.Text = text;
    }

    /// <summary>
    /// Null and empty argument arrays both take the plain lookup.
    /// </summary>
    private string Localize(string pKey, object[] pArgs) =>
        pArgs != null && pArgs.Length > 0 ? GetLocalized(pKey, pArgs) : GetLocalized(pKey);

    public abstract string GetLocalized(string pKey);

    public abstract string GetLocalized(string pKey, params object[] pArgs);

    protected override void OnEnable()
    {
        base.OnEnable();
        // Paired with the removal in OnDisable, so a hidden dialog does not react to the language.
        CTranslation.Instance?.OnLanguageChanged.AddListener(event_LanguageChanged);
        if (needToRefresh) StartRefresh();
        // Reopened without a new description: the last layout still holds.
        else if (menuCanvas != null) menuCanvas.Enabled = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!CTranslation.IsNull) CTranslation.Instance.OnLanguageChanged.RemoveListener(event_LanguageChanged);
        // Hidden before the layout settled: lay out again when shown.
        if (refreshRoutine != null && refreshRoutine.IsRunning) needToRefresh = true;
        // Dropped after the IsRunning check above, which still needs the handle to tell an
        // interrupted pass from a finished one.
        refreshRoutine = null;
        if (menuCanvas != null) menuCanvas.Enabled = false;
    }

    private void StartRefresh()
    {
        // A pass still under way is stopped, or two passes would set the widths and the fitter
        // against each other.
        if (refreshRoutine != null) StopRoutine(refreshRoutine);
        if (menuCanvas != null) menuCanvas.Enabled = false;
        refreshRoutine = StartRoutine(RefreshGui());
    }

    /// <summary>
    /// Each wait gives the layout a frame to take in the previous change before the next step reads
    /// or alters it. The order matters: narrow the content, measure the buttons, release the
    /// fitter, widen the content, rebuild, show.
    /// </summary>
    protected IEnumerator RefreshGui()
    {
        needToRefresh = false;
        if (noLayoutRecalculation)
        {
            if (menuCanvas != null) menuCanvas.Enabled = true;
            yield break;
        }
        var contentRect = contentText != null ? contentText.RectTransform : null;
        // Back to the minimum first, so that a wide previous dialog does not hold the panel open.
        if (contentRect != null) contentRect.SizeDelta = new Vector2(minDialogContentWidth, contentRect.SizeDelta.Y);
        yield return null;
        Rebuild();
        yield return null;
        // The row shrinks or grows to what its buttons need, and the following rebuild passes that
        // width on to the panel.
        if (buttonsContentSizeFitter != null) buttonsContentSizeFitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        yield return null;
        Rebuild();
        yield return null;
        // Released once measured, so the fitter no longer forces the row's width in the final
        // rebuild.
        if (buttonsContentSizeFitter != null) buttonsContentSizeFitter.HorizontalFit = ContentSizeFitter.FitMode.Unconstrained;
        yield return null;
        if (contentRect != null && contentPanel != null)
        {
            var padding = contentLayout != null ? contentLayout.Padding.Left + contentLayout.Padding.Right : 0f;
            // The panel's width less the side padding, but not under the minimum: with padding 20
            // and 20 and a minimum of 420, a panel of 600 gives 560, while one of 400 gives 360
            // and is raised to 420.
            var width = Math.Max(minDialogContentWidth, contentPanel.SizeDelta.X - padding);
            contentRect.SizeDelta = new Vector2(width, contentRect.SizeDelta.Y);
        }
        yield return null;
        Rebuild();
        yield return null;
        if (menuCanvas != null) menuCanvas.Enabled = true;
        refreshRoutine = null;
    }

    // The button row first, so that the panel measures the row's fitted width in the same pass.
    private void Rebuild()
    {
        if (buttonsContentSizeFitter != null) LayoutRebuilder.ForceRebuildLayoutImmediate(buttonsContentSizeFitter.Transform as RectTransform);
        if (contentPanel != null) LayoutRebuilder.ForceRebuildLayoutImmediate(contentPanel);
    }

    /// <summary>
    /// CanCloseByKey set to false refuses outright; set to true it still leaves the decision to the
    /// base menu.
    /// </summary>
    public override EMenuResult CanCloseByEscape() => canBeClosedByEscape ? base.CanCloseByEscape() : EMenuResult.Denied;

    protected override void MenuCloseStart()
    {
        // Tied to the start of closing and not to a button, so it also runs when the dialog is
        // closed by key.
        onDialogClose?.Invoke();
        base.MenuCloseStart();
    }

    public void button_Possitive()
    {
        // The action runs while the dialog is still open, and only then is the close queued; the
        // other two handlers keep the same order.
        onPositiveButton?.Invoke();
        QueuCloseThisMenu(closeImmediately);
    }

    public void button_Negative()
    {
        onNegativeButton?.Invoke();
        QueuCloseThisMenu(closeImmediately);
    }

    public void button_Confirm()
    {
        onConfirmButton?.Invoke();
        QueuCloseThisMenu(closeImmediately);
    }
}
