using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;
using OstrelEngine;

namespace Ostrel.Content.Templates.Screens;

/// <summary>The badge of a tab or tile: its background, the count and the pulse; hidden until something waits.</summary>
public static class NotificationBadgeLayout
{
    /// <summary>
    /// A badge centred at the position under the parent's corner given by the anchor; with <paramref name="pulseOnShow"/>
    /// its pulse starts whenever it shows, else only for something important.
    /// </summary>
    public static CUiNotificationPanel Build(RectTransform parent, Sprite rounded, Vector2 anchor, Vector2 position, Vector2 size,
        bool showNumber = true, int fontSize = 16, bool pulseOnShow = false)
    {
        var rt = UiKit.Rect("Badge", parent, anchor, anchor, new Vector2(0.5f), position, size);
        var badge = rt.SceneObject.AddComponent<CUiNotificationPanel>();
        badge.showNumber = showNumber;
        badge.backgroundImage = UiKit.Box(rt, rounded, badge.backgroundColors[CUiNotificationPanel.PLAIN_SPRITE]);
        badge.backgroundImage.RaycastTarget = false;
        badge.amountText = UiKit.Text("Amount", rt, fontSize, TextAnchor.MiddleCenter, Color.White);
        var pulse = rt.SceneObject.AddComponent<CTweenAnimator>();
        pulse.autoActive = pulseOnShow;
        pulse.AnimationType = CTweenAnimator.EScaleAnimation.ScaleBasic;
        pulse.ScaleFactor = new Vector3(1.25f, 1.25f, 1f);
        rt.SceneObject.SetActive(false);
        return badge;
    }
}
