namespace Ostrel.Platform.Rendering;

/// <summary>The live renderers, cameras and lights that the backend draws (kept without allocation per frame).</summary>
internal static class RenderWorld
{
    /// <summary>What this keeps for one runtime.</summary>
    private sealed class RunState
    {
        public List<MeshRenderer> renderers = new();
        public List<Camera> cameras = new();
        public List<Light> lights = new();
        public bool camerasSorted;
    }

    private static RunState S => Ostrel.Platform.Runtime.Current.Get<RunState>();

    public static List<MeshRenderer> Renderers => S.renderers;
    public static List<Light> Lights => S.lights;

    internal static void Reset()
    {
        S.renderers.Clear();
        S.cameras.Clear();
        S.lights.Clear();
        RenderSettings.Reset();
        Screen.ResetRequests();
        ScreenCapture.Clear();
        DebugOverlay.Reset();
        RenderTexture.ClearPool();
    }

    public static void Add(MeshRenderer r)
    {
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = S.renderers.Count;
        S.renderers.Add(r);
    }

    public static void Remove(MeshRenderer r)
    {
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = S.renderers.Count - 1;
        S.renderers[i] = S.renderers[last];
        S.renderers[i].RegistryIndex = i;
        S.renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    public static void Add(Camera c)
    {
        if (S.cameras.Contains(c)) return;
        S.cameras.Add(c);
        S.camerasSorted = false;
    }

    public static void Remove(Camera c)
    {
        S.cameras.Remove(c);
    }

    public static void DepthChanged() => S.camerasSorted = false;

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public static List<Camera> SortedCameras()
    {
        if (!S.camerasSorted)
        {
            // Stable by insertion for equal depths.
            var ordered = S.cameras.Select((c, i) => (c, i)).OrderBy(p => p.c.Depth).ThenBy(p => p.i).Select(p => p.c).ToList();
            S.cameras.Clear();
            S.cameras.AddRange(ordered);
            S.camerasSorted = true;
        }
        return S.cameras;
    }

    public static void Add(Light l)
    {
        if (!S.lights.Contains(l)) S.lights.Add(l);
    }

    public static void Remove(Light l) => S.lights.Remove(l);

    /// <summary>The brightest enabled directional light, or null.</summary>
    public static Light MainLight()
    {
        Light best = null;
        for (var i = 0; i < S.lights.Count; i++)
        {
            var l = S.lights[i];
            if (l.Type != LightType.Directional) continue;
            if (best == null || l.Intensity > best.Intensity) best = l;
        }
        return best;
    }
}
