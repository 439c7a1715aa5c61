namespace Tamu.Platform.Facilities;

/// <summary>Hands a text to whatever the platform offers for sharing it.</summary>
public interface IShareSheet
{
    void Share(string text);
}
