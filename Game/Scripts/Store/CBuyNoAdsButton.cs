/*
 * Keeps the remove-adverts button's visibility in step with the adverts setting and passes its
 * click to the store menu.
 */
using Ostrel.MainMenu.Shell;
using OstrelEngine;

namespace Ostrel.Store;

/// <summary>The main menu's remove-adverts button: shown while adverts are on, it asks for the store's no-adverts offer.</summary>
public class CBuyNoAdsButton : CExtendedBehaviour
{
    private bool subscribed;

    protected override void Start()
    {
        CSettings.AdsEnabledChanged += OnAdsEnabledChanged;
        subscribed = true;
        // The event reports only later changes, so the current setting is applied once by hand.
        OnAdsEnabledChanged(CSettings.AdsEnabled);
    }

    protected override void OnDestroy()
    {
        // The flag skips the removal when Start never ran.
        if (subscribed) CSettings.AdsEnabledChanged -= OnAdsEnabledChanged;
        subscribed = false;
    }

    private void OnAdsEnabledChanged(bool pEnabled)
    {
        if (IsAlive) SceneObject.SetActive(pEnabled);
    }

    public void button_Click()
    {
        CMainMenuCanvasController tCanvas = CMainMenuController.IsNull ? null : CMainMenuController.Instance.MainMenuCanvasController;
        // Without a store menu the click does nothing.
        if (tCanvas?.GetMenu(EMainMenuTab.Store) is CStoreMenu tStore) tStore.OnBuyNoAds();
    }
}
