/*
 * Fills one row with an icon and a text, and keeps the text in the current language. Set stores
 * the range text and the translation key, and RefreshText builds the label from them, both at once
 * and again on each language change. Layout work goes through needsLayout, which LateUpdate turns
 * into a single rebuild request per frame.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Shell;

/// <summary>One row of a contains panel: an icon and "range text" followed by the translated kind.</summary>
public class CUiContainsItem : CExtendedBehaviour
{
    public Image rowIconImage;
    public Label rowText;
    public Image lineImage;

    /// <summary>
    /// Kept apart from the key so that a language change can rebuild the whole text without the
    /// caller.
    /// </summary>
    private string rangeText;
    private string appendKey;
    private bool isSubscribed;
    private bool needsLayout;

    public bool IsLineShown => lineImage != null && lineImage.SceneObject.ActiveSelf;
    public string RowText => rowText?.Text;

    public void Set(Sprite pIcon, string pRangeText, string pAppendKey)
    {
        rangeText = pRangeText;
        appendKey = pAppendKey;
        if (rowIconImage != null)
        {
            rowIconImage.Sprite = pIcon;
            rowIconImage.SceneObject.SetActive(true);
        }
        // A reused row may still show its line from an earlier list.
        SetLineState(false);
        Subscribe();
        RefreshText();
    }

    public void SetLineState(bool pState) => lineImage?.SceneObject.SetActive(pState);

    protected override void OnEnable()
    {
        base.OnEnable();
        // A row that was inactive when its text changed gets its rebuild from here.
        needsLayout = true;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!needsLayout) return;
        needsLayout = false;
        if (Transform is RectTransform tRect) LayoutRebuilder.MarkForRebuild(tRect);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Tests the singleton first, as the translation may already be gone when the row is
        // destroyed.
        if (isSubscribed && !CTranslation.IsNull) CTranslation.Instance.OnLanguageChanged.RemoveListener(OnLanguageChanged);
    }

    private void Subscribe()
    {
        // Rows are reused and Set runs again on them, so the flag keeps the listener single.
        // Without a translation the flag stays false, and the next Set tries again.
        if (isSubscribed || CTranslation.IsNull) return;
        isSubscribed = true;
        CTranslation.Instance.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    private void OnLanguageChanged(CTranslation pTranslation) => RefreshText();

    private void RefreshText()
    {
        if (rowText == null) return;
        string tKind = CTranslation.IsNull ? appendKey : CTranslation.Instance.GetText(appendKey);
        // A range text of "2-4" and a key translated as "Emotes" give "2-4 Emotes"; without a
        // translation the key itself is shown.
        rowText.Text = rangeText + " " + tKind;
        if (SceneObject.ActiveInHierarchy) needsLayout = true;
    }
}
