/*
 * Adds list, queue and dictionary helpers that work through the collection's own count, indexer
 * and lookup and keep no state of their own. The pops, removals, appends and GetOrNew change the
 * collection passed in. Random picks run from Random through RandomIndex to GameRandom, so they
 * consume the game's random sequence. Empty input is treated differently by method: Clamp and
 * Repeat throw, the pops warn and return the default, and RemoveLast does nothing.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>Shorthands on counted collections: stack-like pops, random picks, wrapped and clamped indexing, lookups.</summary>
public static class CollectionExtensionMethod
{
    public static bool Empty<T>(this ICollection<T> collection) => collection.Count == 0;
    /// <summary>
    /// A generic Queue does not implement the generic ICollection, so it needs its own overload.
    /// </summary>
    public static bool Empty<T>(this Queue<T> queue) => queue.Count == 0;
    public static bool NotEmpty<T>(this ICollection<T> collection) => collection.Count != 0;
    public static bool NotEmpty<T>(this Queue<T> queue) => queue.Count != 0;

    public static T Clamp<T>(this IList<T> list, int idx)
    {
        var n = list.Count;
        if (n == 0) throw new InvalidOperationException("list empty");
        if (idx >= n) return list[n - 1];
        if (idx < 0) return list[0];
        return list[idx];
    }

    /// <summary>The element at idx modulo the length, never negative: −1 is the last element.</summary>
    public static T Repeat<T>(this T[] array, int idx)
    {
        var n = array.Length;
        if (n == 0) throw new InvalidOperationException("empty");
        // The remainder keeps the sign of idx: with length 5, −7 gives −2, and adding 5 gives 3.
        var r = idx % n;
        if (r < 0) r += n;
        return array[r];
    }

    public static T LastOrDefault<T>(this IList<T> list, T defaultValue) =>
        list.Count == 0 ? defaultValue : list[list.Count - 1];

    /// <summary>Callers keep the collection non-empty: an empty one gives index 0, which does not exist.</summary>
    public static int RandomIndex<T>(this IList<T> list) => GameRandom.Range(0, list.Count);

    public static T Random<T>(this IList<T> list) => list[list.RandomIndex()];

    public static T Pop<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            Log.Warning("List is Empty!");
            return default;
        }
        var last = list.Count - 1;
        var item = list[last];
        list.RemoveAt(last);
        return item;
    }

    public static T PopFront<T>(this IList<T> list)
    {
        if (list.Count == 0)
        {
            Log.Warning("List is Empty!");
            return default;
        }
        var item = list[0];
        list.RemoveAt(0);
        return item;
    }

    public static void RemoveLast<T>(this IList<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    public static bool RemoveLast<T>(this IList<T> list, Func<T, bool> pred)
    {
        // Walks from the end, so of several matches the one with the highest index goes.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!pred(list[i])) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    public static bool Remove<T>(this IList<T> list, Func<T, bool> pred)
    {
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            if (!pred(list[i])) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    public static void AddRangeSlow<T>(this ICollection<T> collection, IEnumerable<T> items)
    {
        foreach (var item in items) collection.Add(item);
    }

    /// <summary>
    /// The other list must not be the same List: adding to a List while it is enumerated throws.
    /// </summary>
    public static void Append<T>(this IList<T> list, IList<T> other)
    {
        foreach (var item in other) list.Add(item);
    }

    public static T[] ToArray<T>(this ICollection<T> collection)
    {
        var result = new T[collection.Count];
        collection.CopyTo(result, 0);
        return result;
    }

    /// <summary>
    /// Compares pair by pair, n(n−1)/2 tests at worst, so it suits short lists; an empty or
    /// one-element list counts as unique.
    /// </summary>
    public static bool AllUnique<T>(this IList<T> list)
    {
        var eq = EqualityComparer<T>.Default;
        for (var i = 0; i < list.Count; i++)
        for (var j = i + 1; j < list.Count; j++)
            if (eq.Equals(list[i], list[j])) return false;
        return true;
    }

    /// <summary>True when isSame holds for every pair: the list passes when its elements are all the same by isSame.</summary>
    public static bool AllUnique<T>(this IList<T> list, Func<T, T, bool> isSame)
    {
        for (var i = 0; i < list.Count; i++)
        for (var j = i + 1; j < list.Count; j++)
            if (!isSame(list[i], list[j])) return false;
        return true;
    }

    /// <summary>
    /// Does not add the key; a stored null or zero is returned as it is, not replaced by
    /// defaultValue.
    /// </summary>
    public static V GetOrDefault<K, V>(this IDictionary<K, V> dict, K key, V defaultValue) =>
        dict.TryGetValue(key, out var v) ? v : defaultValue;

    public static V GetOrNew<K, V>(this IDictionary<K, V> dict, K key) where V : new()
    {
        if (dict.TryGetValue(key, out var v)) return v;
        v = new V();
        // Stored at once, so the next call for the key finds this entry instead of making another.
        dict[key] = v;
        return v;
    }

    /// <summary>
    /// An absent key gives the type's default, which cannot be told from a stored default.
    /// </summary>
    public static V GetAndRemove<K, V>(this IDictionary<K, V> dict, K key)
    {
        if (!dict.TryGetValue(key, out var v)) return default;
        dict.Remove(key);
        return v;
    }

    /// <summary>
    /// The copy shares the values and uses the default key comparer, whatever comparer the source
    /// had.
    /// </summary>
    public static Dictionary<K, V> ShallowClone<K, V>(this IDictionary<K, V> dict) => new(dict);

    public static void DoEachKey<K, V>(this IDictionary<K, V> dict, Action<K> action)
    {
        // The action must not add entries, which would break the running enumeration of a
        // Dictionary.
        foreach (var key in dict.Keys) action(key);
    }

    public static void DoEachValue<K, V>(this IDictionary<K, V> dict, Action<V> action)
    {
        foreach (var value in dict.Values) action(value);
    }
}
