using System.Numerics;
using Quennet.Platform;
using Quennet.Platform.Tweening;

namespace Quennet;

/// <summary>A sparkle that flares and fades now and then, each at its own pace so no two blink together.</summary>
public class FXTwinkle : Component
{
    public float MinWait = 1.5f, MaxWait = 4.5f;
    private SpriteRenderer _r;
    private float _wait;
    private float _t = -1;

    protected override void Start()
    {
        _r = GetComponent<SpriteRenderer>();
        _wait = GameRandom.Range(0f, MaxWait);
        if (_r != null) _r.Color = _r.Color.WithAlpha(0);
    }

    protected override void Update()
    {
        if (_r == null) return;
        if (_t < 0)
        {
            _wait -= Time.DeltaTime;
            if (_wait > 0) return;
            _t = 0;
        }
        _t += Time.DeltaTime;
        // Half a second up with a little overshoot in size, then an eased fade.
        float k = _t < 0.25f ? _t / 0.25f : Math.Max(0, 1 - (_t - 0.25f) / 0.45f);
        _r.Color = _r.Color.WithAlpha(k * k * (3 - 2 * k));
        float s = 0.5f + 0.5f * k;
        Transform.LocalScale = new Vector3(s, s, 1);
        if (_t >= 0.7f)
        {
            _t = -1;
            _wait = GameRandom.Range(MinWait, MaxWait);
        }
    }
}
