using Quennet.Platform;

namespace Quennet;

/// <summary>The palettes of every deck, read once from the "deck_theme" table; decks without a row use Default's.</summary>
public static class DeckThemeDB
{
    private const int ColumnCount = 18;
    private static readonly Dictionary<DeckId, DeckTheme> _dict = new();
    private static DeckTheme _default;
    private static DeckId? _lastThemeId;
    private static DeckTheme _lastTheme;

    static DeckThemeDB() => Load(R.DB.LoadDeckTheme());

    /// <summary>Loads the table now; the class reads it on first use.</summary>
    public static void Setup() { }

    public static int Count => _dict.Count;

    public static DeckTheme GetDefault() => _default;

    public static DeckTheme Equipped => Get(UserEquip.Deck);

    public static DeckTheme Get(DeckId id)
    {
        if (_lastThemeId == id) return _lastTheme;
        _lastThemeId = id;
        _lastTheme = _dict.TryGetValue(id, out var theme) ? theme : _default;
        return _lastTheme;
    }

    /// <summary>Replaces every palette with those of the table given (none: no rows).</summary>
    internal static void Load(CSVGrid grid)
    {
        _dict.Clear();
        _lastThemeId = null;
        _lastTheme = null;
        if (grid != null)
        {
            foreach (var row in grid)
            {
                if (row.Length < ColumnCount)
                {
                    Log.Error("deck_theme row too short: " + string.Join(",", row));
                    continue;
                }
                _dict[ParseDeckId(row[0])] = FromRow(row);
            }
        }
        _default = _dict.TryGetValue(DeckId.Default, out var d) ? d : new DeckTheme();
    }

    // Slots 5, 12 and 13 carry an alpha column after them; every other slot is opaque.
    private static DeckTheme FromRow(CSVRow row)
    {
        var theme = new DeckTheme();
        int col = 1;
        for (int slot = 1; slot <= 14; slot++)
        {
            var rgb = row[col++];
            int alpha = 100;
            if (slot == 5 || slot == 12 || slot == 13) alpha = ParseAlpha(row[col++]);
            theme.Set(slot - 1, rgb, alpha);
        }
        return theme;
    }

    private static int ParseAlpha(string cell)
    {
        if (string.IsNullOrWhiteSpace(cell)) return 0;
        if (int.TryParse(cell.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v))
            return v;
        Log.Error("deck_theme alpha is not a number: " + cell);
        return 0;
    }

    private static DeckId ParseDeckId(string cell) =>
        cell != null && Enum.IsDefined(typeof(DeckId), cell) ? Enum.Parse<DeckId>(cell) : DeckId.None;
}
