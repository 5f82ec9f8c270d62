using Quennet.Platform;
using Quennet.Platform.UI;
using Quennet.Tests.Scene;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class KeptWordsTests
{
    // Each shows one popup or badge through the game's own entry point and answers its root.
    private static readonly (string Name, Func<GameSceneDriver, GameObject> Show)[] Shown =
    {
        ("item NEW badge", _ => R.DeckUI.InstantiateItemGO()?.GameObject),
        ("first-deck choice", _ => R.UI.InstantiateDeckSelectPopup()?.GameObject),
        ("free Singing Cat gift", _ => FreeSingDeckPopup.Open()?.GameObject),
        ("Sushi stamp card", _ => R.UI.InstantiateSushiDeckPopup()?.GameObject),
        ("daily bonus", _ => DailyBonusPopup.Open()?.GameObject),
        ("how-to-play buttons", _ => R.HUD.InstantiateTutorialButton()),
        ("gallery", _ => GalleryPopup.Open(DeckId.Default)?.GameObject),
        ("free coins", _ => R.UI.InstantiateFreeCoinsPopup()?.GameObject),
        ("my code", _ => Copy(R.UI.MyCodePopupDefault)),
        ("my code (Space)", _ => Copy(R.UI.MyCodePopup)),
        ("pause", d =>
        {
            d.GM.HUD.ShowPauseLayer();
            return GameObject.FindObjectOfType<PausePanel>()?.GameObject;
        }),
    };

    private static GameObject Copy(string path)
    {
        var template = R.Load<GameObject>(path);
        return template == null ? null : GameObject.Instantiate(template, UIRootLayout.CurrentRoot().Transform);
    }

    private static string[] ShowAndRead(GameSceneDriver d, Func<GameSceneDriver, GameObject> show)
    {
        var go = show(d);
        Assert.NotNull(go);
        d.Host.Step(2);
        var texts = go.GetComponentsInChildren<UILabel>(true).Select(l => l.Text).Where(t => t.Any(char.IsLetter)).ToArray();
        // The pause panel is parked for its next showing, as resuming does; the others are closed.
        if (go.GetComponent<PausePanel>() != null) d.GM.HUD.HidePauseLayer();
        else GameObject.Destroy(go);
        d.Host.Step();
        return texts;
    }

    // Templates and parked panels were made once with the words of the language of that moment; after the player
    // chose another language in the settings they still showed the earlier one's words.
    [Theory]
    [InlineData(Language.English, Language.German)]
    [InlineData(Language.German, Language.Japanese)]
    public void AfterALanguageChangeEveryPopupShownAgainReadsInTheNewLanguage(Language from, Language to)
    {
        using var d = new GameSceneDriver();
        MyLang.Set(from);
        d.StartApp();
        var before = Shown.Select(c => ShowAndRead(d, c.Show)).ToArray();
        var card = R.LoadRaw<GameObject>(R.InGame.PrefabCard);

        var languages = SettingsLanguagePopup.Open(null);
        d.Host.Step();
        languages.OnClick(to);
        Assert.True(d.Host.StepUntil(() => GameManager.Cur?.HUD != null && GameManager.Cur.Core != null, 300));
        d.Host.Step(2);
        var after = Shown.Select(c => ShowAndRead(d, c.Show)).ToArray();
        // A template without words is the same one as before the change.
        Assert.Same(card, R.LoadRaw<GameObject>(R.InGame.PrefabCard));

        // What a new process in the new language shows.
        AssetRegistry.ForgetSceneObjects();
        ResourcePreload.InstIfCreated?.ForgetWhere(_ => true);
        var parked = GOPool.TryPull(R.HUD.PausePanel, false);
        if (parked != null) GameObject.Destroy(parked);
        d.Host.Step();
        var fresh = Shown.Select(c => ShowAndRead(d, c.Show)).ToArray();

        var stale = new List<string>();
        for (var i = 0; i < Shown.Length; i++)
        {
            Assert.NotEmpty(before[i]);
            Assert.NotEqual(before[i], fresh[i]);
            if (!after[i].SequenceEqual(fresh[i]))
                stale.Add(Shown[i].Name + ": [" + string.Join(" | ", after[i]) + "], wanted [" + string.Join(" | ", fresh[i]) + "]");
        }
        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }
}
