using Quennet.Platform;

namespace Quennet.Tests.Platform;

public class RasterThreadsTests
{
    [Theory]
    [InlineData(1366 * 768, 15, 6)]
    [InlineData(1280 * 1024, 15, 8)]
    [InlineData(1920 * 1080, 15, 12)]
    [InlineData(2560 * 1440, 15, 15)]   // never more than a thread a core, the renderer's own default
    [InlineData(1920 * 1080, 4, 4)]
    [InlineData(640 * 480, 15, 2)]      // a small screen still gets two
    [InlineData(800 * 600, 1, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(350_000, 15, 2)]        // exactly two threads' worth
    [InlineData(350_001, 15, 3)]
    public void A_thread_for_each_share_of_the_screen_within_the_cores(long pixels, int cores, int threads) =>
        Assert.Equal(threads, RasterThreads.Count(pixels, cores));

    [Fact]
    public void Sets_the_native_variable_only_where_it_is_not_set()
    {
        if (!OperatingSystem.IsLinux()) return;
        var name = "QUENNET_TEST_RASTER_" + Guid.NewGuid().ToString("N");
        Assert.Null(RasterThreads.Native(name));
        Assert.True(RasterThreads.SetDefault(name, "3"));
        Assert.Equal("3", RasterThreads.Native(name));
        // A value already there (the player's own) is kept, even an empty one.
        Assert.False(RasterThreads.SetDefault(name, "9"));
        Assert.Equal("3", RasterThreads.Native(name));
        var empty = name + "_EMPTY";
        Assert.True(RasterThreads.SetDefault(empty, ""));
        Assert.False(RasterThreads.SetDefault(empty, "2"));
        Assert.Equal("", RasterThreads.Native(empty));
    }
}
