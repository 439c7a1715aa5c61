using System.Collections;

namespace Tamu.Services;

/// <summary>A service the start-up creates; it is ready once its <see cref="Initialize"/> routine has ended.</summary>
public interface IService
{
    IEnumerator Initialize();
}
