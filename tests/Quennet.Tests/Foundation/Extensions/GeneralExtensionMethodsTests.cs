/*
 * Checks extension methods over sequences, arrays, numbers and strings, mostly by comparing
 * results with literal values. Where laziness, early stopping or release of the source matters, a
 * counting sequence stands in for the input, and the test reads its counters after each call; they
 * add up over a test and are never reset. Call counters and lists inside lambdas show in the same
 * way how often and in what order a caller's function runs. Methods that draw random numbers are
 * run against a scripted source, whose recorded draws are compared as text.
 */
using System.Text;

namespace Quennet.Tests.Foundation;

/// <summary>
/// The scripted random source is created but never passed to the methods under test, yet it records
/// their draws, so it works through shared state. xUnit runs classes of one collection one after
/// another, which keeps such tests apart.
/// </summary>
[Collection("GlobalState")]
public class GeneralExtensionMethodsTests
{
    /// <summary>A sequence that counts its enumerations, the elements it hands out and the enumerators released.</summary>
    private sealed class Probe<T> : IEnumerable<T>
    {
        /// <summary>
        /// The counters are public fields that add up over all walks of one probe, so an assertion
        /// after a second walk expects the sum of both.
        /// </summary>
        private readonly T[] items;
        public int Enumerations, Yielded, Released;

        public Probe(params T[] items) => this.items = items;

        /// <summary>
        /// As an iterator method this runs nothing until the first MoveNext, so merely getting an
        /// enumerator leaves Enumerations unchanged. The finally block runs when the walk ends or
        /// when a started enumerator is disposed early; one disposed before its first MoveNext
        /// raises neither counter.
        /// </summary>
        public IEnumerator<T> GetEnumerator()
        {
            Enumerations++;
            try
            {
                foreach (var item in items)
                {
                    // Counted before the element is handed over, so the element at which a search
                    // stops is included.
                    Yielded++;
                    yield return item;
                }
            }
            finally
            {
                Released++;
            }
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    [Fact]
    public void EmptyInputAnswers()
    {
        var empty = new Probe<string>();
        Assert.True(empty.All(_ => false));
        Assert.False(new List<string>().Any(_ => true));
        Assert.False(new string[0].Contains("a"));
        Assert.False(empty.Contains(_ => true));
        Assert.False(empty.Find(_ => true, out var found));
        Assert.Null(found);
        Assert.Equal("d", empty.FindOrDefault(_ => true, "d"));
        Assert.Null(empty.FirstOrDefault());
        Assert.Equal(0, empty.CountSlow());
        Assert.Empty(empty.ToArraySlow());
        Assert.Equal("", empty.ConcatAsString(","));
        Assert.Equal("", empty.ConcatAsString((sb, s) => sb.Append(s)));
        // Each walk that was begun must also have been released, whichever of the calls above
        // began it.
        Assert.Equal(empty.Enumerations, empty.Released);
    }

    [Fact]
    public void FindOfValueRecordsSetsTheDefault()
    {
        Assert.False(new[] { (1, "a") }.Find(x => x.Item1 == 2, out var found));
        Assert.Equal(default, found);
    }

    /// <summary>
    /// Find hands out 1 and 2 and stops, so Yielded is 2. All then starts afresh, passes 1 and
    /// fails on 2, which brings the total to 4 and the releases to 2.
    /// </summary>
    [Fact]
    public void SearchesStopAtTheFirstMatchAndReleaseTheSource()
    {
        var p = new Probe<int>(1, 2, 3, 4);
        Assert.True(p.Find(x => x == 2, out var found));
        Assert.Equal(2, found);
        Assert.Equal(2, p.Yielded);
        Assert.Equal(1, p.Released);
        Assert.False(p.All(x => x < 2));
        Assert.Equal(4, p.Yielded);
        Assert.Equal(2, p.Released);
    }

    /// <summary>
    /// The predicate grows the list while it is being searched: testing 1 adds 2, testing 2 adds 3,
    /// and testing 3 succeeds. A foreach over the list would throw InvalidOperationException after
    /// the first addition, and a count read once up front would end the search at 1.
    /// </summary>
    [Fact]
    public void AnyReadsTheCountAgainBeforeEveryTest()
    {
        var list = new List<int> { 1 };
        Assert.True(list.Any(x =>
        {
            if (list.Count < 3) list.Add(x + 1);
            return x == 3;
        }));
    }

    [Fact]
    public void LazySequencesRunNothingUntilEnumeratedAndStartAfreshEachTime()
    {
        var calls = 0;
        var p = new Probe<int>(1, 2, 3, 4);
        // Select given a function that returns bool acts as a filter here: the results are the
        // elements 2 and 4, not true and false.
        var evens = p.Select(x =>
        {
            calls++;
            return x % 2 == 0;
        });
        Assert.Equal(0, calls);
        Assert.Equal(0, p.Enumerations);
        Assert.Equal(2, evens.FirstOrDefault());
        Assert.Equal(2, calls);        // the filter ran only up to the first element that passed
        Assert.Equal(new[] { 2, 4 }, evens.ToList());
        // FirstOrDefault and ToList each walked the source once. The first walk was left early and
        // must still count as released.
        Assert.Equal(2, p.Enumerations);
        Assert.Equal(2, p.Released);

        var converted = p.Convert(x => x * 10);
        Assert.Equal(new[] { 10, 20, 30, 40 }, converted.ToList());
        Assert.Equal(new[] { 10, 20, 30, 40 }, converted.ToList());
        // Enumerators of iterator methods do not support Reset; a second pass needs a new
        // GetEnumerator call, as the two ToList calls above make.
        Assert.Throws<NotSupportedException>(() => converted.GetEnumerator().Reset());
    }

    /// <summary>
    /// The second sequence is walked anew for each element of the first, so two elements cost two
    /// walks. An empty second sequence does not end the outer walk early: all three elements are
    /// still read, each with its own walk that finds nothing.
    /// </summary>
    [Fact]
    public void CombinateEnumeratesTheOtherSequenceOncePerElement()
    {
        var other = new Probe<string>("x", "y");
        var pairs = new[] { 1, 2 }.Combinate(other).Convert(p => p.A + p.B).ToList();
        Assert.Equal(new[] { "1x", "1y", "2x", "2y" }, pairs);
        Assert.Equal(2, other.Enumerations);

        var firstProbe = new Probe<int>(1, 2, 3);
        var none = new Probe<string>();
        Assert.Empty(firstProbe.Combinate(none).ToList());
        Assert.Equal(3, firstProbe.Yielded);
        Assert.Equal(3, none.Enumerations);
    }

    [Fact]
    public void AbandoningCombinateReleasesInnerThenOuter()
    {
        var order = new List<string>();
        // The name is recorded only if the walk had begun, because the finally block belongs to a
        // body that starts at the first MoveNext.
        IEnumerable<T> Tracked<T>(string name, params T[] items)
        {
            try
            {
                foreach (var i in items) yield return i;
            }
            finally
            {
                order.Add(name);
            }
        }
        // One MoveNext starts both walks and leaves both unfinished. The enumerator is disposed at
        // the end of this statement, so the order is complete before the assertion below.
        using (var e = Tracked("outer", 1, 2).Combinate(Tracked("inner", "a", "b")).GetEnumerator())
            Assert.True(e.MoveNext());
        Assert.Equal(new[] { "inner", "outer" }, order);
    }

    [Fact]
    public void ErrorsOfTheCallersFunctionPassOnAfterReleasingTheSource()
    {
        var p = new Probe<int>(1, 2);
        Assert.Throws<InvalidOperationException>(() => p.Do(_ => throw new InvalidOperationException()));
        Assert.Equal(1, p.Released);
        // Convert is lazy, so its function throws only once ToList pulls the first element.
        Assert.Throws<InvalidOperationException>(() => p.Convert<int, int>(_ => throw new InvalidOperationException()).ToList());
        Assert.Equal(2, p.Released);
    }

    /// <summary>
    /// Six calls for three elements show two full passes over the source. A conversion with side
    /// effects or a high cost therefore runs twice per element.
    /// </summary>
    [Fact]
    public void ToArraySlowWalksTwice()
    {
        var calls = 0;
        var arr = new[] { 1, 2, 3 }.Convert(x =>
        {
            calls++;
            return x;
        }).ToArraySlow();
        Assert.Equal(new[] { 1, 2, 3 }, arr);
        Assert.Equal(6, calls);
        Assert.Equal(new[] { 2 }, new[] { 1, 2, 3 }.ToArraySlow(x => x == 2));
    }

    /// <summary>
    /// The separator follows every element, the last one included, so two elements give "a,b,". A
    /// null element throws instead of counting as empty text.
    /// </summary>
    [Fact]
    public void BuildingCollections()
    {
        Assert.Equal(new[] { 3, 2, 1 }, new[] { 1, 2, 3 }.ToReversedList());
        Assert.Equal(new[] { 1, 3 }, new[] { 1, 2, 3 }.ToList(x => x != 2));
        Assert.Equal("a,b,", new[] { "a", "b" }.ConcatAsString(","));
        Assert.Equal("[a][b]", new[] { "a", "b" }.ConcatAsString((sb, s) => sb.Append('[').Append(s).Append(']')));
        Assert.Throws<NullReferenceException>(() => new[] { "a", null }.ConcatAsString(","));
    }

    /// <summary>
    /// With separate key and value functions the key is asked for first. When the key function also
    /// takes the value, the value has to come first: 1, 2 and 3 become 10, 20 and 30, all with key
    /// 0, and the last one stays. A repeated key overwrites, while a null key throws.
    /// </summary>
    [Fact]
    public void ToDictOrderOfCallsAndRepeatedKeys()
    {
        var calls = new List<string>();
        var d1 = new[] { ("k", 1), ("k", 2) }.ToDict(x =>
        {
            calls.Add("key");
            return x.Item1;
        }, x =>
        {
            calls.Add("value");
            return x.Item2;
        });
        Assert.Equal(2, d1["k"]);
        Assert.Equal(new[] { "key", "value", "key", "value" }, calls);

        calls.Clear();
        var d2 = new[] { 1, 2, 3 }.ToDict((x, v) =>
        {
            calls.Add("key");
            return v % 2;
        }, x =>
        {
            calls.Add("value");
            return x * 10;
        });
        Assert.Equal(30, d2[0]);
        Assert.Single(d2);
        Assert.Equal(new[] { "value", "key", "value", "key", "value", "key" }, calls);
        Assert.Throws<ArgumentNullException>(() => new[] { "a" }.ToDict(_ => (string)null, x => x));
    }

    [Fact]
    public void TryRandomDrawsOnlyWhenSomethingPasses()
    {
        // The single scripted answer, 1, must still be unused after the first call, which finds no
        // match and returns 0 without drawing. The second call has the matches 3 and 4, draws from
        // [0,2) and takes index 1, which is 4.
        using var rnd = new ScriptedRandom().Ints(1);
        Assert.Equal(0, new[] { 1, 2 }.TryRandom(x => x > 5));
        Assert.Empty(rnd.Draws);
        Assert.Equal(4, new[] { 1, 2, 3, 4 }.TryRandom(x => x > 2));
        Assert.Equal(new[] { "int[0,2)" }, rnd.Draws);
    }

    /// <summary>
    /// An array of n elements takes n−1 draws, each over the full length. With 1, 2, 3 the first
    /// swap gives 3, 2, 1 and the second gives 2, 3, 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new string[0], new int[0])]
    [InlineData(new[] { 7 }, new string[0], new[] { 7 })]
    [InlineData(new[] { 1, 2 }, new[] { "int[0,2)" }, new[] { 2, 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { "int[0,3)", "int[0,3)" }, new[] { 2, 3, 1 })]
    public void ArrayShuffleDrawsOverTheWholeArrayFromTheTop(int[] input, string[] draws, int[] expected)
    {
        // Every draw answers 0: i = n−1 swaps with 0, then i = n−2 swaps with 0 ...
        using var rnd = new ScriptedRandom();
        // Shuffle rearranges the array in place, so it gets a copy and the theory's input stays as
        // given.
        var array = (int[])input.Clone();
        array.Shuffle();
        Assert.Equal(draws, rnd.Draws);
        Assert.Equal(expected, array);
    }

    [Theory]
    [InlineData(-4, true, false)]
    [InlineData(-3, false, false)]
    [InlineData(3, false, true)]
    [InlineData(0, true, false)]
    public void EvenAndOdd(int value, bool even, bool odd) => Assert.Equal((even, odd), (value.IsEven(), value.IsOdd()));

    /// <summary>
    /// One is added before wrapping: 4 becomes 5 and wraps to 0 for length 5. A negative result
    /// stays negative, as −2 gives −1.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 0)]
    [InlineData(0, 5, 1)]
    [InlineData(-2, 5, -1)]
    public void IncRepeat(int value, int len, int expected) => Assert.Equal(expected, value.IncRepeat(len));

    [Theory]
    [InlineData(5, 3, 3, 2)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(10, 0, 10, 9)]
    [InlineData(4, 0, 10, 4)]
    public void ClampIE(int value, int min, int max, int expected) => Assert.Equal(expected, value.ClampIE(min, max));

    /// <summary>
    /// The highest answer is max − 1, so an empty range gives −1, which is not a usable index.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -1)]
    [InlineData(-5, 3, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(1, 3, 1)]
    public void ClampIndex(int value, int max, int expected) => Assert.Equal(expected, value.ClampIndex(max));

    /// <summary>
    /// The tolerance is exclusive: a difference of exactly 0.5 does not pass with eps 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.5f, 0.5f, false)]
    [InlineData(1f, 1.4f, 0.5f, true)]
    public void RoughEquals(float a, float b, float eps, bool expected) => Assert.Equal(expected, a.RoughEquals(b, eps));

    [Fact]
    public void NumbersAndTexts()
    {
        Assert.Equal('7', 7.ToNumChar());
        Assert.Equal(':', 10.ToNumChar());
        Assert.Equal("a 1 (x)", "{0} {1} ({2})".Format("a", 1, "x"));
        Assert.True("".IsEmpty());
        Assert.Throws<NullReferenceException>(() => ((string)null).IsEmpty());
        var sb = new StringBuilder("abc");
        sb.AssignAndClear(out var text);
        Assert.Equal(("abc", 0), (text, sb.Length));
        using var rnd = new ScriptedRandom().Ints(3);
        Assert.Equal(3, 5.RandomLessIndex());
    }

    /// <summary>
    /// Pairs are split before decoding, so an encoded "=" can be part of a key. An escape with bad
    /// digits becomes one "?", while one cut short stays as it is. Keys differ by case, and text
    /// before the "?" is dropped.
    /// </summary>
    public static IEnumerable<object[]> Queries => new[]
    {
        new object[] { "?a=1&b=x%20y+z", new[] { "a=1", "b=x y z" } },
        new object[] { "?a=1=2", new[] { "a=1=2" } },
        new object[] { "?=v", new[] { "=v" } },
        new object[] { "page?x=1", new[] { "x=1" } },
        new object[] { "?x=%41%6a", new[] { "x=Aj" } },
        new object[] { "?x=%zz1", new[] { "x=?1" } },
        new object[] { "?x=a%4", new[] { "x=a%4" } },
        new object[] { "?x=%E3%81%82", new[] { "x=あ" } },
        new object[] { "?a%3Db=1", new[] { "a=b=1" } },
        new object[] { "?A=1&a=2", new[] { "A=1", "a=2" } },
        new object[] { "?deep_link=collections", new[] { "deep_link=collections" } },
    };

    /// <summary>
    /// Key and value are joined again with "=", so a case such as "a=1=2" does not show at which
    /// "=" the split fell. The order of the pairs is compared too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Queries))]
    public void ParseQueryString(string text, string[] expected)
    {
        var dict = text.ParseQueryString();
        Assert.Equal(expected, dict.Select(kv => kv.Key + "=" + kv.Value).ToArray());
    }

    /// <summary>
    /// A part without "=" is refused, and so is the empty part left by a trailing or doubled
    /// "&amp;". A repeated key throws as well, instead of overwriting.
    /// </summary>
    [Theory]
    [InlineData("?a")]
    [InlineData("?a=1&")]
    [InlineData("?a=1&a=2")]
    [InlineData("?a=1&&b=2")]
    [InlineData("?")]
    [InlineData("a=1")]   // no "?"
    public void ParseQueryStringRejects(string text) => Assert.ThrowsAny<ArgumentException>(() => text.ParseQueryString());

    /// <summary>
    /// Empty text gives null rather than an exception or an empty dictionary, so callers have to
    /// check the result.
    /// </summary>
    [Fact]
    public void ParseQueryStringOfEmptyTextIsNoDictionary() => Assert.Null("".ParseQueryString());
}
