/*
 * Counts how often each integer occurs. Merge and Read both go through Add, which keeps Total
 * equal to the sum of the counts.
 */
using System.Globalization;
using System.Text.Json;

namespace Tamu.Sim;

/// <summary>Counts of integer values, written as a JSON object keyed by value in ascending order.</summary>
public sealed class Histogram
{
    private readonly SortedDictionary<int, long> _counts = new();

    public long Total { get; private set; }

    public void Add(int value, long count = 1)
    {
        _counts[value] = _counts.GetValueOrDefault(value) + count;
        Total += count;
    }

    /// <summary>
    /// A value never added reads as 0, and asking creates no entry.
    /// </summary>
    public long this[int value] => _counts.GetValueOrDefault(value);

    public void Merge(Histogram other)
    {
        foreach (var (value, count) in other._counts)
        {
            Add(value, count);
        }
    }

    /// <summary>
    /// Writes a bare object, so inside another object the caller writes the property name first.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        foreach (var (value, count) in _counts)
        {
            json.WriteNumber(value.ToString(CultureInfo.InvariantCulture), count);
        }

        json.WriteEndObject();
    }

    public static Histogram Read(JsonElement json)
    {
        var histogram = new Histogram();
        foreach (var entry in json.EnumerateObject())
        {
            // A key that is not an integer throws, and a repeated key has its counts summed.
            histogram.Add(int.Parse(entry.Name, CultureInfo.InvariantCulture), entry.Value.GetInt64());
        }

        return histogram;
    }
}
