/*
 * Turns an object graph into JSON text in one pass over a shared buffer. WriteValue chooses the
 * form by runtime type, and writeArray and writeObject call it again for what they contain, taking
 * the members from RecordMembers. Both bracket their work with enter and leave, which keep the
 * depth used for indentation and for stopping endless recursion. The text only accumulates, so
 * each document needs its own writer: construct it, call WriteValue once with the root, then take
 * ToString.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;

namespace Tamu.Profile;

/// <summary>
/// Writes records in the stored JSON form: members in declaration order, compact unless asked to
/// indent, integers and enums as plain numbers, floats in their shortest round-trip form with a
/// decimal point.
/// </summary>
internal sealed class RecordJsonWriter
{
    /// <summary>
    /// Equals the parser's MaxDepth in JsonService, so a record nested deeply enough to be refused
    /// on reading is already refused on writing. Raise both together.
    /// </summary>
    private const int MaxDepth = 64;
    private const string Indent = "    ";

    // Quotes, backslashes, control characters and surrogates: text without any is written as it
    // stands, and the saved game (written every turn) is made almost entirely of such text.
    private static readonly SearchValues<char> NeedsCare = SearchValues.Create(
        [.. charsFrom(0, ' '), '"', '\\', .. charsFrom(0xD800, (char)0xE000)]);

    private readonly StringBuilder _text = new();
    private readonly bool _isPrettyPrint;
    /// <summary>
    /// Number of arrays and objects now open; enter and leave must stay paired or the indentation
    /// drifts.
    /// </summary>
    private int _depth;

    public RecordJsonWriter(bool isPrettyPrint)
    {
        _isPrettyPrint = isPrettyPrint;
    }

    public override string ToString() => _text.ToString();

    /// <summary>
    /// Numbers are formatted in the invariant culture, so a device that uses a decimal comma or
    /// another minus sign still produces valid JSON.
    /// </summary>
    public void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                _text.Append("null");
                break;
            case string text:
                writeString(text);
                break;
            case bool flag:
                _text.Append(flag ? "true" : "false");
                break;
            case Enum:
                writeEnum(value);
                break;
            case float number:
                writeFloatingPoint(float.IsFinite(number), number.ToString("R", CultureInfo.InvariantCulture));
                break;
            case double number:
                writeFloatingPoint(double.IsFinite(number), number.ToString("R", CultureInfo.InvariantCulture));
                break;
            case int number:
                _text.Append(CultureInfo.InvariantCulture, $"{number}");
                break;
            case sbyte or byte or short or ushort or uint or long or ulong:
                _text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
            // Must come before the default case, which would write a List as an object made of its
            // settable properties, such as Capacity.
            case IList list:
                writeArray(list);
                break;
            default:
                writeObject(value);
                break;
        }
    }

    /// <summary>An enum as the plain number of its underlying type.</summary>
    private void writeEnum(object value)
    {
        // A ulong enum can hold values above long.MaxValue, on which Convert.ToInt64 would
        // overflow. The other underlying types fit in a long, including negative values.
        if (Type.GetTypeCode(value.GetType()) is TypeCode.UInt64)
        {
            _text.Append(CultureInfo.InvariantCulture, $"{Convert.ToUInt64(value, CultureInfo.InvariantCulture)}");
        }
        else
        {
            _text.Append(CultureInfo.InvariantCulture, $"{Convert.ToInt64(value, CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>
    /// JSON has no infinity or NaN; such a value is stored as null so the rest of the record is
    /// still written, and reading it back keeps the member's default.
    /// </summary>
    private void writeFloatingPoint(bool isFinite, string shortest)
    {
        if (!isFinite)
        {
            _text.Append("null");
            return;
        }

        // The decimal point belongs before the exponent, so the two parts are handled apart: 5
        // becomes 5.0, 1E+20 becomes 1.0E+20, and 1.5E-05 stays as it is.
        int exponent = shortest.IndexOf('E');
        string mantissa = exponent < 0 ? shortest : shortest[..exponent];
        _text.Append(mantissa);
        if (!mantissa.Contains('.'))
        {
            _text.Append(".0");
        }

        if (exponent >= 0)
        {
            _text.Append(shortest, exponent, shortest.Length - exponent);
        }
    }

    private void writeArray(IList list)
    {
        enter();
        _text.Append('[');
        for (int i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                _text.Append(',');
            }

            // Breaks the line before each item rather than after it, so an empty list stays "[]"
            // even when indented.
            newLine();
            WriteValue(list[i]);
        }

        leave(list.Count > 0);
        _text.Append(']');
    }

    private void writeObject(object record)
    {
        var type = record.GetType();
        // Structs, and simple types without a case in WriteValue such as char and decimal, end
        // here with an error instead of being stored in a form the reader cannot take back.
        if (!type.IsClass)
        {
            throw new NotSupportedException($"{type.Name} values cannot be stored as JSON.");
        }

        enter();
        _text.Append('{');
        var members = RecordMembers.Of(type);
        for (int i = 0; i < members.Length; i++)
        {
            if (i > 0)
            {
                _text.Append(',');
            }

            newLine();
            writeString(members[i].Name);
            _text.Append(_isPrettyPrint ? ": " : ":");
            // Members holding null are written too, as null, so each stored object lists its full
            // set of members.
            WriteValue(members[i].GetValue(record));
        }

        leave(members.Length > 0);
        _text.Append('}');
    }

    private void enter()
    {
        // A record that refers to itself would otherwise recurse until the stack overflows, which
        // cannot be caught. Depth 64 is still accepted and 65 throws.
        if (++_depth > MaxDepth)
        {
            throw new InvalidOperationException("The record nests too deeply to be stored; it probably refers to itself.");
        }
    }

    private void leave(bool hadItems)
    {
        // The depth drops before the line break, so the closing bracket lines up with the line
        // that opened it. In an indented list at the root, items sit at depth 1 and the bracket at
        // depth 0.
        _depth--;
        if (hadItems)
        {
            newLine();
        }
    }

    private void newLine()
    {
        if (!_isPrettyPrint)
        {
            return;
        }

        // A fixed '\n' rather than the platform's line ending keeps the text the same on every
        // machine.
        _text.Append('\n');
        for (int i = 0; i < _depth; i++)
        {
            _text.Append(Indent);
        }
    }

    private void writeString(string text)
    {
        _text.Append('"');
        // One scan decides whether the whole string can be appended at once; a single character
        // from NeedsCare sends all of it through the loop below.
        if (!text.AsSpan().ContainsAny(NeedsCare))
        {
            _text.Append(text).Append('"');
            return;
        }

        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '"':
                    _text.Append("\\\"");
                    break;
                case '\\':
                    _text.Append("\\\\");
                    break;
                case '\b':
                    _text.Append("\\b");
                    break;
                case '\f':
                    _text.Append("\\f");
                    break;
                case '\n':
                    _text.Append("\\n");
                    break;
                case '\r':
                    _text.Append("\\r");
                    break;
                case '\t':
                    _text.Append("\\t");
                    break;
                default:
                    if (c < ' ')
                    {
                        _text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else if (isLoneSurrogate(text, i))
                    {
                        // Half a character cannot be encoded in UTF-8 nor read back by any JSON
                        // reader; the replacement character keeps the rest of the file readable.
                        _text.Append('\uFFFD');
                    }
                    else
                    {
                        // Paired surrogates also come here one half at a time and are kept, so an
                        // emoji is stored as itself and not as an escape.
                        _text.Append(c);
                    }

                    break;
            }
        }

        _text.Append('"');
    }

    /// <summary>
    /// The end is exclusive: charsFrom(0, ' ') yields codes 0 to 31 and leaves the space out.
    /// </summary>
    private static IEnumerable<char> charsFrom(int first, char end) =>
        Enumerable.Range(first, end - first).Select(c => (char)c);

    /// <summary>
    /// Looking at one neighbour is enough, because a high half pairs only with the low half right
    /// after it. In high, high, low the first is alone and the other two form a pair; in high, low,
    /// low the last is alone.
    /// </summary>
    private static bool isLoneSurrogate(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        }

        return char.IsLowSurrogate(c) && (i == 0 || !char.IsHighSurrogate(text[i - 1]));
    }
}
