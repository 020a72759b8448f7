using System.Runtime.InteropServices;
using Stereo = System.Numerics.Vector2;

namespace Engine.Audio;

/// <summary>
/// The mixed sound, for a device to pull from any thread. It hears the game from its creation until it is disposed;
/// while there is no output, nothing is mixed.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const float Ceiling = 0.98f;

    // The limiter lets go in about a fifth of a second.
    private const float Recovery = 5f / SampleRate;

    private static readonly List<AudioOutput> s_connected = [];

    private readonly Lock _gate = new();
    private readonly List<MixChannel> _channels = [];
    private float _limiterGain = 1;

    static AudioOutput() => GameLoop.Resetting += () => FollowAll([]);

    public AudioOutput()
    {
        lock (s_connected)
            s_connected.Add(this);
    }

    /// <summary>Fills the buffer with the next frames: left, right, left, right, each within -1 to 1.</summary>
    public void Read(Span<float> samples)
    {
        samples.Clear();
        var frames = MemoryMarshal.Cast<float, Stereo>(samples);
        lock (_gate)
        {
            foreach (var channel in _channels)
                channel.MixInto(frames);
            Limit(frames);
        }
    }

    public void Dispose()
    {
        lock (s_connected)
            s_connected.Remove(this);
    }

    internal static void FollowAll(ReadOnlySpan<Voice> voices)
    {
        lock (s_connected)
        {
            foreach (var output in s_connected)
                output.Follow(voices);
        }
    }

    private void Follow(ReadOnlySpan<Voice> voices)
    {
        lock (_gate)
        {
            while (_channels.Count < voices.Length)
                _channels.Add(new MixChannel());
            for (int i = 0; i < _channels.Count; i++)
                _channels[i].Follow(i < voices.Length ? voices[i] : null);
        }
    }

    private void Limit(Span<Stereo> frames)
    {
        foreach (ref var frame in frames)
        {
            _limiterGain += (1 - _limiterGain) * Recovery;
            float peak = Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));
            if (peak * _limiterGain > Ceiling)
                _limiterGain = Ceiling / peak;
            frame *= _limiterGain;
        }
    }
}
