/*
 * Turns PNG bytes into a flat RGBA array that tests can query by pixel or by colour count. Load
 * reads the file and passes it to Decode, which gathers the chunks, inflates the image data,
 * undoes the row filters and widens each pixel to four bytes. The constructor is private, so an
 * instance exists only after a successful decode. Refused input gives null, with the reason in the
 * error argument.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Ostrel.Platform.Rendering;

/// <summary>
/// A decoded 8-bit, non-interlaced PNG (grey, grey-alpha, RGB or RGBA), rows top first: enough to check
/// screenshots in tests and CI without a window.
/// </summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes per pixel, row after row, so its length is Width * Height * 4.
    /// </summary>
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at x, y (y = 0 is the top row) as bytes.</summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        // Coordinates outside the image read the nearest edge pixel. In an image 10 wide, pixel
        // (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    /// <summary>Number of distinct opaque colours, counting at most <paramref name="limit"/>.</summary>
    public int CountColors(int limit = 1024)
    {
        var seen = new HashSet<int>();
        // Alpha is left out of the key, so pixels differing only in alpha count once. A result
        // equal to limit means at least that many.
        for (var i = 0; i < rgba.Length && seen.Count < limit; i += 4) seen.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>Reads a file; null (with the reason) when it is missing or not a PNG this reader handles.</summary>
    public static PngImage Load(string path, out string error)
    {
        error = null;
        try
        {
            return Decode(File.ReadAllBytes(path), out error);
        }
        catch (IOException e)
        {
            error = e.Message;
        }
        catch (UnauthorizedAccessException e)
        {
            error = e.Message;
        }
        return null;
    }

    public static PngImage Decode(byte[] data, out string error)
    {
        error = null;
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (data == null || data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature))
        {
            error = "not a PNG file";
            return null;
        }
        // The colour type starts at -1 so that data without a header chunk ends as unsupported
        // below.
        int width = 0, height = 0, colorType = -1, bitDepth = 0, interlace = 0;
        // Image data may be split over several IDAT chunks that form one zlib stream, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            // The 12 covers length, type and checksum, four bytes each. A 13-byte header chunk at
            // 8 has its body at 16 and the next chunk at 33.
            if (length < 0 || pos + 12 + length > data.Length)
            {
                error = "truncated chunk";
                return null;
            }
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR" && length >= 13)
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                bitDepth = body[8];
                colorType = body[9];
                interlace = body[12];
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            pos += 12 + length;
        }
        // Samples per pixel; palette images (type 3) map to 0 and are refused.
        var channels = colorType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => 0 };
        // The product is taken as long so the check itself cannot overflow. The cap keeps the int
        // buffer sizes below in range, at most 256 million bytes of RGBA.
        if (width <= 0 || height <= 0 || channels == 0 || bitDepth != 8 || interlace != 0 || (long)width * height > 64_000_000)
        {
            error = $"unsupported PNG (size {width}x{height}, colour type {colorType}, depth {bitDepth}, interlace {interlace})";
            return null;
        }
        var stride = width * channels;
        // Each row is preceded by one filter byte: a 2x2 RGB image has stride 6 and needs 14
        // bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // A single Read may return less than asked, so it repeats until the buffer is full or
            // the stream ends.
            var read = 0;
            int n;
            while (read < raw.Length && (n = z.Read(raw, read, raw.Length - read)) > 0) read += n;
            if (read < raw.Length)
            {
                error = "image data is short";
                return null;
            }
        }
        var pixels = new byte[stride * height];
        // Rows must go top down and bytes left to right, because filters refer to bytes already
        // restored in dst and prev.
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var dst = pixels.AsSpan(y * stride, stride);
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (var i = 0; i < stride; i++)
            {
                // a is the same sample one pixel to the left, b the one above, c the one above
                // left; outside the image they count as 0.
                int a = i >= channels ? dst[i - channels] : 0;
                int b = y > 0 ? prev[i] : 0;
                int c = i >= channels && y > 0 ? prev[i - channels] : 0;
                // The byte cast wraps modulo 256, as the filters require: 250 + 10 gives 4.
                dst[i] = filter switch
                {
                    0 => src[i],
                    1 => (byte)(src[i] + a),
                    2 => (byte)(src[i] + b),
                    3 => (byte)(src[i] + ((a + b) >> 1)),
                    4 => (byte)(src[i] + Paeth(a, b, c)),
                    _ => src[i],
                };
            }
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0, s = 0; p < width * height; p++, s += channels)
        {
            var o = p * 4;
            switch (channels)
            {
                case 1: rgba[o] = rgba[o + 1] = rgba[o + 2] = pixels[s]; rgba[o + 3] = 255; break;
                case 2: rgba[o] = rgba[o + 1] = rgba[o + 2] = pixels[s]; rgba[o + 3] = pixels[s + 1]; break;
                case 3: rgba[o] = pixels[s]; rgba[o + 1] = pixels[s + 1]; rgba[o + 2] = pixels[s + 2]; rgba[o + 3] = 255; break;
                default: rgba[o] = pixels[s]; rgba[o + 1] = pixels[s + 1]; rgba[o + 2] = pixels[s + 2]; rgba[o + 3] = pixels[s + 3]; break;
            }
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c. Ties prefer a, then b, and that order must stay or
    /// decoded bytes change. For 100, 120, 110 the estimate is 110, so c is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
