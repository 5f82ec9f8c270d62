using Quennet.Platform;

namespace Quennet.Tests.Shell;

/// <summary>The templates built ahead at start-up hold their pictures unpainted: nothing is painted until it shows.</summary>
[Collection("GlobalState")]
public class StartupPicturesTests
{
    [Fact]
    public void The_persistent_preloads_paint_no_cover_and_a_cover_is_painted_when_first_used()
    {
        using var scope = new ResourceScope();
        App.PreloadPersistantResources();
        for (int i = 0; i < 400 && ResourcePreload.Inst.IsLoading; i++) scope.Host.Step();
        Assert.False(ResourcePreload.Inst.IsLoading);

        // The covers' own cache starts afresh with each engine (the registry's sheet may have been drawn by another test).
        var pictures = GamePictures.Decks.Where(d => d != DeckId.Promotion).Select(DeckCoverArt.Small).Concat(new[]
        {
            DeckCoverArt.ComingSoon(false), DeckCoverArt.Shine, DeckCoverArt.ComingSoonGlow, DeckCoverArt.Tape,
            DeckCoverArt.Big(DeckId.Ocean),
        }).ToList();
        Assert.True(pictures.Count > 10);
        Assert.All(pictures, s => Assert.False(s.Texture.IsPainted, s.Name + " was painted before it showed"));

        var ocean = DeckCoverArt.Big(DeckId.Ocean).Texture;
        Assert.NotEqual(default, ocean.GetPixel32(ocean.Width / 2, ocean.Height / 2));
        Assert.True(ocean.IsPainted);
        Assert.False(DeckCoverArt.Small(DeckId.Ocean).Texture.IsPainted);
    }
}
