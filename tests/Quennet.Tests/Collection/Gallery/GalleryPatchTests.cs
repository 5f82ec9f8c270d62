/*
 * Checks GalleryPatch from download to installed folder against PackServer, a small HTTP server on
 * the loopback address. A test sets the reply with Serve, starts PatchAsync and then drives
 * Net.Update and GalleryPatch.Update by hand through RunUntilSettled, as the game's frames would.
 * Time for retries comes from the clock field, which moves only when a test adds to it. The
 * request count shows whether a pack was fetched again. The limits, clocks and settings changed
 * here are static, so Dispose sets them back.
 */
using System.IO.Compression;
using System.Net;
using System.Text;
using Newtonsoft.Json.Linq;
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Collection;

/// <summary>Serves "/patch/gallery.zip" on a loopback port with the reply a test sets, counting requests.</summary>
internal sealed class PackServer : IDisposable
{
    private readonly HttpListener listener = new();
    /// <summary>
    /// Guards status, body and requests, which the test thread and the serving task both use.
    /// </summary>
    private readonly object gate = new();
    private int status = 200;
    private byte[] body = Array.Empty<byte>();
    private int requests;

    public PackServer()
    {
        // Port 0 lets the system pick a free port, which HttpListener's prefix has to name
        // outright. The probe is stopped first because the listener needs that port itself.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseAddress = "http://127.0.0.1:" + port + "/";
        listener.Prefixes.Add(BaseAddress);
        listener.Start();
        _ = Task.Run(Loop);
    }

    public string BaseAddress { get; }
    public int Requests { get { lock (gate) return requests; } }

    public void Serve(int code, byte[] bytes)
    {
        // Code and body change together under the lock, so a request never gets the new status
        // with the old bytes.
        lock (gate) (status, body) = (code, bytes);
    }

    private async Task Loop()
    {
        // Stopping or closing the listener makes the pending GetContextAsync throw, which is the
        // ordinary way out of this loop.
        try
        {
            while (listener.IsListening)
            {
                var ctx = await listener.GetContextAsync();
                int code;
                byte[] bytes;
                // The reply is copied here and written after the lock is released, since an await
                // is not allowed inside a lock. Requests for other paths are counted too and get a
                // 404.
                lock (gate)
                {
                    requests++;
                    (code, bytes) = ctx.Request.Url.AbsolutePath == "/patch/gallery.zip" ? (status, body) : (404, Array.Empty<byte>());
                }
                ctx.Response.StatusCode = code;
                ctx.Response.ContentLength64 = bytes.Length;
                // A client may hang up halfway, as when a reply exceeds its size limit. Swallowing
                // that error keeps the loop alive for the next request.
                try { await ctx.Response.OutputStream.WriteAsync(bytes); } catch (HttpListenerException) { }
                ctx.Response.Close();
            }
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { }
    }

    public void Dispose()
    {
        try { listener.Stop(); } catch (ObjectDisposedException) { }
        listener.Close();
    }
}

[Collection("GlobalState")]
public class GalleryPatchTests : IDisposable
{
    private readonly PlayerData.PlayerDataScope files = new();
    private readonly PackServer server = new();
    /// <summary>
    /// Seconds, read by both Net and GalleryPatch through the lambdas set in the constructor, so a
    /// five-minute wait takes no real time.
    /// </summary>
    private double clock;

    public GalleryPatchTests()
    {
        PlatformPaths.TemporaryCachePath = files.PathOf("tmp");
        DeploymentSettings.Override(new JObject { ["WebHost"] = server.BaseAddress });
        // Requests left over from an earlier test are dropped before the clock is replaced.
        Net.AbortAll();
        Net.Clock = () => clock;
        GalleryPatch.Clock = () => clock;
        // Makes GalleryPatch take its state anew from this scope's preferences and files; tests
        // call it again to play a restart of the game.
        GalleryPatch.ResetState();
        GalleryText.Reset();
    }

    public void Dispose()
    {
        GalleryPatch.ResetState();
        GalleryText.Reset();
        GalleryPatch.Clock = () => Time.RealtimeSinceStartupAsDouble;
        GalleryPackUnpacker.MaxUnpackedBytes = 128L * 1024 * 1024;
        GalleryPackUnpacker.MaxEntries = 512;
        GalleryPatch.MaxPackBytes = 64L * 1024 * 1024;
        // Requests are aborted while the server still exists; only then are the server and the
        // files taken away.
        Net.AbortAll();
        Net.Clock = null;
        DeploymentSettings.Override(null);
        PlatformPaths.TemporaryCachePath = null;
        server.Dispose();
        files.Dispose();
    }

    private static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        // The stream stays open after the archive is disposed, and must be read only then, because
        // disposing writes the zip's directory. Names may repeat, which the test of skipped
        // entries uses.
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, true))
            foreach (var (name, bytes) in entries)
            {
                var e = zip.CreateEntry(name);
                using var s = e.Open();
                s.Write(bytes);
            }
        return ms.ToArray();
    }

    private static (string, byte[]) Text(string name, string text) => (name, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The "2,2" line gives two columns and two rows, header included. There is a title for
    /// Penguin's frame 0 but no description.
    /// </summary>
    private static readonly (string, byte[]) EnglishSheet = Text("text/en.csv", "2,2\r\nkey,text\r\nPenguin0Title,\"The Penguin Parade\"\r\n");

    private string Unzipped(string relative) => Path.Combine(GalleryPatch.UnzipDir, relative);

    /// <summary>Frames until the patch is done or waiting, the loopback server answering between them.</summary>
    private void RunUntilSettled()
    {
        // Real time, not the clock field, which stands still here and could never end a hung run.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The body runs before the condition is tested, so a retry that has just fallen due gets
        // the chance to start its request.
        do
        {
            Net.Update();
            GalleryPatch.Update();
            Thread.Sleep(1);
            if (DateTime.UtcNow > deadline) throw new TimeoutException(files.AllLog());
        } while (Net.IsRequesting(GalleryPatch.RequestKey));
    }

    [Fact]
    public void APackIsDownloadedUnpackedAndItsTextsRead()
    {
        server.Serve(200, Zip(("imgs/img_penguin_1.png", new byte[] { 1, 2, 3 }), EnglishSheet));
        // With no pack in place the text key itself comes back as the title, and the miss is
        // logged.
        Assert.Equal("Penguin0Title", GalleryText.Title(new GalleryFrameKey(DeckId.Penguin, 0)));
        Assert.True(files.Logged("db not loaded: Penguin0Title"));
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.True(GalleryPatch.IsDone);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(Unzipped("imgs/img_penguin_1.png")));
        Assert.False(File.Exists(GalleryPatch.DownloadPath));
        Assert.True(files.Logged("GalleryPatch done"));
        var before = MyLang.Get();
        MyLang.Set(Language.German); // no German sheet in this pack: English it is
        Assert.Equal("The Penguin Parade", GalleryText.Title(new GalleryFrameKey(DeckId.Penguin, 0)));
        // A missing description gives null, unlike a missing title, which falls back to its key.
        Assert.Null(GalleryText.Desc(new GalleryFrameKey(DeckId.Penguin, 0)));
        MyLang.Set(before);

        // Once in place the pack is never fetched again.
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void UnsafeEntriesAreSkippedAndTheRestIsUnpacked()
    {
        // Of these nine entries only the first "imgs/a.png" and the sheet may reach the disk; the
        // rest climb upwards, start at a root or drive, use backslashes, name a folder or repeat a
        // name.
        server.Serve(200, Zip(
            Text("../climb.txt", "x"), Text("imgs/../../climb2.txt", "x"), Text("/rooted.txt", "x"), Text("C:/drive.txt", "x"),
            Text("imgs\\..\\..\\back.txt", "x"), Text("folder/", ""), Text("imgs/a.png", "first"), Text("imgs/a.png", "second"), EnglishSheet));
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.True(GalleryPatch.IsDone);
        Assert.Equal("first", File.ReadAllText(Unzipped("imgs/a.png")));
        // Both climbing names would resolve to this parent folder if they were followed.
        var outside = Directory.GetParent(GalleryPatch.UnzipDir).FullName;
        Assert.False(File.Exists(Path.Combine(outside, "climb.txt")) || File.Exists(Path.Combine(outside, "climb2.txt")));
        Assert.Equal(new[] { "imgs/a.png", "text/en.csv" },
            Directory.GetFiles(GalleryPatch.UnzipDir, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(GalleryPatch.UnzipDir, f).Replace('\\', '/')).Order());
        Assert.True(files.Logged("pack entry repeated, the first is kept: imgs/a.png"));
    }

    [Theory]
    [InlineData("bomb")]
    [InlineData("entries")]
    [InlineData("notzip")]
    [InlineData("checksum")]
    public void AFailedUnpackingKeepsTheOldGalleryAndRetriesFiveMinutesLater(string fault)
    {
        server.Serve(200, Zip(Text("imgs/old.png", "old"), EnglishSheet));
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.True(GalleryPatch.IsDone);
        // Clearing the stored flag and resetting makes the next PatchAsync download again while
        // the old folder is still on disk.
        new PrefCacheBool("Gallery_PatchDone", false).Set(false); // a newer pack is wanted
        GalleryPatch.ResetState();

        // Low limits keep the packs small: one megabyte of zeros shrinks to a tiny download but
        // unpacks to 16 times the allowed size, and nine entries are one too many.
        GalleryPackUnpacker.MaxUnpackedBytes = 64 * 1024;
        GalleryPackUnpacker.MaxEntries = 8;
        switch (fault)
        {
            case "bomb": server.Serve(200, Zip(("imgs/zeros.png", new byte[1024 * 1024]))); break;
            case "entries": server.Serve(200, Zip(Enumerable.Range(0, 9).Select(i => Text("imgs/" + i + ".png", "x")).ToArray())); break;
            case "notzip": server.Serve(200, Encoding.UTF8.GetBytes("<html>not a pack</html>")); break;
            case "checksum":
                // The zip itself is readable and within both limits, which leaves the configured
                // checksum as the reason to refuse it.
                server.Serve(200, Zip(Text("imgs/new.png", "new")));
                DeploymentSettings.Override(new JObject { ["WebHost"] = server.BaseAddress, ["GalleryPackSha256"] = new string('0', 64) });
                break;
        }
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.False(GalleryPatch.IsDone);
        Assert.Equal("old", File.ReadAllText(Unzipped("imgs/old.png")));
        // The pack is unpacked into a sibling ".new" folder first; a failure must remove that and
        // leave the folder in use alone.
        Assert.False(Directory.Exists(GalleryPatch.UnzipDir + ".new"));
        Assert.Equal(2, server.Requests);

        // One second before the retry is due Update must start nothing. The single second added
        // below makes it due, and by then a good pack is served and the checksum setting is gone.
        clock += GalleryPatch.RetrySeconds - 1;
        GalleryPatch.Update();
        Assert.False(Net.IsRequesting(GalleryPatch.RequestKey));
        server.Serve(200, Zip(Text("imgs/new.png", "new")));
        DeploymentSettings.Override(new JObject { ["WebHost"] = server.BaseAddress });
        clock += 1;
        RunUntilSettled();
        Assert.Equal(3, server.Requests);
        Assert.True(GalleryPatch.IsDone);
        Assert.False(File.Exists(Unzipped("imgs/old.png"))); // the new pack replaced the old folder whole
        Assert.True(File.Exists(Unzipped("imgs/new.png")));
    }

    private static (string, byte[]) Version(int v) => Text(GalleryPatch.VersionFile, v.ToString(System.Globalization.CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(null)]   // unpacked before packs had versions
    [InlineData("1")]
    [InlineData("x1")]   // unreadable: counts as the oldest
    public void AnOlderPackInPlaceIsFetchedOnceAndStaysInUseUntilTheNewOneIsSwappedIn(string oldVersion)
    {
        Directory.CreateDirectory(Unzipped("imgs"));
        File.WriteAllText(Unzipped("imgs/img_penguin_1.png"), "old");
        if (oldVersion != null) File.WriteAllText(Unzipped(GalleryPatch.VersionFile), oldVersion);
        // With the done flag set and files on disk, this looks like an earlier install, so only
        // the version can cause a download.
        new PrefCacheBool("Gallery_PatchDone", false).Set(true);
        GalleryPatch.ResetState();
        Assert.False(GalleryPatch.IsCurrent);

        server.Serve(200, Zip(Text("imgs/img_penguin_1.png", "new"), EnglishSheet, Version(GalleryPatch.PackVersion)));
        GalleryPatch.PatchAsync();
        Assert.True(GalleryPatch.IsDone);   // the old pictures stay offered while the new ones come
        Assert.Equal("old", File.ReadAllText(Unzipped("imgs/img_penguin_1.png")));
        RunUntilSettled();
        Assert.Equal("new", File.ReadAllText(Unzipped("imgs/img_penguin_1.png")));
        Assert.Equal(GalleryPatch.PackVersion, GalleryPatch.InstalledVersion());
        // A missing version file and the unreadable "x1" both count as version 0.
        var was = oldVersion == "1" ? 1 : 0;
        Assert.True(files.Logged("GalleryPatch pack version " + was + " is older than " + GalleryPatch.PackVersion + ": fetching the new one"), files.AllLog());

        // The next start finds it current.
        GalleryPatch.ResetState();
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void APackOlderThanTheGameExpectsIsKeptAndNotFetchedAgainByTheSameGame()
    {
        // The server offers nothing newer than one version too old. Were that pack not accepted as
        // current, each start of the game would download it again.
        server.Serve(200, Zip(Text("imgs/img_penguin_1.png", "old"), Version(GalleryPatch.PackVersion - 1)));
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.True(GalleryPatch.IsDone);
        Assert.True(files.Logged("GalleryPatch pack version " + (GalleryPatch.PackVersion - 1) + " is older than " + GalleryPatch.PackVersion + "; it is kept"));
        GalleryPatch.ResetState();
        Assert.True(GalleryPatch.IsCurrent);
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.Equal(1, server.Requests);
    }

    [Fact]
    public void AFailedDownloadTouchesNothingAndIsTriedAgainEveryFiveMinutes()
    {
        // These files are there without the done flag, so a download is wanted, yet its failure
        // must not touch them.
        Directory.CreateDirectory(Unzipped("imgs"));
        File.WriteAllText(Unzipped("imgs/keep.png"), "keep");
        server.Serve(500, Encoding.UTF8.GetBytes("server error"));
        GalleryPatch.PatchAsync();
        RunUntilSettled();
        Assert.Equal(1, server.Requests);
        for (var attempt = 2; attempt <= 3; attempt++)
        {
            // The whole wait is added at once, so each pass makes exactly one more request: 2,
            // then 3.
            clock += GalleryPatch.RetrySeconds;
            RunUntilSettled();
            Assert.Equal(attempt, server.Requests);
        }
        Assert.False(GalleryPatch.IsDone);
        Assert.Equal("keep", File.ReadAllText(Unzipped("imgs/keep.png")));
        Assert.False(File.Exists(GalleryPatch.DownloadPath));

        // A reply over the size cap is cut off and counts as a failed download.
        GalleryPatch.MaxPackBytes = 1000;
        // 5000 bytes against a cap of 1000. Neither the finished download nor its ".part" file may
        // remain.
        server.Serve(200, new byte[5000]);
        clock += GalleryPatch.RetrySeconds;
        RunUntilSettled();
        Assert.False(GalleryPatch.IsDone);
        Assert.False(File.Exists(GalleryPatch.DownloadPath) || File.Exists(GalleryPatch.DownloadPath + ".part"));
    }

    [Fact]
    public void WithoutAWebHostTheShippedPackIsInstalledThroughTheSameUnpacking()
    {
        // With no WebHost set, the install finishes inside PatchAsync, which is why no frames are
        // run before IsDone is checked.
        DeploymentSettings.Override(new JObject());
        GalleryPatch.PatchAsync();
        Assert.True(GalleryPatch.IsDone, files.AllLog());
        Assert.Equal(0, server.Requests);
        Assert.Equal(GalleryPatch.PackVersion, GalleryPatch.InstalledVersion());   // a rebuilt pack says which it is
        // Sing, Sushi and Space are left out; for the other decks, pictures, puzzle sheets and
        // both texts must exist for all three frames.
        foreach (var deck in DeckDB.Each().Where(d => d.Id is not (DeckId.Sing or DeckId.Sushi or DeckId.Space)))
            for (var idx = 0; idx < 3; idx++)
            {
                var key = new GalleryFrameKey(deck.Id, idx);
                var frame = R.Gallery.LoadFrame(key);
                Assert.Equal((500, 500), (frame.Width, frame.Height));
                // A puzzle sheet is the 500-pixel picture plus, for each piece along a side, the
                // padding and two more pixels.
                var side = GalleryHelper.GetSizeForIdx(idx) * (GalleryHelper.GetPaddingForIdx(idx) + 2) + 500;
                var puzzle = R.Gallery.LoadPuzzles(key, GalleryHelper.GetSizeForIdx(idx));
                Assert.Equal((side, side), (puzzle.Width, puzzle.Height));
                Assert.False(string.IsNullOrEmpty(GalleryText.Title(key)), key.ToString());
                Assert.False(string.IsNullOrEmpty(GalleryText.Desc(key)), key.ToString());
            }
        // Loading a missing picture would be logged, so this covers the whole loop above.
        Assert.False(files.Logged("texture not found"));
        Assert.True(new FileInfo(GalleryPatch.BundledPackPath()).Length < 10 * 1024 * 1024);
    }

    /// <summary>
    /// Besides upward steps and rooted names, this refuses a drive letter without a slash, a
    /// backslash even inside a folder name, an empty part between two slashes, and an empty name.
    /// </summary>
    [Theory]
    [InlineData("imgs/a.png", true)]
    [InlineData("text/en.csv", true)]
    [InlineData("../a.png", false)]
    [InlineData("imgs/../a.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/a.png", false)]
    [InlineData("c:a.png", false)]
    [InlineData("imgs\\a.png", false)]
    [InlineData("imgs//a.png", false)]
    [InlineData("", false)]
    public void OnlyPlainRelativeNamesAreUnpacked(string name, bool safe) => Assert.Equal(safe, GalleryPackUnpacker.IsSafeName(name));
}
