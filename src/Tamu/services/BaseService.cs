using System.Collections;
using Tamu.Engine;

namespace Tamu.Services;

/// <summary>The common base of the outside services: by default a service is ready at the end of the frame it started in.</summary>
public abstract class BaseService : IService
{
    public virtual IEnumerator Initialize()
    {
        yield return Wait.EndOfFrame;
    }
}
