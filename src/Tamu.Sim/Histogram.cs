using System.Text.Json;

namespace Tamu.Sim;

/// <summary>Counts of integer values, written as a JSON object keyed by value in ascending order.</summary>
public sealed class Histogram
{
    private readonly SortedDictionary<int, long> _counts = new();

    public long Total { get; private set; }

    public void Add(int value)
    {
        _counts[value] = _counts.GetValueOrDefault(value) + 1;
        Total++;
    }

    public long this[int value] => _counts.GetValueOrDefault(value);

    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        foreach (var (value, count) in _counts)
        {
            json.WriteNumber(value.ToString(System.Globalization.CultureInfo.InvariantCulture), count);
        }

        json.WriteEndObject();
    }
}
