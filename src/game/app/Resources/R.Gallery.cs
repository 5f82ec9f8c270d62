using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>The gallery's templates and sounds, and the pictures of the downloaded picture pack.</summary>
    public static class Gallery
    {
        public const string Popup = "UI/GalleryPopup";
        public const string Puzzle = "UI/GalleryPuzzle";
        public const string PuzzleAppear = "UI/GalleryPuzzle_Appear";
        public const string PuzzleGlow = "UI/GalleryPuzzle_Glow";
        public const string SoundFolder = "Gallery/Sound";

        public const int FrameSide = 500;

        public static readonly AudioUrl SEUnlock = SE("SoundEff_ani_puzzle_unlock");
        public static readonly AudioUrl SEPiece = SE("SoundEff_ani_puzzle_piece");
        public static readonly AudioUrl MusicComplete = Music("SoundEff_ani_puzzle_complete");

        private static GameObject _puzzle;

        /// <summary>A picture read from the pack: always a new texture; Result is false only when the file did not exist.</summary>
        public readonly record struct TextureResult(Texture2D Tex, bool Result);

        /// <summary>The folder the picture pack is unpacked into.</summary>
        public static string UnzipDir => PlatformPaths.PersistentDataPath + "/Gallery";

        // Without an explicit static constructor the runtime may defer the keys until a field is first read, so
        // calling the empty Preload would queue nothing.
        static Gallery() { }

        public static void Preload() { }

        public static AudioUrl SE(string name) => SoundHelper.LoadAsyncSEFromResources(name, SoundFolder);

        public static AudioUrl Music(string name) => SoundHelper.LoadAsyncMusicFromResources(name, SoundFolder);

        public static GalleryPopup InstantiatePopup() => LoadAndInstantiate<GalleryPopup>(Popup);

        /// <summary>The puzzle piece template itself (not copied), loaded once.</summary>
        public static GameObject LoadPuzzle()
        {
            if (!GameObject.IsAlive(_puzzle)) _puzzle = Load<GameObject>(Puzzle);
            return _puzzle;
        }

        public static GameObject InstantiatePuzzle_Appeear() => LoadAndInstantiate(PuzzleAppear);
        public static GameObject InstantiatePuzzle_Glow() => LoadAndInstantiate(PuzzleGlow);

        /// <summary>
        /// A new texture of the given size filled from the pack's file UnzipDir + "/" + texPath. A missing file logs
        /// "texture not found: " + texPath (Result false); an undecodable one logs "texture load failed: " + texPath.
        /// </summary>
        public static TextureResult LoadTextureFromBytes(string texPath, int width, int height, bool withAlpha)
        {
            var tex = new Texture2D(width, height) { Name = Path.GetFileNameWithoutExtension(texPath), MipmapCount = 1 };
            var file = UnzipDir + "/" + texPath;
            byte[] bytes;
            try
            {
                if (!File.Exists(file))
                {
                    Log.Error("texture not found: " + texPath);
                    return new TextureResult(tex, false);
                }
                bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("texture load failed: " + texPath + ": " + e.Message);
                return new TextureResult(tex, true);
            }
            var decoded = Texture2D.LoadPng(bytes);
            if (decoded == null)
            {
                Log.Error("texture load failed: " + texPath);
                return new TextureResult(tex, true);
            }
            // Like a decode into an existing texture, the texture takes the picture's own size.
            tex.Reinitialize(decoded.Width, decoded.Height);
            var pixels = decoded.GetPixels32();
            if (!withAlpha)
                for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            tex.SetPixels32(pixels);
            tex.Apply();
            return new TextureResult(tex, true);
        }

        /// <summary>The frame's whole picture (RGB); a pack with the older file names is read too.</summary>
        public static Texture2D LoadFrame(GalleryFrameKey key)
        {
            var path = "imgs/" + key.ToFrameName() + ".png";
            var old = "imgs/" + key.ToOldFrameName() + ".png";
            // Looked for first so that an older pack does not log a miss for the new name.
            if (!File.Exists(UnzipDir + "/" + path) && File.Exists(UnzipDir + "/" + old)) path = old;
            return LoadTextureFromBytes(path, FrameSide, FrameSide, false).Tex;
        }

        /// <summary>The frame's puzzle sheet (RGBA) of side size × (padding + 2) + 500.</summary>
        public static Texture2D LoadPuzzles(GalleryFrameKey key, int size)
        {
            var side = size * (GalleryHelper.GetPaddingForIdx(key.Idx) + 2) + FrameSide;
            return LoadTextureFromBytes("imgs/" + key.ToPuzzleName() + ".png", side, side, true).Tex;
        }
    }
}
