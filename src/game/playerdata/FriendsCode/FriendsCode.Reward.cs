/*
 * Grants rewards as the accept count rises: first the running deck, then one Space item for each
 * count from 2 to 5. Give walks from the last count handled up to the new one and passes each step
 * to GrantCount, which finds the item through GetKey. The shared _tmpLastCount keeps a repeated
 * count from granting again; after Clear the next Give starts from 1.
 */
using Quennet.Platform;

namespace Quennet;

public static partial class FriendsCode
{
    /// <summary>Turns the server's accept count into the Space deck and its items.</summary>
    public static class Reward
    {
        /// <summary>
        /// Not part of ItemsByCount: Share grants this one for sends, whatever the accept count is.
        /// </summary>
        public const string SendRewardItem = "space_anim_ufocrash";

        /// <summary>
        /// Indexed by count minus 2, so count 2 takes the first entry and count 5 the last. The
        /// limits in GetKey and Give must change along with its length.
        /// </summary>
        private static readonly string[] ItemsByCount =
        {
            "space_effect_communicator", "space_effect_robots", "space_effect_rocket", "space_anim_solarsystem",
        };

        private static int _tmpLastCount;

        public static DeckItemKey MakeKey(string itemId) => new(DeckId.Space, itemId);

        public static DeckItemKey GetKey(int count)
        {
            if (Main.DeckID != DeckId.Space)
            {
                Log.Warning("Not giving items for this deck");
                return new DeckItemKey(DeckId.Invalid, null);
            }
            if (count < 2 || count > 5)
            {
                Log.Warning("reward count exceed: " + count);
                return new DeckItemKey(DeckId.Invalid, null);
            }
            return MakeKey(ItemsByCount[count - 2]);
        }

        /// <summary>Grants every count not yet rewarded in this run and answers the reward to show for the count.</summary>
        public static DeckGasha.Result? Give(int count)
        {
            if (count < 0)
            {
                Log.Error("AcceptCount < 0");
                return null;
            }
            if (count == 0) return null;
            // With a last count of 1, a count of 3 grants 2 and 3. Asking for 3 again skips the
            // loop but still returns the item to show.
            if (_tmpLastCount + 1 <= count)
            {
                for (var c = _tmpLastCount + 1; c <= count; c++)
                {
                    // Each count has its own try, so one failure does not hold up the later
                    // counts. The last count moves on either way.
                    try
                    {
                        GrantCount(c);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(e, "friend code reward failed for count " + c);
                    }
                }
                _tmpLastCount = count;
            }
            if (count == 1) return new DeckGasha.Result(Main.DeckID);
            // The loop above has still granted any missed counts up to 5; there is just nothing to
            // show for a higher one.
            if (count > 5) return null;
            var item = DeckDB.Find(GetKey(count));
            if (item == null)
            {
                Log.Warning("reward item not in the catalogue for count " + count);
                return null;
            }
            return new DeckGasha.Result(item.DeckId, item, true);
        }

        public static void Clear() => _tmpLastCount = 0;

        private static void GrantCount(int c)
        {
            if (c == 1)
            {
                MyDeckHelper.ObtainDeckIfNotHas(Main.DeckID);
                Services.Analytics.Analytics.LogEvent(Main.DeckID + " deck unlocked");
                return;
            }
            var key = GetKey(c);
            if (!key.IsValid) return;
            var item = DeckDB.Find(key);
            if (item != null) MyDeckHelper.ObtainItem(item);
        }
    }
}
