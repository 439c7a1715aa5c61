using System.Runtime.ExceptionServices;
using Tamu.Engine;

namespace Tamu.Utils;

public static partial class RoutineExtensions
{
    /// <summary>The result of a wrapped routine: its value, or the error it ended with.</summary>
    public sealed class Routine<T>
    {
        public T? returnVal;
        public Exception? e;
        public RoutineHandle handle = null!;

        /// <summary>The value the routine handed back; raises again the error it ended with, if any.</summary>
        public T? Value
        {
            get
            {
                if (e is not null)
                {
                    ExceptionDispatchInfo.Throw(e);
                }

                return returnVal;
            }
        }
    }
}
