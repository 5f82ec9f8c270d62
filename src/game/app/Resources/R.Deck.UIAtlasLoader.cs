using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    public sealed partial class Deck
    {
        /// <summary>The deck-detail sprite sheet: item icons, the unlock frame and the popup cover.</summary>
        public sealed class UIAtlasLoader
        {
            private readonly Deck _deck;
            private AtlasSprites _atlas;
            private Sprite _spriteUnlockFrame;
            private Sprite _spritePopupCover;

            internal UIAtlasLoader(Deck deck) => _deck = deck;

            private DeckId _deckId => _deck._id;

            public void Load()
            {
                if (_atlas != null) return;
                _atlas = _deck.LoadAtlas("Deck" + _deck._name + "Detail", "Atlas");
                _spriteUnlockFrame = _atlas.Find("unlock_frame_" + _deck._nameLower);
                _spritePopupCover = _atlas.Find("popup_cover_" + _deck._nameLower);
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
