namespace Tessaly;

/// <summary>How bots behave.</summary>
public sealed class KickerAiParameterMaster : TMasterBase<KickerAiParameterMasterData>;

/// <summary>A bot of one kicker at one rank; intervals are seconds.</summary>
public sealed class KickerAiParameterMasterData : MasterData
{
    public int KickerId { get; init; }
    public int KickerCostumeId { get; init; }
    public int AttackMotivation { get; init; }
    public int DefenseMotivation { get; init; }
    public int ScoreMotivation { get; init; }

    /// <summary>How far each hit taken shifts its weights from attack to defence.</summary>
    public int NegativeCorrection { get; init; }

    public int PositiveCorrection { get; init; }
    public bool CanLockon { get; init; }
    public float HealDamageRate { get; init; }
    public float AttackDashInterval { get; init; }
    public float DefenseDashInterval { get; init; }
    public float ScoreDashInterval { get; init; }
    public float AttackSkillInterval { get; init; }
    public float HealSkillInterval { get; init; }
    public float BuffSkillInterval { get; init; }
    public float TrapSkillInterval { get; init; }
    public float WarpSkillInterval { get; init; }

    /// <summary>-1 for a row that is only ever taken by id.</summary>
    public int Rank { get; init; }

    public float MinMeasureAccuracy { get; init; }
    public float MaxMeasureAccuracy { get; init; }

    /// <summary>The crystals that it gathers before it deposits.</summary>
    public int ScoreToDeposit { get; init; } = 7;

    /// <summary>Negative for a bot that never changes its attribute.</summary>
    public float ChangeAttributeInterval { get; init; } = -1;
}
