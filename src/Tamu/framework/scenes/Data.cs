namespace Tamu.Framework.Scenes;

/// <summary>What a caller hands to a screen it opens; screens derive their own kinds.</summary>
public class Data
{
    public delegate void CallbackDelegate(Controller controller);

    public CallbackDelegate? OnShown;
    public CallbackDelegate? OnHidden;

    public Data()
    {
    }

    public Data(CallbackDelegate? onShown, CallbackDelegate? onHidden)
    {
        OnShown = onShown;
        OnHidden = onHidden;
    }
}
