/*
 * Keeps a surface's draw state: shader, queue, keyword set and tables of properties keyed by the
 * ids that Shader.PropertyToId gives. The overloads taking a name turn it into an id and use the
 * same tables, as do Color and MainTexture, so a value set one way is read back the other. Changes
 * made through the setters raise Version, which lets a reader notice them by comparing numbers.
 * IsCutOff and Emission are worked out from keywords and tables at each read, so they need no
 * refresh.
 */
using System.Numerics;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// How a surface is drawn: a shader, a colour, a main texture, keywords and named properties. The built-in
/// shaders read "_Color", "_MainTex" and, with the keyword "_EMISSION", "_EmissionColor"; a render queue of
/// <see cref="TransparentQueue"/> or more draws after opaque geometry with alpha blending. With the keyword
/// "_CUSTOM_CUTOUT", a surface whose "_CutoutPart" slot of the "_CustomCutoffMap" array is 0 is not drawn.
/// </summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;
    public const string EmissionKeyword = "_EMISSION";
    public const string CutoutKeyword = "_CUSTOM_CUTOUT";

    /// <summary>
    /// Looked up once when the type is initialised, so reads by these ids skip the name lookup.
    /// </summary>
    public static readonly int ColorId = Shader.PropertyToId("_Color");
    public static readonly int MainTexId = Shader.PropertyToId("_MainTex");
    public static readonly int EmissionColorId = Shader.PropertyToId("_EmissionColor");
    public static readonly int CutoutMapId = Shader.PropertyToId("_CustomCutoffMap");
    public static readonly int CutoutPartId = Shader.PropertyToId("_CutoutPart");

    private readonly Dictionary<int, Vector4> vectors = new();
    private readonly Dictionary<int, float> floats = new();
    private readonly Dictionary<int, Texture> textures = new();
    /// <summary>
    /// Ordinal comparison makes keywords case-sensitive.
    /// </summary>
    private readonly HashSet<string> keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<int, float[]> floatArrays = new();
    private readonly Dictionary<int, Color[]> colorArrays = new();
    private Shader shader;
    private int renderQueue = OpaqueQueue;

    /// <summary>
    /// The cast picks the shader constructor; a bare null would fit the copying one equally well.
    /// </summary>
    public Material() : this((Shader)null) { }

    public Material(Shader shader)
    {
        this.shader = shader ?? Shader.Lit;
        Name = this.shader.Name;
        // Seeds opaque white, since a missing vector reads as zero, which would be transparent
        // black. Writing the table directly leaves Version at 0.
        vectors[ColorId] = Vector4.One;
    }

    /// <summary>A copy of another material (its own instance).</summary>
    public Material(Material source) : this(source?.shader)
    {
        // A null source leaves what the chained constructor made: the Lit shader, white and the
        // opaque queue.
        if (source == null) return;
        Name = source.Name;
        renderQueue = source.renderQueue;
        // Overwrites the seeded white with the source's colour if it has one. The tables are
        // separate afterwards, but the texture objects in them are shared by both materials.
        foreach (var kv in source.vectors) vectors[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
        keywords.UnionWith(source.keywords);
    }

    public string Name { get; set; }

    /// <summary>Bumped on every change.</summary>
    public int Version { get; private set; }

    public Shader Shader
    {
        get => shader;
        // Null falls back to Lit, so the shader is not cleared this way. Name and render queue
        // stay as they were.
        set { shader = value ?? Shader.Lit; Version++; }
    }

    public int RenderQueue
    {
        get => renderQueue;
        set { renderQueue = value; Version++; }
    }

    /// <summary>
    /// Decided by the queue alone, not by alpha: 2999 is opaque, 3000 transparent.
    /// </summary>
    public bool IsTransparent => renderQueue >= TransparentQueue;

    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Texture MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    public IReadOnlyCollection<string> Keywords => keywords;

    public void EnableKeyword(string keyword)
    {
        // Add returns false for a keyword already present, so enabling it twice raises Version
        // once.
        if (keyword != null && keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (keyword != null && keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => keyword != null && keywords.Contains(keyword);

    /// <summary>Whether the surface's body part is cut off: the cut-out keyword on and its slot of the cut-out map 0.</summary>
    public bool IsCutOff
    {
        get
        {
            // The count test spares the hash lookup for materials without keywords.
            if (keywords.Count == 0 || !keywords.Contains(CutoutKeyword)) return false;
            // A missing part number or map counts as not cut off, so the surface stays drawn.
            if (!floats.TryGetValue(CutoutPartId, out var part) || !floatArrays.TryGetValue(CutoutMapId, out var map)) return false;
            // The cast drops the fraction, so 1.7 picks slot 1. With the map {1, 0}, part 1 is cut
            // off and part 0 is drawn; a part of 2 lies past the end and is drawn too.
            var index = (int)part;
            return index >= 0 && index < map.Length && map[index] <= 0f;
        }
    }

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyToId(name), value);
    public void SetFloat(int id, float value)
    {
        floats[id] = value;
        // Raised even when the new value equals the stored one.
        Version++;
    }
    public float GetFloat(string name) => GetFloat(Shader.PropertyToId(name));
    /// <summary>
    /// An unset float reads as 0, the same as a stored 0; HasProperty tells them apart.
    /// </summary>
    public float GetFloat(int id) => floats.TryGetValue(id, out var v) ? v : 0f;

    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyToId(name), value);
    public void SetVector(int id, Vector4 value)
    {
        vectors[id] = value;
        Version++;
    }
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyToId(name));
    public Vector4 GetVector(int id) => vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    /// <summary>
    /// Colours live in the vector table, so SetVector under the same name replaces the colour.
    /// </summary>
    public void SetColor(string name, Color value) => SetVector(Shader.PropertyToId(name), value.ToVector4());
    public void SetColor(int id, Color value) => SetVector(id, value.ToVector4());
    public Color GetColor(string name) => GetColor(Shader.PropertyToId(name));
    public Color GetColor(int id)
    {
        var v = GetVector(id);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetTexture(string name, Texture value) => SetTexture(Shader.PropertyToId(name), value);
    public void SetTexture(int id, Texture value)
    {
        // Null removes the entry instead of storing it, so HasProperty then finds no texture under
        // that id.
        if (value == null) textures.Remove(id);
        else textures[id] = value;
        Version++;
    }
    public Texture GetTexture(string name) => GetTexture(Shader.PropertyToId(name));
    public Texture GetTexture(int id) => textures.TryGetValue(id, out var t) ? t : null;

    public bool HasProperty(string name)
    {
        var id = Shader.PropertyToId(name);
        return vectors.ContainsKey(id) || floats.ContainsKey(id) || textures.ContainsKey(id);
    }

    /// <summary>
    /// These three hand out the live tables, not copies; writing through them would bypass Version.
    /// </summary>
    internal Dictionary<int, float> FloatProperties => floats;
    internal Dictionary<int, Vector4> VectorProperties => vectors;
    internal Dictionary<int, Texture> TextureProperties => textures;

    /// <summary>Emission added by the built-in shaders (black without the emission keyword).</summary>
    internal Color Emission => IsKeywordEnabled(EmissionKeyword) ? GetColor(EmissionColorId) : Color.Black;

    public override string ToString() => Name;

    /// <summary>Stores a copy of the array under the property.</summary>
    public void SetFloatArray(string name, float[] values) => SetFloatArray(Shader.PropertyToId(name), values);
    public void SetFloatArray(int id, float[] values)
    {
        // Null is stored as an empty array, so GetFloatArray returns a non-null array afterwards,
        // and as a cut-out map it has no slot that could cut anything off.
        floatArrays[id] = values == null ? Array.Empty<float>() : (float[])values.Clone();
        Version++;
    }
    /// <summary>
    /// Null means the array was never set. Otherwise this is the stored array itself, so writing
    /// into it changes the material without raising Version.
    /// </summary>
    public float[] GetFloatArray(string name) => floatArrays.TryGetValue(Shader.PropertyToId(name), out var v) ? v : null;

    /// <summary>Stores a copy of the array under the property.</summary>
    public void SetColorArray(string name, Color[] values) => SetColorArray(Shader.PropertyToId(name), values);
    public void SetColorArray(int id, Color[] values)
    {
        colorArrays[id] = values == null ? Array.Empty<Color>() : (Color[])values.Clone();
        Version++;
    }
    public Color[] GetColorArray(string name) => colorArrays.TryGetValue(Shader.PropertyToId(name), out var v) ? v : null;
}
