namespace Tessaly.Content.Sound;

/// <summary>Places bars of four beats on samples. A beat is a whole number of them, so every repeat is exact.</summary>
/// <param name="Swing">How late every second sixteenth comes, as a share of a sixteenth.</param>
internal readonly record struct Tempo(int BeatFrames, float Swing)
{
    public const int BeatsToBar = 4;

    public int Frame(double bars)
    {
        int wholeBars = (int)bars;
        double eighths = Math.Round((bars - wholeBars) * 2 * BeatsToBar, 6);
        double late = Swing * (0.5 - Math.Abs(eighths % 1 - 0.5));
        return wholeBars * BeatsToBar * BeatFrames + (int)((eighths + late) * BeatFrames / 2);
    }
}
