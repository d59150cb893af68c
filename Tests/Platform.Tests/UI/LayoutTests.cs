/*
 * Checks how layout groups, the grid and the size fitter place and size children. Each test builds
 * a container under the canvas, adds children, lets a frame or an explicit rebuild run the layout,
 * and compares rectangles. InParent turns world rectangles into distances from the container's
 * top-left corner, so expected values read in layout order, downwards.
 */
using System.Numerics;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    /// <summary>
    /// The pivot is the top-left corner, so when a fitter changes the size that corner stays put
    /// and the container grows right and down.
    /// </summary>
    private RectTransform Container(Vector2 size) =>
        UiKit.Rect("Container", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0f, 1f), new Vector2(100f, 500f), size);

    /// <summary>
    /// The position given here is only a start, as the layout groups move their children.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 size) =>
        UiKit.Rect(name, parent, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), Vector2.Zero, size);

    /// <summary>The child's rectangle relative to the container's top-left corner, +Y down.</summary>
    private static UiRect InParent(RectTransform parent, RectTransform child)
    {
        var p = parent.WorldRect;
        var c = child.WorldRect;
        // World Y points up, so the distance between the two top edges gives the downward offset.
        return new UiRect(c.X - p.X, p.YMax - c.YMax, c.Width, c.Height);
    }

    [Fact]
    public void Vertical_group_stacks_children_and_the_fitter_sizes_the_content()
    {
        var content = Container(new Vector2(200f, 0f));
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The arguments are left, right, top and bottom: rows start at 4, 8 and are 200 - 4 - 6 =
        // 190 wide.
        group.Padding = new RectOffset(4, 6, 8, 2);
        group.Spacing = 5f;
        // Rows keep their own height of 30 and aren't stretched, while their width is still set by
        // the group.
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => Child(content, "Row" + i, new Vector2(10f, 30f))).ToArray();
        host.Step();
        // 8 + 90 + 10 + 2 = 110. Rows start 35 apart, the height of 30 plus the spacing of 5.
        Assert.Equal(8f + 3 * 30f + 2 * 5f + 2f, content.Rect.Height);
        for (var i = 0; i < 3; i++) Assert.Equal(new UiRect(4f, 8f + i * 35f, 190f, 30f), InParent(content, rows[i]));

        // A child added later is laid out on the next frame.
        var extra = Child(content, "Extra", new Vector2(10f, 20f));
        host.Step(2);
        Assert.Equal(new UiRect(4f, 8f + 3 * 35f, 190f, 20f), InParent(content, extra));
        Assert.Equal(8f + 3 * 35f + 20f + 2f, content.Rect.Height);
        // An inactive child gives up both its height and its spacing, so the content shrinks from
        // 135 back to 110.
        extra.SceneObject.SetActive(false);
        host.Step(2);
        Assert.Equal(8f + 3 * 30f + 2 * 5f + 2f, content.Rect.Height);
    }

    [Fact]
    public void Horizontal_group_shares_surplus_by_flexibility_and_respects_alignment_without_expansion()
    {
        var row = Container(new Vector2(300f, 40f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        var a = Child(row, "A", Vector2.Zero);
        var b = Child(row, "B", Vector2.Zero);
        a.SceneObject.AddComponent<LayoutElement>().PreferredWidthValue = 50f;
        b.SceneObject.AddComponent<LayoutElement>().PreferredWidthValue = 100f;
        host.Step();
        // Preferred widths and spacing use 50 + 100 + 10 = 160 of 300. The surplus of 140 is split
        // evenly, 70 each, giving 120 and 170.
        Assert.Equal(new UiRect(0f, 0f, 120f, 40f), InParent(row, a));
        Assert.Equal(new UiRect(130f, 0f, 170f, 40f), InParent(row, b));

        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.MiddleRight;
        group.MarkDirty();
        host.Step();
        // Without expansion both keep their preferred widths and the 160 wide block moves to the
        // right edge, starting at 300 - 160 = 140. The height is still filled, as only width
        // expansion was turned off.
        Assert.Equal(new UiRect(140f, 0f, 50f, 40f), InParent(row, a));
        Assert.Equal(new UiRect(200f, 0f, 100f, 40f), InParent(row, b));
    }

    [Fact]
    public void Grid_fills_rows_of_fixed_columns_from_the_upper_left()
    {
        var grid = Container(new Vector2(200f, 200f));
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(50f, 40f);
        g.Spacing = new Vector2(10f, 5f);
        g.Constraint = GridLayoutGroup.GridConstraint.FixedColumnCount;
        g.ConstraintCount = 2;
        // The children's own size of 1 x 1 must have no effect, since the cell size replaces it.
        var cells = Enumerable.Range(0, 5).Select(i => Child(grid, "C" + i, Vector2.One)).ToArray();
        host.Step();
        Assert.Equal(new UiRect(0f, 0f, 50f, 40f), InParent(grid, cells[0]));
        Assert.Equal(new UiRect(60f, 0f, 50f, 40f), InParent(grid, cells[1]));
        Assert.Equal(new UiRect(0f, 45f, 50f, 40f), InParent(grid, cells[2]));
        // Index 4 is column 0 of row 2, so its top is 2 * (40 + 5) = 90. Three rows and two gaps
        // make the preferred height 3 * 40 + 2 * 5 = 130.
        Assert.Equal(new UiRect(0f, 90f, 50f, 40f), InParent(grid, cells[4]));
        Assert.Equal(130f, g.PreferredHeight);
    }

    [Fact]
    public void Fitter_sizes_a_label_to_its_text_and_immediate_rebuild_applies_at_once()
    {
        var rt = Container(new Vector2(10f, 10f));
        var label = rt.SceneObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "AB";
        var fitter = rt.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // No frame is stepped in this test, so the sizes below can only come from this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        // About 27.4 wide and 23.28 high; a second line of the same text doubles the height to
        // 46.56.
        Assert.Equal((1401f + 1405f) * 20f / 2048f, rt.Rect.Width, 3);
        Assert.Equal(20f * 1.164f, rt.Rect.Height, 3);
        label.Text = "AB\nAB";
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Assert.Equal(2 * 20f * 1.164f, rt.Rect.Height, 3);
    }
}
