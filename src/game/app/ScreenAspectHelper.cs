/*
 * Classifies a size as wide or tall and tests aspects for either.
 */
namespace Quennet;

public static class ScreenAspectHelper
{
    public static bool IsTall(ScreenAspect aspect) => aspect == ScreenAspect.Tall;

    public static bool IsWide(ScreenAspect aspect) => aspect == ScreenAspect.Wide;

    /// <summary>
    /// Equal sides, even 0 by 0, count as Wide.
    /// </summary>
    public static ScreenAspect FromSize(int width, int height) => width >= height ? ScreenAspect.Wide : ScreenAspect.Tall;
}
