/*
 * Holds the state of flag-rule markers as reactive properties that a view can subscribe to. The
 * base class serves fixed places, whose position is set from outside through SetWorldPosition.
 * MiniMapFlagModel works in one of two modes, chosen by its constructor: following a player, or
 * following a flag on the field. UpdateState has to be called repeatedly, and each call reads the
 * game state afresh and writes the properties.
 */
using Halyn;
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

/// <summary>
/// A flag on the mini map: a flag lying on the field, or the marker of a player that shows the flag it carries (or,
/// under the own player's confusion, a flag every enemy seems to carry).
/// </summary>
public sealed class MiniMapFlagModel : MiniMapFlagModelBase
{
    private readonly ReactiveProperty<bool> _isVisible = new(false);
    private readonly ReactiveProperty<Vector3> _eulerAngles = new();
    private readonly ReactiveProperty<bool> _isHavePlayer = new();
    private readonly ReactiveProperty<int> _goalRatio = new();
    private readonly ReactiveProperty<TeamType> _ownFlagColor = new(TeamType.Blue);
    private readonly ReactiveProperty<bool> _isUnknownScore = new();
    /// <summary>
    /// Set in player mode and null in flag mode; UpdateState chooses its path by this field.
    /// </summary>
    private readonly PlayerCharacter? _player;
    private readonly List<Flag>? _flags;
    /// <summary>
    /// In flag mode this is the followed flag, fixed at construction. In player mode it is looked
    /// up again on each update and is null while the player carries none.
    /// </summary>
    private Flag? _flag;

    /// <summary>
    /// The flags are collected once, here, so they must already be among the ObjectManager's items
    /// when the model is created.
    /// </summary>
    public MiniMapFlagModel(PlayerCharacter player)
        : base(MiniMapView.GetObjectIconId(player.ObjectId), player.TeamType)
    {
        _player = player;
        _flags = [];
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (item is Flag flag && flag != null)
                _flags.Add(flag);
        }
    }

    public MiniMapFlagModel(Flag flag)
        : base(MiniMapView.GetObjectIconId(flag.ObjectId), flag.TeamType) => _flag = flag;

    public ReadOnlyReactiveProperty<bool> IsVisible => _isVisible;

    public ReadOnlyReactiveProperty<Vector3> EulerAngles => _eulerAngles;

    public ReadOnlyReactiveProperty<bool> IsHavePlayer => _isHavePlayer;

    public ReadOnlyReactiveProperty<int> GoalRatio => _goalRatio;

    public ReadOnlyReactiveProperty<TeamType> OwnFlagColor => _ownFlagColor;

    public ReadOnlyReactiveProperty<bool> IsUnknownScore => _isUnknownScore;

    public bool IsPlayerFlag => _player != null;

    public bool IsHaveMine { get; set; }

    public override void UpdateState()
    {
        if (_player != null)
            UpdatePlayerMarker(_player);
        else
            UpdateFlagMarker();
    }

    /// <summary>
    /// Tries three cases in order: a flag really carried, a flag faked by confusion, and a hidden
    /// flag model. The first two return early, so a real flag wins over the faked one.
    /// </summary>
    private void UpdatePlayerMarker(PlayerCharacter player)
    {
        var position = player.Transform.Position;
        _worldPosition.Value = position;
        _flag = FindCarriedFlag(player);
        if (_flag != null)
        {
            var team = _flag.TeamType;
            _isUnknownScore.Value = false;
            _ownFlagColor.Value = team;
            ShowCarried(position, team);
            // The arrow points to the goal of the flag's team in either case, but the distance is
            // filled in just when that team is not the player's enemy; otherwise it is 0.
            _goalRatio.Value = team.IsEnemyTeamType(player.TeamType) ? 0 : GoalDistance(team, position);
            return;
        }

        var mine = ObjectManager.Instance.GetMainPlayer();
        // The fake needs a main player under Confusion, a marker on the opposing team and a viewer
        // who is not just watching. The marker then takes the player's own team as flag colour and
        // goal.
        if (
            mine != null
            && mine.ConditionActionCtr is { } conditions
            && conditions.IsExists(ConditionType.Confusion, ignoreActive: true)
            && player.TeamType == mine.TeamType.GetEnemyTeamType()
            && !GameManager.JustWatching
        )
        {
            _isUnknownScore.Value = conditions.IsUnknownScore(player.TeamType);
            _ownFlagColor.Value = player.TeamType;
            ShowCarried(position, player.TeamType);
            _goalRatio.Value = GoalDistance(player.TeamType, position);
            return;
        }

        // The marker is cleared when the player's Flag exists and its model is not visible. In the
        // remaining cases the properties keep the values of the previous update.
        var carried = player.Flag;
        if (carried != null && carried.ModelCtr is { } model && model != null && !model.IsVisible)
        {
            _isUnknownScore.Value = false;
            _ownFlagColor.Value = TeamType.Invalid;
            _isVisible.Value = false;
            _isHavePlayer.Value = false;
            _goalRatio.Value = 0;
        }
    }

    private void UpdateFlagMarker()
    {
        _isUnknownScore.Value = false;
        if (_flag != null)
        {
            _worldPosition.Value = _flag.Transform.Position;
            _eulerAngles.Value = _flag.Transform.EulerAngles;
            _isVisible.Value = _flag.IsVisible;
        }
        // A flag on the field has no carrier, so there is no distance to a goal to show.
        _isHavePlayer.Value = false;
        _goalRatio.Value = 0;
    }

    /// <summary>
    /// Asks the ItemManager by player and flag team, not by the flag itself, and returns the first
    /// match in the collected list. Without an ItemManager the player counts as carrying nothing.
    /// </summary>
    private Flag? FindCarriedFlag(PlayerCharacter player)
    {
        if (_flags == null || !ItemManager.IsInstance())
            return null;
        foreach (var flag in _flags)
        {
            if (flag != null && ItemManager.Instance.IsHaveTeamTypeItem(player.ObjectId, flag.TeamType))
                return flag;
        }
        return null;
    }

    /// <summary>
    /// Turns the direction from the marker to the goal into Euler angles, with the up axis as
    /// reference, and marks the flag as visible and carried. Without a FieldManager the zero point
    /// stands in for the goal.
    /// </summary>
    private void ShowCarried(Vector3 position, TeamType goalTeam)
    {
        var goal = FieldManager.IsInstance() ? FieldManager.Instance.GetGoalPosition(goalTeam) : Vector3.Zero;
        var difference = goal - position;
        var rotation = QuaternionUtil.LookRotation(difference.Normalized, Vector3.Up);
        _eulerAngles.Value = rotation.EulerAngles;
        _isVisible.Value = true;
        _isHavePlayer.Value = true;
    }

    /// <summary>
    /// Rounds up, so 12.3 gives 13 and 0.2 still gives 1; 0 is left for a distance of zero or a
    /// missing field.
    /// </summary>
    private static int GoalDistance(TeamType team, Vector3 position) =>
        FieldManager.IsInstance() ? (int)MathF.Ceiling(FieldManager.Instance.GetGoalDistance(team, position)) : 0;
}
