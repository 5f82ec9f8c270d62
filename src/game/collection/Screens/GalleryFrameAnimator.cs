using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Animation;
using Quennet.Platform.Tweening;
using Quennet.Platform.UI;

namespace Quennet;

/// <summary>
/// The frame's animator, driven by four triggers: "Lock" shows the padlock over a covered frame, "Reset" takes it
/// away, "Unlock" springs the padlock open with a puff of golden dust, "Complete" builds up to the moment the whole
/// picture appears: a flash over the frame, a burst of confetti and a punch of the frame.
/// </summary>
public class GalleryFrameAnimator : Component
{
    public const string Lock = "Lock", Reset = "Reset", Unlock = "Unlock", Complete = "Complete";

    /// <summary>Seconds from "Complete" to the moment the popup shows the whole picture.</summary>
    public const float CompleteReveal = 3f;

    /// <summary>The frame's holder, punched on unlock and completion.</summary>
    public Transform FrameRoot;

    /// <summary>The padlock clip over the frame.</summary>
    public UIClip Padlock;

    /// <summary>The white flash over the frame (the popup's FrameTada).</summary>
    public UIWidget Tada;

    public UIParticles Dust;
    /// <summary>One emitter per confetti colour.</summary>
    public UIParticles[] Confetti = Array.Empty<UIParticles>();

    public string LastTrigger { get; private set; }

    public static readonly Color[] ConfettiColours =
    {
        ArtKit.Hex("F49AC1"), ArtKit.Hex("FFD45C"), ArtKit.Hex("6DBE72"), ArtKit.Hex("5AB8F0"), ArtKit.Hex("FF8C69"), ArtKit.Hex("B79CFF"),
    };

    public void SetTrigger(string trigger)
    {
        LastTrigger = trigger;
        switch (trigger)
        {
            case Lock: ShowLock(); break;
            case Reset: HideLock(); break;
            case Unlock: PlayUnlock(); break;
            case Complete: PlayComplete(); break;
            default: Log.Warning("unknown frame trigger: " + trigger); break;
        }
    }

    private void ShowLock()
    {
        if (Padlock == null) return;
        Tween.Kill(Padlock.Transform);
        Padlock.GameObject.SetActive(true);
        Padlock.Transform.LocalScale = Vector3.One;
        Padlock.Alpha = 1f;
        Padlock.Player.ClearTriggers();
        Padlock.Player.SetSequence("idle", false);
        Padlock.Player.GotoAndStop(1);
        Padlock.MarkAsChanged();
    }

    private void HideLock()
    {
        if (Padlock == null) return;
        Padlock.Player.Stop();
        Padlock.GameObject.SetActive(false);
    }

    private void PlayUnlock()
    {
        if (Padlock == null) return;
        ShowLock();
        var player = Padlock.Player;
        // The dust bursts as the shackle springs.
        player.AddTrigger(14, _ =>
        {
            if (Dust != null)
            {
                Dust.Emitter.Restart();
                Dust.Burst(36);
            }
            Punch(0.05f);
        });
        player.AddTrigger(30, _ => Padlock.GameObject.SetActive(false));
        Padlock.Play("open", false);
    }

    private void PlayComplete()
    {
        HideLock();
        if (FrameRoot != null)
            FrameRoot.DOPunchScale(new Vector3(0.04f, 0.04f, 0), 0.6f, 4, 0.5f);
        if (Tada != null)
        {
            Tween.Kill(Tada);
            Tada.GameObject.SetActive(true);
            Tada.Alpha = 0f;
            var flash = Tween.Sequence()
                .AppendInterval(CompleteReveal - 0.4f)
                .Append(Tada.DOAlpha(1f, 0.4f).SetEase(Ease.InQuad))
                .AppendCallback(Burst)
                .Append(Tada.DOAlpha(0f, 0.7f).SetEase(Ease.OutQuad))
                .AppendCallback(() => Tada.GameObject.SetActive(false));
            flash.SetTarget(Tada);
        }
        else this.DOCallbackSlow(CompleteReveal, Burst);
    }

    private void Burst()
    {
        Punch(0.08f);
        foreach (var confetti in Confetti)
        {
            if (confetti == null) continue;
            confetti.Emitter.Restart();
            confetti.Burst(16);
        }
    }

    private void Punch(float amount)
    {
        if (FrameRoot == null) return;
        Tween.Kill(FrameRoot);
        FrameRoot.LocalScale = Vector3.One;
        FrameRoot.DOPunchScale(new Vector3(amount, amount, 0), 0.45f, 5, 0.6f);
    }
}
