/*
 * Cuts RunningTimeMeasure.Elapse to whole seconds, so 59.9 reads as 59.
 */
namespace Quennet;

public sealed class CustomStatItemRunningTime : CustomStatItem
{
    public override bool Get(out int value)
    {
        value = (int)RunningTimeMeasure.Elapse;
        return true;
    }
}
