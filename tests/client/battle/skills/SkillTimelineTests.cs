/*
 * Checks the path from loaded skill data to running clips: skill parameters join their timeline
 * and master records, SkillActionDataManager indexes timelines by character and skill, and clips
 * turn elapsed time into calls on a skill. The first tests use the real tables loaded by the
 * constructor. The clip and query tests build EventItem objects by reflection and record what a
 * clip asks for in a Calls log, whose order is then compared. The manager is shared static state,
 * so Dispose clears it after each test.
 */
using System.Reflection;
using Client.Tests.Battle;
using Client.Tests.Battle.Models;
using Engine.Tweens;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Skills;

/// <summary>The skill parameters, the timeline index and the clips, over the game's own tables and timelines.</summary>
public sealed class SkillTimelineTests : ModelTest
{
    /// <summary>
    /// Everything is loaded before the test body, because the parameters look up their timeline and
    /// records by id. The timelines are added for character 1, the id that Kicker and Disc use.
    /// </summary>
    public SkillTimelineTests()
    {
        TessalyManager.Archive = new();
        GameTables.Load();
        SkillActionDataManager.Instance.AddAssetData(1, Load<ActionEvent>("actioneditor/aed_001"));
        SkillActionDataManager.Instance.LoadMasterData(Load<ActionMaster>("actioneditor/aed_master"));
    }

    public override void Dispose()
    {
        SkillActionDataManager.Clear();
        base.Dispose();
    }

    private static KickerSkillParameter Kicker(int skillId) => new(1, skillId, TeamType.Blue, null, 1);

    /// <summary>
    /// The master data is given a null action row, so the action times and heal values that tests
    /// read from these discs do not come from this argument.
    /// </summary>
    private static DiscSkillParameter Disc(int skillId) =>
        new(1, skillId, TeamType.Blue, new DiscSkillMasterData(skillId, null), 0, 12, 1, 1);

    // ---- the skill parameter ----

    [Fact]
    public void A_skill_joins_its_master_row_timeline_and_action_records()
    {
        var heal = Disc(10013);
        Assert.Equal(SkillActionType.Support, heal.GetSkillActionType());
        Assert.Equal(SkillHealType.Hp, heal.HealInfo!.SkillHealType);
        Assert.Equal(0.35f, heal.HealInfo.Coefficient);
        var group = SkillActionDataManager.Instance.GetEventItemGroup(1, 10013)!;
        // The parameter refers to the index's own group object, not to a copy, so a change to that
        // group would show in both.
        Assert.Same(group, heal.EventItemGroup);
        Assert.Equal(group.CompatibilityTime, heal.GetReadyTime());
        Assert.Equal(
            SkillActionDataManager.Instance.GetActionMasterData(10013)!.Skill.ActionTime,
            heal.GetActionTime()
        );

        var shot = Disc(10002);
        Assert.Equal(28, shot.GetRange());
        Assert.Equal(0.4f, shot.GetActionTime());
        // The bullet, and the effect that flies with it.
        Assert.Equal([ClipType.Collider, ClipType.Effect], shot.GetSkillActionDatas(1)!.Select(item => item.EventType));

        // No timeline of this character: no range and no ready time, and the constants still come from the records.
        var stranger = new DiscSkillParameter(99, 10002, TeamType.Blue, new(10002, null), 0, 12, 1, 1);
        Assert.Null(stranger.EventItemGroup);
        Assert.Equal(0, stranger.GetRange());
        Assert.Equal(0, stranger.GetReadyTime());
        Assert.Null(stranger.EventItemGroupList);
    }

    /// <summary>
    /// A negative time is stored as 0, and setting the time also sets the flag: 0.01 cools, 0 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0f, false)]
    [InlineData(0.01f, 0.01f, true)]
    [InlineData(0f, 0f, false)]
    public void The_cool_time_never_goes_below_zero_and_says_whether_the_skill_cools(
        float set,
        float stored,
        bool cools
    )
    {
        var skill = Kicker(20001);
        // A new skill starts out cooling, before a time has been set.
        Assert.True(skill.IsCool);
        skill.CurrentCoolTime = set;
        Assert.Equal(stored, skill.CurrentCoolTime);
        Assert.Equal(cools, skill.IsCool);
        // The flag can be flipped on its own; the stored time stays as it was, so the two may
        // disagree after this call.
        skill.SetIsCool(!cools);
        Assert.Equal(stored, skill.CurrentCoolTime);
    }

    /// <summary>
    /// The last two lines give each parameter class an id the other one handles. The result is null
    /// even with a null player, so an unknown id is turned away before the player is used.
    /// </summary>
    [Fact]
    public void A_front_attack_is_a_look_target_skill_only_with_a_blow_off_and_each_factory_makes_only_its_kinds()
    {
        Assert.True(Disc(10001).IsLookTargetSkill());
        Assert.False(Disc(10073).IsLookTargetSkill());
        Assert.Equal(12, Kicker(20001).GetMaxCoolTime());
        Assert.Null(Disc(20001).GetSkillAction(null!));
        Assert.Null(Kicker(10007).GetSkillAction(null!));
    }

    // ---- the timeline index ----

    [Fact]
    public void The_index_keeps_the_first_group_of_a_skill_and_forgets_everything_when_cleared()
    {
        var manager = SkillActionDataManager.Instance;
        var first = manager.GetEventItemGroup(1, 10001);
        // Loading the same asset again for character 1 does not replace the groups already
        // indexed, so references held by skill parameters stay the current ones.
        manager.AddAssetData(1, Load<ActionEvent>("actioneditor/aed_001"));
        Assert.Same(first, manager.GetEventItemGroup(1, 10001));
        Assert.Null(manager.GetEventItemGroup(1, 424242));
        Assert.Null(manager.GetEventItemGroup(2, 10001));
        // The number is padded to at least three digits and never cut: 5 becomes 005 and 1000
        // stays as it is.
        Assert.Equal("actioneditor/aed_005", ResourceUtil.GetActionAssetPath(5));
        Assert.Equal("actioneditor/aed_1000", ResourceUtil.GetActionAssetPath(1000));

        // The manager reference taken earlier is still usable after Clear; lookups on it then
        // answer null instead of throwing.
        SkillActionDataManager.Clear();
        Assert.Null(manager.GetEventItemGroup(1, 10001));
        Assert.Null(manager.GetActionMasterData(10001));
    }

    // ---- the clips ----

    [Fact]
    public void A_collider_that_does_not_fly_is_just_avoidable_a_moment_before_it_begins()
    {
        // Time adds up over the runs. Nothing happens by 0.8, the avoid collider comes by 0.85,
        // and at 1.0 the clip is created and updated in one run. The lead before the start is
        // therefore between 0.15 and 0.2 seconds.
        var calls = new Calls();
        var standing = new SkillActionColliderClip(Item(ClipType.Collider, start: 1.0f, time: 0.5f), calls);
        Assert.True(standing.HasPreBeginAction);
        Run(standing, 0.8f);
        Assert.Empty(calls.Log);
        Run(standing, 0.05f);
        Assert.Equal(["just"], calls.Log);
        Run(standing, 0.15f);
        Assert.Equal(["just", "create", "update"], calls.Log);

        // A speed above zero marks the collider as flying, which drops the step before the start.
        var flying = new SkillActionColliderClip(Item(ClipType.Collider, start: 1.0f, time: 0.5f, speed: 2), calls);
        Assert.False(flying.HasPreBeginAction);
    }

    [Fact]
    public void A_clip_of_no_length_begins_and_ends_in_one_frame_and_a_collider_waits_for_the_skill_to_end_it()
    {
        // One run of 0.2 passes both the start and the end at 0.1, so the clip must do both at
        // once. No update is logged in between.
        var calls = new Calls();
        var instant = new SkillActionColliderClip(Item(ClipType.Collider, start: 0.1f, time: 0, speed: 1), calls);
        Run(instant, 0.2f);
        Assert.Equal(["create", "end"], calls.Log);
        Assert.True(instant.IsEnd);

        calls.Log.Clear();
        calls.IsEnd = false;
        // The clip is over after 0.1 seconds but runs for 0.5, since the skill still answers that
        // its collider has not ended. Once IsEnd is true, a further update is needed before the
        // clip ends.
        var held = new SkillActionColliderClip(Item(ClipType.Collider, start: 0, time: 0.1f, speed: 1), calls);
        for (var i = 0; i < 5; i++)
            Run(held, 0.1f);
        Assert.False(held.IsEnd);
        calls.IsEnd = true;
        Run(held, 0.1f);
        Assert.True(held.IsEnd);
        Assert.Equal("end", calls.Log[^1]);

        // A forced movement has no time limit of its own.
        calls.IsEnd = false;
        // Ten runs make 1.0 second, twice the clip's time of 0.5, and it goes on because the skill
        // has not said the move is over.
        var move = new SkillActionForcedMovementClip(Item(ClipType.ForcedMovement, start: 0, time: 0.5f), calls);
        for (var i = 0; i < 10; i++)
            Run(move, 0.1f);
        Assert.False(move.IsEnd);
    }

    /// <summary>
    /// Slots 0 and 1 hold the blue triggers 10 and 11, and slot 3 holds the offset for red: 10 +
    /// 100 = 110 and 11 + 100 = 111. The object to follow is the id passed to the constructor.
    /// </summary>
    [Theory]
    [InlineData(TeamType.Red, 110, 111)]
    [InlineData(TeamType.Blue, 10, 11)]
    public void An_effect_takes_its_team_triggers_and_lives_as_long_as_its_clip(TeamType team, int start, int end)
    {
        var effect = Item(ClipType.Effect, start: 0.2f, time: 0.6f, ints: [10, 11, 0, 100, 0, 0, -1]);
        SetField(effect, "_stringParameters", new[] { "effect/ds/ef_ds_0007" });
        var clip = new SkillActionEffectClip(effect, [effect], new Calls(), 7, team);
        var info = clip.CreateInitializeInfo(effect);
        Assert.Equal((start, end), (info.StartTrigger, info.EndTrigger));
        Assert.Equal(0.6f, info.LifeTime);
        Assert.Equal(7, info.FollowObjectId);
    }

    // ---- the timeline queries ----

    [Theory]
    [InlineData(0f, 0.5f, true)]
    [InlineData(0f, 0f, false)]
    [InlineData(-1f, 0.5f, false)]
    public void A_collider_deals_damage_only_with_a_start_and_an_end(float start, float end, bool isDamage) =>
        Assert.Equal(isDamage, SkillActionUtil.IsDamageFlag(Item(ClipType.Collider, floats: [start, end])));

    /// <summary>
    /// Index -1 asks for the default, which passes over the child although it comes first, because
    /// its attach type is 2. Asking for index 3 finds that same child by its own index.
    /// </summary>
    [Fact]
    public void An_effect_finds_the_first_collider_not_attached_to_a_collider_unless_a_child_carries_its_index()
    {
        var child = Item(ClipType.Collider, index: 3, ints: Collider(attachToType: 2));
        var root = Item(ClipType.Collider, index: 4, ints: Collider(attachToType: 0));
        EventItem[] items = [child, root];
        Assert.Same(root, SkillActionUtil.GetColliderEventItemByAttachIndex(items, -1, out var kind));
        Assert.Equal(0, kind);
        Assert.Same(child, SkillActionUtil.GetColliderEventItemByAttachIndex(items, 3, out kind));
        Assert.Equal(2, kind);
        // No item matches, yet the kind still comes back as 2, so callers must test the returned
        // item and not the kind.
        Assert.Null(SkillActionUtil.GetColliderEventItemByAttachIndex([child], 9, out kind));
        Assert.Equal(2, kind);

        // A null list gives null, while a list without a matching child gives an empty result;
        // callers have to expect both.
        Assert.Null(SkillActionUtil.GetChildItemsByParentIndex(null, 0));
        Assert.Empty(SkillActionUtil.GetChildItemsByParentIndex(items, 7)!);
        // Red adds the offset to the trigger, 7 + 3 = 10, and blue uses the trigger unchanged.
        Assert.Equal(10, SkillActionUtil.GetTriggerByTeamType(TeamType.Red, 7, 3));
        Assert.Equal(7, SkillActionUtil.GetTriggerByTeamType(TeamType.Blue, 7, 3));
        // The radius grows from 0 to 10 over 2 seconds: halfway at 1 second it is 5, and at 3
        // seconds it stays at 10 instead of growing on.
        Assert.Equal(5f, SkillActionUtil.GetExpandRadius(0, 10, 1, 2, Ease.Linear));
        Assert.Equal(10f, SkillActionUtil.GetExpandRadius(0, 10, 3, 2, Ease.Linear));
    }

    // ---- the item's parameter slots ----

    [Theory]
    [InlineData(ClipType.Collider, 12, 5, 7, 9, 3, 1)]
    [InlineData(ClipType.Effect, 5, 1, 3, 5, 0, 10)]
    [InlineData(ClipType.ForcedMovement, 12, 1, 3, 5, 0, 10)]
    public void Each_item_type_reads_its_parameters_from_its_own_slots(
        ClipType type,
        int attachSlot,
        int startPositionSlot,
        int lockonSlot,
        int filterSlot,
        int distanceSlot,
        int endConditionSlot
    )
    {
        // Every slot holds 100 more than its number, so a name reads back the slot it lies in.
        var ints = Enumerable.Range(100, 21).ToArray();
        // The distance is read from this array and not from the ints: a collider's lies in slot 3
        // and reads 103, the other two types' in slot 0 and reads 100.
        var floats = Enumerable.Range(100, 7).Select(i => (float)i).ToArray();
        var item = Item(type, ints: ints, floats: floats);
        Assert.Equal(100 + attachSlot, item.AttachToType);
        Assert.Equal(100 + startPositionSlot, item.StartPositionType);
        Assert.Equal(100 + lockonSlot, item.LockonState);
        Assert.Equal(100 + filterSlot, (int)item.TargetFilterType);
        Assert.Equal(100 + distanceSlot, item.Distance);
        Assert.Equal(100 + endConditionSlot, item.EndCondition);
        // Type has a slot for forced movements alone, slot 0; for the other two it reads 0 even
        // though that slot is filled. The collision master id lies in slot 15 whatever the type.
        Assert.Equal(type == ClipType.ForcedMovement ? 100 : 0, item.Type);
        Assert.Equal(115, item.CollisionMasterId);

        // A missing slot reads as nothing, never as a failure.
        var bare = Item(type, ints: []);
        Assert.Equal(0, bare.LinkIndex);
        Assert.Equal("", bare.GetStringParameter(3));
        Assert.Equal(Vector3.Zero, bare.GetVector3Parameter(0));
    }

    /// <summary>
    /// The call passes Effect, but the item still becomes a collider, so its settings have to lie
    /// in the collider's slots. The filter, for example, is the 2 in slot 9, and it reads back as
    /// EnemyPlayer.
    /// </summary>
    [Fact]
    public void A_kicker_skill_s_search_item_is_a_collider_with_the_default_search_in_its_slots()
    {
        var item = new EventItem();
        item.SetDefaultTargetSetting(ClipType.Effect);
        Assert.Equal(ClipType.Collider, item.EventType);
        Assert.Equal(
            [0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0],
            Enumerable.Range(0, 21).Select(item.GetIntParameter)
        );
        Assert.Equal(TargetFilterFlags.EnemyPlayer, item.TargetFilterType);
        Assert.Equal(TargetSortOrderType.Ascend, item.TargetSortOrder);
    }

    // ---- the target orderings ----

    [Fact]
    public void Targets_order_by_whole_squared_distance_and_whole_hp_percent()
    {
        // Builds a bare player component without the tables or a spawn, which is enough because
        // the distance ordering reads positions alone.
        PlayerCharacter At(float z)
        {
            var player = new SceneObject("Candidate").AddComponent<PlayerCharacter>();
            player.t.Position = new Vector3(0, 0, z);
            return player;
        }
        var origin = At(0);
        // The squared distances are 4.2, 4.9 and 5.3. Compared as whole numbers they are 4, 4 and
        // 5, so the first two tie and the third comes after them.
        var near = At(MathF.Sqrt(4.2f));
        var close = At(MathF.Sqrt(4.9f));
        var far = At(MathF.Sqrt(5.3f));
        var ascend = SkillActionUtil.DistanceOrdering(origin, TargetSortOrderType.Ascend);
        Assert.Equal(0, ascend(near, close));
        Assert.True(ascend(near, far) < 0);
        Assert.True(SkillActionUtil.DistanceOrdering(origin, TargetSortOrderType.Descend)(near, far) > 0);
        // With no sort order the comparison gives 0 for any distance, so it leaves the pair
        // undecided.
        Assert.Equal(0, SkillActionUtil.DistanceOrdering(origin, TargetSortOrderType.None)(near, far));

        Assert.Equal(33, new SkillActionBase.CharacterHPInfo(near, 333, 1000).HpRate);
        var hp = SkillActionUtil.HpOrdering(TargetSortOrderType.Ascend);
        // 995 of 1000 is 99.5 percent, cut to 99, and so ties with 99 of 100.
        Assert.Equal(0, hp(new(near, 99, 100), new(far, 995, 1000)));
        Assert.True(hp(new(near, 10, 100), new(far, 995, 1000)) < 0);
        Assert.True(SkillActionUtil.HpOrdering(TargetSortOrderType.Descend)(new(near, 10, 100), new(far, 50, 100)) > 0);
        // A missing HP entry compares as equal to the other one instead of throwing.
        Assert.Equal(0, hp(null, new(far, 50, 100)));
    }

    /// <summary>
    /// The seconds are the time passed since the last call, not a position on the timeline; the
    /// clip adds them up itself.
    /// </summary>
    private static void Run(SkillActionClipBase clip, float seconds) =>
        clip.UpdateAction(new PlayerActionInfo(), seconds);

    /// <summary>
    /// Slot 12 is where a collider's AttachToType is read from. The array has the full 21 slots, so
    /// other parameters read as 0, apart from slot 2.
    /// </summary>
    private static int[] Collider(int attachToType)
    {
        var ints = new int[21];
        ints[2] = -1;
        ints[12] = attachToType;
        return ints;
    }

    /// <summary>
    /// Creates the item through its parameterless constructor and fills the private fields
    /// directly, so a test controls exactly which slots exist.
    /// </summary>
    private static EventItem Item(
        ClipType type,
        float start = 0,
        float time = 0,
        float speed = 0,
        int index = 0,
        int[]? ints = null,
        float[]? floats = null
    )
    {
        var item = (EventItem)Activator.CreateInstance(typeof(EventItem), nonPublic: true)!;
        SetField(item, "_eventType", type);
        SetField(item, "_startTime", start);
        SetField(item, "_time", time);
        SetField(item, "_speed", speed);
        SetField(item, "_index", index);
        // Without explicit ints a collider gets the full set of slots with attach type 0, and
        // other types get none, whose parameters then read as zero.
        SetField(item, "_intParameters", ints ?? (type == ClipType.Collider ? Collider(0) : []));
        SetField(item, "_floatParameters", floats ?? []);
        return item;
    }

    /// <summary>
    /// The name is a plain string the compiler cannot check: after a rename in EventItem, GetField
    /// returns null and each test that builds an item fails here.
    /// </summary>
    private static void SetField(object target, string name, object value) =>
        target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    // What the clips ask of a skill, in the order asked.
    private sealed class Calls : ICreatableColliderAction, IForcedMovementAction, ICreatableEffectAction
    {
        public List<string> Log { get; } = [];
        /// <summary>
        /// One flag answers for both colliders and forced movements. It starts as true, so a clip
        /// ends as soon as its own time is over unless a test holds it open.
        /// </summary>
        public bool IsEnd { get; set; } = true;

        public void CreateJustAvoidCollider(EventItem item) => Log.Add("just");

        public void CreateCollider(EventItem item) => Log.Add("create");

        public void UpdateCollider(EventItem item) => Log.Add("update");

        public bool IsEndCollider(EventItem item) => IsEnd;

        public void EndCollider(EventItem item) => Log.Add("end");

        public void BeginForceMove(EventItem item) => Log.Add("move");

        public void UpdateForceMove(EventItem item) => Log.Add("moving");

        public void EndForceMove(EventItem item) => Log.Add("moved");

        public bool IsEndForceMove(EventItem item) => IsEnd;

        public void CreateSyncEffect(EventItem item, SyncEffectInitializeInfo initInfo) => Log.Add("effect");
    }
}
