using R3;

namespace Tessaly;

/// <summary>A flag-rule marker at a fixed place: a goal or a flag start circle.</summary>
public class MiniMapFlagModelBase(int id, TeamType teamType)
{
    protected readonly ReactiveProperty<Vector3> _worldPosition = new();

    public ReadOnlyReactiveProperty<Vector3> WorldPosition => _worldPosition;

    public TeamType TeamType { get; } = teamType;

    public int TargetId { get; } = id;

    public virtual void UpdateState() { }

    public void SetWorldPosition(Vector3 position) => _worldPosition.Value = position;
}

/// <summary>A flag on the mini map: a flag lying on the field, or the marker of a player that may carry one.</summary>
public sealed class MiniMapFlagModel : MiniMapFlagModelBase
{
    private readonly ReactiveProperty<bool> _isVisible = new(false);
    private readonly ReactiveProperty<Vector3> _eulerAngles = new();
    private readonly ReactiveProperty<bool> _isHavePlayer = new();
    private readonly ReactiveProperty<int> _goalRatio = new();
    private readonly ReactiveProperty<TeamType> _ownFlagColor = new(TeamType.Blue);
    private readonly ReactiveProperty<bool> _isUnknownScore = new();

    public MiniMapFlagModel(PlayerCharacter player)
        : base(player.ObjectId, player.TeamType) => throw new NotImplementedException();

    public MiniMapFlagModel(Flag flag)
        : base(flag.ObjectId, flag.TeamType) => throw new NotImplementedException();

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public ReadOnlyReactiveProperty<Vector3> EulerAngles => _eulerAngles;

    public ReadOnlyReactiveProperty<bool> IsHavePlayer => _isHavePlayer;

    public ReadOnlyReactiveProperty<int> GoalRatio => _goalRatio;

    public ReadOnlyReactiveProperty<TeamType> OwnFlagColor => _ownFlagColor;

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => _isUnknownScore;

    public bool IsPlayerFlag => throw new NotImplementedException();

    public bool IsHaveMine { get; set; }

    public override void UpdateState() => throw new NotImplementedException();
}
