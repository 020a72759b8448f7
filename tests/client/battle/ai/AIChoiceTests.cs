using System.Reflection;
using Client.Tests.Battle.Player;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>How a bot's brain picks among the searched candidates: the best positive value, held back by its margin.</summary>
public sealed class AIChoiceTests : PlayerTest
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    // An engine whose values are set by the test, candidate by candidate.
    private sealed class FixedEngine : AIEvaluationEngine
    {
        public AIPurpose Kind { get; set; }

        public Dictionary<ISearchTarget, float> Values { get; } = [];

        public override AIPurpose GetPurpose() => Kind;

        public override int GetMotivation() => 1;

        public override float Evaluate(SearchTargetInfo target) => Values.GetValueOrDefault(target._target!);

        public override float CalcScore(SearchTargetInfo target) => 0;
    }

    [Fact]
    public void The_best_value_wins_the_earlier_on_a_tie_and_a_new_best_within_the_margin_keeps_the_current_target()
    {
        var bot = Spawn(Vector3.Zero, TeamType.Blue, "bot", PlayerType.AI);
        var engine = bot.g.AddComponent<AIPlayerEngine>();
        var attack = bot.g.AddComponent<FixedEngine>();
        attack.Kind = AIPurpose.Attack;
        var score = bot.g.AddComponent<FixedEngine>();
        score.Kind = AIPurpose.Score;
        var searcher = new TargetSearcher(bot);
        Set("_owner", bot);
        Set("_sercher", searcher);
        Set("_performer", bot);
        Set("_evaluationEngines", new AIEvaluationEngine[] { attack, score });
        var first = Candidate("first");
        var second = Candidate("second");
        searcher.Targets.AddRange([
            new SearchTargetInfo { _target = first },
            new SearchTargetInfo { _target = second },
        ]);

        // No positive value: no target.
        Assert.False(Choose());
        Assert.Null(engine.CurrentTarget);

        // Equal values: the earlier engine, and in it the earlier candidate.
        (attack.Values[first], attack.Values[second], score.Values[second]) = (50, 50, 50);
        Assert.True(Choose());
        Assert.Same(first, engine.CurrentTarget);
        Assert.Equal(AIPurpose.Attack, engine.Purpose);

        // A new best less than 10 from the current score leaves the target; one 10 away takes over.
        score.Values[second] = 59;
        Assert.True(Choose());
        Assert.Same(first, engine.CurrentTarget);
        score.Values[second] = 60;
        Assert.True(Choose());
        Assert.Same(second, engine.CurrentTarget);
        Assert.Equal(AIPurpose.Score, engine.Purpose);

        // A lower best far enough off replaces it too, even with the same candidate.
        (attack.Values[first], attack.Values[second], score.Values[second]) = (0, 0, 45);
        Assert.True(Choose());
        Assert.Same(second, engine.CurrentTarget);
        Assert.Equal(45f, (float)typeof(AIPlayerEngine).GetField("_currentScore", Private)!.GetValue(engine)!);

        void Set(string name, object value) => typeof(AIPlayerEngine).GetField(name, Private)!.SetValue(engine, value);
        bool Choose() => (bool)typeof(AIPlayerEngine).GetMethod("UpdateTarget", Private)!.Invoke(engine, null)!;
    }

    private static GenericSearchTarget Candidate(string name)
    {
        var target = new SceneObject(name).AddComponent<GenericSearchTarget>();
        target.TargetActive = true;
        return target;
    }
}
