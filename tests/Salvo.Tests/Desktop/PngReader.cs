/*
 * Decodes a PNG in three stages: it walks the chunks to collect the header and the compressed
 * data, inflates that data, then undoes the row filters and widens each pixel to four bytes.
 * Unsupported bit depths and colour types throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Salvo.Tests.Desktop;

/// <summary>Reads 8-bit RGB/RGBA PNG files (what the game's screenshots are) into RGBA pixels.</summary>
internal static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, colorType = 0;
        // IDAT chunks are slices of a single zlib stream, so they are joined here before anything
        // is inflated.
        using var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new InvalidDataException("bit depth " + data[8]);
                colorType = data[9];
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // Besides its data a chunk has 12 bytes: length, type and a trailing checksum, which
            // is skipped.
            pos += 12 + len;
        }
        int channels = colorType switch { 6 => 4, 2 => 3, 0 => 1, 4 => 2, _ => throw new InvalidDataException("colour type " + colorType) };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        int stride = width * channels;
        var cur = new byte[stride];
        var prev = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Every row is preceded by one filter byte, hence stride + 1: at width 10 in RGB, row
            // 2 starts at byte 62.
            int f = src[y * (stride + 1)];
            Array.Copy(src, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are the already decoded bytes to the left, above and above left;
                // outside the picture they count as 0. The byte cast below wraps the sum, so 200 +
                // 100 gives 44.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                cur[i] = (byte)(f switch
                {
                    1 => cur[i] + a,
                    2 => cur[i] + b,
                    3 => cur[i] + (a + b) / 2,
                    4 => cur[i] + Paeth(a, b, c),
                    _ => cur[i],
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4, s = x * channels;
                if (channels >= 3) { rgba[o] = cur[s]; rgba[o + 1] = cur[s + 1]; rgba[o + 2] = cur[s + 2]; }
                else { rgba[o] = rgba[o + 1] = rgba[o + 2] = cur[s]; }
                rgba[o + 3] = channels == 4 ? cur[s + 3] : channels == 2 ? cur[s + 1] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return (width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For 50, 60, 40 the
    /// estimate is 70, the distances are 20, 10 and 30, and 60 is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
