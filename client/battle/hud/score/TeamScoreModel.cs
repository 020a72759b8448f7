using R3;

namespace Tessaly;

/// <summary>One side of the team score board: its team, its score and sub score, and whether the main player may see them.</summary>
public class TeamScoreModel
{
    private readonly ReactiveProperty<int> _score;
    private readonly ReactiveProperty<int> _subScore;
    private readonly ReactiveProperty<bool> _isUnknownScore = new(false);
    private readonly ReactiveProperty<bool> _isOpenGoal = new(false);

    public TeamScoreModel(
        TeamType teamType,
        bool isMyTeam,
        int initScore,
        int initSubScore,
        NPCRevivalableGuardian? revivalableGuardian
    )
    {
        TeamType = teamType;
        IsMyTeam = isMyTeam;
        RevivalableGuardian = revivalableGuardian;
        _score = new ReactiveProperty<int>(initScore);
        _subScore = new ReactiveProperty<int>(initSubScore);
        BeforeScore = initScore;
    }

    public ReadOnlyReactiveProperty<int> Score => _score;

    public ReadOnlyReactiveProperty<int> SubScore => _subScore;

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => _isUnknownScore;

    public ReadOnlyReactiveProperty<bool> IsOpenGoal => _isOpenGoal;

    /// <summary>The score before the last <see cref="SetScore"/>.</summary>
    public int BeforeScore { get; private set; }

    public TeamType TeamType { get; }

    public bool IsMyTeam { get; }

    /// <summary>The guardian whose death opens this side's goal (ball rule).</summary>
    public NPCRevivalableGuardian? RevivalableGuardian { get; }

    public void SetScore(int score)
    {
        BeforeScore = _score.Value;
        _score.Value = score;
    }

    public void SetSubScore(int subScore) => _subScore.Value = subScore;

    public void UpdateIsUnknownScore()
    {
        var main = ObjectManager.IsInstance() ? ObjectManager.Instance.GetMainPlayer() : null;
        if (main.OrNull()?.ConditionActionCtr is { } conditions)
            _isUnknownScore.Value = conditions.IsUnknownScore(TeamType);
    }

    public void UpdateIsOpen()
    {
        if (RevivalableGuardian != null)
            _isOpenGoal.Value = RevivalableGuardian.IsDead();
    }
}
