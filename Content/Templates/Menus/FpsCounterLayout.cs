using System.Numerics;
using Ostrel.MainMenu.Effects;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>The frame-rate counter: a small line in the top left corner over every menu, shown while the game setting asks for it.</summary>
internal static class FpsCounterLayout
{
    public const int Order = 400;

    public static CFpsCounter Build(Transform parent)
    {
        var rt = UiKit.Rect("FpsCounter", parent, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(6f, -4f), new Vector2(360f, 22f));
        var canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = Order;
        UiKit.Box(rt, UiKit.RoundedSprite(), new Color(0f, 0f, 0f, 0.55f)).RaycastTarget = false;
        var label = UiKit.Text("Text", rt, 16, TextAnchor.MiddleLeft, new Color(0.6f, 1f, 0.6f));
        label.RectTransform.OffsetMin = new Vector2(6f, 0f);
        label.RaycastTarget = false;
        return rt.SceneObject.AddComponent<CFpsCounter>();
    }
}
