/*
 * Counts frame time down and returns true from Update on the frame it runs out; while hints are
 * off it is held at the full delay.
 */
using Quennet.Platform;

namespace Quennet;

/// <summary>The automatic-hint countdown: fires and starts again at its full value.</summary>
public struct GameAutoHintTimer
{
    private float _showTimeLeft;

    public void ResetShowTime(GameManager gm) => _showTimeLeft = GameConfig.Hint.AutoShowDelay;

    public bool Update(GameManager gm)
    {
        if (!UserSettings.IsHintEnabled.Get())
        {
            _showTimeLeft = GameConfig.Hint.AutoShowDelay;
            return false;
        }
        // A default struct starts at zero and stays silent until refilled.
        if (_showTimeLeft <= 0) return false;
        _showTimeLeft -= Time.DeltaTime;
        if (_showTimeLeft > 0) return false;
        _showTimeLeft = GameConfig.Hint.AutoShowDelay;
        return true;
    }
}
