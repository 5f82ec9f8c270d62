/*
 * Holds the README to two sources: the package list the CI script installs, read straight from
 * that script, and the save and log paths written out in the test.
 */
using System.Text.RegularExpressions;
using Quennet.Platform;
using Quennet.Tests.Shell;

namespace Quennet.Tests;

/// <summary>The README tells a player what the CI machine needs and where the game keeps its files.</summary>
public class ReadmeTests
{
    [Fact]
    public void EveryPackageTheCiInstallsIsNamedInTheReadme()
    {
        var root = ShippedSheets.RepositoryRoot();
        Assert.NotNull(root);
        var ci = File.ReadAllText(Path.Combine(root, ".ci", "run"));
        var readme = File.ReadAllText(Path.Combine(root, "README.md"));
        var list = Regex.Match(ci, @"packages=\(([^)]*)\)");
        Assert.True(list.Success);
        var packages = list.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // A known package must appear first, since an empty list would leave nothing missing and
        // pass.
        Assert.Contains("libxext6", packages);
        // The lookarounds refuse a word character or hyphen on either side, so "libxext6" is not
        // found inside "libxext6-dev".
        var missing = packages.Where(p => !Regex.IsMatch(readme, @"(?<![\w-])" + Regex.Escape(p) + @"(?![\w-])")).ToList();
        Assert.True(missing.Count == 0, "not in the README: " + string.Join(", ", missing));
    }

    [Fact]
    public void TheReadmeSaysWhereSavesAndLogsGo()
    {
        var readme = File.ReadAllText(Path.Combine(ShippedSheets.RepositoryRoot(), "README.md"));
        foreach (var path in new[] { "~/.local/share/Quennet/", "User/save.dat", "Save/save.dat", "prefs.json", "Logs/" + LogFile.DefaultFileName })
            Assert.Contains(path, readme);
    }
}
