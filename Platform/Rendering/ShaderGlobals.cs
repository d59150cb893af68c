namespace Ostrel.Platform.Rendering;

/// <summary>Global shader state: textures and keywords every material sees.</summary>
public static class ShaderGlobals
{
    private static readonly Dictionary<int, Texture> textures = new();
    private static readonly HashSet<string> keywords = new(StringComparer.Ordinal);

    internal static void Reset()
    {
        textures.Clear();
        keywords.Clear();
    }

    public static void SetGlobalTexture(string name, Texture texture) => SetGlobalTexture(Shader.PropertyToId(name), texture);

    public static void SetGlobalTexture(int id, Texture texture)
    {
        if (texture == null) textures.Remove(id);
        else textures[id] = texture;
    }

    public static Texture GetGlobalTexture(string name) => GetGlobalTexture(Shader.PropertyToId(name));
    public static Texture GetGlobalTexture(int id) => textures.TryGetValue(id, out var t) ? t : null;

    public static void EnableKeyword(string keyword)
    {
        if (!string.IsNullOrEmpty(keyword)) keywords.Add(keyword);
    }

    public static void DisableKeyword(string keyword) => keywords.Remove(keyword);
    public static bool IsKeywordEnabled(string keyword) => keyword != null && keywords.Contains(keyword);
}
