/*
 * Records two almost equal frames through FrameDumpRecorder into a temporary file, reads it with
 * FrameDump.Read and compares the result with what was sent. The recorder is driven in a set
 * order: BeginPass, draws and state changes, EndPass, Screen, EndFrame.
 */
using System.Numerics;

using Ostrel.Platform.Rendering.Recording;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Tests.Rendering;

/// <summary>Frames written for the bare replay read back as they were heard, each mesh once.</summary>
public sealed class FrameDumpTests : IDisposable
{
    private readonly string path = Path.Combine(Path.GetTempPath(), "ostrel-dump-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// File.Delete does nothing when the file is missing, so this also works if the test fails
    /// before anything is written.
    /// </summary>
    public void Dispose() => File.Delete(path);

    [Fact]
    public void A_dump_reads_back_its_passes_draws_instances_particles_and_meshes()
    {
        var cube = new Mesh();
        cube.Set([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2],
            [Color.Red, Color.Green, Color.Blue]);
        var other = new Mesh();
        // Has no normals, texture coordinates or colours, so empty arrays must survive the trip
        // too.
        other.Set([Vector3.Zero, Vector3.UnitZ, Vector3.One], [], [], [0, 2, 1]);
        // Fields of the same type get different values, such as fog from 20 to 140, so two of them
        // swapped in writing or reading would show.
        var pass = new RecordedPass(null, 640, 480, CameraClearFlags.SolidColor, Color.Black, Matrix4x4.CreateTranslation(1f, 2f, 3f),
            Matrix4x4.CreateScale(2f), -Vector3.UnitY, Color.White, new Color(0.3f, 0.3f, 0.3f), new Vector3(4f, 5f, 6f), true, 20f, 140f, Color.Grey);
        Matrix4x4[] transforms = [Matrix4x4.CreateTranslation(1f, 0f, 0f), Matrix4x4.CreateTranslation(2f, 0f, 0f)];
        // The block ends before the file is read, because the recorder has to be disposed to
        // finish and release it.
        using (var recorder = new FrameDumpRecorder(path))
        {
            for (var frame = 0; frame < 2; frame++)
            {
                recorder.BeginPass(pass);
                // The translation carries the frame number, so the model read from frame 1 must
                // have X = 1 and cannot come from frame 0.
                recorder.Draw(new RecordedDraw(RecordedProgram.Flat, cube, Matrix4x4.CreateTranslation(frame, 0f, 0f), Color.Red, Color.Black, false, null, null, null, null));
                recorder.DrawInstanced(new RecordedDraw(RecordedProgram.Instanced, other, Matrix4x4.Identity, Color.Green, Color.White, true, null, null, null, null), transforms);
                // A state change takes its place between the draws, and its position is part of
                // what is compared: it governs the draws that follow.
                recorder.DepthWrite(false);
                recorder.Draw(new RecordedDraw(RecordedProgram.Textured, cube, Matrix4x4.Identity, Color.Blue, Color.Black, false, null, null, null, null));
                recorder.DepthWrite(true);
                recorder.BeginParticles(true);
                recorder.ParticleQuad(Vector3.One, Vector3.UnitX, Vector3.UnitY, Color.Yellow);
                recorder.EndParticles();
                recorder.EndPass();
                // The flag comes back inverted in the frame's Screen property: false here reads as
                // true, and true as false.
                recorder.Screen(null, frame == 1);
                recorder.EndFrame();
            }
            Assert.Equal(2, recorder.Frames);
        }

        var dump = FrameDump.Read(path);
        // Six draws use two meshes. They are numbered by first use, cube 0 and other 1, and draws
        // refer to them by that index.
        Assert.Equal(2, dump.Meshes.Count);
        Assert.Equal(cube.Vertices, dump.Meshes[0].Vertices);
        Assert.Equal(cube.Colors, dump.Meshes[0].Colors);
        Assert.Equal(other.Indices, dump.Meshes[1].Indices);
        Assert.Empty(dump.Meshes[1].Colors);
        Assert.Equal(2, dump.Frames.Count);
        var read = Assert.Single(dump.Frames[1].Passes);
        Assert.Equal((640, 480, CameraClearFlags.SolidColor), (read.Width, read.Height, read.Clear));
        Assert.Equal(pass.View, read.View);
        Assert.Equal(pass.Projection, read.Projection);
        Assert.Equal((pass.Eye, pass.Fog, pass.FogStart, pass.FogEnd, pass.FogColour), (read.Eye, read.Fog, read.FogStart, read.FogEnd, read.FogColour));
        // Quads and EndParticles make no items of their own; the quads are stored in the
        // BeginParticles item, which leaves six items.
        Assert.Equal(new[] { FrameDump.Op.Draw, FrameDump.Op.Instanced, FrameDump.Op.DepthWrite, FrameDump.Op.Draw, FrameDump.Op.DepthWrite, FrameDump.Op.BeginParticles },
            read.Items.Select(i => i.Kind));
        Assert.Equal(Matrix4x4.CreateTranslation(1f, 0f, 0f), read.Items[0].Model);
        Assert.Equal(1, read.Items[1].Mesh);
        Assert.Equal(transforms, read.Items[1].Transforms);
        Assert.True(read.Items[1].Unlit);
        Assert.Equal(RecordedProgram.Textured, read.Items[3].Program);
        Assert.Equal((Vector3.One, Color.Yellow), (read.Items[5].Quads[0].Centre, read.Items[5].Quads[0].Colour));
        Assert.True(read.Items[5].Flag);
        Assert.Equal(new[] { true, false }, dump.Frames.Select(f => f.Screen));
    }
}
