using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>Keeps a scenery strip standing on the board's bottom edge, centred, as the board's bounds change.</summary>
public class BoardFoot : Component
{
    public float OffsetY;
    private Vector2 _last = new(float.NaN, float.NaN);

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        var at = new Vector2(GameBoardBound.CenterX, GameBoardBound.Bottom + OffsetY);
        if (at == _last) return;
        _last = at;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at, p.Z);
    }
}
