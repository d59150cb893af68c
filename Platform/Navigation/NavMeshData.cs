/*
 * Holds a baked mesh as flat parallel arrays on three levels: grid cells point to spans (walkable
 * floors), spans carry an area, connections and a region number, and regions own ranges of
 * portals. Build hands the sources to a NavMeshBaker, while Save and Load move the arrays through
 * a stream as a plain header followed by compressed data. Load reads the arrays in the order Save
 * wrote them, checks their lengths against counts already read, rebuilds SpanCell and lets
 * IsConsistent test the indices before it returns the object.
 */
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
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
    /// <summary>
    /// Direction codes shared by connections, walking and edge normals: 0 is -X, 1 is +Z, 2 is +X
    /// and 3 is -Z. The order decides which byte of SpanCon belongs to which side, so changing it
    /// would break saved data.
    /// </summary>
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
    /// <summary>
    /// Four bytes per span, direction 0 in the lowest. A byte holds the position of the connected
    /// span within the neighbouring column, not a span index.
    /// </summary>
    internal uint[] SpanCon;
    /// <summary>
    /// The reverse of CellStart: the column a span lies in. It is derived, so Save leaves it out
    /// and Load computes it again.
    /// </summary>
    internal int[] SpanCell;
    internal int[] SpanRegion;

    internal int RegionCount;
    /// <summary>
    /// Rectangles in cells with both ends inclusive, so MinX 4 and MaxX 7 cover four columns.
    /// </summary>
    internal int[] RegionMinX, RegionMinZ, RegionMaxX, RegionMaxZ;
    internal byte[] RegionArea;
    internal float[] RegionY;
    /// <summary>
    /// Has RegionCount + 1 entries: the portals of region r run from entry r up to, but not
    /// including, entry r + 1. The extra entry equals the portal count, so the last region needs no
    /// special case.
    /// </summary>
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
        // With SpanCon 0xFF02FF00, direction 2 reads 0x02 and leads to the third span of the
        // column at +X, while directions 1 and 3 read 0xFF and give -1.
        var c = (int)((SpanCon[span] >> (dir * 8)) & 0xFF);
        if (c == NoConnection) return -1;
        var cell = SpanCell[span];
        var x = cell % Width + DirX[dir];
        var z = cell / Width + DirZ[dir];
        // Relies on connections staying inside the grid, which IsConsistent enforces for loaded
        // data; there is no range check here.
        return CellStart[x + z * Width] + c;
    }

    internal bool CellOf(Vector3 p, out int x, out int z)
    {
        // Floor rather than a plain cast, which rounds toward zero and would put a point just
        // below Origin into cell 0. x and z are set even when the result is false.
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
    private const int FormatVersion = 3;

    /// <summary>Writes the baked data (compressed) for caching with the level.</summary>
    public void Save(Stream stream)
    {
        // The header stays uncompressed so Load can reject an unknown format before it
        // decompresses. Its writer is disposed, and so flushed, before the compressor writes to
        // the same stream.
        using (var header = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            header.Write(Magic);
            header.Write(FormatVersion);
        }
        using var zip = new GZipStream(stream, CompressionLevel.Fastest, leaveOpen: true);
        using var w = new BinaryWriter(zip, System.Text.Encoding.UTF8, leaveOpen: true);
        var s = Settings;
        // Load depends on this exact order. RegionCount and the CellSize field are not written as
        // such: they come back from the length of RegionMinX and from Settings.
        w.Write(s.AgentTypeId); w.Write(s.AgentRadius); w.Write(s.AgentHeight); w.Write(s.MaxSlope);
        w.Write(s.StepHeight); w.Write(s.CellSize); w.Write(s.MaxRegionCells);
        w.Write(Origin.X); w.Write(Origin.Y); w.Write(Origin.Z);
        w.Write(Width); w.Write(Depth);
        WriteArray(w, CellStart); WriteArray(w, CellCount);
        WriteArray(w, SpanY); WriteArray(w, SpanArea); WriteArray(w, SpanCon); WriteArray(w, SpanRegion);
        WriteArray(w, RegionMinX); WriteArray(w, RegionMinZ); WriteArray(w, RegionMaxX); WriteArray(w, RegionMaxZ);
        WriteArray(w, RegionArea); WriteArray(w, RegionY); WriteArray(w, RegionPortalStart);
        WriteArray(w, PortalRegion); WriteArray(w, PortalA); WriteArray(w, PortalB);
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
            d.Origin = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            d.Width = r.ReadInt32();
            d.Depth = r.ReadInt32();
            // The product is taken as long so that large sizes cannot wrap around before the
            // comparison. The negated test also rejects a cell size of NaN.
            if (d.Width <= 0 || d.Depth <= 0 || (long)d.Width * d.Depth > MaxCells || !(d.CellSize > 0f)) return Invalid();
            var cells = d.Width * d.Depth;
            d.CellStart = ReadArray<int>(r, cells, cells);
            d.CellCount = ReadArray<byte>(r, cells, cells);
            if (d.CellStart == null || d.CellCount == null) return Invalid();
            var spans = 0;
            foreach (var n in d.CellCount) spans += n;
            d.SpanY = ReadArray<float>(r, spans, spans);
            d.SpanArea = ReadArray<byte>(r, spans, spans);
            d.SpanCon = ReadArray<uint>(r, spans, spans);
            d.SpanRegion = ReadArray<int>(r, spans, spans);
            if (d.SpanY == null || d.SpanArea == null || d.SpanCon == null || d.SpanRegion == null) return Invalid();
            // columns are stored one after another: that also gives each span its cell
            d.SpanCell = new int[spans];
            // Counts 2, 0, 1 demand starts 0, 2, 2 and give SpanCell 0, 0, 2; a start that leaves
            // a gap or overlaps rejects the data.
            for (int c = 0, next = 0; c < cells; c++)
            {
                if (d.CellStart[c] != next) return Invalid();
                for (var k = 0; k < d.CellCount[c]; k++) d.SpanCell[next + k] = c;
                next += d.CellCount[c];
            }
            d.RegionMinX = ReadArray<int>(r, 0, spans);
            if (d.RegionMinX == null) return Invalid();
            var regions = d.RegionMinX.Length;
            d.RegionCount = regions;
            d.RegionMinZ = ReadArray<int>(r, regions, regions);
            d.RegionMaxX = ReadArray<int>(r, regions, regions);
            d.RegionMaxZ = ReadArray<int>(r, regions, regions);
            d.RegionArea = ReadArray<byte>(r, regions, regions);
            d.RegionY = ReadArray<float>(r, regions, regions);
            d.RegionPortalStart = ReadArray<int>(r, regions + 1, regions + 1);
            d.PortalRegion = ReadArray<int>(r, 0, spans * 4L);
            if (d.RegionMinZ == null || d.RegionMaxX == null || d.RegionMaxZ == null || d.RegionArea == null || d.RegionY == null ||
                d.RegionPortalStart == null || d.PortalRegion == null) return Invalid();
            var portals = d.PortalRegion.Length;
            d.PortalA = ReadArray<Vector3>(r, portals, portals);
            d.PortalB = ReadArray<Vector3>(r, portals, portals);
            if (d.PortalA == null || d.PortalB == null) return Invalid();
            return d.IsConsistent() ? d : Invalid();
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            // EndOfStreamException is itself an IOException, so this handler has to stand before
            // the next one for a truncated stream to be reported as damage.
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

    /// <summary>
    /// Sizes the per-region arrays for count regions; RegionPortalStart and the portal arrays have
    /// to be set separately.
    /// </summary>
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
            // Areas stop at 31 because an area serves as a bit number in an int mask, where a
            // shift by 32 would wrap to bit 0.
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
        // Together with the non-decreasing entries checked above, a first entry of 0 and a last
        // one equal to the portal count keep each region's range inside the portal arrays.
        if (RegionPortalStart[0] != 0 || RegionPortalStart[RegionCount] != PortalRegion.Length) return false;
        foreach (var p in PortalRegion) if (p < 0 || p >= RegionCount) return false;
        return true;
    }

    private static NavMeshData Invalid()
    {
        Log.Error("Navigation mesh data is damaged or truncated");
        return null;
    }

    /// <summary>
    /// 8192 by 8192 is 67,108,864 cells, which also keeps Width * Depth within an int.
    /// </summary>
    private const long MaxCells = 8192L * 8192;

    private static void WriteArray<T>(BinaryWriter w, T[] values) where T : unmanaged
    {
        w.Write(values.Length);
        w.Write(MemoryMarshal.AsBytes(values.AsSpan()));
    }

    // An array of a length from min to max; null when the stored length is outside.
    private static T[] ReadArray<T>(BinaryReader r, long min, long max) where T : unmanaged
    {
        var n = r.ReadInt32();
        // Checked before the array is allocated, so a damaged length cannot request a buffer
        // beyond max.
        if (n < min || n > max) return null;
        var values = new T[n];
        // Reads around the BinaryReader, which works because ReadInt32 takes just its four bytes
        // from the stream. A short stream throws EndOfStreamException, which Load reports as
        // damage.
        r.BaseStream.ReadExactly(MemoryMarshal.AsBytes(values.AsSpan()));
        return values;
    }
}
