/*
 * Encode walks the recording in blocks, one per channel in turn; EncodeBlock stores two starting
 * samples and hands each group to EncodeGroup, which asks BestPredictor for a predictor and picks
 * a step from the worst error. DecodeBlock repeats the same predictions from the stored values.
 * The encoder therefore predicts from the samples the decoder will rebuild, not from the true
 * ones, or rounding errors would pile up unnoticed. The predictor and step tables belong to the
 * format: changing either alters how existing data sounds.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Packs samples into about six bits each, as the scaled error of a predictor. Blocks stand alone, so the mixer plays
/// straight from the packed bytes and can start or loop anywhere.
/// </summary>
/// <remarks>
/// A block is the two samples before it (16 bits each) and eight groups. A group is one byte, the predictor in its top
/// two bits and the step in the rest, and 32 errors of six bits. The blocks of the channels alternate.
/// </remarks>
internal static class WaveCodec
{
    public const int BlockFrames = 256;

    private const int GroupFrames = 32;
    /// <summary>
    /// 32 errors of 6 bits fill 24 bytes, so a group takes 25 and a block 4 + 8 * 25 = 204.
    /// </summary>
    private const int GroupBytes = 1 + GroupFrames * 3 / 4;
    private const int HistoryBytes = 4;
    private const int BlockBytes = HistoryBytes + BlockFrames / GroupFrames * GroupBytes;
    /// <summary>
    /// Errors run from -31 to 31 and are stored with 31 added, as 0 to 62, which fits in six bits.
    /// </summary>
    private const int LargestError = 31;
    private const int StepsPerOctave = 4;
    private const float SmallestStep = 1f / 65536;

    private static readonly (float Last, float BeforeLast)[] Predictors =
    [
        (0, 0),
        (0.9375f, 0),
        (1.5f, -0.7f),
        (1.9f, -0.92f),
    ];

    /// <summary>
    /// Sixty-four entries, one for each value of six bits. Four entries double the step, and the
    /// last is about 0.84.
    /// </summary>
    private static readonly float[] Steps =
    [
        .. Enumerable.Range(0, 64).Select(index => SmallestStep * MathF.Pow(2, (float)index / StepsPerOctave)),
    ];

    /// <summary>
    /// Rounds up, so 300 frames need 2 blocks. The sum is a long because it could overflow an int
    /// near the largest frame count.
    /// </summary>
    public static int BlockCount(int frames) => (int)(((long)frames + BlockFrames - 1) / BlockFrames);

    public static long ByteCount(int frames, int channels) => (long)BlockCount(frames) * channels * BlockBytes;

    public static byte[] Encode(float[][] channels)
    {
        // The first channel's length counts for all, so no other may be shorter.
        int frames = channels[0].Length;
        var data = new byte[ByteCount(frames, channels.Length)];
        int offset = 0;
        for (int start = 0; start < frames; start += BlockFrames)
        {
            foreach (float[] channel in channels)
            {
                EncodeBlock(channel, start, data.AsSpan(offset, BlockBytes));
                offset += BlockBytes;
            }
        }
        return data;
    }

    /// <summary>
    /// Writes 256 samples even for a short last block, so the span must have room for them; the
    /// caller cuts off the padding.
    /// </summary>
    public static void DecodeBlock(Wave wave, int index, int channel, Span<float> samples)
    {
        // In stereo, block 3 of the right channel is the seventh after the start, at 7 * 204 =
        // byte 1428.
        var block = wave.Data.Span.Slice((index * wave.Channels + channel) * BlockBytes, BlockBytes);
        float beforeLast = ReadSample(block);
        float last = ReadSample(block[2..]);
        int frame = 0;
        for (int offset = HistoryBytes; offset < BlockBytes; offset += GroupBytes)
        {
            // A head byte of 133 means predictor 2 and step 5.
            var predictor = Predictors[block[offset] >> 6];
            float step = Steps[block[offset] & 63];
            for (int at = offset + 1; at < offset + GroupBytes; at += 3)
            {
                // Three bytes carry four codes, the earliest in the lowest bits.
                int packed = block[at] | block[at + 1] << 8 | block[at + 2] << 16;
                for (int i = 0; i < 4; i++, packed >>= 6)
                {
                    int error = (packed & 63) - LargestError;
                    float sample = predictor.Last * last + predictor.BeforeLast * beforeLast + error * step;
                    (beforeLast, last) = (last, sample);
                    samples[frame++] = sample;
                }
            }
        }
    }

    private static void EncodeBlock(float[] channel, int start, Span<byte> block)
    {
        Span<float> samples = stackalloc float[BlockFrames];
        int count = Math.Min(BlockFrames, channel.Length - start);
        channel.AsSpan(start, count).CopyTo(samples);
        // Repeating the last sample avoids a jump to zero, which would force a coarser step on the
        // real samples of that group.
        samples[count..].Fill(samples[count - 1]);

        // At the very start there is nothing earlier, so both indexes become 0 and the first
        // sample serves as its own history.
        WriteSample(block, channel[Math.Max(start - 2, 0)]);
        WriteSample(block[2..], channel[Math.Max(start - 1, 0)]);
        // Read back rather than reused, so that encoding starts from the same rounded values as
        // decoding.
        float beforeLast = ReadSample(block);
        float last = ReadSample(block[2..]);
        for (int group = 0; group < BlockFrames / GroupFrames; group++)
        {
            var bytes = block.Slice(HistoryBytes + group * GroupBytes, GroupBytes);
            EncodeGroup(samples.Slice(group * GroupFrames, GroupFrames), bytes, ref last, ref beforeLast);
        }
    }

    private static void EncodeGroup(ReadOnlySpan<float> samples, Span<byte> bytes, ref float last, ref float beforeLast)
    {
        var (predictorIndex, worstError) = BestPredictor(samples, last, beforeLast);
        // Two codes are kept in hand for the rounding noise that the predictor feeds back.
        float octaves = MathF.Log2(Math.Max(worstError / (LargestError - 2) / SmallestStep, 1));
        // Rounding up keeps the step large enough. A worst error of 0.29 gives 0.01 per code,
        // about 9.36 octaves above the smallest step, so index 38 and a step near 0.011. Silence
        // gives index 0.
        int stepIndex = Math.Min((int)MathF.Ceiling(octaves * StepsPerOctave), Steps.Length - 1);
        bytes[0] = (byte)(predictorIndex << 6 | stepIndex);

        var predictor = Predictors[predictorIndex];
        float step = Steps[stepIndex];
        float perStep = 1 / step;
        int frame = 0;
        for (int at = 1; at < GroupBytes; at += 3)
        {
            int packed = 0;
            for (int i = 0; i < 4; i++)
            {
                float predicted = predictor.Last * last + predictor.BeforeLast * beforeLast;
                // The clamp keeps a code inside its six bits; a larger value would spill into its
                // neighbour when packed.
                int error = Math.Clamp(
                    (int)MathF.Round((samples[frame++] - predicted) * perStep),
                    -LargestError,
                    LargestError
                );
                (beforeLast, last) = (last, predicted + error * step);
                packed |= (error + LargestError) << (6 * i);
            }
            bytes[at] = (byte)packed;
            bytes[at + 1] = (byte)(packed >> 8);
            bytes[at + 2] = (byte)(packed >> 16);
        }
    }

    /// <summary>
    /// Compares the largest error, not the average, because one step must cover the whole group. It
    /// predicts from the true samples, as the step that shapes the rebuilt ones is not chosen yet.
    /// A tie keeps the lower index.
    /// </summary>
    private static (int Index, float WorstError) BestPredictor(
        ReadOnlySpan<float> samples,
        float last,
        float beforeLast
    )
    {
        var best = (Index: 0, WorstError: float.MaxValue);
        for (int index = 0; index < Predictors.Length; index++)
        {
            var predictor = Predictors[index];
            float worst = 0;
            // Each candidate starts from its own copy of the same history.
            var (first, second) = (last, beforeLast);
            foreach (float sample in samples)
            {
                worst = float.MaxNative(
                    worst,
                    Math.Abs(sample - predictor.Last * first - predictor.BeforeLast * second)
                );
                (second, first) = (first, sample);
            }
            if (worst < best.WorstError)
                best = (index, worst);
        }
        return best;
    }

    private static float ReadSample(ReadOnlySpan<byte> bytes) => BinaryPrimitives.ReadInt16LittleEndian(bytes) / 32767f;

    private static void WriteSample(Span<byte> bytes, float sample) =>
        BinaryPrimitives.WriteInt16LittleEndian(bytes, (short)MathF.Round(Math.Clamp(sample, -1, 1) * 32767));
}
