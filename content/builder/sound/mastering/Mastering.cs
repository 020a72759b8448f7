/*
 * Turns a rendered recording into a packed wave at a wanted loudness. Finish works on the
 * recording's own signal in place, so that signal is different afterwards. The order matters: the
 * mix to mono comes before measuring, the limiter follows the gain that may push peaks up, and the
 * tail is trimmed once the levels are final.
 */
using Engine.Audio;
using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

/// <summary>Brings a recording to its loudness, limits it, trims its silent tail and packs it.</summary>
internal static class Mastering
{
    private const float InaudibleLevel = 0.001f;
    private const float EndFadeSeconds = 0.005f;

    public static Wave Finish(Recording recording, int channels, float loudness, bool matchesAverage)
    {
        var signal = recording.Signal;
        signal.Resize(Math.Max(signal.Length, 1));
        if (channels == 1)
        {
            foreach (ref var frame in signal.Frames)
                frame = new Stereo((frame.X + frame.Y) / 2);
        }

        float measured = matchesAverage ? Loudness.Average(signal) : Loudness.Loudest(signal);
        // A silent signal measures -100, and raising that to -20 would multiply whatever faint
        // noise it holds by 10,000.
        if (measured > Loudness.Silence)
            signal.Scale(Loudness.Gain(loudness - measured));
        Limiter.Apply(signal, recording.Looping == Looping.None ? null : recording.LoopStart);
        if (recording.Looping == Looping.None)
            TrimTail(signal);

        float[][] samples = [.. Enumerable.Range(0, channels).Select(channel => Channel(signal, channel))];
        return Wave.Encode(samples, signal.SampleRate, recording.LoopStart);
    }

    private static void TrimTail(Signal signal)
    {
        int length = signal.Length;
        // One frame is kept even if all are inaudible.
        while (length > 1 && signal.Frames[length - 1].Length() < InaudibleLevel)
            length--;
        signal.Resize(length);

        // The last frame ends at exactly zero: a fade of four frames has the factors 0.75, 0.5,
        // 0.25 and 0.
        int fade = Math.Min(signal.FramesIn(EndFadeSeconds), length);
        for (int i = 0; i < fade; i++)
            signal.Frames[length - 1 - i] *= (float)i / fade;
    }

    private static float[] Channel(Signal signal, int channel)
    {
        var frames = signal.Frames;
        var samples = new float[frames.Length];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = channel == 0 ? frames[i].X : frames[i].Y;
        return samples;
    }
}
