using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

/// <summary>How loud a signal seems, in decibels below full scale: its power with less of the bass and more of the treble.</summary>
internal static class Loudness
{
    public const float Silence = -100;

    /// <summary>The average over the stretches in which it sounds, so that rests do not count.</summary>
    public static float Average(Signal signal)
    {
        float[] powers = Powers(signal, blocksToWindow: 16);
        float gate = powers.Where(power => power > 1e-7f).DefaultIfEmpty().Average() / 10;
        return Decibels(powers.Where(power => power > gate).DefaultIfEmpty().Average());
    }

    /// <summary>The loudest tenth of a second, about as long as the ear adds up a short sound.</summary>
    public static float Loudest(Signal signal) => Decibels(Powers(signal, blocksToWindow: 4).DefaultIfEmpty().Max());

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    private static float Decibels(float power) => Math.Max(10 * MathF.Log10(power), Silence);

    // The mean power of a window that moves on by a fortieth of a second.
    private static float[] Powers(Signal signal, int blocksToWindow)
    {
        const float TrebleLift = 0.58f;
        int blockFrames = signal.SampleRate / 40;
        float bassRate = 1 - MathF.Exp(-MathF.Tau * 70 / signal.SampleRate);
        float bodyRate = 1 - MathF.Exp(-MathF.Tau * 1900 / signal.SampleRate);
        var (bass, body) = (Stereo.Zero, Stereo.Zero);
        var frames = signal.Frames;
        var powers = new float[frames.Length / blockFrames + blocksToWindow];
        for (int start = 0; start < frames.Length; start += blockFrames)
        {
            float energy = 0;
            foreach (var frame in frames[start..Math.Min(start + blockFrames, frames.Length)])
            {
                bass += (frame + Signal.Floor - bass) * bassRate;
                body += (frame + Signal.Floor - body) * bodyRate;
                energy += (frame - bass + TrebleLift * (frame - body) + Signal.Floor).LengthSquared();
            }
            foreach (ref float power in powers.AsSpan(start / blockFrames, blocksToWindow))
                power += energy / (blockFrames * blocksToWindow);
        }
        return powers;
    }
}
