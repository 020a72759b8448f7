/*
 * Sums six square waves into the block, each running at its own multiple of the caller's step,
 * with phases kept between calls so that consecutive blocks join smoothly.
 */
namespace Tessaly.Content.Sound;

/// <summary>Six square waves at clashing intervals. High-passed, they make cymbals; band-passed, clanks.</summary>
internal sealed class MetalOscillator : Oscillator
{
    private static readonly float[] Ratios = [1, 1.37f, 1.71f, 2.13f, 2.69f, 3.47f];

    private readonly float[] _phases = [0, 0.6f, 0.2f, 0.8f, 0.4f, 0.7f];

    public override void Fill(Span<float> block, float step, float modulation)
    {
        block.Clear();
        for (int partial = 0; partial < Ratios.Length; partial++)
        {
            foreach (ref float sample in block)
            {
                // Six partials of 0.3 add up to 1.8 at most, so the sum can exceed 1.
                sample += _phases[partial] < 0.5f ? 0.3f : -0.3f;
                _phases[partial] = Wrap(_phases[partial] + step * Ratios[partial]);
            }
        }
    }
}
