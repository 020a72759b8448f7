namespace Tessaly;

/// <summary>How the local team stands on the score board, as the rule's score logic judges it.</summary>
public enum TeamScoreState
{
    Invalid = -1,
    Lead = 0,
    Behind = 1,
    Reversal = 2,
    ScoreDown = 3,
}
