namespace Halyn;

/// <summary>The engine's shared generator, seeded from the clock unless someone has seeded it.</summary>
public static class RandomUtil
{
    private static int s_seed;

    public static int GetRandomValue(int minValue = 0, int maxValue = int.MaxValue)
    {
        // In the first second the clock gives 0, which would leave the generator unseeded and reseed it at every draw.
        if (s_seed == 0)
            SetSeed(Math.Max(1, (int)TimeManager.GetRealTime()));
        return SharedRandom.Range(minValue, maxValue);
    }

    /// <summary>Reseeds the generator for all its users.</summary>
    public static void SetSeed(int seed) => SharedRandom.Seed(s_seed = seed);
}
