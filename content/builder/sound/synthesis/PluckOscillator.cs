namespace Tessaly.Content.Sound;

/// <summary>A plucked string: one period of noise that circles in a delay and loses its edge each time round.</summary>
internal sealed class PluckOscillator(uint seed) : Oscillator
{
    private const int Size = 4096;

    private readonly float[] _string = new float[Size];
    private int _position = -1;

    public override void Fill(Span<float> block, float step, float modulation)
    {
        // Averaging two samples is half a sample of delay by itself.
        float delay = Math.Clamp(1 / step - 0.5f, 2, Size - 4);
        int whole = (int)delay;
        if (_position < 0)
            Pluck(whole + 1);

        foreach (ref float sample in block)
        {
            float near = Past(whole) + Past(whole + 1);
            float far = Past(whole + 1) + Past(whole + 2);
            sample = _string[_position++ % Size] = 0.5f * float.Lerp(near, far, delay - whole);
        }
    }

    private float Past(int samples) => _string[(_position - samples + Size) % Size];

    private void Pluck(int period)
    {
        var noise = new NoiseOscillator(seed);
        // The ramp gives every note the same body; noise alone would leave some without a fundamental.
        for (_position = 0; _position < period; _position++)
            _string[_position] = 0.5f * noise.Next() + 0.8f * (1 - 2f * _position / period);

        float offset = _string.Sum() / period;
        foreach (ref float sample in _string.AsSpan(0, period))
            sample -= offset;
    }
}
