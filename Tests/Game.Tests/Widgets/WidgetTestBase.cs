/*
 * Gives widget tests a canvas, an event system and a mouse whose input goes through InputState.
 * Each mouse helper changes the input and then steps the host, so the widgets have handled it when
 * the helper returns. Points are given with y upwards and flipped for the mouse.
 */
using System.Numerics;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Game.Tests.Widgets;

/// <summary>A 1280x720 canvas with an event system, rectangles placed in screen pixels and a mouse.</summary>
public abstract class WidgetTestBase : RuntimeTest
{
    /// <summary>
    /// Sets the screen size and also flips y, so both stay in agreement.
    /// </summary>
    protected const int SCREEN_HEIGHT = 720;

    protected WidgetTestBase() : base(1f / 30f)
    {
        UiSystem.SetScreenSize(1280, SCREEN_HEIGHT);
        using (Engine.DeferActivation())
        {
            Root = (RectTransform)UiKit.PixelCanvas("Canvas").Transform;
            new SceneObject("EventSystem").AddComponent<EventSystem>();
        }
        Host.Step();
    }

    protected RectTransform Root { get; }

    /// <summary>A rectangle whose bottom-left corner sits at (x, y) of its parent's bottom-left corner.</summary>
    protected static RectTransform Rect(string name, Transform parent, float x, float y, float width, float height) =>
        UiKit.Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(width, height));

    protected static Vector2 Center(Component component)
    {
        var r = ((RectTransform)component.Transform).WorldRect;
        return (r.Min + r.Max) / 2f;
    }

    protected void MoveMouse(Vector2 screenPoint)
    {
        // Mouse y counts down from the top: a point at y 700 becomes 720 - 700 = 20.
        InputState.SetMousePosition(new Vector2(screenPoint.X, SCREEN_HEIGHT - screenPoint.Y));
        Host.Step();
    }

    /// <summary>
    /// Leaves the button held, so a drag is Press, some MoveMouse calls and then Release.
    /// </summary>
    protected void Press(Vector2 screenPoint)
    {
        InputState.SetMousePosition(new Vector2(screenPoint.X, SCREEN_HEIGHT - screenPoint.Y));
        InputState.SetMouseButton(MouseButton.Left, true);
        Host.Step();
    }

    protected void Release()
    {
        InputState.SetMouseButton(MouseButton.Left, false);
        Host.Step();
    }

    /// <summary>
    /// Press and release fall in separate steps at the same point, which makes a click without any
    /// drag.
    /// </summary>
    protected void Click(Component target)
    {
        Press(Center(target));
        Release();
    }
}
