namespace Tessaly;

/// <summary>The score sheet of one participant. Rooms and replays store it packed, field by field.</summary>
public sealed partial class PlayerResultInfo(string userId)
{
    private const int DeckSize = 4;
    private const int MaxFlagGoals = 3;

    public string UserId { get; set; } = userId;
    public float MovingDistance { get; set; }
    public int KillCount { get; set; }
    public int KilledCount { get; set; }
    public int AssistCount { get; set; }
    public int KillAssistCount { get; set; }
    public int TotalAttackDamage { get; set; }
    public int NormalAttackDamage { get; set; }
    public int DiscAttackDamage { get; set; }
    public int KickerSkillAttackDamage { get; set; }
    public int SpecialSkillAttackDamage { get; set; }
    public int WeaknessAttackDamage { get; set; }
    public int TotalReceivedDamage { get; set; }
    public int HpRecoveryValue { get; set; }
    public int JustAvoidCount { get; set; }
    public int AttributeChangeCount { get; set; }

    /// <summary>Scoring items picked up: crystals, or the team's own flag.</summary>
    public int StackedScoreCount { get; set; }

    /// <summary>Items that others were made to drop.</summary>
    public int DropCount { get; set; }
    public int KickerReleasedCrystalCount { get; set; }
    public int GuardianReleasedCrystalCount { get; set; }
    public int DroppedCrystalCount { get; set; }
    public int DepositCrystalCount { get; set; }
    public int[] UsedDiscSkillCounts { get; set; } = new int[DeckSize];
    public int UsedKickerSkillCount { get; set; }
    public int UsedSpecialSkillCount { get; set; }

    // The five "distances" and the two "moves" are percentages of the way from a flag's stand to its goal.
    public int MinGoalDistance { get; set; }
    public int EnemyMaxGoalDistance { get; set; }
    public int LastGoalDistance { get; set; }
    public int PreGoalDistance { get; set; }
    public int PreEnemyGoalDistance { get; set; }
    public int MoveFlag { get; set; }
    public int MoveBackFlag { get; set; }

    /// <summary>The team's goals so far, which select the entry of the two arrays that progress goes into.</summary>
    public int FlagTeamScore { get; set; }
    private readonly int[] _flagProgressRate = [0, 0, 0, 100];
    private readonly int[] _minRemainingDistance = new int[MaxFlagGoals + 1];

    /// <summary>Damage dealt, in percent of each victim's maximum HP.</summary>
    public int DamageRatio { get; set; }
    public int KillFlagCount { get; set; }

    /// <summary>Whole seconds.</summary>
    public int EnemyFlagHaveTime { get; set; }
    public int FlagGoalCount { get; set; }

    /// <summary>Crystals held at the end.</summary>
    public int CrystalCount { get; set; }
    public int BallGoalScoreCount { get; set; }
    public int GetBallCount { get; set; }
    public int GetHighBallCount { get; set; }
    public int DropBallCount { get; set; }
    public int DropHighBallCount { get; set; }
    public float GuardianDamageRatio { get; set; }
    public float GoalOpenContributionRatio { get; set; }
    public float GoalPointContributionRatio { get; set; }
    public int Score { get; set; }
    public bool IsMvp { get; set; }
    public bool BreakawayFlag { get; set; }

    /// <summary>A bot stood in for a while.</summary>
    public bool AiFlag { get; set; }

    /// <summary>The training tracker that a training battle leaves behind.</summary>
    public PlayerTrainingParameter? PlayerTrainingParameter { get; set; }

    /// <summary>By user id, whether that enemy has been damaged since their last death.</summary>
    public Dictionary<string, bool> IsKillAssist { get; set; } = [];
    private readonly List<int> _assistCountedGroupId = [];

    public bool Finished { get; set; }

    private int _sendCount;

    /// <summary>Every participant of another team than the local user's starts as not yet damaged.</summary>
    public void InitKillAssist(BattleInfo? battle, TeamType localTeam)
    {
        foreach (var player in battle?.PlayerBattleInfos ?? [])
        {
            if (player.UserId != null && player.TeamType != localTeam)
                IsKillAssist[player.UserId] = false;
        }
    }

    public PlayerResultInfo Clone() => MsgPackUtil.Unpack<PlayerResultInfo>(MsgPackUtil.Pack(this));
}
