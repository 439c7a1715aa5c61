using System.Runtime.InteropServices;

namespace Tamu.Engine;

/// <summary>
/// Finding and removing an object in a list by reference. The engine's lists (children, roots,
/// waiting routines) hold objects that are only ever themselves, and the framework's search
/// would ask each element's <c>Equals</c> in turn. Searches run from the end, where what goes
/// away first usually is.
/// </summary>
internal static class ReferenceLists
{
    public static int IndexOf<T>(List<T> list, T item) where T : class?
    {
        var span = CollectionsMarshal.AsSpan(list);
        for (var i = span.Length - 1; i >= 0; i--)
        {
            if (ReferenceEquals(span[i], item))
            {
                return i;
            }
        }
        return -1;
    }

    public static bool Remove<T>(List<T> list, T item) where T : class?
    {
        var index = IndexOf(list, item);
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        return true;
    }
}
