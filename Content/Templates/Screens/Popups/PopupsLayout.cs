using System;
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates.Screens.Popups;

/// <summary>What the main menu's popups share: a full-screen root with a shade that catches clicks, a panel, a title and buttons.</summary>
public static class PopupsLayout
{
    public const int CanvasOrder = 60;
    /// <summary>The scheduler's settings: the least seconds between two popups and the popups' weights.</summary>
    public const float FrequencyInSeconds = 180f;
    public const float RateUsWeight = 1f;
    public const float PromoWeight = 1f;
    public const float SpecialWeight = 3f;

    public static readonly Color Shade = new(0f, 0f, 0f, 0.65f);
    public static readonly Color PanelColor = new(0.15f, 0.17f, 0.14f);
    public static readonly Color CloseColor = new(0.45f, 0.2f, 0.18f);

    /// <summary>The popup's root object (stretched over its canvas) with the component and a shade.</summary>
    public static T Root<T>(string name, out RectTransform root) where T : Component, new()
    {
        root = UiKit.Rect(name, null, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var popup = root.SceneObject.AddComponent<T>();
        var shade = UiKit.Rect("Shade", root, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        shade.SceneObject.AddComponent<Image>().Color = Shade;
        GamepadKit.IgnoreVirtualMouse(shade.SceneObject);
        return popup;
    }

    public static RectTransform Panel(RectTransform root, Vector2 size, Sprite rounded)
    {
        var panel = UiKit.Rect("Panel", root, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        UiKit.Box(panel, rounded, PanelColor);
        if (root.SceneObject.GetComponent<OstrelEngine.CMenuBase>() is { } menu) MenuMotion.Pop(menu, panel);
        return panel;
    }

    /// <summary>A translated line centred at a height of the panel.</summary>
    public static Label Text(string name, RectTransform panel, string key, int size, Color color, float y, float height)
    {
        var label = UiKit.Line(name, panel, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(panel.SizeDelta.X - 48f, height), size, color, TextAnchor.MiddleCenter);
        label.HorizontalOverflow = HorizontalWrapMode.Wrap;
        if (key != null) label.Translate(key);
        return label;
    }

    /// <summary>A button with a translated caption, centred on a point of the panel's bottom.</summary>
    public static Button Button(string name, RectTransform panel, string key, float x, float width, Color color, Action onClick)
    {
        var button = UiKit.Button(name, panel, string.Empty, new Vector2(0.5f, 0f), new Vector2(x, 48f), new Vector2(width, 56f), onClick);
        button.GetComponent<Image>().Color = color;
        button.GetComponentInChildren<Label>(true).Translate(key);
        return button;
    }
}
