namespace Quennet;

/// <summary>One row of a deck's animated-ceremony table: the delay and volumes of a ceremony's sounds.</summary>
public class AnimCeremonyDef
{
    public static class C
    {
        public const int ItemId = 0;
        public const int SoundDelayMilli = 1;
        public const int AmbienceVolumeMilli = 2;
        public const int SeVolumeMilli = 3;
        public const int BgmVolumeMilli = 4;
    }

    public readonly string ItemId;
    public readonly int SoundDelayMilli;
    public readonly int AmbienceVolumeMilli;
    public readonly int SeVolumeMilli;
    public readonly int BgmVolumeMilli;

    public AnimCeremonyDef(string itemId)
    {
        ItemId = itemId;
        AmbienceVolumeMilli = 1000;
        SeVolumeMilli = 1000;
        BgmVolumeMilli = 1000;
    }

    public AnimCeremonyDef(CSVRow row)
    {
        ItemId = row[C.ItemId];
        SoundDelayMilli = Cell(row, C.SoundDelayMilli, 0);
        AmbienceVolumeMilli = Cell(row, C.AmbienceVolumeMilli, 1000);
        SeVolumeMilli = Cell(row, C.SeVolumeMilli, 1000);
        BgmVolumeMilli = Cell(row, C.BgmVolumeMilli, 1000);
    }

    // A cell that is not a whole number reads as the column's default, so one bad cell never drops the deck's sounds.
    private static int Cell(CSVRow row, int col, int defaultValue)
    {
        var value = row[col];
        if (value.Length == 0) return defaultValue;
        var parsed = row.TryGetInt(col);
        if (parsed == null) Quennet.Platform.Log.Error("not a number in AnimCeremoniesDef: " + row[C.ItemId] + " column " + col + ": " + value);
        return parsed ?? defaultValue;
    }

    public float SoundDelay => SoundDelayMilli / 1000f;
    public float AmbienceVolume => AmbienceVolumeMilli / 1000f;
    public float SeVolume => SeVolumeMilli / 1000f;
    public float BgmVolume => BgmVolumeMilli / 1000f;
}
