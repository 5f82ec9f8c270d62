using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>A label of the deck pages that takes its text from the pages' sheet when it is created.</summary>
public class DeckPageLabel : Component
{
    public string Key = "";
    /// <summary>Pass the text through the placeholder formatter (store name and the like).</summary>
    public bool Format;

    protected override void Awake()
    {
        if (!TryGetComponent(out UILabel label)) return;
        var text = DeckPageText.Get(Key) ?? "";
        label.Text = Format ? TextFormatter.Replace(text) : text;
    }
}
