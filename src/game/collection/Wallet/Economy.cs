using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The coin economy's numbers, read once from the table "economy" (key, value) when the class is first
/// used; a value the table does not set stays 0.
/// </summary>
public static class Economy
{
    static Economy()
    {
        var grid = R.DB.LoadEconomy();
        if (grid == null)
        {
            Log.Error("economy table missing: every value is 0");
            return;
        }
        foreach (var row in grid)
            if (row.Length >= 2) SetKeyValue(row[0], row[1]);
    }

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
    public static int GetDailyBonusMultiplier(int todayRequest) => _dailyBonusMultiplier[todayRequest];

    public static void Setup() { }

    public static void SetKeyValue(string key, string value)
    {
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
        if (key == "RandomBonusTimeDist" || key == "RandomBonusAmountDist")
        {
            MinMaxApproximatedGaussianDist dist;
            try
            {
                dist = new MinMaxApproximatedGaussianDist(value);
            }
            catch (FormatException e)
            {
                Log.Error("unreadable " + key + ": " + e.Message);
                return;
            }
            if (key == "RandomBonusTimeDist") RandomBonusTimeDist = dist;
            else RandomBonusAmountDist = dist;
            return;
        }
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
            case "DeckGashaDeckMod": DeckGashaDeckMod = value * 0.01f; break;
            case "DeckGashaNewProbBase": DeckGashaNewProbBase = value * 0.01f; break;
            case "DeckGashaNewProbInc": DeckGashaNewProbInc = value * 0.01f; break;
            default: Log.Warning("unhandled key: " + key); break;
        }
    }
}
