using Stereo = System.Numerics.Vector2;

namespace Tessaly.Content.Sound;

/// <summary>Stereo samples that grow as sounds are added.</summary>
internal sealed class Signal(int sampleRate, int length = 0)
{
    /// <summary>Fed to feedback loops, which would otherwise decay into denormal numbers and slow down many times.</summary>
    public static readonly Stereo Floor = new(1e-15f);

    private Stereo[] _frames = new Stereo[length];

    public int SampleRate => sampleRate;
    public int Length { get; private set; } = length;
    public Span<Stereo> Frames => _frames.AsSpan(0, Length);

    /// <summary>Equal-power gains for -1 (left) to 1 (right), both 1 in the middle.</summary>
    public static Stereo PanGains(float pan) => new(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));

    public int FramesIn(float seconds) => (int)MathF.Round(seconds * sampleRate);

    public void Resize(int frames)
    {
        if (frames > _frames.Length)
            Array.Resize(ref _frames, Math.Max(frames, _frames.Length * 3 / 2));
        else if (frames < Length)
            Frames[frames..].Clear();
        Length = frames;
    }

    /// <summary>A stretch to add to, lengthening the signal if need be.</summary>
    public Span<Stereo> Reach(int start, int count)
    {
        Resize(Math.Max(Length, start + count));
        return Frames.Slice(start, count);
    }

    public void Add(Signal other, int start, float gain = 1, float pan = 0)
    {
        var gains = gain * PanGains(pan);
        var source = other.Frames;
        var target = Reach(start, source.Length);
        for (int i = 0; i < source.Length; i++)
            target[i] += source[i] * gains;
    }

    public void Scale(float gain)
    {
        foreach (ref var frame in Frames)
            frame *= gain;
    }

    /// <summary>What one period sounds like when the whole is started anew every period, tails and all.</summary>
    public Signal Folded(int period)
    {
        var folded = new Signal(sampleRate, period);
        for (int i = 0; i < Length; i++)
            folded._frames[i % period] += _frames[i];
        return folded;
    }
}
