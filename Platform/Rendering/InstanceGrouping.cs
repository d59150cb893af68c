using System.Runtime.CompilerServices;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// One camera's opaque renderers that may share an instanced draw, grouped by mesh and by what the instanced draw
/// sets (colour, emission, unlit); groups of fewer than <see cref="MinInstances"/> are drawn one by one. The renderers
/// come in the world's order each frame; while the same renderers come with the same meshes and material values, the
/// last frame's groups are kept as they are, and only a change sorts them again. Arrays are reused: no allocation
/// once they are large enough.
/// </summary>
internal sealed class InstanceGrouping
{
    public const int MinInstances = 2;

    private struct Entry
    {
        public MeshRenderer Renderer;
        public Mesh Mesh;
        public Material Material;
        public Color Colour;
        public Color Emission;
        public bool Unlit;

        public readonly bool Same(in Entry o) =>
            ReferenceEquals(Renderer, o.Renderer) && ReferenceEquals(Mesh, o.Mesh) && ReferenceEquals(Material, o.Material) &&
            Colour == o.Colour && Emission == o.Emission && Unlit == o.Unlit;
    }

    private static readonly Comparison<Key> byGroup = Key.Compare;

    private Entry[] entries = new Entry[64];
    private Entry[] last = new Entry[64];
    private float[] distances = new float[64];
    private int count, lastCount = -1;
    private Key[] keys = new Key[64];
    private int[] members = new int[64];
    private (int First, int Count)[] groups = new (int, int)[16];
    private int groupCount;
    private int[] singles = new int[64];
    private int singleCount;

    /// <summary>How many times the groups were made anew (not kept from the frame before).</summary>
    public int Regroups { get; private set; }

    /// <summary>Whether the renderer with that material may be drawn instanced at all.</summary>
    public static bool Accepts(MeshRenderer pRenderer, Material pMaterial) =>
        !pRenderer.IsStatic && pMaterial != null && pMaterial.MainTexture == null && pMaterial.Shader.IsBuiltIn;

    public void Begin() => count = 0;

    public void Add(MeshRenderer pRenderer, Material pMaterial, float pDistance)
    {
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
            Array.Resize(ref distances, count * 2);
        }
        entries[count] = new Entry
        {
            Renderer = pRenderer, Mesh = pRenderer.Mesh, Material = pMaterial, Colour = pMaterial.Color, Emission = pMaterial.Emission,
            Unlit = pMaterial.Shader == Shader.Unlit,
        };
        distances[count] = pDistance;
        count++;
    }

    /// <summary>Groups this frame's renderers: kept from the last frame when they are the same, else sorted anew.</summary>
    public void End()
    {
        if (!SameAsLast()) Regroup();
        // this frame's entries are the next frame's comparison; the older array takes the next frame's
        (last, entries) = (entries, last);
        if (entries.Length < last.Length) Array.Resize(ref entries, last.Length);
        Array.Clear(entries, 0, Math.Min(entries.Length, Math.Max(lastCount, 0)));
        lastCount = count;
    }

    /// <summary>Forgets the renderers of the last frame (a camera that stopped drawing keeps none alive).</summary>
    public void Forget()
    {
        Array.Clear(last);
        Array.Clear(entries);
        lastCount = -1;
        count = 0;
        groupCount = 0;
        singleCount = 0;
    }

    private bool SameAsLast()
    {
        if (count != lastCount) return false;
        for (var i = 0; i < count; i++)
            if (!entries[i].Same(last[i])) return false;
        return true;
    }

    private void Regroup()
    {
        Regroups++;
        groupCount = 0;
        singleCount = 0;
        if (keys.Length < count) keys = new Key[Math.Max(count, keys.Length * 2)];
        if (members.Length < count) members = new int[keys.Length];
        if (singles.Length < count) singles = new int[keys.Length];
        for (var i = 0; i < count; i++) keys[i] = new Key(entries[i], i);
        var span = keys.AsSpan(0, count);
        span.Sort(byGroup);
        var used = 0;
        for (var start = 0; start < count;)
        {
            var end = start + 1;
            while (end < count && SameGroup(span[end].Index, span[start].Index)) end++;
            if (end - start >= MinInstances)
            {
                if (groupCount == groups.Length) Array.Resize(ref groups, groupCount * 2);
                groups[groupCount++] = (used, end - start);
                for (var k = start; k < end; k++) members[used++] = span[k].Index;
            }
            else
                for (var k = start; k < end; k++) singles[singleCount++] = span[k].Index;
            start = end;
        }
    }

    private bool SameGroup(int a, int b)
    {
        ref readonly var x = ref entries[a];
        ref readonly var y = ref entries[b];
        return ReferenceEquals(x.Mesh, y.Mesh) && (ReferenceEquals(x.Material, y.Material) ||
            (x.Colour == y.Colour && x.Emission == y.Emission && x.Unlit == y.Unlit));
    }

    // After End the entries of this frame sit in "last".
    public int GroupCount => groupCount;
    public int GroupSize(int pGroup) => groups[pGroup].Count;
    public Mesh GroupMesh(int pGroup) => last[members[groups[pGroup].First]].Mesh;
    public Material GroupMaterial(int pGroup) => last[members[groups[pGroup].First]].Material;
    public MeshRenderer Member(int pGroup, int pIndex) => last[members[groups[pGroup].First + pIndex]].Renderer;
    public int SingleCount => singleCount;
    public MeshRenderer Single(int pIndex) => last[singles[pIndex]].Renderer;
    public float SingleDistance(int pIndex) => distances[singles[pIndex]];

    /// <summary>By mesh, then material values, then place; two groups with the same hashes may interleave, which only splits them.</summary>
    private readonly struct Key
    {
        public readonly int Index;
        private readonly int meshKey;
        private readonly int materialKey;

        public Key(in Entry pEntry, int pIndex)
        {
            Index = pIndex;
            meshKey = RuntimeHelpers.GetHashCode(pEntry.Mesh);
            materialKey = HashCode.Combine(pEntry.Colour, pEntry.Emission, pEntry.Unlit);
        }

        public static int Compare(Key a, Key b)
        {
            var c = a.meshKey.CompareTo(b.meshKey);
            if (c != 0) return c;
            c = a.materialKey.CompareTo(b.materialKey);
            return c != 0 ? c : a.Index.CompareTo(b.Index);
        }
    }
}
