/*
 * Gives typed access to the cells of one row. The getters go through the indexer, which answers ""
 * for a column past the end, so a short row behaves as if its missing cells were empty.
 */
using System.Collections;
using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>One data row of a parsed table. Copies share the same cell array.</summary>
public readonly struct CSVRow : IEnumerable<string>
{
    private readonly string[] cells;

    internal CSVRow(string[] cells)
    {
        this.cells = cells;
    }

    /// <summary>
    /// A default CSVRow has no array and counts as empty.
    /// </summary>
    public int Length => cells?.Length ?? 0;

    public string this[int colIdx]
    {
        get
        {
            // Only the upper end is checked; colIdx must not be negative.
            if (colIdx >= Length)
            {
                Log.Error("column exceeded range: " + colIdx.ToString(CultureInfo.InvariantCulture));
                return "";
            }
            return cells[colIdx];
        }
    }

    /// <summary>
    /// Writes into the shared array, so the grid and every copy of this row see the change. The
    /// column must exist.
    /// </summary>
    public void Set(int colIdx, string value) => cells[colIdx] = value;

    /// <summary>Only "0" is false; the word "false" reads as true.</summary>
    public bool GetBool(int col, bool defaultValue)
    {
        var s = this[col];
        if (s.Length == 0) return defaultValue;
        return s != "0";
    }

    public int GetInt(int col) => ParseHelper.ParseInt(this[col]);

    /// <summary>
    /// The default covers an empty or missing cell only; any other text goes to ParseInt.
    /// </summary>
    public int GetIntOrDefault(int col, int defaultValue)
    {
        var s = this[col];
        return s.Length == 0 ? defaultValue : ParseHelper.ParseInt(s);
    }

    public int? TryGetInt(int col) => ParseHelper.TryParseInt(this[col]);

    /// <summary>
    /// There is no default here: an empty or missing cell throws FormatException.
    /// </summary>
    public float GetFloat(int col) => float.Parse(this[col], NumberStyles.Float, CultureInfo.InvariantCulture);

    public T GetEnum<T>(int col, T defaultValue) where T : struct, Enum =>
        EnumHelper.ParseOrDefault(this[col], defaultValue);

    public void AssignEnum<T>(int col, out T output) where T : struct, Enum =>
        output = EnumHelper.ParseOrDefault(this[col], default(T));

    public IEnumerator<string> GetEnumerator()
    {
        for (var i = 0; i < Length; i++) yield return cells[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
