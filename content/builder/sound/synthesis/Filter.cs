using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

/// <summary>A resonant two-pole filter that stays stable while its frequency moves.</summary>
internal sealed class Filter(FilterMode mode, int sampleRate)
{
    public const float FlatResonance = 0.707f;

    private Stereo _band;
    private Stereo _low;
    private float _tangent;
    private float _damping;
    private float _scale;

    public Filter Tune(float hertz, float resonance = FlatResonance)
    {
        _tangent = MathF.Tan(MathF.PI * Math.Min(hertz / sampleRate, 0.47f));
        _damping = 1 / resonance;
        _scale = 1 / (1 + _tangent * (_tangent + _damping));
        return this;
    }

    public void Process(Span<Stereo> frames)
    {
        var (bandState, lowState) = (_band, _low);
        foreach (ref var frame in frames)
        {
            var band = _scale * (bandState + _tangent * (frame + Signal.Floor - lowState));
            var low = lowState + _tangent * band;
            bandState = 2 * band - bandState;
            lowState = 2 * low - lowState;
            frame = mode switch
            {
                FilterMode.LowPass => low,
                FilterMode.BandPass => _damping * band,
                _ => frame - _damping * band - low,
            };
        }
        // The band's state settles on zero under a constant input, so the floor alone does not keep it out of denormals.
        (_band, _low) = (bandState.LengthSquared() < 1e-30f ? Stereo.Zero : bandState, lowState);
    }
}

/// <summary>Which side of its frequency a filter lets through.</summary>
internal enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
