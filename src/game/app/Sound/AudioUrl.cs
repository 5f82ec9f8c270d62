namespace Quennet;

/// <summary>
/// The key of one sound clip: its name, its resource sub-folder and, for a deck's own sound, the deck. Keys are
/// made once and kept in static fields; two keys with the same hash are the same sound.
/// </summary>
public sealed class AudioUrl : IEquatable<AudioUrl>
{
    public AudioUrl(string name, string resourcesSubDir) : this(name, DeckId.Invalid, resourcesSubDir) { }

    public AudioUrl(string name, DeckId deck, string resourcesSubDir)
    {
        Name = name ?? "";
        Deck = deck;
        ResourcesSubDir = resourcesSubDir ?? "";
        Hash = ComputeHash(Name, Deck, ResourcesSubDir);
    }

    public string Name { get; }
    public string ResourcesSubDir { get; }
    /// <summary>-1 for a shared sound, else the deck whose folder holds the clip.</summary>
    public DeckId Deck { get; }
    public AudioHash Hash { get; }
    public bool IsDeck => DeckIdHelper.IsValid(Deck);

    /// <summary>The packaged-resource path of a shared sound.</summary>
    public string ResourcePath => ResourcesSubDir + "/" + Name;

    public static AudioUrl FromResources(string name, string subDir) => new(name, subDir);

    public static AudioUrl FromDeck(string name, DeckId deckId, string subDir) => new(name, deckId, subDir);

    /// <summary>
    /// The absolute value of the wrapping sum hash(name) + deck × 197 + hash(sub-folder). The one sum without an
    /// absolute value, the most negative integer, is taken as the largest one instead of throwing.
    /// </summary>
    public static AudioHash ComputeHash(string name, DeckId deck, string subDir)
    {
        int sum;
        unchecked
        {
            sum = HashHelper.Hash(name ?? "") + (int)deck * 197 + HashHelper.Hash(subDir ?? "");
        }
        return (AudioHash)(sum == int.MinValue ? int.MaxValue : Math.Abs(sum));
    }

    public static implicit operator AudioHash(AudioUrl url) => url?.Hash ?? default;

    public bool Equals(AudioUrl other) => other is not null && other.Hash == Hash;

    public override bool Equals(object obj) => obj is AudioUrl other && Equals(other);

    public override int GetHashCode() => (int)Hash;

    public override string ToString() => (IsDeck ? DeckIdHelper.Serialize(Deck) + ":" : "") + ResourcePath;
}
