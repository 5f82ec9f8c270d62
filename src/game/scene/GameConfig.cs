using System.Numerics;

namespace Quennet;

/// <summary>Fixed constants of the game scene.</summary>
public static class GameConfig
{
    public static class Card
    {
        /// <summary>A card's size in world units, in the layout and in the drop test.</summary>
        public static readonly Vector2 Size = new(1.02f, 1.41f);
    }

    public static class Drag
    {
        /// <summary>World distance that tells a tap from a drag.</summary>
        public const float JudgeDragDistance = 0.2f;
    }

    public static class Layout
    {
        public const float CardYInterval = 0.53f;
        public const float MinCardYInterval = 0.33f;
        public const float DownCardYInterval = 0.25f;
        public const float MinDownCardYInterval = 0.15f;

        /// <summary>The stock and waste touch boxes lie in front of the cards so they take touches first.</summary>
        public const float DrawTouchBoxZLevel = -150f;
        public const float WasteTouchBoxZLevel = -150f;
    }

    public static class Anim
    {
        public const float CardMoveZLevel = -100f;
        public const float CardShakeZLevel = -130f;
        public const float CardMoveTimeDuration = 0.2f;
        public const float CardTurnOverTimeDuration = 0.18f;
        public const float CardShakeTimeDuration = 0.15f;
        public const float TableauRepositionTimeDuration = 0.1f;
        public const float BeforeCeremonyDuration = 0.8f;
        public const float BeforeCeremonyCleanCardOffset = 5f;
        public const float BeforeCeremonyCleanCardDuration = 0.8f;
        public const float AutoCompleteDelay = 0.1f;
        public const float HUDHideWidgetDuration = 0.3f;
        public const float HUDHideScoreboardY = 200f;
    }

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
