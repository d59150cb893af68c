using System;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.SettingsMenu;

/// <summary>
/// The settings' page of the desktop controls: one row per binding of <see cref="CDesktopControls.All"/>, its action
/// named by the row's own translated caption and its keys written here, in the current language.
/// </summary>
public class CDesktopControlsPanel : CExtendedBehaviour
{
    /// <summary>The keys' label of each row, in the order of <see cref="CDesktopControls.All"/>.</summary>
    public Label[] keysTexts = Array.Empty<Label>();

    private bool subscribed;

    public bool IsOpen => CachedSceneObject.ActiveSelf;

    public void button_Open()
    {
        Refresh();
        CachedSceneObject.SetActive(true);
    }

    public void button_Close() => CachedSceneObject.SetActive(false);

    /// <summary>Writes every row's keys in the current language.</summary>
    public void Refresh()
    {
        Func<string, string> text = CTranslation.IsNull ? null : CTranslation.Instance.GetText;
        var bindings = CDesktopControls.All;
        for (var i = 0; i < keysTexts.Length && i < bindings.Length; i++)
        {
            if (keysTexts[i] != null) keysTexts[i].Text = CDesktopControls.Describe(bindings[i], text);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!subscribed && !CTranslation.IsNull)
        {
            CTranslation.Instance.OnLanguageChanged.AddListener(OnLanguageChanged);
            subscribed = true;
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (subscribed && !CTranslation.IsNull) CTranslation.Instance.OnLanguageChanged.RemoveListener(OnLanguageChanged);
        subscribed = false;
        base.OnDestroy();
    }

    private void OnLanguageChanged(CTranslation pTranslation) => Refresh();
}
