namespace Tamu.Gameplay;

/// <summary>Chances, shuffles and weighted choices, all drawn from <see cref="XRandom"/> (its game stream unless told).</summary>
public static class RandomHelper
{
    public static bool Chance(float chance, float total) => Chance(chance, total, XRandom.Game);

    public static bool Chance(float chance, float total, RandomStream stream) => stream.Range(0f, total) <= chance;

    public static bool Chance01(float chance) => Chance(chance, 1f);

    public static bool Chance01(float chance, RandomStream stream) => Chance(chance, 1f, stream);

    /// <summary>
    /// Swaps every position with one drawn from the whole array. The order this gives is not
    /// uniform, but the row generator's balance was tuned with it, so it stays.
    /// </summary>
    public static int[] ShuffledIndices(int length)
    {
        var indices = new int[length];
        for (var i = 0; i < length; i++)
        {
            indices[i] = i;
        }

        for (var i = 0; i < length; i++)
        {
            var j = XRandom.Range(0, length);
            (indices[i], indices[j]) = (indices[j], indices[i]);
        }

        return indices;
    }

    /// <summary>The index of a weight, chosen with the probability of its weight; all zeros choose uniformly.</summary>
    public static int WeightedChoice(IReadOnlyList<float> weights)
    {
        var count = weights.Count;
        if (count == 0)
        {
            throw new InvalidOperationException();
        }

        if (count == 1)
        {
            return 0;
        }

        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            total += weights[i];
        }

        if (total <= 0f)
        {
            return XRandom.Range(0, count);
        }

        var target = total * XRandom.NextFloat();
        foreach (var k in ShuffledIndices(count))
        {
            if (target < weights[k])
            {
                return k;
            }

            target -= weights[k];
        }

        return XRandom.Range(0, count);
    }
}
