/*
 * Turns one rectangle into quads or triangles on a draw list. Populate first shrinks the rectangle
 * if the aspect is kept, then draws by Type: one quad, a grid of up to nine, or the filled part.
 * Corners get their texture coordinates through UvAt, the one place where upward fractions become
 * downward texture rows. Raycast shares FilledRect with the drawing of straight fills, so hits
 * follow the fill amount. Angles are in degrees, counter-clockwise from the positive x axis.
 */
using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>A sprite or a plain colour over the rectangle: simple, nine-sliced or filled.</summary>
public class Image : Graphic, ILayoutElement
{
    /// <summary>
    /// Sliced needs a sprite with a border; without one Populate draws the same single quad as
    /// Simple.
    /// </summary>
    public enum ImageType { Simple, Sliced, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    /// <summary>Fill origins: horizontal Left/Right, vertical Bottom/Top; radial 90 a corner; radial 180/360 an edge.</summary>
    public enum Origin { Left = 0, Right = 1, Bottom = 0, Top = 1 }

    [SerializeField] private Sprite sprite;
    [SerializeField] private float fillAmount = 1f;
    public ImageType Type = ImageType.Simple;
    public FillMethod Method = FillMethod.Horizontal;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial90: 0 bottom-left, 1 top-left,
    /// 2 top-right, 3 bottom-right. Radial180/360: 0 bottom, 1 left, 2 top, 3 right.</summary>
    public int FillOrigin;
    /// <summary>
    /// Read by the radial methods only; straight fills take their side from FillOrigin.
    /// </summary>
    public bool FillClockwise = true;
    public bool FillCenter = true;
    public bool PreserveAspect;
    /// <summary>
    /// Divides the sprite's border when slicing: a border of 8 with a multiplier of 2 is drawn 4
    /// units wide. Zero or less counts as 1.
    /// </summary>
    public float PixelsPerUnitMultiplier = 1f;

    public Sprite Sprite
    {
        get => sprite;
        set
        {
            // Assigning the same sprite again must not trigger a new layout pass.
            if (ReferenceEquals(sprite, value)) return;
            sprite = value;
            SetLayoutDirty();
        }
    }

    /// <summary>Filled part, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // NaN is replaced first because Math.Clamp would return it unchanged, and the range checks
        // that guard drawing are all false for NaN.
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    // A plain colour quad: no sprite (whose texture may be transparent) and nothing left unfilled.
    internal override bool FillsRect => sprite == null && (Type != ImageType.Filled || fillAmount >= 1f);

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null || RectTransform == null) return;
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, sprite.Rect.Width);
        RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, sprite.Rect.Height);
    }

    public float MinWidth => 0f;
    /// <summary>
    /// Zero without a sprite. PixelsPerUnitMultiplier plays no part here, as it only scales sliced
    /// borders.
    /// </summary>
    public float PreferredWidth => sprite?.Rect.Width ?? 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => sprite?.Rect.Height ?? 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    /// <summary>
    /// Nothing to prepare: the sizes above are computed each time they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    public override bool Raycast(Vector2 screenPoint)
    {
        if (!base.Raycast(screenPoint)) return false;
        if (Type != ImageType.Filled || fillAmount >= 1f) return true;
        if (fillAmount <= 0f) return false;
        // Partly filled horizontal and vertical images hit only their filled part.
        if (Method is not (FillMethod.Horizontal or FillMethod.Vertical)) return true;
        RectTransform.ScreenPointToLocalPoint(screenPoint, out var local);
        var r = RectTransform.Rect;
        // Example: a rectangle 200 wide, filled 0.25 from the left, is hit only in its first 50
        // units.
        return FilledRect(r, r.Min, r.Max).Contains(local);
    }

    /// <summary>
    /// Cuts a straight fill out of r; min and max are r's own corners. The size across the fill
    /// stays whole, and origin 1 moves the kept part to the right or top edge. Any other origin
    /// value counts as left or bottom.
    /// </summary>
    private UiRect FilledRect(UiRect r, Vector2 min, Vector2 max)
    {
        if (Method == FillMethod.Horizontal)
        {
            var w = r.Width * fillAmount;
            return FillOrigin == 1 ? new UiRect(max.X - w, min.Y, w, r.Height) : new UiRect(min.X, min.Y, w, r.Height);
        }
        var h = r.Height * fillAmount;
        return FillOrigin == 1 ? new UiRect(min.X, max.Y - h, r.Width, h) : new UiRect(min.X, min.Y, r.Width, h);
    }

    protected internal override void Populate(UiDrawList list)
    {
        var r = RectTransform.Rect;
        if (sprite != null && PreserveAspect && Type is ImageType.Simple or ImageType.Filled) r = FitAspect(r, sprite.Rect);
        var tex = sprite?.TextureKey;
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.HasBorder:
                PopulateSliced(list, r, tex);
                break;
            case ImageType.Filled:
                PopulateFilled(list, r, tex);
                break;
            default:
                list.AddQuad(r.Min, r.Max, UvAt(0f, 0f), UvAt(1f, 1f), tex);
                break;
        }
    }

    /// <summary>Texture coordinate of a point of the sprite given as fractions from its bottom-left corner.</summary>
    private Vector2 UvAt(float fx, float fy)
    {
        // Without a sprite the fractions span the whole 0..1 range, with y flipped as in the
        // sprite case.
        if (sprite == null) return new Vector2(fx, 1f - fy);
        return sprite.Uv(sprite.Rect.Width * fx, sprite.Rect.Height * (1f - fy));
    }

    /// <summary>
    /// Largest rectangle of the sprite's proportions that fits in r, centred on the axis with room
    /// to spare. A square sprite in a 200x100 rectangle becomes 100x100, moved 50 to the right. An
    /// empty size on either side returns r, which avoids dividing by zero.
    /// </summary>
    private static UiRect FitAspect(UiRect r, UiRect s)
    {
        if (s.Width <= 0f || s.Height <= 0f || r.Width <= 0f || r.Height <= 0f) return r;
        var aspect = s.Width / s.Height;
        if (r.Width / r.Height > aspect)
        {
            var w = r.Height * aspect;
            return new UiRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        var h = r.Width / aspect;
        return new UiRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    /// <summary>
    /// Draws a 3x3 grid: corners keep their border size, edges stretch along one axis and the
    /// middle along both.
    /// </summary>
    private void PopulateSliced(UiDrawList list, UiRect r, object tex)
    {
        var ppu = PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f;
        var b = sprite.Border / ppu; // left, bottom, right, top
        // Borders larger than the rectangle shrink proportionally.
        var sx = b.X + b.Z > r.Width && b.X + b.Z > 0f ? r.Width / (b.X + b.Z) : 1f;
        var sy = b.Y + b.W > r.Height && b.Y + b.W > 0f ? r.Height / (b.Y + b.W) : 1f;
        // Grid lines from left to right. With borders of 8 and 8 in a width of 8, sx is 0.5, so
        // both inner lines meet at 4 and the middle column has no width.
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + b.X * sx, r.XMax - b.Z * sx, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + b.Y * sy, r.YMax - b.W * sy, r.YMax };
        var sw = sprite.Rect.Width;
        var sh = sprite.Rect.Height;
        // Texture fractions use the unscaled border, so a shrunken corner still shows its whole
        // piece of the sprite. The size checks prevent division by zero.
        Span<float> us = stackalloc float[] { 0f, sw > 0 ? sprite.Border.X / sw : 0f, sw > 0 ? 1f - sprite.Border.Z / sw : 1f, 1f };
        Span<float> vs = stackalloc float[] { 0f, sh > 0 ? sprite.Border.Y / sh : 0f, sh > 0 ? 1f - sprite.Border.W / sh : 1f, 1f };
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // Leaving out the middle cell gives a hollow frame.
                if (i == 1 && j == 1 && !FillCenter) continue;
                list.AddQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), UvAt(us[i], vs[j]), UvAt(us[i + 1], vs[j + 1]), tex);
            }
        }
    }

    private void PopulateFilled(UiDrawList list, UiRect r, object tex)
    {
        if (fillAmount <= 0f) return;
        if (Method is FillMethod.Horizontal or FillMethod.Vertical || fillAmount >= 1f)
        {
            var f = fillAmount >= 1f ? r : FilledRect(r, r.Min, r.Max);
            // The texture is cropped along with the rectangle, not squeezed into it: a left fill
            // of 0.25 uses u from 0 to 0.25.
            list.AddQuad(f.Min, f.Max, UvAt((f.XMin - r.XMin) / r.Width, (f.YMin - r.YMin) / r.Height),
                UvAt((f.XMax - r.XMin) / r.Width, (f.YMax - r.YMin) / r.Height), tex);
            return;
        }
        Vector2 center;
        float start, sweep;
        // The remainder keeps the sign in C#, so 4 is added to bring negatives into range: -1
        // becomes 3.
        var origin = ((FillOrigin % 4) + 4) % 4;
        switch (Method)
        {
            case FillMethod.Radial90:
                center = origin switch { 0 => r.Min, 1 => new Vector2(r.XMin, r.YMax), 2 => r.Max, _ => new Vector2(r.XMax, r.YMin) };
                // Clockwise from the corner's counter-clockwise edge.
                start = origin switch { 0 => 90f, 1 => 0f, 2 => 270f, _ => 180f };
                sweep = 90f;
                // Counter-clockwise starts from the other edge, so both directions cover the same
                // quarter: at origin 0 the sweep runs from 0 up to 90 instead of from 90 down to
                // 0.
                if (!FillClockwise) start -= 90f;
                break;
            case FillMethod.Radial180:
                center = origin switch { 0 => new Vector2(r.Center.X, r.YMin), 1 => new Vector2(r.XMin, r.Center.Y), 2 => new Vector2(r.Center.X, r.YMax), _ => new Vector2(r.XMax, r.Center.Y) };
                start = origin switch { 0 => 180f, 1 => 90f, 2 => 0f, _ => 270f };
                sweep = 180f;
                if (!FillClockwise) start -= 180f;
                break;
            default:
                center = r.Center;
                start = origin switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
                sweep = 360f;
                break;
        }
        var dir = FillClockwise ? -1f : 1f;
        var total = sweep * fillAmount;
        // Boundary points at the start, the rectangle corners inside the sweep, and the end.
        Span<float> angles = stackalloc float[6];
        var n = 0;
        // Six slots are enough: the start, at most four corners and the end.
        angles[n++] = 0f;
        Span<Vector2> corners = stackalloc Vector2[] { r.Min, new Vector2(r.XMin, r.YMax), r.Max, new Vector2(r.XMax, r.YMin) };
        for (var i = 0; i < 4; i++)
        {
            var d = corners[i] - center;
            // In Radial90 the centre is itself a corner, which has no direction from there.
            if (d.LengthSquared() < 1e-8f) continue;
            var a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            // Distance of the corner from the start, measured along the fill direction and wrapped
            // to 0..360. With start 90, clockwise, a corner at 45 gives 45.
            var rel = ((a - start) * dir % 360f + 360f) % 360f;
            // The margin drops corners that coincide with either end, which would only add
            // triangles of no area.
            if (rel > 1e-3f && rel < total - 1e-3f) angles[n++] = rel;
        }
        angles[n++] = total;
        // Corners were gathered in a fixed order, but the fan needs them in sweep order.
        angles[..n].Sort();
        var prev = Boundary(r, center, start + dir * angles[0]);
        for (var i = 1; i < n; i++)
        {
            var next = Boundary(r, center, start + dir * angles[i]);
            // Each triangle ends at a corner or at the fill's end, since a straight line past a
            // corner would cut it off.
            list.AddTriangle(center, prev, next, UvOf(r, center), UvOf(r, prev), UvOf(r, next), tex);
            prev = next;
        }
    }

    private Vector2 UvOf(UiRect r, Vector2 p) => UvAt((p.X - r.XMin) / r.Width, (p.Y - r.YMin) / r.Height);

    /// <summary>
    /// Where a ray from c leaves r: the nearer of the vertical and horizontal sides it heads for.
    /// Nearly axis-parallel rays ignore the side they run along. At 90 degrees the float cosine is
    /// about -4e-8, and dividing by it with c on the left edge would give distance 0 and collapse
    /// the point onto c.
    /// </summary>
    private static Vector2 Boundary(UiRect r, Vector2 c, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var tx = d.X > 1e-6f ? (r.XMax - c.X) / d.X : d.X < -1e-6f ? (r.XMin - c.X) / d.X : float.MaxValue;
        var ty = d.Y > 1e-6f ? (r.YMax - c.Y) / d.Y : d.Y < -1e-6f ? (r.YMin - c.Y) / d.Y : float.MaxValue;
        var t = MathF.Max(0f, MathF.Min(tx, ty));
        return c + d * t;
    }
}
