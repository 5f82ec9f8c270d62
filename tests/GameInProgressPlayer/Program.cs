using Quennet;
using Quennet.Platform;

// Plays random moves of one deal in a loop until it is killed, keeping the game in progress after every move
// as the game scene does. Prints "ready P" with the position it resumed, "at P" before each position is handed
// to the writer, and "kept P" after waiting for the writer to finish; P is a hash of where every card lies.
PlatformPaths.PersistentDataPath = args[0];
var seed = uint.Parse(args[1]);
Log.Sink = null;
var cards = DealGenerator.Generate(seed);
var deal = new DealKey((DealGroup)1, (DealSeed)seed);

var saved = GameSaveAsFile.TryLoad(shouldRemoveAfterRead: false);
var core = saved == null ? Fresh() : GameRestorer.Restore(saved, cards, out _);
Print("ready " + Position(core));
var rng = new Random(Environment.ProcessId);
for (var moves = 1; ; moves++)
{
    if (core.IsWin())
    {
        core = Fresh();
    }
    else if (core.History.Count > 0 && rng.Next(8) == 0)
    {
        core.UndoCommand();
    }
    else
    {
        var options = LegalCommands(core);
        if (options.Count == 0) core.UndoCommand();
        else core.DoCommand(options[rng.Next(options.Count)]);
    }
    core.CommandQueue.Clear();
    Print("at " + Position(core));
    GameSaveAsFile.SaveInBackground(new GameSavedData
    {
        DrawNum = core.DrawRule, Deal = deal, Commands = core.History.DumpCommands(), Score = core.ScoreCalculator.Save(),
        DidStartedPlay = true,
    });
    if (moves % 7 != 0) continue;
    GameSaveWriter.Flush();
    Print("kept " + Position(core));
}

GameCore Fresh()
{
    var fresh = new GameCore(DrawRule.One);
    fresh.LayoutInitDeal(cards);
    return fresh;
}

static void Print(string line)
{
    Console.Out.WriteLine(line);
    Console.Out.Flush();
}

static string Position(GameCore core) =>
    Djb2.HashUintStr(string.Join(",", core.Cards.Select(c => core.GetCardLoc(c.Key) + (c.IsFaceDown ? "d" : "u"))));

static List<Command> LegalCommands(GameCore core)
{
    var list = new List<Command>();
    if (core.Stock.NotEmpty()) list.Add(new DrawCommand());
    else if (core.Waste.NotEmpty()) list.Add(new RecycleCommand());
    foreach (var card in core.Cards)
    {
        if (!core.IsMovable(card.Key)) continue;
        var found = core.CanMoveToFoundation(card.Key) ? core.Foundation.FindTargetCardLoc(card.Key) : null;
        if (found != null && !core.IsOnFound(card.Key)) list.Add(core.NewMoveCommand(card.Key, found));
        var tableau = core.Tableau.FindTargetCardLoc(card.Key);
        if (tableau != null) list.Add(core.NewMoveCommand(card.Key, tableau));
    }
    list.RemoveAll(c => !core.IsLegal(c, out _));
    return list;
}
