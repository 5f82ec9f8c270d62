using System.Numerics;
using System.Reflection;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The catalogue of assets the game makes in code under the registry's paths: fonts, sounds, materials,
/// pictures and sprite sheets drawn in code, data assets, and a stand-in template for every screen path whose
/// real template another screen's owner supplies (through <see cref="R.RegisterTemplate"/> or a
/// <see cref="ResourceBuilderAttribute"/> method). Everything here is a stand-in registration: any real one, made
/// before or after, wins. Registration happens once, on the registry's first use.
/// </summary>
public static class GameAssets
{
    private static bool registered;

    /// <summary>The packaged folder of every deck; its assets are answered by <see cref="DeckAsset"/>.</summary>
    public const string DeckFolder = R.Deck.DeckRoot;

    public static void EnsureRegistered()
    {
        if (registered) return;
        registered = true;
        RegisterOwners();
        RegisterBuilders(typeof(GameAssets).Assembly);
        RegisterDefaults();
        // Clips that name their sheet instead of carrying it find it in the shared clip folder.
        ClipResourceLoader.Default ??= R.GAF.LoadSheet;
    }

    private static readonly List<string> builderPaths = new();

    /// <summary>Every path supplied by a <see cref="ResourceBuilderAttribute"/> method, in registration order.</summary>
    public static IReadOnlyList<string> BuilderPaths
    {
        get
        {
            EnsureRegistered();
            return builderPaths;
        }
    }

    /// <summary>All sprites of a sprite sheet path (none when it holds none).</summary>
    public static Sprite[] LoadSheet(string path)
    {
        EnsureRegistered();
        return AssetRegistry.LoadAll<Sprite>(path);
    }

    /// <summary>The stand-in path list: every template path of the registry with the component it must carry.</summary>
    public static IReadOnlyList<(string Path, Type Component)> TemplatePaths { get; } = new List<(string, Type)>
    {
        (R.UI.OkPopup, null), (R.UI.YesNoPopup, null), (R.UI.LoadingPanelPath, typeof(LoadingPanel)),
        (R.UI.NotiPath, typeof(Noti)), (R.UI.AchievementNotificationPath, typeof(AchievementNotification)),
        (R.UI.SettingsPanelPath, typeof(SettingsPanel)), (R.UI.ConflictPopup, null), (R.UI.TutorialPopup, null),
        (R.UI.RatingPopup, null), (R.UI.PromotionPopup, null), (R.UI.OrientationPopup, null), (R.UI.LanguagePopup, null),
        (R.UI.AnnoucementPopup, null), (R.UI.DailyBonusPopupPath, typeof(DailyBonusPopup)),
        (R.UI.FreeSingDeckPopupPath, typeof(FreeSingDeckPopup)), (R.UI.GDPR, null),
        (R.UI.DeckSelectPopupPath, typeof(DeckSelectPopup)), (R.UI.SushiDeckPopupPath, typeof(SushiDeckPopup)),
        (R.UI.FreeCoinsPopupPath, typeof(FreeCoinsPopupMain)), (R.UI.DeckStoryPopupPath, typeof(DeckStoryPopup)),
        (R.UI.DeckDetailPopupPath, typeof(DeckDetailPopup)), (R.UI.DeckDetailPopupSpacePath, typeof(DeckDetailPopup)),
        (R.UI.MyCodePopup, null), (R.UI.MyCodePopupDefault, null),
        (R.HUD.PausePanel, null), (R.HUD.ResultPanel, null), (R.HUD.TapToStart, null), (R.HUD.TapToSkipCeremony, null),
        (R.HUD.InGameYesNoPanel, null), (R.HUD.TutorialButton, null), (R.HUD.NewRecordBadgeSmall, null),
        (R.HUD.HandTap, null), (R.HUD.CeremonyTextLine, typeof(UILabel)),
        (R.InGame.PrefabCard, typeof(CardGO)), (R.InGame.PrefabSlot, typeof(SlotGO)), (R.InGame.FXWinning, null),
        (R.InGame.FXFirework, null), (R.InGame.FXRandomCoin, null), (R.InGame.FXHintMove, null),
        (R.InGame.FXHintRecycle, null),
        (R.DeckUI.CoverSmall, typeof(DeckCoverSmall)), (R.DeckUI.CoverSmallSprite, typeof(DeckCoverSmallSprite)),
        (R.DeckUI.CoverSmallPromotion, typeof(DeckCoverSmallSprite)), (R.DeckUI.CoverBig, typeof(DeckCoverBig)),
        (R.DeckUI.ComingSoonCoverBig, typeof(DeckCoverBig)), (R.DeckUI.PromotionCoverBig, typeof(DeckCoverBig)),
        (R.DeckUI.ItemGO, typeof(DeckItemGO)),
        (R.DeckDetail.Content.ComingSoon, null), (R.DeckDetail.Content.Promotion, null), (R.DeckDetail.Content.Space, null),
        (R.DeckDetail.Content.SpaceNoDeck, typeof(DeckDetailContentSpaceController)),
        (R.DeckDetail.Content.SpaceNotCompleted, typeof(DeckDetailContentSpaceController)),
        (R.DeckDetail.Content.SpaceCompleted, typeof(DeckDetailContentSpaceController)),
        (R.UIFX.ReceiveCoin, null),
        (R.Gallery.Popup, typeof(GalleryPopup)), (R.Gallery.Puzzle, typeof(UISprite)),
        (R.Gallery.PuzzleAppear, null), (R.Gallery.PuzzleGlow, typeof(UISprite)),
    };

    /// <summary>The screens' own registration calls (a screen may instead mark its builders with the attribute).</summary>
    private static void RegisterOwners()
    {
        PopupTemplates.Register();
        CeremonySounds.Register();
    }

    private static void RegisterDefaults()
    {
        Default(R.Global.FontPath, () => Font.Bold);
        GameSounds.Register();

        Default(R.Materials.Sepia, () => UIMaterial.Sepia());
        Default(R.Materials.SpaceViolet, () => UIMaterial.Tinted("SpaceViolet", Color.FromBytes(176, 140, 255, 255)));
        Default(R.Materials.SpaceOpenChestParticleBig, () => UIMaterial.Tinted("OpenChestParticleBig_Space", Color.FromBytes(200, 170, 255, 255)));
        Default(R.Materials.SpaceOpenChestParticleSmall, () => UIMaterial.Tinted("OpenChestParticleSmall_Space", Color.FromBytes(230, 210, 255, 255)));

        Default(R.CollectionUI.AssetsPath, () => new CollectionAssets
        {
            SpriteCoverSpaceLocked = GamePictures.CoverSpaceLocked(),
            SpriteTapeSpace = GamePictures.TapeSpace(),
        });
        Default(R.DeckDetail.Theme.DefaultPath, () => DeckDetailLooks.Default());
        Default(R.DeckDetail.Theme.SpacePath, () => DeckDetailLooks.Space());

        Default(R.Noti.NoInternet, () => KitSprites.NoInternet);
        Default(R.Noti.Warning, () => KitSprites.Warning);
        Default(R.DeckUI.DeckCoverSmallSheet, GamePictures.SmallCoverSheet);
        Default(R.DeckUI.CoverUpdate, () => GamePictures.ComingSoonCover(true));
        Default(R.DeckUI.CoverComingSoon, () => GamePictures.ComingSoonCover(false));

        foreach (var (path, component) in TemplatePaths)
        {
            var c = component;
            var name = path[(path.LastIndexOf('/') + 1)..];
            AssetRegistry.RegisterFallback(path, () => StandIn(name, c));
        }

        AssetRegistry.RegisterFolder<object>(DeckFolder, DeckAsset);
    }

    /// <summary>
    /// A deck folder's code-made assets: its card sheet (painted by the board's card painter), its effect model (no animated ceremonies yet), its detail sheet, its big
    /// cover, its story picture and its items' big pictures. Card sheets, theme templates and clips come from their own owners.
    /// </summary>
    private static object DeckAsset(string path)
    {
        var rest = path[DeckFolder.Length..];
        var slash = rest.IndexOf('/');
        if (slash <= 0) return null;
        var folder = rest[..slash];
        var file = rest[(slash + 1)..];
        var deck = DeckFromFolder(folder);
        if (deck == null) return null;
        var id = deck.Value;
        var name = DeckIdHelper.Serialize(id);
        if (file == "Atlas/Deck" + name) return PaintedSheets.Load(path);
        if (file == "DeckEffectModel" + name) return new DeckEffectModel();
        if (file == "Atlas/Deck" + name + "Detail") return GamePictures.DetailSheet(id);
        if (file == "UI/deck_cover") return GamePictures.BigCover(id);
        if (file == "UI/story_pic") return GamePictures.StoryPicture(id);
        if (file.StartsWith("ItemBig/big_", StringComparison.Ordinal)) return GamePictures.BigItemPicture(id, file["ItemBig/big_".Length..]);
        return null;
    }

    private static DeckId? DeckFromFolder(string folder)
    {
        foreach (DeckId id in Enum.GetValues<DeckId>())
        {
            if (id == DeckId.None || id == DeckId.Invalid) continue;
            if (new R.Deck(id).FolderName == folder) return id;
        }
        return null;
    }

    private static GameObject StandIn(string name, Type component)
    {
        var go = GameObject.CreateTemplate(name);
        if (component != null) go.AddComponent(component);
        return go;
    }

    private static void Default<T>(string path, Func<T> factory) where T : class =>
        AssetRegistry.RegisterFallback(path, factory);

    private static void RegisterBuilders(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t != null).ToArray();
        }
        foreach (var type in types)
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                foreach (var attr in method.GetCustomAttributes<ResourceBuilderAttribute>())
                {
                    if (method.GetParameters().Length != 0 || method.ReturnType == typeof(void))
                    {
                        Log.Error("resource builder " + type.Name + "." + method.Name + " must be static, parameterless and return the asset");
                        continue;
                    }
                    var m = method;
                    AssetRegistry.Register(attr.Path, () => m.Invoke(null, null));
                    builderPaths.Add(attr.Path);
                }
            }
        }
    }
}
