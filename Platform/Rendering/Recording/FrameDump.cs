/*
 * Loads a recorded dump file into memory as a list of meshes and a list of frames. After a
 * two-number header the file is a run of records, each an Op byte followed by its fields, without
 * lengths or padding. Read therefore has to take the fields in just the order FrameDumpRecorder
 * writes them, and a change on one side needs the same change on the other. While reading, it
 * holds the open frame, pass and particle run, and each record is added to the innermost one it
 * belongs to.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Ostrel.Platform.Rendering;

namespace Ostrel.Platform.Rendering.Recording;

/// <summary>Frames written by <see cref="FrameDumpRecorder"/>, read back: the meshes, and per frame its passes in draw order.</summary>
public sealed class FrameDump
{
    public const int Magic = 0x504D5544;
    public const int Version = 1;

    /// <summary>
    /// These values are the bytes in the file, counting up from 1 to EndFrame = 11. Inserting or
    /// reordering names changes the format, so Version has to change with it.
    /// </summary>
    public enum Op : byte
    {
        Mesh = 1,
        BeginPass,
        Draw,
        Instanced,
        DepthWrite,
        BeginParticles,
        Quad,
        EndParticles,
        EndPass,
        Screen,
        EndFrame,
    }

    public sealed record MeshData(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uv, int[] Indices, Color[] Colors);

    /// <summary>One thing a pass does, in order: a draw, an instanced draw, a depth-write switch or a run of particle quads.</summary>
    public sealed class Item
    {
        public Op Kind;
        public RecordedProgram Program;
        /// <summary>
        /// Index into Meshes.
        /// </summary>
        public int Mesh;
        public Matrix4x4 Model;
        public Color Colour;
        public Color Emission;
        public bool Unlit;
        public Matrix4x4[] Transforms;
        /// <summary>
        /// For DepthWrite, whether writes are on; for BeginParticles, whether the blend is
        /// additive.
        /// </summary>
        public bool Flag;
        public List<(Vector3 Centre, Vector3 Right, Vector3 Up, Color Colour)> Quads;
    }

    public sealed class Pass
    {
        public bool ToTexture;
        public int Width, Height;
        public CameraClearFlags Clear;
        public Color ClearColour;
        public Matrix4x4 View, Projection;
        public Vector3 LightDirection, Eye;
        public Color LightColour, Ambient, FogColour;
        public bool Fog;
        public float FogStart, FogEnd;
        public readonly List<Item> Items = new();
    }

    public sealed class Frame
    {
        public readonly List<Pass> Passes = new();
        /// <summary>
        /// True if the UI list was drawn afresh; false if it came from its cache or the frame has
        /// no Screen record.
        /// </summary>
        public bool Screen;
    }

    public List<MeshData> Meshes { get; } = new();
    public List<Frame> Frames { get; } = new();

    /// <summary>
    /// Throws InvalidDataException on a wrong header, an unknown record or a mesh out of turn, and
    /// EndOfStreamException when the file stops inside a record.
    /// </summary>
    public static FrameDump Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (r.ReadInt32() != Magic || r.ReadInt32() != Version) throw new InvalidDataException($"{path} is not a frame dump of this version");
        var dump = new FrameDump();
        var frame = new Frame();
        Pass pass = null;
        Item particles = null;
        // The reader takes only the bytes each value needs, so the stream's position is exact and
        // the direct reads from BaseStream in Array and ReadMatrix stay in step with it.
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            var op = (Op)r.ReadByte();
            switch (op)
            {
                case Op.Mesh:
                    var id = r.ReadInt32();
                    // Draws refer to meshes by list index, so each id must equal the count so far:
                    // the first is 0, the next 1.
                    if (id != dump.Meshes.Count) throw new InvalidDataException("meshes out of order");
                    dump.Meshes.Add(new MeshData(Array<Vector3>(r), Array<Vector3>(r), Array<Vector2>(r), Array<int>(r), Array<Color>(r)));
                    break;
                case Op.BeginPass:
                    // Initialisers run in the order written, so the order of these assignments is
                    // the order of the fields in the file. Sorting them differently would misread
                    // the pass.
                    pass = new Pass
                    {
                        ToTexture = r.ReadBoolean(), Width = r.ReadInt32(), Height = r.ReadInt32(), Clear = (CameraClearFlags)r.ReadInt32(),
                        ClearColour = ReadColour(r), View = ReadMatrix(r), Projection = ReadMatrix(r), LightDirection = ReadVector(r),
                        LightColour = ReadColour(r), Ambient = ReadColour(r), Eye = ReadVector(r), Fog = r.ReadBoolean(),
                        FogStart = r.ReadSingle(), FogEnd = r.ReadSingle(), FogColour = ReadColour(r),
                    };
                    frame.Passes.Add(pass);
                    break;
                case Op.Draw:
                    // Needs an open pass, as do the depth and particle records.
                    pass.Items.Add(new Item
                    {
                        Kind = op, Program = (RecordedProgram)r.ReadByte(), Mesh = r.ReadInt32(), Model = ReadMatrix(r),
                        Colour = ReadColour(r), Emission = ReadColour(r), Unlit = r.ReadBoolean(),
                    });
                    break;
                case Op.Instanced:
                    pass.Items.Add(new Item
                    {
                        Kind = op, Program = RecordedProgram.Instanced, Mesh = r.ReadInt32(), Colour = ReadColour(r), Emission = ReadColour(r),
                        Unlit = r.ReadBoolean(), Transforms = Array<Matrix4x4>(r),
                    });
                    break;
                case Op.DepthWrite:
                    pass.Items.Add(new Item { Kind = op, Flag = r.ReadBoolean() });
                    break;
                case Op.BeginParticles:
                    particles = new Item { Kind = op, Flag = r.ReadBoolean(), Quads = new() };
                    pass.Items.Add(particles);
                    break;
                case Op.Quad:
                    particles.Quads.Add((ReadVector(r), ReadVector(r), ReadVector(r), ReadColour(r)));
                    break;
                case Op.EndParticles:
                    particles = null;
                    break;
                case Op.EndPass:
                    pass = null;
                    break;
                case Op.Screen:
                    frame.Screen = !r.ReadBoolean();
                    break;
                case Op.EndFrame:
                    // Only this record adds the frame to the list, so passes after the last
                    // EndFrame are left out of the result.
                    dump.Frames.Add(frame);
                    frame = new Frame();
                    break;
                default:
                    // The op byte has already been read, so the record began one byte back.
                    throw new InvalidDataException($"unknown record {op} at {r.BaseStream.Position - 1}");
            }
        }
        return dump;
    }

    /// <summary>
    /// Reads an element count, then the elements as a raw memory image, the counterpart of
    /// WriteArray. The memory layout of T is thus part of the file format.
    /// </summary>
    private static T[] Array<T>(BinaryReader r) where T : unmanaged
    {
        var items = new T[r.ReadInt32()];
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(items.AsSpan()));
        return items;
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Color ReadColour(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Fills the matrix from its 64 raw bytes, 16 floats in memory order, with no transposing.
    /// </summary>
    private static Matrix4x4 ReadMatrix(BinaryReader r)
    {
        var m = new Matrix4x4();
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(new Span<Matrix4x4>(ref m)));
        return m;
    }
}
