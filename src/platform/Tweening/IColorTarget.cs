namespace Quennet.Platform.Tweening;

/// <summary>Anything with a colour that a colour tween can change (sprites, widgets).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}
