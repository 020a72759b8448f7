/*
 * Stores the points from which a battle's result is scored, as a tree: the asset holds one
 * ResultScore, which holds a base score and one group for each of three kinds of battle. Each of
 * those groups in turn holds its own AssistScoreMaster for fighting and helping. A reader walks
 * down the tree, for example from ResultScoreData to FlagBattleScoreMaster to GoalCountScore. The
 * classes only store the points; no sum is worked out here.
 */
namespace Tessaly;

/// <summary>The points of a battle's result, for every kind of battle.</summary>
public sealed class ResultScoreMaster : Asset
{
    [Serialized]
    private ResultScore _resultScore = new();

    public ResultScore ResultScoreData => _resultScore;
}

/// <summary>The base points and the points of each kind of battle.</summary>
public sealed class ResultScore
{
    /// <summary>
    /// Sits beside the three groups rather than inside them, so one value serves the three kinds of
    /// battle.
    /// </summary>
    [Serialized]
    private int _baseScore;

    /// <summary>
    /// The groups are created with their parent, so the path down to a single value has no null in
    /// a newly made asset, and the numbers at its end are 0.
    /// </summary>
    [Serialized]
    private ScrambleScoreMaster _scrambleScoreMaster = new();

    [Serialized]
    private FlagBattleScoreMaster _flagBattleScoreMaster = new();

    [Serialized]
    private BallShootScoreMaster _ballShootScoreMaster = new();

    public int BaseScore => _baseScore;
    /// <summary>
    /// The property has the same name as its type, which C# allows; the compiler tells from the
    /// context which of the two is meant.
    /// </summary>
    public ScrambleScoreMaster ScrambleScoreMaster => _scrambleScoreMaster;
    public FlagBattleScoreMaster FlagBattleScoreMaster => _flagBattleScoreMaster;
    public BallShootScoreMaster BallShootScoreMaster => _ballShootScoreMaster;
}

/// <summary>The points of a crystal battle.</summary>
public sealed class ScrambleScoreMaster
{
    [Serialized]
    private int _stackedCountScore;

    [Serialized]
    private int _depositCountScore;

    [Serialized]
    private int _crystalCountScore;

    /// <summary>
    /// A signed number that is passed on without a check, so its sign in the data decides whether a
    /// drop adds or takes away points wherever it is added to a score.
    /// </summary>
    [Serialized]
    private int _dropCountScore;

    /// <summary>
    /// This instance belongs to the crystal battle alone. The flag and ball battles have their own,
    /// so a kill can be worth different points in each.
    /// </summary>
    [Serialized]
    private AssistScoreMaster _assistScoreMaster = new();

    /// <summary>
    /// A float, while the point values around it are whole numbers, so code that combines them has
    /// to settle the rounding itself.
    /// </summary>
    [Serialized]
    private float _winScoreCollection;

    public int StackedCountScore => _stackedCountScore;
    public int DepositCountScore => _depositCountScore;
    public int CrystalCountScore => _crystalCountScore;
    public int DropCountScore => _dropCountScore;
    public AssistScoreMaster AssistScoreMaster => _assistScoreMaster;
    public float WinScoreCollection => _winScoreCollection;
}

/// <summary>The points of a flag battle.</summary>
public sealed class FlagBattleScoreMaster
{
    [Serialized]
    private int _goalCountScore;

    [Serialized]
    private int _flagMoveScore;

    [Serialized]
    private int _dropCountScore;

    /// <summary>
    /// Stored apart from _flagMoveScore, so moving back need not be worth the exact opposite of
    /// moving forward.
    /// </summary>
    [Serialized]
    private int _flagMoveBackScore;

    [Serialized]
    private AssistScoreMaster _assistScoreMaster = new();

    [Serialized]
    private float _winScoreCollection;

    public int GoalCountScore => _goalCountScore;
    public int FlagMoveScore => _flagMoveScore;
    public int DropCountScore => _dropCountScore;
    public int FlagMoveBackScore => _flagMoveBackScore;
    public AssistScoreMaster AssistScoreMaster => _assistScoreMaster;
    public float WinScoreCollection => _winScoreCollection;
}

/// <summary>The points of a ball battle.</summary>
public sealed class BallShootScoreMaster
{
    [Serialized]
    private int _pointScore;

    [Serialized]
    private int _getBallScore;

    /// <summary>
    /// High balls have their own values for getting and for dropping, and neither is derived from
    /// the normal ball's.
    /// </summary>
    [Serialized]
    private int _getHighBallScore;

    [Serialized]
    private int _dropBallScore;

    [Serialized]
    private int _dropHighBallScore;

    [Serialized]
    private int _goalOpenContributionScore;

    [Serialized]
    private int _goalPointContributionScore;

    [Serialized]
    private AssistScoreMaster _assistScoreMaster = new();

    [Serialized]
    private float _winScoreCollection;

    public int PointScore => _pointScore;
    public int GetBallScore => _getBallScore;
    public int GetHighBallScore => _getHighBallScore;
    public int DropBallScore => _dropBallScore;
    public int DropHighBallScore => _dropHighBallScore;
    public int GoalOpenContributionScore => _goalOpenContributionScore;
    public int GoalPointContributionScore => _goalPointContributionScore;
    public AssistScoreMaster AssistScoreMaster => _assistScoreMaster;
    public float WinScoreCollection => _winScoreCollection;
}

/// <summary>The points for fighting and helping.</summary>
public sealed class AssistScoreMaster
{
    [Serialized]
    private int _killCountScore;

    [Serialized]
    private int _killAssistCountScore;

    [Serialized]
    private int _assistCountScore;

    [Serialized]
    private int _specialSkillCountScore;

    public int KillCountScore => _killCountScore;
    public int KillAssistCountScore => _killAssistCountScore;
    public int AssistCountScore => _assistCountScore;
    public int SpecialSkillCountScore => _specialSkillCountScore;
}
