using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The little Jack who keeps the deck pages company with his coffee: he blinks in a lazy rhythm, steam rises from
/// his cup, and a tap makes a face at the player for half a second.
/// </summary>
public class DeckDetailJack : Component
{
    public UIWidget Jack;
    public UISprite Face;
    public Sprite FaceDefaultEyeOn, FaceDefaultEyeOff;
    public Sprite[] FaceSprites;
    public UISprite CoffeeBubble;

    /// <summary>The random source for the tap face; tests fix it.</summary>
    public Func<int, int> PickFace { get; set; } = n => GameRandom.Range(0, n);

    private Vector3 _bubbleStart;
    private Routine _blink, _tapFace;

    protected override void Awake()
    {
        if (Jack != null) Jack.SetOnClick(OnClickJack);
        if (CoffeeBubble != null) _bubbleStart = CoffeeBubble.Transform.LocalPosition;
    }

    protected override void OnEnable()
    {
        if (Face != null) Face.Sprite = FaceDefaultEyeOn;
        TweenCoffeeBubble();
        _blink = StartRoutine(Blink());
    }

    protected override void OnDisable()
    {
        Tween.Kill(this);
        StopAll();
    }

    /// <summary>Builds Jack under the parent (a template when the parent is one): his body, his face and the steam.</summary>
    public static DeckDetailJack Build(Transform parent, int depth)
    {
        var jack = UIKit.Sprite(parent, "Jack", DeckPageArt.Body, Color.White, depth);
        jack.SetDimensions(170, 150);
        jack.GameObject.AddComponent<BoxCollider2D>();
        // Asleep until his parts are in place, so that waking binds them.
        jack.GameObject.SetActive(false);
        var view = jack.GameObject.AddComponent<DeckDetailJack>();
        view.Jack = jack;
        view.Face = UIKit.Sprite(jack.Transform, "Face", DeckPageArt.Face(DeckPageArt.JackFace.EyesOpen), Color.White, depth + 1);
        view.Face.SetDimensions(130, 130);
        view.Face.Transform.LocalPosition = new Vector3(-14, 90, 0);
        view.FaceDefaultEyeOn = DeckPageArt.Face(DeckPageArt.JackFace.EyesOpen);
        view.FaceDefaultEyeOff = DeckPageArt.Face(DeckPageArt.JackFace.EyesClosed);
        view.FaceSprites = new[]
        {
            DeckPageArt.Face(DeckPageArt.JackFace.Wink), DeckPageArt.Face(DeckPageArt.JackFace.Surprised),
            DeckPageArt.Face(DeckPageArt.JackFace.Laugh), DeckPageArt.Face(DeckPageArt.JackFace.Tongue),
        };
        view.CoffeeBubble = UIKit.Sprite(jack.Transform, "CoffeeBubble", DeckPageArt.Steam, Color.White, depth + 2);
        view.CoffeeBubble.SetDimensions(60, 70);
        view.CoffeeBubble.Transform.LocalPosition = new Vector3(62, 48, 0);
        jack.GameObject.SetActive(true);
        return view;
    }

    public void OnClickJack()
    {
        StopAll();
        _tapFace = StartRoutine(TapFace());
    }

    /// <summary>The steam rises, shrinks and fades in 1.5 s, again and again.</summary>
    public void TweenCoffeeBubble()
    {
        if (CoffeeBubble == null) return;
        var t = CoffeeBubble.Transform;
        t.LocalPosition = _bubbleStart;
        t.LocalScale = Vector3.One;
        CoffeeBubble.Alpha = 1f;
        var seq = Tween.Sequence().SetId(this);
        seq.Append(t.DOLocalMove(new Vector3(-15, 30, 0), 1.5f).SetRelative().SetEase(Ease.Linear));
        seq.Join(t.DOScale(new Vector3(0.6f, 0.6f, 1f), 1.5f).SetEase(Ease.Linear));
        seq.Join(CoffeeBubble.DOFade(0f, 1.5f).SetEase(Ease.Linear));
        seq.SetLoops(-1, LoopType.Restart);
    }

    private void StopAll()
    {
        if (_blink != null) StopRoutine(_blink);
        if (_tapFace != null) StopRoutine(_tapFace);
        _blink = _tapFace = null;
    }

    private void Eyes(bool open)
    {
        if (Face != null) Face.Sprite = open ? FaceDefaultEyeOn : FaceDefaultEyeOff;
    }

    private IEnumerator Blink()
    {
        Eyes(true);
        yield return new WaitForSeconds(1f);
        while (true)
        {
            for (int i = 0; i < 3; i++)
            {
                Eyes(false);
                yield return new WaitForSeconds(0.2f);
                Eyes(true);
                yield return new WaitForSeconds(1f);
            }
            Eyes(false);
            yield return new WaitForSeconds(0.2f);
            Eyes(true);
            yield return new WaitForSeconds(2f);
            // A quick double blink.
            Eyes(false);
            yield return new WaitForSeconds(0.1f);
            Eyes(true);
            yield return new WaitForSeconds(0.1f);
            Eyes(false);
            yield return new WaitForSeconds(0.1f);
            Eyes(true);
            yield return new WaitForSeconds(1.1f);
        }
    }

    private IEnumerator TapFace()
    {
        if (Face != null && FaceSprites != null && FaceSprites.Length > 0) Face.Sprite = FaceSprites[PickFace(FaceSprites.Length)];
        yield return new WaitForSeconds(0.5f);
        _tapFace = null;
        _blink = StartRoutine(Blink());
    }
}
