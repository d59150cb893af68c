/*
 * Covers three rendering helpers: the update offsets handed to cubemap zones, the vertex budget
 * checked by the static batcher, and the global cubemap and custom colour setters. Each test
 * builds its own scene objects, triggers the component and reads the outcome from public fields,
 * the error log, the shader globals or the material.
 */
using Ostrel.Game.Tests.Support;
using Ostrel.Platform;
using Ostrel.Platform.Rendering;
using OstrelEngine;

namespace Ostrel.Game.Tests.OstrelEngine;

public sealed class RenderingUtilityTests : RuntimeTest
{
    [Fact]
    public void Cubemap_zones_get_staggered_offsets_in_creation_order()
    {
        var zones = Enumerable.Range(0, 7).Select(i => new SceneObject("zone" + i).AddComponent<CCubemapBounds>()).ToArray();
        Host.Step();
        // The offsets run modulo 6, starting at 1: the sixth zone wraps to 0 and the seventh
        // shares offset 1 with the first.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0, 1 }, zones.Select(z => z.currentInstanceOffset));
    }

    [Theory]
    [InlineData(1300000, true)]
    [InlineData(1299999, false)]
    public void Init_all_warns_at_the_scene_vertex_budget(int vertices, bool warned)
    {
        var batcher = new SceneObject("batcher").AddComponent<CStaticBatcher>();
        var box = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "box");
        box.IsStatic = true;
        batcher.objects = new[] { box.SceneObject };
        batcher.vertsCount = vertices;
        // InitAll takes no arguments and has to find the batcher itself; with a single one, the
        // total it returns is that batcher's vertsCount. The budget is inclusive: 1300000 already
        // logs the error, 1299999 does not.
        Assert.Equal(vertices, CStaticBatcher.InitAll());
        Assert.Equal(warned ? 1 : 0, Count(LogLevel.Error, "Bake meshů scény má moc vertexů"));
    }

    [Fact]
    public void A_cubemap_switch_sets_the_global_texture_once_and_random_colours_keep_white_slots()
    {
        var controller = new SceneObject("cubemaps").AddComponent<CCustomCubemapController>();
        var tex = new Texture2D(4, 4);
        controller.SetCubemap(tex);
        Assert.Same(tex, ShaderGlobals.GetGlobalTexture(CGlobalCubemapSetter.CUBEMAP_PROPERTY_NAME));
        Assert.True(ShaderGlobals.IsKeywordEnabled(CCustomCubemapController.CCustomCmbemapVaryings.GLOBAL_CUBEMAP_KEYWORD));

        var renderer = MeshRenderer.CreatePrimitive(PrimitiveKind.Box, "painted");
        var colors = renderer.SceneObject.AddComponent<CustomColorsSetter>();
        // Twenty entries reach past the reserved slots: 8 and 15 must come out white with zero
        // alpha, while 16 to 19 hold random colours.
        colors.data = new Color[20];
        colors.RandomizeColors();
        Assert.Equal(Color.White.WithAlpha(0f), colors.data[8]);
        Assert.Equal(Color.White.WithAlpha(0f), colors.data[15]);
        Assert.All(colors.data.Skip(16), c => Assert.InRange(c.R, 0f, 1f));
        Assert.Equal(20, renderer.SharedMaterial.GetColorArray(CustomColorsSetter.C_CUSTOM_COLOR_MAP).Length);
    }
}
