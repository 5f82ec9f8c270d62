/*
 * Reads unquoted tables by token position instead of line by line. TryParse turns an exception
 * from Parse into a logged null. Line ends carry no weight, so one missing or extra comma shifts
 * all the cells after it.
 */
using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The simple CSV dialect: no quoting; the whole text is one flat token list split at "," and "\r\n", and a cell is
/// read by its position in that list.
/// </summary>
public static class CSVSimpleParser
{
    public static CSVGrid TryParse(string rawText)
    {
        if (string.IsNullOrEmpty(rawText)) return null;
        try
        {
            return Parse(rawText);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    public static CSVGrid Parse(string rawText)
    {
        // Empty tokens must be kept, since dropping one would move each later cell.
        var t = rawText.Split(CSVConst.SimpleSeparator, StringSplitOptions.None);
        if (t.Length < 2) throw new FormatException("header needs the column count and the line count.");
        var numOfCol = ParseHelper.ParseInt(t[0]);
        var n = ParseHelper.ParseInt(t[1]);
        if (n < 1) throw new FormatException("line count below 1: " + n.ToString(CultureInfo.InvariantCulture));
        if (numOfCol < 0) throw new FormatException("column count below 0: " + numOfCol.ToString(CultureInfo.InvariantCulture));
        var rows = n - 1;

        CSVSizeGuard.Check(rows, numOfCol, t.Length);

        var result = new CSVRow[rows];
        for (var r = 0; r < rows; r++)
        {
            var cells = new string[numOfCol];
            for (var c = 0; c < numOfCol; c++)
            {
                // Skips the two header tokens and the names row. With three columns, row 0 and
                // column 1 give 2 + 3 + 1 = 6, as the first data row starts at token 5. The long
                // arithmetic keeps large declared sizes from overflowing.
                var index = 2L + (long)numOfCol * (r + 1) + c;
                if (index >= t.Length)
                {
                    Log.Error("out of index: " + index.ToString(CultureInfo.InvariantCulture));
                    cells[c] = "";
                    continue;
                }
                var token = t[index];
                // A token of just two quotes means empty; other quotes stay in the cell as they
                // are.
                cells[c] = token == "\"\"" ? "" : token;
            }
            result[r] = new CSVRow(cells);
        }
        return new CSVGrid(result);
    }
}
