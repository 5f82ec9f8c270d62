using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    public sealed partial class Deck
    {
        /// <summary>The deck's loose screen pictures.</summary>
        public sealed class UILoader
        {
            private readonly Deck _deck;
            private static string _lastBigPath;
            private Sprite _coverBigCache;

            internal UILoader(Deck deck) => _deck = deck;

            /// <summary>The sprite at that path of the deck folder, or null.</summary>
            public Sprite Load(string fileName, string subDir) => _deck.Load<Sprite>(fileName, ".png", subDir);

            public Sprite LoadCoverBig()
            {
                // Reloaded when the kept picture has been disposed.
                if (_coverBigCache == null || _coverBigCache.Texture == null || _coverBigCache.Texture.IsDisposed)
                    _coverBigCache = Load("deck_cover", "UI");
                return _coverBigCache;
            }

            /// <summary>
            /// An item's big picture. Shown one at a time, so the one asked for before (of any deck) is let go and
            /// made again if it is asked for later.
            /// </summary>
            public Sprite LoadItemIconBig(string spriteName)
            {
                var path = _deck.GetPath("big_" + spriteName, "ItemBig");
                if (_lastBigPath != null && _lastBigPath != path) AssetRegistry.ForgetMadeUnder(_lastBigPath);
                _lastBigPath = path;
                return Load("big_" + spriteName, "ItemBig");
            }

            public Sprite LoadStoryPic() => Load("story_pic", "UI");
        }
    }
}
