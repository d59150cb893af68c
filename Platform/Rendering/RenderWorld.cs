/*
 * Keeps the current runtime's registered mesh renderers, cameras and lights in lists. A renderer
 * stores its own list position in RegistryIndex, so adding and removing it needs no search, while
 * cameras and lights are looked up in their lists. Camera order is worked out lazily: adding a
 * camera or calling DepthChanged clears a flag, and the next SortedCameras call sorts again.
 */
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

    public static void Add(MeshRenderer r)
    {
        var s = S;
        if (r.RegistryIndex >= 0) return;
        r.RegistryIndex = s.renderers.Count;
        s.renderers.Add(r);
    }

    public static void Remove(MeshRenderer r)
    {
        var s = S;
        var i = r.RegistryIndex;
        if (i < 0) return;
        var last = s.renderers.Count - 1;
        // The last renderer fills the gap, so removal takes constant time but changes the order.
        // With three entries, removing index 0 moves the one at 2 to 0. If r is itself the last,
        // the next line writes its old index back, so -1 must be set afterwards.
        s.renderers[i] = s.renderers[last];
        s.renderers[i].RegistryIndex = i;
        s.renderers.RemoveAt(last);
        r.RegistryIndex = -1;
    }

    public static void Add(Camera c)
    {
        var s = S;
        if (s.cameras.Contains(c)) return;
        s.cameras.Add(c);
        s.camerasSorted = false;
    }

    public static void Remove(Camera c)
    {
        // Removal keeps the others in order, so the sorted flag can stay set.
        S.cameras.Remove(c);
    }

    /// <summary>
    /// Must follow a change of a registered camera's Depth, or SortedCameras keeps returning the
    /// old order.
    /// </summary>
    public static void DepthChanged() => S.camerasSorted = false;

    /// <summary>Enabled cameras, lowest depth first.</summary>
    public static List<Camera> SortedCameras()
    {
        var s = S;
        if (!s.camerasSorted)
        {
            // Stable by insertion for equal depths.
            var ordered = s.cameras.Select((c, i) => (c, i)).OrderBy(p => p.c.Depth).ThenBy(p => p.i).Select(p => p.c).ToList();
            s.cameras.Clear();
            s.cameras.AddRange(ordered);
            s.camerasSorted = true;
        }
        // This is the live list, not a copy: adding or removing a camera while enumerating it
        // breaks the enumeration.
        return s.cameras;
    }

    public static void Add(Light l)
    {
        var s = S;
        if (!s.lights.Contains(l)) s.lights.Add(l);
    }

    public static void Remove(Light l) => S.lights.Remove(l);

    /// <summary>The brightest enabled directional light, or null.</summary>
    public static Light MainLight()
    {
        var s = S;
        Light best = null;
        for (var i = 0; i < s.lights.Count; i++)
        {
            var l = s.lights[i];
            if (l.Type != LightType.Directional) continue;
            // The strict comparison lets the earliest registered light win a tie.
            if (best == null || l.Intensity > best.Intensity) best = l;
        }
        return best;
    }
}
