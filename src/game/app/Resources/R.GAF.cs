using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

public static partial class R
{
    /// <summary>
    /// The shared animation clip templates ("GAF/" + name) and their named picture sheets. A clip's owner supplies
    /// its template from its own file with a <see cref="ResourceBuilderAttribute"/> method on the path, answering
    /// <see cref="ClipPlayer.CreateTemplate"/>; a deck's clips live in the "GAF" folder of the deck instead
    /// (<see cref="Deck.LoadGAF"/>).
    /// </summary>
    public static class GAF
    {
        public const string Folder = "GAF/";

        /// <summary>The clip template; a miss logs "Can't load : " + name.</summary>
        public static GameObject Load(string fileName)
        {
            var template = LoadRaw<GameObject>(Folder + fileName);
            if (template == null) Log.Error("Can't load : " + fileName);
            return template;
        }

        /// <summary>A copy of the clip template under parent, local placement kept; null (logged) when missing.</summary>
        public static ClipPlayer Instantiate(string fileName, Transform parent)
        {
            var template = Load(fileName);
            return template == null ? null : GameObject.Instantiate(template, parent).GetComponent<ClipPlayer>();
        }

        /// <summary>A named picture sheet of the shared folder, or null.</summary>
        public static ClipSheet LoadSheet(string resourceName) => AsSheet(LoadRaw<object>(Folder + resourceName));

        /// <summary>A sheet from what a path holds: a sheet, or the sprites of a sprite sheet.</summary>
        public static ClipSheet AsSheet(object asset) => asset switch
        {
            ClipSheet sheet => sheet,
            Sprite[] sprites => new ClipSheet(sprites),
            Sprite sprite => new ClipSheet(new[] { sprite }),
            _ => null,
        };
    }
}
