/*
 * Stores wind patterns by kicker and then by costume, and finds them by the two ids. Both pattern
 * getters go through GetCostumeWindParameter.
 */
namespace Tessaly;

/// <summary>The pattern of wind that moves each costume.</summary>
public sealed class WindMaster : Asset
{
    [Serialized]
    private KickerWindParameter[] _kickers = [];

    public KickerWindParameter[] Kickers => _kickers;

    /// <summary>
    /// Treats null arrays as empty and skips null entries. If a kicker is listed twice, the
    /// costumes of both entries are searched in order and the first match wins.
    /// </summary>
    public CostumeWindParameter? GetCostumeWindParameter(int kickerId, int costumeId) =>
        (_kickers ?? [])
            .Where(kicker => kicker is not null && kicker.Id == kickerId)
            .SelectMany(kicker => kicker.Costumes ?? [])
            .FirstOrDefault(costume => costume is not null && costume.Id == costumeId);

    /// <summary>
    /// Gives -1 when the costume has no entry, which differs from an entry whose stored pattern is
    /// 0.
    /// </summary>
    public int GetPatternNum(int kickerId, int costumeId) =>
        GetCostumeWindParameter(kickerId, costumeId)?.PatternNum ?? -1;

    public int GetSsPatternNum(int kickerId, int costumeId) =>
        GetCostumeWindParameter(kickerId, costumeId)?.SsPatternNum ?? -1;
}

/// <summary>One kicker's costumes.</summary>
public sealed class KickerWindParameter
{
    [Serialized]
    private int _id;

    [Serialized]
    private CostumeWindParameter[] _costumes = [];

    public int Id => _id;
    public CostumeWindParameter[] Costumes => _costumes;
}

/// <summary>One costume's pattern, and that of its special skill's cut-in.</summary>
public sealed class CostumeWindParameter
{
    [Serialized]
    private int _id;

    [Serialized]
    private int _patternNum;

    [Serialized]
    private int _ssPatternNum;

    public int Id => _id;
    public int PatternNum => _patternNum;
    public int SsPatternNum => _ssPatternNum;
}
