using Quennet.Platform.Tweening;

namespace Quennet.Tests.Platform;

/// <summary>A value to tween and the manager that ticks it with a fake clock.</summary>
internal sealed class FloatBox
{
    public float Value;
    public readonly TweenManager Manager = new();

    public FloatBox(float value = 0f) => Value = value;

    public Tweener<float> To(float end, float duration) =>
        Manager.To(() => Value, v => Value = v, end, duration).SetEase(Ease.Linear);

    public void Step(float seconds, int times = 1)
    {
        for (var i = 0; i < times; i++) Manager.Tick(seconds, seconds);
    }
}
