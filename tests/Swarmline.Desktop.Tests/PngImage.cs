/*
 * Reads a PNG file into a plain pixel array so that tests can look at single pixels, count colours
 * or measure a colour's share. Read walks the file's chunks, takes the size and format from the
 * header, joins the compressed data, inflates it and hands it to Unfilter, which undoes the
 * per-row prediction. The formats it does not handle throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Swarmline.Desktop.Tests;

/// <summary>A decoded 8-bit, non-interlaced RGB or RGBA PNG: enough to inspect the executable's screenshots.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Its length is also the offset of the first chunk in Read.
    /// </summary>
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Channels = channels;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public int Channels { get; }

    /// <summary>Rows top to bottom, <see cref="Channels"/> bytes per pixel.</summary>
    public byte[] Pixels { get; }

    /// <summary>The RGB of a pixel packed as 0xRRGGBB.</summary>
    public int Rgb(int x, int y)
    {
        // In a 540-wide RGBA image, pixel (2, 1) starts at (540 + 2) * 4 = 2168. The caller keeps
        // x below Width, as a larger x would land in a later row.
        int at = (y * Width + x) * Channels;
        return Pixels[at] << 16 | Pixels[at + 1] << 8 | Pixels[at + 2];
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++) colours.Add(Rgb(x, y));
        }
        return colours.Count;
    }

    /// <summary>The fraction of pixels of exactly this colour (0xRRGGBB).</summary>
    public double Share(int rgb)
    {
        int count = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (Rgb(x, y) == rgb) count++;
            }
        }
        return count / (double)(Width * Height);
    }

    public static PngImage Read(string path)
    {
        var data = File.ReadAllBytes(path);
        if (!data.AsSpan().StartsWith(Signature)) throw new InvalidDataException($"{path} is not a PNG.");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a big-endian body length, a four-letter type, the body and a checksum, so
        // eight bytes must remain to read the next one's head.
        for (int at = Signature.Length; at + 8 <= data.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // In the header body, byte 8 is the bit depth, byte 9 the colour type and byte 12
                // the interlace method.
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read.");
                channels = body[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {body[9]} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                // The data chunks are pieces of a single zlib stream, cut at any byte, so they are
                // joined before inflating.
                compressed.Write(body);
            }
            // The 12 is length, type and checksum at four bytes each: the 13-byte header chunk at
            // 8 puts the next at 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        return new PngImage(width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Each inflated row is one filter byte followed by stride bytes, hence the steps of stride + 1
    /// in raw and stride in pixels. Rows go top down and bytes left to right, because the
    /// predictors use bytes already restored.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var source = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            // The format treats the row above the first as zeros.
            var above = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int x = 0; x < stride; x++)
            {
                // The neighbour is the same channel of the previous pixel, not the previous byte.
                int left = x >= channels ? row[x - channels] : 0;
                int up = above[x];
                int upLeft = x >= channels ? above[x - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"Unknown PNG row filter {filter}."),
                };
                // The sum wraps at 256, as the filter requires: 200 + 100 is stored as 44.
                row[x] = (byte)(source[x] + predictor);
            }
        }
        return pixels;
    }

    /// <summary>
    /// Picks whichever of left, up and upper left is nearest to a + b - c. Ties go to a, then b,
    /// and this order must match the encoder's: for 10, 20 and 15 the estimate is 15, so c is
    /// returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
