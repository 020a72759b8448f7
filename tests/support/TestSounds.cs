using Engine.Audio;

namespace Tests.Support;

/// <summary>Plain tones to play in tests, and a way to tell them apart in a capture.</summary>
public static class TestSounds
{
    public const float Amplitude = 0.4f;

    /// <summary>The root mean square of a tone at full volume.</summary>
    public static readonly float ToneRms = Amplitude / MathF.Sqrt(2);

    /// <summary>Music (1), effects (2), voices (3, one at a time) and a spare (4).</summary>
    public static byte[] Categories =>
        SoundBank.WriteCategories([new(1, "music"), new(2, "effects"), new(3, "voices", 1), new(4, "other")]);

    public static Wave Tone(float hertz, float seconds = 1, int sampleRate = AudioOutput.SampleRate)
    {
        var samples = Enumerable
            .Range(0, (int)(seconds * sampleRate))
            .Select(i => Amplitude * (float)Math.Sin(Math.Tau * hertz * i / sampleRate));
        return Wave.Encode(
            [
                [.. samples],
            ],
            sampleRate
        );
    }

    /// <summary>A sheet whose cue n is a second of the n-th frequency.</summary>
    public static byte[] Sheet(int categoryId, params float[] hertz) =>
        SoundBank
            .WriteSheet([.. hertz.Select((tone, id) => new Cue(id, $"tone{id}", categoryId, [Tone(tone)]))], false)
            .Sheet;

    /// <summary>How strongly a frequency is in the left channel: 1 for a tone at full volume.</summary>
    public static double LevelAt(this AudioCapture capture, float hertz)
    {
        var (sum, count) = (System.Numerics.Complex.Zero, 0);
        foreach (float sample in capture.Channel(0))
            sum += System.Numerics.Complex.FromPolarCoordinates(
                sample,
                Math.Tau * hertz * count++ / AudioOutput.SampleRate
            );
        return 2 * sum.Magnitude / Math.Max(count, 1) / Amplitude;
    }
}
