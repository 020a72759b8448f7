/*
 * Checks that sound sheets keep their quality when packed and refuse damaged input. Both tests
 * encode waves into a cue, write a sheet with or without a separate wave bank, and read it back.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SoundBankTests
{
    [Theory]
    [InlineData(0.8f, 0, 50)]
    [InlineData(0, 0.8f, 30)]
    [InlineData(0.004f, 0, 40)]
    public void Packing_keeps_the_error_far_below_the_sound(float tone, float noise, int decibels)
    {
        var random = new Random(1);
        float[] samples =
        [
            .. Enumerable
                .Range(0, 10_001)
                .Select(i => tone * MathF.Sin(i * 0.06f) + noise * (2 * random.NextSingle() - 1)),
        ];
        // The first channel is silent and the second carries the sound, so decoding channel 1 also
        // shows that the channels are not mixed up.
        var cue = new Cue(0, "", 0, [Wave.Encode([new float[samples.Length], samples], 44100)]);
        var (sheet, waveBank) = SoundBank.WriteSheet([cue], hasWaveBank: true);

        float[] decoded = SoundBank.ReadSheet("", sheet, waveBank).Cues[0].Takes[0].Decode(1);

        float error = samples.Zip(decoded, (a, b) => (a - b) * (a - b)).Sum();
        // Signal energy over error energy in decibels: 40 means an error of about 1/100 of the
        // amplitude. The upper bound rejects the infinity that an error of zero would give.
        Assert.InRange(10 * MathF.Log10(samples.Sum(sample => sample * sample) / error), decibels, 200);
        // Two channels of 10,001 samples may take 0.85 bytes a sample, about 17,000 bytes.
        Assert.InRange(waveBank!.Length, 0, samples.Length * 2 * 0.85);
    }

    [Fact]
    public void A_sheet_cut_anywhere_or_without_its_wave_bank_is_refused()
    {
        Cue[] cues = [new(3, "tick", 2, [Wave.Encode([new float[300]], 44100)])];
        byte[] whole = SoundBank.WriteSheet(cues, hasWaveBank: false).Sheet;
        var (streamed, waveBank) = SoundBank.WriteSheet(cues, hasWaveBank: true);

        for (int length = 0; length < whole.Length; length++)
            Assert.Throws<InvalidDataException>(() => SoundBank.ReadSheet("", whole[..length]));
        // A sheet written for a wave bank must not load without it, nor with one that lacks its
        // last byte.
        Assert.Throws<InvalidDataException>(() => SoundBank.ReadSheet("", streamed));
        Assert.Throws<InvalidDataException>(() => SoundBank.ReadSheet("", streamed, waveBank![..^1]));
    }
}
