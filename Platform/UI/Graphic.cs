using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>Something drawn on a canvas: a colour, a material and a raycast target flag over a rectangle.</summary>
public abstract class Graphic : Behaviour
{
    [SerializeField] private Color color = Color.White;
    [SerializeField] private bool raycastTarget = true;
    [SerializeField] private UiMaterial material;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether the event system can hit this graphic.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>The material (null = default). Swap in <see cref="UiMaterial.GreyscaleMaterial"/> to grey it out.</summary>
    public UiMaterial Material
    {
        get => material;
        set => material = value;
    }

    /// <summary>Tint applied on top of the colour by selectable transitions.</summary>
    public Color TintColor { get; set; } = Color.White;

    /// <summary>Alpha of the graphic's own colour (shortcut for tweens and fades).</summary>
    public float Alpha
    {
        get => color.A;
        set => color.A = value;
    }

    public RectTransform RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas above (or on) this object.</summary>
    public Canvas Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    /// <summary>Index in the last drawing order (higher is on top); -1 when not drawn.</summary>
    public int Depth { get; internal set; } = -1;

    /// <summary>Whether a screen point (pixels, +Y up) is over this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform != null && RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Whether it paints every pixel of its rectangle in its own colour (so its colour's alpha decides opacity).</summary>
    internal virtual bool FillsRect => false;

    /// <summary>Adds this graphic's primitives to the frame's draw list.</summary>
    protected internal abstract void Populate(UiDrawList list);

    /// <summary>Marks the surrounding layout dirty after a change that affects sizes.</summary>
    protected void SetLayoutDirty() => LayoutRebuilder.MarkForRebuild(RectTransform);

    protected override void OnEnable() => SetLayoutDirty();
    protected override void OnDisable() => SetLayoutDirty();
}
