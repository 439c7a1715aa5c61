namespace Tamu.Ads;

/// <summary>
/// Draws keys with probabilities in proportion to their weights: each key sits in the list as
/// many times as its weight, scattered at random, and a draw picks one place of the list.
/// </summary>
public sealed class PrioritisedRandomGenerator<T>
    where T : notnull
{
    private readonly List<T> _list = [];
    private readonly Random _random;

    public PrioritisedRandomGenerator(IEnumerable<KeyValuePair<T, int>> weights)
        : this(weights, new Random(unchecked((int)DateTime.Now.Ticks)))
    {
    }

    /// <summary>Tests draw from a seeded source to see the proportions without luck.</summary>
    internal PrioritisedRandomGenerator(IEnumerable<KeyValuePair<T, int>> weights, Random random)
    {
        _random = random;
        foreach (var (key, weight) in weights)
        {
            for (var i = 0; i < weight; i++)
            {
                _list.Insert(_random.Next(0, _list.Count), key);
            }
        }
    }

    /// <summary>The keys in drawing order, each as often as its weight.</summary>
    internal IReadOnlyList<T> Keys => _list;

    public T GetRandom()
    {
        if (_list.Count == 0)
        {
            throw new InvalidOperationException();
        }

        return _list[_random.Next(0, _list.Count)];
    }
}
