using Engine.Serialization;
using Halyn;

namespace Tessaly;

/// <summary>Constants the bots share.</summary>
public static class AICommon
{
    /// <summary>The score a bot must carry before a deposit place becomes worth going to.</summary>
    public const int SCORE_TO_DEPOSIT = 7;
}

/// <summary>
/// Rates one candidate of a bot for one purpose: the raw score times the bot's motivation for that purpose, a tenth of
/// that for a candidate that cannot be hit.
/// </summary>
public abstract class AIEvaluationEngine : ComponentBase
{
    public const float MAX_DISTANCE = 50.0f;

    private ISearchTarget? _evaluator;
    private int _scoreToDeposit = AICommon.SCORE_TO_DEPOSIT;
    protected float _attackMotivationRate;
    protected float _defenseMotivationRate;
    protected float _scoreMotivationRate;

    /// <summary>Setting a bot also computes its three motivation shares (not a number when they sum to 0).</summary>
    public ISearchTarget? Evaluator
    {
        get => _evaluator;
        set
        {
            _evaluator = value;
            if (value == null)
                return;
            float attack = value.TargetAttackMotivation;
            float defense = value.TargetDefenseMotivation;
            float score = value.TargetScoreMotivation;
            var sum = attack + defense + score;
            _attackMotivationRate = attack / sum;
            _defenseMotivationRate = defense / sum;
            _scoreMotivationRate = score / sum;
        }
    }

    public AIPurpose Purpose => GetPurpose();

    public int Motivation => GetMotivation();

    public int ScoreToDeposit
    {
        get => _scoreToDeposit;
        set => _scoreToDeposit = value;
    }

    public abstract AIPurpose GetPurpose();

    public abstract int GetMotivation();

    public virtual float Evaluate(SearchTargetInfo target)
    {
        var value = CalcScore(target) * GetMotivation();
        if (target._canHit == 0)
            value *= 0.1f;
        var purpose = (int)GetPurpose();
        if (purpose >= 0 && purpose < target._score.Length)
            target._score[purpose] = value;
        return value;
    }

    public abstract float CalcScore(SearchTargetInfo target);

    protected static float EvaluateByNearDistance(SearchTargetInfo target, float maxDistance) =>
        Math.Clamp(1 - target._distance / maxDistance, 0, 1);

    protected static float EvaluateByFarDistance(SearchTargetInfo target, float maxDistance) =>
        Math.Clamp(target._distance / maxDistance, 0, 1);

    protected static bool CheckAttribute(ISearchTarget? target, AITargetAttribute attribute) =>
        target != null && (target.TargetAttribute & attribute) == attribute;

    /// <summary>The direction term: full straight ahead, none straight behind.</summary>
    protected static float DirectionTerm(SearchTargetInfo target, float addition) =>
        addition * (1 - Math.Clamp(MathF.Abs(target._directionCoefficient), 0, 1));

    /// <summary>Nothing blocks the straight line from the bot to the target.</summary>
    protected static bool IsDirect(SearchTargetInfo target) => target._routes.Count == 2;
}

/// <summary>Rates enemies to attack: near ones, those ahead and those carrying score.</summary>
public sealed class AIAttackEvaluationEngine : AIEvaluationEngine
{
    [Serialized("_directionAddition")]
    public float DirectionAddition { get; set; } = 0.2f;

    [Serialized("_scoreAddition")]
    public float ScoreAddition { get; set; } = 1.5f;

    [Serialized("_scoreMax")]
    public float ScoreMax { get; set; } = 10;

    public override AIPurpose GetPurpose() => AIPurpose.Attack;

    public override int GetMotivation() => Evaluator.OrNull()?.TargetAttackMotivation ?? 0;

    public override float CalcScore(SearchTargetInfo target)
    {
        var e = Evaluator;
        var enemy = target._target;
        if (!CheckAttribute(e, AITargetAttribute.Attackable) || !CheckAttribute(enemy, AITargetAttribute.Attackable))
            return 0;
        if (e!.TargetTeamType == enemy!.TargetTeamType)
            return 0;
        var value = target._distance <= e.TargetAttackRange ? 1 : EvaluateByNearDistance(target, MAX_DISTANCE);
        value += DirectionTerm(target, DirectionAddition);
        var score = enemy.TargetScore;
        if (score < 0)
            value -= ScoreAddition * Math.Clamp(MathF.Min(ScoreMax, MathF.Abs(score)) / ScoreMax, 0, 1);
        else if (score > 0)
            value += ScoreAddition * Math.Clamp(MathF.Min(ScoreMax, score) / ScoreMax, 0, 1);
        return value;
    }
}

/// <summary>Rates attackers to escape from; a hurt bot with a high defence share flees from direct ones sooner.</summary>
public sealed class AIDefensekEvaluationEngine : AIEvaluationEngine
{
    public override AIPurpose GetPurpose() => AIPurpose.Defense;

    public override int GetMotivation() => Evaluator.OrNull()?.TargetDefenseMotivation ?? 0;

    public override float CalcScore(SearchTargetInfo target)
    {
        var e = Evaluator;
        var attacker = target._target;
        if (e == null || !CheckAttribute(attacker, AITargetAttribute.Attacker))
            return 0;
        if (e.TargetTeamType == attacker!.TargetTeamType)
            return 0;
        var value = target._distance <= attacker.TargetAttackRange ? 1 : EvaluateByNearDistance(target, MAX_DISTANCE);
        if (IsDirect(target) && e.TargetDamageRate > 1 - _defenseMotivationRate)
            return value * 3;
        return value;
    }
}

/// <summary>Rates score holders by nearness and deposit places of the own team once enough is carried.</summary>
public class AIScoreEvaluationEngine : AIEvaluationEngine
{
    [Serialized("_directionAddition")]
    public float DirectionAddition { get; set; } = 0.2f;

    protected virtual float DepositThreshold => AICommon.SCORE_TO_DEPOSIT;

    public override AIPurpose GetPurpose() => AIPurpose.Score;

    public override int GetMotivation() => Evaluator.OrNull()?.TargetScoreMotivation ?? 0;

    public override float CalcScore(SearchTargetInfo target)
    {
        var e = Evaluator;
        var holder = target._target;
        if (holder == null)
            return 0;
        if (CheckAttribute(holder, AITargetAttribute.ScoreHolder))
            return EvaluateByNearDistance(target, MAX_DISTANCE) + DirectionTerm(target, DirectionAddition);
        if (
            e != null
            && CheckAttribute(holder, AITargetAttribute.DepositPlace)
            && holder.TargetTeamType == e.TargetTeamType
        )
        {
            if (CheckAttribute(e, AITargetAttribute.DepositProgress))
                return 4;
            return e.TargetScore >= DepositThreshold ? 4 : 0;
        }
        return 0;
    }
}

/// <summary>The crystal rule's score engine: the deposit threshold is the bot's own.</summary>
public sealed class AIScrambleScoreEvaluationEngine : AIScoreEvaluationEngine
{
    protected override float DepositThreshold => ScoreToDeposit;
}

/// <summary>The ball rule's score engine: open goals and valuable balls gain; hidden balls out of sight count nothing.</summary>
public sealed class AIBallShootScoreEvaluationEngine : AIEvaluationEngine
{
    [Serialized("_directionAddition")]
    public float DirectionAddition { get; set; } = 0.2f;

    [Serialized("_scoreMax")]
    public float ScoreMax { get; set; } = 5;

    [Serialized("_scoreAddition")]
    public float ScoreAddition { get; set; } = 4;

    public override AIPurpose GetPurpose() => AIPurpose.Score;

    public override int GetMotivation() => Evaluator.OrNull()?.TargetScoreMotivation ?? 0;

    public override float CalcScore(SearchTargetInfo target)
    {
        var holder = target._target;
        if (holder == null)
            return 0;
        if (holder.TargetHidden && !IsDirect(target))
            return 0;
        if (!CheckAttribute(holder, AITargetAttribute.ScoreHolder))
            return 0;
        var value = EvaluateByNearDistance(target, MAX_DISTANCE) + DirectionTerm(target, DirectionAddition);
        var score = holder.TargetScore;
        if (score > 1)
            value += ScoreAddition * Math.Clamp(MathF.Min(ScoreMax, score) / ScoreMax, 0, 1);
        return value;
    }
}
