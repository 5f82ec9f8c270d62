using Quennet.Platform;

namespace Quennet;

/// <summary>While enabled, new touches on the board of the current game scene are ignored.</summary>
public class GameTouchAutoBlock : Component
{
    private TouchEventManager _blocked;

    protected override void OnEnable()
    {
        var gm = GameManager.Cur;
        _blocked = gm != null ? gm.TouchEventManager : null;
        _blocked?.AddBlock(GameObject.InstanceId);
    }

    protected override void OnDisable()
    {
        _blocked?.RemoveBlock(GameObject.InstanceId);
        _blocked = null;
    }
}
