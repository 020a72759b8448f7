/*
 * Plays the settings that the constructor read as one note mixed into a signal. Render goes block
 * by block: Oscillate sums the detuned voices, then come drive, filters and a gain ramp from
 * envelope, tremolo and pan. Voices and filters are made anew for each call and the fields are
 * only read, so one layer can play many notes.
 */
using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

internal sealed partial class Layer
{
    // Sweeps and envelopes are worked out once for this many samples, which is most of the synthesiser's speed.
    private const int BlockFrames = 24;

    public void Render(Signal signal, float noteHertz, float noteSeconds)
    {
        float held = _envelope.HeldSeconds(_length ?? noteSeconds);
        // The release comes on top of the held time: the default envelope with a note of 0.2
        // seconds takes 0.25.
        var output = signal.Reach(signal.FramesIn(_start), signal.FramesIn(held + _envelope.Release));
        var voices = Enumerable.Range(0, _voices).Select(CreateVoice).ToArray();
        var filters = _filters.Select(filter => new Filter(filter.Mode, signal.SampleRate)).ToArray();
        Span<Stereo> buffer = stackalloc Stereo[BlockFrames];
        var gain = Stereo.Zero;

        for (int start = 0; start < output.Length; start += BlockFrames)
        {
            var block = buffer[..Math.Min(BlockFrames, output.Length - start)];
            float time = (float)start / signal.SampleRate;
            float step = _frequency.Hertz(time, held, noteHertz) * Vibrato(time) / signal.SampleRate;
            Oscillate(voices, block, step, _modulation?.Number(time, held) ?? 0);
            if (_drive > 0)
                Overdrive(block);
            // Filters run in series, and share their index with _filters and one resonance.
            for (int i = 0; i < filters.Length; i++)
                filters[i].Tune(_filters[i].Frequency.Hertz(time, held, noteHertz), _resonance).Process(block);

            bool isLast = start + block.Length == output.Length;
            // The gain aims at its level for the end of the block and moves there in equal steps,
            // so it does not jump between blocks. The last block, which may be shorter, ends on
            // zero to avoid a click.
            var target = isLast ? Stereo.Zero : Gains(time + (float)BlockFrames / signal.SampleRate, held);
            var slope = (target - gain) / block.Length;
            for (int i = 0; i < block.Length; i++)
            {
                gain += slope;
                output[start + i] += block[i] * gain;
            }
        }
    }

    private static void Oscillate(Voice[] voices, Span<Stereo> block, float step, float modulation)
    {
        // Being a method of its own gives this stack memory back after each block; inside Render's
        // loop it would pile up.
        Span<float> samples = stackalloc float[block.Length];
        block.Clear();
        foreach (var voice in voices)
        {
            // The step is in cycles per sample, and the cap keeps it below the half at which a
            // pitch folds back.
            voice.Oscillator.Fill(samples, Math.Min(step * voice.Detune, 0.45f), modulation);
            for (int i = 0; i < samples.Length; i++)
                block[i] += samples[i] * voice.Gains;
        }
    }

    private Voice CreateVoice(int index)
    {
        // Spreads voices evenly from -1 to 1, so three get -1, 0 and 1. A single voice sits in the
        // middle, which also avoids dividing by zero.
        float place = _voices == 1 ? 0 : 2f * index / (_voices - 1) - 1;
        // Scattered phases, or the voices would start every note with one spike.
        float phase = index * index * 0.381966f % 1;
        // Each voice gets its own seed, as equal noise would only add up to a louder copy.
        uint seed = _seed + (uint)index * 101;
        Oscillator oscillator = _waveform switch
        {
            Waveform.Sine => new SineOscillator(phase, _modulatorRatio),
            Waveform.Noise => new NoiseOscillator(seed),
            Waveform.Metal => new MetalOscillator(),
            Waveform.Pluck => new PluckOscillator(seed),
            _ => new ShapeOscillator(_waveform, phase, _pulseWidth),
        };
        // At 12 cents the outer voices lie 12 below and 12 above the note. Dividing by the root of
        // the count keeps more voices from being much louder.
        return new Voice(
            oscillator,
            Pitch.Ratio(place * _detuneCents / 100),
            Signal.PanGains(place * _width) / MathF.Sqrt(_voices)
        );
    }

    private void Overdrive(Span<Stereo> block)
    {
        foreach (ref var frame in block)
        {
            // Bends each side towards 1 without reaching it: a sample of 0.5 at drive 4 becomes 2
            // / √5, about 0.89.
            var driven = frame * _drive;
            frame = driven / Stereo.SquareRoot(Stereo.One + driven * driven);
        }
    }

    private float Vibrato(float time)
    {
        if (_vibrato is not [var rate, var cents, ..])
            return 1;
        // The optional third number is the time to full depth. The rise is squared, so halfway
        // there the depth is a quarter.
        float onset = _vibrato is [_, _, > 0 and var seconds] ? Math.Min(time * time / (seconds * seconds), 1) : 1;
        return Pitch.Ratio(onset * cents / 100 * MathF.Sin(MathF.Tau * rate * time));
    }

    private Stereo Gains(float time, float held)
    {
        float level = _gain * _envelope.Level(time, held);
        // Only ever lowers the level: a depth of 0.4 swings between 1 and 0.6, starting at 1.
        if (_tremolo is [var rate, var depth])
            level *= 1 - depth * (0.5f - 0.5f * MathF.Cos(MathF.Tau * rate * time));
        return _pan == null ? new Stereo(level) : level * Signal.PanGains(Math.Clamp(_pan.Number(time, held), -1, 1));
    }

    private readonly record struct Voice(Oscillator Oscillator, float Detune, Stereo Gains);
}
