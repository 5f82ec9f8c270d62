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
        // Whether the mip chain was made: only once a quad is drawn small enough to sample it.
        public bool Mipped;
        // A copy at the size the texture is mostly drawn at, and what decides that size.
        public NearScaleCopy Scale;
        public RenderTexture2D Copy;
        public int CopyVersion;
        public bool Observed;
    }

    private readonly List<(Texture2D Texture, Handle Handle)> observed = new();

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
        else if (h == null && texture.CanUploadInBands)
        {
            // A picture painted band by band goes up the same way, into an empty texture: never all on the CPU.
            h = new Handle();
            uploaded.Add(texture, h);
            h.Texture = new RlTexture
            {
                Id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1),
                Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = h.Texture;
            texture.UploadInBands((y, rows, band) =>
            {
                fixed (Color32* p = band)
                    Raylib.UpdateTextureRec(gpu, new Rectangle(0, y, gpu.Width, rows), p);
            });
            Uploaded(texture, h);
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
                        FreeCopy(h);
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
                    Uploaded(texture, h);
                }
            }
        }
        // A new upload replaces level 0 only: the chain, once made, is made again from it.
        if (h.Mipped) MakeMips(h);
        SetFilter(texture, h);
        texture.UploadedVersion = texture.Version;
        texture.UploadedWithPixelsFreedUnlessKept();
        return h.Texture.Id;
    }

    /// <summary>
    /// Only trilinear sampling reads a mip chain, and only where a quad is drawn smaller than the texture: drawn at
    /// its size or larger, it is read through the magnifying filter, the same bilinear read of level 0 with or
    /// without a chain. So the chain (a third more memory, and the driver's work to make it) waits for the first
    /// quad drawn at more than <see cref="MipsFrom"/> texels per pixel; scenery strips drawn larger never get one.
    /// </summary>
    private const float MipsFrom = 0.95f;

    private static bool WantsMips(Texture2D texture) => texture.FilterMode == FilterMode.Trilinear;

    private static void MakeMips(Handle h)
    {
        if (h.Texture.Mipmaps <= 1)
        {
            GpuBytes += h.Bytes / 3;
            h.Bytes += h.Bytes / 3;
        }
        Raylib.GenTextureMipmaps(ref h.Texture);
        h.Mipped = true;
    }

    private static void SetFilter(Texture2D texture, Handle h)
    {
        Raylib.SetTextureFilter(h.Texture, texture.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when h.Mipped => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        h.Filter = texture.FilterMode;
    }

    private static void Uploaded(Texture2D texture, Handle h)
    {
        h.Width = texture.Width;
        h.Height = texture.Height;
        h.Bytes = 4L * texture.Width * texture.Height;
        GpuBytes += h.Bytes;
        texture.NativeHandle = h;
        Raylib.SetTextureWrap(h.Texture, TextureWrap.Clamp);
    }

    /// <summary>
    /// The GPU texture a quad samples: the copy of a large mipmapped texture at the size it is drawn at when the
    /// quad is drawn near that size (one bilinear read near 1:1, no blend of two mip levels), else the texture.
    /// </summary>
    public uint Sample(Texture2D texture, in Quad q, uint id)
    {
        if (texture.NativeHandle is not Handle h)
        {
            Diagnostics.DrawCensus.Sampled(false, false);
            return id;
        }
        float rho = 0;
        if (!h.Mipped && WantsMips(texture))
        {
            rho = NearScaleCopy.TexelsPerPixel(texture, in q);
            // Quads already batched with this texture are drawn larger than it: the chain changes nothing for them.
            if (rho > MipsFrom)
            {
                MakeMips(h);
                SetFilter(texture, h);
            }
        }
        if (!NearScaleCopy.Applies(texture))
        {
            Diagnostics.DrawCensus.Sampled(h.Mipped, false, h.Mipped ? NearScaleCopy.TexelsPerPixel(texture, in q) : 0);
            return id;
        }
        if (rho == 0) rho = NearScaleCopy.TexelsPerPixel(texture, in q);
        float area = (float)Diagnostics.DrawCensus.Area(in q);
        Observe(texture, h, rho, area);
        if (keeping)
        {
            keptObservations.Add((texture, rho, area));
            keptTextures.Add(texture);
        }
        bool copy = h.Copy.Id != 0 && h.CopyVersion == texture.Version && h.Scale.Uses(rho, texture.Width);
        Diagnostics.DrawCensus.Sampled(h.Mipped, copy, rho);
        return copy ? h.Copy.Texture.Id : id;
    }

    private void Observe(Texture2D texture, Handle h, float rho, float area)
    {
        h.Scale ??= new NearScaleCopy();
        h.Scale.Observe(rho, area);
        if (!h.Observed)
        {
            h.Observed = true;
            observed.Add((texture, h));
        }
    }

    // The sizes the kept part of a frame drew textures at, observed again each frame the kept picture stands in
    // for those draws, so that the copies are chosen as if they were drawn.
    private readonly List<(Texture2D Texture, float Rho, float Area)> keptObservations = new();
    private readonly HashSet<Texture2D> keptTextures = new(ReferenceEqualityComparer.Instance);
    private bool keeping;

    public void KeepObservations()
    {
        ForgetKeptObservations();
        keeping = true;
    }

    public void StopKeepingObservations() => keeping = false;

    public void ForgetKeptObservations()
    {
        keptObservations.Clear();
        keptTextures.Clear();
        keeping = false;
    }

    public void ReplayKeptObservations()
    {
        foreach (var (texture, rho, area) in keptObservations)
            if (!texture.IsDisposed && texture.NativeHandle is Handle h) Observe(texture, h, rho, area);
    }

    /// <summary>
    /// At the start of a drawn frame, before anything is drawn: makes the copies the last frame asked for. True when
    /// the copy of a texture drawn into the kept picture was made or remade (the same draws now look a little different).
    /// </summary>
    public bool BeginFrame()
    {
        bool changed = false;
        foreach (var (texture, h) in observed)
        {
            h.Observed = false;
            if (texture.IsDisposed || !ReferenceEquals(texture.NativeHandle, h)) continue;
            bool change = h.Scale.EndFrame(texture.Width, texture.Height, out int w, out int hh);
            if (!change && h.Copy.Id != 0 && h.CopyVersion != texture.Version)
            {
                (w, hh) = (h.Scale.CopyWidth, h.Scale.CopyHeight);
                change = true;
            }
            if (change)
            {
                MakeCopy(texture, h, w, hh);
                changed |= keptTextures.Contains(texture);
            }
        }
        observed.Clear();
        return changed;
    }

    private static void MakeCopy(Texture2D texture, Handle h, int w, int hh)
    {
        FreeCopy(h);
        if (w <= 0 || hh <= 0) return;
        var rt = Raylib.LoadRenderTexture(w, hh);
        if (rt.Id == 0) return;
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
        // The texture drawn into the copy through its own filter, at the copy's size, with its alpha kept as is.
        Raylib.BeginTextureMode(rt);
        Rlgl.DisableColorBlend();
        Rlgl.SetTexture(h.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // Rows stay bottom first: the copy's top row, drawn at y 0, holds the texture's top (v 1).
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex2f(0, 0);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(0, hh);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex2f(w, hh);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex2f(w, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndTextureMode();
        h.Copy = rt;
        // What the GPU held, not what the texture holds: pixels written since (new glyphs in an atlas) are uploaded
        // only when the texture is next drawn, and the copy is made again after that.
        h.CopyVersion = texture.UploadedVersion;
        h.Scale.CopyWidth = w;
        h.Scale.CopyHeight = hh;
        GpuBytes += 4L * w * hh;
    }

    private static void FreeCopy(Handle h)
    {
        if (h.Copy.Id != 0)
        {
            Raylib.UnloadRenderTexture(h.Copy);
            GpuBytes -= 4L * h.Copy.Texture.Width * h.Copy.Texture.Height;
        }
        h.Copy = default;
        if (h.Scale != null) h.Scale.CopyWidth = h.Scale.CopyHeight = 0;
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
        FreeCopy(h);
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
