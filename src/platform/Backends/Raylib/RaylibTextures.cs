using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Quennet.Platform;

/// <summary>
/// GPU copies of engine textures: uploaded on first draw, refreshed after Apply, freed after Dispose or once the
/// texture is no longer referenced.
/// </summary>
internal sealed unsafe class RaylibTextures
{
    private sealed class Handle
    {
        public RlTexture Texture;
        public int Width, Height;
        public FilterMode Filter;
        public long Bytes;
    }

    /// <summary>Bytes of every GPU copy alive (with Mesa's software renderer they sit in this process's memory).</summary>
    internal static long GpuBytes;

    private readonly GpuCopies<Handle> uploaded = new();
    private int framesSinceSweep;

    private static int glThread = -1;

    public RaylibTextures()
    {
        glThread = Environment.CurrentManagedThreadId;
        Texture2D.ReadBack = ReadBackPixels;
    }

    public uint Bind(Texture2D texture)
    {
        var h = texture.NativeHandle as Handle;
        if (h != null && texture.UploadedVersion == texture.Version && !texture.IsDisposed) return h.Texture.Id;
        if (texture.IsDisposed)
        {
            Release(texture);
            return Texture2D.WhiteTexture.IsDisposed ? 0 : Bind(Texture2D.WhiteTexture);
        }
        bool sameSize = h != null && h.Width == texture.Width && h.Height == texture.Height;
        if (sameSize && !texture.FullUploadPending && texture.DirtyRegions is { Count: > 0 } regions)
        {
            // Only what was written since the last upload (new glyphs in an atlas).
            foreach (var (r, data) in regions)
            {
                var block = data ?? CopyBlock(texture.PixelArray, texture.Width, r);
                fixed (Color32* p = block)
                    Raylib.UpdateTextureRec(h.Texture, new Rectangle(r.X, r.Y, r.Width, r.Height), p);
            }
        }
        else
        {
            fixed (Color32* p = texture.PixelArray)
            {
                if (sameSize)
                {
                    Raylib.UpdateTexture(h.Texture, p);
                }
                else
                {
                    if (h != null)
                    {
                        Raylib.UnloadTexture(h.Texture);
                        GpuBytes -= h.Bytes;
                    }
                    else
                    {
                        h = new Handle();
                        uploaded.Add(texture, h);
                    }
                    var image = new Image
                    {
                        Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1,
                        Format = PixelFormat.UncompressedR8G8B8A8,
                    };
                    h.Texture = Raylib.LoadTextureFromImage(image);
                    h.Width = texture.Width;
                    h.Height = texture.Height;
                    h.Bytes = 4L * texture.Width * texture.Height;
                    GpuBytes += h.Bytes;
                    texture.NativeHandle = h;
                    Raylib.SetTextureWrap(h.Texture, TextureWrap.Clamp);
                }
            }
        }
        if (texture.MipmapCount != 1 || texture.FilterMode == FilterMode.Trilinear)
        {
            if (h.Texture.Mipmaps <= 1)
            {
                GpuBytes += h.Bytes / 3;
                h.Bytes += h.Bytes / 3;
            }
            Raylib.GenTextureMipmaps(ref h.Texture);
        }
        Raylib.SetTextureFilter(h.Texture, texture.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        h.Filter = texture.FilterMode;
        texture.UploadedVersion = texture.Version;
        texture.UploadedWithPixelsFreedUnlessKept();
        return h.Texture.Id;
    }

    private static Color32[] CopyBlock(Color32[] pixels, int width, PixelRect r)
    {
        var block = new Color32[r.Width * r.Height];
        for (int row = 0; row < r.Height; row++) Array.Copy(pixels, (r.Y + row) * width + r.X, block, row * r.Width, r.Width);
        return block;
    }

    // The GPU copy's level 0, rows in the order they were uploaded (bottom first), read on the drawing thread only.
    private static Color32[] ReadBackPixels(Texture2D texture)
    {
        if (texture.NativeHandle is not Handle h || Environment.CurrentManagedThreadId != glThread) return null;
        var image = Raylib.LoadImageFromTexture(h.Texture);
        try
        {
            if (image.Data == null || image.Width != texture.Width || image.Height != texture.Height) return null;
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<Color32>(image.Data, image.Width * image.Height).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees, now and then, the GPU copies of textures disposed or no longer referenced.</summary>
    public void Sweep()
    {
        if (++framesSinceSweep < 120) return;
        framesSinceSweep = 0;
        uploaded.Sweep(Free);
    }

    private static void Free(Handle h, Texture2D texture)
    {
        Raylib.UnloadTexture(h.Texture);
        GpuBytes -= h.Bytes;
        if (texture == null) return;
        texture.NativeHandle = null;
        texture.UploadedVersion = 0;
    }

    private void Release(Texture2D texture)
    {
        if (texture.NativeHandle is Handle h)
        {
            uploaded.Remove(h);
            Free(h, texture);
        }
        texture.NativeHandle = null;
        texture.UploadedVersion = 0;
    }

    public void ReleaseAll() => uploaded.FreeAll(Free);
}
