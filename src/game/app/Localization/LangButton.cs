using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>One language entry of the language popup: its name, and whether it is the language in use.</summary>
public class LangButton : Component
{
    public UILabel Label;

    public bool Selected { get; private set; }

    /// <summary>Told the selection after every <see cref="Init"/>; the entry's colour theme repaints itself on it.</summary>
    public event Action<bool> SelectedChanged;

    public void Init(string text, bool selected)
    {
        if (Label != null) Label.Text = text ?? "";
        Selected = selected;
        SelectedChanged?.Invoke(selected);
    }
}
