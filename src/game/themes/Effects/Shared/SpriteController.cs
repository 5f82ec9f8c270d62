using Quennet.Platform;

namespace Quennet;

/// <summary>The idle and the action animation of one character.</summary>
public class SpriteController : Component
{
    public SpriteAnimation _IdleAnimation;
    public SpriteAnimation _ActionAnimation;

    /// <summary>Plays the action once, then goes back to idling.</summary>
    public void PlayAction()
    {
        if (_ActionAnimation == null) return;
        _IdleAnimation?.Stop();
        _IdleAnimation?.SetGOActive(false);
        _ActionAnimation.SetGOActive(true);
        _ActionAnimation.OnComplete = PlayIdle;
        _ActionAnimation.ForcePlay(0);
    }

    public void PlayIdle()
    {
        _ActionAnimation?.Stop();
        _ActionAnimation?.SetGOActive(false);
        if (_IdleAnimation == null) return;
        _IdleAnimation.SetGOActive(true);
        _IdleAnimation.Loop = true;
        _IdleAnimation.ForcePlay(0);
    }
}
