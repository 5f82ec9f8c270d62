/*
 * Looks a name up in two places, the chest shots declared here and the entries of ScreenSets.All,
 * and runs the match in a preview window. Both routes first keep the host alive, start the app,
 * register the scenes and hold back achievement banners. After that a chest shot loads its scene
 * with a prepared result and waits a fixed time, while an entry runs its own routine and decides
 * itself when it is done.
 */
using System.Collections;
using Quennet.Platform;

namespace Quennet.BoardPreview;

/// <summary>
/// screen list: the deck screens this tool can show, one a line. screen NAME OUT.png [WxH] [deck NAME] [lang CODE]:
/// a picture of that screen as it stands a moment after it opened (the deck's outcome, screen text in the language
/// whose sheet is CODE, e.g. en, jp, zh_tw).
/// </summary>
public sealed class ScreenCommand : IPreviewCommand
{
    /// <summary>
    /// Chest turns the chosen deck into the arguments of LoadOpenChest; Wait is in seconds, counted
    /// from the moment OpenChestMain.Current exists and not from the start of loading.
    /// </summary>
    private sealed record Shot(string Name, Func<DeckId, (DeckGasha.Result Result, OpenChestMain.PlayState Start, bool More)> Chest, float Wait);

    /// <summary>
    /// A deck without items falls back to the first item of any deck, so the item shots still have
    /// something to show.
    /// </summary>
    private static DeckItemData FirstItem(DeckId deck) =>
        DeckDB.EachItems().FirstOrDefault(i => i.DeckId == deck) ?? DeckDB.EachItems().First();

    private static DeckItemData StoryItem(DeckId deck) =>
        DeckDB.EachItems(DeckItemType.Story).FirstOrDefault(i => i.DeckId == deck) ?? DeckDB.EachItems(DeckItemType.Story).First();

    /// <summary>
    /// The two Intro shots start alike and differ just in Wait: 1 second in for one, 3.05 for the
    /// other. A change to the intro's timing therefore calls for a look at these numbers.
    /// </summary>
    private static readonly Shot[] Shots =
    {
        new("openchest", d => (new DeckGasha.Result(d), OpenChestMain.PlayState.UIAppear, false), 2.5f),
        new("openchest-chest", d => (new DeckGasha.Result(d), OpenChestMain.PlayState.Intro, false), 1.0f),
        new("openchest-open", d => (new DeckGasha.Result(d), OpenChestMain.PlayState.Intro, false), 3.05f),
        new("openchest-item", d => (new DeckGasha.Result(d, FirstItem(d), true), OpenChestMain.PlayState.UIAppear, true), 2.5f),
        new("openchest-item-old", d => (new DeckGasha.Result(d, FirstItem(d), false), OpenChestMain.PlayState.UIAppear, false), 2.5f),
        new("openchest-story", d => (new DeckGasha.Result(d, StoryItem(d), true), OpenChestMain.PlayState.UIAppear, false), 2.5f),
    };

    public string Name => "screen";
    public string Usage => "screen list\nscreen NAME OUT.png [WxH] [deck NAME] [lang CODE]";

    public int Run(IReadOnlyList<string> args)
    {
        var a = new PreviewArgs(args);
        var name = a.Next("NAME or list");
        PreviewEnvironment.Prepare();
        if (name == "list")
        {
            if (a.More) throw new UsageException("screen list takes no argument");
            foreach (var s in Shots) Console.WriteLine(s.Name);
            foreach (var e in ScreenSets.All) Console.WriteLine(e.Name);
            return 0;
        }
        var shot = Shots.FirstOrDefault(s => s.Name == name);
        // Names from both tables share one space; if a name stood in both, the chest shot would
        // win in the choice below.
        var entry = ScreenSets.All.FirstOrDefault(e => e.Name == name);
        if (shot == null && entry == null) throw new UsageException("unknown screen " + name + " (see: screen list)");
        var output = a.Output();
        int width = 600, height = 1000;
        var deck = DeckId.Ocean;
        while (a.More)
        {
            // A size is tried before a word at each step, so it may stand anywhere among the
            // options. A repeated option overrides the earlier one.
            if (a.TrySize(out var w, out var h))
            {
                (width, height) = (w, h);
                continue;
            }
            var word = a.Next("argument");
            if (word == "deck") deck = a.Deck();
            else if (word == "lang") MyLang.Set(Lang(a.Next("language code")));
            else throw new UsageException("unknown argument " + word);
        }
        return PreviewWindow.Run(output, width, height, host => shot != null ? Open(host, shot, deck) : OpenEntry(host, entry, deck));
    }

    /// <summary>
    /// The explicit default of -1 marks "not found". The plain default would be the enum's zero
    /// value, which passes the test for 0 and above, so an unknown code would be taken for a
    /// language.
    /// </summary>
    public static Language Lang(string code) =>
        LangMeta.Supports.FirstOrDefault(l => LangMeta.GetSheetName(l) == code, (Language)(-1)) is var l && (int)l >= 0
            ? l
            : throw new UsageException("unknown language " + code + " (one of: " + string.Join(", ", LangMeta.Supports.Select(LangMeta.GetSheetName)) + ")");

    private static IEnumerator OpenEntry(Component host, ScreenEntry entry, DeckId deck)
    {
        // The routines run on this host, so it has to outlive the scene change that the opening
        // causes.
        GameObject.DontDestroyOnLoad(host.GameObject);
        App.Init();
        GameScenes.RegisterAll();
        // Started without yielding: it waits for a UI root that the opening below brings about, so
        // waiting for it here would never end.
        host.StartRoutine(HoldBannersUntilARoot());
        yield return host.StartRoutine(entry.Open(deck));
    }

    /// <summary>
    /// A screen may grant decks or coins before its scene has built its interface: the banners of what that
    /// completes wait for a root to show under instead of finding none.
    /// </summary>
    private static IEnumerator HoldBannersUntilARoot()
    {
        // Adding and removing the pause must use the same owner name, hence one constant for both.
        const string owner = "BoardPreview";
        AchievementNotificationQueue.AddPause(owner);
        while (Quennet.Platform.UI.UIRoot.Current == null) yield return null;
        AchievementNotificationQueue.RemovePause(owner);
    }

    private static IEnumerator Open(Component host, Shot shot, DeckId deck)
    {
        GameObject.DontDestroyOnLoad(host.GameObject);
        App.Init();
        GameScenes.RegisterAll();
        host.StartRoutine(HoldBannersUntilARoot());
        var (result, start, more) = shot.Chest(deck);
        SceneLoader.LoadOpenChest(result, start, more, null);
        while (OpenChestMain.Current == null) yield return null;
        // The clock starts once the chest scene is there, so a slow load does not shorten the
        // wait.
        var t0 = Time.TimeSinceStart;
        while (Time.TimeSinceStart - t0 < shot.Wait) yield return null;
    }
}
