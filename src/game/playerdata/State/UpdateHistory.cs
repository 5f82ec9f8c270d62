namespace Quennet;

/// <summary>
/// The last eight upload tokens of this device, newest first. A token is the 32-bit djb2 (hex) of the
/// version, the device id and the UTC second of the upload attempt.
/// </summary>
public static class UpdateHistory
{
    public const int SlotCount = 8;

    private static readonly string[] _versions = new string[SlotCount];

    /// <summary>UTC seconds since 1970; tests fix it.</summary>
    public static Func<int> EpochProvider { get; set; } = () => TimeHelper.UtcEpoch();

    public static string MakeToken() => Djb2.HashUintStr(Version.Client + DeviceId.Id + EpochProvider());

    public static void CaptureAndAdd()
    {
        Array.Copy(_versions, 0, _versions, 1, SlotCount - 1);
        _versions[0] = MakeToken();
    }

    public static string Serialize()
    {
        var text = new System.Text.StringBuilder();
        foreach (var token in _versions)
        {
            if (string.IsNullOrEmpty(token)) break;
            text.Append(token).Append(';');
        }
        return text.ToString();
    }

    public static void DeserialzeAndLoad(string text)
    {
        Clear();
        if (string.IsNullOrEmpty(text)) return;
        var pieces = text.Split(';');
        for (var i = 0; i < Math.Min(pieces.Length, SlotCount); i++) _versions[i] = pieces[i];
    }

    public static void Clear() => Array.Clear(_versions);

    public static string Newest => _versions[0];
}
