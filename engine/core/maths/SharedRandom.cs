namespace Engine.Maths;

/// <summary>The seedable generator that all game code shares, on the main thread.</summary>
public static class SharedRandom
{
    private static RandomStream _stream = new(Random.Shared.Next());

    /// <inheritdoc cref="RandomStream.Value"/>
    public static float Value => _stream.Value();
    public static Vector2 InsideUnitCircle => _stream.InsideUnitCircle();
    public static Vector3 InsideUnitSphere => _stream.InsideUnitSphere();
    public static Vector3 OnUnitSphere => _stream.OnUnitSphere();
    public static Quaternion Rotation => _stream.Rotation();

    public static void Seed(int seed) => _stream = new(seed);

    /// <inheritdoc cref="RandomStream.Range(float, float)"/>
    public static float Range(float min, float max) => _stream.Range(min, max);

    /// <inheritdoc cref="RandomStream.Range(int, int)"/>
    public static int Range(int min, int max) => _stream.Range(min, max);
}
