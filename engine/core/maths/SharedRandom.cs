namespace Engine.Maths;

/// <summary>The seedable generator that all game code shares, on the main thread.</summary>
public static class SharedRandom
{
    private static RandomStream s_stream = new(Random.Shared.Next());

    /// <inheritdoc cref="RandomStream.Value"/>
    public static float Value => s_stream.Value();
    public static Vector2 InsideUnitCircle => s_stream.InsideUnitCircle();
    public static Vector3 InsideUnitSphere => s_stream.InsideUnitSphere();
    public static Vector3 OnUnitSphere => s_stream.OnUnitSphere();
    public static Quaternion Rotation => s_stream.Rotation();

    /// <summary>Seeds this generator and, from the same seed, <see cref="CosmeticRandom"/>.</summary>
    public static void Seed(int seed)
    {
        s_stream = new(seed);
        CosmeticRandom.Seed(seed);
    }

    /// <inheritdoc cref="RandomStream.Range(float, float)"/>
    public static float Range(float min, float max) => s_stream.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => s_stream.Range(min, max);
}
