namespace Ostrel.Platform.Rendering;

/// <summary>An off-screen colour (and depth) target a camera renders into; usable as a texture.</summary>
public sealed class RenderTexture : Texture
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<RenderTexture> pool = new();
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public RenderTexture(int width, int height, int depthBits = 24, string name = "RenderTexture")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DepthBits = depthBits;
        Name = name;
        Wrap = TextureWrap.Clamp;
    }

    public int DepthBits { get; }
    /// <summary>True once released; the backend frees the device target.</summary>
    public bool IsReleased { get; private set; }
    internal bool InPool;

    /// <summary>Frees the device target; a camera that still points at it draws nothing.</summary>
    public void Release() => IsReleased = true;

    /// <summary>A pooled texture of that size (made when none is free); give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depthBits = 0)
    {
        var s = S;
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (var i = 0; i < s.pool.Count; i++)
        {
            var t = s.pool[i];
            if (t.Width != width || t.Height != height || t.DepthBits != depthBits || t.IsReleased) continue;
            s.pool.RemoveAt(i);
            t.InPool = false;
            return t;
        }
        return new RenderTexture(width, height, depthBits, "Temporary");
    }

    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (texture == null || texture.InPool || texture.IsReleased) return;
        texture.InPool = true;
        S.pool.Add(texture);
    }

    internal static void ClearPool()
    {
        var s = S;
        foreach (var t in s.pool) t.Release();
        s.pool.Clear();
    }
}
