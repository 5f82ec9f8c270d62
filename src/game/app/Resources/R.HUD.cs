using Quennet.Platform;

namespace Quennet;

public static partial class R
{
    /// <summary>
    /// The game scene's panels. Their component types come with the game scene's screens; until then the
    /// operations answer the copy's scene object.
    /// </summary>
    public static class HUD
    {
        public const string PausePanel = "InGame/PausePanel";
        public const string ResultPanel = "InGame/ResultPanel";
        public const string TapToStart = "InGame/TapToStartPanel";
        public const string TapToSkipCeremony = "InGame/TapToSkipCeremonyPanel";
        public const string InGameYesNoPanel = "InGame/InGameYesNoPanel";
        public const string TutorialButton = "InGame/HUDTutorialButtonPanel";
        public const string NewRecordBadgeSmall = "InGame/HUDNewRecordBadgeSmall";
        public const string HandTap = "InGame/HandTap";
        public const string CeremonyTextLine = "InGame/HUDCeremonyTextLine";

        public static readonly string[] PreloadPaths = { InGameYesNoPanel, PausePanel, ResultPanel, NewRecordBadgeSmall };

        public static void Preload()
        {
            foreach (var path in PreloadPaths) ResourcePreload.Inst?.Load(path);
        }

        /// <summary>The parked pause panel (inactive, under the pool's root), else a new copy.</summary>
        public static GameObject PullPausePanel() => PullOrPreloadPrefab<GameObject>(PausePanel, PausePanel);

        public static void PushPausePanel(GameObject panel) => PushPrefab(PausePanel, panel);

        public static GameObject PullResultPanel() => PullOrPreloadPrefab<GameObject>(ResultPanel, ResultPanel);

        public static void PushResultPanel(GameObject panel) => PushPrefab(ResultPanel, panel);

        /// <summary>Starts painting the result panel's pictures, those it sets when shown too, on worker threads (see <see cref="PaintedSprites.PaintAheadUnder"/>).</summary>
        public static void PaintResultPanelAhead()
        {
            if (ResourcePreload.Inst?.GetLoaded(ResultPanel) is GameObject template) PaintedSprites.PaintAheadUnder(template);
            PaintedSprites.PaintAhead(ResultArt.WinPictures);
        }

        public static GameObject InstantiateTapToStart() => LoadAndInstantiate(TapToStart);
        public static GameObject InstantiateTapToSkipCeremony() => LoadAndInstantiate(TapToSkipCeremony);

        /// <summary>The in-game yes/no panel; the game scene dresses it as the auto-complete question.</summary>
        public static GameObject InstantiateAutoCompletePanel() => LoadAndInstantiate(InGameYesNoPanel);

        public static GameObject InstantiateTutorialButton() => LoadAndInstantiate(TutorialButton);
        public static GameObject InstantiateNewRecordBadgeSmall() => LoadAndInstantiate(NewRecordBadgeSmall);
        public static GameObject InstantiateHandTap() => LoadAndInstantiate(HandTap);

        /// <summary>The label template itself (not copied), or null without a log.</summary>
        public static GameObject LoadCeremonyTextLine() => LoadRaw<GameObject>(CeremonyTextLine);
    }
}
