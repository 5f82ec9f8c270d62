/*
 * Selects a command by an exact, case-sensitive match on the first argument, runs it with the rest
 * and returns its result as the exit code. Commands creates the candidates by reflection at each
 * start, so there is no list to keep up to date. Messages and usage go to the error stream.
 */
using System.Reflection;

namespace Quennet.BoardPreview;

/// <summary>
/// quennet-board-preview COMMAND ...: draws boards, decks, clips (and whatever further commands add) to PNG files.
/// Each command is a class of Commands/; a wrong argument prints the usage and exits with 2.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var commands = Commands();
        var command = args.Length > 0 ? commands.FirstOrDefault(c => c.Name == args[0]) : null;
        if (command == null)
        {
            if (args.Length > 0) Console.Error.WriteLine("unknown command: " + args[0]);
            PrintUsage(commands);
            return 2;
        }
        try
        {
            return command.Run(args.Skip(1).ToArray());
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            PrintUsage(new[] { command });
            return 2;
        }
        catch (Exception e)
        {
            // Any failure other than a wrong argument prints the full exception and exits with 1,
            // so scripts can tell it from the 2 for misuse.
            Console.Error.WriteLine(e);
            return 1;
        }
    }

    /// <summary>
    /// A command needs a public constructor without parameters; a class without one is left out
    /// silently.
    /// </summary>
    private static IReadOnlyList<IPreviewCommand> Commands() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IPreviewCommand).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IPreviewCommand)Activator.CreateInstance(t))
            .OrderBy(c => c.Name, StringComparer.Ordinal)
            .ToList();

    private static void PrintUsage(IEnumerable<IPreviewCommand> commands)
    {
        Console.Error.WriteLine("usage:");
        foreach (var c in commands)
            foreach (var line in c.Usage.Split('\n'))
                Console.Error.WriteLine("  quennet-board-preview " + line.TrimEnd());
    }
}
