/*
 * Turns key and value rows into static properties, which Wallet and RandomBonus read for prices
 * and bonus draws. Load walks the rows and hands each to SetKeyValue, which picks a parser by key:
 * an integer list, a distribution, or a plain integer passed on to SetIntKeyValue. A row that
 * cannot be read is tried again with the text in Defaults, while a key with no row gets no
 * default. When a key occurs twice, the later row wins.
 */
using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The coin economy's numbers, read once from the table "economy" (key, value) when the class is first
/// used; a value the table does not set stays 0.
/// </summary>
public static class Economy
{
    /// <summary>
    /// Static field initializers run before this body, so Defaults is already filled when Load
    /// needs it, although it is declared further down.
    /// </summary>
    static Economy() => Load(R.DB.LoadEconomy());

    /// <summary>Sets every key the table names; the multiplier list starts empty.</summary>
    internal static void Load(CSVGrid grid)
    {
        // Only the list is cleared: if Load runs again, the other properties keep their earlier
        // values unless a row sets them.
        _dailyBonusMultiplier = Array.Empty<int>();
        if (grid == null)
        {
            Log.Error("economy table missing: every value is 0");
            return;
        }
        foreach (var row in grid)
        {
            // One malformed row never stops the load: its key takes the built-in default.
            var key = row[0];
            bool read;
            try
            {
                // A row with a single cell counts as unread without reaching the setter, so it
                // takes its default too.
                read = row.Length >= 2 && SetKeyValue(key, row[1]);
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Log.Error("unreadable economy row " + key + ": " + e.Message);
                read = false;
            }
            if (!read && Defaults.TryGetValue(key ?? "", out var fallback))
            {
                Log.Error("economy value of " + key + " falls back to " + fallback);
                // This call stands outside the try, so the texts in Defaults must parse: an
                // exception here would leave the static constructor and make the whole class
                // unusable.
                SetKeyValue(key, fallback);
            }
        }
    }

    // The shipped values, taken by a key whose row cannot be read.
    private static readonly Dictionary<string, string> Defaults = new()
    {
        ["EarnBase"] = "10", ["ThreeCardBonus"] = "5", ["EarnByShare"] = "50", ["PriceOfDeckGasha"] = "300",
        ["PriceOfGalleryPuzzle"] = "200", ["PriceOfItem"] = "300", ["DeckGashaDeckMod"] = "20", ["DeckGashaNewProbBase"] = "35",
        ["DeckGashaNewProbInc"] = "5", ["RandomBonusTimeDist"] = "90,30,30,180", ["RandomBonusAmountDist"] = "5,2,1,10",
        ["DailyBonusMultiplier"] = "1,2,2,3",
    };

    /// <summary>
    /// Constants, so no table row changes them, and reading them does not trigger the static
    /// constructor.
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
    public static MinMaxApproximatedGaussianDist RandomBonusTimeDist { get; set; }
    public static MinMaxApproximatedGaussianDist RandomBonusAmountDist { get; set; }

    public static int DailyBonusCount => _dailyBonusMultiplier.Length;
    /// <summary>
    /// The index is zero-based and must be below DailyBonusCount, otherwise the array access
    /// throws. With the list "1,2,2,3", index 3 gives 3.
    /// </summary>
    public static int GetDailyBonusMultiplier(int todayRequest) => _dailyBonusMultiplier[todayRequest];

    /// <summary>
    /// The empty body is enough: calling it makes the runtime run the static constructor first,
    /// which loads the table at a chosen moment.
    /// </summary>
    public static void Setup() { }

    /// <summary>Sets the key from its table text; false when the text could not be read.</summary>
    public static bool SetKeyValue(string key, string value)
    {
        if (key == "DailyBonusMultiplier")
        {
            var list = new List<int>();
            foreach (var piece in (value ?? "").Split(','))
            {
                // An empty piece fails as well, so "1,,2" is rejected whole. The field is assigned
                // only after the last piece, so a rejected text leaves the previous list in place.
                if (int.TryParse(piece.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) list.Add(n);
                else
                {
                    Log.Error("not an integer in DailyBonusMultiplier: " + piece);
                    return false;
                }
            }
            _dailyBonusMultiplier = list.ToArray();
            return true;
        }
        if (key == "RandomBonusTimeDist" || key == "RandomBonusAmountDist")
        {
            MinMaxApproximatedGaussianDist dist;
            try
            {
                dist = new MinMaxApproximatedGaussianDist(value ?? "");
            }
            catch (Exception e) when (e is FormatException or OverflowException)
            {
                Log.Error("unreadable " + key + ": " + e.Message);
                return false;
            }
            if (key == "RandomBonusTimeDist") RandomBonusTimeDist = dist;
            else RandomBonusAmountDist = dist;
            return true;
        }
        // Whole numbers only: "10.5" returns false and sends Load to the default. An unknown key
        // with an integer value still returns true, with just a warning from SetIntKeyValue.
        if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            SetIntKeyValue(key, number);
            return true;
        }
        Log.Error("unhandled key: " + key);
        return false;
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
            // The table holds hundredths for these three keys: 20 becomes 0.2.
            case "DeckGashaDeckMod": DeckGashaDeckMod = value * 0.01f; break;
            case "DeckGashaNewProbBase": DeckGashaNewProbBase = value * 0.01f; break;
            case "DeckGashaNewProbInc": DeckGashaNewProbInc = value * 0.01f; break;
            default: Log.Warning("unhandled key: " + key); break;
        }
    }
}
