/*
 * Shows the page numbered by Page and rebuilds it from nothing whenever that number changes.
 * Update turns key presses into a wrapped page number and calls Show, which destroys the previous
 * page's objects and creates the new ones. Sprites and captions go under a canvas rect, models
 * under a separate root in the world. Both take their places from GalleryLayout, in reference
 * pixels from the top-left, and AddModel converts these to world units so that models line up with
 * their captions. Canvas and Title must be set before the first Update.
 */
using System.Numerics;
using Ostrel.Content.Art.Sprites;
using Ostrel.Platform;
using Ostrel.Platform.Input;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Ostrel.Platform.UI.Kit;

namespace Ostrel.Content.Dev.Gallery;

/// <summary>Shows one gallery page at a time; the left and right arrow keys (or Page Up and Down) turn pages.</summary>
public sealed class GalleryController : Behaviour
{
    /// <summary>World units per reference pixel of the orthographic camera.</summary>
    public const float UnitsPerPixel = 0.01f;

    public RectTransform Canvas;
    public Label Title;
    /// <summary>
    /// May be set from outside, and the next Update shows it. It must lie between 0 and the page
    /// count minus one, because Show indexes the list with it directly.
    /// </summary>
    public int Page;

    private SceneObject pageRoot;
    private SceneObject modelRoot;
    /// <summary>
    /// Starts at -1, which matches no page, so the first Update builds one without a key press.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        var count = GalleryLayout.Pages.Count;
        if (InputState.GetKeyDown(Key.Right) || InputState.GetKeyDown(Key.PageDown)) Page = (Page + 1) % count;
        // Adding count first keeps the remainder from going negative: from page 0 of 5, (0 + 4) %
        // 5 gives 4, the last page.
        if (InputState.GetKeyDown(Key.Left) || InputState.GetKeyDown(Key.PageUp)) Page = (Page + count - 1) % count;
        if (Page != shown) Show(Page);
    }

    private void Show(int index)
    {
        shown = index;
        if (pageRoot != null) Engine.Destroy(pageRoot);
        if (modelRoot != null) Engine.Destroy(modelRoot);
        var page = GalleryLayout.Pages[index];
        Title.Text = $"<b>Gallery</b>  page {index + 1}/{GalleryLayout.Pages.Count}  —  {page.Title}   (arrow keys turn pages)";
        pageRoot = UiKit.Rect("Page", Canvas, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero).SceneObject;
        for (var i = 0; i < page.Sprites.Count; i++) AddSprite(i, page.Sprites[i]);
        if (page.Models.Count == 0) return;
        modelRoot = new SceneObject("Models");
        for (var i = 0; i < page.Models.Count; i++) AddModel(i, page.Models[i].Path);
    }

    private void AddSprite(int index, SpriteEntry entry)
    {
        var icon = GalleryLayout.IconRect(index, entry);
        // Anchors and pivot are all at the top-left corner. The layout's Y grows downwards and the
        // canvas's upwards, hence the minus sign.
        var rt = UiKit.Rect(entry.Name, pageRoot.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(icon.X, -icon.Y), new Vector2(icon.Width, icon.Height));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = SpriteLibrary.Get(entry.Name);
        image.RaycastTarget = false;
        var cell = GalleryLayout.Cell(index);
        // The caption fills what the icon area leaves of the cell: 94 - 70 = 24 pixels.
        var label = UiKit.Rect("Name", pageRoot.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(cell.X, -(cell.Y + GalleryLayout.IconArea)), new Vector2(cell.Width, cell.Height - GalleryLayout.IconArea));
        UiKit.AddLabel(label, 11, TextAnchor.UpperCenter, Palette.Text, ShortName(entry.Name));
    }

    private void AddModel(int index, string path)
    {
        var slot = GalleryLayout.Slot(index);
        var label = UiKit.Rect("Name", pageRoot.Transform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(slot.X, -(slot.Y + slot.Height - 24f)), new Vector2(slot.Width, 22f));
        UiKit.AddLabel(label, 12, TextAnchor.MiddleCenter, Palette.Text, path.StartsWith("Art/", StringComparison.Ordinal) ? path[4..] : path);

        // Slot centre in world units (orthographic camera on the origin looking along +Z).
        var cx = (slot.X + slot.Width / 2f - GalleryLayout.ReferenceWidth / 2f) * UnitsPerPixel;
        // The extra 10 pixels lift the model to leave room for the caption. Slot 0 starts at (10,
        // 48) and measures 252 by 331, so its model stands at x = -5.04 and y = 1.565.
        var cy = (GalleryLayout.ReferenceHeight / 2f - (slot.Y + slot.Height / 2f - 10f)) * UnitsPerPixel;
        var pivot = new SceneObject(path);
        pivot.Transform.SetParent(modelRoot.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(cx, cy, 0f);
        // The tilt sits on the pivot, apart from the turntable below it, so turning the table
        // leaves the tilt as it is.
        pivot.Transform.LocalEulerAngles = new Vector3(-18f, 0f, 0f);
        var table = new SceneObject("Turntable");
        table.Transform.SetParent(pivot.Transform, false);
        table.AddComponent<GalleryTurntable>();
        var model = Engine.Instantiate(path, table.Transform);
        // When nothing could be instantiated, the slot keeps its caption and an empty turntable.
        if (model == null) return;
        // Fit the model's bounds into the slot.
        var room = Math.Min(slot.Width, slot.Height - 40f) * UnitsPerPixel * 0.8f;
        var renderers = model.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Length == 0)
        {
            // Effects: simulate in the object's space so that the fit scales them, sized by their reach.
            var reach = 0.1f;
            // Reach is the largest of 0.1, twice the start size and the root of speed times
            // lifetime. Size 0.5, speed 4 and lifetime 1 give 2, so a room of 2.016 leads to a
            // scale of 0.504. The 0.1 floor also keeps the division valid when there are no
            // emitters.
            foreach (var e in model.GetComponentsInChildren<ParticleEmitter>())
            {
                e.SimulationSpace = ParticleSimulationSpace.Local;
                reach = Math.Max(reach, Math.Max(e.StartSizeMax * 2f, MathF.Sqrt(e.StartSpeedMax * e.StartLifetimeMax)));
            }
            model.Transform.LocalScale = new Vector3(room / (2f * reach));
            return;
        }
        var bounds = renderers[0].Bounds;
        foreach (var r in renderers) bounds.Encapsulate(r.Bounds);
        var size = bounds.Size;
        // The longest side decides, so the proportions are kept; the lower limit prevents division
        // by zero for a model without extent.
        var fit = room / Math.Max(1e-3f, Math.Max(size.X, Math.Max(size.Y, size.Z)));
        model.Transform.LocalScale = new Vector3(fit);
        var centre = bounds.Center - table.Transform.Position;
        // The centre was measured before scaling, so its offset has to be scaled by fit as well.
        model.Transform.LocalPosition = -centre * fit;
    }

    private static string ShortName(string name) => name.StartsWith("Sprites/", StringComparison.Ordinal) ? name[8..] : name;
}
