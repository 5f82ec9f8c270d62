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
        // A sheet that can sit on the GPU at half size: its full pixels, packed, and whether the GPU holds the half.
        public PackedBands Source;
        public bool Half;
        // The drawn frame in which a read last needed the full size, and how many drawn frames without one it
        // takes to go back to half: twice as many after each time it went back, so that a sheet read large now
        // and then does not go up and down all the time.
        public long FullNeededAt;
        public long FullHold = FirstFullHold;
    }

    private readonly List<(Texture2D Texture, Handle Handle)> observed = new();

    /// <summary>Bytes of every GPU copy alive (with Mesa's software renderer they sit in this process's memory).</summary>
    internal static long GpuBytes;

    private readonly GpuCopies<Handle> uploaded = new();
    // The sheets that can change between their full and half size on the GPU.
    private readonly List<Handle> switchable = new();
    // Frame-buffer pixels per window unit (more than 1 on a high-density screen): reads are that much closer to 1:1.
    private float pixelScale = 1;
    private int framesSinceSweep;

    private static int glThread = -1;
    private static RaylibTextures current;

    /// <summary>The GPU copies that hold the most bytes (with their near-size copy), largest first; on the GL thread.</summary>
    internal static IReadOnlyList<(string Name, long Bytes)> LargestCopies(int count)
    {
        if (current == null || Environment.CurrentManagedThreadId != glThread) return Array.Empty<(string, long)>();
        return current.uploaded.Alive()
            .Select(c => (c.Texture.Name, c.Handle.Bytes + (c.Handle.Copy.Id != 0 ? 4L * c.Handle.Copy.Texture.Width * c.Handle.Copy.Texture.Height : 0)))
            .OrderByDescending(c => c.Item2).Take(count).ToList();
    }

    public RaylibTextures()
    {
        current = this;
        glThread = Environment.CurrentManagedThreadId;
        Texture2D.ReadBack = ReadBackPixels;
    }

    /// <summary>The GPU texture of <paramref name="texture"/>, uploaded first if need be, for the quad about to be drawn.</summary>
    public uint Bind(Texture2D texture, in Quad q)
    {
        var h = texture.NativeHandle as Handle;
        if (h != null && texture.UploadedVersion == texture.Version && !texture.IsDisposed) return h.Texture.Id;
        if (texture.IsDisposed)
        {
            Release(texture);
            return Texture2D.WhiteTexture.IsDisposed ? 0 : Bind(Texture2D.WhiteTexture, in q);
        }
        if (h?.Source != null)
        {
            // Pixels written after a sheet went up: it becomes an ordinary texture, sent whole from its pixels
            // (read back from its packed copy while that is still there).
            _ = texture.PixelArray;
            Release(texture);
            h = null;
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
            // A picture painted band by band goes up the same way, into an empty texture: never all on the CPU. A
            // large sampled one goes up at half size when this read allows it, its full pixels kept packed.
            h = new Handle();
            uploaded.Add(texture, h);
            bool half = HalfSizeBase.Applies(texture) && HalfSizeBase.Serves(texture, in q, pixelScale);
            // One first drawn large keeps its pixels only if it is large enough to be worth halving later.
            if (half || HalfSizeBase.Applies(texture) && (long)texture.Width * texture.Height >= KeptFromPixels)
            {
                h.Source = new PackedBands(texture.Width, texture.Height);
                switchable.Add(h);
            }
            h.Texture = EmptyTexture(texture.Width >> (half ? 1 : 0), texture.Height >> (half ? 1 : 0));
            var gpu = h.Texture;
            var source = h.Source;
            Color32[] halved = null;
            texture.UploadInBands((y, rows, band) =>
            {
                // A painter that failed sends the whole sheet again, clear.
                if (y == 0) source?.Clear();
                source?.Add(y, rows, band);
                if (half) SendHalved(gpu, y, rows, band, ref halved);
                else Send(gpu, y, rows, band);
            });
            if (source is { Complete: false })
            {
                h.Source = null;
                switchable.Remove(h);
            }
            Uploaded(texture, h);
            h.Half = half && h.Source != null;
            if (!h.Half) h.FullNeededAt = drawnFrames;
            GpuBytes += BaseBytes(h) - h.Bytes;
            h.Bytes = BaseBytes(h);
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

    private static RlTexture EmptyTexture(int w, int h) => new()
    {
        Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1),
        Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
    };

    private static void Send(RlTexture gpu, int y, int rows, Span<Color32> band)
    {
        fixed (Color32* p = band)
            Raylib.UpdateTextureRec(gpu, new Rectangle(0, y, gpu.Width, rows), p);
    }

    private static void SendHalved(RlTexture gpu, int y, int rows, Span<Color32> band, ref Color32[] halved)
    {
        int n = gpu.Width * (rows / 2);
        if (halved == null || halved.Length < n) halved = new Color32[n];
        HalfSizeBase.Halve(band, 2 * gpu.Width, rows, halved);
        Send(gpu, y / 2, rows / 2, halved.AsSpan(0, n));
    }

    private static long BaseBytes(Handle h) => h.Half ? (long)h.Width * h.Height : 4L * h.Width * h.Height;

    /// <summary>
    /// Counts every change to how a texture already up is sampled (a chain of smaller copies, a filter, a near-size
    /// copy made or freed): the same draws may look a little different after one.
    /// </summary>
    public static int SamplingChanges { get; private set; }

    private static void MakeMips(Handle h)
    {
        SamplingChanges++;
        if (h.Texture.Mipmaps <= 1)
        {
            GpuBytes += h.Bytes / 3;
            h.Bytes += h.Bytes / 3;
        }
        Raylib.GenTextureMipmaps(ref h.Texture);
        h.Mipped = true;
    }

    private static void SetFilter(Texture2D texture, Handle h) => SetFilter(texture.FilterMode, h);

    private static void SetFilter(FilterMode mode, Handle h)
    {
        SamplingChanges++;
        Raylib.SetTextureFilter(h.Texture, mode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when h.Mipped => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        h.Filter = mode;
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
        if (copy) return h.Copy.Texture.Id;
        if (h.Source != null && !HalfSizeBase.Serves(texture, in q, pixelScale))
        {
            // This read blends in level 0 (drawn large, or turned): the full size goes up before it is drawn.
            NeedsFull(h);
            if (keeping) keptNeedFull.Add(h);
            return h.Texture.Id;
        }
        return id;
    }

    /// <summary>
    /// Sends a sheet to the GPU again at its full or its half size, from its packed pixels, and lets the other go.
    /// Both sample the same wherever the half one is used, so nothing drawn before looks different.
    /// </summary>
    private static void Rebase(Handle h, bool half)
    {
        // Quads batched with the old texture are drawn before it goes.
        Rlgl.DrawRenderBatchActive();
        var gpu = EmptyTexture(h.Width >> (half ? 1 : 0), h.Height >> (half ? 1 : 0));
        Color32[] halved = null;
        h.Source.Unpack(new Color32[h.Width * h.Source.MaxRows], (y, rows, band) =>
        {
            if (half) SendHalved(gpu, y, rows, band, ref halved);
            else Send(gpu, y, rows, band);
        });
        Raylib.UnloadTexture(h.Texture);
        GpuBytes -= h.Bytes;
        h.Texture = gpu;
        h.Half = half;
        h.Bytes = BaseBytes(h);
        GpuBytes += h.Bytes;
        Raylib.SetTextureWrap(h.Texture, TextureWrap.Clamp);
        if (h.Mipped) MakeMips(h);
        SetFilter(h.Filter, h);
    }

    /// <summary>Drawn frames without a read at full size before a sheet first goes back to half (10 s of animation).</summary>
    private const long FirstFullHold = 600;

    /// <summary>A sheet first drawn large keeps its pixels for a later half size only from this size (a card sheet).</summary>
    private const long KeptFromPixels = 2048 * 1024;

    private long drawnFrames;

    private void NeedsFull(Handle h)
    {
        h.FullNeededAt = drawnFrames;
        if (!h.Half) return;
        Rebase(h, half: false);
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
    // Sheets the kept part read at their full size: the kept picture standing in for it still needs them so.
    private readonly HashSet<Handle> keptNeedFull = new(ReferenceEqualityComparer.Instance);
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
        keptNeedFull.Clear();
        keeping = false;
    }

    public void ReplayKeptObservations()
    {
        foreach (var (texture, rho, area) in keptObservations)
            if (!texture.IsDisposed && texture.NativeHandle is Handle h) Observe(texture, h, rho, area);
        foreach (var h in keptNeedFull) h.FullNeededAt = drawnFrames;
    }

    /// <summary>
    /// At the start of a drawn frame, before anything is drawn: makes the copies the last frame asked for. True when
    /// the copy of a texture drawn into the kept picture was made or remade (the same draws now look a little different).
    /// </summary>
    public bool BeginFrame()
    {
        drawnFrames++;
        int sw = Raylib.GetScreenWidth(), sh = Raylib.GetScreenHeight();
        pixelScale = sw > 0 && sh > 0 ? MathF.Max(1, MathF.Max(Raylib.GetRenderWidth() / (float)sw, Raylib.GetRenderHeight() / (float)sh)) : 1;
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

    private void MakeCopy(Texture2D texture, Handle h, int w, int hh)
    {
        FreeCopy(h);
        if (w <= 0 || hh <= 0) return;
        if (h.Source != null && !HalfSizeBase.ServesCopy(texture, w, hh)) NeedsFull(h);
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
        SamplingChanges++;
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
        if (texture.NativeHandle is Handle { Source: { } source }) return source.ToPixels();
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
        // Only drawn frames count: a screen left still is not read, and keeps what it had.
        foreach (var h in switchable)
            if (!h.Half && h.Texture.Id != 0 && drawnFrames - h.FullNeededAt > h.FullHold)
            {
                Rebase(h, half: true);
                h.FullHold *= 2;
            }
    }

    private void Free(Handle h, Texture2D texture)
    {
        switchable.Remove(h);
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
