/*
 * Looks up sines in a shared table, interpolating between entries. The carrier and modulator
 * phases count cycles and persist between blocks.
 */
namespace Tessaly.Content.Sound;

/// <summary>A sine whose phase a second sine modulates: pure at depth 0, then keys, bells and metal.</summary>
internal sealed class SineOscillator(float phase, float modulatorRatio) : Oscillator
{
    private const int TableSize = 2048;

    /// <summary>
    /// Two entries follow the full cycle, because Wrap can round a tiny negative phase up to
    /// exactly 1, which reads entries 2048 and 2049.
    /// </summary>
    private static readonly float[] Table =
    [
        .. Enumerable.Range(0, TableSize + 2).Select(index => MathF.Sin(MathF.Tau * index / TableSize)),
    ];

    /// <summary>
    /// Taken unwrapped, so the caller must pass a phase from 0 to 1.
    /// </summary>
    private float _phase = phase;
    private float _modulatorPhase = Wrap(phase * modulatorRatio);

    public override void Fill(Span<float> block, float step, float modulation)
    {
        float depth = modulation / MathF.Tau;
        foreach (ref float sample in block)
        {
            sample = Sine(depth == 0 ? _phase : Wrap(_phase + depth * Sine(_modulatorPhase)));
            _phase = Wrap(_phase + step);
            _modulatorPhase = Wrap(_modulatorPhase + step * modulatorRatio);
        }
    }

    private static float Sine(float phase)
    {
        float position = phase * TableSize;
        int index = (int)position;
        return Table[index] + (Table[index + 1] - Table[index]) * (position - index);
    }
}
