using Ostrel.Platform.UI;

namespace Ostrel.Store;

/// <summary>
/// The store's row of five tab buttons: keeps one selected, slides the marker under it, reports the tab to the store
/// and refuses clicks while the store is busy (a tab animation or a purchase).
/// </summary>
public class CStoreRadioButtonsController : CRadioButtonsControllerBase<CStoreRadioButton, EStoreTab>
{
    public RectTransform selectionMarker;

    protected override RectTransform Marker => selectionMarker;
    protected override int TabCount => 5;
    protected override EStoreTab NoTab => EStoreTab.None;
    protected override EStoreTab TabOf(CStoreRadioButton pButton) => pButton.TabId;
    protected override int IndexOf(EStoreTab pTab) => (int)pTab;

    /// <summary>The button's centre, from the left edge of the bar the marker is anchored to.</summary>
    protected override float MarkerX(RectTransform pButton)
    {
        var tBar = selectionMarker.Parent as RectTransform;
        return pButton.LocalPosition.X + (tBar != null ? tBar.Pivot.X * tBar.Rect.Width : 0f) + (0.5f - pButton.Pivot.X) * pButton.Rect.Width;
    }

    /// <summary>Locks or frees the bar; the 60-fps lock is released either way.</summary>
    public void SetLock(bool pState)
    {
        SetFramerateLock(false);
        SetLockedState(pState);
    }
}
