/*
 * Replays a recorded frame dump through plain raylib calls and reports how long a frame takes. Run
 * parses the arguments and hands the dump to Measure, which opens a Session, warms it up and draws
 * chunks until the time is spent. The Session owns the window, the uploaded meshes, the two shader
 * programs and the position in the dump, so successive Draw calls go on where the last one
 * stopped. Each frame goes pass by pass to DrawPass, which sets matrices and per-pass uniforms
 * first and then plays the recorded items in order. All drawing needs the window that the Session
 * constructor opens.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ostrel.Platform.Backend;
using Ostrel.Platform.Rendering.Recording;
using CameraClearFlags = Ostrel.Platform.Rendering.CameraClearFlags;
using Mesh = Raylib_cs.Mesh;
using Shader = Raylib_cs.Shader;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;
using Raylib_cs;
using Color = Ostrel.Platform.Color;

namespace Ostrel.Benchmarks;

/// <summary>
/// A bare Raylib-cs program that draws the frames of a dump again, in a loop: the same meshes, transforms, surface
/// shaders (the game's sources), uniforms, draw order and particle quads, with nothing of the engine around them.
/// Textured and custom-shader draws are drawn with the flat shader; the UI list is not drawn. Prints the frame median.
/// Run under a display: replay DUMP [seconds].
/// </summary>
public static unsafe class BareReplay
{
    /// <summary>
    /// Used when Draw gets no warm-up count of its own; Measure relies on it for its first, untimed
    /// call.
    /// </summary>
    private const int WarmUpFrames = 30;

    /// <summary>
    /// A shader with its material and uniform locations. Uniform values stay in the shader between
    /// draws, so Frame must run for each pass and Surface before each mesh, or the values of the
    /// previous one carry over.
    /// </summary>
    private sealed class Program
    {
        public Shader Shader;
        public Material Material;
        public int LightDir, LightColor, Ambient, ViewPos, FogParams, FogColor, Emission, Unlit;

        public Program(string vertex, string fragment, bool instanced)
        {
            Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            // DrawMeshInstanced feeds the per-instance matrices through the MatrixModel location,
            // so here it must name the vertex attribute; without this the transforms would not
            // reach the shader.
            if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            LightDir = Raylib.GetShaderLocation(Shader, "lightDir");
            LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
            Ambient = Raylib.GetShaderLocation(Shader, "ambient");
            ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
            FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
            FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
            Emission = Raylib.GetShaderLocation(Shader, "emission");
            Unlit = Raylib.GetShaderLocation(Shader, "unlit");
            Material = Raylib.LoadMaterialDefault();
            // The material holds a copy of the shader handle, which names the same GPU program, so
            // uniforms set through Shader also act on meshes drawn with Material.
            Material.Shader = Shader;
        }

        public void Frame(FrameDump.Pass p)
        {
            Set(LightDir, p.LightDirection);
            Set(LightColor, new Vector3(p.LightColour.R, p.LightColour.G, p.LightColour.B));
            Set(Ambient, new Vector3(p.Ambient.R, p.Ambient.G, p.Ambient.B));
            Set(ViewPos, p.Eye);
            // The shader gets the fog switch as a number in X, with start and end in Y and Z; a
            // pass with fog from 20 to 80 sends (1, 20, 80, 0).
            var fog = new Vector4(p.Fog ? 1f : 0f, p.FogStart, p.FogEnd, 0f);
            Raylib.SetShaderValue(Shader, FogParams, &fog, ShaderUniformDataType.Vec4);
            Set(FogColor, new Vector3(p.FogColour.R, p.FogColour.G, p.FogColour.B));
        }

        public void Surface(Color colour, Color emission, bool unlit)
        {
            Set(Emission, new Vector3(emission.R, emission.G, emission.B));
            var u = unlit ? 1f : 0f;
            Raylib.SetShaderValue(Shader, Unlit, &u, ShaderUniformDataType.Float);
            Material.Maps[(int)MaterialMapIndex.Albedo].Color = Byte(colour);
        }

        /// <summary>
        /// The vector is a by-value parameter and so lives on the stack, which lets its address be
        /// taken without pinning.
        /// </summary>
        private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);
    }

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("replay DUMP [seconds]");
            return 2;
        }
        // args[0] is the command word, so the dump is args[1]. A missing or unreadable duration
        // falls back to 10 seconds.
        var seconds = args.Length > 2 && double.TryParse(args[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 10;
        var dump = FrameDump.Read(args[1]);
        var result = Measure(dump, seconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Bare: {dump.Frames.Count} frames, {dump.Meshes.Count} meshes, drawn {result.Frames} times: frame median {result.Median:0.00} ms, p90 {result.P90:0.00} ms"));
        return 0;
    }

    /// <summary>
    /// Returns the count of timed frames with their median and 90th percentile. The time limit
    /// counts the warm-up but not the opening of the window, and is checked between chunks of 60
    /// frames, so a run can overshoot by nearly a chunk. If the warm-up alone uses up the time, the
    /// result is zero frames and NaN figures.
    /// </summary>
    public static (int Frames, double Median, double P90) Measure(FrameDump dump, double seconds)
    {
        using var session = new Session(dump);
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        // Zero timed frames plus the default warm-up: 30 frames are drawn and nothing is added to
        // the list. The chunks below can then pass a warm-up of 0.
        session.Draw(0, times);
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose()) session.Draw(60, times, 0);
        times.Sort();
        // With 100 times the median is the sorted entry 50 and the p90 entry 90; an even count
        // takes the upper of the two middle values.
        return times.Count == 0 ? (0, double.NaN, double.NaN) : (times.Count, times[times.Count / 2], times[(int)(times.Count * 0.9)]);
    }

    /// <summary>A window with the dump's meshes uploaded, that draws the dump's frames in turn, a chunk at a time.</summary>
    public sealed class Session : IDisposable
    {
        private readonly FrameDump dump;
        private readonly Mesh[] meshes;
        private readonly Program flat, instanced;
        private readonly Texture2D white;
        private Matrix4x4[] buffer = new Matrix4x4[64];
        private int next;

        public Session(FrameDump pDump)
        {
            dump = pDump;
            // The window takes the size of the first pass that goes to the screen, so that the
            // bare program fills as many pixels as the recorded one; 1280x720 stands in when there
            // is no such pass.
            var first = dump.Frames.SelectMany(f => f.Passes).FirstOrDefault(p => !p.ToTexture);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(first?.Width ?? 1280, first?.Height ?? 720, "bare replay");
            // Zero removes raylib's frame cap; with a cap the times would include its waiting.
            Raylib.SetTargetFPS(0);
            // Meshes and shaders need the graphics context that InitWindow creates, so the order
            // of these steps matters.
            meshes = dump.Meshes.Select(Upload).ToArray();
            flat = new Program(RaylibShaders.FlatVertex(false), RaylibShaders.FlatFragment, false);
            instanced = new Program(RaylibShaders.FlatVertex(true), RaylibShaders.FlatFragment, true);
            // Wraps raylib's built-in 1x1 white texture. Sampling it leaves the surface colour
            // unchanged, which is how textured draws come out flat.
            white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        /// <summary>Draws the next frames of the dump; the first few of each chunk warm up, the rest add their times.</summary>
        public void Draw(int pFrames, List<double> pTimes, int pWarmUp = WarmUpFrames)
        {
            // A frame's time runs from the end of the previous EndDrawing to the end of its own,
            // so it covers the whole loop including the buffer swap. The clock starts anew on each
            // call, which keeps pauses between chunks out of the figures. With a warm-up of 3 and
            // 150 frames, 153 are drawn and the last 150 are timed.
            var clock = Stopwatch.StartNew();
            var last = clock.Elapsed.TotalMilliseconds;
            for (var f = 0; f < pWarmUp + pFrames && !Raylib.WindowShouldClose(); f++)
            {
                // The counter lives in the session and wraps round the dump: with 4 frames, a
                // chunk that stopped after frame 2 is followed by one starting at frame 3. The
                // dump must hold at least one frame.
                var frame = dump.Frames[next++ % dump.Frames.Count];
                Raylib.BeginDrawing();
                foreach (var pass in frame.Passes)
                {
                    // Passes into a texture are skipped, so their cost is absent from the bare
                    // figures.
                    if (pass.ToTexture) continue;
                    DrawPass(pass, meshes, flat, instanced, white, ref buffer);
                }
                Raylib.EndDrawing();
                var now = clock.Elapsed.TotalMilliseconds;
                if (f >= pWarmUp) pTimes.Add(now - last);
                last = now;
            }
        }

        public void Dispose() => Raylib.CloseWindow();
    }

    /// <summary>
    /// Draws one screen pass: clear, matrices, per-pass uniforms, items in recorded order, then the
    /// state put back. The buffer comes by reference so that a larger array stays with the session
    /// for later passes.
    /// </summary>
    private static void DrawPass(FrameDump.Pass pass, Mesh[] meshes, Program flat, Program instanced, Texture2D white, ref Matrix4x4[] buffer)
    {
        if (pass.Clear is CameraClearFlags.SolidColor or CameraClearFlags.Skybox) Raylib.ClearBackground(Byte(pass.ClearColour));
        else if (pass.Clear == CameraClearFlags.Depth) Rlgl.ClearScreenBuffers();
        // rlgl collects vertices and draws them later with the matrices then in force, so anything
        // pending is flushed before the matrices change.
        Rlgl.DrawRenderBatchActive();
        var projection = pass.Projection;
        var view = pass.View;
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // rlgl reads sixteen floats in column order, so projection and view go in as they lie in
        // memory, without the transposition that the model matrices need below.
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // In rlgl 0 means culling front faces and 1 back faces, so the triangles kept here are
        // those wound the opposite way to raylib's default. The end of the pass sets 1 again.
        Rlgl.SetCullFace(0);
        // The two programs keep separate uniforms, so both need the pass's light, fog and eye
        // position.
        flat.Frame(pass);
        instanced.Frame(pass);
        foreach (var item in pass.Items)
        {
            switch (item.Kind)
            {
                case FrameDump.Op.Draw:
                    flat.Surface(item.Colour, item.Emission, item.Unlit);
                    flat.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
                    // System.Numerics keeps the translation in the last row, while raylib's matrix
                    // has it in the last column; a shift of 5 along X moves from M41 to M14.
                    Raylib.DrawMesh(meshes[item.Mesh], flat.Material, Matrix4x4.Transpose(item.Model));
                    break;
                case FrameDump.Op.Instanced:
                    var count = item.Transforms.Length;
                    // The buffer only grows: 200 transforms replace the 64-entry array, and a
                    // later draw of 100 reuses it. Old entries past the count do no harm because
                    // the count is passed along.
                    if (buffer.Length < count) buffer = new Matrix4x4[count];
                    for (var i = 0; i < count; i++) buffer[i] = Matrix4x4.Transpose(item.Transforms[i]);
                    instanced.Surface(item.Colour, item.Emission, item.Unlit);
                    instanced.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
                    fixed (Matrix4x4* p = buffer) Raylib.DrawMeshInstanced(meshes[item.Mesh], instanced.Material, p, count);
                    break;
                case FrameDump.Op.DepthWrite:
                    // Quads still in the batch must be drawn under the old depth mask before it
                    // changes.
                    Rlgl.DrawRenderBatchActive();
                    if (item.Flag) Rlgl.EnableDepthMask();
                    else Rlgl.DisableDepthMask();
                    break;
                case FrameDump.Op.BeginParticles:
                    Rlgl.DrawRenderBatchActive();
                    // Quads may face either way, so culling is off; they are still tested against
                    // depth but do not write it, so they don't hide each other.
                    Rlgl.DisableBackfaceCulling();
                    Rlgl.DisableDepthMask();
                    Raylib.BeginBlendMode(item.Flag ? BlendMode.Additive : BlendMode.Alpha);
                    // Each quad is a centre with two half-axes: centre 0, r (1,0,0) and u (0,1,0)
                    // give corners from (-1,-1) to (1,1). They are drawn in recorded order, which
                    // matters for alpha blending.
                    foreach (var (c, r, u, colour) in item.Quads)
                    {
                        // Flushes the batch when four more vertices would not fit, and must come
                        // before Begin so that a quad is not split.
                        Rlgl.CheckRenderBatchLimit(4);
                        Rlgl.SetTexture(white.Id);
                        Rlgl.Begin(DrawMode.Quads);
                        var b = Byte(colour);
                        Rlgl.Color4ub(b.R, b.G, b.B, b.A);
                        Vertex(c - r - u, 0f, 1f);
                        Vertex(c + r - u, 1f, 1f);
                        Vertex(c + r + u, 1f, 0f);
                        Vertex(c - r + u, 0f, 0f);
                        Rlgl.End();
                        Rlgl.SetTexture(0);
                    }
                    Raylib.EndBlendMode();
                    Rlgl.DrawRenderBatchActive();
                    // Depth writing is on after the particles, whatever an earlier DepthWrite item
                    // had set.
                    Rlgl.EnableDepthMask();
                    Rlgl.EnableBackfaceCulling();
                    break;
            }
        }
        // The last batched vertices must be drawn while this pass's matrices and depth test are
        // still in force.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private static void Vertex(Vector3 p, float s, float t)
    {
        // rlgl attaches the current texture coordinate to a vertex when the vertex is issued, so
        // the coordinate has to come first.
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Copies a dumped mesh into raylib's unmanaged arrays and uploads it. Normals, texture
    /// coordinates and colours may be shorter than the vertex list; the vertices left over get an
    /// upward normal, zero coordinates and white, so that the shader has each attribute.
    /// </summary>
    private static Mesh Upload(FrameDump.MeshData src)
    {
        var vc = src.Vertices.Length;
        var m = new Mesh(vc, src.Indices.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        m.AllocColors();
        for (var i = 0; i < vc; i++)
        {
            m.Vertices[i * 3] = src.Vertices[i].X;
            m.Vertices[i * 3 + 1] = src.Vertices[i].Y;
            m.Vertices[i * 3 + 2] = src.Vertices[i].Z;
            var n = i < src.Normals.Length ? src.Normals[i] : Vector3.UnitY;
            m.Normals[i * 3] = n.X;
            m.Normals[i * 3 + 1] = n.Y;
            m.Normals[i * 3 + 2] = n.Z;
            var t = i < src.Uv.Length ? src.Uv[i] : Vector2.Zero;
            m.TexCoords[i * 2] = t.X;
            m.TexCoords[i * 2 + 1] = t.Y;
            var c = Byte(i < src.Colors.Length ? src.Colors[i] : Color.White);
            m.Colors[i * 4] = c.R;
            m.Colors[i * 4 + 1] = c.G;
            m.Colors[i * 4 + 2] = c.B;
            m.Colors[i * 4 + 3] = c.A;
        }
        // An index outside the mesh is pulled to its nearest end, so 12 in a mesh of 10 vertices
        // becomes 9 and the GPU does not read past the buffers.
        for (var i = 0; i < src.Indices.Length; i++) m.Indices[i] = (ushort)Math.Clamp(src.Indices[i], 0, vc - 1);
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private static Raylib_cs.Color Byte(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
