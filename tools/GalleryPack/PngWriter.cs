/*
 * Turns a texture into a complete PNG held in memory. Encode filters the pixels row by row into
 * one raw buffer, deflates that buffer as a whole, then wraps the result in the header, data and
 * end chunks, whose order the format fixes. Chunk frames each one with a length and a checksum
 * taken from CrcTable, which is filled once and then only read, so calls share no changing state.
 */
using System.IO.Compression;
using Quennet.Platform;

namespace Quennet.GalleryPack;

/// <summary>
/// A compact PNG writer for the pack: RGB or RGBA, each row with the filter that suits it best, and the
/// smallest deflate setting. The pack ships with the game, so every kilobyte counts.
/// </summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Bottom-up pixels in, a top-down PNG out.</summary>
    public static byte[] Encode(Texture2D texture, bool alpha)
    {
        int w = texture.Width, h = texture.Height, bpp = alpha ? 4 : 3, stride = w * bpp;
        var px = texture.Pixels;
        // Each row takes one byte more than its pixels, for the number of the filter used on it.
        var raw = new byte[h * (stride + 1)];
        var prev = new byte[stride];
        var cur = new byte[stride];
        var best = new byte[stride];
        var trial = new byte[stride];
        for (int row = 0; row < h; row++)
        {
            // Rows are flipped here: with h = 4, output row 0 reads y = 3.
            int y = h - 1 - row;
            for (int x = 0; x < w; x++)
            {
                var c = px[y * w + x];
                int o = x * bpp;
                cur[o] = c.R;
                cur[o + 1] = c.G;
                cur[o + 2] = c.B;
                if (alpha) cur[o + 3] = c.A;
            }
            // The filter with the smallest sum of absolute differences wins, a cheap guess at what
            // deflates well. The strict comparison below lets the lower filter number win a tie.
            long bestScore = long.MaxValue;
            byte bestFilter = 0;
            for (byte f = 0; f < 5; f++)
            {
                long score = 0;
                for (int i = 0; i < stride; i++)
                {
                    // Neighbours outside the picture count as 0: the left ones for the first
                    // pixel, and prev for the first row, as it is still all zeros. Both arrays
                    // hold unfiltered bytes, which is what a decoder will have rebuilt by then.
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], cc = i >= bpp ? prev[i - bpp] : 0;
                    int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => Paeth(a, b, cc) };
                    // The difference wraps modulo 256: 3 - 5 is stored as 254, and scored as -2,
                    // so it costs 2.
                    trial[i] = (byte)(cur[i] - pred);
                    score += (sbyte)trial[i] < 0 ? -(sbyte)trial[i] : trial[i];
                }
                if (score < bestScore)
                {
                    bestScore = score;
                    bestFilter = f;
                    Array.Copy(trial, best, stride);
                }
            }
            raw[row * (stride + 1)] = bestFilter;
            Array.Copy(best, 0, raw, row * (stride + 1) + 1, stride);
            (prev, cur) = (cur, prev);
        }
        using var idat = new MemoryStream();
        // The deflate stream must be disposed before idat is read, since that writes its last
        // block and checksum; the true keeps idat open.
        using (var z = new ZLibStream(idat, CompressionLevel.SmallestSize, true)) z.Write(raw);
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)w);
        WriteBE(ihdr, 4, (uint)h);
        ihdr[8] = 8;
        // Colour type 6 is RGBA and 2 is RGB. The three bytes left at zero mean deflate, the
        // standard filters and no interlacing.
        ihdr[9] = (byte)(alpha ? 6 : 2);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", idat.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static int Paeth(int a, int b, int c)
    {
        // With a = 10, b = 20, c = 15, p is 15 and c is nearest. Ties go to a, then b; decoders
        // rely on that order.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBE(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, so it starts at head[4].
        uint crc = 0xffffffff;
        for (int i = 4; i < 8; i++) crc = CrcTable[(crc ^ head[i]) & 0xff] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        var tail = new byte[4];
        WriteBE(tail, 0, crc ^ 0xffffffff);
        s.Write(tail);
    }

    private static void WriteBE(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xedb88320 ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
