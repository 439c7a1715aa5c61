/*
 * Checks text input from the click that focuses a field to the event that ends its edit, including
 * limits, pasting, the placeholder and the drawn caret. Field builds a named input field that
 * writes its change and end events to a shared journal, so tests can check order across fields as
 * well as text. A typical test clicks a field to focus it, feeds it a script through Type and then
 * compares the text or the journal.
 */
using System.Numerics;
using Tamu.Engine;
using Tamu.Engine.Hosting;
using Tamu.Engine.UI;

namespace Tamu.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private static readonly Vector2 EmailAt = new(300, 300);
    private static readonly Vector2 MessageAt = new(300, 600);

    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose()
    {
        // The reader is static, so leaving it set would carry this test's clipboard into later
        // ones.
        Clipboard.Reader = null;
        _host.Dispose();
    }

    /// <summary>
    /// The image gives the 400 by 100 box a hit area. The fields at EmailAt and MessageAt do not
    /// overlap, so a click reaches only one of them.
    /// </summary>
    private InputField Field(string name, Vector2 position)
    {
        var node = new Node(name) { LocalPosition = position, Size = new Vector2(400, 100) };
        node.Add<Image>();
        var field = node.Add<InputField>();
        field.OnValueChanged += text => _journal.Add($"{name} changed {text}");
        field.OnEndEdit += text => _journal.Add($"{name} ended {text}");
        _host.Step();
        return field;
    }

    /// <summary>Types a script: plain text is typed, "[BS]" is Backspace, "[ENTER]" is Enter.</summary>
    private void Type(params string[] script)
    {
        // A key name counts only as a whole part. Other parts go in with one TypeText call, which
        // raises a single change event.
        foreach (var part in script)
        {
            switch (part)
            {
                case "[BS]":
                    _host.PressKey(Key.Backspace);
                    break;
                case "[ENTER]":
                    _host.PressKey(Key.Enter);
                    break;
                default:
                    _host.TypeText(part);
                    break;
            }
        }
    }

    /// <summary>
    /// A limit of 0 means no limit. With a limit of 5, "abc" and "defg" give "abcde", Backspace
    /// leaves "abcd", and only the x of "xy" still fits. An emoji takes two UTF-16 units: a limit
    /// of 3 holds "a" and one emoji, and Backspace removes the whole pair. A single line drops tabs
    /// and line breaks, while a multi-line field turns "\r\n" into "\n".
    /// </summary>
    [Theory]
    [InlineData(0, false, new[] { "hello", "[BS]" }, "hell")]
    [InlineData(5, false, new[] { "hello world" }, "hello")]
    [InlineData(5, false, new[] { "abc", "defg", "[BS]", "xy" }, "abcdx")]
    [InlineData(0, false, new[] { "a\tb\nc" }, "abc")]
    [InlineData(0, true, new[] { "a\r\nb", "[ENTER]", "c" }, "a\nb\nc")]
    [InlineData(0, false, new[] { "[BS]", "[BS]", "ok" }, "ok")]
    [InlineData(3, false, new[] { "a\U0001F600\U0001F600" }, "a\U0001F600")]
    [InlineData(0, false, new[] { "\U0001F600", "[BS]" }, "")]
    public void A_focused_field_takes_typed_text_and_backspace_within_its_limit(int limit, bool multiLine, string[] script, string expected)
    {
        var field = Field("email", EmailAt);
        field.CharacterLimit = limit;
        field.MultiLine = multiLine;
        _host.Click(EmailAt);

        Type(script);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Typing_reaches_only_the_field_that_was_clicked_and_focusing_another_ends_the_first_edit()
    {
        var email = Field("email", EmailAt);
        var message = Field("message", MessageAt);

        // Nothing has focus yet, so this text reaches neither field.
        Type("lost");
        _host.Click(EmailAt);
        Type("me@", "[BS]");
        _host.Click(MessageAt);
        Type("hi");

        Assert.Equal("me", email.Text);
        Assert.Equal("hi", message.Text);
        Assert.Equal(
            new[] { "email changed me@", "email changed me", "email ended me", "message changed hi" },
            _journal);
    }

    [Fact]
    public void Enter_ends_a_single_line_edit_and_hiding_the_field_ends_it_too()
    {
        var field = Field("email", EmailAt);
        _host.Click(EmailAt);
        // Enter takes the focus away, so the "b" is lost.
        Type("a", "[ENTER]", "b");
        Assert.False(field.IsFocused);

        _host.Click(EmailAt);
        // Hiding ends the edit even though nothing was typed since the second click, hence the
        // repeated end entry.
        field.Node.SetActive(false);

        Assert.Equal(new[] { "email changed a", "email ended a", "email ended a" }, _journal);
    }

    [Fact]
    public void A_press_on_the_field_keeps_the_edit_and_a_press_anywhere_else_ends_it()
    {
        var field = Field("email", EmailAt);
        _host.Click(EmailAt);
        // The box reaches from 100 to 500 in x, so 450 is still inside.
        _host.Click(EmailAt + new Vector2(150, 0));
        Type("a");
        Assert.True(field.IsFocused);

        _host.Click(new Vector2(1000, 1800));

        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "email changed a", "email ended a" }, _journal);
    }

    [Fact]
    public void A_field_that_is_not_interactable_cannot_be_focused()
    {
        var field = Field("email", EmailAt);
        field.Interactable = false;

        _host.Click(EmailAt);
        Type("x");

        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void The_placeholder_shows_exactly_while_the_field_is_empty_and_set_text_obeys_the_limit()
    {
        var field = Field("email", EmailAt);
        var hint = new Node("hint", field.Node).Add<Label>();
        field.Placeholder = hint;
        field.CharacterLimit = 4;
        Assert.True(hint.Enabled);

        // The setter cuts the text before raising the event, so the journal shows "abcd", not
        // "abcdef".
        field.Text = "abcdef";
        Assert.False(hint.Enabled);
        Assert.Equal("abcd", field.Text);

        // The silent setter skips the event but still has to bring the placeholder back.
        field.SetTextWithoutNotify("");
        Assert.True(hint.Enabled);
        Assert.Equal(new[] { "email changed abcd" }, _journal);
    }

    [Fact]
    public void Control_v_pastes_the_clipboard_within_the_limit()
    {
        Clipboard.Reader = () => "tamu@example.org\n";
        var field = Field("email", EmailAt);
        field.CharacterLimit = 9;
        _host.Click(EmailAt);

        // Control is held down and not released, so the V counts as a paste.
        _host.World.InjectKey(Key.LeftControl, down: true);
        _host.PressKey(Key.V);

        // The first nine characters fit; the rest, with its line break, is cut off.
        Assert.Equal("tamu@exam", field.Text);
    }

    [Fact]
    public void A_focused_field_draws_its_text_clipped_to_its_box_and_a_caret_after_it()
    {
        var canvas = new RecordingCanvas();
        _host.World.Canvas = canvas;
        var field = Field("email", EmailAt);
        _host.Click(EmailAt);
        Type("abc");

        // IsType also rules out null, so a missing text call fails here rather than further down.
        var text = Assert.IsType<DrawCall>(canvas.FindText("abc"));
        var caret = Assert.Single(canvas.Calls, c => c.Kind == DrawKind.Line);

        // The 400 by 100 box is centred on (300, 300), so its corner lies at (100, 250).
        Assert.Equal(new Rect(100, 250, 400, 100), text.Clip);
        // One unit of slack lets the caret touch the end of the text.
        Assert.True(caret.Position.X > text.Bounds.XMax - 1f);
        Assert.Equal(text.Position.Y, caret.Position.Y, 3);
        Assert.True(field.IsFocused);
    }
}
