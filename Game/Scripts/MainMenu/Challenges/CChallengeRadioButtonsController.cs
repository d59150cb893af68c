/*
 * Moves the selection between the chapter tabs: Init hooks the clicks of the tabs to SetTab, which
 * locks the bar, slides the underline, repaints the old and new tab and tells the menu. The lock
 * stays on until SetLock(false) is called, and until then another tab is refused.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using OstrelEngine;

namespace Ostrel.MainMenu.Challenges;

/// <summary>The chapter tabs of the challenges screen with the sliding underline; locked while the pages swap.</summary>
public class CChallengeRadioButtonsController : CExtendedBehaviour
{
    public const float STRIPES_TIME = 0.4f;

    public RectTransform stripes;
    public CChallengeRadioButton[] tabs = System.Array.Empty<CChallengeRadioButton>();

    private bool isLocked;
    private CChallengeMenu menu;
    private CChallengeRadioButton selectedTab;

    public bool IsLocked => isLocked;
    public CChallengeRadioButton SelectedTab => selectedTab;

    public void Init(CChallengeMenu pMenu)
    {
        menu = pMenu;
        foreach (CChallengeRadioButton tTab in tabs)
        {
            if (tTab == null) continue;
            tTab.OnButtonClicked.AddListener(SetTab);
            tTab.SetSelectedState(false);
        }
    }

    public void SetTab(int pIndex)
    {
        if (pIndex < 0 || pIndex >= tabs.Length) return;
        SetTab(tabs[pIndex]);
    }

    public void SetTab(CRadioButtonBase pTab)
    {
        if (isLocked || pTab is not CChallengeRadioButton tTab || tTab == selectedTab) return;
        Framerate(true);
        isLocked = true;
        if (stripes != null && tTab.Transform is RectTransform tRect)
        {
            // Finds the middle of the tab whatever its pivot: anchored X 100, width 80 and pivot 0
            // give 100 + 40 - 0 = 140, while pivot 0.5 gives 100.
            float tX = tRect.AnchoredPosition.X + tRect.Rect.Width * 0.5f - (tRect.Pivot.X * tRect.Rect.Width);
            float tFrom = stripes.AnchoredPosition.X;
            Tween.Value(stripes.SceneObject, tFrom, tX, STRIPES_TIME, x => stripes.AnchoredPosition = new Vector2(x, stripes.AnchoredPosition.Y))
                .SetEase(TweenEase.OutBack).SetIgnoreTimeScale();
        }
        selectedTab?.SetSelectedState(false);
        tTab.SetSelectedState(true);
        // Stored before the menu is called, so a handler that reads SelectedTab already sees the
        // new tab.
        selectedTab = tTab;
        menu?.OnTabChanged(tTab.TabId);
    }

    /// <summary>
    /// Either value ends the 60 frame hold that SetTab started.
    /// </summary>
    public void SetLock(bool pState)
    {
        Framerate(false);
        isLocked = pState;
    }

    private static void Framerate(bool pState)
    {
        if (!CMainMenuController.IsNull) CMainMenuController.Instance.FramerateController?.LockFramerate60(pState);
    }
}
