using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The short "clear" banner of every won game: the band opens, the banner clip pops in and plays, the clear
/// jingle sounds, the band closes and the object removes itself.
/// </summary>
public class FXWinning : Component
{
    public Transform BG;
    public ClipPlayer Clip;
    /// <summary>The banner's words, popping in with the plate.</summary>
    public UILabel Label;
    private FpsSmooth _fpsSmooth;

    protected override void OnEnable() => _fpsSmooth.OnWithCheck();

    protected override void OnDisable() => _fpsSmooth.OffWithCheck();

    // The template is made once and kept: its words are set on each banner, in the language of the moment.
    protected override void Awake()
    {
        if (Label != null) Label.Text = BannerText;
    }

    public static string BannerText => GameText.GetOr("ingame_win", "You win!");

    protected override void Start() => StartRoutine(StartPlay());

    public IEnumerator StartPlay()
    {
        if (BG != null)
        {
            // The band is drawn in clip units: it opens to the clip's scale, as wide as it is tall.
            BG.SetLocalScaleY(0f);
            BG.DOScaleY(ClipScale, 3f / 7f);
            BG.DOScaleY(0f, 0.2f).SetEase(Ease.OutSine).SetDelay(11f / 7f);
        }
        if (Clip != null) Clip.Transform.LocalScale = Vector3.Zero;
        yield return new WaitForSeconds(1f / 7f);
        if (Clip != null)
        {
            Clip.Transform.LocalScale = Vector3.One * ClipScale;
            GAFHelper.ToMovie(Clip).GotoAndPlay(1);
        }
        if (Label != null)
        {
            var rest = Label.Transform.LocalScale;
            Label.Transform.LocalScale = rest * 0.3f;
            Label.Transform.DOScale(rest, 0.35f).SetEase(Ease.OutBack, 2.2f);
        }
        yield return new WaitForSeconds(0.05f);
        SoundPlayer.PlayMusic(R.InGameSound.Clear, 0.8f);
        yield return new WaitForSeconds(3f);
        GameObject.Destroy(GameObject);
    }

    /// <summary>Clip units to interface units.</summary>
    public const float ClipScale = 100f;

    [ResourceBuilder(R.InGame.FXWinning)]
    private static GameObject BuildTemplate()
    {
        var go = GameObject.CreateTemplate("FXWinning");
        go.Layer = LayerMask.UI;
        go.AddComponent<UIPanel>();
        var fx = go.AddComponent<FXWinning>();
        var band = GameObject.Instantiate(R.GAF.Load("FXWinningBand"), go.Transform);
        band.Name = "BG";
        band.Layer = LayerMask.UI;
        band.Transform.LocalScale = new Vector3(ClipScale, ClipScale, 1);
        fx.BG = band.Transform;
        var clip = GameObject.Instantiate(R.GAF.Load("FXWinningBanner"), go.Transform);
        clip.Name = "Clip";
        clip.Layer = LayerMask.UI;
        fx.Clip = clip.GetComponent<ClipPlayer>();
        var label = new GameObject("Text", clip.Transform) { Layer = LayerMask.UI }.AddComponent<UILabel>();
        label.Font = R.Global.LoadFont();
        label.Text = BannerText;
        label.FontSize = 74;
        label.Color = Color.White;
        label.Effect = UILabelEffect.Outline8;
        label.EffectColor = Color.FromBytes(120, 20, 40);
        label.EffectDistance = new Vector2(2, 2);
        label.SetDimensions(500, 110);
        label.Depth = 10;
        // The label sits on the plate in clip units (the clip is scaled to interface units).
        label.Transform.LocalScale = new Vector3(1f / ClipScale, 1f / ClipScale, 1);
        fx.Label = label;
        return go;
    }
}
