/*
 * Builds the emote wheel's object tree in code and stores the parts in the controller's fields, so
 * that the controller finds them already wired. Build works from back to front: the canvas, the
 * wheel with its touchpad and icon template, then the open button with its cooldown shade and the
 * mute toggle. The touchpad must exist before Icon is called, because Icon hands it to the play
 * button. MuteSprite paints the two toggle pictures pixel by pixel. Build ends with the wheel
 * shrunk to nothing and the controller's object switched off.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Templates;

/// <summary>
/// The emote wheel of a match on its own canvas: the round open button at the right with its cooldown, the arc of
/// icons that opens from it over its drag area, and the mute toggle.
/// </summary>
public static class EmotesLayout
{
    /// <summary>
    /// Above the HUD canvas's 10 and below the full-screen fade's 50, so the wheel covers the HUD
    /// and still fades out with the screen.
    /// </summary>
    private const int Order = 12;
    private const float ButtonSize = 72f, IconSize = 64f, Radius = 150f;

    private static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.6f);
    private static readonly Color Highlight = new(1f, 0.8f, 0.3f, 1f);

    public static void Build(CUiEmotesController controller)
    {
        var canvasObject = new SceneObject("EmotesCanvas", new RectTransform());
        canvasObject.Transform.SetParent(controller.Transform, false);
        canvasObject.AddComponent<Canvas>().SortingOrder = Order;
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280f, 720f);
        canvasObject.AddComponent<GraphicRaycaster>();
        controller.globalCanvasGroup = canvasObject.AddComponent<CanvasGroup>();
        var root = canvasObject.Transform;

        var anchor = new Vector2(1f, 0.62f);
        var position = new Vector2(-70f, 0f);
        // The square is 2 * 150 + 64 = 364 units wide, which just holds an icon whose centre is
        // 150 units from the middle and whose half size is 32.
        controller.circle = UiKit.Rect("Wheel", root, anchor, anchor, new Vector2(0.5f), position, new Vector2(Radius * 2f + IconSize, Radius * 2f + IconSize));
        controller.circleGroup = controller.circle.SceneObject.AddComponent<CanvasGroup>();
        // the drag area behind the arc, part of the wheel: a closed wheel takes no presses
        var pad = UiKit.Rect("Touchpad", controller.circle, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // Fully transparent, yet a graphic is needed for the raycaster to find the drag area.
        pad.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        controller.input = pad.SceneObject.AddComponent<CUiEmotesTouchpad>();
        controller.iconTemplate = Icon(controller.circle, controller.input);

        var button = UiKit.Rect("OpenButton", root, anchor, anchor, new Vector2(0.5f), position, new Vector2(ButtonSize, ButtonSize));
        UiKit.Box(button, UiKit.RoundedSprite(), Panel);
        var glyph = UiKit.Rect("Icon", button, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.6f, ButtonSize * 0.6f));
        // Without the sprite the button is just its panel. The picture ignores raycasts so that
        // presses reach the button under it.
        if (SpriteLibrary.TryGet("Sprites/Quests/EmotesIcon", out var emoteSprite)) UiKit.Box(glyph, emoteSprite, Color.White).RaycastTarget = false;
        button.SceneObject.AddComponent<CUiEmotesOpenButton>().controller = controller;
        controller.emoticonButton = button;

        var cooldown = UiKit.Rect("Cooldown", button, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        controller.coolDownImageBg = UiKit.Box(cooldown, UiKit.RoundedSprite(), new Color(0f, 0f, 0f, 0.35f));
        controller.coolDownImageBg.RaycastTarget = false;
        controller.coolDownImage = UiKit.Box(UiKit.Rect("Fill", cooldown, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero), UiKit.RoundedSprite(), new Color(0f, 0f, 0f, 0.6f));
        controller.coolDownImage.Type = Image.ImageType.Filled;
        controller.coolDownImage.Method = Image.FillMethod.Radial360;
        controller.coolDownImage.RaycastTarget = false;
        cooldown.SceneObject.SetActive(false);

        // Sits 72 units below the open button's centre: the button ends at 36 and the 44-unit
        // toggle begins at 50, leaving a gap of 14.
        var mute = UiKit.Rect("Mute", root, anchor, anchor, new Vector2(0.5f), position + new Vector2(0f, -ButtonSize), new Vector2(44f, 44f));
        var muteImage = UiKit.Box(mute, null, Color.White);
        controller.muteButton = mute.SceneObject.AddComponent<CUiEmotesMute>();
        controller.muteButton.image = muteImage;
        controller.muteButton.enabledSprite = MuteSprite(false);
        controller.muteButton.disabledSprite = MuteSprite(true);
        muteImage.Sprite = controller.muteButton.enabledSprite;
        mute.SceneObject.SetActive(false);
        // closed and hidden until a match shows it
        controller.circle.LocalScale = Vector3.Zero;
        controller.circleGroup.Alpha = 0f;
        // The canvas is a child of the controller, so this hides the button, wheel and toggle
        // together.
        controller.SceneObject.SetActive(false);
    }

    /// <summary>The icon template: a root at the wheel's centre, the picture on the arc to its left, the count below it.</summary>
    private static CUiEmoteIcon Icon(RectTransform wheel, CUiEmotesTouchpad pad)
    {
        // The root has no size and sits on the centre, so turning it carries the holder, 150 units
        // to the left, round the arc.
        var rt = UiKit.Rect("EmoteTemplate", wheel, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var icon = rt.SceneObject.AddComponent<CUiEmoteIcon>();
        icon.imageHolder = UiKit.Rect("Holder", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-Radius, 0f), new Vector2(IconSize, IconSize));
        UiKit.Box(icon.imageHolder, UiKit.RoundedSprite(), Panel);
        var play = icon.imageHolder.SceneObject.AddComponent<CUiEmotesPlayButton>();
        play.icon = icon;
        play.touchpad = pad;
        var highlight = UiKit.Rect("Highlight", icon.imageHolder, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(IconSize + 10f, IconSize + 10f));
        icon.gamepadHighlight = UiKit.Box(highlight, UiKit.RoundedSprite(), new Color(Highlight.R, Highlight.G, Highlight.B, 0.45f));
        icon.gamepadHighlight.RaycastTarget = false;
        var picture = UiKit.Rect("Picture", icon.imageHolder, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(IconSize - 12f, IconSize - 12f));
        icon.image = UiKit.Box(picture, null, Color.White);
        icon.image.PreserveAspect = true;
        icon.image.RaycastTarget = false;
        // -150 * 0.8 = -120 puts the count 30 units nearer the centre than the picture. It hangs
        // on the root, so scaling the holder leaves it alone.
        icon.countTextHolder = UiKit.Rect("Count", rt, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-Radius * 0.8f, 0f), new Vector2(40f, 22f));
        icon.countText = UiKit.AddLabel(icon.countTextHolder, 16, TextAnchor.MiddleCenter, Palette.Text, "0");
        icon.countText.RaycastTarget = false;
        icon.enabledTextColor = Palette.Text;
        icon.disabledTextColor = new Color(0.55f, 0.55f, 0.58f, 1f);
        return icon;
    }

    /// <summary>A round toggle: green while emotes are on, red with a bar when muted.</summary>
    private static Sprite MuteSprite(bool muted)
    {
        const int size = 32;
        var on = new Color(0.3f, 0.7f, 0.35f, 1f);
        var off = new Color(0.8f, 0.25f, 0.2f, 1f);
        var texture = UiTexture.Create(size, size, (x, y) =>
        {
            // Distances are taken from pixel centres: the middle is 16, so pixel 0 gives -15.5 and
            // pixel 31 gives 15.5, an even disc.
            float dx = x + 0.5f - size / 2f, dy = y + 0.5f - size / 2f;
            if (dx * dx + dy * dy > (size / 2f) * (size / 2f)) return new Color(0f, 0f, 0f, 0f);
            // Here dx - dy equals x - y, so the bar takes the pixels where x and y differ by at
            // most 2; the disc test before it trims its ends.
            if (muted && System.MathF.Abs(dx - dy) < 3f) return Color.White;
            return muted ? off : on;
        }, muted ? "EmotesMuted" : "EmotesOn");
        return Sprite.Create(texture);
    }
}
