using Tamu.Engine;
using Tamu.Engine.UI;

namespace Tamu.Screens.Widgets;

/// <summary>A text label that remembers the string it shows. Put it on a node with a <see cref="Label"/>.</summary>
public sealed class XText : Component
{
    private Label _text = null!;
    private string _value = string.Empty;

    public string Value
    {
        get => _value;
        set
        {
            _value = value;
            _text.Text = value;
        }
    }

    public Color Color
    {
        get => _text.Color;
        set => _text.Color = value;
    }

    protected override void Awake() =>
        _text = Node.Get<Label>()
            ?? throw new InvalidOperationException($"XText on \"{Node.Name}\" needs a Label on the same node.");
}
