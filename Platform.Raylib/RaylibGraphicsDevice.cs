/*
 * Carries out drawing commands at once instead of queueing them for the frame. SetRenderTarget
 * chooses where later clears and draws land, and inTextureMode remembers whether raylib's texture
 * mode must be ended first. DrawMeshNow is the central path: it fills one reused raylib material
 * with the caller's shader, properties and textures, then draws; Copy is a full-screen draw
 * through it. Drawing needs an open window, and Unload must run before that window closes.
 */
using System.Numerics;
using Ostrel.Platform.Rendering;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>
/// Immediate drawing on the window's device: render targets, clears, and meshes drawn at once with a custom shader
/// (full-screen passes: their vertex stage takes clip-space positions). A pass draws without depth test, culling or
/// blending; the material's textures, then the global ones its shader reads, are bound to the first texture units.
/// </summary>
internal sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice
{
    /// <summary>
    /// Textures beyond the fourth are left unbound by Bind.
    /// </summary>
    private const int TextureSlots = 4;
    /// <summary>
    /// DrawMesh points the sampler at location entry AlbedoLocation + i to the texture in material
    /// map i; Bind relies on this pairing.
    /// </summary>
    private const int AlbedoLocation = (int)Rl.ShaderLocationIndex.MapAlbedo;

    private const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(_MainTex, fragTexCoord).rgb, 1.0); }
        """;

    public static RaylibGraphicsDevice Shared { get; } = new();

    private readonly Mesh quad = FullScreenQuad();
    private readonly Material copyMaterial;
    private Rl.Material material;
    private bool materialReady;
    private bool inTextureMode;

    private RaylibGraphicsDevice()
    {
        copyMaterial = new Material(Shader.Register("Hidden/Backend/Copy", Shader.FullScreenVertex, CopyFragment));
    }

    /// <summary>
    /// The corners span clip space from -1 to 1, so the quad fills the target without a camera
    /// matrix. Texture coordinates run from (0,0) at bottom left to (1,1) at top right.
    /// </summary>
    public static Mesh FullScreenQuad()
    {
        var mesh = new Mesh("FullScreenQuad");
        mesh.Set(
            [new Vector3(-1f, -1f, 0f), new Vector3(-1f, 1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(1f, -1f, 0f)],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f)],
            [0, 2, 1, 0, 3, 2]);
        return mesh;
    }

    public void SetRenderTarget(RenderTexture target)
    {
        if (!RaylibWindow.IsOpen) return;
        // Raylib's texture modes do not nest, so the open one ends before another begins. Ending
        // it also flushes queued drawing into the old target and returns to the window.
        if (inTextureMode)
        {
            Rl.Raylib.EndTextureMode();
            inTextureMode = false;
        }
        // With null, or a target that has no GPU side, the window stays the target.
        if (target == null || !RaylibResources.TryGetTarget(target, out var gpu)) return;
        Rl.Raylib.BeginTextureMode(gpu);
        inTextureMode = true;
    }

    public void Clear(bool depth, bool colour, Color background)
    {
        if (!RaylibWindow.IsOpen) return;
        // Queued geometry must land before the clear, or it would appear on top of the cleared
        // picture.
        Rl.Rlgl.DrawRenderBatchActive();
        if (colour) Rl.Rlgl.ClearColor(Color.ToByte(background.R), Color.ToByte(background.G), Color.ToByte(background.B), Color.ToByte(background.A));
        // ClearScreenBuffers wipes colour and depth together, so the write mask of the buffer to
        // keep is closed around it. Clear(true, false, ...) resets depth and leaves the picture as
        // it was.
        if (!depth) Rl.Rlgl.DisableDepthMask();
        if (!colour) Rl.Rlgl.ColorMask(false, false, false, false);
        Rl.Rlgl.ClearScreenBuffers();
        if (!colour) Rl.Rlgl.ColorMask(true, true, true, true);
        if (!depth) Rl.Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The destination stays the render target afterwards. The source is dropped from the shared
    /// material so that it does not keep the texture referenced.
    /// </summary>
    public void Copy(Texture source, RenderTexture destination)
    {
        SetRenderTarget(destination);
        copyMaterial.MainTexture = source;
        DrawMeshNow(quad, Matrix4x4.Identity, copyMaterial, 0);
        copyMaterial.MainTexture = null;
    }

    public void DrawMeshNow(Mesh mesh, Matrix4x4 matrix, Material pMaterial, int pass)
    {
        if (!RaylibWindow.IsOpen || !RaylibResources.TryGetMesh(mesh, out var gpu)) return;
        var custom = RaylibResources.GetShader(pMaterial.Shader);
        if (custom == null) return;
        if (!materialReady)
        {
            material = Rl.Raylib.LoadMaterialDefault();
            materialReady = true;
        }
        material.Shader = custom.Shader;
        RaylibResources.SetProperties(custom, pMaterial);
        var slot = 0;
        foreach (var kv in pMaterial.TextureProperties) slot = Bind(custom, kv.Key, kv.Value, slot);
        // The material's own textures took their slots first. An entry for a property hides the
        // global of that name, even if Bind skipped the entry.
        foreach (var kv in ShaderGlobals.Textures)
        {
            if (pMaterial.TextureProperties.ContainsKey(kv.Key)) continue;
            slot = Bind(custom, kv.Key, kv.Value, slot);
        }
        // The material is reused, so slots left from an earlier draw are emptied: with two
        // textures bound, slots 2 and 3 are cleared.
        for (var i = slot; i < TextureSlots; i++) material.Maps[i].Texture = default;
        material.Maps[0].Color = RaylibRenderer.ToRaylib(pMaterial.Color);
        // DrawMesh bypasses the batch, so earlier batched drawing has to go out first to keep the
        // order.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableDepthTest();
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableColorBlend();
        // System.Numerics keeps translation in the fourth row, raylib in the fourth column: a move
        // of 5 along X goes from M41 to M14.
        Rl.Raylib.DrawMesh(gpu, material, Matrix4x4.Transpose(matrix));
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableColorBlend();
        Rl.Rlgl.EnableBackfaceCulling();
        RaylibRenderer.CountImmediateDraw();
    }

    /// <summary>
    /// Returns the next free slot, or the same slot if the texture is null, the shader does not
    /// read the property or all four are taken. Binding at slot 1 fills map 1 and returns 2.
    /// </summary>
    private int Bind(RaylibResources.GpuShader pShader, int pProperty, Texture pTexture, int pSlot)
    {
        if (pSlot >= TextureSlots || pTexture == null) return pSlot;
        var location = RaylibResources.Location(pShader, pProperty);
        if (location < 0) return pSlot;
        material.Maps[pSlot].Texture = RaylibResources.GetTexture(pTexture);
        pShader.Shader.Locs[AlbedoLocation + pSlot] = location;
        return pSlot + 1;
    }

    /// <summary>Frees the device material (before the window closes).</summary>
    public void Unload()
    {
        if (inTextureMode && RaylibWindow.IsOpen) Rl.Raylib.EndTextureMode();
        inTextureMode = false;
        if (!materialReady) return;
        // UnloadMaterial also frees the material's shader and textures. Those came from
        // RaylibResources, so the default shader and empty maps are swapped in first.
        material.Shader = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault(), Locs = Rl.Rlgl.GetShaderLocsDefault() };
        for (var i = 0; i < TextureSlots; i++) material.Maps[i].Texture = default;
        Rl.Raylib.UnloadMaterial(material);
        materialReady = false;
    }
}
