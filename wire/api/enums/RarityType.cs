namespace Networking;

/// <summary>How rare a disc or gear is, commonest first.</summary>
public enum RarityType
{
    Invalid = -1,
    N = 0,
    R = 1,
    Sr = 2,
    Ur = 3,
    Max = 4,
}
