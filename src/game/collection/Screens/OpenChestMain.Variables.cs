namespace Quennet;

public partial class OpenChestMain
{
    /// <summary>The parameters of the next open-chest scene, set just before its load.</summary>
    public static Variables Vars { get; set; } = new();

    public sealed class Variables
    {
        public DeckGasha.Result GashaResultToShow;
        public PlayState PlayStart;
        public bool ShowMoreButton;

        /// <summary>Run once by the OK button instead of the default way back.</summary>
        public Action ClickOkOverrideOnce;

        public bool ShowResultNum;

        /// <summary>1-based number of the result shown, with <see cref="ResultNumLast"/> results in all.</summary>
        public int ResultNumCur;

        public int ResultNumLast;
    }
}
