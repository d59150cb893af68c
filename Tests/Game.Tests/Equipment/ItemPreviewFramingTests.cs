using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using ServerData;

namespace Ostrel.Game.Tests.Equipment;

/// <summary>The detail's turning model: every weapon's model is framed to fill the view, side on, turning about its middle.</summary>
public sealed class ItemPreviewFramingTests : RuntimeTest
{
    [Fact]
    public void Every_weapon_model_fills_the_view_side_on_about_its_middle()
    {
        ContentCatalog.RegisterAll();
        float aspect = (float)CItemPreview.TEXTURE_WIDTH / CItemPreview.TEXTURE_HEIGHT;
        float viewHeight = 2f * CItemPreview.CAMERA_DISTANCE * MathF.Tan(CItemPreview.FIELD_OF_VIEW * MathF.PI / 360f);
        var bad = new List<string>();
        int framed = 0;
        foreach (EWeaponId id in Enum.GetValues<EWeaponId>())
        {
            foreach (EItemCategory category in new[] { EItemCategory.Gun, EItemCategory.Pistol })
            {
                string path = CUiItemDetail.ModelPath(new SItemId(category, (int)id));
                if (path == null || !Resources.HasTemplate(path)) continue;
                var pivot = new SceneObject("Pivot").Transform;
                var model = Engine.Instantiate(path);
                model.Transform.SetParent(pivot, false);
                CItemPreview.Frame(model.Transform, Vector3.One, aspect);
                framed++;
                Bounds b = Measure(model.Transform, pivot);
                float across = b.Size.Z / (viewHeight * aspect), tall = b.Size.Y / viewHeight;
                // side on it fills most of the view (no sliver), its middle is on the pivot, its long side runs across (Z),
                // and no corner leaves the view at any angle of its turn
                bool fills = across >= 0.6f || tall >= 0.6f;
                if (!fills || b.Center.Length() > 0.01f || b.Size.X > b.Size.Z || !StaysInView(b, viewHeight / 2f, viewHeight * aspect / 2f))
                    bad.Add($"{path}: across {across:0.00}, tall {tall:0.00}, centre {b.Center}, size {b.Size}");
                Engine.Destroy(pivot.SceneObject);
            }
        }
        Assert.True(framed > 0);
        Assert.True(bad.Count == 0, string.Join("\\n", bad));
    }

    /// <summary>The box's corners seen from the camera, in front of the pivot at its distance, as the model turns a full circle.</summary>
    private static bool StaysInView(Bounds b, float halfHeight, float halfWidth)
    {
        float d = CItemPreview.CAMERA_DISTANCE;
        for (int deg = 0; deg < 360; deg += 3)
        {
            var turn = Matrix4x4.CreateRotationY(deg * MathF.PI / 180f);
            for (int c = 0; c < 8; c++)
            {
                var corner = b.Center + new Vector3((c & 1) == 0 ? -b.Extents.X : b.Extents.X, (c & 2) == 0 ? -b.Extents.Y : b.Extents.Y, (c & 4) == 0 ? -b.Extents.Z : b.Extents.Z);
                var p = Vector3.Transform(corner, turn);
                // the camera looks along +Z from -d; across the view is the model's Z at the start (the pivot's start rotation)
                float depth = d + p.X, scale = d / depth;
                if (depth <= 0f || MathF.Abs(p.Z) * scale > halfWidth || MathF.Abs(p.Y) * scale > halfHeight) return false;
            }
        }
        return true;
    }

    private static Bounds Measure(Transform model, Transform pivot)
    {
        Bounds all = default;
        bool any = false;
        foreach (MeshRenderer r in model.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null) continue;
            Bounds part = r.Mesh.Bounds.Transformed(r.Transform.LocalToWorldMatrix * pivot.WorldToLocalMatrix);
            if (any) all.Encapsulate(part);
            else all = part;
            any = true;
        }
        Assert.True(any);
        return all;
    }
}
