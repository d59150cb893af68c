namespace Ostrel.Platform.Rendering;

/// <summary>
/// A shader by name. "Lit" (directional plus ambient light, fog) and "Unlit" are built in; others are
/// registered with GLSL 330 sources and get the material's float, vector and colour properties as uniforms.
/// Shaders and property ids belong to the process (there is one graphics device), shared by every run.
/// </summary>
public sealed class Shader
{
    public const string LitName = "Lit";
    public const string UnlitName = "Unlit";

    /// <summary>
    /// The vertex stage of a full-screen pass: the quad's positions are clip-space already (any matrix is ignored),
    /// its texture coordinates go to "fragTexCoord".
    /// </summary>
    public const string FullScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    private static readonly object gate = new();
    private static readonly Dictionary<string, Shader> byName = new();
    private static readonly Dictionary<string, int> propertyIds = new();
    private static readonly List<string> propertyNames = new();

    private Shader(string name, string vertexSource, string fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }
    /// <summary>Null for the built-in shaders and for the device's default vertex stage.</summary>
    public string VertexSource { get; }
    public string FragmentSource { get; }
    public bool IsBuiltIn => Name == LitName || Name == UnlitName;

    internal object BackendData;

    public static Shader Lit { get; } = Add(new Shader(LitName, null, null));
    public static Shader Unlit { get; } = Add(new Shader(UnlitName, null, null));

    private static Shader Add(Shader s)
    {
        lock (gate) byName[s.Name] = s;
        return s;
    }

    /// <summary>The shader of that name, or null (with a warning) when none is registered.</summary>
    public static Shader Find(string name)
    {
        lock (gate)
        {
            if (name != null && byName.TryGetValue(name, out var s)) return s;
        }
        Log.Warning($"Shader \"{name}\" not found");
        return null;
    }

    public static bool IsRegistered(string name)
    {
        lock (gate) return name != null && byName.ContainsKey(name);
    }

    /// <summary>Registers (or replaces) a custom shader; a null vertex source uses the default vertex stage.</summary>
    public static Shader Register(string name, string vertexSource, string fragmentSource)
    {
        if (string.IsNullOrEmpty(name) || name == LitName || name == UnlitName)
        {
            Log.Error($"Cannot register a shader named \"{name}\"");
            return null;
        }
        return Add(new Shader(name, vertexSource, fragmentSource));
    }

    /// <summary>A stable id for a property name, for setters called every frame.</summary>
    public static int PropertyToId(string name)
    {
        name ??= string.Empty;
        lock (gate)
        {
            if (propertyIds.TryGetValue(name, out var id)) return id;
            id = propertyNames.Count;
            propertyNames.Add(name);
            propertyIds[name] = id;
            return id;
        }
    }

    public static string PropertyName(int id)
    {
        lock (gate) return id >= 0 && id < propertyNames.Count ? propertyNames[id] : null;
    }

    public override string ToString() => Name;
}
