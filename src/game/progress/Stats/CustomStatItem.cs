using Quennet.Platform;

namespace Quennet;

/// <summary>A statistic computed live from its owner; never saved, never written.</summary>
public abstract class CustomStatItem
{
    public abstract bool Get(out int value);

    public virtual void Set(int value) => Log.Error("not implemented: " + GetType().Name);

    public virtual void Reset() { }
}
