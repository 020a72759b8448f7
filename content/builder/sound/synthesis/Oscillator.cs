namespace Tessaly.Content.Sound;

/// <summary>The raw waveform of one voice of a layer.</summary>
internal abstract class Oscillator
{
    /// <summary>Overwrites a short block with the next samples.</summary>
    /// <param name="step">Cycles a sample.</param>
    /// <param name="modulation">The depth of frequency modulation, in radians.</param>
    public abstract void Fill(Span<float> block, float step, float modulation);

    /// <summary>A falling ramp with its edge rounded over two samples, which keeps aliasing out of high notes.</summary>
    public static float Saw(float phase, float step)
    {
        float value = 1 - 2 * phase;
        if (phase < step)
            return value - Square(1 - phase / step);
        return phase > 1 - step ? value + Square(1 + (phase - 1) / step) : value;
    }

    protected static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float Square(float value) => value * value;
}
