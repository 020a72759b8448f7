/*
 * Tests the team score board at two levels: the lead judgement alone, fed with pairs of scores,
 * and the presenter with its real view. For the second, the constructor plants a scripted rule in
 * the game manager, and the presenter obtains its logic from that rule. Score then sets the two
 * numbers on the logic and steps once, so that the board picks them up. Where a test spawns its
 * player without a team, the local side is Blue and the enemy's plate is Red's.
 */
using System.Reflection;
using Client.Tests.Battle.Player;
using Engine.UI;
using Networking;
using Tessaly;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle.Hud;

/// <summary>The crystal rule's lead judgement, read from the local team's side.</summary>
public sealed class CrystalScoreLogicTests
{
    /// <summary>
    /// Each run is a leadDiff, a flat list of scores (own, enemy, own, enemy) and one expected
    /// state for each pair. In the first run 3-0 is Invalid, because nothing was regained, while
    /// 8-5 after 3-5 is a Lead; 8-9 then turns that into a Reversal. Every Lead row is ahead by
    /// exactly the run's leadDiff.
    /// </summary>
    public static TheoryData<int, int[], TeamScoreState[]> Runs =>
        new()
        {
            {
                3,
                [0, 0, 3, 0, 3, 4, 3, 5, 8, 5, 8, 9],
                [
                    TeamScoreState.Invalid,
                    TeamScoreState.Invalid,
                    TeamScoreState.Reversal,
                    TeamScoreState.Behind,
                    TeamScoreState.Lead,
                    TeamScoreState.Reversal,
                ]
            },
            { 3, [0, 2, 2, 2, 5, 2], [TeamScoreState.Behind, TeamScoreState.Invalid, TeamScoreState.Lead] },
            { 1, [0, 1, 1, 1, 2, 1], [TeamScoreState.Behind, TeamScoreState.Invalid, TeamScoreState.Lead] },
        };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_lead_counts_when_it_is_regained_and_a_reversal_when_a_clear_lead_is_lost(
        int leadDiff,
        int[] scores,
        TeamScoreState[] states
    )
    {
        // One logic serves the whole run, because a state depends on the pairs that came before
        // it.
        CrystalScrambleTeamScoreLogic logic = leadDiff == 1 ? new BallShootTeamScoreLogic() : new();
        // For i = 2 in the first run this reads entries 4 and 5, the pair 3-4.
        for (var i = 0; i < states.Length; i++)
            Assert.Equal(states[i], logic.GetTeamScoreState(0, scores[2 * i], scores[2 * i + 1]));
    }
}

/// <summary>
/// The team score board on the crystal rule's real view, driven by a logic whose scores the test sets: the sides,
/// the lead ripples, the score-down spin and the question look.
/// </summary>
public sealed class TeamScorePresenterTests : PlayerTest
{
    private readonly ScriptedRule _rule = new();
    private readonly TeamScorePresenter _presenter;

    public TeamScorePresenterTests()
    {
        // The manager must exist before its field is set through GameManager.Instance below.
        new SceneObject("Game").AddComponent<GameManager>();
        // The field is found by its name in text, so renaming it compiles but makes GetField
        // return null, and this constructor then throws for each test of the class.
        typeof(GameManagerBase<GameManager>)
            .GetField("_ruleController", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(GameManager.Instance, _rule);
        var canvas = RectTransform.Create("Canvas").SceneObject.AddComponent<Canvas>();
        _presenter = RectTransform
            .Create("TeamScore", canvas.RectTransform)
            .SceneObject.AddComponent<TeamScorePresenter>();
        Step();
    }

    /// <summary>
    /// Read anew at each use, because another Initialize replaces the view. The cast holds as long
    /// as the scripted rule reports the crystal type.
    /// </summary>
    private CrystalScrambleTeamScoreView View => (CrystalScrambleTeamScoreView)_presenter.View!;

    private TeamScoreIconView Plate(TeamType team) => View.GetPlate(team)!;

    private void Score(int mine, int enemy)
    {
        // The logic is reached through the rule each time, as GetTeamScoreLogic swaps the object.
        _rule.Logic.Mine = mine;
        _rule.Logic.Enemy = enemy;
        Step();
    }

    /// <summary>
    /// With a fixed location Blue is on the left even for a Red player; without it, Red's own team
    /// takes the left.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Red, true, TeamType.Blue)]
    [InlineData(TeamType.Red, false, TeamType.Red)]
    [InlineData(TeamType.Blue, true, TeamType.Blue)]
    public void Spectators_see_Blue_on_the_left_and_players_their_own_team(
        TeamType own,
        bool fixedLocation,
        TeamType left
    )
    {
        var me = Spawn(Vector3.Zero, own);
        _presenter.Initialize(me, [me], [], fixedLocation);
        Assert.True(Plate(left).t.LocalPosition.X < 0);
        Assert.True(Plate(left.GetEnemyTeamType()).t.LocalPosition.X > 0);
        Assert.Equal(left.GetNameLower(), Plate(left).SceneObject.Name);
    }

    [Fact]
    public void The_plate_of_the_team_that_takes_the_lead_ripples_and_a_fall_of_five_spins_its_plate()
    {
        var me = Spawn(Vector3.Zero);
        _presenter.Initialize(me, [me], [], false);
        // Falling behind comes first, so that 5-2 counts as a lead regained.
        Score(0, 2);
        Assert.Equal(TeamScoreState.Behind, _presenter.TeamScoreState);
        Score(5, 2);
        Assert.Equal(TeamScoreState.Lead, _presenter.TeamScoreState);
        Assert.Equal(1, Plate(TeamType.Blue).RippleCount);
        // The reversal goes against the local team, so it is the enemy's plate that ripples.
        Score(5, 6);
        Assert.Equal(TeamScoreState.Reversal, _presenter.TeamScoreState);
        Assert.Equal(1, Plate(TeamType.Red).RippleCount);
        Assert.Equal("6", Plate(TeamType.Red).ScoreText);

        Score(12, 6);
        // From 12 to 8 is a fall of four, one short of the spin.
        Score(8, 6);
        Assert.False(Plate(TeamType.Blue).IsScoreDownPlaying);
        // Back up to 12, so that the next fall, to 7, measures exactly five.
        Score(12, 6);
        Score(7, 6);
        Assert.True(Plate(TeamType.Blue).IsScoreDownPlaying);
        StepSeconds(1.5f);
        Assert.False(Plate(TeamType.Blue).IsScoreDownPlaying);
        // The spin must leave the plate at its normal scale.
        Assert.Equal(Vector3.One, Plate(TeamType.Blue).t.LocalScale);
    }

    [Fact]
    public void In_the_tutorial_the_lead_is_judged_but_nothing_plays()
    {
        TessalyManager.Archive.InGameTutorialStateType = InGameTutorialStateType.Start;
        var me = Spawn(Vector3.Zero);
        _presenter.Initialize(me, [me], [], false);
        // The same scores give one ripple outside the tutorial.
        Score(0, 2);
        Score(5, 2);
        Assert.Equal(TeamScoreState.Lead, _presenter.TeamScoreState);
        Assert.Equal(0, Plate(TeamType.Blue).RippleCount);
    }

    [Fact]
    public void A_hidden_score_turns_to_a_question_after_half_a_second_and_comes_back_with_one_ripple()
    {
        var me = Spawn(Vector3.Zero);
        _presenter.Initialize(me, [me], [], false);
        Score(4, 3);
        var plate = Plate(TeamType.Red);
        plate.SetUnknownScoreView();
        // The two waits make 0.3 and then 0.6 seconds, one on each side of the half second.
        StepSeconds(0.3f);
        Assert.Equal("3", plate.ScoreText);
        StepSeconds(0.3f);
        Assert.Equal("?", plate.ScoreText);
        // The number is the same as before it was hidden, yet it must replace the question mark
        // and ripple.
        plate.SetScore(3);
        Assert.Equal("3", plate.ScoreText);
        Assert.Equal(1, plate.RippleCount);
    }

    [Fact]
    public void A_new_set_up_destroys_the_old_view()
    {
        var me = Spawn(Vector3.Zero);
        _presenter.Initialize(me, [me], [], false);
        var first = View;
        _presenter.Initialize(me, [me], [], false);
        Step();
        // The variable still holds its reference, so this can be true only through the engine
        // type's own comparison, which treats a destroyed object as null.
        Assert.True(first == null);
        Assert.NotSame(first, View);
    }

    [Fact]
    public void A_new_set_up_ends_the_rules_bindings_also_when_the_rule_keeps_them_in_the_variables()
    {
        var me = Spawn(Vector3.Zero);
        _presenter.Initialize(me, [me], [], false);
        Assert.Equal(0, _rule.Disposed);
        _presenter.Initialize(me, [me], [], false);
        // Both disposals of the first binding have run, the returned one and the one in the
        // variables. The second binding is still alive.
        Assert.Equal(2, _rule.Disposed);
    }

    /// <summary>
    /// Replaces the source of the scores alone; the judgement of the lead stays the inherited one.
    /// </summary>
    private sealed class ScriptedLogic : CrystalScrambleTeamScoreLogic
    {
        public int Mine { get; set; }

        public int Enemy { get; set; }

        public override int[] CalcScore(TeamType myTeamType)
        {
            // Slot 0 is the local side and slot 1 the enemy, whatever team is passed in. The same
            // array is filled again at each call.
            InitScores[0] = Mine;
            InitScores[1] = Enemy;
            return InitScores;
        }
    }

    private sealed class ScriptedRule : RuleControllerBase
    {
        public override BattleRuleType BattleRuleType => BattleRuleType.Scramble50;

        public override PropertyTable? GetItemInitializeProperties(
            Dictionary<int, List<string>> itemKeys,
            Vector3[] positions,
            Vector3[] eulerAngles,
            int itemCountMax
        ) => null;

        public ScriptedLogic Logic { get; private set; } = new();

        public int Disposed { get; private set; }

        // Like the ball rule: one disposal answered, one left in the variables.
        public override Action? BindTeamScoreModel(TeamScorePresenter.Variables variables, TeamScorePresenter presenter)
        {
            variables.DisposeBind = () => Disposed++;
            return () => Disposed++;
        }

        /// <summary>
        /// Hands out a new logic at each request, with the scores carried over but no memory of
        /// earlier leads. Keeping it in Logic lets the tests write to the object handed out last.
        /// </summary>
        public override ITeamScoreLogic GetTeamScoreLogic() =>
            Logic = new ScriptedLogic { Mine = Logic.Mine, Enemy = Logic.Enemy };
    }
}
