using Quennet.Platform;

namespace Quennet;

/// <summary>A set of NEW badges over one id type, keyed by a prefix and the id's sub key.</summary>
public abstract class NewMarkers<T>
{
    private readonly string _keyPrefix;

    protected NewMarkers(string keyPrefix) { _keyPrefix = keyPrefix; }

    protected abstract string GetSubKey(T id);

    public string GetKey(T id) => _keyPrefix + GetSubKey(id);
    public bool IsMarked(T id) => PrefHelper.GetBool(GetKey(id), false);
    public void Mark(T id) => PrefHelper.SetBool(GetKey(id), true);
    public void Delete(T id) => Prefs.DeleteKey(GetKey(id));

    public bool Check(T id)
    {
        if (!IsMarked(id)) return false;
        Delete(id);
        return true;
    }
}
