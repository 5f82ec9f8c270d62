using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quennet.Platform;

/// <summary>
/// The kept first part of a frame: a colour-only frame buffer the size of the window. The part is drawn to the
/// window as always and copied from it here, then copied back in later frames; both copies are frame buffer
/// blits, plain copies of pixels, so the window shows the very pixels the part drew (a picture drawn into a
/// texture of another format would blend a shade differently here and there).
/// Both copies are made so that a software renderer does them as a plain memory copy: the picture holds its
/// pixels in the window's own layout (blue, green, red, alpha), and the blits are mirrored top to bottom, because
/// the window's rows run top down in memory and a texture's bottom up, so an unmirrored blit between the two is a
/// flip. Mesa's llvmpipe copies a blit between two buffers of one layout, unscaled and unflipped, with memcpy; any
/// other it draws through shaders it compiles at the first copy each way, which maps some 27 MB of the compiler
/// back in just as the board's first frames make the game's peak, and costs more each frame. The picture is
/// therefore kept upside down, which only the copy back reads.
/// </summary>
internal sealed unsafe class RaylibKeptPicture
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;
    private const int Texture2D = 0x0DE1, Rgba = 0x1908, Bgra = 0x80E1, UnsignedByte = 0x1401;

    // The binding's own declaration of this one takes no arguments.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    // glTexImage2D, which the binding does not offer with a pixel layout of one's choice; null where the system's
    // OpenGL library is not found (the picture is then made in the usual layout, and only the copies cost more).
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private static bool looked;

    private RenderTexture2D target;
    private bool valid;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Bytes held (in this process's memory with a software renderer).</summary>
    public long Bytes => target.Id != 0 ? 4L * Width * Height : 0;

    public bool IsValidFor(int width, int height) => valid && target.Id != 0 && Width == width && Height == height;

    public void Invalidate() => valid = false;

    /// <summary>Gets ready to keep the window's picture, made at the window's size first if it is not that size.</summary>
    public bool Begin(int width, int height)
    {
        valid = false;
        if (width <= 0 || height <= 0) return false;
        if (target.Id == 0 || Width != width || Height != height)
        {
            Free();
            if (!Make(width, height)) return false;
        }
        return true;
    }

    private bool Make(int width, int height)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return false;
        uint tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (tex != 0 && TexImage2D() is var define && define != null)
        {
            Rlgl.EnableTexture(tex);
            define(Texture2D, 0, Rgba, width, height, 0, Bgra, UnsignedByte, null);
            Rlgl.DisableTexture();
        }
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (tex == 0 || !Rlgl.FramebufferComplete(fbo))
        {
            if (tex != 0) Rlgl.UnloadTexture(tex);
            Rlgl.UnloadFramebuffer(fbo);
            return false;
        }
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Raylib_cs.Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        RaylibTextures.GpuBytes += Bytes;
        return true;
    }

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> TexImage2D()
    {
        if (looked) return texImage2D;
        looked = true;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib) && NativeLibrary.TryGetExport(lib, "glTexImage2D", out var f))
                return texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)f;
        return null;
    }

    /// <summary>Keeps what the window shows now (a clip left open is closed).</summary>
    public void End()
    {
        Copy(0, target.Id, new PixelRect(0, 0, Width, Height));
        valid = true;
    }

    /// <summary>Keeps what the window shows now in <paramref name="r"/> (window pixels, rows top down), the rest as kept before.</summary>
    public void EndIn(PixelRect r)
    {
        if (valid && r.Width > 0 && r.Height > 0) Copy(0, target.Id, r);
    }

    /// <summary>Copies the picture over the window's frame buffer, pixel for pixel.</summary>
    public void Show() => Copy(target.Id, 0, new PixelRect(0, 0, Width, Height));

    // Copies the window's rectangle r (rows top down) from one buffer to the other.
    private void Copy(uint from, uint to, PixelRect r)
    {
        Rlgl.DrawRenderBatchActive();
        // A blit is clipped by the scissor like any drawing.
        Raylib.EndScissorMode();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        // Mirrored (see above): the window's rows y0..y1, counted bottom up as GL counts them, are the picture's
        // rows Height - y1..Height - y0, and a copy either way comes out the right way up.
        int x0 = r.X, x1 = r.X + r.Width, y0 = Height - (r.Y + r.Height), y1 = Height - r.Y;
        if (from == 0) BlitFramebuffer(x0, y0, x1, y1, x0, Height - y0, x1, Height - y1, ColorBufferBit);
        else BlitFramebuffer(x0, Height - y1, x1, Height - y0, x0, y1, x1, y0, ColorBufferBit);
        Rlgl.DisableFramebuffer();
    }

    public void Free()
    {
        valid = false;
        if (target.Id == 0) return;
        RaylibTextures.GpuBytes -= Bytes;
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        target = default;
    }
}
