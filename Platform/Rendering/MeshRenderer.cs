using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// Draws a mesh with a material at its transform in every camera whose culling mask holds the object's layer.
/// <see cref="SharedMaterial"/> may be shared by many renderers; reading <see cref="Material"/> gives this
/// renderer its own copy first.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Material shared;
    private bool ownsMaterial;
    private int boundsVersion = -1;
    private int boundsMeshVersion = -1;
    private Bounds worldBounds;
    internal int RegistryIndex = -1;

    /// <summary>Set on static batch parts whose triangles all face one axis direction (see FacingSplit), else -1.</summary>
    internal int FacingAxis = -1;
    internal float FacingMinDistance;
    private Matrix4x4 cachedInverse;
    private int inverseVersion = -1;

    /// <summary>
    /// True when every triangle of this part faces away from a perspective eye at that world position, so
    /// drawing it would show nothing.
    /// </summary>
    internal bool FacesAwayFrom(Vector3 eye)
    {
        if (FacingAxis < 0) return false;
        var t = Transform;
        if (inverseVersion != t.Version)
        {
            var m = t.LocalToWorldMatrix;
            // A mirroring transform turns front faces around: never cull those.
            if (m.GetDeterminant() <= 0f || !Matrix4x4.Invert(m, out cachedInverse)) cachedInverse = default;
            inverseVersion = t.Version;
        }
        if (cachedInverse.M44 == 0f) return false;
        var local = Vector3.Transform(eye, cachedInverse);
        return Vector3.Dot(FacingSplit.Axis(FacingAxis), local) <= FacingMinDistance;
    }

    public Mesh Mesh { get; set; }

    /// <summary>
    /// A first-person view model (the player's gun and hands): drawn last in its camera's pass over a cleared depth,
    /// so scenery between the eye and the gun never hides it.
    /// </summary>
    public bool ViewModel { get; set; }

    public Material SharedMaterial
    {
        get => shared;
        set
        {
            shared = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material (copied from the shared one on first use).</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                shared = new Material(shared) { Name = (shared?.Name ?? "Lit") + " (Instance)" };
                ownsMaterial = true;
            }
            return shared;
        }
        set
        {
            shared = value;
            ownsMaterial = value != null;
        }
    }

    /// <summary>Marks the renderer for <see cref="StaticBatching"/>; it must not move afterwards.</summary>
    public bool IsStatic { get; set; }

    /// <summary>True once merged into a static batch: the batch draws it instead.</summary>
    public bool IsStaticBatched { get; internal set; }

    /// <summary>The world-space box around the mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            var t = Transform;
            var mesh = Mesh;
            if (t == null || mesh == null) return default;
            if (boundsVersion != t.Version || boundsMeshVersion != mesh.Version)
            {
                var m = t.LocalToWorldMatrix;
                worldBounds = mesh.Bounds.Transformed(m);
                boundsVersion = t.Version;
                boundsMeshVersion = mesh.Version;
            }
            return worldBounds;
        }
    }

    public Matrix4x4 LocalToWorld => Transform.LocalToWorldMatrix;

    protected override void OnEnable()
    {
        if (!IsStaticBatched) RenderWorld.Add(this);
    }

    protected override void OnDisable() => RenderWorld.Remove(this);

    internal void MarkBatched()
    {
        IsStaticBatched = true;
        RenderWorld.Remove(this);
    }

    /// <summary>Creates a renderer with a primitive on a new object.</summary>
    public static MeshRenderer CreatePrimitive(PrimitiveKind kind, string name = null, Material material = null)
    {
        var o = new SceneObject(name ?? kind.ToString());
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Get(kind);
        r.SharedMaterial = material ?? new Material();
        return r;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        if (source is not MeshRenderer s) return;
        Mesh = s.Mesh;
        shared = s.shared;
        ownsMaterial = false;
        IsStatic = s.IsStatic;
        ViewModel = s.ViewModel;
        FacingAxis = s.FacingAxis;
        FacingMinDistance = s.FacingMinDistance;
    }
}
