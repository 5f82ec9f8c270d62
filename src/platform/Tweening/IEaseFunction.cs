namespace Quennet.Platform.Tweening;

/// <summary>
/// One easing curve: maps the normalised time t (0..1) to the eased progress (0 at the start, 1 at the end, and may
/// leave 0..1 in between). overshootOrAmplitude and period are the curve's own parameters; curves without any ignore them.
/// </summary>
public interface IEaseFunction
{
    float Evaluate(float t, float overshootOrAmplitude, float period);
}
