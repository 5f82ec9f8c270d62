/*
 * Runs the hologram as a chain of named clip sequences. End-of-sequence callbacks mostly just
 * store a name in _nextSequence, and Update plays it on its next pass. WaitAndCall idles in
 * "normal" for 25 to 80 seconds before starting "incoming", and a touch cuts over to
 * "ringing_stop". Both the answered and the unanswered path end in StartWaitAndCall, which begins
 * the cycle again.
 */
using System.Collections;
using Quennet.Platform;
using Quennet.Platform.Animation;

namespace Quennet;

/// <summary>The communicator's hologram: now and then a call comes in and rings four times; a tap answers it.</summary>
public class FXDeckSpaceHologram : Component
{
    private ClipPlayer _clip;
    private string _nextSequence;
    private int _ringingLeftToStop;
    private bool _shouldAnswerNext;
    private Routine _waiting;

    public string CurrentSequence => _clip?.CurrentSequenceName;
    public string NextSequence => _nextSequence;

    protected override void Awake()
    {
        _clip = GetComponent<ClipPlayer>();
        if (_clip == null)
        {
            Log.Error("clip not found.");
            return;
        }
        ThemeClip.AtEndOf(_clip, "incoming", _ =>
        {
            _nextSequence = "ringing";
            _ringingLeftToStop = 4;
        });
        ThemeClip.AtEndOf(_clip, "ringing", _ =>
        {
            // A tap may already have switched the clip to another sequence, in which case this
            // ending must not be counted.
            if (_clip.CurrentSequenceName != "ringing") return;
            // Starting from 4, the count reaches 0 as the fourth ring ends, and the stop sequence
            // is then queued.
            if (--_ringingLeftToStop <= 0) _nextSequence = "ringing_stop";
        });
        ThemeClip.AtEndOf(_clip, "ringing_stop", _ =>
        {
            if (_clip.CurrentSequenceName != "ringing_stop") return;
            if (_shouldAnswerNext)
            {
                _shouldAnswerNext = false;
                _nextSequence = Sample.FlipACoin() ? "answer_jump" : "answer_walk";
                SoundPlayer.PlaySE(GameModSpace.SEHologramVideoCall, 0.3f);
            }
            else StartWaitAndCall();
        });
        ThemeClip.AtEndOf(_clip, "answer_jump", _ => { if (_clip.CurrentSequenceName == "answer_jump") StartWaitAndCall(); });
        ThemeClip.AtEndOf(_clip, "answer_walk", _ => { if (_clip.CurrentSequenceName == "answer_walk") StartWaitAndCall(); });
        StartWaitAndCall();
    }

    public static bool ShouldLoop(string seq) => seq is "normal" or "ringing";

    public void PlaySequence(string name)
    {
        // Drops any queued name, so that Update does not replace the sequence chosen here.
        _nextSequence = null;
        _clip?.PlaySequence(name, ShouldLoop(name));
    }

    public void StartWaitAndCall()
    {
        // Cancels a wait still in progress, so two waits cannot both place a call.
        if (_waiting != null) StopRoutine(_waiting);
        _waiting = StartRoutine(WaitAndCall());
    }

    private IEnumerator WaitAndCall()
    {
        _nextSequence = "normal";
        yield return new WaitForSeconds(GameRandom.Range(25f, 80f));
        // Cleared because the wait is over and this routine is about to finish, leaving nothing to
        // stop.
        _waiting = null;
        PlaySequence("incoming");
        SoundPlayer.PlaySE(GameModSpace.SEHologramRing, 1f);
    }

    protected override void Update()
    {
        if (_clip == null) return;
        if (_nextSequence != null) PlaySequence(_nextSequence);
        var seq = _clip.CurrentSequenceName;
        // The "or" belongs to the pattern, so the touch test applies to both "incoming" and
        // "ringing".
        if (seq is "incoming" or "ringing" && GameCamerasHelper.HasWorldTouchInsideSquare(Transform, 0.5f, 0, 0.5f))
        {
            // Read when "ringing_stop" ends: set, it leads to an answer; unset, to the next wait.
            _shouldAnswerNext = true;
            PlaySequence("ringing_stop");
            SoundPlayer.PlaySE(GameModSpace.SEHologramPickUp, 0.3f);
        }
    }
}
