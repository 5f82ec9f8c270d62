namespace Quennet;

/// <summary>A uniform range from tuning data. <see cref="To"/> is the width of the range, not its end.</summary>
[Serializable]
public struct FloatRange
{
    public float From;
    public float To;

    public FloatRange(float from, float to)
    {
        From = from;
        To = to;
    }

    public float Uniform() => Sample.IntervalFrom(From, To);
}
