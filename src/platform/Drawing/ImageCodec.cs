/*
 * Converts between PNG bytes and the bottom-up RGBA rows of Texture2D.PixelArray. Raylib's images
 * run top-down, so decoding and encoding both pass through CopyFlipped. Input without a PNG
 * signature, or a failed decode or encode, gives null.
 */
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quennet.Platform;

/// <summary>PNG decoding and encoding through Raylib's CPU image code (no window or GPU needed).</summary>
internal static unsafe class ImageCodec
{
    /// <summary>
    /// Raylib picks the format by this extension and reads it as a C string; ToArray drops the
    /// literal's implicit terminator, hence the explicit zero.
    /// </summary>
    private static readonly byte[] PngExtension = ".png\0"u8.ToArray();

    public static Texture2D DecodePng(byte[] data)
    {
        if (data == null || data.Length < 8) return null;
        // Raylib does not check the signature before handing the bytes to its decoder.
        if (data[0] != 0x89 || data[1] != (byte)'P' || data[2] != (byte)'N' || data[3] != (byte)'G') return null;
        Image image;
        fixed (byte* ext = PngExtension)
        fixed (byte* bytes = data)
            image = Raylib.LoadImageFromMemory((sbyte*)ext, bytes, data.Length);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            // The span below takes four bytes a pixel, so a greyscale or RGB image must be
            // converted first or the read would overrun its buffer.
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var t = new Texture2D(image.Width, image.Height);
            var src = new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height);
            CopyFlipped(src, t.PixelArray, image.Width, image.Height);
            return t;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public static byte[] EncodePng(Texture2D texture) => EncodePng(texture.PixelArray, texture.Width, texture.Height);

    /// <summary>Encodes bottom-up RGBA pixels as a PNG.</summary>
    public static byte[] EncodePng(Color32[] bottomUp, int width, int height)
    {
        var topDown = new Color32[width * height];
        CopyFlipped(bottomUp, topDown, width, height);
        fixed (Color32* p = topDown)
        fixed (byte* ext = PngExtension)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            int size = 0;
            byte* encoded = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
            if (encoded == null || size <= 0) return null;
            try
            {
                // The bytes must be in managed memory before the finally block releases Raylib's
                // buffer.
                var result = new byte[size];
                Marshal.Copy((IntPtr)encoded, result, 0, size);
                return result;
            }
            finally
            {
                Raylib.MemFree(encoded);
            }
        }
    }

    /// <summary>Copies rows in reverse order: top-down images to bottom-up pixels and back.</summary>
    public static void CopyFlipped(ReadOnlySpan<Color32> src, Span<Color32> dst, int width, int height)
    {
        // With height 3, rows 0, 1, 2 land at 2, 1, 0. The spans must not overlap, or rows would
        // be overwritten before being read.
        for (int y = 0; y < height; y++)
            src.Slice(y * width, width).CopyTo(dst.Slice((height - 1 - y) * width, width));
    }
}
