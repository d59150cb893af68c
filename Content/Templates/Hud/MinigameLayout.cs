/*
 * Assembles the timing minigame's canvas and returns the controller with its references set. Build
 * lays a ring of dots, then adds a plain holder object and a marker: whatever turns the holder
 * moves the marker, because MinigameDialView reads the holder's up direction in LateUpdate and
 * puts the marker on the ring. The texts are placed from the same dial radius, and Pad makes the
 * two controller button hints, which start hidden.
 */
using System.Numerics;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>The timing minigame overlay on its own canvas under the HUD: a dial of dots, the target arc at the top,
/// the turning marker, the countdown, the result and the key hints.</summary>
public static class MinigameLayout
{
    /// <summary>
    /// Sets the ring, the marker's path, the dial's size and the heights of the texts around it, so
    /// they move together when it changes.
    /// </summary>
    public const float DialRadius = 120f;
    private static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    private static readonly Color Dot = new(0.85f, 0.85f, 0.8f, 0.6f);
    private static readonly Color Target = new(0.35f, 0.9f, 0.35f, 0.95f);
    private static readonly Color Marker = new(1f, 0.8f, 0.2f, 1f);

    public static CUiMinigameController Build(Transform hud)
    {
        var canvasObject = new SceneObject("MinigameCanvas", new RectTransform());
        canvasObject.Transform.SetParent(hud, false);
        // The canvas is parented beneath the HUD but sorts at 20, so it draws over the HUD canvas
        // at 10.
        canvasObject.AddComponent<Canvas>().SortingOrder = 20;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        var controller = canvasObject.AddComponent<CUiMinigameController>();

        var overlay = UiKit.Rect("Overlay", canvasObject.Transform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        UiKit.Box(overlay, null, Dim).RaycastTarget = false;

        var dial = UiKit.Rect("Dial", overlay, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 20f), new Vector2(2f * DialRadius, 2f * DialRadius));
        for (var a = 0; a < 360; a += 10)
        {
            // The arc straddles 0 degrees, hence two tests, both inclusive. Were MAX_ANGLE 20, the
            // target dots would be 0, 10, 20, 340 and 350.
            bool target = a <= CUiMinigameController.MAX_ANGLE || a >= 360 - CUiMinigameController.MAX_ANGLE;
            var size = target ? 14f : 8f;
            var dot = UiKit.Rect("Dot" + a, dial, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), OnDial(a, DialRadius), new Vector2(size, size));
            UiKit.Box(dot, UiKit.RoundedSprite(), target ? Target : Dot).RaycastTarget = false;
        }
        var holder = new SceneObject("BulletHolder");
        holder.Transform.SetParent(dial, false);
        controller.bulletHolder = holder.Transform;
        var marker = UiKit.Rect("Bullet", dial, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, DialRadius), new Vector2(26f, 26f));
        UiKit.Box(marker, UiKit.RoundedSprite(), Marker).RaycastTarget = false;
        var clip = marker.SceneObject.AddComponent<ClipPlayer>();
        clip.PlayAutomatically = false;
        controller.bulletAnimation = clip;
        var view = dial.SceneObject.AddComponent<MinigameDialView>();
        view.Holder = holder.Transform;
        view.Marker = marker;
        // Replaces the view's default of 100, which would run the marker inside the ring of dots.
        view.Radius = DialRadius;

        controller.countDown = UiKit.Line("CountDown", dial, new Vector2(0.5f), Vector2.Zero, new Vector2(160f, 60f), 44, Palette.Title);
        // The dial's centre is 20 above the overlay's, so its lower edge is at -100 and the
        // status, at -150, sits 50 beneath it.
        controller.status = UiKit.Line("Status", overlay, new Vector2(0.5f), new Vector2(0f, 20f - DialRadius - 50f), new Vector2(400f, 50f), 38, Palette.Title);
        var hint = UiKit.Line("Hint", overlay, new Vector2(0.5f), new Vector2(0f, 20f + DialRadius + 46f), new Vector2(600f, 34f), 22, Palette.Text);
        // Added once the label exists, since the component looks for it on its own object in
        // OnEnable and does nothing without one.
        hint.SceneObject.AddComponent<Ostrel.Content.Templates.MinigameHintText>();
        controller.xBoxGraphics = Pad("XboxHint", overlay, "(A)");
        controller.psgraphics = Pad("PlayStationHint", overlay, "(X)");
        return controller;
    }

    /// <summary>
    /// Both pads share one spot, 80 above the dial's top edge, so only one should be active at a
    /// time.
    /// </summary>
    private static SceneObject Pad(string name, Transform parent, string caption)
    {
        var label = UiKit.Line(name, parent, new Vector2(0.5f), new Vector2(0f, 20f + DialRadius + 80f), new Vector2(200f, 34f), 24, Palette.Title);
        label.Text = caption;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>A point of the dial, degrees clockwise from the top.</summary>
    public static Vector2 OnDial(float degrees, float radius)
    {
        // Sine goes to x and cosine to y, so 0 gives (0, radius) at the top and 90 gives (radius,
        // 0) at the right.
        float r = degrees * System.MathF.PI / 180f;
        return new Vector2(System.MathF.Sin(r) * radius, System.MathF.Cos(r) * radius);
    }
}
