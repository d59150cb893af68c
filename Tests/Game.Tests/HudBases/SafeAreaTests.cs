/*
 * Checks how UI elements move away from screen cut-outs, using a fake 2000 by 1000 display whose
 * safe area the tests set. Each variant of the common base class adjusts something different:
 * anchors, position, layout padding or the width of two border strips. Fit builds an element with
 * known starting values, which the expected numbers build on. The safe area must be set before Fit
 * to affect the first fit; a later change is picked up on the next Host.Step.
 */
using System.Drawing;
using System.Numerics;
using Mossgrove;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.UI;
using Ostrel.Platform.Services;

namespace Ostrel.Game.Tests.HudBases;

public sealed class SafeAreaTests : RuntimeTest
{
    private const int W = 2000;
    private const int H = 1000;
    private readonly FakeDisplay display = new(W, H);

    /// <summary>
    /// The fake has to be registered before any element is fitted, because the safe area is read
    /// through this service.
    /// </summary>
    public SafeAreaTests() : base(0.1f) => ServiceRegistry.Set<IDisplayInfo>(display);

    /// <summary>
    /// Creates one element with odd anchors and an off-centre position, so that a kept value can be
    /// told from a fitted one. The optional setUp runs before activation, which lets it switch
    /// sides off or add what the variant works on.
    /// </summary>
    private static T Fit<T>(Action<T> setUp = null) where T : CUiSafeAreaBase, new()
    {
        using (Engine.DeferActivation())
        {
            var o = HudFixtures.Ui(typeof(T).Name);
            var rect = (RectTransform)o.Transform;
            rect.AnchorMin = new Vector2(0.1f, 0.2f);
            rect.AnchorMax = new Vector2(0.9f, 0.8f);
            rect.LocalPosition = new Vector3(10f, 20f, 3f);
            var fit = o.AddComponent<T>();
            setUp?.Invoke(fit);
            return fit;
        }
    }

    // x, y, w, h of the safe area; then anchors, shift, crate anchors, padding added, border widths.
    [Theory]
    [InlineData("none", 0f, 0f, 2000f, 1000f, 0f, 1f, 0f, 0f, 1f, 1f, 0, 0, 0, 0f, 0f)]
    [InlineData("left notch", 80f, 0f, 1920f, 1000f, 0.04f, 1f, 80f, 0.04f, 0.96f, 1f, 80, 0, 0, 40f, 0f)]
    [InlineData("right notch", 0f, 0f, 1920f, 1000f, 0f, 0.96f, -80f, 0.04f, 0.96f, 1f, 0, 80, 0, 0f, 40f)]
    [InlineData("top notch", 0f, 0f, 2000f, 950f, 0f, 1f, 0f, 0f, 1f, 0.95f, 0, 0, 50, 0f, 0f)]
    public void Each_variant_fits_only_the_sides_with_a_cut_out(string name, float x, float y, float w, float h,
        float anchorMinX, float anchorMaxX, float shiftX, float crateMinX, float crateMaxX, float anchorMaxY,
        int padLeft, int padRight, int padTop, float leftBorder, float rightBorder)
    {
        // The name only labels the row in the test results.
        Assert.NotNull(name);
        // The rectangle is measured from the bottom left: a height of 950 with y = 0 leaves the
        // missing 50 at the top.
        display.SafeArea = new RectangleF(x, y, w, h);

        var anchors = Fit<CUiSafeArea>();
        var rect = (RectTransform)anchors.Transform;
        // Anchors are fractions of the screen, so a left band of 80 gives 80 / 2000 = 0.04.
        Assert.Equal(anchorMinX, rect.AnchorMin.X, 5);
        Assert.Equal(anchorMaxX, rect.AnchorMax.X, 5);
        Assert.Equal(0f, rect.AnchorMin.Y, 5);
        Assert.Equal(anchorMaxY, rect.AnchorMax.Y, 5);

        // This variant stays symmetrical: a notch on one side insets both, giving 0.04 and 0.96
        // for either notch.
        var crate = (RectTransform)Fit<CUiSafeAreaCrateOpening>().Transform;
        Assert.Equal(crateMinX, crate.AnchorMin.X, 5);
        Assert.Equal(crateMaxX, crate.AnchorMax.X, 5);

        var offset = Fit<CUiSafeAreaOffset>();
        // The element moves away from the cut-out: right by a left band, left by a right band, and
        // down by a top band, here 1000 - 950 - 0 = 50.
        Assert.Equal(new Vector3(10f + shiftX, 20f - (H - h - y), 3f), offset.Transform.LocalPosition);

        var anchored = Fit<CUiSafeAreaAnchoredOffset>();
        // The anchored position follows from the anchors and the local position, so the starting
        // value is read from an element with the same setup instead of being written as a number.
        var before = ((RectTransform)Fit<UntouchedFit>().Transform).AnchoredPosition;
        Assert.Equal(before + new Vector2(shiftX, -(H - h - y)), ((RectTransform)anchored.Transform).AnchoredPosition);

        // The band is added to the group's own padding, so a left notch turns 5 into 85.
        var layout = Fit<CUiSafeAreaLayoutOffset>(f => f.SceneObject.AddComponent<VerticalLayoutGroup>().Padding = new RectOffset(5, 6, 7, 8));
        var padding = layout.GetComponent<VerticalLayoutGroup>().Padding;
        Assert.Equal((5 + padLeft, 6 + padRight, 7 + padTop, 8), (padding.Left, padding.Right, padding.Top, padding.Bottom));

        RectTransform left = null, right = null;
        // Border widths are scaled from screen pixels to the initial width: 80 * 1000 / 2000 = 40.
        // The height of 33 is kept, and a side without a notch shrinks from 7 to 0.
        Fit<CUiSafeAreaBlackBorders>(f =>
        {
            left = (RectTransform)HudFixtures.Ui("left").Transform;
            right = (RectTransform)HudFixtures.Ui("right").Transform;
            left.SizeDelta = right.SizeDelta = new Vector2(7f, 33f);
            f.leftBorder = left;
            f.rightBorder = right;
            f.initialWidth = 1000f;
        });
        Assert.Equal(new Vector2(leftBorder, 33f), left.SizeDelta);
        Assert.Equal(new Vector2(rightBorder, 33f), right.SizeDelta);
    }

    // A variant that changes nothing, to read the untouched anchored position.
    private sealed class UntouchedFit : CUiSafeAreaBase
    {
    }

    [Fact]
    public void Switched_off_sides_are_kept()
    {
        // All four sides have a band here: 80 left, 80 right, 30 at the bottom and 70 at the top.
        // The right edge is therefore at 1920 / 2000 = 0.96 and the upper one at 930 / 1000 =
        // 0.93.
        display.SafeArea = new RectangleF(80f, 30f, 1840f, 900f);
        var fit = Fit<CUiSafeArea>(f => f.left = f.bottom = false);
        var rect = (RectTransform)fit.Transform;
        Assert.Equal(new Vector2(0.1f, 0.2f), rect.AnchorMin);
        Assert.Equal(0.96f, rect.AnchorMax.X, 5);
        Assert.Equal(0.93f, rect.AnchorMax.Y, 5);

        var offset = Fit<CUiSafeAreaOffset>(f => f.right = f.top = false);
        // Only the left and bottom bands count: 10 + 80 and 20 + 30.
        Assert.Equal(new Vector3(90f, 50f, 3f), offset.Transform.LocalPosition);
    }

    [Fact]
    public void A_rotation_and_back_starts_again_from_the_defaults()
    {
        var offset = Fit<CUiSafeAreaOffset>();
        var layout = Fit<CUiSafeAreaLayoutOffset>(f => f.SceneObject.AddComponent<HorizontalLayoutGroup>().Padding = new RectOffset(1, 2, 3, 4));
        var group = layout.GetComponent<HorizontalLayoutGroup>();

        display.SafeArea = new RectangleF(80f, 0f, 1920f, 1000f);
        Host.Step(1);
        Assert.Equal(new Vector3(90f, 20f, 3f), offset.Transform.LocalPosition);
        Assert.Equal(81, group.Padding.Left);

        // The notch changes sides. Starting from the default gives 10 - 80 = -70, whereas adding
        // to the previous result of 90 would give 10.
        display.SafeArea = new RectangleF(0f, 0f, 1920f, 1000f);
        Host.Step(1);
        Assert.Equal(new Vector3(-70f, 20f, 3f), offset.Transform.LocalPosition);
        Assert.Equal((1, 82), (group.Padding.Left, group.Padding.Right));

        display.SafeArea = new RectangleF(0f, 0f, W, H);
        Host.Step(1);
        Assert.Equal(new Vector3(10f, 20f, 3f), offset.Transform.LocalPosition);
        Assert.Equal((1, 2, 3, 4), (group.Padding.Left, group.Padding.Right, group.Padding.Top, group.Padding.Bottom));
    }

    [Fact]
    public void The_platform_is_read_once_per_frame_and_unchanged_areas_are_not_applied_again()
    {
        var a = Fit<CUiSafeAreaOffset>();
        Fit<CUiSafeArea>();
        // Two elements were fitted in the same frame, yet they share a single read.
        Assert.Equal(1, display.SafeAreaReads);
        Host.Step(1);
        Assert.Equal(2, display.SafeAreaReads);
        Assert.Equal(2000f - 2000f, CScreen.SafeAreaRight);

        a.Transform.LocalPosition = new Vector3(-5f, -5f, 0f);
        Host.Step(1);
        Assert.Equal(new Vector3(-5f, -5f, 0f), a.Transform.LocalPosition); // nothing changed: not applied
        // A forced refresh applies the unchanged area again and starts from the stored default,
        // not from the position set by hand.
        a.ForceRefresh();
        Assert.Equal(new Vector3(10f, 20f, 3f), a.Transform.LocalPosition);

        display.SafeArea = new RectangleF(80f, 0f, 1880f, 1000f);
        Host.Step(1);
        // The left band is 80 and the right one 2000 - 1960 = 40.
        Assert.Equal(120f, CScreen.SafeAreaRight); // both bands together
    }
}
