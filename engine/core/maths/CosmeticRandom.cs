namespace Engine.Maths;

/// <summary>
/// The generator of draws that only decorate (blinks, the jitter of spring bones, a hit model's shake, ambient
/// effects), on the main thread. It is kept apart from <see cref="SharedRandom"/> so that how often decoration draws,
/// which follows the camera and the graphics level, never changes the numbers that the game's own choices draw.
/// Seeding <see cref="SharedRandom"/> seeds it too.
/// </summary>
public static class CosmeticRandom
{
    // Any odd constant would do: it keeps the two streams of one seed from repeating each other.
    private const int SeedMix = 0x2545F491;

    private static RandomStream s_stream = new(Random.Shared.Next());

    public static float Value => s_stream.Value();
    public static Vector3 InsideUnitSphere => s_stream.InsideUnitSphere();

    /// <inheritdoc cref="RandomStream.Range(float, float)"/>
    public static float Range(float min, float max) => s_stream.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => s_stream.Range(min, max);

    internal static void Seed(int seed) => s_stream = new(seed ^ SeedMix);
}
