/*
 * Decodes a wave on demand: Open sets the starting frame, and Next unpacks a block only when the
 * position enters another one. A null wave is the ended state, reached through Close or after a
 * one-shot's last frame.
 */
using Stereo = System.Numerics.Vector2;

namespace Engine.Audio;

/// <summary>Reads a wave frame by frame as stereo, unpacking one block at a time.</summary>
internal sealed class WaveReader
{
    private readonly float[] _left = new float[WaveCodec.BlockFrames];
    private readonly float[] _right = new float[WaveCodec.BlockFrames];
    private Wave? _wave;
    private bool _isLooping;
    private int _position;
    private int _block;

    public bool HasEnded => _wave == null;

    /// <summary>
    /// No block is numbered -1, so the first Next decodes afresh instead of reusing samples of the
    /// wave before.
    /// </summary>
    public void Open(Wave wave, int position, bool isLooping) =>
        (_wave, _position, _isLooping, _block) = (wave, position, isLooping, -1);

    public void Close() => _wave = null;

    /// <summary>Gives silence after the end.</summary>
    public Stereo Next()
    {
        if (_wave is not { } wave)
            return Stereo.Zero;

        var (block, index) = Math.DivRem(_position, WaveCodec.BlockFrames);
        if (block != _block)
        {
            _block = block;
            WaveCodec.DecodeBlock(wave, block, 0, _left);
            if (wave.Channels == 2)
                WaveCodec.DecodeBlock(wave, block, 1, _right);
        }

        // With 1000 frames and a LoopStart of 200, frame 999 is followed by frame 200.
        if (++_position == wave.FrameCount)
        {
            _position = wave.LoopStart;
            if (!_isLooping)
                Close();
        }
        return new Stereo(_left[index], wave.Channels == 2 ? _right[index] : _left[index]);
    }
}
