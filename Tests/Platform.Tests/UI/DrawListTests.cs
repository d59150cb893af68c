/*
 * Checks the draw commands that UiSystem.BuildDrawList writes for images, labels and nested
 * groups, and the memory that building them takes. A test places elements through the fixture,
 * steps the host so that layout settles, fills the shared list and reads commands by index in
 * drawing order. Elements are placed with Y up, whereas commands use window coordinates with Y
 * down, hence the Height - y in expected values.
 */
using System.Numerics;
using Ostrel.Platform.Tweening;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Tests.UI;

public sealed class DrawListTests : UiFixture
{
    private readonly UiDrawList list = new();

    /// <summary>
    /// Splits a quad along its P0 to P2 diagonal and adds both triangles. The absolute value makes
    /// the winding irrelevant, which matters because fills may start from different sides.
    /// </summary>
    private static float Area(in UiDrawCommand c)
    {
        static float Tri(Vector2 a, Vector2 b, Vector2 d) => MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (d.X - a.X) * (b.Y - a.Y)) / 2f;
        return c.Kind == UiDrawKind.Quad ? Tri(c.P0, c.P1, c.P2) + Tri(c.P0, c.P2, c.P3) : Tri(c.P0, c.P1, c.P2);
    }

    /// <summary>
    /// The image spans x 150 to 250 and y 170 to 230, an area of 6000.
    /// </summary>
    private Image FilledImage(Image.FillMethod method, float amount, int origin = 0)
    {
        var image = At("Fill", new(200f, 200f), new(100f, 60f)).SceneObject.AddComponent<Image>();
        image.Type = Image.ImageType.Filled;
        image.Method = method;
        image.FillAmount = amount;
        image.FillOrigin = origin;
        return image;
    }

    // A 100 x 60 rectangle: method, amount, origin -> covered area.
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0.3f, 0, 1800f)]
    [InlineData(Image.FillMethod.Vertical, 0.6f, 1, 3600f)]
    [InlineData(Image.FillMethod.Radial90, 0.5f, 0, 1800f)]
    [InlineData(Image.FillMethod.Radial90, 1f, 2, 6000f)]
    [InlineData(Image.FillMethod.Radial180, 0.25f, 2, 1250f)]
    [InlineData(Image.FillMethod.Radial180, 0.5f, 0, 3000f)]
    [InlineData(Image.FillMethod.Radial360, 0.25f, 0, 1500f)]
    [InlineData(Image.FillMethod.Radial360, 0.625f, 3, 4050f)]
    public void Filled_images_cover_the_filled_part_of_their_area(Image.FillMethod method, float amount, int origin, float expected)
    {
        // Radial fills sweep true angles, not equal shares of area. Radial90 at 0.5 is 45 degrees
        // from a corner, a triangle of 60 * 60 / 2 = 1800. Radial180 at 0.25 is 45 degrees from
        // the middle of a long edge, 50 * 50 / 2 = 1250. Radial360 at 0.625 is 225 degrees: two
        // quarters of 1500 plus 1500 - 30 * 30 / 2 = 1050, so 4050.
        FilledImage(method, amount, origin);
        host.Step();
        UiSystem.BuildDrawList(list);
        var area = 0f;
        // Summing works whatever number of pieces a fill is cut into, as long as they don't
        // overlap; an overlap would show as too large an area.
        for (var i = 0; i < list.Count; i++) area += Area(list[i]);
        Assert.Equal(expected, area, 1);
    }

    [Fact]
    public void Horizontal_fill_from_the_right_keeps_the_right_part()
    {
        FilledImage(Image.FillMethod.Horizontal, 0.25f, 1);
        host.Step();
        UiSystem.BuildDrawList(list);
        var q = list[0];
        Assert.Equal(250f - 25f, q.P0.X, 3);
        Assert.Equal(250f, q.P2.X, 3);
        // The texture is cut along with the shape, not squeezed into it: the kept quarter starts
        // at u = 0.75.
        Assert.Equal(new Vector2(0.75f, 1f), q.Uv0);
    }

    [Fact]
    public void Sliced_image_keeps_border_sizes_and_draws_nine_parts()
    {
        var sprite = Sprite.Create(UiTexture.Solid(30, 30, Color.White), border: new Vector4(10f, 10f, 10f, 10f));
        var image = At("Sliced", new(200f, 200f), new(100f, 60f)).SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = Image.ImageType.Sliced;
        host.Step();
        UiSystem.BuildDrawList(list);
        Assert.Equal(9, list.Count);
        var corner = list[0];
        // P0 to P3 runs along the width and P1 to P0 down the height, so the corner keeps its 10 x
        // 10 size although the image is larger than the 30 x 30 sprite.
        Assert.Equal(10f, corner.P3.X - corner.P0.X, 3);
        Assert.Equal(10f, corner.P0.Y - corner.P1.Y, 3);
        // Index 4 is the middle of the three by three parts. It takes what the borders leave, 100
        // - 2 * 10 = 80, and samples the texture from 10 / 30 across.
        var centre = list[4];
        Assert.Equal(80f, centre.P3.X - centre.P0.X, 3);
        Assert.Equal(1f / 3f, centre.Uv0.X, 4);
        Assert.Equal(2f / 3f, centre.Uv0.Y, 4);
    }

    [Fact]
    public void Group_alpha_multiplies_down_nested_groups_and_greyscale_and_clipping_reach_the_commands()
    {
        var outer = At("Outer", new(200f, 200f), new(100f, 100f));
        outer.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        outer.SceneObject.AddComponent<RectMask>();
        var inner = UiKit.Rect("Inner", outer, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // Centred on the lower-left corner of the masked area, so part of the image sticks out and
        // clipping has work to do.
        var image = UiKit.Rect("Img", inner, Vector2.Zero, Vector2.Zero, new(0.5f), Vector2.Zero, new(40f, 40f)).SceneObject.AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        image.Material = UiMaterial.GreyscaleMaterial;
        host.Step();
        UiSystem.BuildDrawList(list);
        var c = list[0];
        // Both groups and the image's own alpha multiply: 0.5 * 0.5 * 0.8 = 0.2. Pure red turned
        // grey leaves 0.299 in each colour channel.
        Assert.Equal(0.2f, c.Color.A, 4);
        Assert.Equal(0.299f, c.Color.R, 3);
        Assert.Equal(c.Color.R, c.Color.G, 4);
        Assert.True(c.Greyscale);
        Assert.True(c.Clipped);
        Assert.Equal(new UiRect(150f, Height - 250f, 100f, 100f), c.Clip);
    }

    [Fact]
    public void Labels_draw_runs_at_their_layout_positions_in_window_coordinates()
    {
        var label = At("L", new(200f, 200f), new(200f, 100f)).SceneObject.AddComponent<Label>();
        label.Text = "<color=#00ff00>go</color> on";
        label.FontSize = 20;
        host.Step();
        UiSystem.BuildDrawList(list);
        Assert.Equal(2, list.Count);
        Assert.All(list.Commands, c => Assert.Equal(UiDrawKind.Text, c.Kind));
        Assert.Equal(new Vector2(100f, Height - 250f), list[0].P0);
        Assert.Equal(Color.Green, list[0].Color);
        Assert.Equal(20f, list[0].FontSize);
        // The tag splits the text into two runs, and the second begins where the measured width of
        // the first ends.
        Assert.Equal(100f + TextMeasurer.Measure("go", 20f), list[1].P0.X, 3);
    }

    [Fact]
    public void Frames_with_tweens_hover_and_drawing_do_not_allocate()
    {
        var buttons = Enumerable.Range(0, 10).Select(i => WithImage<Button>(At("B" + i, new(50f + i * 60f, 100f), new(50f, 50f)))).ToArray();
        At("Label", new(300f, 300f), new(300f, 50f)).SceneObject.AddComponent<Label>().Text = "Some <b>text</b>";
        foreach (var b in buttons) Tween.Scale(b.SceneObject, new Vector3(1.2f), 0.5f).SetLoopPingPong().SetIgnoreTimeScale();
        // Warm-up: the first pass lets lists and caches grow before anything is measured. The
        // pointer moves 20 pixels a frame across buttons 60 apart, so hover keeps changing.
        for (var i = 0; i < 30; i++)
        {
            MouseTo(new Vector2(40f + i * 20f, 100f));
            UiSystem.BuildDrawList(list);
        }
        // the least of three windows: a steady per-frame allocation shows in each, a one-off refill of a cache that
        // tests running beside this one share shows in one
        var allocated = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++)
            {
                MouseTo(new Vector2(40f + i * 20f, 100f));
                UiSystem.BuildDrawList(list);
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Over 30 frames the limit leaves about 34 bytes a frame, so even one 40-byte object per
        // frame, 1200 in all, fails.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated in 30 frames");
    }
}
