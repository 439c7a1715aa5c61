namespace Tamu.Engine;

/// <summary>A custom wait (for example a tween's completion), polled once a frame with the others.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
