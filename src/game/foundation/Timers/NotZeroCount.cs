using System.Globalization;
using Quennet.Platform;

namespace Quennet;

/// <summary>Counts the current holders of something; never goes below zero.</summary>
public struct NotZeroCount
{
    private int _count;

    /// <summary>True when this is the first holder.</summary>
    public bool Inc() => _count++ == 0;

    /// <summary>True when this was the last holder; below zero it logs and changes nothing.</summary>
    public bool Dec()
    {
        if (_count <= 0)
        {
            Log.Error("count less than 0.");
            return false;
        }
        return --_count == 0;
    }

    public static implicit operator bool(NotZeroCount c) => c._count != 0;

    public override string ToString() => _count.ToString(CultureInfo.InvariantCulture);
}
