using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>One deck's packaged resource folder: builds the paths below it and loads from it.</summary>
    public sealed class Deck
    {
        public const string DeckRoot = "Internal_Android/Deck/";

        private readonly string _resourcesRoot;
        private CardAtlas _cardAtlasCache;

        public Deck(DeckId deckId)
        {
            DeckId = deckId;
            Name = DeckIdHelper.Serialize(deckId);
            // The Library deck's folder carries a digit after its name.
            var folder = deckId == Quennet.DeckId.Library ? Name + "2" : Name;
            _resourcesRoot = DeckRoot + folder + "/";
        }

        public DeckId DeckId { get; }
        public string Name { get; }
        public string ResourcesRoot => _resourcesRoot;

        /// <summary>A new, uncached folder object.</summary>
        public static Deck Load(DeckId deckId) => new(deckId);

        public string GetPath(string fileName, string subDir) =>
            _resourcesRoot + (string.IsNullOrEmpty(subDir) ? "" : subDir + "/") + fileName;

        public bool CheckExists(string fileName, string subDir) => ResourceFiles.Exists(GetPath(fileName, subDir));

        /// <summary>All sprites of the sprite sheet at that path of the deck folder.</summary>
        public AtlasSprites LoadAtlas(string fileName, string subDir) => AtlasSprites.LoadFromResources(GetPath(fileName, subDir));

        /// <summary>The deck's card sheet ("Deck" + name in "Atlas"), wrapped on first use and kept.</summary>
        public CardAtlas LoadCardAtlas() => _cardAtlasCache ??= new CardAtlas(LoadAtlas("Deck" + Name, "Atlas"));

        /// <summary>A table of the deck in the full dialect; null when the text is missing or does not parse.</summary>
        public CSVGrid TryLoadCSV(string fileName, string subDir)
        {
            string text;
            try
            {
                text = ResourceFiles.ReadText(GetPath(fileName, subDir));
            }
            catch (Exception e)
            {
                Log.Warning("deck table unreadable: " + GetPath(fileName, subDir) + ": " + e.Message);
                return null;
            }
            return text == null ? null : CSVParser.TryParse(text);
        }
    }

    /// <summary>One folder object per deck for the whole process.</summary>
    public static class DeckCache
    {
        private static readonly Dictionary<DeckId, Deck> _decks = new(8);

        public static Deck Get(DeckId deckId)
        {
            if (!_decks.TryGetValue(deckId, out var deck)) _decks[deckId] = deck = new Deck(deckId);
            return deck;
        }
    }
}
