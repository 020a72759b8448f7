namespace Engine.Audio;

/// <summary>Measures how loud a source is at the moment, before its category's volume: for a mouth to move to, say.</summary>
public sealed class LevelMeter(AudioSource source)
{
    private const int WindowFrames = 512;

    private readonly WaveReader _reader = new();

    /// <summary>The root mean square of the left (0) or right (1) channel.</summary>
    public float Rms(int channel)
    {
        if (AudioServer.Current is not { } server || channel is < 0 or > 1)
            return 0;

        float power = 0;
        foreach (var voice in server.Voices.All)
        {
            if (voice.Status == PlaybackStatus.Playing && !voice.IsPaused && voice.Source == source)
                power += MeanSquare(voice, channel) * voice.Level * voice.Level;
        }
        return MathF.Sqrt(power);
    }

    private float MeanSquare(Voice voice, int channel)
    {
        _reader.Open(voice.Wave, (int)voice.Position, voice.IsLooping);
        float sum = 0;
        for (int i = 0; i < WindowFrames; i++)
        {
            var frame = _reader.Next();
            float sample = channel == 0 ? frame.X : frame.Y;
            sum += sample * sample;
        }
        return sum / WindowFrames;
    }
}
