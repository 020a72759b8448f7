using Engine.Audio;
using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

/// <summary>Listens to a packed wave as the game will play it: it must be heard, must not clip, and must loop without a jump.</summary>
internal static class WaveCheck
{
    private const float ToleratedShortfall = 8;
    private const int SeamFrames = 128;

    /// <summary>What is wrong, as the end of a sentence, or null.</summary>
    public static string? FindFault(Wave wave, float loudness, bool loops)
    {
        float[][] channels = [.. Enumerable.Range(0, wave.Channels).Select(wave.Decode)];
        var signal = new Signal(wave.SampleRate, wave.FrameCount);
        var frames = signal.Frames;
        float peak = 0;
        for (int i = 0; i < frames.Length; i++)
        {
            frames[i] = new Stereo(channels[0][i], channels[^1][i]);
            peak = Math.Max(peak, Math.Max(Math.Abs(frames[i].X), Math.Abs(frames[i].Y)));
        }

        if (!(peak < 1))
            return "clips";
        if (Loudness.Loudest(signal) < loudness - ToleratedShortfall)
            return "is silent, or too short or too deep to be heard at its level";
        return loops && channels.Any(samples => Jumps(samples, wave.LoopStart)) ? "jumps where it loops" : null;
    }

    // A jump is a sharper bend across the seam than any that the sound has on either side of it.
    private static bool Jumps(float[] samples, int loopStart)
    {
        int reach = Math.Min(SeamFrames, samples.Length - loopStart);
        float[] seam = [.. samples[^reach..], .. samples[loopStart..(loopStart + reach)]];
        var bends = Enumerable
            .Range(1, seam.Length - 2)
            .ToLookup(i => i == reach - 1 || i == reach, i => Math.Abs(seam[i - 1] - 2 * seam[i] + seam[i + 1]));
        return bends[true].DefaultIfEmpty().Max() > 1.5f * bends[false].DefaultIfEmpty().Max() + 0.01f;
    }
}
