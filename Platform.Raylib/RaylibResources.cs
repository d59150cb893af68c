/*
 * Links engine objects to their raylib handles. An object's BackendData points to its record, and
 * the same record sits in a static list, so it can be found from the object when drawing and from
 * the list when cleaning up. Meshes and textures are uploaded again when their version differs
 * from the recorded one, while targets and shaders are made once. Collect frees what lost its
 * owner during play, and UnloadAll empties the lists while the window is still open. The calls go
 * to the device, so they belong on the thread that renders.
 */
using Ostrel.Platform.Rendering;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>Device copies of meshes, textures, render textures and shaders, made on first draw and freed when released.</summary>
internal static unsafe class RaylibResources
{
    /// <summary>
    /// Version is the mesh version last tried and Valid says whether it has a live upload. A
    /// matching version with Valid false marks a mesh known to be undrawable, which is not tried
    /// again until it changes.
    /// </summary>
    private sealed class GpuMesh
    {
        public Rl.Mesh Mesh;
        public int Version;
        public bool Valid;
        /// <summary>
        /// Weak, so that the list does not keep a dropped mesh alive and Collect can notice that it
        /// is gone.
        /// </summary>
        public WeakReference<Mesh> Owner;
    }

    /// <summary>
    /// Has no Valid flag, because a record is made only together with its upload. Filter is the
    /// mode last set on the device.
    /// </summary>
    private sealed class GpuTexture
    {
        public Rl.Texture2D Texture;
        public int Version;
        public Rl.TextureFilter Filter;
        public WeakReference<Texture2D> Owner;
    }

    private sealed class GpuTarget
    {
        public Rl.RenderTexture2D Target;
        /// <summary>
        /// A strong reference: the owner stays reachable through the list until it is released,
        /// which is the sign Collect looks for.
        /// </summary>
        public RenderTexture Owner;
    }

    internal sealed class GpuShader
    {
        public Rl.Shader Shader;
        public bool Valid;
        public Shader Owner;
        /// <summary>
        /// Uniform locations by property ID, filled by Location; names the shader lacks are kept
        /// too.
        /// </summary>
        public Dictionary<int, int> Locations = new();
    }

    private static readonly List<GpuMesh> meshes = new();
    private static readonly List<GpuTexture> textures = new();
    private static readonly List<GpuTarget> targets = new();
    private static readonly List<GpuShader> shaders = new();
    /// <summary>
    /// Keeps an oversized mesh that changes often from logging on each change. Collect empties it,
    /// which also lets go of the meshes it holds.
    /// </summary>
    private static readonly HashSet<Mesh> reportedTooLarge = new();

    /// <summary>The uploaded mesh, or false when it cannot be drawn (empty, released, too large).</summary>
    public static bool TryGetMesh(Mesh mesh, out Rl.Mesh gpu)
    {
        gpu = default;
        if (mesh == null) return false;
        var g = mesh.BackendData as GpuMesh;
        if (mesh.IsReleased)
        {
            // Frees at the first use after the release, without waiting for Collect.
            if (g != null) FreeMesh(g);
            return false;
        }
        if (g != null && g.Version == mesh.Version)
        {
            gpu = g.Mesh;
            // The version matches, so the earlier verdict holds, good or bad.
            return g.Valid;
        }
        if (g == null)
        {
            g = new GpuMesh { Owner = new WeakReference<Mesh>(mesh) };
            mesh.BackendData = g;
            meshes.Add(g);
        }
        else if (g.Valid)
        {
            // The mesh changed, so its old buffers are freed before the new upload takes their
            // place in the record.
            Rl.Raylib.UnloadMesh(g.Mesh);
            g.Valid = false;
        }
        // Stamped before the checks below, so a mesh that fails them is rejected quickly on the
        // next draw instead of being examined again.
        g.Version = mesh.Version;
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return false;
        if (mesh.VertexCount > Mesh.MaxVertices)
        {
            if (reportedTooLarge.Add(mesh)) Log.Error($"{mesh} has more than {Mesh.MaxVertices} vertices and is not drawn");
            return false;
        }
        g.Mesh = Upload(mesh);
        g.Valid = true;
        gpu = g.Mesh;
        return true;
    }

    /// <summary>
    /// Expects at least one vertex, which TryGetMesh has checked; with none, the index clamp below
    /// would throw. The arrays are allocated by raylib and freed with the mesh by UnloadMesh.
    /// </summary>
    private static Rl.Mesh Upload(Mesh src)
    {
        var vc = src.VertexCount;
        var m = new Rl.Mesh(vc, src.TriangleCount);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var v = src.Vertices;
        var n = src.Normals;
        var uv = src.Uv;
        for (var i = 0; i < vc; i++)
        {
            m.Vertices[i * 3] = v[i].X;
            m.Vertices[i * 3 + 1] = v[i].Y;
            m.Vertices[i * 3 + 2] = v[i].Z;
            // A normal array shorter than the vertices is filled up with the up direction, and
            // texture coordinates below with zero, so the native memory is fully written.
            var nn = i < n.Length ? n[i] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = nn.X;
            m.Normals[i * 3 + 1] = nn.Y;
            m.Normals[i * 3 + 2] = nn.Z;
            var t = i < uv.Length ? uv[i] : System.Numerics.Vector2.Zero;
            m.TexCoords[i * 2] = t.X;
            m.TexCoords[i * 2 + 1] = t.Y;
        }
        // Always upload colours: switching between meshes with and without a colour array costs the
        // software renderer a new vertex-fetch variant on every switch.
        var colors = src.Colors;
        m.AllocColors();
        for (var i = 0; i < vc; i++)
        {
            var c = colors != null && i < colors.Length ? colors[i] : Color.White;
            m.Colors[i * 4] = Color.ToByte(c.R);
            m.Colors[i * 4 + 1] = Color.ToByte(c.G);
            m.Colors[i * 4 + 2] = Color.ToByte(c.B);
            m.Colors[i * 4 + 3] = Color.ToByte(c.A);
        }
        var idx = src.Indices;
        // Keeps the indices inside the vertex arrays: with 10 vertices, 12 becomes 9 and -1
        // becomes 0. The device's indices are 16 bits wide, hence the cast.
        for (var i = 0; i < idx.Length; i++) m.Indices[i] = (ushort)Math.Clamp(idx[i], 0, vc - 1);
        // Passed by reference because the upload writes the device's buffer handles into it; false
        // asks for static buffers, which fits a mesh that is replaced whole.
        Rl.Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static void FreeMesh(GpuMesh g)
    {
        if (g.Valid) Rl.Raylib.UnloadMesh(g.Mesh);
        g.Valid = false;
        // Changes the list, so this must not be called while walking it; Collect removes by index
        // instead.
        meshes.Remove(g);
        if (g.Owner.TryGetTarget(out var owner)) owner.BackendData = null;
    }

    /// <summary>The device texture of a texture (a render texture's colour buffer); the default white texture for null.</summary>
    public static Rl.Texture2D GetTexture(Texture texture)
    {
        switch (texture)
        {
            case RenderTexture rt:
                // A released render texture gives the default texture, so the draw still has
                // something to bind.
                return TryGetTarget(rt, out var target) ? target.Texture : DefaultTexture;
            case Texture2D t2:
                return GetTexture2D(t2);
            default:
                return DefaultTexture;
        }
    }

    /// <summary>
    /// Builds a description around raylib's own built-in texture. It is not in the textures list
    /// and must not be unloaded from here.
    /// </summary>
    public static Rl.Texture2D DefaultTexture => new() { Id = Rl.Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };

    private static Rl.Texture2D GetTexture2D(Texture2D t)
    {
        var g = t.BackendData as GpuTexture;
        // the low quality level shows the world's texels unsmoothed
        var filter = t.Filter == TextureFilter.Point || !QualitySettings.Current.SmoothTextures ? Rl.TextureFilter.Point : Rl.TextureFilter.Bilinear;
        // The filter is compared apart from the version, because the quality level can change it
        // while the pixels stay the same. That costs one device call and no upload.
        if (g != null && g.Version == t.Version)
        {
            if (g.Filter != filter)
            {
                g.Filter = filter;
                Rl.Raylib.SetTextureFilter(g.Texture, filter);
            }
            return g.Texture;
        }
        var pixels = t.Pixels;
        // Four bytes per pixel in the order red, green, blue, alpha: pixel 2 fills bytes 8 to 11.
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            bytes[i * 4] = Color.ToByte(pixels[i].R);
            bytes[i * 4 + 1] = Color.ToByte(pixels[i].G);
            bytes[i * 4 + 2] = Color.ToByte(pixels[i].B);
            bytes[i * 4 + 3] = Color.ToByte(pixels[i].A);
        }
        if (g == null)
        {
            g = new GpuTexture { Owner = new WeakReference<Texture2D>(t) };
            fixed (byte* p = bytes)
            {
                // The image only borrows the pinned array for this call, which copies it to the
                // device. It must not be handed to UnloadImage, since raylib did not allocate it.
                var image = new Rl.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedR8G8B8A8 };
                g.Texture = Rl.Raylib.LoadTextureFromImage(image);
            }
            t.BackendData = g;
            textures.Add(g);
        }
        else
        {
            // Overwrites the pixels in place and keeps the size of the first upload, so the
            // texture must still have the same width and height.
            fixed (byte* p = bytes) Rl.Raylib.UpdateTexture(g.Texture, p);
        }
        g.Version = t.Version;
        g.Filter = filter;
        Rl.Raylib.SetTextureFilter(g.Texture, filter);
        // Wrap is set only along with an upload, so a new mode takes effect when the version
        // changes.
        Rl.Raylib.SetTextureWrap(g.Texture, t.Wrap == TextureWrap.Clamp ? Rl.TextureWrap.Clamp : Rl.TextureWrap.Repeat);
        return g.Texture;
    }

    /// <summary>The device target of a render texture, made on first use; false once it was released.</summary>
    public static bool TryGetTarget(RenderTexture rt, out Rl.RenderTexture2D target)
    {
        target = default;
        if (rt == null) return false;
        var g = rt.BackendData as GpuTarget;
        // The device target is freed at the first request after the release; Collect catches those
        // not asked for again.
        if (rt.IsReleased)
        {
            if (g != null)
            {
                Rl.Raylib.UnloadRenderTexture(g.Target);
                targets.Remove(g);
                rt.BackendData = null;
            }
            return false;
        }
        if (g == null)
        {
            // Size, filter and wrap are read once, here; later requests return the same target.
            g = new GpuTarget { Owner = rt, Target = Rl.Raylib.LoadRenderTexture(rt.Width, rt.Height) };
            Rl.Raylib.SetTextureFilter(g.Target.Texture, rt.Filter == TextureFilter.Point ? Rl.TextureFilter.Point : Rl.TextureFilter.Bilinear);
            Rl.Raylib.SetTextureWrap(g.Target.Texture, rt.Wrap == TextureWrap.Clamp ? Rl.TextureWrap.Clamp : Rl.TextureWrap.Repeat);
            rt.BackendData = g;
            targets.Add(g);
        }
        target = g.Target;
        return true;
    }

    /// <summary>A compiled custom shader, or null when it does not compile (logged once).</summary>
    public static GpuShader GetShader(Shader shader)
    {
        if (shader == null || shader.IsBuiltIn) return null;
        // A failed shader keeps its record too, so it is neither compiled nor logged again.
        if (shader.BackendData is GpuShader g) return g.Valid ? g : null;
        g = new GpuShader { Owner = shader, Shader = Rl.Raylib.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource) };
        // When compiling fails, raylib can return its default shader, which passes as valid;
        // comparing the ID tells that case apart.
        g.Valid = Rl.Raylib.IsShaderValid(g.Shader) && g.Shader.Id != Rl.Rlgl.GetShaderIdDefault();
        if (!g.Valid) Log.Error($"Shader \"{shader.Name}\" did not compile; its materials draw nothing");
        shader.BackendData = g;
        shaders.Add(g);
        return g.Valid ? g : null;
    }

    /// <summary>Hands the material's float and vector properties to the shader's uniforms of the same names.</summary>
    public static void SetProperties(GpuShader custom, Material mat)
    {
        foreach (var kv in mat.FloatProperties)
        {
            // Copied to a local so that its address can be passed to the device call.
            var v = kv.Value;
            var loc = Location(custom, kv.Key);
            // A negative location means that the shader has no such uniform, so the property is
            // skipped.
            if (loc >= 0) Rl.Raylib.SetShaderValue(custom.Shader, loc, &v, Rl.ShaderUniformDataType.Float);
        }
        foreach (var kv in mat.VectorProperties)
        {
            var v = kv.Value;
            var loc = Location(custom, kv.Key);
            if (loc >= 0) Rl.Raylib.SetShaderValue(custom.Shader, loc, &v, Rl.ShaderUniformDataType.Vec4);
        }
    }

    public static int Location(GpuShader s, int propertyId)
    {
        if (s.Locations.TryGetValue(propertyId, out var loc)) return loc;
        loc = Rl.Raylib.GetShaderLocation(s.Shader, Shader.PropertyName(propertyId));
        // Misses are stored as well, so a property the shader lacks is looked up by name only
        // once.
        s.Locations[propertyId] = loc;
        return loc;
    }

    /// <summary>Frees device copies whose owners were released or collected (called now and then).</summary>
    public static void Collect()
    {
        // Walks backwards so that RemoveAt leaves the entries still to be visited in place; the
        // other two loops do the same.
        for (var i = meshes.Count - 1; i >= 0; i--)
        {
            var g = meshes[i];
            var alive = g.Owner.TryGetTarget(out var owner);
            if (alive && !owner.IsReleased) continue;
            if (g.Valid) Rl.Raylib.UnloadMesh(g.Mesh);
            g.Valid = false;
            // An owner that is released but still referenced must not keep pointing to the freed
            // record.
            if (alive) owner.BackendData = null;
            meshes.RemoveAt(i);
        }
        for (var i = textures.Count - 1; i >= 0; i--)
        {
            // A texture goes once its owner has been garbage collected, so there is no BackendData
            // left to clear.
            if (textures[i].Owner.TryGetTarget(out _)) continue;
            Rl.Raylib.UnloadTexture(textures[i].Texture);
            textures.RemoveAt(i);
        }
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var g = targets[i];
            if (!g.Owner.IsReleased) continue;
            Rl.Raylib.UnloadRenderTexture(g.Target);
            g.Owner.BackendData = null;
            targets.RemoveAt(i);
        }
        reportedTooLarge.Clear();
    }

    /// <summary>Frees everything (before the window closes).</summary>
    public static void UnloadAll()
    {
        // Clears the owners' BackendData along with the device copies, so that no object is left
        // with a handle that died with the window.
        foreach (var g in meshes)
        {
            if (g.Valid) Rl.Raylib.UnloadMesh(g.Mesh);
            if (g.Owner.TryGetTarget(out var m)) m.BackendData = null;
        }
        meshes.Clear();
        foreach (var g in textures)
        {
            Rl.Raylib.UnloadTexture(g.Texture);
            if (g.Owner.TryGetTarget(out var t)) t.BackendData = null;
        }
        textures.Clear();
        foreach (var g in targets)
        {
            Rl.Raylib.UnloadRenderTexture(g.Target);
            g.Owner.BackendData = null;
        }
        targets.Clear();
        foreach (var g in shaders)
        {
            // An invalid record may hold raylib's default shader, which is not ours to unload.
            if (g.Valid) Rl.Raylib.UnloadShader(g.Shader);
            g.Owner.BackendData = null;
        }
        shaders.Clear();
        reportedTooLarge.Clear();
    }
}
