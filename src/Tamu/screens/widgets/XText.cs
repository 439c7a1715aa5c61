using Tamu.Engine;

namespace Tamu;

/// <summary>A text label that remembers the string it shows.</summary>
public sealed class XText : Component
{
    private string _value = string.Empty;

    public string Value
    {
        get => _value;
        set => _value = value;
    }
}
