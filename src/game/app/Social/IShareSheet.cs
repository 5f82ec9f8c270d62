namespace Quennet;

/// <summary>Where a share goes: given subject, text and picture file, it reports whether the content was shared.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string picturePath, Action<bool> shared);

    /// <summary>A text with its link and no picture; reports whether the content reached the user.</summary>
    void ShareText(string subject, string text, string link, Action<bool> shared);
}
