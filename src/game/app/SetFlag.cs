namespace Quennet;

/// <summary>A flag held by any number of holders (as a rule an object's id): true while at least one holds it.</summary>
public class SetFlag
{
    private HashSet<int> flags = new();

    public int Count => flags.Count;

    public bool Contains(int key) => flags.Contains(key);

    public void Set(int key) => flags.Add(key);

    public void TrySet(int key) => flags.Add(key);

    public void JustSet(int key) => flags.Add(key);

    /// <summary>True when the key was held.</summary>
    public bool Remove(int key) => flags.Remove(key);

    public bool TryRemove(int key) => flags.Remove(key);

    public bool JustRemove(int key) => flags.Remove(key);

    public void RemoveAll() => flags = new HashSet<int>();

    public static implicit operator bool(SetFlag flag) => flag != null && flag.flags.Count > 0;
}
