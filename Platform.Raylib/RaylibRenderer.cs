using System.Numerics;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;
using Rl = Raylib_cs;

namespace Ostrel.Platform.Backend;

/// <summary>
/// Draws every enabled camera (lowest depth first) with the built-in surface shader, then the world drawers
/// inside each camera's pass. Engine space is left-handed: the projection maps +Z into the screen and +X to
/// the right, which mirrors the device's space, so front faces are the clockwise ones.
/// </summary>
internal static unsafe class RaylibRenderer
{
    private const int CullFaceFront = 0, CullFaceBack = 1;

    private const int MinInstances = 4;
    private static RaylibSurfaceProgram flat, textured, instanced;
    private static readonly Dictionary<(Mesh, Material), List<Matrix4x4>> instanceGroups = new();
    private static readonly List<(Mesh Mesh, Material Material, List<Matrix4x4> Transforms)> instanceDraws = new();
    private static Matrix4x4[] instanceBuffer = new Matrix4x4[64];
    private static Rl.Material customMaterial;
    private static bool ready;
    private static readonly List<(float Distance, MeshRenderer Renderer)> opaque = new();
    private static readonly List<(float Distance, MeshRenderer Renderer)> transparent = new();
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> farthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> nearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The camera being drawn (null outside a camera pass).</summary>
    public static Camera CurrentCamera { get; private set; }

    /// <summary>The view of the camera being drawn.</summary>
    public static RenderView CurrentView { get; private set; }

    /// <summary>Draw calls of the last frame (meshes only).</summary>
    public static int DrawCalls { get; private set; }

    public static void Init()
    {
        if (ready) return;
        flat = new RaylibSurfaceProgram("flat", RaylibShaders.FlatVertex(false), RaylibShaders.FlatFragment);
        instanced = new RaylibSurfaceProgram("instanced", RaylibShaders.FlatVertex(true), RaylibShaders.FlatFragment, true);
        textured = new RaylibSurfaceProgram("textured", RaylibShaders.TexturedVertex, RaylibShaders.TexturedFragment);
        customMaterial = Rl.Raylib.LoadMaterialDefault();
        ready = true;
    }

    public static void Shutdown()
    {
        if (!ready) return;
        flat.Unload();
        instanced.Unload();
        textured.Unload();
        instanceGroups.Clear();
        customMaterial.Shader = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault(), Locs = Rl.Rlgl.GetShaderLocsDefault() };
        Rl.Raylib.UnloadMaterial(customMaterial);
        ready = false;
    }

    /// <summary>Draws all cameras; the screen is cleared to black when no camera draws to it.</summary>
    /// <summary>The last frame left out the screen cameras because the UI covered the screen.</summary>
    public static bool SkippedScreenPass { get; private set; }

    public static void RenderCameras()
    {
        DrawCalls = 0;
        var cams = RenderWorld.SortedCameras();
        // Under an opaque full-screen canvas the screen's cameras would draw for nothing; texture cameras still draw.
        var covered = UiSystem.ScreenCovered();
        SkippedScreenPass = covered;
        var screenCleared = false;
        for (var i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (c.TargetTexture == null && !covered) screenCleared = true;
        }
        if (!screenCleared && !covered) Rl.Raylib.ClearBackground(Rl.Color.Black);
        for (var i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.IsActiveAndEnabled || (covered && c.TargetTexture == null)) continue;
            try { RenderCamera(c); }
            catch (Exception e) { Log.Exception(e); }
        }
        CurrentCamera = null;
    }

    private static void RenderCamera(Camera cam)
    {
        var toTexture = cam.TargetTexture != null;
        int width, height;
        if (toTexture)
        {
            if (!RaylibResources.TryGetTarget(cam.TargetTexture, out var target)) return;
            Rl.Raylib.BeginTextureMode(target);
            width = cam.TargetTexture.Width;
            height = cam.TargetTexture.Height;
        }
        else
        {
            width = Screen.Width;
            height = Screen.Height;
        }

        Clear(cam);
        var view = cam.BuildView(width, height);
        CurrentCamera = cam;
        CurrentView = view;
        Begin3D(view);
        SetFrameUniforms(view);
        DrawRenderers(cam, view);
        var drawers = RenderRegistry.WorldDrawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            try { drawers[i].DrawWorld(in view); }
            catch (Exception e) { Log.Exception(e); }
        }
        End3D();
        if (toTexture) Rl.Raylib.EndTextureMode();
    }

    private static void Clear(Camera cam)
    {
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Rl.Raylib.ClearBackground(ToRaylib(RenderSettings.SkyColor));
                break;
            case CameraClearFlags.SolidColor:
                Rl.Raylib.ClearBackground(ToRaylib(cam.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                Rl.Rlgl.DrawRenderBatchActive();
                Rl.Rlgl.ColorMask(false, false, false, false);
                Rl.Rlgl.ClearScreenBuffers();
                Rl.Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>Loads the view and projection so that any drawing that follows happens in engine space.</summary>
    public static void Begin3D(in RenderView view)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        var projection = view.Projection;
        var modelView = view.View;
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.LoadIdentity();
        // The device reads column-major floats: exactly the memory of a row-vector matrix.
        Rl.Rlgl.MultMatrixf((float*)&projection);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf((float*)&modelView);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableBackfaceCulling();
        Rl.Rlgl.SetCullFace(CullFaceFront);
    }

    public static void End3D()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetCullFace(CullFaceBack);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.DisableDepthTest();
    }

    private static void SetFrameUniforms(in RenderView view)
    {
        var light = RenderWorld.MainLight();
        var dir = light != null ? Vector3.Normalize(light.Transform.Forward) : -Vector3.UnitY;
        var lc = light != null ? light.Color * light.Intensity : Color.Black;
        flat.SetFrame(dir, lc, RenderSettings.AmbientLight, view.Position);
        instanced.SetFrame(dir, lc, RenderSettings.AmbientLight, view.Position);
        textured.SetFrame(dir, lc, RenderSettings.AmbientLight, view.Position);
    }

    private static void DrawRenderers(Camera cam, in RenderView view)
    {
        var frustum = Frustum.FromMatrix(view.View * view.Projection);
        var renderers = RenderWorld.Renderers;
        var mask = cam.CullingMask;
        var pos = view.Position;
        var fwd = view.Forward;
        var spherical = cam.LayerCullSpherical;
        transparent.Clear();
        opaque.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var o = r.SceneObject;
            var layer = o.Layer;
            if ((mask & (1 << layer)) == 0 || r.Mesh == null) continue;
            var b = r.Bounds;
            var limit = cam.CullDistance(layer);
            float d2;
            if (spherical) d2 = b.SqrDistance(pos);
            else
            {
                var along = MathF.Max(0f, Vector3.Dot(b.Center - pos, fwd) - b.Extents.Length());
                d2 = along * along;
            }
            if (d2 > limit * limit || !frustum.Intersects(b)) continue;
            if (!cam.Orthographic && r.FacingAxis >= 0 && r.FacesAwayFrom(pos)) continue;
            var mat = r.SharedMaterial;
            if (mat != null && mat.IsCutOff) continue;
            if (mat != null && mat.IsTransparent)
            {
                transparent.Add((Vector3.DistanceSquared(b.Center, pos), r));
                continue;
            }
            // Nearest first, so that the depth test rejects hidden pixels before they are shaded.
            opaque.Add((d2, r));
        }
        opaque.Sort(nearestFirst);
        GroupInstances();
        for (var i = 0; i < opaque.Count; i++)
        {
            var r = opaque[i].Renderer;
            if (r != null) Draw(r, r.SharedMaterial);
        }
        DrawInstances();
        opaque.Clear();
        if (transparent.Count == 0) return;
        transparent.Sort(farthestFirst);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++) Draw(transparent[i].Renderer, transparent[i].Renderer.SharedMaterial);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    /// <summary>
    /// Moves dynamic renderers that share a mesh and an untextured built-in material, at least
    /// <see cref="MinInstances"/> of them, out of the opaque list into one instanced draw each.
    /// </summary>
    private static void GroupInstances()
    {
        if (!instanced.Valid) return;
        if (instanceGroups.Count > 512) instanceGroups.Clear();
        foreach (var list in instanceGroups.Values) list.Clear();
        for (var i = 0; i < opaque.Count; i++)
        {
            var r = opaque[i].Renderer;
            var mat = r.SharedMaterial;
            if (r.IsStatic || mat == null || mat.MainTexture != null || !mat.Shader.IsBuiltIn) continue;
            if (!instanceGroups.TryGetValue((r.Mesh, mat), out var list))
            {
                list = new List<Matrix4x4>();
                instanceGroups[(r.Mesh, mat)] = list;
            }
            list.Add(r.LocalToWorld);
        }
        instanceDraws.Clear();
        foreach (var (key, list) in instanceGroups)
        {
            if (list.Count >= MinInstances) instanceDraws.Add((key.Item1, key.Item2, list));
        }
        if (instanceDraws.Count == 0) return;
        for (var i = 0; i < opaque.Count; i++)
        {
            var r = opaque[i].Renderer;
            var mat = r.SharedMaterial;
            if (r.IsStatic || mat == null || mat.MainTexture != null || !mat.Shader.IsBuiltIn) continue;
            if (instanceGroups[(r.Mesh, mat)].Count >= MinInstances) opaque[i] = (opaque[i].Distance, null);
        }
    }

    private static void DrawInstances()
    {
        for (var g = 0; g < instanceDraws.Count; g++)
        {
            var (mesh, mat, transforms) = instanceDraws[g];
            if (!RaylibResources.TryGetMesh(mesh, out var gpu)) continue;
            if (instanceBuffer.Length < transforms.Count) instanceBuffer = new Matrix4x4[Math.Max(transforms.Count, instanceBuffer.Length * 2)];
            for (var i = 0; i < transforms.Count; i++) instanceBuffer[i] = Matrix4x4.Transpose(transforms[i]);
            instanced.SetMaterial(mat.Emission, mat.Shader == Shader.Unlit);
            instanced.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = RaylibResources.DefaultTexture;
            instanced.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = ToRaylib(mat.Color);
            fixed (Matrix4x4* p = instanceBuffer) Rl.Raylib.DrawMeshInstanced(gpu, instanced.Material, p, transforms.Count);
            DrawCalls++;
        }
        instanceDraws.Clear();
    }

    private static void Draw(MeshRenderer r, Material mat)
    {
        if (!RaylibResources.TryGetMesh(r.Mesh, out var mesh)) return;
        var model = Matrix4x4.Transpose(r.LocalToWorld);
        mat ??= DefaultMaterial;
        var texture = RaylibResources.GetTexture(mat.MainTexture);
        var color = ToRaylib(mat.Color);
        var custom = RaylibResources.GetShader(mat.Shader);
        if (custom != null)
        {
            customMaterial.Shader = custom.Shader;
            foreach (var kv in mat.FloatProperties)
            {
                var v = kv.Value;
                var loc = RaylibResources.Location(custom, kv.Key);
                if (loc >= 0) Rl.Raylib.SetShaderValue(custom.Shader, loc, &v, Rl.ShaderUniformDataType.Float);
            }
            foreach (var kv in mat.VectorProperties)
            {
                var v = kv.Value;
                var loc = RaylibResources.Location(custom, kv.Key);
                if (loc >= 0) Rl.Raylib.SetShaderValue(custom.Shader, loc, &v, Rl.ShaderUniformDataType.Vec4);
            }
            customMaterial.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture;
            customMaterial.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = color;
            Rl.Raylib.DrawMesh(mesh, customMaterial, model);
            DrawCalls++;
            return;
        }
        if (mat.Shader != null && !mat.Shader.IsBuiltIn) return;
        var program = mat.MainTexture != null ? textured : flat;
        program.SetMaterial(mat.Emission, mat.Shader == Shader.Unlit);
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture;
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = color;
        Rl.Raylib.DrawMesh(mesh, program.Material, model);
        DrawCalls++;
    }

    private static readonly Material DefaultMaterial = new();

    /// <summary>Calls the screen drawers, lowest order first.</summary>
    public static void DrawScreen()
    {
        var drawers = RenderRegistry.ScreenDrawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            try { drawers[i].DrawScreen(Screen.Width, Screen.Height); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public static Rl.Color ToRaylib(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
