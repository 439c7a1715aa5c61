using System.Numerics;

namespace Tamu.Engine.UI;

/// <summary>
/// A text box: a click focuses it, typed text and Backspace edit it (Ctrl+V pastes), and
/// losing focus (Enter on a single line, focusing another field, hiding the field) ends the
/// edit. Draws its text and a blinking caret over its node's rectangle, clipped to it; the
/// <see cref="Placeholder"/> label is shown exactly while the field is empty.
/// </summary>
public sealed class InputField : Graphic, IPointerClickHandler
{
    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public const float CaretBlinkHalfPeriod = 0.5f;

    private static InputField? _focused;

    private readonly List<string> _wrapped = new();
    private string _text = string.Empty;
    private string? _wrappedText;
    private float _wrappedWidth;
    private float _wrappedSize;
    private Label? _placeholder;
    private float _caretSince;

    public InputField()
        : base(raycastTarget: true)
    {
    }

    /// <summary>Raised with the new text whenever it changes, typed or set.</summary>
    public event Action<string>? OnValueChanged;

    /// <summary>Raised with the text when the field loses focus.</summary>
    public event Action<string>? OnEndEdit;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Whether Enter starts a new line (and long lines wrap) instead of ending the edit.</summary>
    public bool MultiLine { get; set; }

    public bool Interactable { get; set; } = true;

    public float FontSize { get; set; } = 40f;

    public Color TextColor { get; set; } = Color.Black;

    /// <summary>Space between the rectangle's edges and the text.</summary>
    public float Padding { get; set; } = 16f;

    public Label? Placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowPlaceholder();
        }
    }

    public bool IsFocused => _focused == this;

    public void SetTextWithoutNotify(string text) => SetText(text, notify: false);

    public void Focus()
    {
        if (IsFocused || !IsActiveAndEnabled)
        {
            return;
        }

        if (_focused is { } other && other.World == World)
        {
            other.Unfocus();
        }

        _focused = this;
        _caretSince = Time.UnscaledTime;
    }

    public void Unfocus()
    {
        if (!IsFocused)
        {
            return;
        }

        _focused = null;
        OnEndEdit?.Invoke(_text);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && Interactivity.GroupsAllow(Node))
        {
            Focus();
        }
    }

    protected override void Update()
    {
        if (!IsFocused)
        {
            return;
        }

        if (Input.PointerWentDown && !IsWithinField(Input.PressedNode))
        {
            // A press anywhere else ends the edit, as leaving a text box does everywhere.
            Unfocus();
            return;
        }

        if (Input.GetKeyDown(Key.Backspace))
        {
            SetText(WithoutLastCharacter(_text), notify: true);
        }

        Insert(Input.TextThisFrame);
        if (IsControlHeld() && Input.GetKeyDown(Key.V))
        {
            Insert(Clipboard.GetText());
        }

        if (Input.GetKeyDown(Key.Enter))
        {
            if (MultiLine)
            {
                Insert("\n");
            }
            else
            {
                Unfocus();
            }
        }
    }

    protected override void OnEnable() => ShowPlaceholder();

    protected override void OnDisable() => Unfocus();

    private bool IsWithinField(Node? node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == Node)
            {
                return true;
            }
        }
        return false;
    }

    public override void Draw(ICanvas canvas, in DrawContext ctx)
    {
        var rect = Node.LocalRect;
        var inner = rect.Inflate(-Padding);
        var color = Fade.By(TextColor, ctx);
        var lines = LinesToDraw(canvas, inner.Width);
        var lineHeight = FontSize * Label.LineSpacing;

        canvas.PushClip(rect);
        var overflow = MathF.Max(0f, lines.Count * lineHeight - inner.Height);
        var firstY = MultiLine ? inner.YMax - lineHeight / 2f + overflow : rect.Center.Y;
        var lastWidth = 0f;
        var x = inner.X;
        for (var i = 0; i < lines.Count; i++)
        {
            var width = canvas.MeasureText(lines[i], FontSize).X;
            // A single line longer than the box slides left so its end, where typing happens, shows.
            x = MultiLine ? inner.X : inner.X + MathF.Min(0f, inner.Width - width);
            canvas.Text(lines[i], new Vector2(x, firstY - i * lineHeight), FontSize, color, TextAlign.Left);
            lastWidth = width;
        }

        if (IsFocused && CaretVisible())
        {
            var caretX = x + lastWidth + 2f;
            var caretY = firstY - (lines.Count - 1) * lineHeight;
            canvas.Line(new Vector2(caretX, caretY - FontSize / 2f), new Vector2(caretX, caretY + FontSize / 2f), 3f, color);
        }

        canvas.PopClip();
    }

    private void SetText(string? value, bool notify)
    {
        var text = Limited(value ?? string.Empty);
        if (text == _text)
        {
            return;
        }

        _text = text;
        _caretSince = Time.UnscaledTime;
        ShowPlaceholder();
        if (notify)
        {
            OnValueChanged?.Invoke(_text);
        }
    }

    private void Insert(string typed)
    {
        var accepted = Accepted(typed);
        if (accepted.Length > 0)
        {
            SetText(_text + accepted, notify: true);
        }
    }

    /// <summary>Typed characters the field takes: no control characters, line breaks only when multi-line.</summary>
    private string Accepted(string typed)
    {
        if (typed.Length == 0)
        {
            return typed;
        }

        var kept = new System.Text.StringBuilder(typed.Length);
        foreach (var c in typed.Replace("\r\n", "\n").Replace('\r', '\n'))
        {
            if (c == '\n' ? MultiLine : !char.IsControl(c))
            {
                kept.Append(c);
            }
        }

        return kept.ToString();
    }

    private string Limited(string text)
    {
        if (CharacterLimit <= 0 || text.Length <= CharacterLimit)
        {
            return text;
        }

        var cut = CharacterLimit;
        if (char.IsHighSurrogate(text[cut - 1]))
        {
            cut--;
        }

        return text[..cut];
    }

    private static string WithoutLastCharacter(string text)
    {
        if (text.Length == 0)
        {
            return text;
        }

        var remove = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        return text[..^remove];
    }

    private static bool IsControlHeld() => Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);

    private bool CaretVisible() => (Time.UnscaledTime - _caretSince) % (2f * CaretBlinkHalfPeriod) < CaretBlinkHalfPeriod;

    private IReadOnlyList<string> LinesToDraw(ICanvas canvas, float width)
    {
        if (!MultiLine)
        {
            _wrapped.Clear();
            _wrapped.Add(_text);
            _wrappedText = null;
            return _wrapped;
        }

        if (_wrappedText != _text || _wrappedWidth != width || _wrappedSize != FontSize)
        {
            TextWrap.Lines(canvas, _text, FontSize, width, _wrapped);
            _wrappedText = _text;
            _wrappedWidth = width;
            _wrappedSize = FontSize;
        }

        return _wrapped;
    }

    private void ShowPlaceholder()
    {
        if (_placeholder is not null)
        {
            _placeholder.Enabled = _text.Length == 0;
        }
    }
}
