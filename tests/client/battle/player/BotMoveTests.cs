/*
 * Exercises how a computer-driven character picks points on its route, flies toward an enemy,
 * switches between enemies and rotates its skills. The route tests pass plain lists of points to
 * static methods of PlayerCharacter and need no battle, while the flight and skill tests spawn
 * characters through PlayerTest. In flight each frame rewrites the target's route and distance,
 * requests a move or an attack, and only then steps the world, so a request works on the positions
 * the previous step left.
 */
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

public sealed class BotRouteTests
{
    /// <summary>
    /// Routes start at the origin and run along z, so a point's z equals the distance travelled to
    /// it.
    /// </summary>
    private static readonly Vector3 Start = Vector3.Zero;

    [Theory]
    // Segments of 4, 4 and 4 reach 10 two units into the third; 12 then 3 stop at the first's end; 9 in all keeps it.
    [InlineData(new[] { 4f, 4f, 4f }, true, 10f)]
    [InlineData(new[] { 12f, 3f }, true, 12f)]
    [InlineData(new[] { 5f, 5f }, true, 10f)]
    [InlineData(new[] { 4f, 5f }, false, -1f)]
    public void A_bot_aims_ten_units_along_its_route(float[] segments, bool replaced, float along)
    {
        // Each length is added to the last point, so 4, 4, 4 gives z = 0, 4, 8, 12, and a goal of
        // 10 lies between the last two.
        var route = new List<Vector3> { Start };
        foreach (var length in segments)
            route.Add(route[^1] + new Vector3(0, 0, length));
        // No route point has a negative z, so the expected -1 of the last row shows that a refused
        // call leaves the ref argument untouched.
        var destination = new Vector3(-1, -1, -1);

        var moved = PlayerCharacter.CalcDestination(route, 10, ref destination);

        Assert.Equal(replaced, moved);
        Assert.Equal(along, destination.Z, 4);
    }

    [Fact]
    public void The_first_waypoint_is_the_first_point_beyond_the_goal_distance_or_the_last()
    {
        // The points lie 0.3, 2 and 2.2 from the start. With 0.5 the nearest is skipped and 2 is
        // chosen; with 5 none is far enough and the last one is returned.
        List<Vector3> route = [Start, new(0, 0, 0.3f), new(0, 0, 2), new(0, 0, 2.2f)];

        Assert.Equal(new Vector3(0, 0, 2), PlayerCharacter.FirstWaypoint(route, 0.5f));
        Assert.Equal(new Vector3(0, 0, 2.2f), PlayerCharacter.FirstWaypoint(route, 5f));
        Assert.Equal(new Vector3(0, 0, 0.3f), PlayerCharacter.FirstWaypoint([Start, new(0, 0, 0.3f)], 0.5f));
    }
}

public sealed class BotFlightTests : PlayerTest
{
    [Fact]
    public void A_bot_flies_its_route_toward_its_goal_on_the_stepped_clock()
    {
        var goal = Spawn(new Vector3(0, 5, 30), TeamType.Red, "enemy", PlayerType.AI);
        var bot = Spawn(new Vector3(0, 5, 0), TeamType.Blue, "bot", PlayerType.AI);
        // The spawn of this test room registers no states, so the bot gets its normal state here; it flies
        // without dashing, whose wind effect the test room does not load.
        bot.AIOption |= AIOption.NoDash;
        // ApplyForcedAction names the state only by its type, so the routine has to be registered
        // before it.
        bot.RegisterState(PlayerStateType.Normal, new PlayerStateNormal(bot));
        bot.ApplyForcedAction(PlayerStateType.Normal);
        bot.EnableAI = true;
        Step();
        Assert.True(bot.EnableAI);
        var target = new SearchTargetInfo { _target = goal };
        // Measured after the first step, so movement while settling does not count as progress.
        var start = Distance();

        for (var frame = 0; frame < 90; frame++)
        {
            // Nothing searches a route here, so the straight line is laid anew from the bot's
            // present position each frame.
            target._routes = [bot.t.Position, goal.t.Position];
            target._distance = Distance();
            Assert.True(bot.PerformMove(target, AIPurpose.Attack));
            Step();
        }

        // Gaining 5 of about 30 units is a loose bound: it checks that the bot approaches, not how
        // fast.
        Assert.True(Distance() < start - 5, $"the bot is still {Distance()} away ");

        float Distance() => (goal.t.Position - bot.t.Position).Magnitude;
    }

    [Fact]
    public void A_bot_that_turns_to_a_far_enemy_lets_go_of_its_lock_on_the_one_it_fought_and_flies_on()
    {
        // Looks turn by the global timer's step.
        SystemManager.RegisterManager(TimeManager.Instance);
        // The near enemy is 5 units away (4 aside, 3 back), the far one 60 straight ahead.
        var near = Spawn(new Vector3(4, 5, -3), TeamType.Red, "near", PlayerType.AI);
        var far = Spawn(new Vector3(0, 5, 60), TeamType.Red, "far", PlayerType.AI);
        var bot = Spawn(new Vector3(0, 5, 0), TeamType.Blue, "bot", PlayerType.AI);
        bot.AIOption |= AIOption.NoDash | AIOption.NoSkill;
        bot.RegisterState(PlayerStateType.Normal, new PlayerStateNormal(bot));
        bot.ApplyForcedAction(PlayerStateType.Normal);
        bot.EnableAI = true;
        Step();
        // It fought the enemy behind it, which stays within lock-on reach and in sight, and faces it still.
        bot.SetLockOnTarget(near);
        var normal = (PlayerStateNormal)bot.GetStateRoutine(PlayerStateType.Normal)!;
        // This look has a yaw of about 127 degrees, while the far enemy lies at 0, so the bot must
        // turn well round before it can close in.
        normal.LookEulerAngles = QuaternionUtil.LookRotation(near.t.Position - bot.t.Position).EulerAngles;
        // Without a lock to begin with, the check inside the loop would pass for the wrong reason.
        Assert.Equal(near, bot.LockOnTarget);
        var target = new SearchTargetInfo { _target = far };
        var start = Distance();

        for (var frame = 0; frame < 210; frame++)
        {
            target._routes = [bot.t.Position, far.t.Position];
            target._distance = Distance();
            // The result stays false in every frame although the bot flies on, so progress has to
            // be read from the distance.
            Assert.False(bot.PerformAttack(target));
            // This runs before the first step, so the very first call must already have dropped
            // the old lock.
            Assert.NotEqual(near, bot.LockOnTarget);
            Step();
        }

        Assert.True(Distance() < start - 20, $"the bot is still {Distance()} away");

        float Distance() => (far.t.Position - bot.t.Position).Magnitude;
    }

    [Fact]
    public void A_bot_that_may_not_move_requests_nothing()
    {
        var goal = Spawn(new Vector3(0, 5, 30), TeamType.Red, "enemy", PlayerType.AI);
        var bot = Spawn(new Vector3(0, 5, 0), TeamType.Blue, "bot", PlayerType.AI);
        bot.AIOption |= AIOption.NoMove;
        var target = new SearchTargetInfo { _target = goal, _routes = [bot.t.Position, goal.t.Position] };

        // Result and flags are read straight after the call with no step between, so a request
        // that was set and later cleared could not go unnoticed.
        Assert.False(bot.PerformMove(target, AIPurpose.Attack));
        Assert.Equal(PlayerStateNormal.AutoMoveFlags.None, bot.AutoMoveFlags);
    }
}

public sealed class BotSkillTests : PlayerTest
{
    [Fact]
    public void A_used_skill_goes_to_the_end_of_its_category_so_that_the_others_take_turns()
    {
        var bot = Spawn(new Vector3(0, 5, 0), TeamType.Blue, "bot", PlayerType.AI);
        var deck = bot.Param!.DeckParameter;
        // The list is kept and read again after each change, so the test relies on getting the
        // live list and not a copy.
        var list = bot.GetAISkillList(SkillCategoryType.Attack);
        list.Clear();
        bot.AddSkillForAi(deck.GetSkillParameter(0)!);
        bot.AddSkillForAi(deck.GetSkillParameter(1)!);
        // Taken by position, so the expected order does not depend on which deck skill was placed
        // first. Both skills must be in the attack category or the second index fails.
        var (first, second) = (list[0], list[1]);

        bot.SetCurrentAISkill(SkillCategoryType.Attack, first);

        Assert.Equal([second, first], list);
    }

    [Fact]
    public void No_skill_is_tried_while_an_attribute_change_runs_or_skills_are_forbidden()
    {
        var goal = Spawn(new Vector3(0, 5, 10), TeamType.Red, "enemy", PlayerType.AI);
        var bot = Spawn(new Vector3(0, 5, 0), TeamType.Blue, "bot", PlayerType.AI);
        var target = new SearchTargetInfo { _target = goal, _routes = [bot.t.Position, goal.t.Position] };
        SkillCategoryType[] all = [SkillCategoryType.Attack, SkillCategoryType.Buff];

        // Each ban is tested alone: the time goes back to 0 before skills are forbidden, so the
        // second refusal can come only from the flag.
        bot.AttributeChangeTime = 1;
        Assert.False(bot.TryUseAISkill(AIPurpose.Attack, target, all));
        bot.AttributeChangeTime = 0;
        bot.AIEnableSkill = false;
        Assert.False(bot.TryUseAISkill(AIPurpose.Attack, target, all));
    }
}
