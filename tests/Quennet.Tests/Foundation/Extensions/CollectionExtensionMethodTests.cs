/*
 * Covers the list, array, queue and dictionary extensions, with most weight on empty input,
 * indexes out of range and which end of a list is worked on. Most tests change a small collection
 * and compare its whole content afterwards, so a wrong order or a stray element shows. Random
 * picks run against ScriptedRandom, which supplies the numbers and records the requested ranges.
 * Both it and LogCapture are scoped with using, so they end with the test.
 */
namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class CollectionExtensionMethodTests
{
    [Fact]
    public void EmptyInputAnswers()
    {
        using var log = new LogCapture();
        // A tuple element makes the default visible as a value: popping an empty list gives (0,
        // null) and not an exception.
        var list = new List<(int, string)>();
        Assert.True(list.Empty());
        Assert.True(new int[0].Empty());
        Assert.True(new Dictionary<int, int>().Empty());
        Assert.True(new Queue<int>().Empty());
        Assert.False(new Queue<int>(new[] { 1 }).Empty());
        Assert.True(new Queue<int>(new[] { 1 }).NotEmpty());
        Assert.Equal(default, list.Pop());
        Assert.Equal(default, list.PopFront());
        Assert.Equal(new[] { "List is Empty!", "List is Empty!" }, log.Warnings);
        Assert.Equal((9, "d"), list.LastOrDefault((9, "d")));
        list.RemoveLast();
        // The predicate accepts anything, so false can only mean that there was nothing to remove.
        Assert.False(list.RemoveLast(_ => true));
        Assert.False(list.Remove(_ => true));
        Assert.True(list.AllUnique());
        Assert.True(list.AllUnique((a, b) => false));
        // Clamp and Repeat have no element to return from an empty collection, so they throw, each
        // with its own message.
        Assert.Equal("list empty", Assert.ThrowsAny<Exception>(() => list.Clamp(0)).Message);
        Assert.Equal("empty", Assert.ThrowsAny<Exception>(() => new int[0].Repeat(0)).Message);
        Assert.Empty(new List<int>().ToArray());
        // The two pops account for both lines; every other call above, RemoveLast included, has to
        // stay silent.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void PopsOfOneElementLeaveTheListEmpty()
    {
        var list = new List<string> { "a" };
        Assert.Equal("a", list.Pop());
        Assert.Empty(list);
        list.Add("b");
        Assert.Equal("b", list.PopFront());
        Assert.Empty(list);
        var more = new List<int> { 1, 2, 3 };
        Assert.Equal(3, more.Pop());
        Assert.Equal(1, more.PopFront());
        Assert.Equal(new[] { 2 }, more);
    }

    /// <summary>
    /// The index is taken modulo the length and kept non-negative: for length 3, -4 leaves -1,
    /// which becomes 2 and gives "c".
    /// </summary>
    [Theory]
    [InlineData(-4, "c")]
    [InlineData(-3, "a")]
    [InlineData(-1, "c")]
    [InlineData(0, "a")]
    [InlineData(3, "a")]
    [InlineData(5, "c")]
    public void RepeatWrapsBothWays(int idx, string expected) =>
        Assert.Equal(expected, new[] { "a", "b", "c" }.Repeat(idx));

    /// <summary>
    /// An index past either end gives the nearest element: 7 becomes 2, -2 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7, "c")]
    [InlineData(-2, "a")]
    [InlineData(1, "b")]
    public void ClampIntoTheList(int idx, string expected) =>
        Assert.Equal(expected, new List<string> { "a", "b", "c" }.Clamp(idx));

    [Fact]
    public void RemoveByPredicateFromEitherEnd()
    {
        var list = new List<int> { 1, 2, 3, 4 };
        // The search runs from the end, so 4 goes and 2 stays. Remove, below, searches from the
        // front and takes 2 although 4 is back in the list.
        Assert.True(list.RemoveLast(x => x % 2 == 0));
        Assert.Equal(new[] { 1, 2, 3 }, list);
        list.Add(4);
        Assert.True(list.Remove(x => x % 2 == 0));
        Assert.Equal(new[] { 1, 3, 4 }, list);
        list.RemoveLast();
        Assert.Equal(new[] { 1, 3 }, list);
    }

    [Fact]
    public void RandomPicksUseOneDraw()
    {
        // The scripted values are used in order: 2 for the element pick, then 1 for the index
        // pick.
        using var rnd = new ScriptedRandom().Ints(2, 1);
        Assert.Equal("c", new List<string> { "a", "b", "c" }.Random());
        Assert.Equal(1, new[] { 5, 6 }.RandomIndex());
        // The upper bounds are exclusive and equal the lengths, so the last element can be drawn
        // and no index falls outside.
        Assert.Equal(new[] { "int[0,3)", "int[0,2)" }, rnd.Draws);
    }

    [Fact]
    public void AddingAndCopying()
    {
        var list = new List<int> { 1 };
        list.Append(new List<int> { 2, 3 });
        list.AddRangeSlow(new[] { 4 });
        Assert.Equal(new[] { 1, 2, 3, 4 }, list);
        var set = new HashSet<string>();
        set.AddRangeSlow(new[] { "x", "x", "y" });
        Assert.Equal(2, set.Count);
        // Called through its class because List<T> has an instance ToArray, which C# would prefer
        // over the extension.
        Assert.Equal(new[] { 4, 5 }, CollectionExtensionMethod.ToArray(new Queue<int>(new[] { 4, 5 }).ToList()));
    }

    [Fact]
    public void AllUniqueBothForms()
    {
        Assert.True(new List<string> { "a", "b", null }.AllUnique());
        Assert.False(new List<string> { "a", null, null }.AllUnique());
        Assert.False(new List<int> { 1, 2, 1 }.AllUnique());
        Assert.True(new List<int> { 7 }.AllUnique());
        // The predicate answers whether two elements count as different. Equality therefore fails
        // for 1 and 2, and passes for three equal values below.
        Assert.False(new List<int> { 1, 2 }.AllUnique((a, b) => a == b));
        Assert.True(new List<int> { 2, 2, 2 }.AllUnique((a, b) => a == b));
    }

    [Fact]
    public void DictionaryLookups()
    {
        var d = new Dictionary<string, List<int>>();
        // GetOrNew must also store what it creates, or the second lookup would return another
        // list.
        var fresh = d.GetOrNew("k");
        Assert.Same(fresh, d.GetOrNew("k"));
        Assert.Single(d);
        Assert.Null(d.GetOrDefault("none", null));
        Assert.Same(fresh, d.GetOrDefault("k", null));
        Assert.Null(d.GetAndRemove("none"));
        Assert.Single(d);
        Assert.Same(fresh, d.GetAndRemove("k"));
        Assert.Empty(d);
    }

    [Fact]
    public void ShallowCloneSharesValuesButNotEntries()
    {
        // The clone copies the entries but not the comparer: "a" leads to the same list object in
        // both, while "A" is found only in the source.
        var source = new Dictionary<string, List<int>>(StringComparer.OrdinalIgnoreCase) { ["a"] = new() };
        var clone = source.ShallowClone();
        clone["b"] = new List<int>();
        Assert.Single(source);
        clone["a"].Add(1);
        Assert.Equal(new[] { 1 }, source["a"]);
        Assert.False(clone.ContainsKey("A"));   // the key type's default equality
    }

    [Fact]
    public void DoEachKeyAndValue()
    {
        var d = new Dictionary<int, string> { [1] = "a", [2] = "b" };
        var keys = new List<int>();
        var values = new List<string>();
        d.DoEachKey(keys.Add);
        d.DoEachValue(values.Add);
        Assert.Equal(new[] { 1, 2 }, keys);
        Assert.Equal(new[] { "a", "b" }, values);
        // The callback adds a key during the walk, which invalidates the enumerator. The exception
        // shows that DoEachKey walks the live dictionary and not a copy of its keys.
        Assert.ThrowsAny<InvalidOperationException>(() => d.DoEachKey(k => d[k + 10] = ""));
    }
}
