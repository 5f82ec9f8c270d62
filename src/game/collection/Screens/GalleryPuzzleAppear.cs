/*
 * Plays a short timed sparkle and then destroys its own object. BuildTemplate assembles the object
 * with its parts hidden, Start launches the Play routine, and Play reveals the parts in turn
 * through Show. Nothing outside has to drive or clean it up once it has started.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>The sparkle beside a piece that pops in: a flare, two rings and two pairs of twinkles, then it goes.</summary>
public class GalleryPuzzleAppear : Component
{
    /// <summary>
    /// Filled by BuildTemplate; Show skips one that is null, so a missing part does not stop the
    /// routine.
    /// </summary>
    public GameObject Bling, PingL, PingR, Bling1_1, Bling1_2, Bling2_1, Bling2_2;

    /// <summary>Seconds from creation to the object's end.</summary>
    public const float Duration = 0.035714287f + 0.32142857f + 0.2857143f + 0.42857143f + 0.25f + 0.5f;

    protected override void Start() => StartRoutine(Play());

    /// <summary>
    /// Counted from the start, the flare comes at 0.04 s, the sound at 0.36, the rings at 0.64, the
    /// twinkle pairs at 1.07 and 1.32, and the end at 1.82. Duration repeats these waits as a sum,
    /// so a changed wait must be changed there too.
    /// </summary>
    private IEnumerator Play()
    {
        yield return new WaitForSeconds(0.035714287f);
        Show(Bling);
        yield return new WaitForSeconds(0.32142857f);
        SoundPlayer.PlaySE(R.Gallery.SEPiece, 0.45f);
        yield return new WaitForSeconds(0.2857143f);
        Show(PingL);
        Show(PingR);
        yield return new WaitForSeconds(0.42857143f);
        Show(Bling1_1);
        Show(Bling1_2);
        yield return new WaitForSeconds(0.25f);
        Show(Bling2_1);
        Show(Bling2_2);
        yield return new WaitForSeconds(0.5f);
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// Activates the part before playing its clip, since Part leaves it inactive.
    /// </summary>
    private static void Show(GameObject go)
    {
        if (go == null) return;
        go.SetActive(true);
        if (go.TryGetComponent(out UIClip clip)) clip.Play(ClipSequence.DefaultName, false);
    }

    /// <summary>
    /// The root's depth is 120 and the parts take 121 to 126, so the rings lie under the flare and
    /// the later twinkles over it.
    /// </summary>
    [ResourceBuilder(R.Gallery.PuzzleAppear)]
    private static GameObject BuildTemplate()
    {
        var go = GameObject.CreateTemplate("GalleryPuzzle_Appear");
        go.Layer = LayerMask.UI;
        go.AddComponent<UIWidget>().Depth = 120;
        var fx = go.AddComponent<GalleryPuzzleAppear>();
        fx.Bling = Part(go, "Bling", GalleryClips.Twinkle, 0, 0, 230, 124);
        fx.PingL = Part(go, "PingL", GalleryClips.Ring, -46, 6, 170, 121);
        fx.PingR = Part(go, "PingR", GalleryClips.Ring, 46, -6, 170, 121);
        fx.Bling1_1 = Part(go, "Bling1_1", GalleryClips.Twinkle, -92, 74, 96, 125);
        fx.Bling1_2 = Part(go, "Bling1_2", GalleryClips.Twinkle, 88, -66, 84, 125);
        fx.Bling2_1 = Part(go, "Bling2_1", GalleryClips.Twinkle, 76, 96, 70, 126);
        fx.Bling2_2 = Part(go, "Bling2_2", GalleryClips.Twinkle, -84, -84, 64, 126);
        return go;
    }

    private static GameObject Part(GameObject parent, string name, ClipAsset clip, float x, float y, float size, int depth)
    {
        var part = UIKit.NewUI(name, parent.Transform);
        part.Transform.LocalPosition = new Vector3(x, y, 0);
        var widget = part.AddComponent<UIClip>();
        widget.Depth = depth;
        widget.SetDimensions((int)size, (int)size);
        // One clip unit equals the widget's side, so the same Twinkle clip serves at 230 for the
        // flare and at 64 for the smallest twinkle.
        widget.UnitsPerClipUnit = size;
        widget.Player.Asset = clip;
        part.SetActive(false);
        return part;
    }
}
