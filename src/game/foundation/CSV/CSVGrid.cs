/*
 * Wraps the row array built by a parser, without copying it, and offers it by index, by
 * enumeration or converted to a list.
 */
using System.Collections;

namespace Quennet;

/// <summary>A parsed CSV table: data rows only, in file order.</summary>
public sealed class CSVGrid : IEnumerable<CSVRow>
{
    private readonly CSVRow[] rows;

    internal CSVGrid(CSVRow[] rows)
    {
        this.rows = rows;
        NumOfRow = rows.Length;
        // Taken from the first row, so a table without data rows reports 0 whatever its header
        // declared.
        NumOfCol = rows.Length == 0 ? 0 : rows[0].Length;
    }

    public int NumOfRow { get; }
    public int NumOfCol { get; }
    public int Count => NumOfRow;
    public bool Empty => NumOfRow == 0;

    public CSVRow this[int rowIdx]
    {
        get
        {
            // The cast turns a negative index into a huge one, so one comparison rejects both
            // ends.
            if ((uint)rowIdx >= (uint)rows.Length) throw new IndexOutOfRangeException();
            return rows[rowIdx];
        }
    }

    public List<T> ToList<T>(Func<CSVRow, T> convert)
    {
        var list = new List<T>(rows.Length);
        foreach (var row in rows) list.Add(convert(row));
        return list;
    }

    public IEnumerator<CSVRow> GetEnumerator()
    {
        for (var i = 0; i < rows.Length; i++) yield return rows[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
