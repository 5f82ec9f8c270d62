namespace Quennet;

/// <summary>One side's anchor offsets for tall and wide screens, used only when <see cref="Use"/> is set.</summary>
public struct UIAnchorAdjustValues
{
    public bool Use;
    public int Tall;
    public int Wide;

    public readonly int Get(ScreenAspect aspect) => aspect == ScreenAspect.Tall ? Tall : Wide;

    public static implicit operator bool(UIAnchorAdjustValues v) => v.Use;
}
