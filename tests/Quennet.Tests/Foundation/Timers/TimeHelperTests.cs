/*
 * Tests a holder count, day and epoch arithmetic, the reading of deployment settings and the
 * design resolution constants. The settings tests supply values through
 * DeploymentSettings.Override or a file in the persistent folder and then read them through
 * Config.Server or DeploymentSettings. Both routes are global state, so these tests undo their
 * changes in finally blocks and the class runs in the GlobalState collection.
 */
namespace Quennet.Tests.Foundation;

[Collection("GlobalState")]
public class TimeHelperTests
{
    /// <summary>
    /// Inc answers true only on the step from 0 to 1 and Dec only on the step from 1 to 0, so a
    /// caller can switch something on with the first holder and off with the last.
    /// </summary>
    [Fact]
    public void NotZeroCountReportsFirstAndLastHolder()
    {
        using var log = new LogCapture();
        var c = new NotZeroCount();
        Assert.False(c);
        Assert.True(c.Inc());
        Assert.False(c.Inc());
        Assert.True(c);
        Assert.Equal("2", c.ToString());
        Assert.False(c.Dec());
        Assert.True(c.Dec());
        Assert.Empty(log.Lines);
        // A Dec at zero logs an error, returns false and leaves the count at 0. Were it to drop to
        // −1, the next Inc would not report a first holder.
        Assert.False(c.Dec());
        Assert.Equal(new[] { "count less than 0." }, log.Errors);
        Assert.Equal("0", c.ToString());
        Assert.True(c.Inc());
    }

    private static readonly DateTime Day = new(2024, 3, 9);

    /// <summary>
    /// Elapsed time counts, not the calendar date: 25 hours after midnight is still the next day,
    /// yet it is over one day and no longer exactly one.
    /// </summary>
    [Theory]
    [InlineData(24.0, true, false)]
    [InlineData(25.0, false, true)]
    [InlineData(23.0, false, false)]
    [InlineData(48.0, false, true)]
    public void DayTests(double hours, bool exactlyOne, bool overOne)
    {
        var after = Day.AddHours(hours);
        Assert.Equal(exactlyOne, TimeHelper.ExactlyOneDayPassed(after, Day));
        Assert.Equal(overOne, TimeHelper.OverOneDayPassed(after, Day));
    }

    [Fact]
    public void EpochsCountWholeSeconds()
    {
        // One day and one second make 86400 + 1; the 900 ms are cut off, not rounded up.
        Assert.Equal(86401, TimeHelper.UtcEpoch(new DateTime(1970, 1, 2, 0, 0, 1, 900, DateTimeKind.Utc)));
        var local = new DateTime(2024, 3, 9, 12, 0, 0, DateTimeKind.Local);
        Assert.Equal(TimeHelper.UtcEpoch(local.ToUniversalTime()), TimeHelper.UtcEpoch(local));
        // A time of unspecified kind is taken as local time, so it gives the same epoch as the
        // local value.
        Assert.Equal(TimeHelper.UtcEpoch(local.ToUniversalTime()), TimeHelper.UtcEpoch(DateTime.SpecifyKind(local, DateTimeKind.Unspecified)));
        // Local wall-clock values counted as if they were UTC.
        Assert.Equal(TimeHelper.UtcEpoch(DateTime.SpecifyKind(local, DateTimeKind.Utc)), TimeHelper.EpochOf(local));
        // Read between two clock reads, so that a run across midnight still passes.
        var before = DateTime.Now.Date;
        var today = TimeHelper.NowJustDate();
        var after = DateTime.Now.Date;
        Assert.Equal(TimeSpan.Zero, today.TimeOfDay);
        Assert.True(today == before || today == after, today + " is neither " + before + " nor " + after);
    }

    /// <summary>
    /// An accepted address comes back in normal form: lower-case host, no default port, path case
    /// kept and a slash at the end. A refused one becomes an empty string. The loopback exception
    /// for plain http is judged on the normalised host, so 127.1 passes as 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("https://game.example.org", "https://game.example.org/")]
    [InlineData("https://game.example.org/base/", "https://game.example.org/base/")]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080/")]
    [InlineData("http://localhost:5000/", "http://localhost:5000/")]
    [InlineData("http://game.example.org", "")]   // plain http off the loopback is refused
    [InlineData("ftp://game.example.org", "")]
    [InlineData("not an address", "")]
    [InlineData("https://game.example/\r\nX-Injected: 1", "")]   // control characters are refused anywhere
    [InlineData("https://game.example/\n", "")]
    [InlineData("https://game.exa\tmple/", "")]
    [InlineData("http://0x7f000001/", "http://127.0.0.1/")]       // loopback forms are kept canonical
    [InlineData("http://127.1/", "http://127.0.0.1/")]
    [InlineData("https://GAME.Example.org:443/Base", "https://game.example.org/Base/")]
    public void ServerDomainFromDeploymentSettings(string value, string expected)
    {
        using var log = new LogCapture();
        try
        {
            var settings = new Newtonsoft.Json.Linq.JObject();
            // A null value leaves the key out, so the first row tests a missing setting rather
            // than a JSON null.
            if (value != null) settings["ServerDomain"] = value;
            DeploymentSettings.Override(settings);
            Assert.Equal(expected, Config.Server.Domain);
            // ApiUrl is built by plain joining, which is why the domain must end in a slash.
            // Without a domain it is just "api/v1/".
            Assert.Equal(expected + "api/v1/", Config.Server.ApiUrl);
        }
        finally
        {
            // Null removes the override, so later tests do not see this address.
            DeploymentSettings.Override(null);
        }
    }

    [Fact]
    public void ASettingOfTheWrongKindIsIgnoredWithOneWarning()
    {
        using var log = new LogCapture();
        try
        {
            // A number and an array are of the wrong kind and are warned about; the JSON null
            // counts as not set and gives no warning.
            DeploymentSettings.Override(Newtonsoft.Json.Linq.JObject.Parse("{\"ServerDomain\": 5, \"WebHost\": [\"https://w.example.org\"], \"TermsUrl\": null}"));
            Assert.Equal("", Config.Server.Domain);
            // The second read checks that the warning is not repeated: the list below holds
            // ServerDomain once.
            Assert.Equal("", Config.Server.Domain);
            Assert.Equal("", DeploymentSettings.WebHost);
            Assert.Equal("", DeploymentSettings.Get("TermsUrl"));
            Assert.Equal(new[] { "deployment setting ServerDomain ignored: it must be text, not integer",
                "deployment setting WebHost ignored: it must be text, not array" }, log.Warnings);
        }
        finally
        {
            DeploymentSettings.Override(null);
        }
    }

    [Fact]
    public void DeploymentSettingsFileIsReadFromThePersistentFolder()
    {
        // Folder 0 has no settings file, folder 1 a valid one and folder 2 broken JSON.
        var dirs = Enumerable.Range(0, 3).Select(_ => Directory.CreateTempSubdirectory("quennet-deploy-").FullName).ToArray();
        var old = Quennet.Platform.PlatformPaths.PersistentDataPath;
        try
        {
            File.WriteAllText(Path.Combine(dirs[1], DeploymentSettings.FileName), "{\"ServerDomain\":\"https://s.example.org\"}");
            File.WriteAllText(Path.Combine(dirs[2], DeploymentSettings.FileName), "{broken");
            Quennet.Platform.PlatformPaths.PersistentDataPath = dirs[0];
            Assert.Equal("", Config.Server.Domain);
            // Changing the path alone must be enough for the new folder's file to be read; a value
            // kept from the previous folder would fail the next check.
            Quennet.Platform.PlatformPaths.PersistentDataPath = dirs[1];
            Assert.Equal("https://s.example.org/", Config.Server.Domain);
            Quennet.Platform.PlatformPaths.PersistentDataPath = dirs[2];
            // The capture starts just before the broken file is read, so the single warning
            // expected below belongs to that read.
            using var log = new LogCapture();
            Assert.Equal("", Config.Server.Domain);
            Assert.Single(log.Warnings);
        }
        finally
        {
            // The path is put back before the folders are deleted, so it does not point at a
            // folder that is gone.
            Quennet.Platform.PlatformPaths.PersistentDataPath = old;
            DeploymentSettings.Override(null);
            foreach (var d in dirs) Directory.Delete(d, true);
        }
    }

    [Fact]
    public void DesignResolution()
    {
        Assert.Equal(new System.Numerics.Vector2(14.3f, 7.5f), DesignRes.Wide);
        Assert.Equal(new System.Numerics.Vector2(3.75f, 7.15f), DesignRes.TallHalf);
        // Compared to four decimals because the quotient is a rounded float, while the two vectors
        // above must match exactly.
        Assert.Equal(DesignRes.PH / Config.PixelToUnit, DesignRes.UH, 4);
    }
}
