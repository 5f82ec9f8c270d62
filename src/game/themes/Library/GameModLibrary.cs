/*
 * Builds the Library deck's scenery and answers taps on it. DoInstall reads once which effects are
 * owned, makes the clips of those effects under Root and starts the coroutines that move them.
 * After that Update hands a touch to TapChain, whose handlers test their own clip and usually
 * switch its sequence, while triggers on clip frames switch it back. The name of the playing
 * sequence thus serves as the state of the candles, the portrait and the door, so renaming one
 * means changing its handler too. Two flags link the rest: _isPlayingFairyRead holds off both
 * fairies, and _shouldTurnFairyMove carries a tap into the walking coroutine.
 */
using System.Collections;
using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>
/// The Library deck's theme: a bookcase behind the board where, by the owned effects, a fairy walks and turns when
/// tapped, another reads and answers taps three ways, candles go out and light again, a portrait dozes and wakes,
/// and a bookworm crawls out of a little door while a spider drops by. Taps are answered only during play.
/// </summary>
public class GameModLibrary : GameMod
{
    public const string EffectCandle = "library_effect_candle";
    public const string EffectFairyRead = "library_effect_fairyread";
    public const string EffectFairyMove = "library_effect_fairymove";
    public const string EffectFrame = "library_effect_frame";
    public const string EffectWorm = "library_effect_worm";
    /// <summary>
    /// Local depths under Root. The worms' 1.01 lies between the door at 1 and the door hole at
    /// 1.02, and the walking fairy's 0.99 keeps her out of the plane she would share with the other
    /// clips.
    /// </summary>
    private const float _zBook = 2, _zGafObj = 1, _zFairyMove = 0.99f;
    /// <summary>
    /// Seconds for one crossing. At one unit a second this is also her distance, 18 units, which
    /// has to exceed the board's width plus her starting margin or she would vanish in view.
    /// </summary>
    public const float FairyWalkTime = 18;

    /// <summary>
    /// Filled on first use by the properties below, and static, so instances of the theme share one
    /// AudioUrl for each sound.
    /// </summary>
    private static AudioUrl _tap1, _tap2, _tap3, _turn, _goOn, _goOut, _knock, _wake;
    public static AudioUrl SEFairyReadTap1 => _tap1 ??= NewSE("SE_Library_Reader_Touch_1", DeckId.Library);
    public static AudioUrl SEFairyReadTap2 => _tap2 ??= NewSE("SE_Library_Reader_Touch_2", DeckId.Library);
    public static AudioUrl SEFairyReadTap3 => _tap3 ??= NewSE("SE_Library_Reader_Touch_3", DeckId.Library);
    public static AudioUrl SEFairyMoveTurn => _turn ??= NewSE("SE_Library_Turn", DeckId.Library);
    public static AudioUrl SECandleGoOn => _goOn ??= NewSE("SE_Library_Cnadle_GoOn", DeckId.Library);
    public static AudioUrl SECandleGoOut => _goOut ??= NewSE("SE_Library_Cnadle_GoOut", DeckId.Library);
    public static AudioUrl SEDoorKnock => _knock ??= NewSE("SE_Library_Knock", DeckId.Library);
    public static AudioUrl SEFrameWakeUp => _wake ??= NewSE("SE_Library_WakeUp", DeckId.Library);

    public Transform Root;
    /// <summary>
    /// DoInstall hands these to the sprite renderers, so they have to be set before it runs; a
    /// later assignment does not reach the scene.
    /// </summary>
    public Sprite SpriteBookUp, SpritebBookDown1, SpritebBookDown2, SpriteDoorHole;

    private R.Deck _loader;
    private ClipPlayer _candle1, _candle2, _fairyMove, _fairyRead, _door, _wormOut, _wormIn, _frame, _spider;
    private bool _hasCandle, _hasFairyMove, _hasFairyRead, _hasFrame, _hasWorm;
    private bool _isPlayingFairyRead, _shouldTurnFairyMove;
    private int _lastFairyReadTapIdx;
    /// <summary>
    /// The pending doze timer, or null once it has run out.
    /// </summary>
    private Routine _frameSleep;

    public override DeckId Id => DeckId.Library;
    public ClipPlayer Candle1 => _candle1;
    public ClipPlayer Candle2 => _candle2;
    public ClipPlayer FairyMove => _fairyMove;
    public ClipPlayer FairyRead => _fairyRead;
    public ClipPlayer Door => _door;
    public ClipPlayer Frame => _frame;
    public ClipPlayer WormOut => _wormOut;
    public ClipPlayer Spider => _spider;
    public bool IsPlayingFairyRead => _isPlayingFairyRead;
    public int LastFairyReadTapIdx => _lastFairyReadTapIdx;
    public float FairyTimeLeft { get; private set; }
    public int WormTrips { get; private set; }

    protected override void Awake()
    {
        _loader = R.DeckCache.Load(DeckId.Library);
        foreach (var s in new[] { SEFairyReadTap1, SEFairyReadTap2, SEFairyReadTap3, SEFairyMoveTurn, SECandleGoOn, SECandleGoOut, SEDoorKnock, SEFrameWakeUp })
            LoadSE(s);
    }

    protected override void DoInstall()
    {
        // Covers an install that comes before Awake has set the loader, through which the clips
        // below are made.
        _loader ??= R.DeckCache.Load(DeckId.Library);
        if (Root == null) Root = Transform;
        // Ownership is read here once and kept in flags that both the set-up and TapChain use, so
        // an effect gained later needs another install to appear.
        _hasCandle = HasEffect(EffectCandle);
        _hasFairyMove = HasEffect(EffectFairyMove);
        _hasFairyRead = HasEffect(EffectFairyRead);
        _hasFrame = HasEffect(EffectFrame);
        _hasWorm = HasEffect(EffectWorm);
        if (_hasFairyMove) InitFairyMove();
        if (_hasFairyRead) InitFairyRead();
        if (_hasCandle) InitCandle();
        if (_hasFrame) InitFrame();
        if (_hasWorm) InitWorm();
    }

    private ClipPlayer InstantiateGAF(string name)
    {
        var go = _loader.InstantiateGAF(name);
        // A null passes up through Place to the callers, which check for it, so the theme carries
        // on without that clip.
        if (go == null) return null;
        go.Transform.SetParent(Root, false);
        return go.GetComponent<ClipPlayer>();
    }

    private ClipPlayer Place(string name, Vector3 local)
    {
        var p = InstantiateGAF(name);
        if (p != null) p.Transform.LocalPosition = local;
        return p;
    }

    private void SpriteObject(string name, Sprite sprite, Vector3 local)
    {
        var go = new GameObject(name, Root);
        go.AddComponent<SpriteRenderer>().Sprite = sprite;
        go.Transform.LocalPosition = local;
    }

    // ---- set-up ----

    private void InitFairyMove()
    {
        _fairyMove = InstantiateGAF(LibraryClips.FairyWalk);
        if (_fairyMove != null) StartRoutine(PlayFairyMove());
    }

    private void InitFairyRead()
    {
        SpriteObject("BookDown1", SpritebBookDown1, new Vector3(1.36f, 1.08f, _zBook));
        _fairyRead = Place(LibraryClips.FairyRead, new Vector3(0, 0.55f, _zGafObj));
        if (_fairyRead == null) return;
        _fairyRead.PlaySequence("normal", true);
        // These triggers end a tap reaction: they return her to the idle loop and clear the flag.
        // Nothing else clears it, so if a reaction met none of these frames, neither fairy would
        // take a tap again.
        foreach (var f in new[] { 63, 92, 129 })
            _fairyRead.AddTrigger(f, p =>
            {
                _isPlayingFairyRead = false;
                p.PlaySequence("normal", true);
            });
    }

    private void InitCandle()
    {
        _candle1 = Place(LibraryClips.Candle1, new Vector3(-1.15f, 0.3f, _zGafObj));
        _candle2 = Place(LibraryClips.Candle2, new Vector3(2.88f, 2.37f, _zGafObj));
        _candle1?.PlaySequence("normal", true);
        _candle2?.PlaySequence("normal", true);
        // Leads a candle back to its burning loop. LoopTouchCandle changes nothing during "on", so
        // this is the only way out of that sequence.
        _candle1?.AddTrigger(41, p => p.PlaySequence("normal", true));
        _candle2?.AddTrigger(48, p => p.PlaySequence("normal", true));
    }

    private void InitFrame()
    {
        SpriteObject("BookUp", SpriteBookUp, new Vector3(-1.99f, 2.74f, _zBook));
        _frame = Place(LibraryClips.Picture, new Vector3(-0.14f, 2.78f, _zGafObj));
        if (_frame == null) return;
        _frame.PlaySequence("steady", true);
        // Closes the portrait's cycle: steady, then doze after the timer, then wake on a tap, then
        // steady again with a new timer.
        _frame.AddTrigger(67, p =>
        {
            p.PlaySequence("steady", true);
            StartFrameSleep();
        });
        StartFrameSleep();
    }

    private void InitWorm()
    {
        SpriteObject("BookDown2", SpritebBookDown2, new Vector3(-2.66f, 1.08f, _zBook));
        SpriteObject("doorhole", SpriteDoorHole, new Vector3(0.94f, 2.72f, 1.02f));
        _door = Place(LibraryClips.Door, new Vector3(0.94f, 2.36f, _zGafObj));
        if (_door != null)
        {
            ThemeClip.StopAt(_door, 1);
            // Puts the door back in the default sequence, the only one in which LoopTouchDoor
            // accepts a tap.
            _door.AddTrigger(6, p => p.SetSequence(ClipSequence.DefaultName, false));
        }
        _wormOut = Place(LibraryClips.WormGo, new Vector3(0, 0, 1.01f));
        _wormIn = Place(LibraryClips.WormCome, new Vector3(0, 0, 1.01f));
        // Both worms stay hidden until PlayWorm shows them, one for each half of a trip.
        _wormOut?.GameObject.SetActive(false);
        _wormIn?.GameObject.SetActive(false);
        // The spider belongs to the worm effect and has no flag of its own.
        StartRoutine(PlaySpider());
    }

    // ---- the walking fairy ----

    private IEnumerator PlayFairyMove()
    {
        var t = _fairyMove.Transform;
        t.LocalPosition = new Vector3(0, 0.5f, _zFairyMove);
        while (true)
        {
            _fairyMove.GameObject.SetActive(true);
            bool fromLeft = Sample.FlipACoin();
            var p = t.LocalPosition;
            // She starts 3 units beyond a random edge and faces inwards: from the left at 0
            // degrees, from the right at 180.
            t.LocalPosition = new Vector3(fromLeft ? GameBoardBound.Left - 3 : GameBoardBound.Right + 3, p.Y, p.Z);
            t.LocalEulerAngles = new Vector3(0, fromLeft ? 0 : 180, 0);
            FairyTimeLeft = FairyWalkTime;
            while (FairyTimeLeft > 0)
            {
                float dt = Time.DeltaTime;
                FairyTimeLeft -= dt;
                // One unit a second along the way she faces.
                var right = t.TransformDirection(Vector3.UnitX);
                t.Position += new Vector3(right.X, 0, 0) * dt;
                // The turn is made here and not in the tap handler because fromLeft is local to
                // this coroutine. Refilling the time gives her a full walk from where she stands:
                // tapped after 10 seconds, she is 10 units along, walks 18 back and ends 8 units
                // behind her starting point.
                if (_shouldTurnFairyMove)
                {
                    fromLeft = !fromLeft;
                    t.LocalEulerAngles = new Vector3(0, fromLeft ? 0 : 180, 0);
                    FairyTimeLeft = FairyWalkTime;
                    _shouldTurnFairyMove = false;
                }
                yield return null;
            }
            // Hidden between walks, she also fails the active test in Touched, so no turn can be
            // requested while she waits.
            _fairyMove.GameObject.SetActive(false);
            yield return new WaitForSeconds(GameRandom.Range(8, 15));
        }
    }

    // ---- portrait, spider and worm ----

    private void StartFrameSleep()
    {
        // Stopping the old timer first keeps a single one running; two could send the portrait to
        // doze at unexpected moments.
        if (_frameSleep != null) StopRoutine(_frameSleep);
        _frameSleep = StartRoutine(FrameSleep());
    }

    private IEnumerator FrameSleep()
    {
        yield return new WaitForSeconds(GameRandom.Range(5, 10));
        // Cleared before dozing so that StartFrameSleep does not try to stop a routine that has
        // already finished.
        _frameSleep = null;
        _frame?.PlaySequence("doze", true);
    }

    private IEnumerator PlaySpider()
    {
        _spider = Place(LibraryClips.Spider, new Vector3(-0.65f, 2.22f, 3));
        if (_spider == null) yield break;
        var xs = new[] { -0.65f, 1.25f, 3.54f };
        while (true)
        {
            _spider.GameObject.SetActive(true);
            var p = _spider.Transform.LocalPosition;
            // Only x is drawn anew, height and depth stay. The index relies on Range leaving out
            // its upper bound, here 3.
            _spider.Transform.LocalPosition = new Vector3(xs[GameRandom.Range(0, xs.Length)], p.Y, p.Z);
            ThemeClip.PlayFrom(_spider, 4);
            yield return new WaitForSeconds(1.6f);
            _spider.GameObject.SetActive(false);
            yield return new WaitForSeconds(GameRandom.Range(3, 8));
        }
    }

    private IEnumerator PlayWorm()
    {
        // Counts trips as they start, not as they end. A whole trip takes 13 seconds, two legs of
        // 6.5, and the waits run even when a worm clip is null.
        WormTrips++;
        _door?.PlaySequence("open", false);
        SoundPlayer.PlaySE(SEDoorKnock, 0.8f);
        if (_wormOut != null)
        {
            var t = _wormOut.Transform;
            _wormOut.GameObject.SetActive(true);
            t.LocalPosition = new Vector3(0.92f, 2.42f, t.LocalPosition.Z);
            t.DOLocalMoveXY(GameBoardBound.Right + 1, 2.42f, 6.5f).SetEase(Ease.Linear).SetTarget(t);
        }
        // Must equal the tween's duration above: a shorter wait hides the worm on its way, a
        // longer one leaves it standing at the end.
        yield return new WaitForSeconds(6.5f);
        _wormOut?.GameObject.SetActive(false);
        if (_wormIn != null)
        {
            var t = _wormIn.Transform;
            _wormIn.GameObject.SetActive(true);
            t.LocalPosition = new Vector3(GameBoardBound.Right + 1, 2.42f, t.LocalPosition.Z);
            t.DOLocalMoveXY(0.92f, 2.42f, 6.5f).SetEase(Ease.Linear).SetTarget(t);
        }
        yield return new WaitForSeconds(6.5f);
        _wormIn?.GameObject.SetActive(false);
        _door?.PlaySequence("close", false);
    }

    // ---- taps ----

    protected override void Update()
    {
        // GM is tested first because the other two checks are of use only with a game to ask;
        // outside the Play state taps are dropped, not stored.
        if (GM == null || !GM.Fsm.IsPlay() || !EngineHelper.HasTouch()) return;
        TapChain();
    }

    /// <summary>The handlers in order; the first that takes the tap ends the chain for this frame.</summary>
    public void TapChain()
    {
        // Order decides who wins where squares overlap. A handler that returns false lets the tap
        // fall through to the next, as a steady portrait does for the door.
        if (_hasFairyMove && LoopTouchFairyMove()) return;
        if (_hasFairyRead && LoopTouchFairyRead()) return;
        if (_hasCandle && (LoopTouchCandle(_candle1) || LoopTouchCandle(_candle2))) return;
        if (_hasFrame && LoopTouchFrame()) return;
        if (_hasWorm) LoopTouchDoor();
    }

    /// <summary>
    /// Tests for a living clip and an active object before reading its transform, so handlers may
    /// pass a null or hidden clip and simply get false.
    /// </summary>
    private static bool Touched(ClipPlayer clip, float halfWidth, float ox = 0, float oy = 0) =>
        ThemeClip.Alive(clip) && clip.GameObject.ActiveInHierarchy && GameCamerasHelper.HasWorldTouchInsideSquare(clip.Transform, halfWidth, ox, oy);

    public bool LoopTouchFairyMove()
    {
        if (_isPlayingFairyRead || !Touched(_fairyMove, 0.5f)) return false;
        _shouldTurnFairyMove = true;
        SoundPlayer.PlaySE(SEFairyMoveTurn, 0.8f);
        return true;
    }

    public bool LoopTouchFairyRead()
    {
        if (_isPlayingFairyRead || !Touched(_fairyRead, 0.5f)) return false;
        if (_fairyRead.CurrentSequenceName?.StartsWith("tap", StringComparison.Ordinal) == true) return false;
        // Cycles 1, 2, 3 and back to 1: from the initial 0, 0 % 3 + 1 gives 1, and from 3, 3 % 3 +
        // 1 gives 1 again. The number picks both the sequence and the sound.
        _lastFairyReadTapIdx = _lastFairyReadTapIdx % 3 + 1;
        _fairyRead.PlaySequence("tap" + _lastFairyReadTapIdx, false);
        _isPlayingFairyRead = true;
        SoundPlayer.PlaySE(_lastFairyReadTapIdx switch { 1 => SEFairyReadTap1, 2 => SEFairyReadTap2, _ => SEFairyReadTap3 }, 1f);
        return true;
    }

    public bool LoopTouchCandle(ClipPlayer candle)
    {
        // The square is 1.4 units wide and shifted 0.85 in y from the clip's origin.
        if (!Touched(candle, 0.7f, 0, 0.85f)) return false;
        switch (candle.CurrentSequenceName)
        {
            case "normal":
                candle.PlaySequence("off", false);
                SoundPlayer.PlaySE(SECandleGoOut, 0.7f);
                break;
            case "off":
                candle.PlaySequence("on", false);
                SoundPlayer.PlaySE(SECandleGoOn, 0.7f);
                break;
        }
        // A tap during "on" changes nothing but is still taken, so it does not reach the handlers
        // after this one.
        return true;
    }

    public bool LoopTouchFrame()
    {
        if (!Touched(_frame, 0.5f)) return false;
        var seq = _frame.CurrentSequenceName;
        if (seq == "steady") return false;
        if (seq == "doze")
        {
            _frame.PlaySequence("wake", false);
            SoundPlayer.PlaySE(SEFrameWakeUp, 0.8f);
        }
        // A tap while she is waking is swallowed too, which keeps "wake" from restarting.
        return true;
    }

    public bool LoopTouchDoor()
    {
        // Any other sequence means the door is in use, and the tap is refused so that a second
        // PlayWorm does not move the same clips.
        if (!Touched(_door, 0.5f) || _door.CurrentSequenceName != ClipSequence.DefaultName) return false;
        StartRoutine(PlayWorm());
        return true;
    }
}
