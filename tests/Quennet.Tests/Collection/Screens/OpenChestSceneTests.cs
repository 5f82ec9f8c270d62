using Quennet.Platform;
using Quennet.Tests.Shell;

namespace Quennet.Tests.Collection;

[Collection("GlobalState")]
public class OpenChestSceneTests
{
    private static readonly DeckItemData Item =
        new(new DeckItemKey(DeckId.Ocean, "ocean_anim_whale"), DeckItemType.Effect, "ocean_anim_whale", 1, "ocean_anim_whale");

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
        Assert.False(m.ResultShown);
        Assert.True(s.Host.StepUntil(() => m.ResultShown, 300));

        Assert.False(m.Circle.GameObject.ActiveSelf);
        Assert.False(clip.GameObject.ActiveSelf);
        Assert.True(m.ResultDeckCover.GameObject.ActiveSelf);
        Assert.False(m.ResultDeckItem.GameObject.ActiveSelf);
        Assert.False(m.ItemDeckName.GameObject.ActiveSelf);
        Assert.Equal(DeckScreenText.DeckName(DeckId.Ocean), m.Title.Text);
        Assert.True(m.NewDeckBadge.ActiveSelf);
        Assert.Same(m.TadaNew, m.Tada.Sprite);
        Assert.True(m.OkOnlyButton.GameObject.ActiveSelf);
        Assert.False(m.MoreButton.GameObject.ActiveSelf);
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
        if (equipped) UserEquip.SetDeck(DeckId.Ocean);
        var m = Open(s, new DeckGasha.Result(DeckId.Ocean), OpenChestMain.PlayState.UIAppear, false);
        Assert.True(s.Host.StepUntil(() => m.ResultShown, 30));
        Assert.Equal(DeckScreenText.Get(key), m.AppearConditionLabel.Text);
        Assert.NotEqual(key, m.AppearConditionLabel.Text);
    }

    [Fact]
    public void AnItemNamesHowItAppearsUnderThePrefix()
    {
        using var s = new ShellScope();
        var item = DeckDB.EachItems().First(i => i.DeckId == DeckId.Ocean && i.AppearConditionTxt.Length > 0);
        var m = Open(s, new DeckGasha.Result(DeckId.Ocean, item, true), OpenChestMain.PlayState.UIAppear, false);
        Assert.True(s.Host.StepUntil(() => m.ResultShown, 30));
        var condition = DeckText.AppearCondition(item.AppearConditionTxt);
        Assert.False(string.IsNullOrWhiteSpace(condition));
        Assert.Equal(DeckScreenText.Get("deckdetail_appear_when_prefix") + "\n" + condition, m.AppearConditionLabel.Text);
    }

    [Fact]
    public void OkRunsTheCallersActionOnceThenGoesToTheDecksDetailAndTheBackKeyDoesTheSame()
    {
        using var s = new ShellScope();
        int once = 0;
        var m = Open(s, new DeckGasha.Result(DeckId.Forest), OpenChestMain.PlayState.UIAppear, false, () => once++);
        Assert.True(s.Host.StepUntil(() => m.BackKeyBound, 200));
        s.PressBack();
        Assert.Equal(1, once);
        Assert.Equal(SceneLoader.OpenChestScene, SceneManager.ActiveSceneName);
        s.PressBack();
        s.Host.Step(2);
        Assert.Equal(1, once);
        Assert.Equal(SceneLoader.DeckDetailScene, SceneManager.ActiveSceneName);
        Assert.Equal(DeckId.Forest, DeckDetailMain.StartDeckId);
    }
}
