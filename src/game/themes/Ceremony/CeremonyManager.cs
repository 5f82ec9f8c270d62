using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The game scene's ceremony runner: takes the drawn key, clears the board and the bars, and plays the key's
/// player. The done callback runs exactly once, at the player's end or at a skip, also when a player fails, so the
/// game always reaches its result screen.
/// </summary>
public class CeremonyManager
{
    private readonly IGameView _gm;
    private ICeremonyPlayer _player;
    private Action _doneCallback;

    public CeremonyManager(IGameView gm) => _gm = gm;

    /// <summary>True from the start of the ceremony; themes stop reacting to taps and end their timed loops.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>True once the done callback has run.</summary>
    public bool IsEnded { get; private set; }

    public ICeremonyPlayer Player => _player;

    public CeremonyKey Key { get; private set; } = CeremonyKey.Invalid;

    public bool IsTweenedForResult => _player != null && _player.IsTweenedForResult;

    public IEnumerator Start(GameMod mod, Action callback)
    {
        if (IsStarted)
        {
            Log.Error("ceremony already started");
            yield break;
        }
        IsStarted = true;
        _doneCallback = callback;
        IEnumerator play = null;
        try
        {
            var key = CeremonyNext.GetKey(_gm != null ? _gm.InitDeckId : DeckId.Default);
            Key = key;
            CeremonyNext.SetNeedSample();
            CeremonyReserved.Erase(key);
            CeremonyDiscovery.SetNotNew(key);
            CleanBoardAndHUD(!key.IsCard);
            _player = MakePlayer(key.Type);
            play = _player.Play(key, mod, ScreenAspectHandler.Cur);
        }
        catch (Exception e)
        {
            Log.Exception(e, "ceremony start");
        }
        if (play != null) yield return GuardedRoutine.Run(play, "ceremony player", _ => SafeTweenForResult());
        RunDone();
    }

    /// <summary>Jumps to the result tween and ends the ceremony; false until the player exists.</summary>
    public bool TrySkip()
    {
        if (_player == null) return false;
        SafeTweenForResult();
        RunDone();
        return true;
    }

    public void CleanBoardAndHUD(bool hideCards)
    {
        if (_gm == null) return;
        _gm.Board?.HideCardsAndSlotsForCeremony(_gm.Core, hideCards);
        _gm.HideWidgetsForCeremony();
    }

    public ICeremonyPlayer MakePlayer(CeremonyType which)
    {
        switch (which)
        {
            case CeremonyType.Anim: return new AnimCeremonyPlayer(_gm);
            case CeremonyType.Obj: return new ObjectCeremonyPlayer(_gm);
            case CeremonyType.Card: return new CardCeremonyPlayer(_gm);
            default:
                Log.Error("unhandled case : " + which);
                return new CardCeremonyPlayer(_gm);
        }
    }

    private void SafeTweenForResult()
    {
        try
        {
            _player?.TweenForResult();
        }
        catch (Exception e)
        {
            Log.Exception(e, "ceremony result tween");
        }
    }

    private void RunDone()
    {
        var done = _doneCallback;
        _doneCallback = null;
        if (done == null) return;
        IsEnded = true;
        try
        {
            done();
        }
        catch (Exception e)
        {
            Log.Exception(e, "ceremony done");
        }
    }
}
