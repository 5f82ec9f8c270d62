namespace Quennet.Platform.Tweening;

/// <summary>Anything with an opacity that a fade can tween (sprites, widgets, panels).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
