/*
 * Registers resource builders that turn the Sushi clips into game objects and assemble the whole
 * scene from them. Build paints the still pictures, places them under one root, and then loads
 * every piece by its resource path, so the pieces come from the same builders that serve them
 * singly. SushiReferences on the root collects the objects that other code needs to reach.
 * Everything is a template, and the lantern, boat, pieces and cat start inactive.
 */
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>
/// The Sushi deck's scenery template: the counter's pictures, the boat, the streamer, the lantern, the seven
/// pieces and the cat (pieces and cat hidden until owned), with <see cref="SushiReferences"/> on its root.
/// Painted when the deck is first needed.
/// </summary>
public static class SushiHill
{
    /// <summary>
    /// Both paths are lookup keys as well as registration names: Place joins PiecesFolder and a
    /// file name, so the trailing slash must stay.
    /// </summary>
    public const string Path = "Internal_Android/Deck/Sushi/SushiHill";
    public const string PiecesFolder = "Internal_Android/Deck/Sushi/GAF/";

    // The pieces' clips are registered one by one so that the preview tool can show each.
    [ResourceBuilder(PiecesFolder + "sushi_cat")] private static GameObject Cat() => Piece("Cat", SushiCatClip.Make());
    [ResourceBuilder(PiecesFolder + "sushi_shrimp")] private static GameObject Shrimp() => Piece("Shrimp", SushiPieceClips.ShrimpClip());
    [ResourceBuilder(PiecesFolder + "sushi_salmon")] private static GameObject Salmon() => Piece("Salmon", SushiPieceClips.SalmonClip());
    [ResourceBuilder(PiecesFolder + "sushi_roe")] private static GameObject Roe() => Piece("Roe", SushiPieceClips.RoeClip());
    [ResourceBuilder(PiecesFolder + "sushi_mack")] private static GameObject Mack() => Piece("Mack", SushiPieceClips.MackClip());
    [ResourceBuilder(PiecesFolder + "sushi_tuna")] private static GameObject Tuna() => Piece("Tuna", SushiPieceClips.TunaClip());
    [ResourceBuilder(PiecesFolder + "sushi_egg")] private static GameObject Egg() => Piece("Egg", SushiPieceClips.EggClip());
    [ResourceBuilder(PiecesFolder + "sushi_maki")] private static GameObject Maki() => Piece("Maki", SushiPieceClips.MakiClip());

    /// <summary>
    /// Adds the ClipController that Place later fetches with GetComponent; without it the
    /// references to the pieces would be null.
    /// </summary>
    private static GameObject Piece(string name, ClipAsset clip)
    {
        var go = ClipPlayer.CreateTemplate(name, clip);
        go.AddComponent<ClipController>();
        return go;
    }

    [ResourceBuilder(Path)]
    private static GameObject Build()
    {
        // Find looks the sprites up by name, so the names used below must match those that
        // SushiScenery.Paint gives.
        var sprites = new ClipSheet(SushiScenery.Paint());
        var root = GameObject.CreateTemplate("SushiHill");
        var refs = root.AddComponent<SushiReferences>();
        // The z values set the depth, from 4 for the background through 2 for the counter to -0.5
        // for the pieces in front.
        refs._BG = Still(root.Transform, "BG", sprites.Find("bg"), new Vector3(0, SushiScenery.ChannelTop - 0.5f, 4f)).Transform;
        Still(root.Transform, "Channel", sprites.Find("channel"), new Vector3(0, SushiScenery.ChannelBottom - 0.06f, 3f));
        Still(root.Transform, "Counter", sprites.Find("counter"), new Vector3(0, 0, 2f));
        Still(root.Transform, "Pole", sprites.Find("pole"), new Vector3(-3.45f, SushiScenery.CounterTop - 0.3f, 3.5f));
        // The sock hangs from the pole: both heights are measured from CounterTop so that they
        // move together, and z 3.4 puts it just in front of the pole's 3.5.
        var sock = Still(root.Transform, "FishSock", sprites.Find("fish"), new Vector3(-3.43f, SushiScenery.CounterTop + 2.35f, 3.4f));
        refs._FishSock = sock.Transform;
        var lantern = Still(root.Transform, "OnWhenItem", sprites.Find("lantern"), new Vector3(3.35f, 4.55f, 3.5f));
        lantern.SetActive(false);
        refs._OnWhenItem = lantern;
        // The boat waits at x 8, far to the right of the other objects placed here with fixed x
        // values, and is inactive until its reference is used.
        var boat = Still(root.Transform, "Boat", sprites.Find("boat"), new Vector3(8, 2.74f, 1.5f));
        boat.SetActive(false);
        refs._Boat = boat;

        ClipController Place(string file, float x)
        {
            // "sushi_cat", for example, leads through the registered path to Cat() and so to
            // SushiCatClip.Make(). A missing template yields null, and the matching reference is
            // then left null instead of stopping the build.
            var template = R.LoadRaw<GameObject>(PiecesFolder + file);
            if (template == null) return null;
            var go = GameObject.Instantiate(template, root.Transform);
            // Gives the copy the template's own name, whatever name Instantiate chose.
            go.Name = template.Name;
            go.Transform.LocalPosition = new Vector3(x, SushiScenery.PieceY, -0.5f);
            go.SetActive(false);
            return go.GetComponent<ClipController>();
        }
        // PieceX must have at least seven entries, and their order decides which piece stands
        // where.
        var x = SushiScenery.PieceX;
        refs._Shrimp = Place("sushi_shrimp", x[0]);
        refs._Salmon = Place("sushi_salmon", x[1]);
        refs._Roe = Place("sushi_roe", x[2]);
        refs._Mack = Place("sushi_mack", x[3]);
        refs._Tuna = Place("sushi_tuna", x[4]);
        refs._Egg = Place("sushi_egg", x[5]);
        refs._Maki = Place("sushi_maki", x[6]);
        refs._Cat = Place("sushi_cat", SushiScenery.CatX);
        // Place puts everything at PieceY, so the cat is moved again, 0.02 lower. The check covers
        // a cat template that was not found.
        if (refs._Cat != null) refs._Cat.Transform.LocalPosition = new Vector3(SushiScenery.CatX, SushiScenery.PieceY - 0.02f, -0.5f);
        return root;
    }

    private static GameObject Still(Transform parent, string name, Sprite sprite, Vector3 at)
    {
        var go = GameObject.CreateTemplate(name, parent);
        go.Transform.LocalPosition = at;
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        return go;
    }
}
