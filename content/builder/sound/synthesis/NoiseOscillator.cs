namespace Tessaly.Content.Sound;

/// <summary>White noise, the same for the same seed so that a rebuilt sheet has the same bytes.</summary>
internal sealed class NoiseOscillator(uint seed) : Oscillator
{
    private uint _state = seed * 2654435761 | 1;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (int)_state / (float)int.MaxValue;
    }

    public override void Fill(Span<float> block, float step, float modulation)
    {
        foreach (ref float sample in block)
            sample = Next();
    }
}
