namespace Quennet.Platform.Tweening;

/// <summary>A tween of one value of type T, read through a getter and written through a setter.</summary>
public class Tweener<T> : Tweener
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    protected readonly ITweenValueKind<T> Kind;
    private readonly T endParam;
    private bool hasStartValue;
    protected T startValue;
    protected T endValue;
    protected T changeValue;

    protected internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, ITweenValueKind<T> kind)
    {
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        Kind = kind ?? throw new ArgumentNullException(nameof(kind));
        endParam = endValue;
        this.endValue = endValue;
        this.duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
    }

    /// <summary>The value the tween starts from (taken when it starts, or set by <see cref="From(bool)"/>).</summary>
    public T StartValue => startValue;

    /// <summary>The value the tween ends at (known once it has started, or after From).</summary>
    public T EndValue => endValue;

    /// <summary>
    /// Plays backwards: the value jumps at once to the given end value (added to the current one when isRelative)
    /// and tweens to where it is now.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (!CanChangeTiming("From")) return this;
        var current = getter();
        var from = isRelative ? Kind.Add(current, endParam) : endParam;
        startValue = from;
        endValue = current;
        hasStartValue = true;
        isFrom = true;
        setter(from);
        return this;
    }

    /// <summary>Starts from fromValue (added to the current value when isRelative) instead of the current value.</summary>
    public Tweener<T> From(T fromValue, bool setImmediately = true, bool isRelative = false)
    {
        if (!CanChangeTiming("From")) return this;
        startValue = isRelative ? Kind.Add(getter(), fromValue) : fromValue;
        hasStartValue = true;
        if (setImmediately) setter(startValue);
        return this;
    }

    protected override bool Startup()
    {
        if (!hasStartValue) startValue = getter();
        if (!isFrom) endValue = ResolveEnd(startValue, endParam);
        changeValue = Kind.Subtract(endValue, startValue);
        return true;
    }

    /// <summary>The end value from the start value and the end value the caller gave.</summary>
    protected virtual T ResolveEnd(T start, T givenEnd) => isRelative ? Kind.Add(start, givenEnd) : givenEnd;

    protected override void Render(float eased, int loopIndex, bool fireInternal) =>
        setter(Evaluate(eased, loopType == LoopType.Incremental ? loopIndex : 0));

    /// <summary>The value at eased progress, after incrementalLoops whole changes have been added.</summary>
    protected virtual T Evaluate(float eased, int incrementalLoops) =>
        Kind.Add(startValue, Kind.Scale(changeValue, eased + incrementalLoops));
}
