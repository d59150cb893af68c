/*
 * Checks how renderers are gathered into groups that can be drawn instanced, and when those groups
 * are made anew. Frame plays one frame through Begin, Add and End on a grouping that lives for the
 * whole test, so what it remembers carries over to the next call. Groups and Singles read the
 * result, and the Regroups counter tells a kept grouping from a rebuilt one.
 */
using System.Numerics;
using Ostrel.Platform.Hosting;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

public sealed class InstanceGroupingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly InstanceGrouping grouping = new();

    public InstanceGroupingTests() => Log.ConsoleOutput = false;

    public void Dispose() => host.Dispose();

    private static MeshRenderer Box(Material pMaterial, float pX)
    {
        var r = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "box", pMaterial);
        r.Transform.Position = new Vector3(pX, 0f, 0f);
        return r;
    }

    /// <summary>
    /// The distance handed over is the position in the sequence: 0, 1, 2 and so on. The singles
    /// keep it, which lets a test recognise it.
    /// </summary>
    private void Frame(IEnumerable<MeshRenderer> pRenderers)
    {
        grouping.Begin();
        var d = 0f;
        foreach (var r in pRenderers) grouping.Add(r, r.SharedMaterial, d++);
        grouping.End();
    }

    /// <summary>
    /// Returned as sets, so the tests do not depend on the order of members within a group.
    /// </summary>
    private List<HashSet<MeshRenderer>> Groups() =>
        Enumerable.Range(0, grouping.GroupCount).Select(g => Enumerable.Range(0, grouping.GroupSize(g)).Select(k => grouping.Member(g, k)).ToHashSet()).ToList();

    private HashSet<MeshRenderer> Singles() => Enumerable.Range(0, grouping.SingleCount).Select(grouping.Single).ToHashSet();

    [Fact]
    public void Groups_by_mesh_and_material_values_and_keeps_them_while_nothing_changes()
    {
        var red = new Material { Color = Color.Red };
        // A second material object with equal values: its box must join the others, because values
        // are compared and not references.
        var alsoRed = new Material { Color = Color.Red };
        var blue = new Material { Color = Color.Blue };
        var reds = new[] { Box(red, 0f), Box(alsoRed, 1f), Box(red, 2f) };
        var lone = Box(blue, 3f);
        // The lone box is second, so its distance must read 1.
        MeshRenderer[] all = [reds[0], lone, reds[1], reds[2]];

        Frame(all);
        Assert.Equal(1, grouping.Regroups);
        Assert.Equal(reds.ToHashSet(), Assert.Single(Groups()));
        Assert.Equal([lone], Singles());
        Assert.Equal(1f, grouping.SingleDistance(0));

        // the boxes move, nothing else changes: the groups stay and are not made again
        for (var frame = 0; frame < 30; frame++)
        {
            foreach (var r in all) r.Transform.Position += Vector3.UnitZ;
            Frame(all);
        }
        Assert.Equal(1, grouping.Regroups);
        Assert.Equal(reds.ToHashSet(), Assert.Single(Groups()));

        // a material's colour changes: that renderer leaves the group
        alsoRed.Color = Color.Blue;
        // The recoloured box now matches the lone one, so three and one become two pairs and no
        // single is left.
        Frame(all);
        Assert.Equal(2, grouping.Regroups);
        var groups = Groups();
        Assert.Equal(2, groups.Count);
        Assert.Contains(groups, g => g.SetEquals([reds[0], reds[2]]));
        Assert.Contains(groups, g => g.SetEquals([reds[1], lone]));
        Assert.Empty(Singles());

        // one culled away: regrouped, the one left of its pair drawn alone
        Frame([reds[0], lone, reds[2]]);
        // Leaving out one renderer is a change too. A group needs at least two members, so the
        // former partner becomes a single.
        Assert.Equal(3, grouping.Regroups);
        Assert.Equal([reds[0], reds[2]], Assert.Single(Groups()));
        Assert.Equal([lone], Singles());
    }

    [Fact]
    public void A_new_mesh_regroups_and_forgetting_drops_every_renderer()
    {
        var grey = new Material { Color = Color.Grey };
        var a = Box(grey, 0f);
        var b = Box(grey, 1f);
        Frame([a, b]);
        Assert.Single(Groups());
        // The material stays shared, but a different mesh is enough to split the pair into two
        // singles.
        b.Mesh = MeshRenderer.CreatePrimitive(PrimitiveKind.Sphere).Mesh;
        Frame([a, b]);
        Assert.Equal(2, grouping.Regroups);
        Assert.Empty(Groups());
        Assert.Equal([a, b], Singles());

        // Forget also drops the memory of the last frame, so the same two renderers cause a third
        // regroup although nothing about them changed.
        grouping.Forget();
        Assert.Equal(0, grouping.SingleCount);
        Frame([a, b]);
        Assert.Equal(3, grouping.Regroups);
    }

    /// <summary>
    /// The first row is the accepted case; each of the others changes one condition and must be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Only_moving_untextured_built_in_surfaces_are_drawn_instanced(bool pStatic, bool pTextured, bool pAccepted)
    {
        var material = new Material { Color = Color.White };
        if (pTextured) material.MainTexture = new Texture2D(2, 2);
        var r = Box(material, 0f);
        r.IsStatic = pStatic;
        Assert.Equal(pAccepted, InstanceGrouping.Accepts(r, material));
    }
}
