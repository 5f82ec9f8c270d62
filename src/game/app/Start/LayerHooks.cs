using System.Runtime.CompilerServices;

namespace Quennet;

/// <summary>
/// The hooks through which lower layers reach the shell and the screens, set in one place when the program loads
/// (before any game code runs), so that the foundation and the player data compile without knowing them.
/// </summary>
internal static class LayerHooks
{
    // The game assembly wires its own layers, and this runs before any of its code in every host (the game, the
    // tools, the tests), which a start-up call could not promise.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        TextLookup.Install(GameText.Get);
        EngineHelper.AssetSource = R.LoadRaw<object>;
        WidgetHelper.LabelFont = R.Global.LoadFont;
        FriendsCode.Helper.RewardScene = new ChestRewardScene();
        DailyBonus.DailyReset += SushiDeckPopup.OnDailyReset;
        FriendsCode.Main.TextFont = FriendsCodeScreens.TextFont;
        FriendsCode.MyCodePopup.OpenItemDetail = item => DeckDetailPopup.Open(item, null);
    }
}
