using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The reminders scheduled on the desktop. No service wakes a closed game, so the schedule is kept in the process
/// and in the preferences; what fell due while the game was closed is taken on the next start.
/// </summary>
public static class LocalNotificationSchedule
{
    public const string PrefKey = "LocalNotifications_Schedule";
    public const string DeepLinkKey = "deep_link";
    private const int MaxFutureOccurrences = 2;

    private static List<LocalNotification> _pending;

    /// <summary>The local wall-clock time now; tests set a fixed clock.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>Whether an "achievements" reminder may be scheduled (a tier is in progress); set by the shell.</summary>
    public static Func<bool> HasAchievementInProgress { get; set; } = () => AchievementUserState.EachOnProgress().Any();

    public static IReadOnlyList<LocalNotification> Pending => Load();

    public static void CancelAll()
    {
        _pending = new List<LocalNotification>();
        if (Prefs.HasKey(PrefKey)) Prefs.DeleteKey(PrefKey);
    }

    /// <summary>Schedules one reminder unless its filter refuses it.</summary>
    public static bool Send(string title, string body, DateTime deliveryTime, string deepLink)
    {
        if (deepLink == "achievements" && !HasAchievementInProgress()) return false;
        Load().Add(new LocalNotification(title ?? "", body ?? "", deepLink ?? "", deliveryTime));
        Save();
        return true;
    }

    /// <summary>Replaces the schedule with the server's list; a reply that is not an object with a data array schedules nothing.</summary>
    public static int ApplyReply(string replyText)
    {
        CancelAll();
        JArray data;
        try
        {
            data = ParseRaw(replyText ?? "") is JObject reply ? reply["data"] as JArray : null;
        }
        catch (JsonException e)
        {
            Log.Error("local notifications: unreadable reply: " + e.Message);
            return 0;
        }
        if (data == null)
        {
            Log.Error("local notifications: reply without a data list");
            return 0;
        }
        var now = Clock();
        var count = 0;
        foreach (var entry in data.OfType<JObject>())
        {
            try
            {
                count += ApplyEntry(entry, now);
            }
            catch (Exception e) when (e is FormatException or JsonException or InvalidCastException or ArgumentException)
            {
                Log.Error("local notifications: entry skipped: " + e.Message);
            }
        }
        return count;
    }

    private static int ApplyEntry(JObject entry, DateTime now)
    {
        var title = (string)entry["title"] ?? "";
        var body = (string)entry["body"] ?? "";
        var link = (string)entry["deep_link"] ?? "";
        var initial = WallClock((string)entry["initial_trigger"]);
        if (entry["repeat"] is not JObject repeat)
            return initial > now && Send(title, body, initial, link) ? 1 : 0;
        var interval = Math.Max(1, (int?)repeat["interval_in_min"] ?? 1);
        var last = WallClock((string)repeat["last_trigger"]);
        if (last <= now) return 0;
        var count = 0;
        foreach (var occurrence in Occurrences(initial, last, interval, now))
            if (Send(title, body, occurrence, link)) count++;
        return count;
    }

    /// <summary>
    /// The next future occurrences of a series before its end (excluded), at most two, so that each start schedules
    /// the following ones. Offsets are worked in single precision minutes, as the schedule always was.
    /// </summary>
    public static IEnumerable<DateTime> Occurrences(DateTime initial, DateTime last, int intervalMinutes, DateTime now)
    {
        var interval = TimeSpan.FromMinutes(Math.Max(1, intervalMinutes));
        var left = last - initial;
        var found = 0;
        for (var k = 0; left > TimeSpan.Zero; k++)
        {
            left -= interval;
            var minutes = (float)interval.TotalMinutes * (float)k;
            var occurrence = initial.AddMilliseconds(Math.Round(minutes * 60000.0));
            if (occurrence > now)
            {
                yield return occurrence;
                if (++found == MaxFutureOccurrences) yield break;
            }
        }
    }

    /// <summary>A timestamp with its offset, taken in UTC and then read as the device's wall-clock time.</summary>
    public static DateTime WallClock(string text)
    {
        var parsed = DateTimeOffset.Parse(text ?? throw new FormatException("no time"), CultureInfo.InvariantCulture);
        return DateTime.SpecifyKind(parsed.UtcDateTime, DateTimeKind.Unspecified);
    }

    /// <summary>Removes and answers the reminders due by now, oldest first.</summary>
    public static List<LocalNotification> TakeDue()
    {
        var now = Clock();
        var pending = Load();
        var due = pending.Where(n => n.DeliveryTime <= now).OrderBy(n => n.DeliveryTime).ToList();
        if (due.Count == 0) return due;
        pending.RemoveAll(n => n.DeliveryTime <= now);
        Save();
        return due;
    }

    private static List<LocalNotification> Load()
    {
        if (_pending != null) return _pending;
        _pending = new List<LocalNotification>();
        var text = Prefs.GetString(PrefKey, "");
        if (text.Length == 0) return _pending;
        try
        {
            foreach (var item in ((JArray)ParseRaw(text)).OfType<JObject>())
            {
                var time = DateTime.ParseExact((string)item["time"] ?? "", "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                _pending.Add(new LocalNotification((string)item["title"] ?? "", (string)item["body"] ?? "",
                    (string)item[DeepLinkKey] ?? "", DateTime.SpecifyKind(time, DateTimeKind.Unspecified)));
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException)
        {
            Log.Error("local notifications: stored schedule unreadable, dropped: " + e.Message);
            _pending.Clear();
        }
        return _pending;
    }

    private static void Save()
    {
        var list = new JArray();
        foreach (var n in _pending ?? new List<LocalNotification>())
            list.Add(new JObject
            {
                ["title"] = n.Title, ["body"] = n.Body, [DeepLinkKey] = n.DeepLink,
                ["time"] = n.DeliveryTime.ToString("o", CultureInfo.InvariantCulture),
            });
        Prefs.SetString(PrefKey, list.ToString(Formatting.None));
    }

    /// <summary>Times stay texts: the default reader would turn them into dates and lose their offsets.</summary>
    private static JToken ParseRaw(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException("text after the value");
        return token;
    }

    /// <summary>Forgets the in-process copy, as a restart does; the next use reads the preferences again.</summary>
    public static void ForgetCache() => _pending = null;
}
