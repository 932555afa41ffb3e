namespace Plinkaro.Engine;

/// <summary>The one random source of the engine, seeded by the host (<c>--seed</c>) or by a test.</summary>
public sealed class EngineRandom
{
    private Random _random;

    public EngineRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>Float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>Float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();

    /// <summary>The seed of the cosmetic stream that goes with game seed <paramref name="seed"/>: fixed, but apart from it.</summary>
    public static int CosmeticSeed(int seed) => unchecked(seed * -1640531535 + 0x2545F491);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
