using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    public sealed partial class Deck
    {
        /// <summary>The deck's in-game assets: its theme template, effect model, ceremony table and tuning.</summary>
        public sealed class InGameLoader
        {
            private readonly Deck _deck;
            private DeckEffectModel _effectModelCache;
            private bool _balanceLoaded;
            private object _balanceCache;

            internal InGameLoader(Deck deck) => _deck = deck;

            private string _deckName => _deck._name;

            /// <summary>A copy of the deck's theme template and its GameMod; null, without a log, when the deck has none.</summary>
            public GameMod InstantiateMod()
            {
                var template = _deck.Load<GameObject>("GameMod" + _deckName, ".prefab", "");
                if (template == null) return null;
                return GameObject.Instantiate(template).GetComponent<GameMod>();
            }

            /// <summary>The deck's effect model, kept once found; a miss logs and the next call tries again.</summary>
            public DeckEffectModel LoadEffect()
            {
                if (_effectModelCache != null) return _effectModelCache;
                _effectModelCache = _deck.Load<DeckEffectModel>("DeckEffectModel" + _deckName, ".asset", "");
                if (_effectModelCache == null) Log.Error("DeckEffectModel not found: " + _deckName);
                return _effectModelCache;
            }

            public CSVGrid TryLoadAnimCeremoniesDef() => _deck.TryLoadCSV("AnimCeremoniesDef", "");

            /// <summary>
            /// The deck theme's tuning read once from the JSON text "Balance"; later calls answer the kept object when it
            /// is a T. A deck without the text logs it once and answers null.
            /// </summary>
            public T LoadBalance<T>() where T : class
            {
                if (!_balanceLoaded)
                {
                    _balanceLoaded = true;
                    var text = _deck.Load<TextAsset>("Balance", ".json", "");
                    if (text == null) Log.Error("Balance not found: " + _deckName);
                    else _balanceCache = JsonUtility.FromJson<T>(text.Text);
                }
                return _balanceCache as T;
            }
        }
    }
}
