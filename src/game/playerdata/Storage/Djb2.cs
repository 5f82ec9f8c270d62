namespace Quennet;

/// <summary>The djb2 text hash over UTF-16 code units, in a 64-bit and a 32-bit (hexadecimal) form.</summary>
public static class Djb2
{
    public static ulong Hash(string text)
    {
        ulong h = 5381;
        foreach (var c in text) h = unchecked(h * 33 + c);
        return h;
    }

    public static uint Hash32(string text)
    {
        uint h = 5381;
        foreach (var c in text) h = unchecked(h * 33 + c);
        return h;
    }

    public static string HashUintStr(string text) => Hash32(text).ToString("X");
}
