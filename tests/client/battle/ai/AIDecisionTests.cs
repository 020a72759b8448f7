/*
 * Checks bot decision code at three levels: the random stream and the request queue that pace it,
 * the engines that score a target, and the record that carries a candidate's route. The scoring
 * tests share one path: Target builds both the bot and its target, Candidate wraps the target with
 * a chosen distance, direction and route, and Raw hangs an engine on a new object and returns its
 * unweighted score. The random stream and the game clock are shared static state, so draws and
 * times depend on the order of calls inside a test.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The pace of the synchronizer, the evaluation engines' scores and the candidate records' geometry.</summary>
public sealed class AIDecisionTests : FrameworkTest
{
    /// <summary>
    /// Writes its name and the clock to one decimal into a shared log. The tests cut entries by
    /// position, the name as the first character and the time from the third, so names must stay
    /// one character long.
    /// </summary>
    private sealed class Request(List<string> log, string name) : IExecutionSynchronizerTarget
    {
        public void ExecuteUpdate() => log.Add($"{name}@{GameTime.Time:0.0}");
    }

    [Fact]
    public void The_bots_draws_start_from_the_clocks_millisecond_unless_the_battle_is_seeded()
    {
        // Collects the first draw of each seed from 0 to 999. If BeginAsync seeds from a
        // millisecond, the next draw must be in this set, provided nothing has drawn from the
        // stream in between.
        var firstDraws = Enumerable
            .Range(0, 1000)
            .Select(seed => new RandomStream(seed).Range(0, int.MaxValue))
            .ToHashSet();
        Run(AIManager.Instance.BeginAsync());
        Assert.Contains(AIRandom.Range(0, int.MaxValue), firstDraws);

        // A soak run seeds the system's generator: one seed plays the same draws every time.
        var seeded = new int[2];
        for (var run = 0; run < 2; run++)
        {
            // Reseeding belongs inside the loop: BeginAsync has to find the system's generator in
            // the same state on both runs for the two draws to match.
            SystemManager.SetRandomSeed(7);
            Run(AIManager.Instance.BeginAsync());
            seeded[run] = AIRandom.Range(0, int.MaxValue);
        }
        Assert.Equal(seeded[0], seeded[1]);
    }

    [Fact]
    public void The_synchronizer_runs_each_request_once_and_in_order_one_interval_apart()
    {
        var log = new List<string>();
        var synchronizer = new ExecutionSynchronizer(0.5f, 1);
        var (a, b, c, d) = (new Request(log, "a"), new Request(log, "b"), new Request(log, "c"), new Request(log, "d"));
        var start = GameTime.Time;
        synchronizer.AddUpdateRequest(a);
        synchronizer.AddUpdateRequest(b);
        // The second request for a is dropped while the first still waits, and d is withdrawn
        // before its turn, so the five additions leave a, b and c.
        synchronizer.AddUpdateRequest(a);
        synchronizer.AddUpdateRequest(c);
        synchronizer.AddUpdateRequest(d);
        synchronizer.RemoveUpdateRequest(d);

        // Frames last 1/30 second, so 45 of them cover 1.5 seconds, enough for runs at about 0,
        // 0.5 and 1.0. The update comes before Step so that the first request runs at the start
        // time.
        for (var i = 0; i < 45; i++)
        {
            synchronizer.ManagedLateUpdate();
            Step();
        }

        Assert.Equal(["a", "b", "c"], log.Select(entry => entry[..1]));
        var times = log.Select(entry => float.Parse(entry[2..], System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        Assert.Equal(start, times[0], 1);
        Assert.Equal(0.5f, times[1] - times[0], 1);
        Assert.Equal(0.5f, times[2] - times[1], 1);
        Assert.Equal(0, synchronizer.RequestCount);
    }

    [Fact]
    public void A_synchronizer_of_two_runs_the_two_oldest_requests_together()
    {
        var log = new List<string>();
        var synchronizer = new ExecutionSynchronizer(0.5f, 2);
        foreach (var name in new[] { "a", "b", "c" })
            synchronizer.AddUpdateRequest(new Request(log, name));

        synchronizer.ManagedLateUpdate();

        Assert.Equal(["a", "b"], log.Select(entry => entry[..1]));
    }

    /// <summary>
    /// Builds the bot as well as its targets, since the engines read both through ISearchTarget.
    /// The motivation tuple is in the order attack, defence, score.
    /// </summary>
    private static GenericSearchTarget Target(
        AITargetAttribute attribute,
        TeamType team,
        float score = 0,
        float attackRange = 0,
        float damageRate = 0,
        (int Attack, int Defense, int Score) motivation = default,
        bool hidden = false
    )
    {
        var target = new SceneObject("Target").AddComponent<GenericSearchTarget>();
        target.TargetActive = true;
        target.TargetAttribute = attribute;
        target.TargetTeamType = team;
        target.TargetScore = score;
        target.TargetAttackRange = attackRange;
        target.TargetDamageRate = damageRate;
        target.TargetHidden = hidden;
        (target.TargetAttackMotivation, target.TargetDefenseMotivation, target.TargetScoreMotivation) = motivation;
        return target;
    }

    /// <summary>
    /// The number of route points tells the engines whether the way is direct: two points are a
    /// straight line, three go round a corner. Their positions are fillers and do not agree with
    /// the distance passed in.
    /// </summary>
    private static SearchTargetInfo Candidate(ISearchTarget target, float distance, float coefficient, int points = 2)
    {
        var info = new SearchTargetInfo(target, Vector3.Zero, distance, 1) { _directionCoefficient = coefficient };
        for (var i = 0; i < points; i++)
            info._routes.Add(new Vector3(i, 0, 0));
        return info;
    }

    private static float Raw<T>(ISearchTarget bot, SearchTargetInfo candidate)
        where T : AIEvaluationEngine
    {
        var engine = new SceneObject("Engine").AddComponent<T>();
        engine.Evaluator = bot;
        return engine.CalcScore(candidate);
    }

    private const AITargetAttribute Player =
        AITargetAttribute.Attacker | AITargetAttribute.Attackable | AITargetAttribute.SkillHolder;

    /// <summary>
    /// The rows fit a sum of three parts: nearness, 1 in range and 0.5 at 25; direction, 0.2 * (1 -
    /// coefficient); and 0.15 for each point carried. At 25 to the side that is 0.5 + 0.1 = 0.6,
    /// and with ten points straight ahead 1 + 0.2 + 1.5 = 2.7.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1.2)] // in range, straight ahead
    [InlineData(0, 1, 0, 1.0)] // in range, straight behind
    [InlineData(25, 0.5, 0, 0.6)] // outside range at the side
    [InlineData(0, 0, 10, 2.7)] // carries ten
    [InlineData(0, 0, -1, 1.05)] // a guardian with no enemy score
    [InlineData(60, 1, 0, 0)] // far away behind
    public void The_attack_engine_rates_enemies_by_nearness_direction_and_carried_score(
        float distance,
        float coefficient,
        float score,
        double expected
    )
    {
        var bot = Target(Player, TeamType.Blue, attackRange: 10, motivation: (50, 50, 50));
        var enemy = Target(Player, TeamType.Red, score: score);

        Assert.Equal(expected, Raw<AIAttackEvaluationEngine>(bot, Candidate(enemy, distance, coefficient)), 3);
        // A teammate at the best distance and direction still scores 0, so the team rules it out
        // before nearness counts.
        Assert.Equal(0, Raw<AIAttackEvaluationEngine>(bot, Candidate(Target(Player, TeamType.Blue), 0, 0)));
    }

    /// <summary>
    /// The bot's defence motivation is 40 of 100 in all, yet damage of 0.5 does not triple the
    /// score and 0.7 does, so the cut lies between those two and not at 0.4. The range that matters
    /// is the attacker's 10; the bot's own stays 0.
    /// </summary>
    [Theory]
    [InlineData(60, 2, 0.7, 0)] // far outside the attacker's range
    [InlineData(5, 2, 0.7, 3)] // direct, in range, hurt beyond the defence share
    [InlineData(5, 2, 0.5, 1)] // not hurt enough
    [InlineData(5, 3, 0.7, 1)] // round a corner
    public void The_defence_engine_triples_a_direct_attacker_once_the_bot_is_hurt_enough(
        float distance,
        int points,
        float damage,
        double expected
    )
    {
        var bot = Target(Player, TeamType.Blue, damageRate: damage, motivation: (30, 40, 30));
        var attacker = Target(Player, TeamType.Red, attackRange: 10);

        Assert.Equal(expected, Raw<AIDefensekEvaluationEngine>(bot, Candidate(attacker, distance, 0, points)), 3);
    }

    /// <summary>
    /// Six carried points give nothing and seven give 4, but at a guardian of the bot's own team;
    /// the other team's place stays at 0 with the same load.
    /// </summary>
    [Theory]
    [InlineData(6, TeamType.Blue, 0)]
    [InlineData(7, TeamType.Blue, 4)]
    [InlineData(7, TeamType.Red, 0)]
    public void The_score_engine_goes_to_the_own_deposit_place_from_seven_carried(
        float carried,
        TeamType place,
        double expected
    )
    {
        var bot = Target(Player, TeamType.Blue, score: carried, motivation: (10, 10, 10));
        var guardian = Target(AITargetAttribute.Attacker | AITargetAttribute.DepositPlace, place);

        Assert.Equal(expected, Raw<AIScoreEvaluationEngine>(bot, Candidate(guardian, 10, 0)), 3);
    }

    [Fact]
    public void The_ball_engine_ignores_a_hidden_ball_out_of_sight_and_favours_valuable_ones()
    {
        var bot = Target(Player, TeamType.Blue, motivation: (10, 10, 10));
        var hidden = Target(
            AITargetAttribute.ScoreHolder | AITargetAttribute.Via,
            TeamType.Invalid,
            score: 2,
            hidden: true
        );

        // Three points mean a corner on the way, which puts the hidden ball out of sight. With two
        // points it is in sight and scores 0.5 for the distance of 25, 0.2 for lying straight
        // ahead and 1.6 for its score of 2.
        Assert.Equal(0, Raw<AIBallShootScoreEvaluationEngine>(bot, Candidate(hidden, 25, 0, points: 3)));
        Assert.Equal(0.5 + 0.2 + 1.6, Raw<AIBallShootScoreEvaluationEngine>(bot, Candidate(hidden, 25, 0)), 3);
    }

    [Fact]
    public void A_candidate_that_cannot_be_hit_keeps_a_tenth_of_its_weighted_value()
    {
        var bot = Target(Player, TeamType.Blue, attackRange: 10, motivation: (50, 0, 0));
        var engine = new SceneObject("Engine").AddComponent<AIAttackEvaluationEngine>();
        engine.Evaluator = bot;
        var candidate = Candidate(Target(Player, TeamType.Red), 0, 0);
        candidate._canHit = 0;

        // Evaluate goes further than CalcScore: the raw 1.2 times the attack motivation of 50
        // gives 60, and a tenth of that is 6. It also stores the result in the candidate's slot
        // for the purpose.
        Assert.Equal(6, engine.Evaluate(candidate), 3);
        Assert.Equal(6, candidate._score[(int)AIPurpose.Attack], 3);
    }

    /// <summary>
    /// The unrotated owner looks along positive Z, so a target on the right is 90 / 180 = 0.5, one
    /// on the left -0.5 and one behind 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 0, 0, 0.5)]
    [InlineData(-1, 0, 0, -0.5)]
    [InlineData(0, 0, -1, 1)]
    public void The_direction_coefficient_is_the_signed_view_angle_over_180(float x, float y, float z, double expected)
    {
        var owner = new SceneObject("Owner").Transform;

        Assert.Equal(expected, SearchTargetInfo.CalcCoefficient(new Vector3(x, y, z), owner), 3);
    }

    [Fact]
    public void A_sub_route_that_starts_where_the_route_starts_loses_that_point_and_a_way_point_flies_the_whole_way()
    {
        var via = Target(AITargetAttribute.ScoreHolder | AITargetAttribute.Via, TeamType.Invalid);
        var info = new SearchTargetInfo { _target = via };
        info.SetRoute([new(0, 0, 0), new(5, 0, 0)]);

        // A repeated point is dropped where the sub-route starts at the route's start. The next
        // call starts at the route's end instead, so (5, 0, 0) stays in twice. Each call also
        // replaces the sub-route before it: (5, 0, 5) is gone from the second result.
        info.ConnectRoute([new(0, 0, 0), new(5, 0, 5)]);
        Assert.Equal([new(0, 0, 0), new(5, 0, 0), new(5, 0, 5)], info.GetConnectedRoutes());
        info.ConnectRoute([new(5, 0, 0), new(9, 0, 0)]);
        Assert.Equal([new(0, 0, 0), new(5, 0, 0), new(5, 0, 0), new(9, 0, 0)], info.GetConnectedRoutes());
        // With an empty sub-route the caller gets the candidate's own route list and not a copy,
        // so changing the result would change the route.
        info.SetConnectedRoute([]);
        Assert.Same(info._routes, info.GetConnectedRoutes());
    }
}
