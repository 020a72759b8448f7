/*
 * Counts goals and flag progress for two teams, with entry 0 for the team passed in and entry 1
 * for its enemy. Initialize must store both teams before CalcSubScore is of use, since that method
 * looks for carried flags by those teams. CalcScore and CalcSubScore each refill and return their
 * own array, so a caller that needs old values has to copy them.
 */
namespace Tessaly;

/// <summary>The flag rule's score logic: goals from the room's player scores, and each flag's progress towards its goal in percent.</summary>
public sealed class FlagBattleTeamScoreLogic : ITeamScoreLogic
{
    /// <summary>A team with this many goals has won and shows a full bar.</summary>
    public const int WIN_GOALS = 3;

    private readonly TeamType[] _teamTypes = [TeamType.Invalid, TeamType.Invalid];

    public int[] InitScores { get; } = new int[2];

    public int[] InitSubScores { get; } = new int[2];

    public void Initialize(TeamType myTeamType)
    {
        _teamTypes[0] = myTeamType;
        _teamTypes[1] = myTeamType.GetEnemyTeamType();
    }

    public int[] CalcScore(TeamType myTeamType)
    {
        // Zeroed before the manager check, so an early return gives 0 to 0 and not the previous
        // result.
        InitScores[0] = 0;
        InitScores[1] = 0;
        if (!ItemManager.IsInstance())
            return InitScores;
        InitScores[0] = SkeinUtil.GetRoomTotalPlayerScore(myTeamType);
        InitScores[1] = SkeinUtil.GetRoomTotalPlayerScore(myTeamType.GetEnemyTeamType());
        return InitScores;
    }

    public int[] CalcSubScore(TeamType myTeamType)
    {
        InitSubScores[0] = 0;
        InitSubScores[1] = 0;
        if (!ItemManager.IsInstance() || !ObjectManager.IsInstance())
            return InitSubScores;
        var items = ItemManager.Instance;
        var field = FieldManager.Instance;
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player == null || player.GetCrystalCount() <= 0)
                continue;
            var isFlagStand =
                player.GetStateRoutine(PlayerStateType.FlagStand) is PlayerStateFlagStand { IsGround: true };
            foreach (var team in _teamTypes)
            {
                // The entry follows the flag's team and not the carrier's: an enemy running with
                // our flag still writes entry 0.
                if (items.IsHaveTeamTypeItem(player.ObjectId, team))
                    InitSubScores[team == myTeamType ? 0 : 1] = field.GetGoalRatio(
                        team,
                        player.t.Position,
                        isFlagStand
                    );
            }
        }
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            // Flags present as items are read after the carriers, so a visible one overwrites a
            // value its team got above.
            if (item is Flag flag && flag != null && flag.IsVisible)
                InitSubScores[flag.TeamType == myTeamType ? 0 : 1] = field.GetGoalRatio(
                    flag.TeamType,
                    flag.t.Position,
                    false
                );
        }
        // Has to come last: with 3 goals the bar stays at 100 wherever the flag is now.
        if (SkeinUtil.GetRoomTotalPlayerScore(myTeamType) >= WIN_GOALS)
            InitSubScores[0] = 100;
        if (SkeinUtil.GetRoomTotalPlayerScore(myTeamType.GetEnemyTeamType()) >= WIN_GOALS)
            InitSubScores[1] = 100;
        return InitSubScores;
    }

    /// <summary>The flag rule has no lead states.</summary>
    public TeamScoreState GetTeamScoreState(int myTeamBeforeScore, int myTeamNewScore, int enemyTeamScore) =>
        TeamScoreState.Invalid;
}
