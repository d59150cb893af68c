using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// Renders the layers of its culling mask from its transform (looking along +Z, +X to the right) into the
/// screen or a render texture. Screen points are pixels from the top-left corner of the target, y down.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";
    public const int LayerCount = 32;

    private readonly float[] layerCullDistances = new float[LayerCount];
    private readonly List<ICameraImageEffect> imageEffects = new();
    private readonly List<CommandList> beforeOpaque = new();
    private readonly List<Action<Camera>> preRender = new();
    private float depth;
    private float fieldOfView = 60f;
    private float nearClip = 0.3f;
    private float farClip = 1000f;

    /// <summary>Vertical field of view in degrees (1..179).</summary>
    public float FieldOfView
    {
        get => fieldOfView;
        set => fieldOfView = Math.Clamp(float.IsNaN(value) ? 60f : value, 1f, 179f);
    }

    public float NearClipPlane
    {
        get => nearClip;
        set => nearClip = MathF.Max(1e-4f, value);
    }

    public float FarClipPlane
    {
        get => farClip;
        set => farClip = MathF.Max(nearClip + 1e-3f, value);
    }

    public bool Orthographic { get; set; }
    /// <summary>Half the vertical size of the view in world units when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Bit per layer; a renderer draws when its object's layer bit is set.</summary>
    public int CullingMask { get; set; } = -1;

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Null renders to the screen.</summary>
    public RenderTexture TargetTexture { get; set; }

    /// <summary>Cameras render from the lowest depth up; later ones draw over earlier ones.</summary>
    public float Depth
    {
        get => depth;
        set { depth = value; RenderWorld.DepthChanged(); }
    }

    /// <summary>
    /// Per-layer cull distances: a renderer further than its layer's distance is not drawn; 0 uses the far plane.
    /// Setting copies the values (missing layers get 0).
    /// </summary>
    public float[] LayerCullDistances
    {
        get => (float[])layerCullDistances.Clone();
        set
        {
            Array.Clear(layerCullDistances);
            if (value == null) return;
            Array.Copy(value, layerCullDistances, Math.Min(value.Length, LayerCount));
        }
    }

    /// <summary>Distance culling measures from the camera position (true) or along its forward axis (false).</summary>
    public bool LayerCullSpherical { get; set; } = true;

    internal float CullDistance(int layer)
    {
        var d = layer >= 0 && layer < LayerCount ? layerCullDistances[layer] : 0f;
        return d > 0f ? MathF.Min(d, farClip) : farClip;
    }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>The image callbacks run on each rendered frame, in the order added.</summary>
    public IReadOnlyList<ICameraImageEffect> ImageEffects => imageEffects;

    public void AddImageEffect(ICameraImageEffect effect)
    {
        if (effect != null && !imageEffects.Contains(effect)) imageEffects.Add(effect);
    }

    public void RemoveImageEffect(ICameraImageEffect effect) => imageEffects.Remove(effect);

    /// <summary>Attaches a command list that the camera runs at that event of each rendered frame.</summary>
    public void AddCommandList(CameraEvent at, CommandList list)
    {
        if (list != null && !beforeOpaque.Contains(list)) beforeOpaque.Add(list);
    }

    public void RemoveCommandList(CameraEvent at, CommandList list) => beforeOpaque.Remove(list);

    public IReadOnlyList<CommandList> GetCommandLists(CameraEvent at) => beforeOpaque;

    /// <summary>Called before each frame the camera renders, before its command lists run.</summary>
    public void AddPreRender(Action<Camera> callback)
    {
        if (callback != null && !preRender.Contains(callback)) preRender.Add(callback);
    }

    public void RemovePreRender(Action<Camera> callback) => preRender.Remove(callback);

    /// <summary>Runs the pre-render callbacks (the renderer, at the start of the camera's frame).</summary>
    public void RaisePreRender()
    {
        for (var i = 0; i < preRender.Count; i++)
        {
            try { preRender[i](this); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera" (lowest depth), else null.</summary>
    public static Camera Main
    {
        get
        {
            var list = RenderWorld.SortedCameras();
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].CompareTag(MainCameraTag)) return list[i];
            }
            return null;
        }
    }

    /// <summary>Enabled cameras in render order.</summary>
    public static IReadOnlyList<Camera> AllCameras => RenderWorld.SortedCameras();

    /// <summary>World to camera space (row vectors; camera looks along +Z).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.Rotation));
        }
    }

    /// <summary>Camera space to clip space (row vectors, OpenGL depth range -1..1).</summary>
    public Matrix4x4 ProjectionMatrix => Projection(Aspect);

    public Matrix4x4 Projection(float aspect)
    {
        float n = nearClip, f = farClip;
        if (Orthographic)
        {
            var size = MathF.Max(1e-4f, OrthographicSize);
            return new Matrix4x4(
                1f / (size * aspect), 0, 0, 0,
                0, 1f / size, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }
        var y = 1f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Matrix4x4(
            y / aspect, 0, 0, 0,
            0, y, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>
    /// Screen pixel position (x right, y down from the top-left) of a world point; z is its distance in front of
    /// the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewPoint = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(viewPoint, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        var ndcX = clip.X / w;
        var ndcY = clip.Y / w;
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (1f - ndcY) * 0.5f * PixelHeight, viewPoint.Z);
    }

    /// <summary>Viewport position (0..1, y up like the screen's bottom-left) of a world point; z as above.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, 1f - s.Y / PixelHeight, s.Z);
    }

    /// <summary>The world point at a screen pixel and a distance z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (origin, dirCam) = CameraSpaceRay(new Vector2(screen.X, screen.Y));
        var p = Orthographic ? origin + new Vector3(0, 0, screen.Z - origin.Z) : dirCam * (screen.Z / dirCam.Z);
        return Vector3.Transform(p, CameraToWorld());
    }

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (origin, dirCam) = CameraSpaceRay(screen);
        var toWorld = CameraToWorld();
        var start = Orthographic ? origin : dirCam * (nearClip / dirCam.Z);
        return new Ray(Vector3.Transform(start, toWorld), Vector3.TransformNormal(dirCam, toWorld));
    }

    private (Vector3 Origin, Vector3 Direction) CameraSpaceRay(Vector2 screen)
    {
        var ndcX = PixelWidth > 0 ? screen.X / PixelWidth * 2f - 1f : 0f;
        var ndcY = PixelHeight > 0 ? 1f - screen.Y / PixelHeight * 2f : 0f;
        if (Orthographic)
        {
            var size = MathF.Max(1e-4f, OrthographicSize);
            return (new Vector3(ndcX * size * Aspect, ndcY * size, nearClip), Vector3.UnitZ);
        }
        var tan = MathF.Tan(fieldOfView * MathF.PI / 360f);
        return (Vector3.Zero, new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f));
    }

    private Matrix4x4 CameraToWorld()
    {
        var t = Transform;
        return Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
    }

    /// <summary>What this camera hands to world drawers for a target of the given size.</summary>
    public RenderView BuildView(int width, int height)
    {
        var t = Transform;
        var aspect = height > 0 ? (float)width / height : 1f;
        return new RenderView(WorldToCameraMatrix, Projection(aspect), t.Position, t.Forward, CullingMask, width, height);
    }

    protected override void OnEnable() => RenderWorld.Add(this);
    protected override void OnDisable() => RenderWorld.Remove(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        if (source is not Camera s) return;
        fieldOfView = s.fieldOfView;
        nearClip = s.nearClip;
        farClip = s.farClip;
        Orthographic = s.Orthographic;
        OrthographicSize = s.OrthographicSize;
        CullingMask = s.CullingMask;
        ClearFlags = s.ClearFlags;
        BackgroundColor = s.BackgroundColor;
        TargetTexture = s.TargetTexture;
        Depth = s.depth;
        Array.Copy(s.layerCullDistances, layerCullDistances, LayerCount);
        LayerCullSpherical = s.LayerCullSpherical;
    }
}
