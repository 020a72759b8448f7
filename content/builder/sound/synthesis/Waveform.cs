namespace Tessaly.Content.Sound;

/// <summary>The keyword that starts a layer's line.</summary>
internal enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
    Metal,
    Pluck,
}
