using System.Text;

namespace Quennet.Platform;

/// <summary>A packaged text or binary file: its bytes, and the same read as UTF-8 text.</summary>
public sealed class TextAsset
{
    private string text;

    public TextAsset(string name, byte[] bytes)
    {
        Name = name ?? "";
        Bytes = bytes ?? Array.Empty<byte>();
    }

    public TextAsset(string name, string text)
    {
        Name = name ?? "";
        this.text = text ?? "";
        Bytes = Encoding.UTF8.GetBytes(this.text);
    }

    public string Name { get; }
    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8 text (a leading byte-order mark is dropped).</summary>
    public string Text => text ??= Decode(Bytes);

    public override string ToString() => "TextAsset " + Name;

    private static string Decode(byte[] bytes)
    {
        var s = Encoding.UTF8.GetString(bytes);
        return s.Length > 0 && s[0] == '\uFEFF' ? s[1..] : s;
    }
}
