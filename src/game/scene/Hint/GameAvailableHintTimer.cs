/*
 * Counts frame time down and returns true from Update only on the frame that reaches zero.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The stuck-check countdown: fires once, then stays silent until reset.</summary>
public struct GameAvailableHintTimer
{
    private float _showTimeLeft;

    public void ResetShowTime(GameManager gm) => _showTimeLeft = GameConfig.Hint.CheckAvailableHintDelay;

    public bool Update(GameManager gm)
    {
        if (!UserSettings.IsHintEnabled.Get())
        {
            // Turning hints off refills the countdown, so it can fire again without ResetShowTime.
            _showTimeLeft = GameConfig.Hint.CheckAvailableHintDelay;
            return false;
        }
        if (_showTimeLeft <= 0) return false;
        _showTimeLeft -= Time.DeltaTime;
        return _showTimeLeft <= 0;
    }
}
