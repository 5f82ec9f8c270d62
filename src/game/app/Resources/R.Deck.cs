using System.Collections;
using System.Text;
using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>
    /// One deck's packaged resource folder: builds every path below it (in one reused text builder, so a path
    /// costs only its result) and loads from it, with caches for what is asked often.
    /// </summary>
    public sealed partial class Deck
    {
        public const string DeckRoot = "Internal_Android/Deck/";

        private readonly DeckId _id;
        private readonly string _name;
        private readonly string _nameLower;
        private readonly string _resourcesRoot;
        private readonly int _resourcesRootLen;
        private readonly StringBuilder _p = new(128);
        private CardAtlas _cardAtlasCache;

        public readonly InGameLoader InGame;
        public readonly UIAtlasLoader UIAtlas;
        public readonly UILoader UI;

        public Deck(DeckId deckId)
        {
            _id = deckId;
            _name = DeckIdHelper.Serialize(deckId);
            _nameLower = DeckIdHelper.SerializeLower(deckId);
            FolderName = FolderOf(deckId);
            _resourcesRoot = DeckRoot + FolderName + "/";
            _resourcesRootLen = _resourcesRoot.Length;
            _p.Append(_resourcesRoot);
            InGame = new InGameLoader(this);
            UIAtlas = new UIAtlasLoader(this);
            UI = new UILoader(this);
        }

        public DeckId DeckId => _id;
        public string Name => _name;
        public string NameLower => _nameLower;
        /// <summary>The deck's folder name: its name, with a "2" after it for the Library deck.</summary>
        public string FolderName { get; }
        public string ResourcesRoot => _resourcesRoot;

        /// <summary>A new, uncached folder object.</summary>
        public static Deck Load(DeckId deckId) => new(deckId);

        public static string FolderOf(DeckId deckId)
        {
            var name = DeckIdHelper.Serialize(deckId);
            // The Library deck's folder carries a digit after its name.
            return deckId == DeckId.Library ? name + "2" : name;
        }

        /// <summary>Root + (subDir + "/" when subDir is not empty) + fileName.</summary>
        public string GetPath(string fileName, string subDir)
        {
            _p.Length = _resourcesRootLen;
            if (!string.IsNullOrEmpty(subDir)) _p.Append(subDir).Append('/');
            _p.Append(fileName);
            return _p.ToString();
        }

        /// <summary>The asset of type T in the folder, or null without a log; the extension only names the kind.</summary>
        public T Load<T>(string fileName, string extension, string subDir) where T : class =>
            LoadRaw<T>(GetPath(fileName, subDir));

        /// <summary>Whether an asset of any type lies at that path.</summary>
        public bool CheckExists(string fileName, string extension, string subDir) => Exists(GetPath(fileName, subDir));

        public void LoadAsync<T>(string fileName, string extension, string subDir, Action<T> onDone) where T : class
        {
            var runner = Runner.Inst;
            if (runner != null) runner.StartRoutine(CoroutineLoadAsync(fileName, extension, subDir, onDone));
        }

        /// <summary>Loads asynchronously, checking at the end of each frame; onDone (may be null) gets the asset as T, or null.</summary>
        public IEnumerator CoroutineLoadAsync<T>(string fileName, string extension, string subDir, Action<T> onDone)
            where T : class =>
            R.CoroutineLoadAsync(GetPath(fileName, subDir), onDone);

        /// <summary>A table of the deck in the full dialect; null when the text is missing.</summary>
        public CSVGrid TryLoadCSV(string fileName, string subDir)
        {
            var text = Load<TextAsset>(fileName, ".csv", subDir);
            return text == null ? null : CSVParser.TryParse(text.Text);
        }

        /// <summary>All sprites of the sprite sheet at that path of the deck folder.</summary>
        public AtlasSprites LoadAtlas(string fileName, string subDir) => AtlasSprites.LoadFromResources(GetPath(fileName, subDir));

        /// <summary>The deck's card sheet ("Deck" + name in "Atlas"), wrapped on first use and kept.</summary>
        public CardAtlas LoadCardAtlas() => _cardAtlasCache ??= new CardAtlas(LoadAtlas("Deck" + _name, "Atlas"));

        public bool HasCardAtlas => _cardAtlasCache != null;

        /// <summary>Lets the deck's board pictures go (its card sheet, theme template and clips); they are made again on next use.</summary>
        public void ForgetBoardPictures()
        {
            _cardAtlasCache = null;
            AssetRegistry.ForgetMadeUnder(GetPath("Deck" + _name, "Atlas"));
            AssetRegistry.ForgetMadeUnder(GetPath("GameMod" + _name, ""));
            AssetRegistry.ForgetMadeUnder(GetPath("", "GAF"));
        }

        public object LoadGAFResource(string resourceName) => Load<object>(resourceName, "", "GAF");

        /// <summary>The clip template in "GAF"; a miss logs "Can't load : " + name.</summary>
        public GameObject LoadGAF(string name)
        {
            var template = Load<GameObject>(name, ".prefab", "GAF");
            if (template == null) Log.Error("Can't load : " + name);
            return template;
        }

        public void LoadAsyncGAF(string name, Action<GameObject> onDone) => LoadAsync(name, ".prefab", "GAF", onDone);

        public GameObject InstantiateGAF(string name)
        {
            var template = LoadGAF(name);
            return template == null ? null : GameObject.Instantiate(template);
        }

        public override string ToString() => "R.Deck " + _name;
    }
}
