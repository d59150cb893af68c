/*
 * Checks the rectangle arithmetic of anchors, pivots, offsets and size deltas, and the conversions
 * to world and screen space. Most tests hang children on one 200 x 100 parent centred at 400, 300,
 * so it spans x 300 to 500 and y 250 to 350. Local positions count from the parent's pivot and Y
 * points up. The last test leaves that parent out and checks the scaled root canvas.
 */
using System.Numerics;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Platform.Tests.UI;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>
    /// The pivot is in the centre, so a child's local position is its distance from 400, 300.
    /// </summary>
    private RectTransform Parent()
    {
        var p = UiKit.Rect("Parent", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(400f, 300f), new Vector2(200f, 100f));
        return p;
    }

    // anchorMin, anchorMax, pivot, anchored position, size delta -> local position, rect (x, y, w, h)
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 50f, 20f, 0f, 0f, -25f, -10f, 50f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 50f, 20f, -90f, -45f, 0f, 0f, 50f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 50f, 20f, 90f, 45f, -50f, -20f, 50f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 0f, 0f, -90f, -45f, 180f, 90f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -5f, 0f, 30f, 0f, 45f, -100f, -30f, 200f, 30f)]
    [InlineData(0.25f, 0f, 0.75f, 1f, 0f, 0f, 0f, 0f, 10f, 0f, -50f, -50f, 0f, 0f, 110f, 100f)]
    public void Anchors_and_pivot_place_the_rectangle(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float posX, float posY, float sdX, float sdY, float lpX, float lpY, float rx, float ry, float rw, float rh)
    {
        var parent = Parent();
        // Size is the anchor span times the parent size plus the size delta, and the rectangle
        // starts at minus pivot times size. In the last row the span is half of 200, so the width
        // is 100 + 10 = 110, and the left anchor lies at -100 + 0.25 * 200 = -50.
        var child = UiKit.Rect("Child", parent, new(aminX, aminY), new(amaxX, amaxY), new(px, py), new(posX, posY), new(sdX, sdY));
        host.Step();
        Assert.Equal(new Vector2(lpX, lpY), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
        Assert.Equal(new UiRect(rx, ry, rw, rh), child.Rect);
        Assert.Equal(new Vector2(posX, posY), child.AnchoredPosition);
        var corners = child.GetWorldCorners();
        // Corner 0 is the lower left and corner 2 the upper right; both add the parent's centre to
        // the local position and rectangle.
        Assert.Equal(new Vector3(400f + lpX + rx, 300f + lpY + ry, 0f), corners[0]);
        Assert.Equal(new Vector3(400f + lpX + rx + rw, 300f + lpY + ry + rh, 0f), corners[2]);
    }

    [Fact]
    public void Parent_resize_keeps_anchored_positions_and_stretches_children()
    {
        var parent = Parent();
        var corner = UiKit.Rect("Corner", parent, Vector2.One, Vector2.One, Vector2.One, new(-10f, -10f), new(20f, 20f));
        var fill = UiKit.Rect("Fill", parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-10f, -10f));
        var grandChild = UiKit.Rect("Inner", fill, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5f, 5f));
        // No frame follows, so the children must be up to date as soon as the setter returns.
        parent.SizeDelta = new Vector2(400f, 300f);
        Assert.Equal(new Vector2(-10f, -10f), corner.AnchoredPosition);
        // The parent's upper-right corner is now 200, 150 from its pivot, and the anchored offset
        // takes 10 off each.
        Assert.Equal(new Vector3(190f, 140f, 0f), corner.LocalPosition);
        Assert.Equal(new Vector2(390f, 290f), fill.Rect.Size);
        // The inner corner follows its stretched parent's lower-left corner.
        Assert.Equal(new Vector3(-195f, -145f, 0f), grandChild.LocalPosition);
    }

    [Fact]
    public void Offsets_set_the_edges_of_a_stretched_rectangle()
    {
        var parent = Parent();
        var r = UiKit.Rect("R", parent, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        // The two offsets move opposite corners: this one the lower left, the next the upper
        // right. Reading both back shows that setting the second leaves the first alone.
        r.OffsetMin = new Vector2(10f, 20f);
        r.OffsetMax = new Vector2(-30f, -5f);
        Assert.Equal(new Vector2(10f, 20f), r.OffsetMin);
        Assert.Equal(new Vector2(-30f, -5f), r.OffsetMax);
        // The margins come off the parent's size: 200 - 10 - 30 = 160 and 100 - 20 - 5 = 75.
        Assert.Equal(new UiRect(300f + 10f, 250f + 20f, 160f, 75f), r.WorldRect);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_and_instantiate_copies_rect_settings()
    {
        var parent = Parent();
        var other = UiKit.Rect("Other", canvas.Transform, Vector2.Zero, Vector2.Zero, new(0.5f), new(100f, 100f), new(50f, 60f));
        var item = UiKit.Rect("Item", parent, new(0f, 1f), new(0f, 1f), new(0f, 1f), new(5f, -5f), new(30f, 10f));
        // With false the anchored position is kept and the world position changes with the new
        // parent.
        item.SetParent(other, false);
        host.Step();
        Assert.Equal(new Vector2(5f, -5f), item.AnchoredPosition);
        // The new parent's top-left corner is 75, 130. The item hangs 5 below it and is 10 high,
        // so its bottom is 130 - 15 = 115.
        Assert.Equal(new UiRect(75f + 5f, 130f - 15f, 30f, 10f), item.WorldRect);

        var copy = (RectTransform)Engine.Instantiate(item.SceneObject, parent).Transform;
        host.Step();
        Assert.Equal(item.AnchorMin, copy.AnchorMin);
        Assert.Equal(item.AnchorMax, copy.AnchorMax);
        Assert.Equal(item.Pivot, copy.Pivot);
        Assert.Equal(item.SizeDelta, copy.SizeDelta);
        Assert.Equal(new Vector2(5f, -5f), copy.AnchoredPosition);
        // The copy carries the same settings but is measured from its own parent, whose top-left
        // corner is 300, 350.
        Assert.Equal(new UiRect(300f + 5f, 350f - 15f, 30f, 10f), copy.WorldRect);
    }

    [Fact]
    public void Screen_point_converts_to_local_point_through_scale_and_rotation()
    {
        var parent = Parent();
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        // The point lies 20 above the centre. Undoing the quarter turn makes that 20 along local
        // X, and undoing the scale of 2 makes it 10.
        Assert.True(parent.ScreenPointToLocalPoint(new Vector2(400f, 320f), out var local));
        Assert.Equal(10f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        // Turned and doubled, the rectangle reaches 50 * 2 = 100 to each side of the centre, so 90
        // is inside and 110 outside.
        Assert.True(parent.ContainsScreenPoint(new Vector2(400f - 90f, 300f)));
        Assert.False(parent.ContainsScreenPoint(new Vector2(400f - 110f, 300f)));
    }

    [Fact]
    public void Root_canvas_covers_the_screen_with_reference_resolution_scaling()
    {
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(400f, 300f);
        host.Step();
        var rt = canvas.RectTransform;
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        // The canvas measures itself in reference units, and 400 x 300 times the factor of 2 still
        // covers the whole window in world space.
        Assert.Equal(new Vector2(400f, 300f), rt.Rect.Size);
        Assert.Equal(new UiRect(0f, 0f, Width, Height), rt.WorldRect);
    }
}
