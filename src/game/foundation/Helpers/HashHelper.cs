namespace Quennet;

/// <summary>
/// The system's own 32-bit text hash. Its values are stored in saved games and key tables, so it must give the same
/// value in every process; the runtime's string hash is randomised per process and must never replace it.
/// </summary>
public static class HashHelper
{
    public static int Hash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        unchecked
        {
            int h1 = 5381, h2 = 5381;
            var n = text.Length;
            for (var i = 0; i < n; i += 2)
            {
                var c0 = text[i];
                if (c0 == '\0') break;
                h1 = (h1 * 33) ^ c0;
                if (i + 1 >= n) break;
                var c1 = text[i + 1];
                if (c1 == '\0') break;
                h2 = (h2 * 33) ^ c1;
            }
            return h1 + h2 * 1566083941;
        }
    }
}
