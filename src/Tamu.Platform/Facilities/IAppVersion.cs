namespace Tamu.Platform.Facilities;

/// <summary>The version a player sees, e.g. in the settings.</summary>
public interface IAppVersion
{
    string Version { get; }
}
