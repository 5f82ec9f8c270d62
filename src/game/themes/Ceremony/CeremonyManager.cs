using System.Collections;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// The game scene's ceremony runner. Until the ceremony players land, the ceremony is a short pause over the won
/// board that ends by itself after <see cref="StandInDuration"/> seconds or at a skip, and then reports its end once.
/// </summary>
public class CeremonyManager
{
    public const float StandInDuration = 2.5f;

    private readonly IGameView _gm;
    private bool _skipRequested;
    private bool _ended;

    public CeremonyManager(IGameView gm) => _gm = gm;

    /// <summary>True from the start of the ceremony.</summary>
    public bool IsStarted { get; private set; }

    public bool IsEnded => _ended;

    public IEnumerator Start(GameMod mod, Action callback)
    {
        if (IsStarted)
        {
            Log.Error("ceremony already started");
            yield break;
        }
        IsStarted = true;
        // The board is cleared as for a real ceremony: the cards and slots fly off, the bars leave.
        if (_gm != null && _gm.Board != null) _gm.Board.HideCardsAndSlotsForCeremony(_gm.Core, true);
        _gm?.HideWidgetsForCeremony();
        var elapsed = 0f;
        while (!_skipRequested && elapsed < StandInDuration)
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        End(callback);
    }

    /// <summary>Ends a running ceremony; false while none runs yet or once it has ended.</summary>
    public bool TrySkip()
    {
        if (!IsStarted || _ended || _skipRequested) return false;
        _skipRequested = true;
        return true;
    }

    private void End(Action callback)
    {
        if (_ended) return;
        _ended = true;
        callback?.Invoke();
    }
}
