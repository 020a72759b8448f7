using R3;

namespace Tessaly;

/// <summary>One team's goal in the ball rule: the keeping guardian's health, or the share of its revival wait still to run.</summary>
public sealed class BallGoalInfoModel
{
    /// <summary>A guardian's health is shown in six steps.</summary>
    public const int HP_STEPS = 6;

    private readonly ReactiveProperty<float> _remainRevivalTimeRate = new(0);
    private readonly ReactiveProperty<float> _guardianHpRate = new(0);
    private readonly ReactiveProperty<double> _addRemainRevivalTimeExecuteTime;
    private readonly GimmickBallGoal? _ballGoal;
    private readonly NPCRevivalableGuardian? _revivalableGuardian;

    public BallGoalInfoModel(GimmickBallGoal? ballGoal, NPCRevivalableGuardian? revivalableGuardian)
    {
        _ballGoal = ballGoal;
        _revivalableGuardian = revivalableGuardian;
        var keeper = ballGoal != null ? ballGoal.Guardian : null;
        _addRemainRevivalTimeExecuteTime = new(keeper != null ? keeper.AddRemainRevivalTimeExecuteTime : 0);
    }

    public ReadOnlyReactiveProperty<float> RemainRevivalTimeRate => _remainRevivalTimeRate;

    public ReadOnlyReactiveProperty<float> GuardianHpRate => _guardianHpRate;

    public ReadOnlyReactiveProperty<double> AddRemainRevivalTimeExecuteTime => _addRemainRevivalTimeExecuteTime;

    /// <summary>Samples the goal; a missing goal, goal guardian or keeper leaves the last values.</summary>
    public void Update()
    {
        if (_ballGoal == null || _ballGoal.Guardian is not { } goalGuardian || goalGuardian == null)
            return;
        if (_revivalableGuardian == null)
            return;
        _remainRevivalTimeRate.Value = goalGuardian.RemainRevivalTimeRate;
        var steps = HP_STEPS * _revivalableGuardian.StepHpValue;
        _guardianHpRate.Value = steps > 0 ? Scalar.Clamp01(_revivalableGuardian.HP / (float)steps) : 0;
        _addRemainRevivalTimeExecuteTime.Value = goalGuardian.AddRemainRevivalTimeExecuteTime;
    }
}
