namespace Quennet;

/// <summary>Fixed constants of the game scene.</summary>
public static class GameConfig
{
    public static class Hint
    {
        public const float CardMoveDuration = 0.5f;
        public const float CardFadeDuration = 0.5f;
        public const int AnimationBaseZLevel = -25;
        public const float DeleteDelay = 0.5f;

        /// <summary>Seconds without a shown result before the stuck check runs.</summary>
        public const float CheckAvailableHintDelay = 3.0f;

        /// <summary>Seconds without a shown result before, and between, automatic hints.</summary>
        public const float AutoShowDelay = 20.0f;
    }
}
