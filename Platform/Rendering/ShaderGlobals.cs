/*
 * Stores the textures and keywords shared by materials, separately for each runtime. Textures are
 * keyed by the ids of Shader.PropertyToId, and the overloads taking a name translate it first and
 * then call those taking an id. The ids themselves belong to the process, so an id stays valid
 * across runtimes although the texture set under it does not.
 */
namespace Ostrel.Platform.Rendering;

/// <summary>Global shader state: textures and keywords every material sees.</summary>
public static class ShaderGlobals
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public Dictionary<int, Texture> textures = new();
        public HashSet<string> keywords = new(StringComparer.Ordinal);
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public static void SetGlobalTexture(string name, Texture texture) => SetGlobalTexture(Shader.PropertyToId(name), texture);

    public static void SetGlobalTexture(int id, Texture texture)
    {
        var s = S;
        // Null unsets the entry, so the dictionary never holds a null texture.
        if (texture == null) s.textures.Remove(id);
        else s.textures[id] = texture;
    }

    internal static Dictionary<int, Texture> Textures => S.textures;

    /// <summary>
    /// Looking up an unknown name still gives that name a permanent id.
    /// </summary>
    public static Texture GetGlobalTexture(string name) => GetGlobalTexture(Shader.PropertyToId(name));
    public static Texture GetGlobalTexture(int id) => S.textures.TryGetValue(id, out var t) ? t : null;

    public static void EnableKeyword(string keyword)
    {
        if (!string.IsNullOrEmpty(keyword)) S.keywords.Add(keyword);
    }

    public static void DisableKeyword(string keyword) => S.keywords.Remove(keyword);
    public static bool IsKeywordEnabled(string keyword) => keyword != null && S.keywords.Contains(keyword);
}
