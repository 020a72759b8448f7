/*
 * Builds and updates the flag board, with numbered goal slots and one progress bar per team.
 * Initialize creates the two dictionaries and records the goals already scored; AddScoreIconView
 * then creates a team's slots and its bar. SetScore compares the new count with the recorded one
 * to decide whether goals pop, then records it. SetSubScore passes progress on to the bar, and
 * SetScore uses it as well to send the bar back to 0 after a goal.
 */
using Engine.Maths;
using Halyn;

namespace Tessaly;

/// <summary>The flag rule's score board: three goal slots and a progress bar for each team.</summary>
public sealed class FlagBattleTeamScoreView : ComponentBase, ITeamScoreView
{
    public const float FLAG_ICON_OFFSET_X = 78;
    public const int SLOT_COUNT = 3;

    [Serialized]
    private FlagBattleTeamScoreIconView _flagBattleTeamScoreIconViewPrefab = null!;

    [Serialized]
    private FlagBattleTeamScoreDistanceView _flagBattleTeamScoreDistanceViewPrefab = null!;

    [Serialized]
    private SceneObject _scoreRoot = null!;

    private Dictionary<string, FlagBattleTeamScoreIconView>? _teamScoreIconViews;
    private Dictionary<string, FlagBattleTeamScoreDistanceView>? _teamScoreDistanceViews;
    private List<PlayerCharacter> _players = [];
    /// <summary>
    /// Last goal count seen for each team, indexed by the team's enum value; the two accessors let
    /// only battle types reach it.
    /// </summary>
    private readonly int[] _preGoalCount = new int[2];

    public FlagBattleTeamScoreIconView? GetSlot(TeamType teamType, int score) =>
        _teamScoreIconViews != null && _teamScoreIconViews.TryGetValue(GetKeyString(teamType, score), out var slot)
            ? slot
            : null;

    public FlagBattleTeamScoreDistanceView? GetBar(TeamType teamType) =>
        _teamScoreDistanceViews != null && _teamScoreDistanceViews.TryGetValue(teamType.GetNameLower(), out var bar)
            ? bar
            : null;

    public void Initialize(List<PlayerCharacter> players, TeamType myTeamType)
    {
        _players = players;
        _teamScoreIconViews = [];
        // Created together with the slot dictionary, so the null check in AddScoreIconView covers
        // both.
        _teamScoreDistanceViews = [];
        // Goals scored before the board was set up do not pop.
        SetPreGoalCount(myTeamType, SkeinUtil.GetRoomTotalPlayerScore(myTeamType));
        var enemy = myTeamType.GetEnemyTeamType();
        SetPreGoalCount(enemy, SkeinUtil.GetRoomTotalPlayerScore(enemy));
    }

    public void AddScoreIconView(TeamType teamType, bool isLeft)
    {
        if (_teamScoreIconViews == null)
            return;
        for (var score = 1; score <= SLOT_COUNT; score++)
            _teamScoreIconViews[GetKeyString(teamType, score)] = CreateTeamSocreIconView(teamType, score, isLeft);
        CreateTeamScoreDistanceView(teamType, isLeft);
    }

    public void SetScore(int score, TeamType teamType)
    {
        if (_teamScoreIconViews == null)
            return;
        // Must be read before the new count is stored below, or no goal would ever count as new.
        var isFirstGoalSet = GetPreGoalCount(teamType) < score;
        for (var n = 1; n <= SLOT_COUNT; n++)
        {
            if (GetSlot(teamType, n) is not { } slot)
                continue;
            // Runs before slot.SetScore. Going from 1 to 2, slot 1 has normally finished and
            // ignores the call, while slot 2 starts its pop; SetScore then fills it with a
            // transparent number. With an unchanged count the slot is marked done and shows white
            // at once.
            if (score >= n)
                GoalAnim(n, teamType, isFirstGoalSet);
            slot.SetScore(score < n ? TeamType.Invalid : teamType, n);
        }
        SetPreGoalCount(teamType, score);
        // A new goal ends the run, so the marker goes back to the start without waiting for the
        // next progress update.
        if (isFirstGoalSet)
            SetSubScore(score, 0, teamType);
    }

    public void SetSubScore(int score, int subScore, TeamType teamType) =>
        GetBar(teamType).OrNull()?.SetDistance(TeamType.Blue, score, subScore);

    public void SetUnknownScoreView(TeamType teamType)
    {
        // Covers all three slots, filled or not, since leaving out the empty ones would give the
        // count away.
        for (var n = 1; n <= SLOT_COUNT; n++)
            GetSlot(teamType, n).OrNull()?.SetUnknownScoreView();
    }

    /// <summary>
    /// Nothing to play: the flag logic returns Invalid for every score.
    /// </summary>
    public void PlayAnim(TeamScoreState state, TeamType teamColorType) { }

    public void SetScoreScale(int leftTeamScore, int rightTeamScore, TeamType leftTeamType, TeamType rightTeamType) { }

    public void SetBgColor(Color bgColor, Color outlineColor, TeamType teamType) { }

    public void SetScoreTextColor(Color color, TeamType teamType) { }

    public void Destroy() => SceneObject.Destroy();

    /// <summary>
    /// Two digits follow the team's name, so slot 1 ends in "01". The same string is the dictionary
    /// key and the object's name.
    /// </summary>
    public static string GetKeyString(TeamType teamType, int score) =>
        teamType.GetNameLower() + score.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public void GoalAnim(int goalCount, TeamType teamType, bool isFirstGoalSet) =>
        GetSlot(teamType, goalCount).OrNull()?.GoalAnim(isFirstGoalSet);

    private FlagBattleTeamScoreIconView CreateTeamSocreIconView(TeamType teamType, int score, bool isLeft)
    {
        var slot = ResourceManager.Instantiate(_flagBattleTeamScoreIconViewPrefab, _scoreRoot.Transform);
        slot.SceneObject.SetActive(true);
        // Slots 1, 2 and 3 stand 0, 78 and 156 from the root, running outwards to the left or
        // right.
        var x = FLAG_ICON_OFFSET_X * (score - 1);
        slot.t.LocalPosition = slot.t.LocalPosition with { X = isLeft ? -x : x };
        slot.Initialize(teamType, score, isLeft);
        slot.SceneObject.Name = GetKeyString(teamType, score);
        return slot;
    }

    private void CreateTeamScoreDistanceView(TeamType teamType, bool isLeft)
    {
        var bar = ResourceManager.Instantiate(_flagBattleTeamScoreDistanceViewPrefab, _scoreRoot.Transform);
        bar.SceneObject.SetActive(true);
        bar.Initialize(_players, teamType, isLeft);
        _teamScoreDistanceViews![teamType.GetNameLower()] = bar;
    }

    /// <summary>
    /// A team that is not a battle type reads as 0, and its writes are dropped, which keeps the
    /// index inside the array.
    /// </summary>
    private int GetPreGoalCount(TeamType teamType) => teamType.IsBattleType() ? _preGoalCount[(int)teamType] : 0;

    private void SetPreGoalCount(TeamType teamType, int score)
    {
        if (teamType.IsBattleType())
            _preGoalCount[(int)teamType] = score;
    }
}
