/*
 * Checks that the paths and loaders in the asset registry lead to usable templates, pictures,
 * tables, folders and gallery files. A test opens a ResourceScope, requests assets through R or
 * one of the path classes, and then reads the captured log, because a null alone does not show
 * whether the loader reported a problem. Where a file must be missing, damaged or made by hand,
 * the test writes it first or starts from the scope's empty temporary root.
 */
using Quennet.Platform;
using Quennet.Platform.UI;

namespace Quennet.Tests.Shell;

[Collection("GlobalState")]
public class RegistryPathsTests
{
    [Fact]
    public void EveryTemplatePathResolvesAndCarriesItsComponent()
    {
        using var scope = new ResourceScope();
        foreach (var (path, component) in GameAssets.TemplatePaths)
        {
            var template = R.Load<GameObject>(path);
            // The path is passed as the message so that a failure in this loop names the asset
            // concerned.
            Assert.True(template != null, path);
            Assert.True(template.IsTemplate, path);
            // A null component in the table means there is none to look for; the path is then only
            // checked for being a template.
            if (component != null) Assert.True(template.GetComponent(component) != null, path);
        }
        Assert.NotNull(R.UI.InstantiateLoadingPanel());
        Assert.NotNull(R.UI.PullSettingsPanel());
        Assert.NotNull(R.UI.InstantiateNoti());
        Assert.NotNull(R.UI.InstantiateAchievementNotification());
        Assert.NotNull(R.UI.InstantiateDeckDetailPopupSpace());
        Assert.NotNull(R.UI.InstantiateGDPR());
        Assert.NotNull(R.DeckUI.InstantiateCoverBig());
        Assert.NotNull(R.DeckDetail.Content.InstantiateSpace_Completed());
        // The popup reads its deck as it is created; without the picture pack its texts log that they are missing.
        // Its first opening may complete an achievement, whose banner needs a screen to show on.
        UIRoot.Create();
        GalleryPopup.DeckToShow = DeckId.Default;
        Assert.NotNull(R.Gallery.InstantiatePopup());
        Assert.Same(R.Gallery.LoadPuzzle(), R.Gallery.LoadPuzzle());
        Assert.NotNull(R.HUD.LoadCeremonyTextLine().GetComponent<UILabel>());
        Assert.NotNull(R.UIFX.LoadReceiveCoin());
        // Only errors about tables that were not loaded are tolerated; one of another kind fails
        // the test.
        Assert.DoesNotContain(scope.Errors, e => !e.StartsWith("db not loaded: ", StringComparison.Ordinal));
    }

    [Fact]
    public void PicturesMaterialsAndDataAssetsResolve()
    {
        using var scope = new ResourceScope();
        Assert.NotNull(R.Noti.LoadNoInternet());
        Assert.Same(R.Noti.LoadWarning(), R.Noti.LoadWarning());
        Assert.NotNull(R.DeckUI.LoadComingSoonCoverBig(true));
        Assert.NotNull(R.DeckUI.LoadComingSoonCoverBig(false));
        Assert.NotNull(R.CollectionUI.LoadCoverSpaceLock());
        Assert.NotNull(R.CollectionUI.LoadTapeSpace());
        Assert.NotNull(R.Materials.LoadSepia());
        Assert.Same(R.Materials.LoadSpaceViolet(), R.Materials.LoadSpaceViolet());
        Assert.NotNull(R.Materials.LoadSpaceOpenChestParticleBig());
        Assert.NotNull(R.Materials.LoadSpaceOpenChestParticleSmall());
        Assert.Equal("Space", R.DeckDetail.Theme.Load(DeckId.Space).Name);
        // A deck without a detail theme of its own falls back to the one named Default, as Penguin
        // does here.
        Assert.Equal("Default", R.DeckDetail.Theme.Load(DeckId.Penguin).Name);
        Assert.Same(Font.Bold, R.Global.LoadFont());
        Assert.Empty(scope.Errors);
    }

    [Fact]
    public void SmallCoversComeFromOneKeptSheet()
    {
        using var scope = new ResourceScope();
        // A sheet kept from an earlier test would be used instead of the factory below, and made
        // would stay at 0.
        R.DeckUI.ClearCache();
        var made = 0;
        scope.Register(R.DeckUI.DeckCoverSmallSheet, () =>
        {
            made++;
            // One cover is left out so that the lookup of a missing name can be tried on an
            // otherwise normal sheet.
            return GamePictures.SmallCoverSheet().Where(s => s.Name != "deck_sushi").ToArray();
        });
        try
        {
            Assert.Equal("deck_hotdog", R.DeckUI.LoadCoverSmall(DeckId.HotDog).Name);
            // A name missing from the sheet gives null and does not cause the sheet to be built
            // again, so made is still 1 at the end.
            Assert.Null(R.DeckUI.LoadCoverSmall(DeckId.Sushi));
            Assert.NotNull(R.DeckUI.LoadCoverSmall(DeckId.Penguin));
            Assert.Equal(1, made);
        }
        finally
        {
            // The kept sheet lacks a cover, so it must not survive into other tests.
            R.DeckUI.ClearCache();
        }
    }

    [Theory]
    [InlineData(DeckId.Space, true, "DeckDetailContentSpace")]
    [InlineData(DeckId.Promotion, true, "DeckDetailContentPromotion")]
    [InlineData(DeckId.ComingSoon, true, "DeckDetailContentComingSoon")]
    [InlineData(DeckId.Penguin, false, null)]
    public void DeckDetailContentOnlyForDecksWithOwnContent(DeckId deck, bool exists, string template)
    {
        using var scope = new ResourceScope();
        Assert.Equal(exists, R.DeckDetail.Content.Exists(deck));
        // A deck without its own content gives null here instead of a copy of some default.
        var copy = R.DeckDetail.Content.Instantitate(deck);
        // A copy carries its template's name plus "(Clone)", which is cut off before the
        // comparison.
        Assert.Equal(template, copy == null ? null : copy.Name.Replace("(Clone)", ""));
    }

    [Fact]
    public void MissingTablesLogAndTheConstantsTableIsNeverAbsent()
    {
        using var scope = new ResourceScope(tempResources: true);
        // The temporary root is empty, so these loaders find no file; they return null and log the
        // path they tried.
        Assert.Null(R.DB.LoadEconomy());
        Assert.Null(R.Deal.LoadOneCard());
        Assert.Contains("resource not found: DB/economy", scope.Errors);
        Assert.Contains("resource not found: DealDB/winning_1", scope.Errors);
        scope.WriteFile("DB/broken.csv", "2,3\r\nkey,value\r\nA,not-a-number\r\n");
        var db = R.IntValue.Load("broken");
        Assert.NotNull(db);
        // The cell that is no number costs only its own row: key A counts as absent and the
        // fallback 7 comes back, while the table itself still loads.
        Assert.Equal(7, db.GetOrDefault("A", 7));
        Assert.NotNull(R.IntValue.Load("absent"));
    }

    [Fact]
    public void PersistentFoldersExistFromTheFirstUse()
    {
        using var scope = new ResourceScope();
        // The scope only names its data root and does not create it, so the folders checked below
        // have to come from the code under test.
        var stat = PerPath.GetStatPath("Total");
        Assert.Equal(scope.DataRoot + "/Stat/stat_Total.dat", stat);
        Assert.Equal(scope.DataRoot + "/User/save.dat", PerPath.GetUserSavePath());
        Assert.Equal(scope.DataRoot + "/Save/save.dat", PerPath.GetSavePath("save.dat"));
        Assert.Equal(scope.DataRoot + "/DealDB/x", PerPath.GetDealDBPath("x"));
        foreach (var dir in new[] { "DealDB", "Save", "Stat", "User" })
            Assert.True(Directory.Exists(Path.Combine(scope.DataRoot, dir)), dir);
        // Only the end is compared, because the scope does not redirect the streaming folder as it
        // does the data folder.
        Assert.EndsWith("/SplashScreen/splash.png", StreamingPath.GetSplashPath());
    }

    [Fact]
    public void GalleryPicturesComeFromThePackInEitherNaming()
    {
        using var scope = new ResourceScope();
        var imgs = Path.Combine(R.Gallery.UnzipDir, "imgs");
        Directory.CreateDirectory(imgs);
        var picture = Texture2D.FromPixels(2, 2, Enumerable.Repeat(new Color32(10, 20, 30, 40), 4).ToArray());
        // The capital in Img_ is one of the two spellings the loader must find; the ocean file
        // below uses the small one.
        File.WriteAllBytes(Path.Combine(imgs, "Img_penguin_2.png"), picture.EncodeToPng());

        // Frame keys count from zero and file names from one, so index 1 reads Img_penguin_2.png.
        var frame = R.Gallery.LoadFrame(new GalleryFrameKey(DeckId.Penguin, 1));
        Assert.Equal(2, frame.Width);
        // The pixel was written with alpha 40 and comes back with 255: gallery frames are made
        // opaque.
        Assert.Equal(new Color32(10, 20, 30, 255), frame.GetPixel32(0, 0));
        Assert.Empty(scope.Errors);

        var puzzle = R.Gallery.LoadPuzzles(new GalleryFrameKey(DeckId.Penguin, 1), 5);
        // A missing puzzle file still yields a texture, 530 wide, so callers get no null; the gap
        // shows only in the log.
        Assert.Equal(530, puzzle.Width);
        Assert.Equal(new[] { "texture not found: imgs/puzzle_penguin_2.png" }, scope.Errors);

        File.WriteAllText(Path.Combine(imgs, "img_ocean_1.png"), "not a picture");
        var broken = R.Gallery.LoadTextureFromBytes("imgs/img_ocean_1.png", 500, 500, false);
        // Result tells that the file was found, not that it could be decoded. A damaged file gives
        // true, a texture and an error; the absent file below gives false.
        Assert.True(broken.Result);
        Assert.NotNull(broken.Tex);
        Assert.Contains("texture load failed: imgs/img_ocean_1.png", scope.Errors);
        Assert.False(R.Gallery.LoadTextureFromBytes("imgs/none.png", 4, 4, true).Result);
    }
}
