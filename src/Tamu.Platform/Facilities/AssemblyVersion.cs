using System.Reflection;

namespace Tamu.Platform.Facilities;

/// <summary>The version an assembly was built as, without the build metadata after a "+".</summary>
public sealed class AssemblyVersion : IAppVersion
{
    public AssemblyVersion(Assembly assembly) => Version = Of(assembly);

    public string Version { get; }

    public static string Of(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? assembly.GetName().Version?.ToString()
        ?? "unknown";
}
