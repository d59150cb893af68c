/*
 * Checks which backdrops UiSystem.ScreenCovered accepts as hiding the whole 800x600 screen. The
 * theory starts from one black stretched backdrop, changes a single thing about it by case name,
 * runs a frame and compares the answer. The name "opaque" matches no switch branch, so it tests
 * the untouched backdrop.
 */
using System.Numerics;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Tests.UI;

public sealed class ScreenCoverTests : UiFixture
{
    [Theory]
    [InlineData("opaque", true)]
    [InlineData("translucent", false)]
    [InlineData("group half", false)]
    [InlineData("sprite", false)]
    [InlineData("smaller", false)]
    [InlineData("rotated", false)]
    [InlineData("half filled", false)]
    [InlineData("inactive", false)]
    [InlineData("masked", false)]
    [InlineData("bigger", true)]
    [InlineData("under a panel", true)]
    public void Only_an_opaque_plain_image_over_every_pixel_covers_the_screen(string kind, bool covered)
    {
        var back = UiKit.Backdrop("Back", canvas.Transform, Color.Black);
        var image = back.SceneObject.GetComponent<Image>();
        switch (kind)
        {
            case "translucent": image.Color = new Color(0f, 0f, 0f, 0.9f); break;
            case "group half": back.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f; break;
            case "sprite": image.Sprite = Sprite.Create(new UiTexture(4, 4), new UiRect(0f, 0f, 4f, 4f)); break;
            case "smaller": back.OffsetMax = new Vector2(-1f, 0f); break;
            // The extra 400 units make the backdrop 1200x1000, which still reaches past the screen
            // corners at 0.3 radians. The false result therefore comes from the rotation itself
            // and not from a bare corner.
            case "rotated": back.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); back.SizeDelta = new Vector2(400f, 400f); break;
            case "half filled": image.Type = Image.ImageType.Filled; image.FillAmount = 0.5f; break;
            case "inactive": back.SceneObject.SetActive(false); break;
            // The backdrop grows to 2200x2200 inside a 200x200 frame, so its own rectangle would
            // cover the screen. Only the frame's RectMask cuts it down.
            case "masked":
                var frame = At("Frame", new Vector2(400f, 300f), new Vector2(200f, 200f));
                frame.SceneObject.AddComponent<RectMask>();
                back.SetParent(frame, false);
                back.AnchorMin = Vector2.Zero;
                back.AnchorMax = Vector2.One;
                back.SizeDelta = new Vector2(2000f, 2000f);
                break;
            case "bigger": back.SizeDelta = new Vector2(50f, 50f); break;
            case "under a panel": At("Panel", new Vector2(400f, 300f), new Vector2(100f, 100f)).SceneObject.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.2f); break;
        }
        host.Step();

        Assert.Equal(covered, UiSystem.ScreenCovered());
    }

    [Fact]
    public void Nothing_on_the_screen_covers_nothing()
    {
        // The fixture's canvas exists but holds no graphic, so a canvas alone must not count as
        // cover.
        host.Step();
        Assert.False(UiSystem.ScreenCovered());
    }
}
