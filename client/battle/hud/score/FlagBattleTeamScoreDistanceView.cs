/*
 * Draws how far one team's flag has come, with a moving marker, an arrow for the carrier's team
 * and a mark for the furthest point. UpdateFlagOwnerIcon runs on every Update, finds who carries
 * the flag and stores that team in _flagOwnerTeamType. SetDistance, called from the board, moves
 * the marker and then uses the stored team to decide whether the furthest mark may change.
 * Initialize must run first, because it sets the team, the player list and the side.
 */
using Engine.UI;
using Halyn;

namespace Tessaly;

/// <summary>
/// One team's progress bar on the flag board: how far its flag has come since its last goal, who carries it which way,
/// and the furthest point its own team has carried it.
/// </summary>
public sealed class FlagBattleTeamScoreDistanceView : ComponentBase
{
    public static readonly Vector3 REVERSE_IMAGE_SCALE = new(-1, 1, 1);

    public const string FLAG_ICON_PATH = "flag_";
    public const string MAX_DISTANCE_ICON_PATH = "flag_max_distance_";
    public const string GOAL_ICON_PATH = "minimap_flag_goal_";
    public const float ROOT_ICON_OFFSET = 53;
    public const float MIN_MOVE_DISTANCE_ICON_POS = 12;
    public const float MAX_MOVE_DISTANCE_ICON_POS = 160;

    /// <summary>Who carries the bar's flag.</summary>
    public enum OwnerType
    {
        None = 0,
        MyTeam = 1,
        EnemyTeam = 2,
    }

    [Serialized]
    private Transform _viewRoot = null!;

    [Serialized]
    private Transform _movingDistanceIconRoot = null!;

    [Serialized]
    private Image _flagImage = null!;

    [Serialized]
    private Image _blueArrowImage = null!;

    [Serialized]
    private Image _redArrowImage = null!;

    [Serialized]
    private Image _maxDistanceImage = null!;

    [Serialized]
    private Image _goalImage = null!;

    private TeamType _teamType = TeamType.Invalid;
    /// <summary>
    /// Team of the player now carrying this bar's flag; Invalid while nobody does, which also stops
    /// SetDistance from raising the furthest mark.
    /// </summary>
    private TeamType _flagOwnerTeamType = TeamType.Invalid;
    /// <summary>
    /// Goal count that _maxProgress belongs to. The -1 differs from a count of 0, so even the first
    /// count is taken as new.
    /// </summary>
    private int _score = -1;
    private int _maxProgress;
    private int _progress;
    private bool _isLeft;
    private List<PlayerCharacter> _players = [];

    public int Progress => _progress;

    public int MaxProgress => _maxProgress;

    public bool IsMaxDistanceShown => _maxDistanceImage.Enabled;

    public float MaxDistanceX => _maxDistanceImage.Transform.LocalPosition.X;

    public float MovingX => _movingDistanceIconRoot.LocalPosition.X;

    public OwnerType Owner { get; private set; }

    public bool IsBlueArrow => _blueArrowImage.Enabled;

    public bool IsRedArrow => _redArrowImage.Enabled;

    /// <summary>The marker's x for a progress in percent: 12 to 160, negated; the right bar is mirrored.</summary>
    public static float ProgressToX(int progress) =>
        -Scalar.Lerp(MIN_MOVE_DISTANCE_ICON_POS, MAX_MOVE_DISTANCE_ICON_POS, progress / 100f);

    public void Initialize(List<PlayerCharacter> players, TeamType teamType, bool isLeft)
    {
        _isLeft = isLeft;
        _teamType = teamType;
        _viewRoot.LocalPosition = _viewRoot.LocalPosition with { X = isLeft ? -ROOT_ICON_OFFSET : ROOT_ICON_OFFSET };
        _blueArrowImage.Enabled = teamType == TeamType.Blue;
        _redArrowImage.Enabled = teamType == TeamType.Red;
        _flagImage.Sprite = UIManager.GetSprite(AtlasType.FlagScore, AtlasSpriteNames.FlagScoreFlag(teamType));
        _maxDistanceImage.Enabled = false;
        _maxDistanceImage.Sprite = UIManager.GetSprite(AtlasType.InGame, AtlasSpriteNames.FlagMaxDistance(teamType));
        _goalImage.Sprite = UIManager.GetSprite(AtlasType.Common, AtlasSpriteNames.FlagGoal(teamType));
        _players = players;
        // After a reconnection the furthest point of the current goal comes back from the players' records.
        if (GameManager.RuleCtr is FlagFlightRuleController flagRule)
        {
            // CalcScore puts the team it is given in entry 0 and returns an array it reuses, so
            // the number is copied out at once.
            _score = flagRule.GetTeamScoreLogic().CalcScore(teamType)[0];
            _maxProgress = flagRule.GetTeamMaxFlagProgressRate(teamType, _score);
            SetX(_maxDistanceImage.Transform, ProgressToX(_maxProgress));
            _maxDistanceImage.Enabled = _maxProgress > 0;
        }
        if (!isLeft)
        {
            // Mirroring the root lets the negative x from ProgressToX run the other way, so both
            // sides share the same numbers. The goal image is flipped too; under a mirrored parent
            // the two flips cancel.
            _viewRoot.LocalScale = REVERSE_IMAGE_SCALE;
            _goalImage.Transform.LocalScale = REVERSE_IMAGE_SCALE;
        }
        // Sets the carrier now, so that a SetDistance arriving before the first Update does not
        // work with Invalid.
        UpdateFlagOwnerIcon();
    }

    protected override void Update() => UpdateFlagOwnerIcon();

    public void UpdateFlagOwnerIcon()
    {
        _flagOwnerTeamType = TeamType.Invalid;
        Owner = OwnerType.None;
        foreach (var player in _players)
        {
            // The bar follows its own team's flag, whichever team the carrier is from. The { }
            // pattern tests only the reference and never calls an overloaded ==, hence the
            // separate null test.
            if (
                player == null
                || player.Flag is not { } flag
                || flag == null
                || !flag.IsVisible
                || flag.TeamType != _teamType
            )
                continue;
            _flagOwnerTeamType = player.TeamType;
            Owner = flag.TeamType == player.TeamType ? OwnerType.MyTeam : OwnerType.EnemyTeam;
            break;
        }
        switch (Owner)
        {
            // The arrow takes the carrier's colour and turns round: a blue bar whose flag is in
            // red hands shows the red arrow turned by 180 degrees.
            case OwnerType.EnemyTeam:
                _blueArrowImage.Enabled = _teamType != TeamType.Blue;
                _redArrowImage.Enabled = _teamType != TeamType.Red;
                _movingDistanceIconRoot.LocalEulerAngles = new Vector3(0, 180, 0);
                break;
            case OwnerType.MyTeam:
                _blueArrowImage.Enabled = _teamType == TeamType.Blue;
                _redArrowImage.Enabled = _teamType == TeamType.Red;
                _movingDistanceIconRoot.LocalEulerAngles = Vector3.Zero;
                break;
            default:
                _blueArrowImage.Enabled = false;
                _redArrowImage.Enabled = false;
                _movingDistanceIconRoot.LocalEulerAngles = Vector3.Zero;
                break;
        }
    }

    public void SetDistance(TeamType teamType, int score, int progress)
    {
        _progress = progress;
        SetX(_movingDistanceIconRoot, ProgressToX(progress));
        // The marker has already moved, but only a carry by the bar's own team may change the
        // furthest mark. With the mark at 60, an enemy carry at 80 moves the marker to x -130.4
        // and leaves the mark at -100.8.
        if (_teamType != _flagOwnerTeamType)
            return;
        // A new goal count starts a new run, so the old maximum must go before the comparison
        // below. With a maximum of 70, a new count and progress 5 give 5, not 70.
        if (score != _score)
        {
            _score = score;
            _maxProgress = 0;
        }
        if (progress > _maxProgress)
        {
            _maxProgress = progress;
            SetX(_maxDistanceImage.Transform, ProgressToX(progress));
        }
        // At 0 there is no furthest point to show, so the mark is hidden and put back at the
        // start.
        if (_maxProgress == 0)
        {
            _maxDistanceImage.Enabled = false;
            SetX(_maxDistanceImage.Transform, -MIN_MOVE_DISTANCE_ICON_POS);
        }
        else
            _maxDistanceImage.Enabled = true;
    }

    private static void SetX(Transform transform, float x) =>
        transform.LocalPosition = transform.LocalPosition with { X = x };
}
