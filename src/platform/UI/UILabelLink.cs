namespace Quennet.Platform.UI;

/// <summary>
/// A link of a label as printed: its address, the text it covers, and the rectangles of its printed
/// characters in the label's local UI units (y up).
/// </summary>
public sealed class UILabelLink
{
    public UILabelLink(string url, string text, IReadOnlyList<Rect> rects)
    {
        Url = url ?? "";
        Text = text ?? "";
        Rects = rects ?? Array.Empty<Rect>();
    }

    public string Url { get; }
    public string Text { get; }
    public IReadOnlyList<Rect> Rects { get; }
}
