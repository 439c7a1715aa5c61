/*
 * Maps a component type to the flags of the kinds it belongs to and caches the answer, so the type
 * tests are not repeated on every lookup.
 */
using System.Collections.Concurrent;
using Tamu.Engine.UI;

namespace Tamu.Engine;

/// <summary>The kinds a component type is of, worked out once per type.</summary>
internal static class ComponentKindsOf
{
    private static readonly ConcurrentDictionary<Type, ComponentKinds> KindsByType = new();

    /// <summary>
    /// Racing first calls may both run collect; that does no harm, as its result depends on the
    /// type alone.
    /// </summary>
    public static ComponentKinds Type(Type type) => KindsByType.GetOrAdd(type, collect);

    private static ComponentKinds collect(Type type)
    {
        // The tests are independent and accept subclasses, so a Canvas subclass implementing
        // IRaycastTarget gets 1 | 8 = 9.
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
