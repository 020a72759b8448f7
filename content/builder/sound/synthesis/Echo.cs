/*
 * Builds the repeats in one pass over a signal, feeding the output back into itself crosswise.
 * Room for seven is added, the last being about 0.38^6 = 0.003 of the first.
 */
using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

/// <summary>Repeats that cross from side to side and grow duller.</summary>
internal static class Echo
{
    private const float Feedback = 0.38f;
    private const int AudibleRepeats = 7;

    /// <summary>The repeats alone, with their tail.</summary>
    public static Signal Of(Signal input, float delaySeconds)
    {
        int delay = input.FramesIn(delaySeconds);
        var result = new Signal(input.SampleRate, input.Length + delay * AudibleRepeats);
        var dry = input.Frames;
        var wet = result.Frames;
        float brightness = 1 - MathF.Exp(-MathF.Tau * 4500 / input.SampleRate);
        var dulled = Stereo.Zero;
        for (int i = 0; i + delay < wet.Length; i++)
        {
            float sent = i < dry.Length ? (dry[i].X + dry[i].Y) / 2 : 0;
            // The first repeat is mostly on the left and the second mostly on the right. The delay
            // has to be at least one frame, so that wet[i] is finished when it is read.
            var next = new Stereo(sent + wet[i].Y * Feedback, 0.25f * sent + wet[i].X * Feedback);
            dulled += (next + Signal.Floor - dulled) * brightness;
            wet[i + delay] = dulled;
        }
        return result;
    }
}
