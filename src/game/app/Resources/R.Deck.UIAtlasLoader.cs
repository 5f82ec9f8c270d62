using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    public sealed partial class Deck
    {
        /// <summary>
        /// The deck-detail sprite sheet: item icons, the unlock frame and the popup cover. Only one deck's sheet is
        /// held at a time: loading one lets the one loaded before go.
        /// </summary>
        public sealed class UIAtlasLoader
        {
            private static UIAtlasLoader _held;
            private readonly Deck _deck;
            private AtlasSprites _atlas;
            private Sprite _spriteUnlockFrame;
            private Sprite _spritePopupCover;

            internal UIAtlasLoader(Deck deck) => _deck = deck;

            private DeckId _deckId => _deck._id;

            /// <summary>Whether this deck's sheet is held now.</summary>
            public bool IsLoaded => _atlas != null;

            public void Load()
            {
                if (_atlas != null) return;
                if (_held != null && _held != this) _held.Release();
                _held = this;
                _atlas = _deck.LoadAtlas("Deck" + _deck._name + "Detail", "Atlas");
                _spriteUnlockFrame = _atlas.Find("unlock_frame_" + _deck._nameLower);
                _spritePopupCover = _atlas.Find("popup_cover_" + _deck._nameLower);
            }

            /// <summary>Lets the sheet go; it is made again on next use.</summary>
            public void Release()
            {
                if (_atlas == null) return;
                _atlas = null;
                _spriteUnlockFrame = null;
                _spritePopupCover = null;
                AssetRegistry.ForgetMadeUnder(_deck.GetPath("Deck" + _deck._name + "Detail", "Atlas"));
                if (_held == this) _held = null;
            }

            public Sprite GetItemIcon(string name)
            {
                Load();
                return _atlas.Find(name);
            }

            public Sprite GetItemFrame()
            {
                Load();
                return _spriteUnlockFrame;
            }

            public Sprite GetPopupCover()
            {
                Load();
                return _spritePopupCover;
            }
        }
    }
}
