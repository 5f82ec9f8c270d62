/*
 * Checks the way from sprite names to card and slot models. AtlasSprites indexes a sheet's sprites
 * by name, and CardAtlas picks from it the parts for a card key or a slot location. The lookup
 * tests use tiny blank sprites, where only the name matters; the default deck's test loads the
 * painted sheet through its resource path and looks at sizes and pixels. LogCapture catches the
 * messages that an unhandled location or unknown path leaves behind.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;
using Quennet.Tests.CardGame;

namespace Quennet.Tests.Scene;

[Collection("GlobalState")]
public class CardAtlasTests
{
    /// <summary>
    /// Shared by the made-up sprites, which are told apart by name or reference and never by
    /// pixels.
    /// </summary>
    private static readonly Texture2D Tex = new(4, 4);

    private static Sprite S(string name)
    {
        var s = Sprite.Create(Tex, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        s.Name = name;
        return s;
    }

    private static readonly string[] Names =
    {
        "card_front", "card_back", "card_shadow-top", "card_shadow-left", "card_slot_bg", "card_slot_highlight",
        "card_slot_shadow", "card_slot_A", "card_slot_K", "card_slot_RE", "card_slot_A_shadow", "card_slot_K_shadow",
        "card_slot_RE_shadow", "suit_big-c", "suit_big-d", "suit_big-s", "suit_big-h", "suit_small-c", "suit_small-d",
        "suit_small-s", "suit_small-h", "card_b-j", "card_b-q", "card_b-k", "card_r-j", "card_r-q", "card_r-k",
    };

    /// <summary>
    /// Ranks are padded to two digits, from rank_01 for the ace to rank_13 for the king.
    /// </summary>
    private static IEnumerable<string> AllNames() =>
        Names.Concat(Enumerable.Range(1, 13).Select(r => "rank_" + r.ToString("00")));

    [Fact]
    public void CardsTakeTheirPartsByName()
    {
        var atlas = new CardAtlas(new AtlasSprites(AllNames().Select(S).ToArray()));
        Assert.Equal("card_r-q", atlas.Face(Board.K("HQ")).Name);
        Assert.Equal("card_b-k", atlas.Face(Board.K("SK")).Name);
        // "0" stands for ten in a key's text, and its sprite is rank_10.
        var ten = atlas.NewCardModel(Board.K("C0"));
        Assert.Equal("suit_big-c", ten.BigSuit.Name);
        Assert.Equal("rank_10", ten.RankSprite.Name);
        Assert.Equal("suit_small-c", ten.SmallSuit.Name);
        Assert.Equal((CardRank._10, CardSuit.C), (ten.Rank, ten.Suit));
        var jack = atlas.NewCardModel(Board.K("DJ"));
        // For the jack the big suit gives way to the face picture, chosen by colour: D is red,
        // hence card_r-j.
        Assert.Equal("card_r-j", jack.BigSuit.Name);
        Assert.Equal("rank_11", jack.RankSprite.Name);
        Assert.Equal("card_front", jack.Front.Name);
        Assert.Equal("card_shadow-left", jack.ShadowLeft.Name);
        // The symbol follows the kind of pile: A on foundations, K on columns, RE on the stock.
        Assert.Equal("card_slot_A", atlas.NewSlotModel(new FoundCardLoc((FoundIdx)2, 0)).Symbol.Name);
        Assert.Equal("card_slot_K_shadow", atlas.NewSlotModel(new TableauCardLoc((TableauIdx)3, 0)).SymbolShadow.Name);
        Assert.Equal("card_slot_RE", atlas.NewSlotModel(new StockCardLoc(0)).Symbol.Name);
    }

    [Fact]
    public void ALaterSpriteOfTheSameNameWinsAndEmptyNamesFindNothing()
    {
        var first = S("card_front");
        var second = S("card_front");
        var sheet = new AtlasSprites(new[] { first, S("card_back"), second });
        Assert.Equal(2, sheet.Count);
        Assert.Same(second, sheet["card_front"]);
        Assert.Null(sheet[""]);
        Assert.Null(sheet.Find(null));
        // Names are compared with their case, so a capital F misses.
        Assert.Null(sheet.Find("card_Front"));
    }

    [Fact]
    public void AWasteSlotIsLoggedAndShowsTheFoundationSymbol()
    {
        var atlas = new CardAtlas(new AtlasSprites(AllNames().Select(S).ToArray()));
        using var log = new LogCapture();
        var model = atlas.NewSlotModel(new WasteCardLoc(0));
        Assert.Equal("card_slot_A", model.Symbol.Name);
        Assert.Equal("card_slot_A_shadow", model.SymbolShadow.Name);
        // The odd location is reported once and does not throw.
        Assert.Single(log.All, "unhandled CardLoc");
    }

    /// <summary>
    /// A name the sheet lacks gives null for that part, and building the model does not throw.
    /// </summary>
    [Fact]
    public void TheMissingPartsOfASheetStayEmpty()
    {
        var model = new CardAtlas(new AtlasSprites(new[] { S("card_front") })).NewCardModel(Board.K("HA"));
        Assert.NotNull(model.Front);
        Assert.Null(model.Back);
        Assert.Null(model.BigSuit);
    }

    [Fact]
    public void TheDefaultDeckSheetIsPaintedWithEveryPartAndKeptUnderItsPath()
    {
        var path = PaintedSheets.CardSheetPath(DeckId.Default);
        Assert.Equal("Internal_Android/Deck/Default/Atlas/DeckDefault", path);
        // The folder is Library2 while the file stays DeckLibrary, so the path cannot be formed
        // from the deck's name alone.
        Assert.Equal("Internal_Android/Deck/Library2/Atlas/DeckLibrary", PaintedSheets.CardSheetPath(DeckId.Library));
        var sheet = AtlasSprites.LoadFromResources(path);
        foreach (var name in AllNames()) Assert.True(sheet[name] != null, "missing " + name);
        // Loading twice must give the same sprite object, which shows that the sheet is kept and
        // not painted again.
        Assert.Same(sheet["card_front"], AtlasSprites.LoadFromResources(path)["card_front"]);
        Assert.Same(R.DeckLoad.CardAtlas(DeckId.Default), R.DeckLoad.CardAtlas(DeckId.Default));

        // Sizes in world units: the face is the card plus its soft shadow; marks are painted white for tinting.
        var front = sheet["card_front"];
        Assert.InRange(front.Size.X, 1.02f, 1.2f);
        Assert.InRange(front.Size.Y, 1.41f, 1.6f);
        var rank = sheet["rank_01"];
        Assert.True(Painted(rank).All(c => c.R == 255 && c.G == 255 && c.B == 255), "rank glyphs are white");
        Assert.Contains(Painted(sheet["suit_big-h"]), c => c.R > 150 && c.G < 90);
        // The face's centre is opaque: no seam shows through the card.
        var centre = front.Texture.GetPixel32((int)(front.Rect.X + front.Rect.Width / 2), (int)(front.Rect.Y + front.Rect.Height / 2));
        Assert.Equal(255, centre.A);
    }

    [Fact]
    public void AnUnknownSheetIsAMissingResource()
    {
        using var log = new LogCapture();
        // A missing sheet gives an empty set and an error in the log, not an exception.
        Assert.Equal(0, AtlasSprites.LoadFromResources("Internal_Android/Deck/Nothing/Atlas/DeckNothing").Count);
        Assert.Contains("resource not found: Internal_Android/Deck/Nothing/Atlas/DeckNothing", log.Errors);
    }

    /// <summary>
    /// Yields the nearly opaque pixels alone (alpha above 200), so that soft edges do not upset the
    /// colour checks.
    /// </summary>
    private static IEnumerable<Color32> Painted(Sprite s)
    {
        for (int y = (int)s.Rect.Y; y < s.Rect.YMax; y++)
        for (int x = (int)s.Rect.X; x < s.Rect.XMax; x++)
        {
            var c = s.Texture.GetPixel32(x, y);
            if (c.A > 200) yield return c;
        }
    }
}
