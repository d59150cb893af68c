using System.IO.Compression;
using System.Numerics;
using Ostrel.Platform.NavigationInternal;

namespace Ostrel.Platform;

/// <summary>
/// A baked navigation mesh: a grid of walkable cells (several floors per column) merged into rectangular
/// regions joined by portals. Bake it with <see cref="Build"/>, cache it with <see cref="Save"/> and
/// <see cref="Load"/>, and make it live with <see cref="NavMesh.SetData"/>.
/// </summary>
public sealed class NavMeshData
{
    internal const int NoConnection = 0xFF;
    internal static readonly int[] DirX = { -1, 0, 1, 0 };
    internal static readonly int[] DirZ = { 0, 1, 0, -1 };

    internal NavMeshBuildSettings Settings;
    internal Vector3 Origin;
    internal int Width, Depth;
    internal float CellSize;

    internal int[] CellStart;
    internal byte[] CellCount;
    internal float[] SpanY;
    internal byte[] SpanArea;
    internal uint[] SpanCon;
    internal int[] SpanCell;
    internal int[] SpanRegion;

    internal int RegionCount;
    internal int[] RegionMinX, RegionMinZ, RegionMaxX, RegionMaxZ;
    internal byte[] RegionArea;
    internal float[] RegionY;
    internal int[] RegionPortalStart;
    internal int[] PortalRegion;
    internal Vector3[] PortalA, PortalB;

    public int AgentTypeId => Settings.AgentTypeId;
    public float AgentRadius => Settings.AgentRadius;
    public float AgentHeight => Settings.AgentHeight;
    public float StepHeight => Settings.StepHeight;
    public int SpanCount => SpanY.Length;
    public int RegionTotal => RegionCount;
    public Vector3 BoundsMin => Origin;
    public Vector3 BoundsMax => Origin + new Vector3(Width * CellSize, 0f, Depth * CellSize);

    /// <summary>Bakes the walkable surfaces of the sources for the agent of the settings.</summary>
    public static NavMeshData Build(IReadOnlyList<NavMeshBuildSource> sources, NavMeshBuildSettings settings = null) =>
        new NavMeshBaker(settings ?? new NavMeshBuildSettings()).Build(sources);

    // ---- cell helpers ------------------------------------------------------------------------

    internal int Neighbour(int span, int dir)
    {
        var c = (int)((SpanCon[span] >> (dir * 8)) & 0xFF);
        if (c == NoConnection) return -1;
        var cell = SpanCell[span];
        var x = cell % Width + DirX[dir];
        var z = cell / Width + DirZ[dir];
        return CellStart[x + z * Width] + c;
    }

    internal bool CellOf(Vector3 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Z - Origin.Z) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    /// <summary>The span of the region in the given cell, -1 when none.</summary>
    internal int RegionSpan(int region, int x, int z)
    {
        var c = x + z * Width;
        var start = CellStart[c];
        for (var i = 0; i < CellCount[c]; i++)
            if (SpanRegion[start + i] == region) return start + i;
        return -1;
    }

    // ---- caching -----------------------------------------------------------------------------

    private const uint Magic = 0x56414E4F; // "ONAV"
    private const int FormatVersion = 2;

    /// <summary>Writes the baked data (compressed) for caching with the level.</summary>
    public void Save(Stream stream)
    {
        using (var header = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            header.Write(Magic);
            header.Write(FormatVersion);
        }
        using var zip = new GZipStream(stream, CompressionLevel.Fastest, leaveOpen: true);
        using var w = new BinaryWriter(zip, System.Text.Encoding.UTF8, leaveOpen: true);
        var s = Settings;
        w.Write(s.AgentTypeId); w.Write(s.AgentRadius); w.Write(s.AgentHeight); w.Write(s.MaxSlope);
        w.Write(s.StepHeight); w.Write(s.CellSize); w.Write(s.MaxRegionCells);
        w.Write(Origin.X); w.Write(Origin.Y); w.Write(Origin.Z);
        w.Write(Width); w.Write(Depth);
        WriteInts(w, CellStart);
        WriteBytes(w, CellCount);
        w.Write(SpanY.Length);
        for (var i = 0; i < SpanY.Length; i++) { w.Write(SpanY[i]); w.Write(SpanArea[i]); w.Write(SpanCon[i]); w.Write(SpanRegion[i]); }
        w.Write(RegionCount);
        for (var i = 0; i < RegionCount; i++)
        {
            w.Write(RegionMinX[i]); w.Write(RegionMinZ[i]); w.Write(RegionMaxX[i]); w.Write(RegionMaxZ[i]);
            w.Write(RegionArea[i]); w.Write(RegionY[i]);
        }
        WriteInts(w, RegionPortalStart);
        w.Write(PortalRegion.Length);
        for (var i = 0; i < PortalRegion.Length; i++)
        {
            w.Write(PortalRegion[i]);
            WriteVector(w, PortalA[i]);
            WriteVector(w, PortalB[i]);
        }
    }

    /// <summary>Reads data written by <see cref="Save"/>; null (and an error line) when the stream is not valid.</summary>
    public static NavMeshData Load(Stream stream)
    {
        try
        {
            using (var header = new BinaryReader(stream, System.Text.Encoding.UTF8, leaveOpen: true))
            {
                if (header.ReadUInt32() != Magic || header.ReadInt32() != FormatVersion)
                {
                    Log.Error("Navigation mesh data has an unknown format");
                    return null;
                }
            }
            using var zip = new GZipStream(stream, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(zip, System.Text.Encoding.UTF8, leaveOpen: true);
            var d = new NavMeshData
            {
                Settings = new NavMeshBuildSettings
                {
                    AgentTypeId = r.ReadInt32(), AgentRadius = r.ReadSingle(), AgentHeight = r.ReadSingle(), MaxSlope = r.ReadSingle(),
                    StepHeight = r.ReadSingle(), CellSize = r.ReadSingle(), MaxRegionCells = r.ReadInt32(),
                },
            };
            d.CellSize = d.Settings.CellSize;
            d.Origin = ReadVector(r);
            d.Width = r.ReadInt32();
            d.Depth = r.ReadInt32();
            if (d.Width <= 0 || d.Depth <= 0 || (long)d.Width * d.Depth > 64L * 1024 * 1024 || !(d.CellSize > 0f)) return Invalid();
            var cells = d.Width * d.Depth;
            d.CellStart = ReadInts(r, cells);
            d.CellCount = ReadBytes(r, cells);
            if (d.CellStart == null || d.CellCount == null) return Invalid();
            var spans = ReadCount(r, cells * 255L);
            if (spans < 0) return Invalid();
            // columns are stored one after another: that also gives each span its cell
            d.SpanCell = new int[spans];
            for (int c = 0, next = 0; c < cells; c++)
            {
                if (d.CellStart[c] != next || next + d.CellCount[c] > spans) return Invalid();
                for (var k = 0; k < d.CellCount[c]; k++) d.SpanCell[next + k] = c;
                next += d.CellCount[c];
                if (c == cells - 1 && next != spans) return Invalid();
            }
            d.SpanY = new float[spans]; d.SpanArea = new byte[spans]; d.SpanCon = new uint[spans]; d.SpanRegion = new int[spans];
            for (var i = 0; i < spans; i++)
            {
                d.SpanY[i] = r.ReadSingle(); d.SpanArea[i] = r.ReadByte(); d.SpanCon[i] = r.ReadUInt32();
                d.SpanRegion[i] = r.ReadInt32();
            }
            var regions = ReadCount(r, spans);
            if (regions < 0) return Invalid();
            d.AllocateRegions(regions);
            for (var i = 0; i < regions; i++)
            {
                d.RegionMinX[i] = r.ReadInt32(); d.RegionMinZ[i] = r.ReadInt32(); d.RegionMaxX[i] = r.ReadInt32(); d.RegionMaxZ[i] = r.ReadInt32();
                d.RegionArea[i] = r.ReadByte(); d.RegionY[i] = r.ReadSingle();
            }
            d.RegionPortalStart = ReadInts(r, regions + 1);
            if (d.RegionPortalStart == null) return Invalid();
            var portals = ReadCount(r, spans * 4);
            if (portals < 0) return Invalid();
            d.PortalRegion = new int[portals]; d.PortalA = new Vector3[portals]; d.PortalB = new Vector3[portals];
            for (var i = 0; i < portals; i++)
            {
                d.PortalRegion[i] = r.ReadInt32();
                d.PortalA[i] = ReadVector(r);
                d.PortalB[i] = ReadVector(r);
            }
            return d.IsConsistent() ? d : Invalid();
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            return Invalid();
        }
        catch (IOException e)
        {
            Log.Error("Navigation mesh data could not be read: " + e.Message);
            return null;
        }
    }

    public byte[] ToBytes()
    {
        using var ms = new MemoryStream();
        Save(ms);
        return ms.ToArray();
    }

    public static NavMeshData FromBytes(byte[] bytes)
    {
        if (bytes == null) return Invalid();
        using var ms = new MemoryStream(bytes, writable: false);
        return Load(ms);
    }

    internal void AllocateRegions(int count)
    {
        RegionCount = count;
        RegionMinX = new int[count]; RegionMinZ = new int[count]; RegionMaxX = new int[count]; RegionMaxZ = new int[count];
        RegionArea = new byte[count]; RegionY = new float[count];
    }

    // Indices read from a file must stay inside the arrays they index.
    private bool IsConsistent()
    {
        var spans = SpanY.Length;
        for (var c = 0; c < CellStart.Length; c++)
            if (CellStart[c] < 0 || CellStart[c] + CellCount[c] > spans) return false;
        for (var i = 0; i < spans; i++)
        {
            var cell = SpanCell[i];
            if (cell < 0 || cell >= CellStart.Length || i < CellStart[cell] || i >= CellStart[cell] + CellCount[cell]) return false;
            if (SpanRegion[i] < -1 || SpanRegion[i] >= RegionCount || SpanArea[i] > 31) return false;
            var x = cell % Width;
            var z = cell / Width;
            for (var dir = 0; dir < 4; dir++)
            {
                var con = (int)((SpanCon[i] >> (dir * 8)) & 0xFF);
                if (con == NoConnection) continue;
                int nx = x + DirX[dir], nz = z + DirZ[dir];
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth || con >= CellCount[nx + nz * Width]) return false;
            }
        }
        for (var i = 0; i < RegionCount; i++)
        {
            if (RegionMinX[i] < 0 || RegionMinZ[i] < 0 || RegionMaxX[i] >= Width || RegionMaxZ[i] >= Depth) return false;
            if (RegionMinX[i] > RegionMaxX[i] || RegionMinZ[i] > RegionMaxZ[i] || RegionArea[i] > 31) return false;
            if (RegionPortalStart[i] < 0 || RegionPortalStart[i] > RegionPortalStart[i + 1]) return false;
        }
        if (RegionPortalStart[0] != 0 || RegionPortalStart[RegionCount] != PortalRegion.Length) return false;
        foreach (var p in PortalRegion) if (p < 0 || p >= RegionCount) return false;
        return true;
    }

    private static NavMeshData Invalid()
    {
        Log.Error("Navigation mesh data is damaged or truncated");
        return null;
    }

    private static int ReadCount(BinaryReader r, long max)
    {
        var n = r.ReadInt32();
        return n < 0 || n > max ? -1 : n;
    }

    private static void WriteInts(BinaryWriter w, int[] values)
    {
        w.Write(values.Length);
        foreach (var v in values) w.Write(v);
    }

    private static int[] ReadInts(BinaryReader r, int expected)
    {
        if (r.ReadInt32() != expected) return null;
        var a = new int[expected];
        for (var i = 0; i < expected; i++) a[i] = r.ReadInt32();
        return a;
    }

    private static void WriteBytes(BinaryWriter w, byte[] values)
    {
        w.Write(values.Length);
        w.Write(values);
    }

    private static byte[] ReadBytes(BinaryReader r, int expected)
    {
        if (r.ReadInt32() != expected) return null;
        var a = r.ReadBytes(expected);
        return a.Length == expected ? a : null;
    }

    private static void WriteVector(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
