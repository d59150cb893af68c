/*
 * Checks the order in which ray hits are walked and how the layer masks are built. The walker
 * takes the hits, their count and an origin in Init, then yields them through MoveNext and
 * Current. The masks are worked out from the layer names, so after a name changes Reload must run
 * before they are read.
 */
using System.Numerics;
using Ostrel.Content;
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using OstrelEngine;

namespace Ostrel.Game.Tests.OstrelEngine;

public sealed class LayerAndHitTests : RuntimeTest
{
    private static RaycastHit At(float distance) => new() { Point = new Vector3(0, 0, distance), Distance = distance };

    [Theory]
    [InlineData(new[] { 5f, 1f, 3f }, new[] { 1f, 3f, 5f })]
    [InlineData(new[] { 2f, 2f, 1f }, new[] { 1f, 2f, 2f })]
    public void Hits_are_walked_nearest_first(float[] distances, float[] expected)
    {
        var hits = distances.Select(At).ToArray();
        var walker = new CUtils.CSortedHitsEnmuerator();
        walker.Init(hits, hits.Length, Vector3.Zero);
        var walked = new List<float>();
        while (walker.MoveNext()) walked.Add(walker.Current.Distance);
        Assert.Equal(expected, walked);
    }

    [Fact]
    public void Ties_go_to_the_lower_index_and_only_64_hits_are_walked_without_allocating()
    {
        // Distances run 1, 1, 2, 3 up to 69: hits 0 and 1 tie, and the normal set on hit 0 tells
        // which came first.
        var hits = Enumerable.Range(0, 70).Select(i => At(i < 2 ? 1f : i)).ToArray();
        hits[0].Normal = Vector3.UnitX;
        var walker = new CUtils.CSortedHitsEnmuerator();
        walker.Init(hits, hits.Length, Vector3.Zero);
        Assert.True(walker.MoveNext());
        Assert.Equal(Vector3.UnitX, walker.Current.Normal);
        var count = 1;
        // Read after the first MoveNext, so that only the later steps are measured; count starts
        // at 1 for the step already taken.
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (walker.MoveNext()) count++;
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(64, count);
    }

    [Fact]
    public void Masks_follow_the_project_layers_and_a_missing_layer_sets_no_bit()
    {
        ContentCatalog.RegisterAll();
        CObjectLayerMask.Reload();
        Assert.Equal(20, CObjectLayer.Skybox);
        var expected = CObjectLayerMask.BalisticCollider | (1 << CObjectLayer.LocalPlayer) | (1 << CObjectLayer.Enemies) | (1 << CObjectLayer.SmokeGrenade);
        Assert.Equal(expected, CObjectLayerMask.EyesSensor);
        Assert.NotEqual(0, CObjectLayerMask.EyesSensor & (1 << CObjectLayer.InvisibleBalistics));

        PhysicsLayers.SetName(CObjectLayer.Water, "");
        CObjectLayerMask.Reload();
        Assert.Equal(-1, CObjectLayer.Water);
        // C# takes an int's shift count modulo 32, so 1 << -1 would set bit 31; a layer at -1 must
        // be skipped instead.
        Assert.Equal(0, CObjectLayerMask.BalisticCollider & (1 << 31));
        Assert.True(Count(LogLevel.Error, "CObjectLayerMask") > 0);
        // Puts the layer name and the masks back, as both are reached statically and could be read
        // by later tests.
        ContentCatalog.RegisterAll();
        CObjectLayerMask.Reload();
    }
}
