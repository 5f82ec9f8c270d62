using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quennet.Platform;

/// <summary>
/// The kept first part of a frame: a colour-only frame buffer the size of the window. The part is drawn to the
/// window as always and copied from it here, then copied back in later frames; both copies are frame buffer
/// blits, plain copies of pixels, so the window shows the very pixels the part drew (a picture drawn into a
/// texture of another format would blend a shade differently here and there).
/// </summary>
internal sealed unsafe class RaylibKeptPicture
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, ColorBufferBit = 0x4000;

    // The binding's own declaration of this one takes no arguments.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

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

    /// <summary>Keeps what the window shows now (a clip left open is closed).</summary>
    public void End()
    {
        Copy(0, target.Id);
        valid = true;
    }

    /// <summary>Copies the picture over the window's frame buffer, pixel for pixel.</summary>
    public void Show() => Copy(target.Id, 0);

    private void Copy(uint from, uint to)
    {
        Rlgl.DrawRenderBatchActive();
        // A blit is clipped by the scissor like any drawing.
        Raylib.EndScissorMode();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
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
