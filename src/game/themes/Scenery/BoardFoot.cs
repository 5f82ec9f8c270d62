using System.Numerics;
using Quennet.Platform;

namespace Quennet;

/// <summary>
/// Keeps a scenery strip on the board's bottom edge whenever the board's bounds move during play (the bars settle
/// after the theme is built); from the win on, the ground behaviour alone moves it.
/// </summary>
public class BoardFoot : Component
{
    public float OffsetY;
    private Vector2 _last = new(float.NaN, float.NaN);
    private bool _won;

    protected override void Awake() => GameBroadcast.OnJustWin += OnJustWin;

    protected override void OnDestroy() => GameBroadcast.OnJustWin -= OnJustWin;

    private void OnJustWin() => _won = true;

    protected override void LateUpdate()
    {
        if (_won) return;
        var at = new Vector2(GameBoardBound.CenterX, GameBoardBound.Bottom + OffsetY);
        if (at == _last) return;
        bool first = float.IsNaN(_last.X);
        _last = at;
        // The first frame is the ground behaviour's own placement; only later moves of the bounds are followed.
        if (first) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(at, p.Z);
    }
}
