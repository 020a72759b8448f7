namespace Tessaly;

/// <summary>The point multiplier that a festival match drew. It travels inside <see cref="BattleInfo"/>.</summary>
public sealed class FestivalBattleInfo
{
    [Serialized("_lotteryFestivalParameterId")]
    public int LotteryFestivalParameterId { get; set; }

    /// <summary>Part of the packed form only; <see cref="GetPointCoefficient"/> gives the multiplier.</summary>
    [Serialized("_festivalPointCoefficient")]
    public float FestivalPointCoefficient { get; set; }

    public LotteryFestivalPointParameterMasterData? GetParameter() =>
        MasterManager.Instance.LotteryFestivalPointParameterMaster[LotteryFestivalParameterId];

    public float GetPointCoefficient() => GetParameter()?.Coefficient ?? 1;

    public bool IsBonusMatch() => GetPointCoefficient() > 1;
}
