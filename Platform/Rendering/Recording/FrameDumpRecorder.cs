/*
 * Turns the draw calls it hears into the binary records that FrameDump.Read loads. The constructor
 * writes the header, and each callback then appends its record at once, so the order of calls is
 * the order in the file. The caller brackets draws with BeginPass and EndPass and closes each
 * frame with EndFrame. MeshId gives meshes their numbers and slips a mesh's data in ahead of the
 * first draw that uses it. Dispose closes the file.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ostrel.Platform.Rendering;
using Ostrel.Platform.UI;

namespace Ostrel.Platform.Rendering.Recording;

/// <summary>
/// Writes the frames it hears to a file a bare Raylib program can draw again (see <see cref="FrameDump"/>): each mesh
/// once, then per frame its passes with their draws, instanced draws and particle quads, and the size of the UI list.
/// </summary>
public sealed class FrameDumpRecorder : IDrawRecorder, IDisposable
{
    private readonly BinaryWriter writer;
    /// <summary>
    /// Finds a mesh's number by object identity without keeping the mesh alive. The table takes
    /// only reference types as values, hence the boxed int.
    /// </summary>
    private readonly ConditionalWeakTable<Mesh, object> written = new();
    private int nextMesh;
    private bool inPass;

    public FrameDumpRecorder(string path)
    {
        writer = new BinaryWriter(File.Create(path));
        writer.Write(FrameDump.Magic);
        writer.Write(FrameDump.Version);
    }

    public int Frames { get; private set; }

    /// <summary>Ends the frame drawn (call once a frame, after its screen).</summary>
    public void EndFrame()
    {
        writer.Write((byte)FrameDump.Op.EndFrame);
        Frames++;
    }

    public void BeginPass(in RecordedPass pass)
    {
        inPass = true;
        writer.Write((byte)FrameDump.Op.BeginPass);
        // Only whether there is a target is kept, not which; it reads back as ToTexture.
        writer.Write(pass.Target != null);
        writer.Write(pass.Width);
        writer.Write(pass.Height);
        writer.Write((int)pass.Clear);
        Write(pass.ClearColour);
        Write(pass.View);
        Write(pass.Projection);
        Write(pass.LightDirection);
        Write(pass.LightColour);
        Write(pass.Ambient);
        Write(pass.Eye);
        writer.Write(pass.Fog);
        writer.Write(pass.FogStart);
        writer.Write(pass.FogEnd);
        Write(pass.FogColour);
    }

    public void Draw(in RecordedDraw draw)
    {
        // Draws outside a pass are skipped before MeshId runs, so they put no mesh into the file
        // either.
        if (!inPass) return;
        // Must come before the op byte: on a mesh's first draw this writes a whole Mesh record,
        // which would otherwise land inside the Draw record.
        var id = MeshId(draw.Mesh);
        writer.Write((byte)FrameDump.Op.Draw);
        writer.Write((byte)draw.Program);
        // The texture, shader and property values are not written, so a Textured draw reads back
        // with its program and colours only.
        writer.Write(id);
        Write(draw.Model);
        Write(draw.Colour);
        Write(draw.Emission);
        writer.Write(draw.Unlit);
    }

    /// <summary>
    /// Writes neither Program nor Model: the reader fills in Instanced itself, and the placement
    /// comes from the transforms.
    /// </summary>
    public void DrawInstanced(in RecordedDraw draw, ReadOnlySpan<Matrix4x4> transforms)
    {
        if (!inPass) return;
        var id = MeshId(draw.Mesh);
        writer.Write((byte)FrameDump.Op.Instanced);
        writer.Write(id);
        Write(draw.Colour);
        Write(draw.Emission);
        writer.Write(draw.Unlit);
        writer.Write(transforms.Length);
        writer.Write(MemoryMarshal.AsBytes(transforms));
    }

    public void DepthWrite(bool enabled)
    {
        writer.Write((byte)FrameDump.Op.DepthWrite);
        writer.Write(enabled);
    }

    public void BeginParticles(bool additive)
    {
        writer.Write((byte)FrameDump.Op.BeginParticles);
        writer.Write(additive);
    }

    public void ParticleQuad(Vector3 centre, Vector3 right, Vector3 up, Color colour)
    {
        writer.Write((byte)FrameDump.Op.Quad);
        Write(centre);
        Write(right);
        Write(up);
        Write(colour);
    }

    public void EndParticles() => writer.Write((byte)FrameDump.Op.EndParticles);

    public void EndPass()
    {
        inPass = false;
        writer.Write((byte)FrameDump.Op.EndPass);
    }

    public void Screen(UiDrawList list, bool fromCache)
    {
        writer.Write((byte)FrameDump.Op.Screen);
        // Stored as given; the reader inverts it into Frame.Screen.
        writer.Write(fromCache);
    }

    public void Dispose() => writer.Dispose();

    // A mesh's data goes out the first time it is drawn.
    private int MeshId(Mesh mesh)
    {
        if (written.TryGetValue(mesh, out var boxed)) return (int)boxed;
        var id = nextMesh++;
        written.Add(mesh, id);
        writer.Write((byte)FrameDump.Op.Mesh);
        writer.Write(id);
        WriteArray<Vector3>(mesh.Vertices);
        WriteArray<Vector3>(mesh.Normals);
        WriteArray<Vector2>(mesh.Uv);
        WriteArray<int>(mesh.Indices);
        // WriteArray needs an array for its length, so a mesh without colours is stored with a
        // count of 0.
        WriteArray<Color>(mesh.Colors ?? Array.Empty<Color>());
        return id;
    }

    private void WriteArray<T>(T[] items) where T : unmanaged
    {
        writer.Write(items.Length);
        writer.Write(MemoryMarshal.AsBytes(items.AsSpan()));
    }

    private void Write(Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    private void Write(Color c)
    {
        writer.Write(c.R);
        writer.Write(c.G);
        writer.Write(c.B);
        writer.Write(c.A);
    }

    /// <summary>
    /// The span overload writes the 64 bytes without a length in front, as ReadMatrix expects.
    /// </summary>
    private void Write(in Matrix4x4 m) => writer.Write(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)));
}
