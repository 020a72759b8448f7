namespace Tessaly.Content.Sound;

/// <summary>An instrument: layers that sound together for each note.</summary>
internal sealed class Patch(Layer[] layers)
{
    public Signal Render(int sampleRate, float noteHertz, float noteSeconds)
    {
        var signal = new Signal(sampleRate);
        foreach (var layer in layers)
            layer.Render(signal, noteHertz, noteSeconds);
        return signal;
    }
}
