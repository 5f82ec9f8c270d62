/*
 * Separates fetching from parsing: each entry point gets the text through a private reader that
 * turns exceptions into null, then passes it to TryParse, which picks the dialect. Callers must
 * handle a null grid, which covers both a failed fetch and a failed parse.
 */
using System.IO.IsolatedStorage;
using System.Text;
using Quennet.Platform;

namespace Quennet;

/// <summary>Fetches a table's text from the packaged resources or a file and parses it with the chosen dialect.</summary>
public static class CSVReader
{
    public static CSVGrid FromResources(string path, bool simple)
    {
        var text = TryReadResources(path);
        if (text == null)
        {
            Log.Error("resource not found: " + path);
            return null;
        }
        return TryParse(text, simple);
    }

    /// <summary>
    /// Unlike a missing resource, a missing file gives null without a log entry, so callers can
    /// treat the file as optional.
    /// </summary>
    public static CSVGrid FromStream(string path, bool simple)
    {
        var text = TryReadFile(path);
        return text == null ? null : TryParse(text, simple);
    }

    public static CSVGrid TryParse(string content, bool simple) =>
        simple ? CSVSimpleParser.TryParse(content) : CSVParser.TryParse(content);

    private static string TryReadResources(string path)
    {
        try
        {
            return ResourceFiles.ReadText(path);
        }
        catch (Exception e)
        {
            Log.Error("resource unreadable: " + path + ": " + e.Message);
            return null;
        }
    }

    private static string TryReadFile(string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (FileNotFoundException)
        {
            // Reached when the file disappears between the existence check and the read; it is
            // treated like a file that was never there.
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (IsolatedStorageException)
        {
            return null;
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            return null;
        }
    }
}
