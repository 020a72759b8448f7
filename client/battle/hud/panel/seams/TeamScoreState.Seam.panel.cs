namespace Tessaly;

// The score board's states as the banners read them; the score board's own code takes its place.
public enum TeamScoreState
{
    Invalid = -1,
    Lead = 0,
    Behind = 1,
    Reversal = 2,
    ScoreDown = 3,
}
