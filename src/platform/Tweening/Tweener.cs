namespace Quennet.Platform.Tweening;

/// <summary>A tween of one value from a start to an end value; the value kinds are its generic forms.</summary>
public abstract class Tweener : Tween
{
    internal bool isRelative;
    internal bool isFrom;

    protected Tweener() : base(DefaultEase) { }

    public bool IsRelative => isRelative;
    public bool IsFrom => isFrom;
}
