/*
 * Turns exact, case-sensitive names into enum values, logging text it has no case for and then
 * falling back to 0 for an id or Total for a database.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>Statistic identifiers and database words from text, as the achievement tables write them.</summary>
public static class StatHelper
{
    public static StatId ParseId(string text)
    {
        if (text == "InGameWin3InDay") return StatId.InGameWinsInADay;
        // Comparing ToString with the text rejects what TryParse alone accepts: "101" parses to
        // InGamePlay, whose name differs from "101".
        if (text != null && text != nameof(StatId.InGameWinsInADay) && Enum.TryParse<StatId>(text, false, out var id) &&
            Enum.IsDefined(id) && id.ToString() == text)
            return id;
        // The name InGameWinsInADay also lands here: it is logged, yet the next line still returns
        // its id.
        Log.Error("unhandled case: " + text);
        return text != null && Enum.TryParse(text, false, out id) && Enum.IsDefined(id) && id.ToString() == text ? id : 0;
    }

    public static StatDBType ParseDBType(string text)
    {
        switch (text)
        {
            case "Total": return StatDBType.Total;
            case "OneCard": return StatDBType.OneCard;
            case "ThreeCard": return StatDBType.ThreeCard;
        }
        Log.Error("unhandled case: " + text);
        return text != null && Enum.TryParse<StatDBType>(text, false, out var t) && Enum.IsDefined(t) && t.ToString() == text
            ? t
            : StatDBType.Total;
    }
}
