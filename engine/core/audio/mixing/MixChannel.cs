using Stereo = System.Numerics.Vector2;

namespace Engine.Audio;

/// <summary>Turns one voice into samples at an output's own pace, gliding between the gains that the frames set.</summary>
internal sealed class MixChannel
{
    // About 5 ms: too quick to hear as a fade, too slow to click.
    private const float GainGlide = 200f / AudioOutput.SampleRate;
    private const float SilentPower = 1e-9f;

    private readonly WaveReader _reader = new();
    private uint _id;
    private Stereo _gain;
    private Stereo _targetGain;
    private float _step;
    private float _phase;
    private bool _isPaused;
    private bool _isStopping;
    private Stereo _before;
    private Stereo _from;
    private Stereo _to;
    private Stereo _after;

    public void Follow(Voice? voice)
    {
        if (voice is { Status: PlaybackStatus.Playing })
        {
            if (voice.Id != _id)
                Begin(voice);
            _isPaused = voice.IsPaused;
            _targetGain = _isPaused ? Stereo.Zero : voice.Gain;
            _step = voice.FramesPerSecond / AudioOutput.SampleRate;
        }
        // A device runs a little behind the frames, so a cue that ran out is left to play its last samples.
        else if (voice == null || voice.Id != _id || !voice.RanOut)
        {
            _isStopping = true;
            _targetGain = Stereo.Zero;
        }
    }

    public void MixInto(Span<Stereo> frames)
    {
        for (int i = 0; i < frames.Length && !_reader.HasEnded; i++)
        {
            _gain += (_targetGain - _gain) * GainGlide;
            if (_targetGain == Stereo.Zero && _gain.LengthSquared() < SilentPower)
            {
                _gain = Stereo.Zero;
                if (_isStopping)
                    _reader.Close();
                if (_isStopping || _isPaused)
                    return;
            }

            frames[i] += _gain * Interpolate();
            for (_phase += _step; _phase >= 1; _phase--)
                (_before, _from, _to, _after) = (_from, _to, _after, _reader.Next());
        }
    }

    private void Begin(Voice voice)
    {
        _id = voice.Id;
        _gain = voice.Gain;
        _phase = 0;
        _isStopping = false;
        _reader.Open(voice.Wave, (int)voice.Position, voice.IsLooping);
        (_before, _from, _to, _after) = (Stereo.Zero, _reader.Next(), _reader.Next(), _reader.Next());
    }

    // A cubic through four frames; a straight line between two would add a harsh edge to pitched cues.
    private Stereo Interpolate()
    {
        var cubic = 3 * (_from - _to) + _after - _before;
        var square = 2 * _before - 5 * _from + 4 * _to - _after;
        return _from + 0.5f * _phase * (_to - _before + _phase * (square + _phase * cubic));
    }
}
