/*
 * Plays the chest scene in a headless app and checks its order of events, its texts, their layout
 * and the picture it reveals. Open loads the scene with a result and a starting state: Intro runs
 * the clip with its shake, OpenBox skips the shake, and UIAppear goes on to the result without the
 * chest. Tests then step the host until a condition holds, within a limit of steps, and read
 * OpenChestMain's views and counters. The picture test shrinks the revealed sprite and measures it
 * against the cells the item grid would draw. Tests that change the language set it back to
 * English, as it is shared by the process.
 */
using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class OpenChestSceneTests
{
    private static readonly DeckItemData Item =
        new(new DeckItemKey(DeckId.Ocean, "ocean_anim_whale"), DeckItemType.Effect, "ocean_anim_whale", 1, "ocean_anim_whale");

    /// <summary>
    /// Registers the scene before loading it, then runs two steps so that the load takes effect and
    /// Current can be read. The more flag decides which buttons the result offers, and once is the
    /// caller's action for the first OK.
    /// </summary>
    private static OpenChestMain Open(ShellScope s, DeckGasha.Result result, OpenChestMain.PlayState start, bool more, Action once = null)
    {
        App.Init();
        OpenChestMain.Register();
        SceneLoader.LoadOpenChest(result, start, more, once);
        s.Host.Step(2);
        var m = OpenChestMain.Current;
        Assert.NotNull(m);
        return m;
    }

    [Fact]
    public void TheChestClipsTriggersShakeFlashAndRevealTheResultInOrder()
    {
        using var s = new ShellScope();
        var m = Open(s, new DeckGasha.Result(DeckId.Ocean), OpenChestMain.PlayState.Intro, false);
        var clip = m.ClipOpenChest;

        // StepUntil returns false if the condition is not met within the given number of steps, so
        // a scene that hangs fails here. The clip is seen only after a whole step, so it may stand
        // one frame past its trigger.
        Assert.True(s.Host.StepUntil(() => m.ShakeCount > 0, 300));
        Assert.InRange(clip.CurrentFrame, OpenChestClip.ShakeFrame, OpenChestClip.ShakeFrame + 1);
        Assert.False(clip.IsPlaying);   // the shake holds the clip
        Assert.True(s.Host.StepUntil(() => clip.IsPlaying, 300));
        Assert.Equal(0, m.ShowSoundCount);

        Assert.True(s.Host.StepUntil(() => m.Circle.GameObject.ActiveSelf, 300));
        Assert.Equal(1, m.ShowSoundCount);
        Assert.InRange(clip.CurrentFrame, OpenChestClip.CircleFrame, OpenChestClip.CircleFrame + 1);
        Assert.False(m.ScreenFadeOut.GameObject.ActiveSelf);
        Assert.True(s.Host.StepUntil(() => m.ScreenFadeOut.GameObject.ActiveSelf, 300));
        // The flash has to cover the screen before the result replaces the chest, which is why the
        // two conditions are awaited one after the other.
        Assert.False(m.ResultShown);
        Assert.True(s.Host.StepUntil(() => m.ResultShown, 300));

        Assert.False(m.Circle.GameObject.ActiveSelf);
        Assert.False(clip.GameObject.ActiveSelf);
        // A result without an item is a whole deck: the cover is shown, and the item picture and
        // the line naming the item's deck stay off.
        Assert.True(m.ResultDeckCover.GameObject.ActiveSelf);
        Assert.False(m.ResultDeckItem.GameObject.ActiveSelf);
        Assert.False(m.ItemDeckName.GameObject.ActiveSelf);
        Assert.Equal(DeckScreenText.DeckName(DeckId.Ocean), m.Title.Text);
        Assert.True(m.NewDeckBadge.ActiveSelf);
        Assert.Same(m.TadaNew, m.Tada.Sprite);
        Assert.True(m.OkOnlyButton.GameObject.ActiveSelf);
        Assert.False(m.MoreButton.GameObject.ActiveSelf);
        // Counted again at the end, to show that neither the shake nor the sound was triggered a
        // second time later in the clip.
        Assert.Equal(1, m.ShakeCount);
        Assert.Equal(1, m.ShowSoundCount);
        s.Host.StepSeconds(0.6f);
        Assert.False(m.ScreenFadeOut.GameObject.ActiveSelf);   // the flash faded away
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void MoreStartsAtTheOpeningWithoutTheShakeAndAPurchaseShowsTheResultAtOnce()
    {
        using (var s = new ShellScope())
        {
            var m = Open(s, new DeckGasha.Result(DeckId.Ocean, Item, false), OpenChestMain.PlayState.OpenBox, true);
            Assert.True(s.Host.StepUntil(() => m.ResultShown, 300));
            Assert.Equal(0, m.ShakeCount);
            Assert.Equal(1, m.ShowSoundCount);
            Assert.True(m.MoreButton.GameObject.ActiveSelf);
            Assert.Equal(((long)Economy.PriceOfDeckGasha).ToString(), m.MoreCoinAmountLabel.Text);
            // Not new: no badge, no aura, the usual burst; an item always names its deck.
            Assert.False(m.NewEffectRoot.ActiveSelf);
            Assert.NotSame(m.TadaNew, m.Tada.Sprite);
            Assert.True(m.ItemDeckName.GameObject.ActiveSelf);
            Assert.Equal(DeckScreenText.DeckName(DeckId.Ocean), m.ItemDeckName.Text);
        }
        using (var s = new ShellScope())
        {
            // The chest is off from the start and the result is due within 30 steps, not 300, but
            // the sound is still played once. A scope of its own gives this case an app without
            // the scene of the case above.
            var m = Open(s, new DeckGasha.Result(DeckId.Ocean, Item, true), OpenChestMain.PlayState.UIAppear, false);
            Assert.False(m.ClipOpenChest.GameObject.ActiveSelf);
            Assert.True(s.Host.StepUntil(() => m.ResultShown, 30));
            Assert.Equal(1, m.ShowSoundCount);
            Assert.True(m.NewItemBadge.ActiveSelf);
            Assert.True(m.NewItemAura.GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(false, "openchest_new_deck_msg")]
    [InlineData(true, "openchest_new_deck_equipped_msg")]
    public void ANewDeckSaysToEquipItOnlyWhenItIsNotEquippedYet(bool equipped, string key)
    {
        using var s = new ShellScope();
        // Equipped before the scene opens, since the message is chosen when the result is filled
        // in.
        if (equipped) UserEquip.SetDeck(DeckId.Ocean);
        var m = Open(s, new DeckGasha.Result(DeckId.Ocean), OpenChestMain.PlayState.UIAppear, false);
        Assert.True(s.Host.StepUntil(() => m.ResultShown, 30));
        Assert.Equal(DeckScreenText.Get(key), m.AppearConditionLabel.Text);
        // If a missing text came back as its key, both sides of the check above would be that key
        // and still agree; this line catches it.
        Assert.NotEqual(key, m.AppearConditionLabel.Text);
    }

    /// <summary>
    /// Five languages on three screen shapes make 15 cases, one tall and two wide per language; the
    /// test runs them both with the deck equipped and without.
    /// </summary>
    public static TheoryData<Language, int, int> MessageCases()
    {
        var data = new TheoryData<Language, int, int>();
        foreach (var language in new[] { Language.English, Language.German, Language.Russian, Language.Japanese, Language.Thai })
            foreach (var (w, h) in new[] { (600, 1000), (1280, 720), (1920, 1080) })
                data.Add(language, w, h);
        return data;
    }

    // A new deck's message keeps the caption size and, when it takes two lines, splits into even ones: a last word
    // alone on its line makes the one line far longer than the text shared out.
    [Theory]
    [MemberData(nameof(MessageCases))]
    public void ANewDecksMessageKeepsItsSizeAndBreaksIntoEvenLines(Language language, int width, int height)
    {
        foreach (bool equipped in new[] { false, true })
        {
            using var s = new ShellScope();
            MyLang.Set(language);
            try
            {
                // The size is set before the scene is loaded, so that its layout is made for this
                // screen from the start.
                s.Host.Backend.Resize(width, height);
                if (equipped) UserEquip.SetDeck(DeckId.Ocean);
                var m = Open(s, new DeckGasha.Result(DeckId.Ocean), OpenChestMain.PlayState.UIAppear, false);
                Assert.True(s.Host.StepUntil(() => m.ResultShown, 30));
                s.Host.StepSeconds(1.5f);
                var label = m.AppearConditionLabel;
                Assert.Empty(label.OverflowText);
                // A label can shrink its font to fit, so an unchanged final size together with
                // empty overflow shows that the text fits as it was designed.
                Assert.True(UIKit.FontSize(UITextSize.Caption) == label.FinalFontSize, $"size {label.FinalFontSize}, {label.LineCount} lines, equipped {equipped}: \"{label.Text}\"");
                var oneLine = new TextLayout();
                // Lays the same text out apart from the label to learn its width unwrapped; Single
                // below fails if this gives more than one line.
                label.Font.Layout(label.Text, new TextSettings(label.FinalFontSize, TextAlignment.Center, 0f), oneLine);
                float text = oneLine.LineWidths.Single();
                // The widest line times the number of lines may exceed the unwrapped width by 30
                // percent and one font size. For a text 600 long at size 30 the limit is 810: two
                // lines of up to 310 make 620 and pass, while a line of 540 above a lone word
                // makes 1080 and fails.
                if (label.LineCount > 1)
                    Assert.True(label.PrintedSize.X * label.LineCount < text * 1.3f + label.FinalFontSize,
                        $"{label.LineCount} lines of up to {label.PrintedSize.X:0} for a text {text:0} long: \"{label.Text}\"");
            }
            finally
            {
                MyLang.Set(Language.English);
            }
        }
    }

    [Fact]
    public void AnItemNamesHowItAppearsUnderThePrefix()
    {
        using var s = new ShellScope();
        var item = DeckDB.EachItems().First(i => i.DeckId == DeckId.Ocean && i.AppearConditionTxt.Length > 0);
        var m = Open(s, new DeckGasha.Result(DeckId.Ocean, item, true), OpenChestMain.PlayState.UIAppear, false);
        Assert.True(s.Host.StepUntil(() => m.ResultShown, 30));
        var condition = DeckText.AppearCondition(item.AppearConditionTxt);
        // Without this check an empty condition would satisfy the next line with nothing but the
        // prefix.
        Assert.False(string.IsNullOrWhiteSpace(condition));
        Assert.Equal(DeckScreenText.Get("deckdetail_appear_when_prefix") + "\n" + condition, m.AppearConditionLabel.Text);
    }

    /// <summary>
    /// Taken from the list of supported languages, so a language added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<Language> Languages() => new(LangMeta.Supports);

    // The item whose condition is the longest in the language, in the tall layout: its text sits inside its box with
    // room to spare, the box clear of the deck name above and of the buttons below.
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheConditionBoxHoldsItsTextClearOfTheDeckNameAndTheButtons(Language language)
    {
        using var s = new ShellScope();
        MyLang.Set(language);
        try
        {
            // Longest by number of characters in the language set above, so the item, and with it
            // the deck, can differ from one language to the next.
            var item = DeckDB.EachItems().Where(i => i.AppearConditionTxt.Length > 0)
                .MaxBy(i => DeckText.AppearCondition(i.AppearConditionTxt).Length);
            var m = Open(s, new DeckGasha.Result(item.DeckId, item, true), OpenChestMain.PlayState.UIAppear, false);
            Assert.True(s.Host.StepUntil(() => m.ResultShown, 30));
            s.Host.StepSeconds(2f);
            Assert.True(m.AppearConditionBG.GameObject.ActiveInHierarchy);

            // Corner 0 is at the bottom and corner 1 at the top of the same side, in world space.
            var box = m.AppearConditionBG.WorldCorners;
            float boxTop = box[1].Y, boxBottom = box[0].Y;
            var (textTop, textBottom) = Printed(m.AppearConditionLabel);
            // World length of one layout unit, so that margins can be written in layout units: a
            // box 120 units high that spans 0.3 in the world gives 0.0025, and 6 units are then
            // 0.015.
            float unit = (boxTop - boxBottom) / m.AppearConditionBG.Height;
            Assert.Empty(m.AppearConditionLabel.OverflowText);
            // InRange up to the largest float means "at least", and unlike Assert.True it reports
            // the measured gap when it fails.
            Assert.InRange(boxTop - textTop, 6 * unit, float.MaxValue);
            Assert.InRange(textBottom - boxBottom, 6 * unit, float.MaxValue);
            Assert.InRange(Printed(m.ItemDeckName).Bottom - boxTop, 4 * unit, float.MaxValue);
            var button = m.OkOnlyButton.GameObject.ActiveSelf ? m.OkOnlyButton : m.OkButton;
            Assert.InRange(boxBottom - button.GetComponent<UIWidget>().WorldCorners[1].Y, 4 * unit, float.MaxValue);
        }
        finally
        {
            MyLang.Set(Language.English);
        }
    }

    /// <summary>
    /// World heights of the top and bottom of the printed text, not of the label's box, for text
    /// centred vertically in it. With corners at 0 and 1, a height of 100 and 40 units printed, the
    /// centre is 0.5 and the half height 20 / 100 = 0.2, giving 0.7 and 0.3.
    /// </summary>
    private static (float Top, float Bottom) Printed(UILabel label)
    {
        var c = label.WorldCorners;
        float centre = (c[0].Y + c[1].Y) / 2f, half = label.PrintedSize.Y / 2f * (c[1].Y - c[0].Y) / label.Height;
        return (centre + half, centre - half);
    }

    [Fact]
    public void OkRunsTheCallersActionOnceThenGoesToTheDecksDetailAndTheBackKeyDoesTheSame()
    {
        using var s = new ShellScope();
        int once = 0;
        var m = Open(s, new DeckGasha.Result(DeckId.Forest), OpenChestMain.PlayState.UIAppear, false, () => once++);
        // The back key does nothing for this scene until it is bound, which happens some steps
        // after loading.
        Assert.True(s.Host.StepUntil(() => m.BackKeyBound, 200));
        // The first press spends the caller's action and stays in the scene; the second finds none
        // left and moves on to the detail of the deck that was won.
        s.PressBack();
        Assert.Equal(1, once);
        Assert.Equal(SceneLoader.OpenChestScene, SceneManager.ActiveSceneName);
        s.PressBack();
        s.Host.Step(2);
        Assert.Equal(1, once);
        Assert.Equal(SceneLoader.DeckDetailScene, SceneManager.ActiveSceneName);
        Assert.Equal(DeckId.Forest, DeckDetailMain.StartDeckId);
    }

    [Theory]
    [InlineData(DeckItemType.Effect, true)]
    [InlineData(DeckItemType.CardCeremony, true)]
    [InlineData(DeckItemType.ObjectCeremony, true)]
    [InlineData(DeckItemType.AniCeremony, true)]
    [InlineData(DeckItemType.Story, true)]
    [InlineData(DeckItemType.Effect, false)]
    [InlineData(DeckItemType.CardCeremony, false)]
    [InlineData(DeckItemType.ObjectCeremony, false)]
    [InlineData(DeckItemType.AniCeremony, false)]
    [InlineData(DeckItemType.Story, false)]
    public void AnItemRevealedShowsThePictureTheItemGridShows(DeckItemType type, bool ownPicture)
    {
        using var s = new ShellScope();
        var first = DeckDB.EachItems(type).First();
        // An item the deck has no picture of shows its kind's emblem on the tinted tile, in the grid and here alike.
        var item = ownPicture ? first : new DeckItemData(first.Key, type, "icon_without_picture", first.DisplayOrder, first.AppearConditionTxt);
        var m = Open(s, new DeckGasha.Result(item.DeckId, item, true), OpenChestMain.PlayState.UIAppear, false);
        Assert.True(s.Host.StepUntil(() => m.ResultShown, 300));
        Assert.True(m.ResultDeckItem.GameObject.ActiveSelf);

        // The reveal, seen at the grid's size, is nearest to the grid's own cell of the item.
        var shown = Downsized(m.ResultDeckItem.Sprite, 32);
        var own = DeckScreenPictures.ItemAtlasIcon(item);
        // Confirms the premise of the case before anything is compared: the item has a picture of
        // its own exactly when the case says so.
        Assert.Equal(ownPicture, own != null);
        // Candidates are the emblem cells of the item types, plus the item's own picture if there
        // is one. Keys are objects so that types and the text "own" fit in one dictionary.
        var cells = Enum.GetValues<DeckItemType>().ToDictionary(k => (object)k, k => Distance(shown, GridCell(item.DeckId, k)));
        if (own != null) cells["own"] = Distance(shown, Downsized(own, 32));
        var nearest = cells.MinBy(d => d.Value);
        Assert.Equal(ownPicture ? "own" : (object)type, nearest.Key);
        // Being the nearest candidate is not enough, since the least bad of several wrong pictures
        // would pass; the distance itself must be small too.
        Assert.True(nearest.Value < 0.05, "the reveal differs from the grid's picture by " + nearest.Value);
    }

    /// <summary>The item grid's cell without a picture of the deck's own, 32 × 32: the tile tinted in the deck's colour, the kind's emblem over it.</summary>
    private static Color[] GridCell(DeckId deck, DeckItemType type)
    {
        var tint = GamePictures.DeckColor(deck);
        var tile = Downsized(DeckScreenPictures.Tile(), 32);
        var emblem = Downsized(DeckScreenPictures.Emblem(type), 32);
        return tile.Zip(emblem, (t, e) =>
        {
            // Tints the tile, then lays the emblem over it with straight alpha, pairing pixels by
            // index. If both alphas are 0.5, the result's is 0.5 + 0.5 * 0.5 = 0.75, and the
            // emblem weighs 0.5 / 0.75, two thirds, against one third for the tile. Where both are
            // fully transparent Clear is returned, as the division would be by zero.
            var under = t * tint;
            var a = e.A + under.A * (1 - e.A);
            return a <= 0 ? Color.Clear : new Color(
                (e.R * e.A + under.R * under.A * (1 - e.A)) / a,
                (e.G * e.A + under.G * under.A * (1 - e.A)) / a,
                (e.B * e.A + under.B * under.A * (1 - e.A)) / a, a);
        }).ToArray();
    }

    /// <summary>
    /// This and Distance pass on to DeckItemArtTests, so both classes judge pictures by one
    /// measure; a change there also shifts what the 0.05 limit above means.
    /// </summary>
    private static Color[] Downsized(Sprite sprite, int side) => Themes.DeckArt.DeckItemArtTests.Downsized(sprite, side);

    private static double Distance(Color[] a, Color[] b) => Themes.DeckArt.DeckItemArtTests.Distance(a, b);
}
