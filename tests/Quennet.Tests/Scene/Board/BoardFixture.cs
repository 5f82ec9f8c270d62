/*
 * Gives scene tests a ready board: the constructor builds the scene, hangs the board on its
 * manager, fills it with card and slot views, lays it out and then copies each card's face and
 * place from the core. Tests reach card views through the string indexer and drive time and input
 * through the host; disposing the fixture disposes the scene.
 */
using System.Numerics;
using Quennet;
using Quennet.Platform;

namespace Quennet.Tests.Scene;

/// <summary>
/// A laid-out board of views over a core, dressed from a sheet without pictures (the views only refer to
/// sprites) and the default palette.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public readonly SceneFixture Scene;
    public readonly GameBoard Board;

    public BoardFixture(GameCore core, int width = 1080, int height = 1920, bool rightHand = true, float side = 0)
    {
        Scene = new SceneFixture(width, height, core, side: side);
        Board = GameBoardBuilder.Build(GM.Transform, GM);
        GM.Board = Board;
        var atlas = new CardAtlas(new AtlasSprites(null));
        Board.PopulateCards(atlas, DeckThemeDB.GetDefault());
        Board.PopulateSlots(atlas, DeckThemeDB.GetDefault());
        Scene.Layout(rightHand);
        Board.RepositionSlots();
        foreach (var card in Core.Cards)
        {
            var view = Board[card.Key];
            view.SetFace(card.IsFaceUp);
            // A card on no pile is switched off and not placed, so tests may deal only the cards
            // they need.
            bool held = Core.IsOnStock(card.Key) || Core.IsOnWaste(card.Key) || Core.IsOnFound(card.Key) || Core.IsOnTableau(card.Key);
            view.GO.SetActive(held);
            if (held) view.Transform.Position = GM.Layout.GetPos(Core.GetCardLoc(card.Key));
        }
    }

    public GameManager GM => Scene.GM;
    public GameCore Core => GM.Core;
    public HeadlessHost Host => Scene.Host;

    public CardGO this[string name] => Board[CardHelper.ParseKey(name)];

    public static Vector3 Pos(Component c) => c.Transform.Position;

    public void Dispose() => Scene.Dispose();
}
