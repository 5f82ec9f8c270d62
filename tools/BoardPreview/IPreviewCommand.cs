namespace Quennet.BoardPreview;

/// <summary>
/// One command of the preview tool. Every class implementing it is found by the program, so a new command is a
/// new file in Commands/.
/// </summary>
public interface IPreviewCommand
{
    /// <summary>The first argument that selects the command.</summary>
    string Name { get; }

    /// <summary>The usage lines of the command, without the program's name.</summary>
    string Usage { get; }

    /// <summary>Runs with the arguments after the command's name; throws <see cref="UsageException"/> for a wrong argument.</summary>
    int Run(IReadOnlyList<string> args);
}
