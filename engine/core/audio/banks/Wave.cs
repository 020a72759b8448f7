namespace Engine.Audio;

/// <summary>One recording, kept in the packed form of <see cref="WaveCodec"/>.</summary>
/// <param name="LoopStart">The frame that a looping playback returns to at the end.</param>
public sealed record Wave(int SampleRate, int Channels, int FrameCount, int LoopStart, ReadOnlyMemory<byte> Data)
{
    public double Seconds => (double)FrameCount / SampleRate;

    /// <summary>Packs one array of samples in -1 to 1 for each channel.</summary>
    public static Wave Encode(float[][] channels, int sampleRate, int loopStart = 0) =>
        new(sampleRate, channels.Length, channels[0].Length, loopStart, WaveCodec.Encode(channels));

    /// <summary>Unpacks a whole channel. The mixer never needs this; tools do.</summary>
    public float[] Decode(int channel)
    {
        var samples = new float[WaveCodec.BlockCount(FrameCount) * WaveCodec.BlockFrames];
        for (int start = 0; start < FrameCount; start += WaveCodec.BlockFrames)
            WaveCodec.DecodeBlock(this, start / WaveCodec.BlockFrames, channel, samples.AsSpan(start));
        return samples[..FrameCount];
    }
}
