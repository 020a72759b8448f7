/*
 * Computes a wave from a running phase, counted in cycles and kept between calls.
 */
namespace Tessaly.Content.Sound;

/// <summary>The straight-edged waves: saw, pulse and triangle.</summary>
internal sealed class ShapeOscillator(Waveform shape, float phase, float pulseWidth) : Oscillator
{
    private float _phase = phase;

    public override void Fill(Span<float> block, float step, float modulation)
    {
        foreach (ref float sample in block)
        {
            // In a pulse, subtracting the shifted saw cancels the ramps: at width 0.5, phase 0.25
            // gives 0.5 + 0.5 = 1.
            sample = shape switch
            {
                Waveform.Saw => Saw(_phase, step),
                Waveform.Square => Saw(_phase, step) - Saw(Wrap(_phase + pulseWidth), step),
                _ => 1 - 4 * Math.Abs(Wrap(_phase + 0.25f) - 0.5f),
            };
            _phase = Wrap(_phase + step);
        }
    }
}
