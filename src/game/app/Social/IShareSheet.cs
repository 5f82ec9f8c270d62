namespace Quennet;

/// <summary>Where a share goes: given subject, text and picture file, it reports whether the content was shared.</summary>
public interface IShareSheet
{
    void Share(string subject, string text, string picturePath, Action<bool> shared);
}
