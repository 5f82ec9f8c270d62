using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// Colours its element with a palette colour of the equipped deck: a slot (1 to 14) or, with slot 0, a
/// colour role. It colours when enabled and again whenever another deck is equipped while it is.
/// </summary>
public class ColorTagger : Component
{
    public UIWidget Widget;
    public TextRenderer Text;
    public int ColorIndex;
    public ColorTag ColorTag;
    public bool IgnoreAlpha;

    private bool _initDone;

    protected override void Awake() => Init();

    /// <summary>Finds the element: a widget (canvas texts and images are widgets), else a world-space text.</summary>
    public void Init()
    {
        if (_initDone) return;
        _initDone = true;
        Widget ??= GetComponent<UIWidget>();
        if (Widget == null) Text ??= GetComponent<TextRenderer>();
        if (Widget != null || Text != null) return;
        Log.Error("no component to set color: " + GameObject.Name);
        Enabled = false;
    }

    protected override void OnEnable()
    {
        Init();
        if (!Enabled) return;
        ForceApply(DeckThemeDB.Equipped);
        UserEquip.OnDeckChanged += OnDeckChanged;
    }

    protected override void OnDisable() => UserEquip.OnDeckChanged -= OnDeckChanged;

    private void OnDeckChanged(DeckId deck, DeckId previous) => ForceApply(DeckThemeDB.Get(deck));

    public Color GetColor(DeckTheme theme) => ColorIndex != 0 ? theme.Get(ColorIndex) : theme.Get(ColorTag);

    public void ForceApply(DeckTheme theme)
    {
        if (theme == null) return;
        Color colour = GetColor(theme);
        if (Widget != null)
        {
            if (IgnoreAlpha) Widget.SetRGB(colour);
            else Widget.Color = colour;
        }
        else if (Text != null)
        {
            if (IgnoreAlpha) Text.SetRGB(colour);
            else Text.Color = colour;
        }
    }
}
