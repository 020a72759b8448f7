/*
 * Exercises how a skill picks its targets: filtering, range, sorting, lock-on, camera and sight
 * rules, and the points aimed at. Tests place players with Enemy and Ally, then build a Probe
 * through Search, a SkillActionBase whose event item carries the search settings. Candidates are
 * read straight from GetTargetCandidates, while RefreshTarget turns them into the main target and
 * target list that later calls read. Rules that depend on the user, such as lock-on, stun or being
 * a bot, are switched on the shared _user between searches.
 */
using Client.Tests.Battle.Player;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Skills;

/// <summary>
/// A skill's search over the players of a small battle: the user at the origin facing +z, enemies (red) and allies
/// (blue) ahead of it at the distances the cases name.
/// </summary>
public sealed class SkillTargetSearchTests : PlayerTest
{
    // A front attack has no sight test; a shot attack has one.
    private const int FrontSkill = 10001;
    private const int ShotSkill = 10002;

    /// <summary>
    /// Searches are made on this player's behalf, and tests change its lock-on target, stun time
    /// and player type. It is spawned anew for each case, so those changes need no undoing.
    /// </summary>
    private readonly PlayerCharacter _user;

    public SkillTargetSearchTests()
    {
        _user = Spawn(Vector3.Zero);
        // The camera rules ask the HUD's screen area too.
        Hud.TestHud.Mount(new Vector3(0, 2, -6));
        Step();
    }

    /// <summary>
    /// The distance ahead comes first and the sideways offset second, the reverse of the vector's
    /// order. Both go into the name, so enemies at different places get different names.
    /// </summary>
    private PlayerCharacter Enemy(float z, float x = 0) =>
        Spawn(new Vector3(x, 0, z), TeamType.Red, $"red{z}_{x}", PlayerType.AI);

    private PlayerCharacter Ally(float z) => Spawn(new Vector3(0, 0, z), TeamType.Blue, $"blue{z}", PlayerType.AI);

    /// <summary>
    /// Building a probe does not search yet, so players may be spawned or moved afterwards and
    /// still count in the next query. The default range of 50 covers the enemies at their first
    /// positions, and the default skill has no sight test.
    /// </summary>
    private Probe Search(
        TargetFilterFlags filter,
        TargetOrderType order = TargetOrderType.Distance,
        TargetSortOrderType sort = TargetSortOrderType.Ascend,
        float range = 50,
        int skillId = FrontSkill
    ) => new(_user, new RangeSkill(range, skillId), filter, order, sort);

    /// <summary>
    /// Distances are taken from the world origin, where the user stands, and rounded to one decimal
    /// so they can be compared exactly. A null list becomes an empty one, so an empty result here
    /// does not tell the two apart.
    /// </summary>
    private static float[] Distances(IEnumerable<CharacterBase>? characters) =>
        characters?.Select(c => MathF.Round(c.t.Position.Magnitude, 1)).ToArray() ?? [];

    public static TheoryData<TargetFilterFlags, TargetSortOrderType, float, float[]> FilterCases =>
        new()
        {
            { TargetFilterFlags.EnemyPlayer, TargetSortOrderType.Ascend, 50, [5, 10, 20] },
            { TargetFilterFlags.EnemyPlayer, TargetSortOrderType.Descend, 50, [20, 10, 5] },
            { TargetFilterFlags.AllyPlayer, TargetSortOrderType.Ascend, 50, [3, 7] },
            {
                TargetFilterFlags.EnemyPlayer | TargetFilterFlags.AllyPlayer,
                TargetSortOrderType.Ascend,
                50,
                [3, 5, 7, 10, 20]
            },
            // A target counts while its near surface is within the range.
            { TargetFilterFlags.EnemyPlayer, TargetSortOrderType.Ascend, 12, [5, 10] },
            { TargetFilterFlags.EnemyGuardian, TargetSortOrderType.Ascend, 50, [] },
        };

    /// <summary>
    /// The enemies are spawned as 10, 5, 20, which is neither ascending nor descending, so a result
    /// in order can only come from the sort. No guardian is spawned, hence the empty guardian case.
    /// </summary>
    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Candidates_are_the_filtered_characters_in_range_in_the_items_order(
        TargetFilterFlags filter,
        TargetSortOrderType sort,
        float range,
        float[] expected
    )
    {
        Enemy(10);
        Enemy(5);
        Enemy(20);
        Ally(3);
        Ally(7);
        var probe = Search(filter, sort: sort, range: range);

        Assert.Equal(expected, Distances(probe.GetTargetCandidates(probe.Item, false)));
    }

    [Fact]
    public void The_target_list_holds_the_main_target_first_and_fills_up_to_the_count_in_candidate_order()
    {
        var enemies = new[] { 4f, 8, 12, 16, 20 }.Select(z => Enemy(z)).ToArray();
        var probe = Search(TargetFilterFlags.EnemyPlayer);

        probe.RefreshTarget(false, 1, false);
        Assert.Equal([4f], Distances(probe.Targets));

        // Locked on to the fifth candidate, a count of 3 keeps it first and fills the two places left in order:
        // never one more than the count.
        _user.LockOnTarget = enemies[4];
        probe.RefreshTarget(false, 3, false);
        Assert.Same(enemies[4], probe.MainTarget);
        Assert.Equal([20f, 4, 8], Distances(probe.Targets));

        // A count of -1 lifts the limit and takes all five candidates. Index 5 is one past the end
        // and gives null, not an exception.
        probe.RefreshTarget(false, -1, false);
        Assert.Equal(5, probe.GetTargetCountInList());
        Assert.Null(probe.GetTargetInList(5));
    }

    /// <summary>
    /// The same empty search runs twice, once with stun time left and once without, so the stun
    /// alone decides whether the old target survives. The enemy moves to 80, beyond the search
    /// range of 50.
    /// </summary>
    [Fact]
    public void An_empty_search_clears_the_main_target_except_while_the_user_is_stunned_by_an_avoid()
    {
        var enemy = Enemy(5);
        var probe = Search(TargetFilterFlags.EnemyPlayer);
        probe.RefreshTarget(false, 1, false);
        Assert.Same(enemy, probe.MainTarget);

        // Stunned by an avoided attack, the user keeps what it aimed at, even a target gone out of range.
        enemy.t.Position = new Vector3(0, 0, 80);
        _user.SetReceiveJustAvoidStunTime(1);
        probe.RefreshTarget(false, 1, false);
        Assert.Same(enemy, probe.MainTarget);
        Assert.Equal(1, probe.GetTargetCountInList());

        // At zero the protection ends, and the next refresh clears both the main target and the
        // list.
        _user.SetReceiveJustAvoidStunTime(0);
        probe.RefreshTarget(false, 1, false);
        Assert.Null(probe.MainTarget);
        Assert.Equal(0, probe.GetTargetCountInList());
    }

    /// <summary>
    /// The hurt enemy stands at 10 and the healthy one at 5, so an order by distance would give the
    /// opposite result.
    /// </summary>
    [Fact]
    public void The_hp_order_puts_the_most_hurt_first_when_ascending()
    {
        var full = Enemy(5);
        var hurt = Enemy(10);
        hurt.Param!.HP = hurt.Param.GetMaxHP() / 4;
        var probe = Search(TargetFilterFlags.EnemyPlayer, TargetOrderType.HP, TargetSortOrderType.Ascend);

        Assert.Equal([hurt, full], probe.GetTargetCandidates(probe.Item, false));
    }

    [Fact]
    public void Distances_within_one_square_metre_compare_equal()
    {
        var near = Enemy(10);
        var far = Enemy(10.04f);
        var probe = Search(TargetFilterFlags.EnemyPlayer);
        // The farther one goes in first, so a comparison that told them apart would swap the pair
        // and fail the test.
        var list = new List<CharacterBase> { far, near };

        // 100 and 100.8 square metres differ by less than one: the pair is not swapped.
        Assert.Equal([far, near], probe.SortTarget(list, TargetOrderType.Distance, TargetSortOrderType.Ascend));
    }

    /// <summary>
    /// The block stands at 5, halfway to the enemy at 10. Both searches see the same scene and
    /// differ in skill id alone, so the id decides whether the block matters.
    /// </summary>
    [Fact]
    public void The_field_between_blocks_a_skill_with_a_sight_test_and_not_one_without()
    {
        Enemy(10);
        AddBlock(new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        Step();

        Assert.Empty(Distances(Search(TargetFilterFlags.EnemyPlayer, skillId: ShotSkill).Candidates()));
        Assert.Equal([10f], Distances(Search(TargetFilterFlags.EnemyPlayer, skillId: FrontSkill).Candidates()));
    }

    /// <summary>
    /// The frustum flags are set by hand. First both enemies have the flag, and the one behind is
    /// dropped for its direction; then the one behind is locked on to and is taken in spite of its
    /// direction, while the one ahead has lost its flag.
    /// </summary>
    [Fact]
    public void In_camera_a_target_must_be_in_the_frustum_and_ahead_unless_it_is_the_lock_on_target()
    {
        var ahead = Enemy(10);
        var behind = Enemy(-10);
        var probe = Search(TargetFilterFlags.EnemyPlayer);
        ahead.SetIsInCameraFrustum(true);
        behind.SetIsInCameraFrustum(true);

        Assert.Equal([ahead], probe.GetTargetCandidates(probe.Item, true));

        ahead.SetIsInCameraFrustum(false);
        _user.LockOnTarget = behind;
        Assert.Equal([behind], probe.GetTargetCandidates(probe.Item, true));

        // A bot never applies the camera rules.
        _user.PlayerType = PlayerType.AI;
        _user.LockOnTarget = null;
        // Camera rules are asked for with true, yet both count: one is outside the frustum, the
        // other behind and no longer locked on to, so under those rules neither would pass.
        probe.RefreshTarget(true, -1, false);
        Assert.Equal(2, probe.GetTargetCountInList());
    }

    /// <summary>
    /// The angle is measured from straight back: (5, -10) is atan(5 / 10), about 27 degrees off,
    /// and passes; (12, -10) is about 50 degrees off and fails; (0, 10) lies in front.
    /// </summary>
    [Theory]
    [InlineData(0, -10, true)]
    [InlineData(5, -10, true)]
    [InlineData(12, -10, false)]
    [InlineData(0, 10, false)]
    public void A_back_target_kind_takes_only_targets_within_45_degrees_behind(float x, float z, bool expected)
    {
        Enemy(z, x);
        var probe = Search(TargetFilterFlags.EnemyPlayer);
        probe.BackTarget = true;

        // A null candidate list compares as not equal to 1, so it counts as no target found, just
        // like an empty one.
        Assert.Equal(expected, probe.Candidates()?.Count == 1);
    }

    /// <summary>
    /// The two arguments cannot be swapped: with a player locked on, (EnemyGuardian, EnemyPlayer)
    /// is true and (EnemyPlayer, EnemyGuardian) is false. The lock-on lets the first filter pass
    /// for the kind of the locked target, until an ally bit is added to it.
    /// </summary>
    [Fact]
    public void An_enemy_player_filter_also_takes_the_enemy_locked_on_to_but_not_with_an_ally_bit()
    {
        var probe = Search(TargetFilterFlags.EnemyPlayer);
        var enemy = Enemy(5);
        _user.LockOnTarget = enemy;

        Assert.True(probe.IsTargetFilteredBy(TargetFilterFlags.EnemyPlayer, TargetFilterFlags.EnemyPlayer));
        // The lock-on target is a player, so the guardian filter does not take it.
        Assert.False(probe.IsTargetFilteredBy(TargetFilterFlags.EnemyPlayer, TargetFilterFlags.EnemyGuardian));
        Assert.True(probe.IsTargetFilteredBy(TargetFilterFlags.EnemyGuardian, TargetFilterFlags.EnemyPlayer));
        Assert.False(
            probe.IsTargetFilteredBy(
                TargetFilterFlags.EnemyGuardian | TargetFilterFlags.AllyPlayer,
                TargetFilterFlags.EnemyPlayer
            )
        );
    }

    [Fact]
    public void Target_and_miss_points_lie_at_the_range_towards_the_target_or_ahead()
    {
        var enemy = Enemy(5, 5);
        var probe = Search(TargetFilterFlags.EnemyPlayer, range: 20);
        var item = new EventItem();
        item.SetTargetSetting(
            0,
            TargetPosType.Target,
            LockonStateType.ReleaseButton,
            MissTargetDirectionType.CameraFront,
            TargetFilterFlags.EnemyPlayer,
            TargetOrderType.Distance,
            TargetSortOrderType.Ascend
        );

        // This has to run before RefreshTarget: with no main target yet, the point falls back to
        // straight ahead at the range of 20.
        Assert.Equal(new Vector3(0, 0, 20), probe.GetTargetPositionByType(item));
        probe.RefreshTarget(false, 1, false);
        Assert.Same(enemy, probe.MainTarget);
        // The enemy at (5, 5) is only about 7.1 away, but the point lies at the full range in its
        // direction, about 14.1 along both x and z.
        var toward = probe.GetTargetPositionByType(item);
        Assert.Equal(20, toward.Magnitude, 3);
        Assert.Equal(toward.X, toward.Z, 3);
    }

    /// <summary>
    /// Carries just a range and an id; the id still matters, since the sight test depends on it.
    /// </summary>
    private sealed class RangeSkill(float range, int skillId) : SkillParameterBase(1, skillId)
    {
        public override AttackHitInfo? HitInfo { get; set; }

        public override float GetRange() => range;

        public override SkillActionBase? GetSkillAction(PlayerCharacter player) => null;
    }

    /// <summary>
    /// Opens the base class's search to the tests. RefreshTarget takes no item, so the override of
    /// GetTargetingCollisionEventItem hands the base the same Item that the tests pass to
    /// GetTargetCandidates, which keeps both routes on the same settings.
    /// </summary>
    private sealed class Probe : SkillActionBase
    {
        public Probe(
            PlayerCharacter player,
            SkillParameterBase skill,
            TargetFilterFlags filter,
            TargetOrderType order,
            TargetSortOrderType sort
        )
            : base(player, skill)
        {
            Item.SetTargetSetting(
                0,
                TargetPosType.Target,
                LockonStateType.ReleaseButton,
                MissTargetDirectionType.CameraFront,
                filter,
                order,
                sort
            );
        }

        /// <summary>
        /// Property initialisers run before the base constructor, so Item already exists if the
        /// base asks for it that early; its search settings follow in the constructor body.
        /// </summary>
        public EventItem Item { get; } = new();

        public bool BackTarget { get; set; }

        public override bool IsBackTarget => BackTarget;

        /// <summary>
        /// This is the base's own list, not a copy, so read it again after a refresh instead of
        /// holding on to an earlier result.
        /// </summary>
        public IReadOnlyList<CharacterBase> Targets => _targets;

        public override EventItem? GetTargetingCollisionEventItem() => Item;

        /// <summary>
        /// Searches without the camera rules. The list is a copy, and a null result stays null.
        /// </summary>
        public List<CharacterBase>? Candidates() => GetTargetCandidates(Item, false)?.ToList();
    }
}
