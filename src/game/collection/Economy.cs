/*
 * Holds coin prices, rewards and deck gasha odds as static values shared by the whole game.
 * SetKeyValue takes one text row at a time, handles the multiplier list itself and passes single
 * integers on to SetIntKeyValue, which picks the property. Rows may come in any order, and a
 * repeated key overwrites the earlier value.
 */
using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The coin economy's numbers, each 0 until the economy table sets it. The table's rows are fed in
/// through <see cref="SetKeyValue"/>.
/// </summary>
public static class Economy
{
    /// <summary>
    /// Fixed in code: SetIntKeyValue has no case for these two amounts.
    /// </summary>
    public const Money InitialMoney = (Money)100;
    public const Money EarnByShareGallery = (Money)100;

    private static int[] _dailyBonusMultiplier = Array.Empty<int>();

    public static Money EarnBase { get; set; }
    public static Money ThreeCardBonus { get; set; }
    public static Money EarnByShare { get; set; }
    public static Money PriceOfDeckGasha { get; set; }
    public static Money PriceOfGalleryPuzzle { get; set; }
    public static Money PriceOfItem { get; set; }
    public static float DeckGashaDeckMod { get; set; }
    public static float DeckGashaNewProbBase { get; set; }
    public static float DeckGashaNewProbInc { get; set; }

    public static int DailyBonusCount => _dailyBonusMultiplier.Length;
    /// <summary>
    /// The argument is a zero-based index below DailyBonusCount; anything else throws, as does
    /// every index while the list is empty.
    /// </summary>
    public static int GetDailyBonusMultiplier(int todayRequest) => _dailyBonusMultiplier[todayRequest];

    public static void Setup() { }

    public static void SetKeyValue(string key, string value)
    {
        // Handled before the integer parse because the value is a comma list. A bad piece is
        // logged and dropped, moving later ones down: "1,x,3" gives 1 at index 0 and 3 at index 1.
        if (key == "DailyBonusMultiplier")
        {
            var list = new List<int>();
            foreach (var piece in (value ?? "").Split(','))
            {
                if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) list.Add(n);
                else Log.Error("not an integer in DailyBonusMultiplier: " + piece);
            }
            _dailyBonusMultiplier = list.ToArray();
            return;
        }
        // A value that is no integer leaves the property as it was.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)) SetIntKeyValue(key, number);
        else Log.Error("unhandled key: " + key);
    }

    public static void SetIntKeyValue(string key, int value)
    {
        switch (key)
        {
            case "EarnBase": EarnBase = (Money)value; break;
            case "ThreeCardBonus": ThreeCardBonus = (Money)value; break;
            case "EarnByShare": EarnByShare = (Money)value; break;
            case "PriceOfDeckGasha": PriceOfDeckGasha = (Money)value; break;
            case "PriceOfGalleryPuzzle": PriceOfGalleryPuzzle = (Money)value; break;
            case "PriceOfItem": PriceOfItem = (Money)value; break;
            // The table holds whole hundredths: 25 is stored as 0.25.
            case "DeckGashaDeckMod": DeckGashaDeckMod = value * 0.01f; break;
            case "DeckGashaNewProbBase": DeckGashaNewProbBase = value * 0.01f; break;
            case "DeckGashaNewProbInc": DeckGashaNewProbInc = value * 0.01f; break;
            default: Log.Warning("unhandled key: " + key); break;
        }
    }
}
