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
        SoundDelayMilli = row.GetIntOrDefault(C.SoundDelayMilli, 0);
        AmbienceVolumeMilli = row.GetIntOrDefault(C.AmbienceVolumeMilli, 1000);
        SeVolumeMilli = row.GetIntOrDefault(C.SeVolumeMilli, 1000);
        BgmVolumeMilli = row.GetIntOrDefault(C.BgmVolumeMilli, 1000);
    }

    public float SoundDelay => SoundDelayMilli / 1000f;
    public float AmbienceVolume => AmbienceVolumeMilli / 1000f;
    public float SeVolume => SeVolumeMilli / 1000f;
    public float BgmVolume => BgmVolumeMilli / 1000f;
}
