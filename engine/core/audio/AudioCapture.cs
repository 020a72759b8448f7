using System.Runtime.InteropServices;

namespace Engine.Audio;

/// <summary>Records what a device would play, in step with the frames, until it is disposed or the world is reset.</summary>
public sealed class AudioCapture : IDisposable
{
    private static readonly List<AudioCapture> s_running = [];

    private readonly AudioOutput _output = new();
    private readonly List<float> _samples = [];
    private double _framesOwed;

    static AudioCapture()
    {
        GameLoop.Add(FramePhase.EndOfFrame, () =>
            s_running.ForEach(capture => capture.Record(GameTime.UnscaledDeltaTime))
        );
        GameLoop.Resetting += () => s_running.ToList().ForEach(capture => capture.Dispose());
    }

    public AudioCapture() => s_running.Add(this);

    /// <summary>Left and right in turn, since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<float> Samples => CollectionsMarshal.AsSpan(_samples);

    public float Peak => _samples.Select(Math.Abs).DefaultIfEmpty().Max();

    /// <summary>The root mean square of the left (0) or right (1) channel.</summary>
    public float Rms(int channel = 0) =>
        MathF.Sqrt(Channel(channel).Select(sample => sample * sample).DefaultIfEmpty().Average());

    public IEnumerable<float> Channel(int channel) =>
        _samples.Where((_, index) => index % AudioOutput.Channels == channel);

    public void Clear() => _samples.Clear();

    public void Dispose()
    {
        s_running.Remove(this);
        _output.Dispose();
    }

    private void Record(float seconds)
    {
        _framesOwed += (double)seconds * AudioOutput.SampleRate;
        int frames = (int)_framesOwed;
        _framesOwed -= frames;

        int start = _samples.Count;
        CollectionsMarshal.SetCount(_samples, start + frames * AudioOutput.Channels);
        _output.Read(CollectionsMarshal.AsSpan(_samples)[start..]);
    }
}
