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

            public Sprite LoadItemIconBig(string spriteName) => Load("big_" + spriteName, "ItemBig");

            public Sprite LoadStoryPic() => Load("story_pic", "UI");
        }
    }
}
