namespace Tessaly.Content.Sound;

/// <summary>Keeps peaks under a ceiling by turning down just before each one and recovering slowly after it.</summary>
internal static class Limiter
{
    /// <summary>Leaves room for the codec's error and for the mixer's interpolation.</summary>
    public const float Ceiling = 0.84f;

    private const float AttackSeconds = 0.001f;
    private const float ReleaseSeconds = 0.05f;

    /// <param name="loopStart">Where the end continues, for a signal that loops; its gain then meets itself there.</param>
    public static void Apply(Signal signal, int? loopStart)
    {
        var frames = signal.Frames;
        var gains = new float[frames.Length];
        for (int i = 0; i < frames.Length; i++)
            gains[i] = Ceiling / Math.Max(Math.Max(Math.Abs(frames[i].X), Math.Abs(frames[i].Y)), Ceiling);

        float attack = 1 / (AttackSeconds * signal.SampleRate);
        float release = 1 / (ReleaseSeconds * signal.SampleRate);
        Anticipate(gains, 1, attack);
        Recover(gains, 1, release);
        if (loopStart is { } start)
        {
            Anticipate(gains, gains[start], attack);
            Recover(gains.AsSpan(start), gains[^1], release);
        }

        for (int i = 0; i < frames.Length; i++)
            frames[i] *= gains[i];
    }

    private static void Anticipate(Span<float> gains, float gain, float rate)
    {
        for (int i = gains.Length - 1; i >= 0; i--)
            gains[i] = gain = float.MinNative(gains[i], gain + (1 - gain) * rate);
    }

    private static void Recover(Span<float> gains, float gain, float rate)
    {
        foreach (ref float allowed in gains)
            allowed = gain = float.MinNative(allowed, gain + (1 - gain) * rate);
    }
}
