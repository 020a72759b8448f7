/*
 * Runs the team score board of a battle. Initialize picks the sides, gets one TeamScoreModel per
 * side and a fresh view from the rule, then Bind subscribes to the models. From then on Update
 * asks the rule's logic for both scores each frame and writes them into the models, whose changes
 * reach the view through OnScore, OnUnknown and OnScoreRefresh. The working state sits in one
 * Variables object that the rule's hooks receive too. Update does nothing until Initialize has got
 * past its two null checks.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>
/// The team score board: counts both teams each frame through the rule's logic, hides a score the main player may
/// not see, and plays the rule's animation when the lead changes or a team loses five points at once.
/// </summary>
public sealed class TeamScorePresenter : ComponentBase
{
    /// <summary>A fall of this many points or more in one update plays the score-down animation.</summary>
    public const int SCORE_DOWN_DIFF = 5;

    /// <summary>The board's state, handed to the rule's hooks.</summary>
    public sealed class Variables
    {
        public TeamScoreModel? LeftTeamScoreModel { get; set; }

        public TeamScoreModel? RightTeamScoreModel { get; set; }

        public ITeamScoreView? View { get; set; }

        public ITeamScoreLogic? TeamScoreLogic { get; set; }

        /// <summary>
        /// Ends the current binding. Bind calls and clears it before subscribing anew, and a rule
        /// may put its own action here during BindTeamScoreModel.
        /// </summary>
        public Action? DisposeBind { get; set; }

        /// <summary>
        /// The state last judged by OnScoreRefresh. It is Invalid until the first refresh with both
        /// scores visible, and it keeps its value while either score is hidden.
        /// </summary>
        public TeamScoreState TeamScoreState { get; set; } = TeamScoreState.Invalid;
    }

    private readonly Variables _variables = new();

    public TeamScoreState TeamScoreState => _variables.TeamScoreState;

    public ITeamScoreView? View => _variables.View;

    public Variables GetVariables() => _variables;

    /// <summary>
    /// Without a main player or a rule it returns before it changes anything, so an earlier board
    /// stays as it was.
    /// </summary>
    public void Initialize(PlayerCharacter? mine, List<PlayerCharacter> players, List<NPCBase> npcs, bool fixedLocation)
    {
        if (mine == null)
            return;
        var rule = GameManager.RuleCtr;
        if (rule == null)
            return;
        var myTeam = mine.TeamType;
        var left = myTeam;
        var right = myTeam.GetEnemyTeamType();
        // Spectators always see Blue on the left.
        if (fixedLocation && right < left)
            (left, right) = (right, left);

        var logic = rule.GetTeamScoreLogic();
        _variables.TeamScoreLogic = logic;
        logic.Initialize(left);
        // The result is read relative to the team passed in: index 0 is that team, index 1 its
        // opponent. The sub scores follow the same order, so the call must use the left team after
        // the swap above.
        var scores = logic.CalcScore(left);
        var leftScore = scores[0];
        var rightScore = scores[1];
        var subScores = logic.CalcSubScore(left);
        var leftSub = subScores[0];
        var rightSub = subScores[1];

        // The comparison with myTeam comes after the possible swap, so the mark follows the team
        // and not the side of the board.
        _variables.LeftTeamScoreModel = rule.GetTeamScoreModel(left, left == myTeam, leftScore, leftSub, npcs);
        _variables.RightTeamScoreModel = rule.GetTeamScoreModel(right, right == myTeam, rightScore, rightSub, npcs);

        // The rule is asked for another view just below, so a former one has to go first or two
        // boards would remain.
        if (_variables.View.IsAlive())
            _variables.View.Destroy();
        var view = rule.GetTeamScoreView(t);
        _variables.View = view;
        view.Initialize(players, myTeam);
        view.AddScoreIconView(left, true);
        view.AddScoreIconView(right, false);
        view.SetScore(leftScore, left);
        view.SetScore(rightScore, right);
        view.SetSubScore(leftScore, leftSub, left);
        view.SetSubScore(rightScore, rightSub, right);
        // Needs both models and the logic in place. A new model has BeforeScore equal to its
        // score, so this first judgement sees no fall.
        OnScoreRefresh(view);
        Bind();
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    protected override void Update()
    {
        var left = _variables.LeftTeamScoreModel;
        var right = _variables.RightTeamScoreModel;
        var logic = _variables.TeamScoreLogic;
        // A client away from its room, let go for want of touches or reconnecting, has lost the others' holdings
        // with it: the scores stand as they were when it left rather than falling to nothing.
        if (left == null || right == null || logic == null || GameManager.IsAwayFromRoom)
            return;
        var scores = logic.CalcScore(left.TeamType);
        var leftScore = scores[0];
        var rightScore = scores[1];
        var subScores = logic.CalcSubScore(left.TeamType);
        var leftSub = subScores[0];
        var rightSub = subScores[1];
        if (
            SkeinManager.IsMyPlayerMaster()
            && TessalyManager.Archive.BattleRuleInfo.BattleRuleType == BattleRuleType.Scramble50
        )
            ReportUpset(left, right, leftScore, rightScore);
        // The hidden flags go first. If a score turns hidden in the same frame in which it
        // changes, OnScore must already see the flag, or the new figure would reach the view and
        // could play an animation.
        left.UpdateIsUnknownScore();
        right.UpdateIsUnknownScore();
        // Each call raises its change at once, so a refresh caused by the left side still reads
        // the right side's former score. A change on the right then causes a second refresh with
        // both new values.
        left.SetScore(leftScore);
        right.SetScore(rightScore);
        // Sub scores follow the scores because their handlers read Score.CurrentValue to hand both
        // numbers to the view together.
        left.SetSubScore(leftSub);
        right.SetSubScore(rightSub);
        GameManager.RuleCtr?.UpdateTeamScoreModel(_variables, this);
    }

    /// <summary>
    /// Turns left and right into the blue and red order that the rule's method takes, and stays
    /// silent when neither value differs. With Red on the left at 12 and Blue on the right at 30,
    /// afterBlue is 30 and afterRed is 12.
    /// </summary>
    private static void ReportUpset(TeamScoreModel left, TeamScoreModel right, int leftScore, int rightScore)
    {
        var isLeftBlue = left.TeamType == TeamType.Blue;
        var beforeBlue = isLeftBlue ? left.BeforeScore : right.BeforeScore;
        var beforeRed = isLeftBlue ? right.BeforeScore : left.BeforeScore;
        var afterBlue = isLeftBlue ? leftScore : rightScore;
        var afterRed = isLeftBlue ? rightScore : leftScore;
        if (beforeBlue != afterBlue || beforeRed != afterRed)
            GameManager.RuleCtr?.UpdateUpsetScoreDifference(beforeBlue, beforeRed, afterBlue, afterRed);
    }

    private void Bind()
    {
        _variables.DisposeBind.Call();
        // Cleared so that whatever is found here after BindTeamScoreModel was put there by the
        // rule. Otherwise the old action would be wrapped into the new one and run again.
        _variables.DisposeBind = null;
        var left = _variables.LeftTeamScoreModel!;
        var right = _variables.RightTeamScoreModel!;
        // A ReactiveProperty sends its current value on subscribing, so each handler runs once
        // right here. The lambdas hold on to these two models but look up the view at each call.
        var subscriptions = new IDisposable[]
        {
            left.Score.Subscribe(score => OnScore(left, score)).AddTo(this),
            left
                .SubScore.Subscribe(sub =>
                    _variables.View.OrNull()?.SetSubScore(left.Score.CurrentValue, sub, left.TeamType)
                )
                .AddTo(this),
            left.IsUnknownScore.Subscribe(isUnknown => OnUnknown(left, isUnknown)).AddTo(this),
            right.Score.Subscribe(score => OnScore(right, score)).AddTo(this),
            right
                .SubScore.Subscribe(sub =>
                    _variables.View.OrNull()?.SetSubScore(right.Score.CurrentValue, sub, right.TeamType)
                )
                .AddTo(this),
            right.IsUnknownScore.Subscribe(isUnknown => OnUnknown(right, isUnknown)).AddTo(this),
        };
        var ruleDispose = GameManager.RuleCtr?.BindTeamScoreModel(_variables, this);
        // A rule may also leave its own disposal in the variables; both end with the next binding.
        var leftInVariables = _variables.DisposeBind;
        _variables.DisposeBind = () =>
        {
            foreach (var subscription in subscriptions)
                subscription.Dispose();
            ruleDispose.Call();
            leftInVariables.Call();
        };
    }

    private void OnScore(TeamScoreModel model, int score)
    {
        if (_variables.View is not { } view)
            return;
        // A hidden score is kept from the view but still stored in the model, from which OnUnknown
        // shows it once the flag clears.
        if (!model.IsUnknownScore.CurrentValue)
            view.SetScore(score, model.TeamType);
        OnScoreRefresh(view);
    }

    private void OnUnknown(TeamScoreModel model, bool isUnknown)
    {
        if (_variables.View is not { } view)
            return;
        if (isUnknown)
            view.SetUnknownScoreView(model.TeamType);
        else
            view.SetScore(model.Score.CurrentValue, model.TeamType);
        OnScoreRefresh(view);
    }

    private void OnScoreRefresh(ITeamScoreView view)
    {
        var left = _variables.LeftTeamScoreModel;
        var right = _variables.RightTeamScoreModel;
        var logic = _variables.TeamScoreLogic;
        if (left == null || right == null || logic == null)
            return;
        var mine = left.IsMyTeam ? left : right;
        var enemy = left.IsMyTeam ? right : left;
        // Equal zeros keep the scale from telling who leads while a score is hidden. The return
        // also skips the judgement and its animations.
        if (left.IsUnknownScore.CurrentValue || right.IsUnknownScore.CurrentValue)
        {
            view.SetScoreScale(0, 0, left.TeamType, right.TeamType);
            return;
        }
        var state = logic.GetTeamScoreState(mine.BeforeScore, mine.Score.CurrentValue, enemy.Score.CurrentValue);
        _variables.TeamScoreState = state;
        if (TessalyManager.Archive.InGameTutorialStateType == InGameTutorialStateType.None)
        {
            var enemyTeam = mine.TeamType.GetEnemyTeamType();
            switch (state)
            {
                case TeamScoreState.Reversal:
                    view.PlayAnim(TeamScoreState.Reversal, enemyTeam);
                    break;
                case TeamScoreState.Lead:
                    view.PlayAnim(TeamScoreState.Lead, mine.TeamType);
                    break;
                default:
                    // SetScore stores BeforeScore before it raises the change, so for the side
                    // that raised it the difference is the fall of this update: 20 to 15 gives 5
                    // and plays, 20 to 16 gives 4 and does not. The sides are tested separately,
                    // so both may play. Reversal and Lead take precedence over these tests.
                    if (mine.BeforeScore - mine.Score.CurrentValue >= SCORE_DOWN_DIFF)
                        view.PlayAnim(TeamScoreState.ScoreDown, mine.TeamType);
                    if (enemy.BeforeScore - enemy.Score.CurrentValue >= SCORE_DOWN_DIFF)
                        view.PlayAnim(TeamScoreState.ScoreDown, enemyTeam);
                    break;
            }
        }
        view.SetScoreScale(left.Score.CurrentValue, right.Score.CurrentValue, left.TeamType, right.TeamType);
    }
}
