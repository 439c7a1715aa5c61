using System.Collections;
using Tamu.Engine;

namespace Tamu.Utils;

/// <summary>Runs a waiting routine and keeps its result or the error it raised.</summary>
public static partial class RoutineExtensions
{
    /// <summary>
    /// Starts <paramref name="routine"/> on <paramref name="owner"/> inside a wrapper that ends it
    /// when it hands back a value of exactly type <typeparamref name="T"/> (kept in
    /// <c>returnVal</c>) or raises an error, itself or in any routine it runs and waits on (kept in
    /// <c>e</c>); every other value it hands back is waited on as usual. Wait on <c>handle</c> for
    /// the end.
    /// </summary>
    public static Routine<T> StartRoutine<T>(this Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var result = new Routine<T>();
        result.handle = owner.StartRoutine(Wrap(routine, result));
        return result;
    }

    // Nested routines are stepped here rather than handed to the engine, which would only log
    // their errors and end the wrapper as if all went well; a routine started elsewhere and
    // waited on reports its error through its handle.
    private static IEnumerator Wrap<T>(IEnumerator routine, Routine<T> result)
    {
        var frames = new Stack<IEnumerator>();
        frames.Push(routine);
        while (frames.Count > 0)
        {
            var frame = frames.Peek();
            object? yielded;
            try
            {
                if (!frame.MoveNext())
                {
                    frames.Pop();
                    continue;
                }

                yielded = frame.Current;
            }
            catch (Exception error)
            {
                result.e = error;
                yield break;
            }

            if (frames.Count == 1 && yielded is T value && yielded.GetType() == typeof(T))
            {
                result.returnVal = value;
                yield break;
            }

            if (yielded is IEnumerator nested)
            {
                frames.Push(nested);
                continue;
            }

            yield return yielded;
            if (yielded is RoutineHandle { Error: { } failure })
            {
                result.e = failure;
                yield break;
            }
        }
    }
}
