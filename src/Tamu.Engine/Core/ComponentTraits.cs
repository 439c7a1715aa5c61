/*
 * Uses reflection to find which per-frame methods a component type overrides and which kinds it
 * belongs to. Of is the only way to get an instance; it caches one per type, which all components
 * of that type can share because it never changes.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Tamu.Engine.UI;

namespace Tamu.Engine;

/// <summary>What the engine needs to know of a component's type, worked out once per type.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> TraitsByType = new();

    private ComponentTraits(FrameCalls frameCalls, ComponentKinds kinds)
    {
        FrameCalls = frameCalls;
        Kinds = kinds;
    }

    /// <summary>The per-frame calls the type has of its own; most components (images, labels, art) have none.</summary>
    public FrameCalls FrameCalls { get; }

    public ComponentKinds Kinds { get; }

    public static ComponentTraits Of(Type type) => TraitsByType.GetOrAdd(type, static t => new ComponentTraits(frameCallsOf(t), kindsOf(t)));

    private static FrameCalls frameCallsOf(Type type)
    {
        var calls = FrameCalls.None;
        if (overrides(type, "Update"))
        {
            calls |= FrameCalls.Update;
        }
        if (overrides(type, "LateUpdate"))
        {
            calls |= FrameCalls.LateUpdate;
        }
        return calls;
    }

    /// <summary>
    /// An inherited method still reports Component as its declaring type, while an override reports
    /// the overriding class, even an intermediate base. Empty parameter types keep an overload such
    /// as Update(float) from matching. The names must match Component's methods: a failed lookup
    /// gives null, which differs from Component and so counts as overridden.
    /// </summary>
    private static bool overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    private static ComponentKinds kindsOf(Type type)
    {
        // Flags add up, as one type can be of several kinds.
        var kinds = ComponentKinds.None;
        if (typeof(Canvas).IsAssignableFrom(type))
        {
            kinds |= ComponentKinds.Canvas;
        }
        if (typeof(CanvasGroup).IsAssignableFrom(type))
        {
            kinds |= ComponentKinds.CanvasGroup;
        }
        if (typeof(IClipChildren).IsAssignableFrom(type))
        {
            kinds |= ComponentKinds.ClipChildren;
        }
        if (typeof(IRaycastTarget).IsAssignableFrom(type))
        {
            kinds |= ComponentKinds.RaycastTarget;
        }
        return kinds;
    }
}
