/*
 * Checks the caching preference wrappers, the date and version helpers and PrefHelper against a
 * counting in-memory store. Each test gets its own PlayerDataScope, because xUnit builds a new
 * instance per test and disposes it afterwards. Wrappers are driven first, then the static Prefs
 * shows what was really stored, and the scope's counters show how many accesses it took. Seed
 * prepares earlier values without disturbing those counters.
 */
using Quennet.Platform;

namespace Quennet.Tests.PlayerData;

public class PrefRecord { public int Count; public string Label; }
public enum PrefColour { Red = 0, Green = 1 }

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because Prefs and
/// Version.Provider are static.
/// </summary>
[Collection("GlobalState")]
public class PrefCacheTests : IDisposable
{
    private readonly PlayerDataScope scope = new();
    public void Dispose() => scope.Dispose();

    [Fact]
    public void BoolWritesAndFlushesOnlyOnARealChange()
    {
        var pref = new PrefCacheBool("b", true);
        Assert.True(pref.Get());
        pref.Set(false);
        // The default of -1 tells a stored 0 (false) apart from a missing key.
        Assert.Equal(0, Prefs.GetInt("b", -1));
        Assert.Equal(1, scope.Store.Flushes);
        // The cache already holds false, so this call must leave both counters at 1.
        pref.Set(false);
        Assert.Equal((1, 1), (scope.Store.Writes, scope.Store.Flushes));

        scope.Store.Seed("c", 1);
        var unread = new PrefCacheBool("c", true);
        unread.Set(true); // never read: written and flushed although the store holds 1 already
        Assert.Equal((2, 2), (scope.Store.Writes, scope.Store.Flushes));
    }

    [Fact]
    public void StoreIsReadOnceAndDeleteCachesTheDefault()
    {
        scope.Store.Seed("s", "stored");
        var pref = new PrefCacheString("s", "dflt");
        // ToString does not trigger the first read: it gives null until Get has filled the cache.
        Assert.Null(pref.ToString());
        Assert.Equal("stored", pref.Get());
        Assert.Equal("stored", pref.Get());
        Assert.Equal(1, scope.Store.Reads);
        // Delete removes the key and leaves the default in the cache, so the next Get answers
        // "dflt" and Reads stays at 1.
        pref.Delete();
        Assert.Equal("dflt", pref.Get());
        Assert.Equal(1, scope.Store.Reads);
        Assert.False(Prefs.HasKey("s"));
        // Another writer to the same key is not seen through a filled cache.
        Prefs.SetString("s", "other");
        Assert.Equal("dflt", pref.Get());
    }

    [Fact]
    public void OtherKindsStoreTheirFormsWithoutFlushing()
    {
        // Empty text is no number, so the default 7 is returned, just as "x12" gives -1 below.
        scope.Store.Seed("l", "");
        var l = new PrefCacheLong("l", 7);
        Assert.Equal(7, l.Get());
        l.Set(42);
        Assert.Equal("42", Prefs.GetString("l"));
        scope.Store.Seed("l2", "x12");
        Assert.Equal(-1, new PrefCacheLong("l2", -1).Get());

        var i = new PrefCacheInt("i", 5);
        // Nothing is stored, so counting starts from the default: 5 + 1 + 1 = 7, and Add(3) then
        // stores 10.
        Assert.Equal(7, i.Inc().Inc().Get());
        i.Add(3);
        Assert.Equal(10, Prefs.GetInt("i"));

        var e = new PrefCacheEnum<PrefColour>("e", PrefColour.Green);
        Assert.Equal("Green", e.ToString());
        e.Set(PrefColour.Red);
        Assert.Equal(0, Prefs.GetInt("e", -1));
        // 9 has no named member; it comes back as the raw enum value, not as the default Red.
        scope.Store.Seed("e2", 9);
        Assert.Equal((PrefColour)9, new PrefCacheEnum<PrefColour>("e2", PrefColour.Red).Get());

        var f = new PrefCacheFloat("f", 1.5f);
        f.Set(2.5f);
        Assert.Equal(2.5f, Prefs.GetFloat("f"));
        // Covers the whole test: none of the long, int, enum or float writes flushed, unlike the
        // bool wrapper.
        Assert.Equal(0, scope.Store.Flushes);
    }

    [Fact]
    public void JsonRecordIsReadAtConstructionAndFallsBackOnBadText()
    {
        var pref = new PrefCacheJson<PrefRecord>("j", new PrefRecord { Count = 1 });
        pref.Set(new PrefRecord { Count = 3, Label = "x" });
        Assert.Equal("{\"Count\":3,\"Label\":\"x\"}", Prefs.GetString("j"));
        // With a null default, the 3 can only have come from the stored text.
        Assert.Equal(3, new PrefCacheJson<PrefRecord>("j", null).Get().Count);
        scope.Store.Seed("bad", "{nope");
        Assert.Equal(9, new PrefCacheJson<PrefRecord>("bad", new PrefRecord { Count = 9 }).Get().Count);
        Assert.True(scope.Logged("preference does not parse: bad"));
    }

    [Fact]
    public void DatesUseTheInvariantFormAndUnreadableTextIsNeutral()
    {
        var date = new PrefDateTime("d");
        Assert.Null(date.TryGet());
        var when = new DateTime(2024, 3, 5, 17, 4, 9);
        var old = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Writing under one culture and reading under another shows that neither step depends
            // on the current culture, which the finally block puts back.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            date.Set(when);
            Assert.Equal("2024-03-05T17:04:09", date.GetAsString());
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ja-JP");
            Assert.Equal(when, date.TryGet());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = old;
        }
        date.SetWithString("31.12.2024 kaputt");
        Assert.Null(date.TryGet());
        Assert.True(scope.Logged("unreadable date"));
        // Setting empty text removes the key instead of storing an empty value.
        date.SetWithString("");
        Assert.False(Prefs.HasKey("d"));
    }

    [Fact]
    public void VersionSnapshotReportsAChangeOncePerRun()
    {
        Version.Provider = () => "1.4.0";
        try
        {
            // With no version stored yet, the first capture counts as a change and writes "1.4.0".
            Assert.True(new VersionPrefSnapshot("v").CaptureAndCheckChanged() is true);
            Assert.Equal("1.4.0", Prefs.GetString("v"));
            var sameRun = new VersionPrefSnapshot("v2");
            Assert.True(sameRun.CaptureAndCheckChanged());
            Assert.False(sameRun.CaptureAndCheckChanged());
            // A new snapshot on key "v" plays the next run: it finds the stored 1.4.0 and reports
            // no change until the provider says 1.5.0.
            Assert.False(new VersionPrefSnapshot("v").CaptureAndCheckChanged()); // next run, same version
            Version.Provider = () => "1.5.0";
            Assert.True(new VersionPrefSnapshot("v").CaptureAndCheckChanged());
        }
        finally
        {
            Version.Reset();
        }
    }

    [Fact]
    public void PrefHelperSwapAndBool()
    {
        // Swap returns the earlier value and stores the second argument: first the default 4 as
        // nothing is stored, then the 8 left by the first call.
        Assert.Equal(4, PrefHelper.Swap("w", 8, 4));
        Assert.Equal(8, PrefHelper.Swap("w", 9, 4));
        Assert.Equal(0, scope.Store.Flushes);
        PrefHelper.SetBool("pb", true);
        Assert.Equal(1, scope.Store.Flushes);
        Assert.True(PrefHelper.GetBool("pb", false));
        // A stored 2 reads as false even though the default is true, so the default serves a
        // missing key and not an odd value.
        Prefs.SetInt("pb", 2);
        Assert.False(PrefHelper.GetBool("pb", true));
    }
}
