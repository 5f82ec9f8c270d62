/*
 * Checks how a deck id becomes a folder path and how the objects loaded for a deck are kept: deck
 * objects, cover and item pictures, card atlases, ceremonies and tables. Tests that load assets
 * open a ResourceScope first, ask R for the asset, and read the captured errors to tell a quiet
 * null from a logged failure. Assert.Same and Assert.NotSame show whether a request was answered
 * from memory or made anew. The caches behind R are static, so the order of requests inside a test
 * matters.
 */
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class DeckResourcesTests
{
    /// <summary>
    /// The folder name can differ from the deck's name: Library lives in Library2, while its sheet
    /// is still called DeckLibrary. An empty or null sub folder adds no extra slash.
    /// </summary>
    [Theory]
    [InlineData(DeckId.Library, "Deck", "Atlas", "Internal_Android/Deck/Library2/Atlas/DeckLibrary")]
    [InlineData(DeckId.Space, "Deck", "Atlas", "Internal_Android/Deck/Space/Atlas/DeckSpace")]
    [InlineData(DeckId.Penguin, "AnimCeremoniesDef", "", "Internal_Android/Deck/Penguin/AnimCeremoniesDef")]
    [InlineData(DeckId.Penguin, "AnimCeremoniesDef", null, "Internal_Android/Deck/Penguin/AnimCeremoniesDef")]
    [InlineData(DeckId.HotDog, "clip", "GAF", "Internal_Android/Deck/HotDog/GAF/clip")]
    [InlineData(DeckId.ComingSoon, "x", "UI", "Internal_Android/Deck/ComingSoon/UI/x")]
    public void FolderPaths(DeckId deck, string file, string subDir, string expected)
    {
        var d = R.Deck.Load(deck);
        // The card sheet is named "Deck" + the deck's name.
        var name = file == "Deck" ? "Deck" + d.Name : file;
        Assert.Equal(expected, d.GetPath(name, subDir));
        // The shared builder is cut back to the root every time.
        Assert.Equal(expected, d.GetPath(name, subDir));
    }

    [Fact]
    public void TheCacheKeepsOneObjectPerDeckAndComingSoonIsTheDefaultDeck()
    {
        var a = R.DeckCache.Load(DeckId.Penguin);
        var b = R.DeckCache.Load(DeckId.Ocean);
        Assert.Same(a, R.DeckCache.Load(DeckId.Penguin));
        Assert.NotSame(a, b);
        Assert.Same(R.DeckCache.Load(DeckId.Default), R.DeckCache.Load(DeckId.ComingSoon));
        // R.Deck.Load goes past the cache and makes an object of its own, even for a deck the
        // cache already holds.
        Assert.NotSame(R.Deck.Load(DeckId.Penguin), a);
    }

    [Fact]
    public void DeckAssetsResolveAndADeckWithoutAThemeGivesNoModQuietly()
    {
        using var scope = new ResourceScope();
        var inGame = R.DeckLoad.InGame(DeckId.Default);
        // A missing theme template gives null, and the empty error list below shows that nothing
        // was logged for it.
        Assert.Null(inGame.InstantiateMod());
        Assert.NotNull(R.DeckLoad.Effect(DeckId.Forest));
        Assert.NotNull(R.DeckLoad.UI(DeckId.Library).LoadCoverBig());
        Assert.Same(R.DeckLoad.UI(DeckId.Library).LoadCoverBig(), R.DeckLoad.UI(DeckId.Library).LoadCoverBig());
        Assert.NotNull(R.DeckLoad.UI(DeckId.Library).LoadStoryPic());
        Assert.Equal("unlock_frame_library", R.DeckLoad.UIAtlas(DeckId.Library).GetItemFrame().Name);
        Assert.Equal("popup_cover_library", R.DeckLoad.UIAtlas(DeckId.Library).GetPopupCover().Name);
        // An empty item name gives null without an error.
        Assert.Null(R.DeckLoad.UIAtlas(DeckId.Library).GetItemIcon(""));
        Assert.Empty(scope.Errors);

        // A deck whose theme template exists gets a copy with its GameMod.
        scope.Register("Internal_Android/Deck/Night/GameModNight", () =>
        {
            var go = GameObject.CreateTemplate("GameModNight");
            go.AddComponent<NightStandIn>();
            return go;
        });
        var mod = R.DeckLoad.InGame(DeckId.Night).InstantiateMod();
        Assert.NotNull(mod);
        // The template itself stays untouched; the caller gets a live copy.
        Assert.False(mod.GameObject.IsTemplate);
    }

    [Fact]
    public void OnlyTheLastOpenedDecksItemPicturesAreHeld()
    {
        using var scope = new ResourceScope();
        var forest = DeckDB.Find(DeckId.Forest).AllItemsInOrder;
        var ocean = DeckDB.Find(DeckId.Ocean).AllItemsInOrder[0];
        var bear = DeckScreenPictures.ItemAtlasIcon(forest[2]);
        Assert.Same(bear, DeckScreenPictures.ItemAtlasIcon(forest[2]));
        Assert.NotNull(DeckScreenPictures.ItemAtlasIcon(ocean));
        // IsLoaded is read before forest is asked for again, because that request loads forest's
        // sheet and lets ocean's go.
        Assert.True(R.DeckLoad.UIAtlas(DeckId.Ocean).IsLoaded);
        // Opening another deck's sheet let the first go: asked again, it is made anew.
        Assert.False(R.DeckLoad.UIAtlas(DeckId.Forest).IsLoaded);
        Assert.NotSame(bear, DeckScreenPictures.ItemAtlasIcon(forest[2]));
        Assert.False(R.DeckLoad.UIAtlas(DeckId.Ocean).IsLoaded);

        // The big pictures are shown one at a time: the one before is let go too.
        var big = R.DeckLoad.UI(DeckId.Forest).LoadItemIconBig(forest[0].SpriteName);
        Assert.Same(big, R.DeckLoad.UI(DeckId.Forest).LoadItemIconBig(forest[0].SpriteName));
        Assert.NotNull(R.DeckLoad.UI(DeckId.Ocean).LoadItemIconBig(ocean.SpriteName));
        // The ocean picture requested in between pushed out the forest one, so the same name now
        // gives a different object.
        Assert.NotSame(big, R.DeckLoad.UI(DeckId.Forest).LoadItemIconBig(forest[0].SpriteName));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void TheCardAtlasIsTheBoardsPaintedSheetKeptPerDeck()
    {
        using var scope = new ResourceScope();
        // The sheet exists under the folder name Library2 only; a path built from the deck's own
        // name would find nothing.
        Assert.True(R.Exists("Internal_Android/Deck/Library2/Atlas/DeckLibrary"));
        Assert.False(R.Exists("Internal_Android/Deck/Library/Atlas/DeckLibrary"));
        var atlas = R.DeckLoad.CardAtlas(DeckId.Library);
        Assert.NotNull(atlas["card_back"]);
        Assert.Same(atlas, R.DeckLoad.CardAtlas(DeckId.Library));

        var key = new CardKey(CardRank.Q, CardSuit.H);
        var card = R.InGame.InstantiateCard(key, atlas, DeckThemeDB.Get(DeckId.Library));
        Assert.Equal(key, card.Key);
        // The card shows the atlas's own sprite object, so the cards of a deck share one sheet.
        Assert.Same(atlas.Face(key), card.SuitRenderer.Sprite);
        Assert.False(card.GameObject.IsTemplate);
        // A null theme is accepted, and equal arguments still give a separate card.
        Assert.NotSame(card, R.InGame.InstantiateCard(key, atlas, null));
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void EqualCeremonyKeysMakeOneLookupEvenWhenItFindsNothing()
    {
        using var scope = new ResourceScope();
        // The random part makes an id that nothing earlier in the process can have cached, so the
        // count below starts at zero.
        var key = CeremonyKey.Anim(DeckId.Ocean, "ocean_anim_" + Guid.NewGuid().ToString("N"));
        Assert.Null(R.DeckLoad.Ceremony(key));
        // This is a different object with equal fields. If keys were compared by reference, or a
        // null result were not remembered, the lookup would run and log a second time.
        Assert.Null(R.DeckLoad.Ceremony(new CeremonyKey(key.Type, key.DeckId, key.ItemId)));
        Assert.Equal(1, scope.Count("KEY: " + key.ItemId));

        var model = R.DeckLoad.Effect(DeckId.Ocean);
        var other = CeremonyKey.Anim(DeckId.Ocean, "ocean_anim_whale");
        var authored = model.WinningCeremony;
        // Append builds a new array and leaves the authored one alone. The swap has to come before
        // the first request for this key, because even an empty result is remembered.
        model.WinningCeremony = authored.Append(new WinningCeremonyEffect { Id = "ocean_anim_whale" }).ToArray();
        try
        {
            Assert.Equal("ocean_anim_whale", R.DeckLoad.Ceremony(other).Id);
            Assert.Equal(1, scope.Count("KEY: ocean_anim_whale"));
        }
        finally
        {
            // The loader reads this same model object, so the authored list is put back for
            // whoever uses the deck next.
            model.WinningCeremony = authored;
        }
    }

    [Fact]
    public void DeckTablesAndTuningComeFromTheFolder()
    {
        using var scope = new ResourceScope(tempResources: true);
        scope.WriteFile("Internal_Android/Deck/Library2/Text/CeremonyMessages.csv", "2,2\r\nk,t\r\nhello,\"a, b\"\r\n");
        // A deck whose theme brings no tuning of its own, so the file is what the loader reads.
        scope.WriteFile("Internal_Android/Deck/Night/Balance.json", "{\"Speed\": 3}");
        var library = R.DeckCache.Load(DeckId.Library);
        // Row 0 is the hello line, so the two lines above it are not returned as data. The quotes
        // keep the comma inside one cell.
        Assert.Equal("a, b", library.TryLoadCSV("CeremonyMessages", "Text")[0][1]);
        Assert.True(library.CheckExists("CeremonyMessages", ".csv", "Text"));
        // No such file was written; the Try loader answers null and logs nothing.
        Assert.Null(library.InGame.TryLoadAnimCeremoniesDef());

        var night = R.Deck.Load(DeckId.Night);
        Assert.Equal(3, night.InGame.LoadBalance<Tuning>().Speed);
        Assert.Same(night.InGame.LoadBalance<Tuning>(), night.InGame.LoadBalance<Tuning>());
        // Asking for a type other than the one loaded gives null, again without an error.
        Assert.Null(night.InGame.LoadBalance<string>());
        // The errors are checked before the next line, since LoadGAF logs the one that is
        // expected.
        Assert.Empty(scope.Errors);
        Assert.Null(night.LoadGAF("nothing"));
        Assert.Equal(new[] { "Can't load : nothing" }, scope.Errors);
    }

    public sealed class Tuning
    {
        /// <summary>
        /// The name must match the "Speed" property in Balance.json, from which the value is
        /// filled.
        /// </summary>
        public int Speed;
    }

    /// <summary>
    /// The least a GameMod needs to exist: its deck id and an install step that does nothing, so
    /// creating a copy has no effect on a game.
    /// </summary>
    private sealed class NightStandIn : GameMod
    {
        public override DeckId Id => DeckId.Night;
        protected override void DoInstall() { }
    }
}
