using System.Text.RegularExpressions;

namespace Quennet.Tests.Shell;

/// <summary>Every text key the code asks for by name is in every sheet of the main family.</summary>
public class RequestedKeysTests
{
    private static readonly Regex[] Requests =
    {
        new(@"GameText\.(?:Get|GetOr|TryGet)\(\s*""([^""]+)""", RegexOptions.Compiled),
        new(@"<GameText>\(\)\.Key\s*=\s*""([^""]+)""", RegexOptions.Compiled),
        new(@"RaiseHintMessage\(\s*""([^""]+)""", RegexOptions.Compiled),
    };

    /// <summary>Keys asked for in the game's sources, with the file of one request each.</summary>
    private static Dictionary<string, string> RequestedKeys()
    {
        var root = ShippedSheets.RepositoryRoot();
        Assert.NotNull(root);
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar)) continue;
            var text = File.ReadAllText(file);
            foreach (var regex in Requests)
                foreach (Match m in regex.Matches(text))
                    keys.TryAdd(m.Groups[1].Value, Path.GetRelativePath(root, file));
        }
        return keys;
    }

    [Fact]
    public void EveryRequestedKeyIsInEverySheet()
    {
        var keys = RequestedKeys();
        // The scan must see the code's requests at all, or it proves nothing.
        Assert.Contains("exit_message", keys.Keys);
        var missing = new List<string>();
        foreach (var sheet in ShippedSheets.SheetNames)
        {
            var present = ShippedSheets.Rows(GameText.Family, sheet).Select(r => r.Key).ToHashSet(StringComparer.Ordinal);
            missing.AddRange(keys.Where(k => !present.Contains(k.Key)).Select(k => sheet + ": " + k.Key + " (" + k.Value + ")"));
        }
        Assert.Empty(missing);
    }
}
