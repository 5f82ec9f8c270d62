/*
 * Answers by reflection which per-frame callbacks a component type overrides and which fields a
 * clone must look at. Of builds the answer on first request and caches it by type, so
 * ComponentLoop and ObjectCloner read plain fields afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quennet.Platform;

/// <summary>What the engine needs to know about a component type, worked out once per type.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public readonly bool HasUpdate;
    public readonly bool HasLateUpdate;
    public readonly bool HasFixedUpdate;
    /// <summary>Fields declared below <see cref="Component"/>, which a clone copies and remaps.</summary>
    public readonly FieldInfo[] Fields;

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, "Update");
        HasLateUpdate = Overrides(type, "LateUpdate");
        HasFixedUpdate = Overrides(type, "FixedUpdate");
        var fields = new List<FieldInfo>();
        // Each level is read separately because GetFields on a derived type omits the private
        // fields of its bases. Component's own fields are left out, since attachment and
        // ResetLifecycle set those up.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            fields.AddRange(t.GetFields(Declared));
        Fields = fields.ToArray();
    }

    public static ComponentTypeInfo Of(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        // The base definition must be Component's, so an unrelated method that merely shares the
        // name is rejected: CallUpdate would not reach it. An override inherited from an
        // intermediate class counts.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
