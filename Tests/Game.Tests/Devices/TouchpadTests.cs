/*
 * Drives a virtual touchpad by hand-made pointer events and checks the look axis and the aim key
 * it feeds. Drags only store movement; a call to Look with frame time, screen width and dpi turns
 * it into the axis value, so each drag needs a Look call before its assertion. Releasing or hiding
 * the pad zeroes the axis without one.
 */
using System.Numerics;
using Ostrel.Game.Tests.HudBases;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Animation;
using Ostrel.Platform.UI;

namespace Ostrel.Game.Tests.Devices;

public sealed class TouchpadTests : RuntimeTest
{
    private readonly CVirtualTouchpad pad;

    public TouchpadTests()
    {
        var canvas = HudFixtures.Ui("Canvas");
        canvas.AddComponent<Canvas>();
        var area = HudFixtures.Ui("Touchpad", canvas);
        pad = area.AddComponent<CVirtualTouchpad>();
        pad.simulateTouch = true;
        // The x curve gives gain 0.5 at rest and 1 at the limit, while y stays at 1, so the test
        // can tell the axes' shaping apart.
        pad.config = new CVirtualTouchpadConfig
        {
            progressiveCurceX = AnimationCurve.Linear(0f, 0.5f, 1f, 1f),
            progressiveCurceY = AnimationCurve.Linear(0f, 1f, 1f, 1f),
            maxDelta = new Vector2(20f, 10f),
            mobileModificator = 1f,
        };
    }

    private static PointerEventData At(float pX, float pY, int pId = 1) => new(null) { Position = new Vector2(pX, pY), PointerId = pId };

    private static Vector2 Look => CInput.GetAxis(EInputAxis.Look).RawValue;

    /// <summary>
    /// A dpi of zero or below counts as 300. At 254 dpi, 1000 px are 10 cm, which gives a factor of
    /// 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f)]
    [InlineData(-5f, 300f)]
    [InlineData(254f, 254f)]
    public void The_screen_factor_is_fifteen_over_the_width_in_centimetres(float pDpi, float pCounted) =>
        Assert.Equal(15f / (1000f * 2.54f / pCounted), CVirtualTouchpad.ScreenFactor(1000, pDpi), 4);

    [Fact]
    public void A_drag_eases_the_look_toward_the_shaped_and_limited_delta_and_a_release_zeroes_it()
    {
        // 254 dpi and 1000 px: 10 cm wide, so a pixel of drag is 1.5 before the limits
        pad.OnPointerDown(At(100f, 100f));
        // Pointer 2 did not press the pad, so its drag must neither turn the view nor move the
        // stored position; otherwise the next drag would measure no x movement.
        pad.OnDrag(At(104f, 100f, 2));
        pad.Look(1f, 1000, 254f);
        Assert.Equal(Vector2.Zero, Look);

        pad.OnDrag(At(104f, 102f));
        // x: 6 of 20 -> gain 0.65 -> 3.9; y: 3 of 10 -> gain 1 -> 3; a full frame takes the whole step
        pad.Look(1f, 1000, 254f);
        Assert.Equal(3.9f, Look.X, 3);
        Assert.Equal(3f, Look.Y, 3);

        // a fast swipe is limited, and a short frame eases only part of the way
        pad.OnDrag(At(204f, 102f));
        // 100 px would be 150, cut to 20. A thirtieth of a second covers half the gap, so y falls
        // from 3 to 1.5.
        pad.Look(1f / 30f, 1000, 254f);
        Assert.Equal(3.9f + (20f - 3.9f) * 0.5f, Look.X, 3);
        Assert.Equal(1.5f, Look.Y, 3);

        // a resting finger eases back to zero
        pad.Look(1f, 1000, 254f);
        Assert.Equal(Vector2.Zero, Look);

        pad.OnDrag(At(214f, 102f));
        pad.Look(1f, 1000, 254f);
        Assert.NotEqual(Vector2.Zero, Look);
        pad.OnPointerUp(At(214f, 102f));
        Assert.Equal(Vector2.Zero, Look);
        Assert.False(pad.IsActive);
    }

    [Fact]
    public void Hiding_the_pad_leaves_the_view_still()
    {
        pad.OnPointerDown(At(100f, 100f));
        pad.OnDrag(At(110f, 100f));
        pad.Look(1f, 1000, 254f);
        pad.SceneObject.SetActive(false);
        Assert.Equal(Vector2.Zero, Look);
        Assert.False(pad.IsActive);
    }

    [Fact]
    public void Two_quick_near_taps_aim_once_and_a_third_starts_over()
    {
        var presses = 0;
        CInput.AddKeyListener(EInputKey.IronSight, pDown => { if (pDown) presses++; });
        pad.TestDoubleTap(new Vector2(100f, 100f), 1f);
        // The offset of 12 and 16 is 20 px, and 0.1 s apart still pairs.
        pad.TestDoubleTap(new Vector2(112f, 116f), 1.1f);
        Assert.Equal(1, presses);
        // The pair was used up by the press, so this tap counts as a first one.
        pad.TestDoubleTap(new Vector2(112f, 116f), 1.2f);
        Assert.Equal(1, presses);

        // too slow, then too far
        pad.TestDoubleTap(new Vector2(112f, 116f), 1.4f);
        pad.TestDoubleTap(new Vector2(200f, 116f), 1.45f);
        Assert.Equal(1, presses);
    }
}
