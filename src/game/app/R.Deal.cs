/*
 * Fetches deal tables on request and keeps no copy here; both seed tables go through one guarded
 * read.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>The deal tables: the seed tables of both draw modes and the custom deals.</summary>
    public static class Deal
    {
        public static byte[] LoadOneCard() => LoadBytes("DealDB/winning_1");
        public static byte[] LoadThreeCard() => LoadBytes("DealDB/winning_3");
        /// <summary>
        /// True selects the simple dialect; the catch in LoadBytes does not cover this read.
        /// </summary>
        public static CSVGrid LoadCustom() => CSVReader.FromResources("DB/deal_custom", true);

        /// <summary>
        /// Any exception while reading is logged and becomes null, so callers must check the result
        /// before using it.
        /// </summary>
        private static byte[] LoadBytes(string path)
        {
            try
            {
                return ResourceFiles.ReadBytes(path);
            }
            catch (Exception e)
            {
                Log.Warning("resource unreadable: " + path + ": " + e.Message);
                return null;
            }
        }
    }
}
