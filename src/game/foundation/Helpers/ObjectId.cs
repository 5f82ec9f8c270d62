using System.Runtime.CompilerServices;

namespace Quennet;

/// <summary>A stable id per live object, for tables keyed by their owner without keeping it alive.</summary>
public static class ObjectId
{
    private sealed class Box
    {
        public int Id;
    }

    private static readonly ConditionalWeakTable<object, Box> Ids = new();
    private static int next;

    public static int Of(object owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return Ids.GetValue(owner, _ => new Box { Id = ++next }).Id;
    }
}
