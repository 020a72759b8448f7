namespace Tessaly;

/// <summary>What a footer button leads to; the numbers are the carousel's pages.</summary>
public enum HomeFooterButtonType
{
    Invalid = -1,
    Disc = 0,
    Kicker = 1,
    Battle = 2,
    Gacha = 3,
    Social = 4,
}
