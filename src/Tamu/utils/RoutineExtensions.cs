using System.Collections;
using Tamu.Engine;

namespace Tamu.Utils;

/// <summary>Runs a waiting routine and keeps its result or the error it raised.</summary>
public static partial class RoutineExtensions
{
    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="owner"/> inside a wrapper that ends it
    /// when it hands back a value of exactly type <typeparamref name="T"/> (kept in
    /// <c>returnVal</c>) or raises an error (kept in <c>e</c>); every other value it hands back is
    /// waited on as usual. Wait on <c>handle</c> for the end.
    /// </summary>
    public static Routine<T> StartRoutine<T>(this Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var result = new Routine<T>();
        result.handle = owner.StartRoutine(Wrap(routine, result));
        return result;
    }

    private static IEnumerator Wrap<T>(IEnumerator routine, Routine<T> result)
    {
        while (true)
        {
            object? yielded;
            try
            {
                if (!routine.MoveNext())
                {
                    yield break;
                }

                yielded = routine.Current;
            }
            catch (Exception error)
            {
                result.e = error;
                yield break;
            }

            if (yielded is T value && yielded.GetType() == typeof(T))
            {
                result.returnVal = value;
                yield break;
            }

            yield return yielded;
        }
    }
}
