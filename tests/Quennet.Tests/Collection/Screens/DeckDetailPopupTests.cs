/*
 * Tests the popup that shows one deck item and the table of item cells on the deck detail screen.
 * The popup test opens one item under four kinds of ownership and checks its texts, its note or
 * purchase bar, and a height that follows the description. The table test fills one DeckItemTable
 * with several decks in turn, which shows that the cells are reused, and then checks their look
 * and grid positions. OwnedDeckScope decides what the player owns and has to be in place before
 * the popup or table reads it.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection.Screens;

[Collection("GlobalState")]
public class DeckDetailPopupTests
{
    /// <summary>
    /// Each value is turned into an owned deck, its owned items and an item to open. SpaceMissing
    /// owns Ocean but opens an item of Space, which gets a note of its own in place of the purchase
    /// bar.
    /// </summary>
    public enum Case { OfDeckNotOwned, Owned, MissingOfOwnedDeck, SpaceMissing }

    [Theory]
    [InlineData(Case.OfDeckNotOwned, DeckDetailPopup.FootNote, "deckdetail_unlock_first_msg", false)]
    [InlineData(Case.Owned, DeckDetailPopup.FootNone, null, false)]
    [InlineData(Case.MissingOfOwnedDeck, DeckDetailPopup.FootWithBar, null, true)]
    [InlineData(Case.SpaceMissing, DeckDetailPopup.FootSpaceNote, "deckdetail_unlock_space_msg", false)]
    public void TheItemPopupShowsTheNoteOrThePurchaseBarAndGrowsWithTheDescription(Case which, int foot, string note, bool bar)
    {
        using var s = new ShellScope();
        App.Init();
        var ocean = DeckDB.Find(DeckId.Ocean).EachCollectableItemInOrder().ToList();
        // OfDeckNotOwned owns Penguin instead, so the Ocean item belongs to a deck the player
        // lacks. Only the Owned case puts the opened item itself into the collection.
        using var scope = OwnedDeckScope.WithItems(which == Case.OfDeckNotOwned ? DeckId.Penguin : DeckId.Ocean, which == Case.Owned ? [ocean[0].Id] : []);
        var item = which == Case.SpaceMissing ? DeckDB.Find(DeckId.Space).EachCollectableItemInOrder().First() : ocean[0];
        UIRoot.Create();
        DeckItemData paid = null;

        var go = DeckDetailPopup.Open(item, i => paid = i);
        var p = go.GetComponent<DeckDetailPopup>();
        Assert.Same(item, p.ShownItem);
        Assert.False(p.DeckTopbar.GameObject.ActiveSelf);
        Assert.Equal(DeckText.ItemName(item.Key), p.ItemTopbar.Title.Text);
        // The text starts with the description and ends with the condition for the item's
        // appearance; what separates the two is left open.
        Assert.StartsWith(DeckText.ItemDesc(item.Id), p.DescText.Text);
        Assert.EndsWith(DeckText.AppearCondition(item.AppearConditionTxt), p.DescText.Text);
        Assert.Equal(note != null, p.LockedItemMessage.GameObject.ActiveSelf);
        if (note != null) Assert.Equal(DeckScreenText.Get(note), p.LockedItemMessage.Text);
        Assert.Equal(bar, p.BottomBar.GameObject.ActiveSelf);
        // The foot is the space kept below the description, and its size depends on whether a
        // note, the bar or nothing goes there.
        Assert.Equal(p.DescText.Height + foot, p.Popup.Height);
        // The card hangs from its top, so raising it by half its height centres it: a height of
        // 400 puts the top at 200 and the bottom at -200.
        Assert.Equal(p.Popup.Height / 2, (int)p.Popup.Transform.LocalPosition.Y);
        // The note and the bar lie inside the card, with a margin under them (the card hangs from its top).
        foreach (var w in new UIWidget[] { p.LockedItemMessage, p.BottomBar }.Where(w => w.GameObject.ActiveSelf))
        {
            // With a top pivot the local Y is the widget's upper edge, so the whole height is
            // taken off; otherwise Y is taken as the middle and half is enough. On a card 400 high
            // the result may not go below -380.
            float bottom = w.Transform.LocalPosition.Y - (w.Pivot == UIPivot.Top ? w.Height : w.Height / 2f);
            Assert.True(bottom >= 20 - p.Popup.Height, $"{w.GameObject.Name} reaches {bottom}, the card ends at {-p.Popup.Height}");
        }

        // The coin button pays only through a shown bar.
        DeckDetailMainTests.Click(p.BuyCoinButton.GameObject);
        // The button is clicked in all four cases, so paid staying null shows that a click without
        // a visible bar does nothing.
        Assert.Equal(bar ? item : null, paid);

        // A longer description makes the popup taller by as much.
        int before = p.Popup.Height, descBefore = p.DescText.Height;
        p.DescText.Text += "\nOne more line\nand another";
        // The new text alone is not what is tested: Reposition lays the popup out again, and the
        // growth is measured against heights read before the text changed.
        p.Reposition(item.DeckId);
        Assert.Equal(before + p.DescText.Height - descBefore, p.Popup.Height);
        Assert.True(p.Popup.Height > before);

        p.Close();
        s.Host.Step();
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void TheItemTableSkipsTheHiddenSpaceItemAndReusesItsCellsFromDeckToDeck()
    {
        using var s = new ShellScope();
        App.Init();
        using var scope = OwnedDeckScope.WithItems(DeckId.Ocean);
        UIRoot.Create();
        var table = UIKit.NewUI("Table", UIRoot.Current.Transform).AddComponent<DeckItemTable>();
        // The table gets its cells from this factory, so it is set before the first call to Set.
        table.CellFactory = t => DeckDetailTemplates.BuildCell(UIKit.NewUI("Item", t));
        table.RepositionGrid(ScreenAspect.Tall);
        var clicked = new List<DeckItemData>();

        // Space is left out because its hidden item would make the expected count differ from
        // CollectableItemCount.
        var biggest = DeckDB.Each().Where(d => d.Id != DeckId.Space).MaxBy(d => d.CollectableItemCount);
        table.Set(biggest, clicked.Add);
        // A deck with more items than the table has cells is cut off at CellCount, while a smaller
        // one gives its own count.
        int big = Math.Min(DeckItemTable.CellCount, biggest.CollectableItemCount);
        Assert.Equal(big, table.LastItemCount);
        Assert.Equal(DeckItemTable.CellCount, table.Cells.Count);

        var space = DeckDB.Find(DeckId.Space);
        table.Set(space, clicked.Add);
        var shown = table.Cells.Where(c => c.GameObject.ActiveSelf).Select(c => c.Item.Id).ToList();
        Assert.DoesNotContain(DeckItemTable.HiddenSpaceItem, shown);
        Assert.Equal(space.EachCollectableItemInOrder().Count(i => i.Id != DeckItemTable.HiddenSpaceItem), shown.Count);
        // Used cells come first in the list, so those after the shown ones are leftovers from the
        // bigger deck and must be switched off.
        Assert.All(table.Cells.Skip(shown.Count), c => Assert.False(c.GameObject.ActiveSelf));
        Assert.Equal(12, DeckItemTable.CellCount);
        Assert.Equal(DeckItemTable.CellCount, table.Cells.Count);   // never more cells

        // Owned cells show in colour; a missing one of an owned deck shows its price; the lock frame follows at once.
        var ocean = DeckDB.Find(DeckId.Ocean);
        // Only the first item is obtained, so after the next Set cell 0 is owned and new while
        // cell 1 is missing from an owned deck.
        MyDeckHelper.ObtainItem(ocean.EachCollectableItemInOrder().First());
        table.Set(ocean, clicked.Add);
        var first = table.Cells[0];
        Assert.True(first.IsOwned);
        Assert.True(first.IsNew);
        Assert.Null(first.Icon.Material);
        var second = table.Cells[1];
        Assert.False(second.IsOwned);
        Assert.True(second.ShowsPrice);
        Assert.Equal(0.7f, second.Icon.Alpha, 3);
        Assert.NotNull(second.Icon.Material);
        var frame = DeckScreenPictures.LockFrame(Color.Red);
        // Set is not called again, so the frame must reach the missing cell directly and leave the
        // owned one alone.
        table.SetLockFrame(frame);
        Assert.Same(frame, second.Frame.Sprite);
        Assert.NotSame(frame, first.Frame.Sprite);
        DeckDetailMainTests.Click(second.Frame.GameObject);
        Assert.Equal([second.Item], clicked);

        // Tall: four columns of 130; wide: three of 136.
        Assert.Equal(new Vector2(-195, -65), Pos(table.Cells[0]));
        Assert.Equal(new Vector2(-195, -195), Pos(table.Cells[4]));
        table.RepositionGrid(ScreenAspect.Wide);
        Assert.Equal(new Vector2(-136, -68), Pos(table.Cells[0]));
        Assert.Equal(new Vector2(-136, -204), Pos(table.Cells[3]));
        table.UseColumn4ForWide = true;
        table.RepositionGrid(ScreenAspect.Wide);
        // Four columns on a wide screen return to the 130 grid, moved down by 54: -65 - 54 = -119.
        Assert.Equal(new Vector2(-195, -119), Pos(table.Cells[0]));
    }

    private static Vector2 Pos(Component c) => new(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y);
}
