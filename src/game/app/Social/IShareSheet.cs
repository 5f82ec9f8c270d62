namespace Quennet;

/// <summary>Where a share goes: given subject, text and picture file, it reports whether the content was shared.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string picturePath, Action<bool> shared);

    /// <summary>A text with its link and no picture; reports whether the content reached the user.</summary>
    void ShareText(string subject, string text, string link, Action<bool> shared);

    /// <summary>The screen could not be captured, so no share was offered; a phone's sheet never opens and shows nothing.</summary>
    void CaptureFailed() { }
}
