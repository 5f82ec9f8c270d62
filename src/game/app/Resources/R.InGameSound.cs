namespace Quennet;

public static partial class R
{
    /// <summary>The game scene's sounds; keys made and loads queued when the class is first used.</summary>
    public static class InGameSound
    {
        public const string Folder = "InGameSoundEffect";

        public static readonly AudioUrl Error = SE("error");
        public static readonly AudioUrl[] Moves = { SE("cardMovement_01"), SE("cardMovement_02") };

        /// <summary>The notes that rise with each card sent up to a foundation in a row.</summary>
        public static readonly AudioUrl[] UpToFounds =
        {
            SE("score_01"), SE("score_02"), SE("score_03"), SE("score_04"), SE("score_05"),
            SE("score_06"), SE("score_07"), SE("score_08"), SE("score_09"), SE("score_10"),
        };

        public static readonly AudioUrl UndoMove = SE("undo");
        public static readonly AudioUrl Recycle = SE("endOfStock");
        public static readonly AudioUrl GetCoin = SE("get_coin");
        public static readonly AudioUrl NewGame = Music("orderingCardsBeforePlay");
        public static readonly AudioUrl Clear = Music("clear");
        public static readonly AudioUrl BgmCardAndObjCeremony = Music("CardCeremony_BGM");

        // Without an explicit static constructor the runtime may defer the keys until a field is first read, so
        // calling the empty Preload would queue nothing.
        static InGameSound() { }

        public static void Preload() { }

        public static AudioUrl SE(string name) => SoundHelper.LoadAsyncSEFromResources(name, Folder);

        public static AudioUrl Music(string name) => SoundHelper.LoadAsyncMusicFromResources(name, Folder);
    }
}
