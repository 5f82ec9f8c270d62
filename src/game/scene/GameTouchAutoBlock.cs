using Quennet.Platform;

namespace Quennet;

/// <summary>While enabled, touches on the board of the current game scene are ignored.</summary>
public class GameTouchAutoBlock : Component
{
    private long _blockId;
    private GameManager _blocked;

    protected override void OnEnable()
    {
        _blocked = GameManager.Cur;
        if (_blocked == null) return;
        _blockId = GameObject.InstanceId;
        _blocked.AddTouchBlock(_blockId);
    }

    protected override void OnDisable()
    {
        _blocked?.RemoveTouchBlock(_blockId);
        _blocked = null;
    }
}
