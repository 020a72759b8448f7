/*
 * Turns a signal into its reverberation. Each frame is mixed to mono, smeared by Diffuse through
 * four delays in series, then pushed into eight parallel delays, whose dulled outputs Scatter
 * mixes and the loop feeds back. Left and right listen to different delays, which makes the mono
 * feed stereo again. All state is created within one call, so calls do not affect one another.
 */
using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

/// <summary>A hall: all-pass filters smear the sound, then eight delays feed one another. Nothing in it varies over time, so music that repeats gives a reverb that repeats.</summary>
internal static class Reverb
{
    private const float Diffusion = 0.65f;
    private const float OutputGain = 0.3f;

    private static readonly float[] DiffuserSeconds = [0.00431f, 0.00617f, 0.00973f, 0.01361f];
    private static readonly float[] DelaySeconds =
    [
        0.02971f,
        0.03713f,
        0.04111f,
        0.04793f,
        0.05347f,
        0.06131f,
        0.07193f,
        0.08317f,
    ];

    /// <summary>The reverberation alone, falling by 60 decibels in the given time.</summary>
    public static Signal Of(Signal input, float seconds)
    {
        // Outlasts the input by the decay time, which leaves room for the tail.
        var result = new Signal(input.SampleRate, input.Length + input.FramesIn(seconds));
        var diffusers = DiffuserSeconds.Select(length => new Delay(input.FramesIn(length))).ToArray();
        var delays = DelaySeconds.Select(length => new Delay(input.FramesIn(length))).ToArray();
        // A longer delay loses more on each trip, so that all lines fade at one rate: for 3
        // seconds, the line of 0.08317 keeps 0.001^(0.0277), about 0.83. Dividing by the root of
        // the line count cancels the gain of Scatter, which multiplies energy by eight; without it
        // the loop would grow.
        float[] decays =
        [
            .. DelaySeconds.Select(length => MathF.Pow(0.001f, length / seconds) / MathF.Sqrt(delays.Length)),
        ];
        float brightness = 1 - MathF.Exp(-MathF.Tau * 7000 / input.SampleRate);
        Span<float> dulled = stackalloc float[delays.Length];
        Span<float> taps = stackalloc float[delays.Length];

        var dry = input.Frames;
        var wet = result.Frames;
        for (int i = 0; i < wet.Length; i++)
        {
            float sent = Diffuse(diffusers, i < dry.Length ? (dry[i].X + dry[i].Y) / 2 : 0);
            for (int line = 0; line < delays.Length; line++)
            {
                // A one-pole low-pass inside the loop: treble shrinks with each trip and so dies
                // before the bass.
                dulled[line] += (delays[line].Oldest - dulled[line]) * brightness;
                taps[line] = dulled[line] * decays[line];
            }
            wet[i] =
                OutputGain
                * new Stereo(
                    dulled[0] - dulled[2] + dulled[5] - dulled[7],
                    dulled[1] - dulled[3] + dulled[4] - dulled[6]
                );
            Scatter(taps);
            for (int line = 0; line < delays.Length; line++)
                delays[line].Push(taps[line] + sent);
        }

        // Bass in a reverb only muddies the mix.
        new Filter(FilterMode.HighPass, input.SampleRate).Tune(220).Process(wet);
        return result;
    }

    private static float Diffuse(Delay[] diffusers, float sample)
    {
        sample += Signal.Floor.X;
        foreach (var diffuser in diffusers)
        {
            float delayed = diffuser.Oldest;
            // The same coefficient feeds back here and, negated, forward below; that match is what
            // keeps the gain equal at all frequencies.
            float stored = sample + Diffusion * delayed;
            diffuser.Push(stored);
            sample = delayed - Diffusion * stored;
        }
        return sample;
    }

    // A Hadamard transform: every line feeds every other, and no energy is lost.
    private static void Scatter(Span<float> taps)
    {
        for (int stride = 1; stride < taps.Length; stride *= 2)
        {
            // Visits only indices without the stride bit: for stride 2 these are 0, 1, 4 and 5,
            // then 8 ends the loop. The length must be a power of two.
            for (int i = 0; i < taps.Length; i = (i + stride + 1) & ~stride)
                (taps[i], taps[i + stride]) = (taps[i] + taps[i + stride], taps[i] - taps[i + stride]);
        }
    }

    /// <summary>
    /// A ring buffer: Oldest is the sample that the next Push overwrites, so read before pushing.
    /// </summary>
    private sealed class Delay(int length)
    {
        private readonly float[] _samples = new float[length];
        private int _position;

        public float Oldest => _samples[_position];

        public void Push(float sample)
        {
            _samples[_position] = sample;
            if (++_position == _samples.Length)
                _position = 0;
        }
    }
}
