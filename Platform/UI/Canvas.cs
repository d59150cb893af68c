using System.Numerics;

namespace Ostrel.Platform.UI;

/// <summary>
/// The root of a UI tree drawn over the screen. A root canvas covers the screen (its size is the screen
/// divided by the scale factor); canvases draw by sorting order, then in the order they were enabled.
/// A nested canvas with OverrideSorting draws in its own slot. A disabled canvas draws and hits nothing.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private int sortingOrder;
    [SerializeField] private bool overrideSorting;
    [SerializeField] private float scaleFactor = 1f;
    internal int enableSerial;

    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    public bool OverrideSorting
    {
        get => overrideSorting;
        set => overrideSorting = value;
    }

    /// <summary>Scale of the canvas without a scaler (a scaler on the object overrides it).</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled ? scaler.ComputeScale(UiSystem.ScreenWidth, UiSystem.ScreenHeight) : scaleFactor;
        }
        set => scaleFactor = value > 0f ? value : 1f;
    }

    public RectTransform RectTransform => Transform as RectTransform;

    /// <summary>A canvas with no enabled canvas above it.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas ParentCanvas
    {
        get
        {
            for (var t = Transform?.Parent; t != null; t = t.Parent)
            {
                var c = t.SceneObject.GetComponent<Canvas>();
                if (c != null && c.Enabled) return c;
            }
            return null;
        }
    }

    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas; c != null; c = c.ParentCanvas) root = c;
            return root;
        }
    }

    /// <summary>Draw order key: the root canvas's order, or this canvas's own when it overrides sorting.</summary>
    public int RenderOrder => IsRootCanvas || overrideSorting ? sortingOrder : RootCanvas.sortingOrder;

    protected override void OnEnable()
    {
        UiSystem.Register(this);
        if (IsRootCanvas) FitToScreen(UiSystem.ScreenWidth, UiSystem.ScreenHeight);
    }
    protected override void OnDisable() => UiSystem.Unregister(this);

    /// <summary>Covers the screen: a root canvas is placed and sized by the screen and its scale.</summary>
    internal void FitToScreen(float width, float height)
    {
        if (Transform is not RectTransform rt || rt.Parent is RectTransform) return;
        var scale = ScaleFactor;
        var parentScale = rt.Parent?.LossyScale ?? Vector3.One;
        var local = new Vector3(scale / Nz(parentScale.X), scale / Nz(parentScale.Y), scale / Nz(parentScale.Z));
        if (rt.LocalScale != local) rt.LocalScale = local;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        var size = new Vector2(width / scale, height / scale);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        var center = new Vector3(width * 0.5f, height * 0.5f, 0f);
        if (Vector3.DistanceSquared(rt.Position, center) > 1e-6f) rt.Position = center;
        if (rt.Rotation != Quaternion.Identity) rt.Rotation = Quaternion.Identity;
    }

    private static float Nz(float v) => MathF.Abs(v) < 1e-9f ? 1f : v;
}
