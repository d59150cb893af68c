/*
 * Turns the scene's cameras into raylib draw calls and counts them. RenderCameras walks the sorted
 * cameras; a camera with image effects is drawn into a temporary texture first, and one without
 * goes straight to its target. A pass clears, loads the matrices and lighting, then runs the
 * command lists, the sorted renderers, the world drawers and last the view models. The static
 * lists and arrays are scratch space refilled by each pass, so passes cannot be nested or run on
 * several threads. Init has to come before the first frame, and Shutdown undoes it.
 */
using System.Numerics;
using Ostrel.Platform.Backend.Recording;
using Ostrel.Platform.Rendering.Recording;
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
    /// <summary>
    /// The values that SetCullFace takes. Begin3D switches to front and End3D back to back, so 2D
    /// drawing outside a pass keeps the device's usual culling.
    /// </summary>
    private const int CullFaceFront = 0, CullFaceBack = 1;

    /// <summary>
    /// Uniforms live in the program, so a frame value has to be handed to all three;
    /// SetFrameUniforms does that once per pass.
    /// </summary>
    private static RaylibSurfaceProgram flat, textured, instanced;
    // each camera's instance groups, kept from frame to frame; a camera that did not draw in a frame lets its go
    private static readonly List<(Camera Camera, InstanceGrouping Groups, int Frame)> groupings = new();
    /// <summary>
    /// The stamp GroupingFor writes on a camera's groups. RenderCameras raises it after its sweep,
    /// and only equality matters.
    /// </summary>
    private static int renderFrame;
    /// <summary>
    /// Filled by GroupInstances and emptied by DrawInstances within one pass; only the first
    /// instanceDrawCount entries count.
    /// </summary>
    private static InstanceDraw[] instanceDraws = new InstanceDraw[64];
    private static int instanceDrawCount;
    /// <summary>
    /// Runs parallel to instanceBuffer: the same index is the same instance, here as the engine's
    /// matrix for the recorder, there transposed for the device. The two must grow together.
    /// </summary>
    private static Matrix4x4[] instanceWorld = new Matrix4x4[256];
    private static Matrix4x4[] instanceBuffer = new Matrix4x4[256];
    /// <summary>
    /// One material shared by the custom shaders; Draw overwrites its shader, texture and colour
    /// before each use, so nothing in it carries over on purpose.
    /// </summary>
    private static Rl.Material customMaterial;
    private static bool ready;
    /// <summary>
    /// Distances here and in the transparent list are squared, which keeps the order and spares the
    /// root.
    /// </summary>
    private static readonly List<(float Distance, MeshRenderer Renderer)> opaque = new();
    private static readonly List<(float Distance, MeshRenderer Renderer)> transparent = new();
    private static readonly List<MeshRenderer> viewModels = new();
    /// <summary>
    /// Swapping the operands turns the order round: 9 comes before 4.
    /// </summary>
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> farthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> nearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>The camera being drawn (null outside a camera pass).</summary>
    public static Camera CurrentCamera { get; private set; }

    /// <summary>The view of the camera being drawn.</summary>
    public static RenderView CurrentView { get; private set; }

    /// <summary>Draw calls of the last frame (meshes only).</summary>
    public static int DrawCalls { get; private set; }

    /// <summary>Full-screen passes and copies of the last frame.</summary>
    public static int ImmediateDraws { get; private set; }

    /// <summary>
    /// Adds to a count that RenderCameras zeroes at its start, so a pass counted after the cameras
    /// still belongs to that frame.
    /// </summary>
    public static void CountImmediateDraw() => ImmediateDraws++;

    /// <summary>Of those, the instanced ones.</summary>
    public static int InstancedDraws { get; private set; }

    public static void Init()
    {
        // A second call does nothing until Shutdown has run; loading the programs twice would lose
        // the handles of the first set. The window must be open, because shaders need a device
        // context.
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
        // The groups refer to scene renderers, so they are let go here as well as the device
        // objects.
        foreach (var g in groupings) g.Groups.Forget();
        groupings.Clear();
        // Drops the mesh and material references that a pass cut short may have left in the array.
        Array.Clear(instanceDraws);
        instanceDrawCount = 0;
        // UnloadMaterial also unloads a shader that is not the default one. The material may still
        // hold the last custom shader drawn, which RaylibResources owns and frees itself, so the
        // default is put back first.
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
        InstancedDraws = 0;
        ImmediateDraws = 0;
        var cams = RenderWorld.SortedCameras();
        // Under an opaque full-screen canvas the screen's cameras would draw for nothing; texture cameras still draw.
        var covered = UiSystem.ScreenCovered();
        // Set on each call, so it describes the frame just drawn and falls back to false as soon
        // as the canvas no longer covers the screen.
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
            // Asked right before drawing, so a camera that an earlier camera's callback switched
            // off is left out in the same frame.
            if (!c.IsActiveAndEnabled || (covered && c.TargetTexture == null)) continue;
            // An exception ends only this camera's picture; the loop goes on with the next one.
            try { RenderCamera(c); }
            catch (Exception e) { Log.Exception(e); }
        }
        CurrentCamera = null;
        // Walks backwards so that RemoveAt does not shift entries still to be visited. In frame 7,
        // a camera that drew has stamp 7 and stays; one last drawn in frame 6 is forgotten.
        for (var i = groupings.Count - 1; i >= 0; i--)
        {
            if (groupings[i].Frame == renderFrame && groupings[i].Camera.IsAlive) continue;
            groupings[i].Groups.Forget();
            groupings.RemoveAt(i);
        }
        // Has to follow the sweep above: raised earlier, it would make the groups used in this
        // frame look stale.
        renderFrame++;
    }

    /// <summary>
    /// Finds the camera's groups by reference and stamps them with this frame, which is what saves
    /// them from the sweep in RenderCameras. The tuple is a value, so the entry is written back
    /// whole.
    /// </summary>
    private static InstanceGrouping GroupingFor(Camera cam)
    {
        for (var i = 0; i < groupings.Count; i++)
        {
            if (!ReferenceEquals(groupings[i].Camera, cam)) continue;
            var g = groupings[i].Groups;
            groupings[i] = (cam, g, renderFrame);
            return g;
        }
        var made = new InstanceGrouping();
        groupings.Add((cam, made, renderFrame));
        return made;
    }

    private static void RenderCamera(Camera cam)
    {
        // Raised before the effects and the target are read, so what a callback changes on the
        // camera counts in this frame.
        cam.RaisePreRender();
        var effects = cam.ImageEffects;
        if (effects.Count == 0)
        {
            RenderCamera(cam, cam.TargetTexture);
            return;
        }
        // The image callbacks get the camera's picture in a texture of its target's size and draw it into the target.
        var destination = cam.TargetTexture;
        // The effects would have no target to end in. The path without effects meets the same
        // check inside TryGetTarget.
        if (destination != null && destination.IsReleased) return;
        var source = RenderTexture.GetTemporary(cam.PixelWidth, cam.PixelHeight, 24);
        try
        {
            RenderCamera(cam, source);
            // The pass above sets this too, but not when it returns early for want of a device
            // target, and the callbacks should see their camera either way.
            CurrentCamera = cam;
            // The effects form a chain. With three of them: the first reads A and writes B, A is
            // released; the second reads B and writes C, B is released; the third reads C and
            // writes the destination, where null means the screen.
            for (var i = 0; i < effects.Count; i++)
            {
                var last = i == effects.Count - 1;
                var target = last ? destination : RenderTexture.GetTemporary(source.Width, source.Height, 24);
                // A failing effect is logged and the chain goes on, with its target handed to the
                // next effect in whatever state it was left.
                try { effects[i].OnRenderImage(source, target); }
                catch (Exception e) { Log.Exception(e); }
                // Leaves before the release below, so the last source is given back once, in the
                // finally block.
                if (last) break;
                RenderTexture.ReleaseTemporary(source);
                source = target;
            }
        }
        finally
        {
            // Runs after an exception too. The render target is reset before the temporary goes
            // back, so it is not still bound when someone else gets it.
            Graphics.EndImageEffects();
            RaylibGraphicsDevice.Shared.SetRenderTarget(null);
            RenderTexture.ReleaseTemporary(source);
        }
    }

    /// <summary>
    /// One pass into a texture, or onto the screen when targetTexture is null. The caller may pass
    /// a temporary here instead of the camera's own target, so the size is taken from the argument
    /// and not from the camera.
    /// </summary>
    private static void RenderCamera(Camera cam, RenderTexture targetTexture)
    {
        var toTexture = targetTexture != null;
        int width, height;
        if (toTexture)
        {
            // Returns before any device state has changed, so there is nothing to undo.
            if (!RaylibResources.TryGetTarget(targetTexture, out var target)) return;
            Rl.Raylib.BeginTextureMode(target);
            width = targetTexture.Width;
            height = targetTexture.Height;
        }
        else
        {
            width = Screen.Width;
            height = Screen.Height;
        }

        // Comes after the target is bound; earlier, it would wipe the screen instead of the
        // texture.
        Clear(cam);
        var view = cam.BuildView(width, height);
        CurrentCamera = cam;
        CurrentView = view;
        // the quality level's view distance: drawing stops there, in a fog that hides the cut
        var fog = QualitySettings.Fog(ClearColour(cam));
        Begin3D(view);
        SetFrameUniforms(view, fog);
        DrawRecording.Recorder?.BeginPass(Pass(cam, targetTexture, view, width, height, fog));
        RunCommandLists(cam, targetTexture);
        DrawRenderers(cam, view);
        var drawers = RenderRegistry.WorldDrawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            // A failing drawer is logged and the remaining ones still draw, so End3D and
            // EndTextureMode below are reached.
            try { drawers[i].DrawWorld(in view); }
            catch (Exception e) { Log.Exception(e); }
        }
        // Last in the pass, because it clears the depth that the renderers and world drawers test
        // against.
        DrawViewModels();
        DrawRecording.Recorder?.EndPass();
        End3D();
        if (toTexture) Rl.Raylib.EndTextureMode();
    }

    /// <summary>
    /// Also the base colour of the fog and part of the recorded pass, so it gives a colour even for
    /// a camera that clears only depth.
    /// </summary>
    private static Color ClearColour(Camera cam) => cam.ClearFlags == CameraClearFlags.Skybox ? RenderSettings.SkyColor : cam.BackgroundColor;

    /// <summary>
    /// Describes the pass for the recorder. The light values are worked out as in SetFrameUniforms;
    /// change both together, or a recording will no longer match what was drawn.
    /// </summary>
    private static RecordedPass Pass(Camera cam, RenderTexture target, in RenderView view, int width, int height, in ViewFog fog)
    {
        var light = RenderWorld.MainLight();
        var dir = light != null ? Vector3.Normalize(light.Transform.Forward) : -Vector3.UnitY;
        var lc = light != null ? light.Color * light.Intensity : Color.Black;
        return new RecordedPass(target, width, height, cam.ClearFlags, ClearColour(cam), view.View, view.Projection, dir, lc,
            RenderSettings.AmbientLight, view.Position, fog.On, fog.Start, fog.End, fog.Colour);
    }

    private static void Clear(Camera cam)
    {
        // The two colour cases wipe colour and depth together. A flag not listed here clears
        // nothing, so the picture and depth already in the target stay.
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Rl.Raylib.ClearBackground(ToRaylib(RenderSettings.SkyColor));
                break;
            case CameraClearFlags.SolidColor:
                Rl.Raylib.ClearBackground(ToRaylib(cam.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                // Sends out what is still batched before the masks change; otherwise it would be
                // drawn later, with the wrong state and against the emptied depth.
                Rl.Rlgl.DrawRenderBatchActive();
                // ClearScreenBuffers clears colour and depth at once. With colour writes off only
                // the depth is emptied and the picture below survives.
                Rl.Rlgl.ColorMask(false, false, false, false);
                Rl.Rlgl.ClearScreenBuffers();
                Rl.Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>Loads the view and projection so that any drawing that follows happens in engine space.</summary>
    public static void Begin3D(in RenderView view)
    {
        // Vertices batched so far belong to the old matrices, so they have to be drawn before
        // these are replaced.
        Rl.Rlgl.DrawRenderBatchActive();
        var projection = view.Projection;
        var modelView = view.View;
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        // Only the projection is saved; the model view is simply overwritten and End3D leaves it
        // as identity. Each call therefore needs its End3D, and pairs should not be nested.
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.LoadIdentity();
        // The device reads column-major floats: exactly the memory of a row-vector matrix.
        Rl.Rlgl.MultMatrixf((float*)&projection);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf((float*)&modelView);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.EnableBackfaceCulling();
        // The device takes counter-clockwise faces as front, while the engine's front faces are
        // clockwise, so culling "front" removes the engine's back faces.
        Rl.Rlgl.SetCullFace(CullFaceFront);
    }

    public static void End3D()
    {
        // Flushes while the 3D matrices and depth test are still in force, then takes back the
        // state that Begin3D set.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetCullFace(CullFaceBack);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.DisableDepthTest();
    }

    private static void SetFrameUniforms(in RenderView view, in ViewFog fog)
    {
        var light = RenderWorld.MainLight();
        // Without a main light the direction is straight down and the colour black, so only the
        // ambient light is left. With one, a colour of 0.5 at intensity 2 arrives as 1.
        var dir = light != null ? Vector3.Normalize(light.Transform.Forward) : -Vector3.UnitY;
        var lc = light != null ? light.Color * light.Intensity : Color.Black;
        flat.SetFrame(dir, lc, RenderSettings.AmbientLight, view.Position, fog);
        instanced.SetFrame(dir, lc, RenderSettings.AmbientLight, view.Position, fog);
        textured.SetFrame(dir, lc, RenderSettings.AmbientLight, view.Position, fog);
    }

    private static void DrawRenderers(Camera cam, in RenderView view)
    {
        // Matrices here work on row vectors, so the view stands left of the projection.
        var frustum = Frustum.FromMatrix(view.View * view.Projection);
        var renderers = RenderWorld.Renderers;
        var mask = cam.CullingMask;
        var pos = view.Position;
        var fwd = view.Forward;
        var spherical = cam.LayerCullSpherical;
        var viewDistance = QualitySettings.ViewDistance(float.MaxValue);
        // Emptied at the start as well as after use, because an exception in an earlier camera can
        // leave entries behind.
        transparent.Clear();
        opaque.Clear();
        viewModels.Clear();
        // Without a working instanced program there is no grouping, and the opaque renderers all
        // take the one-by-one path.
        var grouping = instanced.Valid ? GroupingFor(cam) : null;
        grouping?.Begin();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var o = r.SceneObject;
            var layer = o.Layer;
            // The mask has one bit per layer: a mask of 9 (binary 1001) keeps layers 0 and 3 and
            // drops the rest.
            if ((mask & (1 << layer)) == 0 || r.Mesh == null) continue;
            // View models skip the distance and frustum tests and wait for DrawViewModels. An
            // orthographic camera treats them like other renderers.
            if (r.ViewModel && !cam.Orthographic)
            {
                viewModels.Add(r);
                continue;
            }
            var b = r.Bounds;
            var limit = MathF.Min(cam.CullDistance(layer), viewDistance);
            float d2;
            if (spherical) d2 = b.SqrDistance(pos);
            else
            {
                // Depth of the nearest possible point: centre depth minus the half diagonal, not
                // below zero. A centre 50 ahead with extents (3, 4, 0) gives 45, so 2025 against a
                // limit of 40 squared, 1600, and is dropped. An object behind the camera gets 0
                // and is left to the frustum test.
                var along = MathF.Max(0f, Vector3.Dot(b.Center - pos, fwd) - b.Extents.Length());
                d2 = along * along;
            }
            // Both sides are squared. A limit of float.MaxValue squares to infinity, which no
            // distance exceeds, so it means no limit.
            if (d2 > limit * limit || !frustum.Intersects(b)) continue;
            // Which side is seen follows from the eye position only in a perspective view, so
            // orthographic cameras skip this test.
            if (!cam.Orthographic && r.FacingAxis >= 0 && r.FacesAwayFrom(pos)) continue;
            var mat = r.SharedMaterial;
            if (mat != null && mat.IsCutOff) continue;
            if (mat != null && mat.IsTransparent)
            {
                transparent.Add((Vector3.DistanceSquared(b.Center, pos), r));
                continue;
            }
            // Nearest first, so that the depth test rejects hidden pixels before they are shaded.
            if (grouping != null && InstanceGrouping.Accepts(r, mat)) grouping.Add(r, mat, d2);
            else opaque.Add((d2, r));
        }
        // Has to run before the sort, because it puts the renderers that found no group back into
        // the opaque list.
        if (grouping != null) GroupInstances(grouping);
        opaque.Sort(nearestFirst);
        for (var i = 0; i < opaque.Count; i++)
        {
            var r = opaque[i].Renderer;
            if (r != null) Draw(r, r.SharedMaterial);
        }
        DrawInstances();
        opaque.Clear();
        if (transparent.Count == 0) return;
        transparent.Sort(farthestFirst);
        // The batch is drawn with the depth mask in force when it is flushed, so it goes out
        // before the mask changes, and again before the mask is restored.
        Rl.Rlgl.DrawRenderBatchActive();
        // The depth test stays on, so opaque surfaces still hide transparent ones, but transparent
        // ones do not cut each other off.
        Rl.Rlgl.DisableDepthMask();
        DrawRecording.Recorder?.DepthWrite(false);
        for (var i = 0; i < transparent.Count; i++) Draw(transparent[i].Renderer, transparent[i].Renderer.SharedMaterial);
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        DrawRecording.Recorder?.DepthWrite(true);
        transparent.Clear();
    }

    /// <summary>
    /// The view models of the pass over the scene: the depth is cleared first, so only they hide each other. The
    /// transparent ones (screen overlays) follow the opaque ones without writing depth.
    /// </summary>
    private static void DrawViewModels()
    {
        if (viewModels.Count == 0) return;
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.ColorMask(false, false, false, false);
        Rl.Rlgl.ClearScreenBuffers();
        Rl.Rlgl.ColorMask(true, true, true, true);
        var anyTransparent = false;
        for (var i = 0; i < viewModels.Count; i++)
        {
            var r = viewModels[i];
            // The list was collected before the world drawers ran, so a renderer may have been
            // destroyed since.
            if (r == null || !r.IsAlive) continue;
            if (r.SharedMaterial != null && r.SharedMaterial.IsTransparent) anyTransparent = true;
            else Draw(r, r.SharedMaterial);
        }
        Rl.Rlgl.DrawRenderBatchActive();
        if (anyTransparent)
        {
            Rl.Rlgl.DisableDepthMask();
            DrawRecording.Recorder?.DepthWrite(false);
            for (var i = 0; i < viewModels.Count; i++)
            {
                var r = viewModels[i];
                if (r != null && r.IsAlive && r.SharedMaterial != null && r.SharedMaterial.IsTransparent) Draw(r, r.SharedMaterial);
            }
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.EnableDepthMask();
            DrawRecording.Recorder?.DepthWrite(true);
        }
        // Lets the renderers go, so the list does not keep them until the next pass.
        viewModels.Clear();
    }

    /// <summary>
    /// The camera's instance groups of this frame (kept from the last frame while its renderers did not change) become
    /// one instanced draw each, with the members' world matrices of this frame; the renderers left alone go back to
    /// the opaque list. Reused arrays: no allocation.
    /// </summary>
    private static void GroupInstances(InstanceGrouping pGroups)
    {
        // Closes the collecting that Begin opened; the singles and groups are read only after it.
        pGroups.End();
        for (var i = 0; i < pGroups.SingleCount; i++) opaque.Add((pGroups.SingleDistance(i), pGroups.Single(i)));
        instanceDrawCount = 0;
        // Next free slot in the matrix arrays. Groups lie back to back: sizes 3 and 5 start at 0
        // and 3 and leave this at 8.
        var used = 0;
        for (var g = 0; g < pGroups.GroupCount; g++)
        {
            var size = pGroups.GroupSize(g);
            if (instanceWorld.Length < used + size)
            {
                // At least doubles, so growing stays rare: with 256 slots, a need of 270 gives 512
                // and a need of 700 gives 700. Resize keeps the groups already written.
                var grown = Math.Max(used + size, instanceWorld.Length * 2);
                Array.Resize(ref instanceWorld, grown);
                Array.Resize(ref instanceBuffer, grown);
            }
            if (instanceDrawCount == instanceDraws.Length) Array.Resize(ref instanceDraws, instanceDrawCount * 2);
            instanceDraws[instanceDrawCount++] = new InstanceDraw(pGroups.GroupMesh(g), pGroups.GroupMaterial(g), used, size);
            for (var k = 0; k < size; k++)
            {
                // Read anew in each pass, so members that moved are drawn in place although the
                // group itself was kept.
                var world = pGroups.Member(g, k).LocalToWorld;
                instanceWorld[used] = world;
                instanceBuffer[used] = Matrix4x4.Transpose(world);
                used++;
            }
        }
    }

    private static void DrawInstances()
    {
        for (var g = 0; g < instanceDrawCount; g++)
        {
            var (mesh, mat, first, count) = instanceDraws[g];
            // Clears the entry before the mesh check, so a skipped draw does not keep its mesh and
            // material referenced either.
            instanceDraws[g] = default;
            if (!RaylibResources.TryGetMesh(mesh, out var gpu)) continue;
            instanced.SetMaterial(mat.Emission, mat.Shader == Shader.Unlit);
            instanced.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = RaylibResources.DefaultTexture;
            instanced.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = ToRaylib(mat.Color);
            // The group's matrices are consecutive from first on, so one pinned pointer and a
            // count describe them.
            fixed (Matrix4x4* p = &instanceBuffer[first]) Rl.Raylib.DrawMeshInstanced(gpu, instanced.Material, p, count);
            // The recorder gets the untransposed matrices as a separate span, and identity as the
            // draw's own matrix.
            DrawRecording.Recorder?.DrawInstanced(new RecordedDraw(RecordedProgram.Instanced, mesh, Matrix4x4.Identity, mat.Color, mat.Emission,
                mat.Shader == Shader.Unlit, null, null, null, null), instanceWorld.AsSpan(first, count));
            DrawCalls++;
            InstancedDraws++;
        }
        instanceDrawCount = 0;
    }

    /// <summary>
    /// The camera's command lists, inside its pass: clears, and meshes drawn like its renderers. Commands aimed at a
    /// texture other than the one being drawn are left out.
    /// </summary>
    private static void RunCommandLists(Camera cam, RenderTexture targetTexture)
    {
        var lists = cam.GetCommandLists(CameraEvent.BeforeForwardOpaque);
        for (var l = 0; l < lists.Count; l++)
        {
            // Each list starts out aimed at the pass's own target; a SetRenderTarget holds until
            // the next one or the end of its list.
            var here = true;
            var commands = lists[l].Commands;
            for (var i = 0; i < commands.Count; i++)
            {
                var c = commands[i];
                switch (c.Kind)
                {
                    case CommandKind.SetRenderTarget:
                        // A null target means the screen, so it matches only a pass that draws to
                        // the screen.
                        here = c.Target == null ? targetTexture == null : c.Target == targetTexture;
                        break;
                    case CommandKind.ClearRenderTarget when here:
                        Rl.Rlgl.DrawRenderBatchActive();
                        if (c.ClearColour) Rl.Rlgl.ClearColor(Color.ToByte(c.Background.R), Color.ToByte(c.Background.G), Color.ToByte(c.Background.B), Color.ToByte(c.Background.A));
                        // The device clears both buffers at once, so the one to be kept is masked.
                        // For a depth-only clear, colour writes go off, the buffers are cleared,
                        // and colour writes come back on.
                        if (!c.ClearDepth) Rl.Rlgl.DisableDepthMask();
                        if (!c.ClearColour) Rl.Rlgl.ColorMask(false, false, false, false);
                        Rl.Rlgl.ClearScreenBuffers();
                        if (!c.ClearColour) Rl.Rlgl.ColorMask(true, true, true, true);
                        if (!c.ClearDepth) Rl.Rlgl.EnableDepthMask();
                        break;
                    case CommandKind.DrawMesh when here:
                        Draw(c.Mesh, c.Matrix, c.Material);
                        break;
                }
            }
        }
    }

    private static void Draw(MeshRenderer r, Material mat) => Draw(r.Mesh, r.LocalToWorld, mat);

    /// <summary>
    /// Draws one mesh by one of three ways: a custom shader, the textured program or the flat one.
    /// Nothing is drawn or counted when the mesh has no device copy.
    /// </summary>
    private static void Draw(Mesh source, Matrix4x4 localToWorld, Material mat)
    {
        if (!RaylibResources.TryGetMesh(source, out var mesh)) return;
        // raylib expects a model matrix with the translation in the last column, while the engine
        // keeps it in the last row.
        var model = Matrix4x4.Transpose(localToWorld);
        mat ??= DefaultMaterial;
        var texture = RaylibResources.GetTexture(mat.MainTexture);
        var color = ToRaylib(mat.Color);
        var custom = RaylibResources.GetShader(mat.Shader);
        if (custom != null)
        {
            customMaterial.Shader = custom.Shader;
            // Uniforms must be in the program before DrawMesh uses it.
            RaylibResources.SetProperties(custom, mat);
            customMaterial.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture;
            customMaterial.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = color;
            Rl.Raylib.DrawMesh(mesh, customMaterial, model);
            DrawCalls++;
            DrawRecording.Recorder?.Draw(new RecordedDraw(RecordedProgram.Custom, source, localToWorld, mat.Color, Color.Black, false,
                mat.MainTexture, mat.Shader, mat.FloatProperties, mat.VectorProperties));
            return;
        }
        // GetShader gives null both for built-in shaders and for custom ones that did not compile.
        // Only the first kind may go on to the built-in programs; the other draws nothing.
        if (mat.Shader != null && !mat.Shader.IsBuiltIn) return;
        // A material without a texture takes the flat program; GetTexture has then given the
        // default white texture.
        var program = mat.MainTexture != null ? textured : flat;
        program.SetMaterial(mat.Emission, mat.Shader == Shader.Unlit);
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = texture;
        program.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = color;
        Rl.Raylib.DrawMesh(mesh, program.Material, model);
        DrawCalls++;
        DrawRecording.Recorder?.Draw(new RecordedDraw(program == textured ? RecordedProgram.Textured : RecordedProgram.Flat, source, localToWorld,
            mat.Color, mat.Emission, mat.Shader == Shader.Unlit, mat.MainTexture, null, null, null));
    }

    /// <summary>
    /// Shared by the draws that come without a material, so none is made per draw; changing it
    /// would change them all.
    /// </summary>
    private static readonly Material DefaultMaterial = new();

    /// <summary>Calls the screen drawers, lowest order first.</summary>
    public static void DrawScreen()
    {
        var drawers = RenderRegistry.ScreenDrawers;
        for (var i = 0; i < drawers.Count; i++)
        {
            // A failing drawer is logged and those after it still draw.
            try { drawers[i].DrawScreen(Screen.Width, Screen.Height); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    public static Rl.Color ToRaylib(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
