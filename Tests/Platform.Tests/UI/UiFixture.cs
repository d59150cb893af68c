using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Input;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Tests.UI;

/// <summary>A headless run with an 800x600 screen, one canvas with a raycaster and an event system.</summary>
public class UiFixture : IDisposable
{
    public const int Width = 800, Height = 600;
    protected readonly HeadlessHost host = new(1f / 60f);
    protected readonly Canvas canvas;
    protected readonly EventSystem events;

    public UiFixture()
    {
        Log.ConsoleOutput = false;
        UiSystem.SetScreenSize(Width, Height);
        canvas = UiKit.PixelCanvas("Canvas");
        events = new SceneObject("EventSystem").AddComponent<EventSystem>();
    }

    public virtual void Dispose()
    {
        host.Dispose();
        UiSystem.SetScreenSize(Width, Height);
    }

    /// <summary>A centred rectangle at a screen position (the canvas covers the screen 1:1).</summary>
    protected RectTransform At(string name, Vector2 screenCenter, Vector2 size, Transform parent = null) =>
        UiKit.Rect(name, parent ?? canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), screenCenter, size);

    protected T WithImage<T>(RectTransform rt) where T : Component, new()
    {
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<T>();
    }

    /// <summary>Moves the mouse to a screen point (+Y up) and runs a frame.</summary>
    protected void MouseTo(Vector2 screen, bool? held = null)
    {
        InputState.SetMousePosition(new Vector2(screen.X, Height - screen.Y));
        if (held.HasValue) InputState.SetMouseButton(MouseButton.Left, held.Value);
        host.Step();
    }

    protected void Click(Vector2 screen)
    {
        MouseTo(screen, true);
        MouseTo(screen, false);
    }
}
