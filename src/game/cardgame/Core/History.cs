namespace Quennet;

/// <summary>The undo history: executed commands and their results, in execution order.</summary>
public class History
{
    private readonly List<CommandResult> _results = new(128);
    private readonly List<Command> _commands = new(128);

    public int Count => _results.Count;

    public void Add(Command command, CommandResult result)
    {
        _commands.Add(command);
        _results.Add(result);
    }

    public bool Empty() => _results.Count == 0;

    public CommandResult Top() => _results.Count == 0 ? null : _results[^1];

    public CommandResult Pop()
    {
        if (_results.Count == 0) return null;
        var result = _results[^1];
        _results.RemoveAt(_results.Count - 1);
        _commands.RemoveAt(_commands.Count - 1);
        return result;
    }

    /// <summary>The commands without the face ups, which a replay regenerates.</summary>
    public Command[] DumpCommands()
    {
        var list = new List<Command>(_commands.Count);
        foreach (var command in _commands)
            if (command is not FaceUpCommand) list.Add(command);
        return list.ToArray();
    }
}
