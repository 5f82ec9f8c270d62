using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>The deal tables: the seed tables of both draw modes and the custom deals.</summary>
    public static class Deal
    {
        public const string OneCardPath = "DealDB/winning_1";
        public const string ThreeCardPath = "DealDB/winning_3";

        /// <summary>The bytes of the draw-one seed table, or null (the miss logged).</summary>
        public static byte[] LoadOneCard() => Load<TextAsset>(OneCardPath)?.Bytes;

        public static byte[] LoadThreeCard() => Load<TextAsset>(ThreeCardPath)?.Bytes;

        public static CSVGrid LoadCustom() => LoadCSVSimpleWithDebugFallback("deal_custom");
    }
}
