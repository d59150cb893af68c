namespace Ostrel.Platform.Rendering;

/// <summary>The live renderers, cameras and lights that the backend draws (kept without allocation per frame).</summary>
internal static class RenderWorld
{
    private static readonly List<MeshRenderer> renderers = new();
    private static readonly List<Camera> cameras = new();
    private static readonly List<Light> lights = new();
    private static bool camerasSorted;

    public static List<MeshRenderer> Renderers => renderers;
    public static List<Light> Lights => lights;

    internal static void Reset()
    {
        renderers.Clear();
        cameras.Clear();
        lights.Clear();
        RenderSettings.Reset();
        Screen.ResetRequests();
        ScreenCapture.Clear();
        DebugOverlay.Reset();
        RenderTexture.ClearPool();
    }

    public static void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = renderers.Count;
        renderers.Add(r);
    }

    public static void Remove(MeshRenderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].RegistryIndex = i;
        renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    public static void Add(Camera c)
    {
        if (cameras.Contains(c)) return;
        cameras.Add(c);
        camerasSorted = false;
    }

    public static void Remove(Camera c)
    {
        cameras.Remove(c);
    }

    public static void DepthChanged() => camerasSorted = false;

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public static List<Camera> SortedCameras()
    {
        if (!camerasSorted)
        {
            // Stable by insertion for equal depths.
            var ordered = cameras.Select((c, i) => (c, i)).OrderBy(p => p.c.Depth).ThenBy(p => p.i).Select(p => p.c).ToList();
            cameras.Clear();
            cameras.AddRange(ordered);
            camerasSorted = true;
        }
        return cameras;
    }

    public static void Add(Light l)
    {
        if (!lights.Contains(l)) lights.Add(l);
    }

    public static void Remove(Light l) => lights.Remove(l);

    /// <summary>The brightest enabled directional light, or null.</summary>
    public static Light MainLight()
    {
        Light best = null;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Directional) continue;
            if (best == null || l.Intensity > best.Intensity) best = l;
        }
        return best;
    }
}
