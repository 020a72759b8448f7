using Halyn;

namespace Tessaly;

/// <summary>The character's side of bot control: switching it on and off, its parameter row, options and corrections.</summary>
public partial class PlayerCharacter
{
    public const float AI_MOVE_ANGLEX_LIMIT = 75f;
    public const float AI_GOALDISTANCE_ADJUST_SPEED = 10f;
    public const float AI_DASH_COEFFICIENT = 0.75f;
    public const float AI_DASH_COEFFICIENT_LAST_STRAIGHT = 0.3f;
    public const float TRY_SKILL_INTERVAL = 0.5f;

    private KickerAiParameterMasterData _aiParameterMaster = EmptyAiParameter();
    private AIPlayerEngine? _aiPlayerEngine;
    private bool _enableAi;
    private bool _isSuspendAI;

    public AIOption AIOption { get; set; } = AIOption.Default;
    public float MinMeasureAccuracy { get; set; } = 1f;
    public float MaxMeasureAccuracy { get; set; } = 1f;

    public bool IsSuspendAI
    {
        get => _isSuspendAI;
        set
        {
            _isSuspendAI = value;
            if (_aiPlayerEngine is not null)
                _aiPlayerEngine.IsSuspend = value;
        }
    }

    public bool AiMannequinMode
    {
        get => AIOption == AIOption.Mannequin;
        set
        {
            AIOption = value ? AIOption.Mannequin : AIOption.Default;
            CheckAIEngine(_enableAi);
        }
    }

    public bool AIEnableMove
    {
        get => IsAIAllowed(AIOption.NoMove);
        set => SetAIAllowed(AIOption.NoMove, value);
    }

    public bool AIEnableAttack
    {
        get => IsAIAllowed(AIOption.NoAttack);
        set => SetAIAllowed(AIOption.NoAttack, value);
    }

    public bool AIEnableHeal
    {
        get => IsAIAllowed(AIOption.NoHeal);
        set => SetAIAllowed(AIOption.NoHeal, value);
    }

    public bool AIEnableDash
    {
        get => IsAIAllowed(AIOption.NoDash);
        set => SetAIAllowed(AIOption.NoDash, value);
    }

    public bool AIEnableSkill
    {
        get => IsAIAllowed(AIOption.NoSkill);
        set => SetAIAllowed(AIOption.NoSkill, value);
    }

    public KickerAiParameterMasterData AIParameterMaster => _aiParameterMaster;

    public AIPurpose AIPurpose => _aiPlayerEngine?.Purpose ?? AIPurpose.Invalid;

    public SearchTargetInfo? AICurrentTarget => _aiPlayerEngine?.CurrentTarget;

    /// <summary>A row of no data: no motivation, no lock-on, no intervals, no attribute change.</summary>
    public static KickerAiParameterMasterData EmptyAiParameter() => new();

    /// <summary>
    /// The row for a kicker at a rank: among the kicker's ranked rows, those of the highest rank not above the asked
    /// one, or all of them for rank -1; one of those at random.
    /// </summary>
    public static KickerAiParameterMasterData? GetKickerAIParameterMaster(int kickerId, int rank)
    {
        var rows = MasterManager
            .Instance.KickerAiParameterMaster.FindAll(row => row.Rank != -1 && row.KickerId == kickerId)
            .ToList();
        if (rows.Count == 0)
            return null;
        if (rank != -1)
        {
            var targetRank = 0;
            var best = int.MaxValue;
            foreach (var row in rows)
            {
                var difference = rank - row.Rank;
                if (row.Rank <= rank && difference < best)
                {
                    best = difference;
                    targetRank = row.Rank;
                }
            }
            rows = rows.FindAll(row => row.Rank == targetRank);
            if (rows.Count == 0)
                return null;
        }
        return rows[SystemManager.GetRandom(0, int.MaxValue) % rows.Count];
    }

    private bool IsAIAllowed(AIOption flag) => !_isSuspendAI && (AIOption & flag) == 0;

    private void SetAIAllowed(AIOption flag, bool isAllowed)
    {
        AIOption = isAllowed ? AIOption & ~flag : AIOption | flag;
        CheckAIEngine(_enableAi);
    }

    public void CheckAIEngine(bool enable) => throw new NotImplementedException();

    public void ApplyAIHelper(AIHelper? helper) => throw new NotImplementedException();

    public bool InitAiParameter() => throw new NotImplementedException();

    public KickerAiParameterMasterData? GetKickerAIParameterMaster() => throw new NotImplementedException();

    public void UpdateAi() => throw new NotImplementedException();

    public void LateUpdateAi() => throw new NotImplementedException();

    public void ResetAi() => throw new NotImplementedException();

    public void PrepareAI() => throw new NotImplementedException();

    public void ForceRemoveLocalEffect() => throw new NotImplementedException();

    public void CheckDeadState() => throw new NotImplementedException();

    public IEnumerator DelayEnableAI(bool enable) => throw new NotImplementedException();
}
