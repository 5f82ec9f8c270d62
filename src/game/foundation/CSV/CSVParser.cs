/*
 * Builds a CSVGrid from text in which quoted fields may contain commas. TryParse guards Parse and
 * turns an exception into a logged null; Parse splits the lines, and ParseLines checks the header
 * against them before ParseLine cuts each data line into cells. The names line is counted but not
 * read.
 */
using System.Globalization;
using System.Text;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The full CSV dialect: only "\r\n" ends a line, a header line "numOfCol,n", a names line, then data lines whose
/// fields may be double-quoted (a quote may open anywhere in a field; a doubled quote inside quotes is one quote).
/// </summary>
public static class CSVParser
{
    // One buffer reused for every field. Per thread, so that parallel test runs cannot mix fields.
    [ThreadStatic] private static StringBuilder buffer;

    /// <summary>
    /// Created on demand because an initializer on a thread-static field would run for one thread
    /// only.
    /// </summary>
    private static StringBuilder Buffer => buffer ??= new StringBuilder(256);

    public static CSVGrid TryParse(string rawText)
    {
        if (string.IsNullOrEmpty(rawText)) return null;
        try
        {
            return Parse(rawText);
        }
        catch (Exception e)
        {
            Buffer.Clear();
            Log.Error(e.Message);
            return null;
        }
    }

    public static CSVGrid Parse(string rawText)
    {
        Buffer.Clear();
        // Lines are cut before quotes are looked at, so a quoted field cannot span "\r\n", while a
        // lone "\n" stays in its cell. Blank lines vanish and must not be counted in the header.
        var lines = rawText.Split(CSVConst.Separator, StringSplitOptions.RemoveEmptyEntries);
        return ParseLines(lines, rawText.Length);
    }

    public static CSVGrid ParseLines(string[] lines) => ParseLines(lines, TextLength(lines));

    private static CSVGrid ParseLines(string[] lines, long textLength)
    {
        if (lines.Length < 2)
        {
            Log.Error("number of lines is less than 2.");
            return null;
        }

        var header = lines[0].Split(',');
        if (header.Length < 2) throw new FormatException("header needs the column count and the line count.");
        var numOfCol = int.Parse(header[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        var n = int.Parse(header[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (n < 1) throw new FormatException("line count below 1: " + n.ToString(CultureInfo.InvariantCulture));
        if (numOfCol < 0) throw new FormatException("column count below 0: " + numOfCol.ToString(CultureInfo.InvariantCulture));

        // The declared count includes the names line: "3,5" means three columns and four data
        // rows, so six lines in all. On a mismatch the smaller number is read.
        var rows = n - 1;
        var available = lines.Length - 2;
        if (rows != available)
        {
            Log.Error("row number is not matched.");
            rows = Math.Min(rows, available);
        }

        // Must come before the allocations. Rows are already capped by the lines present, so this
        // mainly stops an oversized column count.
        CSVSizeGuard.Check(rows, numOfCol, textLength);

        var result = new CSVRow[rows];
        for (var k = 0; k < rows; k++)
            result[k] = new CSVRow(ParseLine(lines[k + 2], numOfCol));
        return new CSVGrid(result);
    }

    /// <summary>
    /// Returns exactly numOfCol cells, padding a short line with "". For example, a,"b,c",d with
    /// three columns gives a, then b,c, then d.
    /// </summary>
    public static string[] ParseLine(string line, int numOfCol)
    {
        var buf = Buffer;
        buf.Clear();
        var cells = new string[numOfCol];
        var i = 0;
        var quoting = false;
        for (var p = 0; p < line.Length; p++)
        {
            var ch = line[p];
            if (ch == ',' && !quoting)
            {
                if (i >= numOfCol) throw TooManyCells(numOfCol);
                cells[i++] = buf.ToString();
                buf.Clear();
            }
            else if (ch == '"')
            {
                if (!quoting) quoting = true;
                else if (p + 1 < line.Length && line[p + 1] == '"')
                {
                    // The second quote of the pair is skipped, so it does not close the field.
                    buf.Append('"');
                    p++;
                }
                else quoting = false;
            }
            else buf.Append(ch);
        }

        // An empty last field is not stored here, so a trailing comma after the final column is
        // accepted rather than counted as one cell too many.
        if (buf.Length > 0)
        {
            if (i >= numOfCol) throw TooManyCells(numOfCol);
            cells[i++] = buf.ToString();
            buf.Clear();
        }
        for (; i < numOfCol; i++) cells[i] = "";
        return cells;
    }

    private static Exception TooManyCells(int numOfCol) =>
        new FormatException("more cells than the " + numOfCol.ToString(CultureInfo.InvariantCulture) + " columns declared.");

    private static long TextLength(string[] lines)
    {
        long total = 0;
        // The 2 stands for the "\r\n" that splitting removed, which keeps the size limit close to
        // that of the raw text.
        foreach (var l in lines) total += (l?.Length ?? 0) + 2;
        return total;
    }
}
