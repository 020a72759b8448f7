/*
 * Renders an utterance as a signal. Speak makes one tract for it, Say walks through the phones of
 * a syllable, and SoundBlock appends 32 frames at a time to _signal. Pitch, resonances, levels and
 * filter memory live in fields and carry over from block to block, so neighbouring sounds run into
 * each other. A tract therefore serves one utterance, with its syllables spoken in order.
 */
using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

/// <summary>Speaks syllables: a buzz and breath pass through a chain of resonances that glide from phone to phone.</summary>
internal sealed class VocalTract
{
    /// <summary>
    /// Pitch and resonances are worked out once per block, about 1.5 milliseconds at 22050 hertz.
    /// The block has to stay well below MouthSeconds and LarynxSeconds, as their quotient is the
    /// share of the way moved per block.
    /// </summary>
    private const int BlockFrames = 32;
    private const float FadeSeconds = 0.08f;
    private const float MouthSeconds = 0.018f;
    private const float LarynxSeconds = 0.03f;
    private const float LevelSeconds = 0.007f;
    private const float FourthFormant = 3500;
    private const float FifthFormant = 4500;

    /// <summary>
    /// Gives one resonator per entry, so the list of centres in SoundBlock needs as many entries in
    /// the same order.
    /// </summary>
    private static readonly float[] Bandwidths = [110, 120, 170, 260, 400];

    private readonly Speaker _speaker;
    private readonly float _effort;
    private readonly Signal _signal;
    /// <summary>
    /// Shared by the pitch's wander, the hiss and the breath, so an extra draw for one changes the
    /// noise that the others get.
    /// </summary>
    private readonly NoiseOscillator _noise = new(17);
    private readonly Resonator[] _resonators = new Resonator[Bandwidths.Length];
    private readonly Filter _hissFilter;
    private Vector3 _formants;
    private float _semitones;
    private float _wander;
    private float _phase;
    private float _lastPulse;
    private float _voice;
    private float _breath;
    private float _hiss;

    private VocalTract(Utterance utterance, Speaker speaker, int sampleRate)
    {
        _speaker = speaker;
        _effort = utterance.Effort;
        _signal = new Signal(sampleRate);
        _hissFilter = new Filter(FilterMode.BandPass, sampleRate);
        // Starts at the first targets, or the voice would open with a glide up from zero hertz.
        // The levels do start at zero and fade in.
        _formants = utterance.Syllables[0].Phones[0].Formants;
        _semitones = utterance.Syllables[0].Tune.Number(0, 1);
    }

    public static Signal Speak(Utterance utterance, Speaker speaker, int sampleRate)
    {
        var tract = new VocalTract(utterance, speaker, sampleRate);
        foreach (var syllable in utterance.Syllables)
            tract.Say(syllable);

        var last = utterance.Syllables[^1];
        // Keeps the last mouth shape while the levels sink to zero, because stopping at once would
        // cut the wave off. The 0.08 seconds are over ten times LevelSeconds.
        var rest = last.Phones[^1] with { Voice = 0, Breath = 0, Hiss = 0 };
        for (float time = 0; time < FadeSeconds; time += (float)BlockFrames / sampleRate)
            tract.SoundBlock(rest, last.Tune.Number(1, 1) - 1, 1);
        return tract._signal;
    }

    private void Say(Utterance.Syllable syllable)
    {
        // Pace stretches the clock and not the phones: at pace 2 a block counts for twice its
        // time, so a syllable takes half as many blocks.
        float blockSeconds = _speaker.Pace * BlockFrames / _signal.SampleRate;
        float length = syllable.Phones.Sum(phone => phone.Seconds);
        float time = 0;
        float phoneEnd = 0;
        foreach (var phone in syllable.Phones)
        {
            // Time runs on across phones, so what one overshoots is taken from the next. Stress
            // falls from 1 to about 0.91 halfway and 0.3 at the end of the syllable.
            for (phoneEnd += phone.Seconds; time < phoneEnd; time += blockSeconds)
                SoundBlock(phone, syllable.Tune.Number(time, length), 1 - 0.7f * MathF.Pow(time / length, 3));
        }
    }

    private void SoundBlock(Phone phone, float semitones, float stress)
    {
        int sampleRate = _signal.SampleRate;
        float blockSeconds = (float)BlockFrames / sampleRate;
        _formants += (phone.Formants - _formants) * (blockSeconds / MouthSeconds);
        _semitones += (semitones - _semitones) * (blockSeconds / LarynxSeconds);
        // A pitch that is perfectly steady sounds like an organ.
        _wander += (_noise.Next() - _wander) * 0.06f;
        // The wander is added outside the scaling, so a speaker with liveliness 0 still wavers
        // slightly.
        float hertz = _speaker.Hertz * Pitch.Ratio(_semitones * _speaker.Liveliness + 1.2f * _wander);

        // As a singer does, the jaw opens so that the first resonance never lies below the pitch.
        float first = Math.Max(_formants.X * _speaker.Formants * (0.92f + 0.16f * _effort), hertz * 1.15f);
        // Effort moves the first resonance from 0.92 to 1.08 of its place. The fourth and fifth
        // depend on the speaker alone and do not glide.
        ReadOnlySpan<float> centres =
        [
            first,
            _formants.Y * _speaker.Formants,
            _formants.Z * _speaker.Formants,
            FourthFormant * _speaker.Formants,
            FifthFormant * _speaker.Formants,
        ];
        for (int i = 0; i < _resonators.Length; i++)
            _resonators[i].Tune(centres[i] / sampleRate, (Bandwidths[i] + hertz / 5) / sampleRate);

        var block = _signal.Reach(_signal.Length, BlockFrames);
        float glide = 1 / (LevelSeconds * sampleRate);
        // The hiss is written and filtered before the voice is added to the same frames. In the
        // other order the voice would go through the hiss filter as well.
        foreach (ref var frame in block)
        {
            // Moves twice as fast as the voice, since a burst of 10 or 12 milliseconds would
            // otherwise be over before it is near its full level.
            _hiss += (phone.Hiss - _hiss) * glide * 2;
            frame = new Stereo(0.4f * _hiss * _noise.Next());
        }
        _hissFilter.Tune(phone.HissHertz, 2.5f).Process(block);

        foreach (ref var frame in block)
        {
            _voice += (phone.Voice * stress - _voice) * glide;
            // The speaker's breath follows the voice, so it colours vowels but adds nothing to
            // silent phones.
            _breath += (phone.Breath * 0.5f + phone.Voice * stress * _speaker.Breath - _breath) * glide;
            float sample = _voice * Buzz(hertz / sampleRate) + 0.15f * _breath * _noise.Next();
            // Taken by reference because a resonator is a struct: a copy would lose the samples
            // that it has to remember.
            foreach (ref var resonator in _resonators.AsSpan())
                sample = resonator.Next(sample);
            frame += new Stereo(0.4f * sample);
        }
    }

    // The phase runs over two cycles, so that rasp can treat them differently.
    private float Buzz(float step)
    {
        // Between 0.5 and 1.5 lies one full cycle out of two. With a rasp of 0.4 it sounds at 0.6
        // of its strength, so the pattern repeats at half the pitch.
        _phase = (_phase + step) % 2;
        float pulse = Oscillator.Saw(_phase % 1, step) * (_phase is > 0.5f and < 1.5f ? 1 - _speaker.Rasp : 1);
        // Taking away some of the last sample lifts the overtones, as pressing the voice does.
        float buzz = pulse - float.Lerp(0.45f, 0.85f, _effort) * _lastPulse;
        _lastPulse = pulse;
        return buzz;
    }

    /// <summary>Two poles that pass low frequencies unchanged, so a chain of them gives vowels their natural balance.</summary>
    private struct Resonator
    {
        private float _lastWeight;
        private float _beforeLastWeight;
        private float _last;
        private float _beforeLast;

        /// <summary>Both are shares of the sample rate.</summary>
        public void Tune(float centre, float bandwidth)
        {
            // A bandwidth above zero keeps the radius below 1, which lets the ringing die away.
            // Tuning changes only the weights, so the ringing goes on across blocks.
            float radius = MathF.Exp(-MathF.PI * bandwidth);
            _lastWeight = 2 * radius * MathF.Cos(MathF.Tau * centre);
            _beforeLastWeight = -radius * radius;
        }

        public float Next(float sample)
        {
            float output =
                (1 - _lastWeight - _beforeLastWeight) * sample + _lastWeight * _last + _beforeLastWeight * _beforeLast;
            (_beforeLast, _last) = (_last, output);
            return output;
        }
    }
}
