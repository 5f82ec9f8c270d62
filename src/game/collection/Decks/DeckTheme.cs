using Quennet.Platform;

namespace Quennet;

/// <summary>One deck's palette: 14 colours in slots 1 to 14.</summary>
public sealed class DeckTheme
{
    private const int _paletteSize = 14;
    private readonly Color32[] _palette = new Color32[_paletteSize];

    /// <summary>The colour of slot 1 to 14; a transparent black for any other slot.</summary>
    public Color32 Get(int idx) => idx >= 1 && idx <= _paletteSize ? _palette[idx - 1] : default;

    public Color32 Get(ColorTag tag) => Get(ColorTagToThemeIdx.Map(tag));

    /// <summary>Slot i + 1 takes the colour of the cell, with alpha in percent.</summary>
    public void Set(int i, string rgbText, int alpha)
    {
        if (i < 0 || i >= _paletteSize) return;
        var c = new Color32(0, 0, 0, 0);
        DeckThemeHelper.ParseRGBString(rgbText, ref c);
        c.A = (byte)Math.Clamp((int)MathF.Round(alpha / 100f * 255f), 0, 255);
        _palette[i] = c;
    }
}
