using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Base of the text labels: shows the text of <see cref="Key"/>, taken from the subclass's text family, on the
/// UI label of its object, or else on its world text. The labels are found before the first frame; from then on
/// the text is shown again each time the component is enabled.
/// </summary>
public abstract class IGameText : Component
{
    /// <summary>The text key, set on the template.</summary>
    public string Key;

    /// <summary>Replace the platform placeholders (store and games-service names); applies to the UI label only.</summary>
    public bool Format;

    public UILabel Label { get; private set; }

    /// <summary>The world text label on the same object, if any.</summary>
    public TextRenderer Text { get; private set; }

    public abstract string GetText(string key);

    /// <summary>Shows the text of <see cref="Key"/> now; a missing text shows as empty.</summary>
    public void Show()
    {
        var s = Key == null ? null : GetText(Key);
        if (Label != null)
        {
            if (Format) s = TextFormatter.Replace(s);
            Label.Text = s ?? "";
        }
        else if (Text != null)
        {
            Text.Text = s ?? "";
        }
    }

    protected override void Start()
    {
        Label = GetComponent<UILabel>();
        Text = GetComponent<TextRenderer>();
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void CloneInto(Component clone, CloneMap map)
    {
        // The copy finds the labels of its own object before its first frame.
        var copy = (IGameText)clone;
        copy.Label = null;
        copy.Text = null;
    }
}
