/*
 * Guards the integer hashes that stand for sound and text keys. The first test forces the one hash
 * sum that has no positive counterpart and compares shared keys with deck keys. The second gathers
 * the sound keys by reflection and from GameSounds.All, reads the key_int and English text tables,
 * and passes each set to AssertNoCollision, which fails when two different keys share a hash.
 */
using System.Reflection;
using Quennet.Platform;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class SoundKeyTests
{
    /// <summary>The deck number that makes the key's hash sum the most negative integer.</summary>
    private static DeckId DeckForMostNegativeSum(string name, string subDir)
    {
        // The sum is Hash(name) + 197 * deck + Hash(subDir) with 32-bit wraparound. Solving it for
        // the deck means multiplying what is left of the target by the inverse of 197.
        unchecked
        {
            // 197 is odd, so it has an inverse modulo 2^32 (Newton's iteration doubles the correct bits).
            uint inverse = 197;
            // An odd number is its own inverse modulo 8, so the start value has 3 correct bits.
            // The rounds raise that to 6, 12, 24 and 48, which passes the needed 32 in the fourth.
            for (var i = 0; i < 5; i++) inverse *= 2 - 197 * inverse;
            var target = (uint)int.MinValue - (uint)HashHelper.Hash(name) - (uint)HashHelper.Hash(subDir);
            return (DeckId)(int)(target * inverse);
        }
    }

    [Fact]
    public void TheHashIsNeverNegativeAndNeverThrows()
    {
        var deck = DeckForMostNegativeSum("boom", "Sound/FX");
        var url = AudioUrl.FromDeck("boom", deck, "Sound/FX");
        // Math.Abs throws on int.MinValue, so this sum has to be mapped to int.MaxValue instead.
        Assert.Equal((AudioHash)int.MaxValue, url.Hash);

        var shared = AudioUrl.FromResources("buttonGeneric", "SoundEffect");
        unchecked
        {
            // A shared key adds -197 where a deck key adds 197 times its deck number, as if its
            // deck were -1.
            var sum = HashHelper.Hash("buttonGeneric") - 197 + HashHelper.Hash("SoundEffect");
            Assert.Equal((AudioHash)Math.Abs(sum), shared.Hash);
        }
        Assert.False(shared.IsDeck);
        Assert.Equal(shared, new AudioUrl("buttonGeneric", "SoundEffect"));
        Assert.NotEqual(shared, AudioUrl.FromDeck("buttonGeneric", DeckId.Default, "SoundEffect"));
        Assert.Equal(shared.Hash, (AudioHash)shared);
    }

    private static IEnumerable<AudioUrl> RegistrySoundKeys()
    {
        foreach (var type in new[] { typeof(R.Sound), typeof(R.InGameSound), typeof(R.Gallery) })
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            {
                // The fields are static, hence the null target. Values of other types, and null,
                // match no case and are passed over.
                switch (field.GetValue(null))
                {
                    case AudioUrl url: yield return url; break;
                    case AudioUrl[] urls: foreach (var u in urls) yield return u; break;
                }
            }
        }
    }

    [Fact]
    public void NoTwoShippedKeysShareAHash()
    {
        var registry = RegistrySoundKeys().ToList();
        Assert.Equal(32, registry.Count);
        // A path found in both sources must be merged first, or it would fail as a repeated key.
        // The split is at the last slash, so "Gallery/Sound/x" gives the name "x" and the folder
        // "Gallery/Sound"; a path without a slash would throw.
        var sounds = registry.Select(u => u.ResourcePath)
            .Concat(GameSounds.All.Keys)
            .Distinct()
            .Select(p => AudioUrl.FromResources(p[(p.LastIndexOf('/') + 1)..], p[..p.LastIndexOf('/')]))
            .ToList();
        AssertNoCollision("sound keys", sounds.Select(u => (u.ResourcePath, (int)u.Hash)));

        var keyInt = CSVReader.FromResources("DB/key_int", false);
        Assert.NotNull(keyInt);
        AssertNoCollision("key_int", keyInt.Select(r => (r[0], HashHelper.Hash(r[0]))));

        foreach (var family in Directory.GetDirectories(Path.Combine(ResourceFiles.Root, "Localization")))
        {
            var name = Path.GetFileName(family);
            var sheet = CSVReader.FromResources("Localization/" + name + "/en", false);
            Assert.NotNull(sheet);
            AssertNoCollision("text family " + name, sheet.Select(r => (r[0], HashHelper.Hash(r[0]))));
        }
    }

    private static void AssertNoCollision(string table, IEnumerable<(string Key, int Hash)> keys)
    {
        var list = keys.ToList();
        // An empty table would pass the checks below without testing anything.
        Assert.NotEmpty(list);
        // Equal keys have equal hashes, so repeats are reported first, under their own message,
        // and not as collisions.
        var duplicates = list.GroupBy(k => k.Key).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(duplicates.Count == 0, table + " repeats keys: " + string.Join(", ", duplicates));
        var collisions = list.GroupBy(k => k.Hash).Where(g => g.Count() > 1)
            .Select(g => string.Join(" = ", g.Select(k => k.Key))).ToList();
        Assert.True(collisions.Count == 0, table + " has keys with the same hash: " + string.Join("; ", collisions));
    }
}
