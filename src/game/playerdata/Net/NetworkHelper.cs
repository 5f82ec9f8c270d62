/*
 * Turns a finished WebRequest into values callers can branch on: a numeric HTTP status, a parsed
 * record, or simple done and error checks. Failures while reading the status are logged and folded
 * into Invalid (-1), so Net.Download can compare the result with 304 without handling errors
 * itself.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>Reads a finished request: its HTTP status and its reply as a plain record.</summary>
public static class NetworkHelper
{
    public static int ParseResponseCode(WebRequest request)
    {
        IReadOnlyDictionary<string, string> headers = null;
        try
        {
            headers = request.ResponseHeaders;
        }
        catch (Exception e)
        {
            Log.Error("response headers unreadable: " + e.Message);
        }
        if (headers == null)
        {
            Log.Error("no response headers");
            return (int)Net.ResponseCode.Invalid;
        }
        // The status line sits among the headers under StatusHeader; "HTTP/1.1 404 Not Found"
        // splits into four words and the second gives 404.
        if (!headers.TryGetValue(WebRequest.StatusHeader, out var status))
        {
            Log.Error("response headers has no STATUS");
            return (int)Net.ResponseCode.Invalid;
        }
        var words = status.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3)
        {
            Log.Error("invalid response status: " + status);
            return (int)Net.ResponseCode.Invalid;
        }
        // NumberStyles.None accepts digits alone, so a signed word is rejected and a parsed code
        // cannot be mistaken for the negative Invalid.
        if (!int.TryParse(words[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var code))
        {
            Log.Error("invalid response code: " + words[1]);
            return (int)Net.ResponseCode.Invalid;
        }
        return code;
    }

    /// <summary>The reply read as a plain record; the default when it is empty or does not parse.</summary>
    public static T FromJsonOrDefault<T>(WebRequest request, T defaultValue) where T : class
    {
        var text = request.Text;
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("empty reply for " + typeof(T).Name);
            return defaultValue;
        }
        // A null from the parser also falls back, so the result is null only when the caller's
        // default is.
        return JsonUtility.FromJson<T>(text) ?? defaultValue;
    }

    public static bool IsNotDone(WebRequest request) => !request.IsDone;

    public static bool HasError(WebRequest request) => !string.IsNullOrEmpty(request.Error);
}
