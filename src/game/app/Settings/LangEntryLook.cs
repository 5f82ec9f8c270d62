/*
 * Keeps a language entry's colours, font and check mark in step with the LangButton on the same
 * object. Awake subscribes Paint and then calls it once itself, so the entry looks right before
 * any change is raised; without a LangButton it does neither.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>Paints a language entry: the language in use filled in the accent green with a check mark.</summary>
public class LangEntryLook : Component
{
    public static readonly Color Idle = Color.FromBytes(243, 236, 222);

    public UISprite Face { get; set; }
    public UILabel Label { get; set; }
    public UIWidget Check { get; set; }

    protected override void Awake()
    {
        var entry = GetComponent<LangButton>();
        if (entry == null) return;
        entry.SelectedChanged += Paint;
        Paint(entry.Selected);
    }

    public void Paint(bool selected)
    {
        // A part left unassigned is skipped, so an entry may lack any of the three.
        if (Face != null) Face.Color = selected ? UIPalette.Positive : Idle;
        if (Label != null)
        {
            Label.Color = selected ? UIPalette.TextOnColor : UIPalette.Text;
            Label.Font = selected ? Font.Bold : Font.Default;
        }
        Check?.GameObject.SetActive(selected);
    }
}
