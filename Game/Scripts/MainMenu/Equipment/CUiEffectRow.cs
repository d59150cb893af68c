/*
 * Fills one line with an icon, a value and a name looked up from a translation key. Set stores the
 * key, and RefreshName uses it both then and on each language change, so only the name is
 * translated again.
 */
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Equipment;

/// <summary>One effect line of a disposable in the item detail: icon, translated name and value.</summary>
public class CUiEffectRow : CExtendedBehaviour
{
    public Image icon;
    public Label nameText;
    public Label valueText;
    public string titleKey;

    private CTranslation subscribed;

    public void Set(Sprite pIcon, Color pColor, string pTitleKey, string pValue)
    {
        if (icon != null)
        {
            icon.Sprite = pIcon;
            icon.Color = pColor;
        }
        if (valueText != null) valueText.Text = pValue;
        titleKey = pTitleKey;
        RefreshName();
    }

    public void SetState(bool pState) => SceneObject.SetActive(pState);

    /// <summary>
    /// Subscribes once and stays subscribed while disabled, so a hidden row still follows language
    /// changes. If no translation exists yet, the next enable tries again.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (subscribed != null || CTranslation.IsNull) return;
        subscribed = CTranslation.Instance;
        subscribed.OnLanguageChanged.AddListener(OnLanguageChanged);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (!CTranslation.IsNull) subscribed?.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribed = null;
    }

    private void OnLanguageChanged(CTranslation pTranslation) => RefreshName();

    private void RefreshName()
    {
        // An empty key leaves the previous name in place.
        if (nameText != null && !string.IsNullOrEmpty(titleKey)) nameText.Text = CEquipmentData.Text(titleKey);
    }
}
