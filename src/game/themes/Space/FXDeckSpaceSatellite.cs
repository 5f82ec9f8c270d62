/*
 * Runs the satellite's screen as a small cycle on one clip: playing from frame 1 shows static, the
 * trigger on frame 13 picks a face, and an Update after that stops the clip on the chosen frame. A
 * tap restarts the cycle. _nextEmotionIdx carries the choice from trigger to Update, with 0
 * meaning none is waiting.
 */
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>The satellite bobs above the ground with a face on its screen; a tap shows static and a new face.</summary>
public class FXDeckSpaceSatellite : Component
{
    private ClipPlayer _clip;
    private uint _nextEmotionIdx;

    public int CurrentFrame => _clip?.CurrentFrame ?? 0;

    protected override void Awake()
    {
        _clip = GetComponent<ClipPlayer>();
        Transform.DOLocalMoveY(-0.05f, 1.5f).SetRelative().SetEase(Ease.InOutFlash, 2, 0).SetLoops(-1, LoopType.Yoyo).SetTarget(Transform);
        if (_clip == null)
        {
            Log.Error("clip not found.");
            return;
        }
        _clip.AddTrigger(13, _ => ShowRandomEmotionOnNextUpdate());
        ThemeClip.PlayFrom(_clip, 1);
    }

    /// <summary>
    /// The upper bound is left out, so the faces are frames 14 to 18.
    /// </summary>
    public void ShowRandomEmotionOnNextUpdate() => _nextEmotionIdx = (uint)GameRandom.Range(14, 19);

    public bool CheckTouched() => GameCamerasHelper.HasWorldTouchInsideSquare(Transform, 0.5f, 0, 0);

    public void PlayNoisyScreen()
    {
        ThemeClip.PlayFrom(_clip, 1);
        SoundPlayer.PlaySE(GameModSpace.SESatelliteTouch, 0.7f);
    }

    protected override void Update()
    {
        if (_clip == null) return;
        if (_nextEmotionIdx != 0)
        {
            ThemeClip.StopAt(_clip, (int)_nextEmotionIdx);
            _nextEmotionIdx = 0;
        }
        // Frames up to 13 are the static, so a tap can't restart it midway.
        if (_clip.CurrentFrame > 13 && CheckTouched()) PlayNoisyScreen();
    }
}
