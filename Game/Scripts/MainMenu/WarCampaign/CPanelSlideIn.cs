using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;

namespace Ostrel.MainMenu.WarCampaign;

/// <summary>
/// The slide and fade with which a main-menu panel comes in over its screen, ending at rest on its anchors; the panel's
/// state does not wait for it.
/// </summary>
public static class CPanelSlideIn
{
    public const float TIME = 0.25f;
    public const float OFFSET = 48f;

    public static void Play(SceneObject pPanel)
    {
        if (pPanel?.Transform is not RectTransform tRect) return;
        CanvasGroup tGroup = pPanel.GetComponent<CanvasGroup>() ?? pPanel.AddComponent<CanvasGroup>();
        Tween.Cancel(pPanel);
        tRect.AnchoredPosition = new Vector2(0f, -OFFSET);
        tGroup.Alpha = 0f;
        Tween.MoveAnchored(tRect, Vector2.Zero, TIME).SetEase(TweenEase.OutCubic).SetIgnoreTimeScale();
        Tween.Alpha(tGroup, 1f, TIME).SetIgnoreTimeScale();
    }
}
