namespace Quennet.Platform;

/// <summary>
/// A backend that can keep the first part of a frame as a picture of the whole window and copy it back in later
/// frames, so that a frame whose first part has not changed draws only the rest. The recorder decides what is
/// kept; the backend only holds the picture. It can also keep the last frame whole, so that a frame that differs
/// from it in a small part of the window is drawn only there.
/// </summary>
internal interface IKeptPicture
{
    /// <summary>
    /// Whether a kept picture is still good to copy: false when there is none, or after something that changes how
    /// the same draws look (the window's size, the way a texture is sampled). Asked after <see cref="IBackend.BeginFrame"/>.
    /// </summary>
    bool HasKeptPicture { get; }

    /// <summary>Right after <see cref="IBackend.BeginFrame"/>: what the window shows at <see cref="EndKeeping"/> is to be kept. False when it cannot be.</summary>
    bool BeginKeeping();

    /// <summary>Keeps what the window shows now, replacing the picture kept before (a clip left open is closed).</summary>
    void EndKeeping();

    /// <summary>Copies the kept picture over the whole window, replacing what is there.</summary>
    void ShowKeptPicture();

    /// <summary>Forgets the picture (and frees it).</summary>
    void DropKeptPicture();

    /// <summary>Whether the last drawn frame's picture is kept and still good to copy (asked after <see cref="IBackend.BeginFrame"/>).</summary>
    bool HasLastFrame { get; }

    /// <summary>Copies the last frame's picture over the whole window, replacing what is there.</summary>
    void ShowLastFrame();

    /// <summary>
    /// Until <see cref="EndRedraw"/>, everything drawn (clears included) is cut to <paramref name="changed"/>,
    /// inside the clips the frame sets.
    /// </summary>
    void BeginRedraw(PixelRect changed);

    /// <summary>Ends the cut (a clip left open is closed).</summary>
    void EndRedraw();

    /// <summary>Keeps what the window shows now as the last frame's picture (a clip left open is closed).</summary>
    void KeepLastFrame();

    /// <summary>
    /// Keeps what the window shows now in <paramref name="changed"/> into the last frame's picture, the rest of it
    /// as it was (a clip left open is closed).
    /// </summary>
    void KeepLastFrameIn(PixelRect changed);

    /// <summary>Marks the last frame's picture stale, keeping its memory for the next one.</summary>
    void ForgetLastFrame();

    /// <summary>Forgets the last frame's picture (and frees it).</summary>
    void DropLastFrame();
}
