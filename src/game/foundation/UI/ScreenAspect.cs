namespace Quennet;

/// <summary>The screen's shape: wide when its width is at least its height.</summary>
public enum ScreenAspect
{
    Tall = 0,
    Wide = 1,
}
