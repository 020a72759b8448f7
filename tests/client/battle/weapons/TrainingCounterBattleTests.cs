using Client.Tests.Battle;
using Engine.Assets;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// Each kind of training task counted from what happens in a small battle of real kickers: their discs, kicker skills,
/// special skills and flight run their states and timelines, their hits land through the damage path, and the task of
/// the kind counts what the battle code reports, never what a test tells the counter.
/// </summary>
public sealed class TrainingCounterBattleTests : KickerSkillBattle
{
    /// <summary>What the own player does in the battle.</summary>
    public enum Act
    {
        Disc,
        KickerSkill,
        SpecialSkill,
        Fly,
        JustAvoid,
        Weapon,
        Dash,
        Crystal,
        Everything,

        /// <summary>Raises the kicker skill's shield and stands while the foe's own bot attacks it.</summary>
        Shield,

        /// <summary>
        /// Knocks out the foe carrying its flag, takes the flag where it fell, and holds it for as long as a carrier of
        /// an enemy's flag may before it goes home.
        /// </summary>
        HoldFlag,
    }

    /// <summary>Whose feet a flag of the holder's team lies at when a flag battle begins, for the item search to hand over.</summary>
    public enum Holder
    {
        None,
        Me,
        Foe,
        Ally,
    }

    /// <summary>
    /// One kind: what the player does, with which disc, against a foe at what distance ahead (behind when negative, none when 0) and with how
    /// much HP (its full HP when 0), a hurt ally beside it, and the count expected (at least so much when
    /// <paramref name="AtLeast"/>).
    /// </summary>
    public sealed record Case(
        TrainingMissionType Kind,
        Act Act,
        int Disc = 3010002,
        float Foe = 0,
        int FoeHp = 0,
        bool HurtAlly = false,
        int Count = 1,
        bool AtLeast = false,
        bool Lingers = false,
        int Kicker = 1,
        Holder Flag = Holder.None,
        bool LockOn = true,
        bool Hud = false
    );

    private const int TrainingId = 9800;
    private const int TaskId = 980001;
    private const int Target = 99;
    private const string PlayerParameterPath = "UI/InGame/hudcore/PlayerParameter";

    public static readonly Case[] Cases =
    [
        new(TrainingMissionType.DiscSkillUse, Act.Disc),
        new(TrainingMissionType.HealSkillUse, Act.Disc, Disc: 3010013),
        new(TrainingMissionType.TrapSkillUse, Act.Disc, Disc: 3010005),
        new(TrainingMissionType.KickerSkillUse, Act.KickerSkill),
        new(TrainingMissionType.KickerSkillHit, Act.KickerSkill, Foe: 3, AtLeast: true),
        new(TrainingMissionType.SpecialSkillUse, Act.SpecialSkill),
        new(TrainingMissionType.MoveDistance, Act.Fly, Count: 10, AtLeast: true),
        new(TrainingMissionType.Kill, Act.KickerSkill, Foe: 3, FoeHp: 1),
        new(TrainingMissionType.JustAvoid, Act.JustAvoid, Foe: 2),
        new(TrainingMissionType.WeaknessWeaponAttackHit, Act.Weapon, Foe: 2, AtLeast: true),
        new(TrainingMissionType.AllHealSkillUse, Act.Disc, Disc: 3010038),
        new(TrainingMissionType.AllyRecover, Act.Disc, Disc: 3010038, HurtAlly: true, AtLeast: true),
        new(TrainingMissionType.MoveSkillUse, Act.Disc, Disc: 3010016, Lingers: true),
        new(TrainingMissionType.AllAlivedSpecialSkillUse, Act.SpecialSkill),
        new(TrainingMissionType.ShortAttackSkillHit, Act.Everything, Foe: 2, Count: 0),
        new(TrainingMissionType.AroundTrapSkillUse, Act.Disc, Disc: 3010005),
        new(TrainingMissionType.WarpSkillUse, Act.Disc, Disc: 3010039),
        new(TrainingMissionType.AllBuffSkillUse, Act.Disc, Disc: 3010070),
        new(TrainingMissionType.AroundAttackSkillConcurrentHit, Act.Disc, Disc: 3010006, Foe: 2),
        new(TrainingMissionType.SpecialSkillConcurrentHit, Act.SpecialSkill, Foe: 3),
        new(TrainingMissionType.SpecialSkillKill, Act.SpecialSkill, Foe: 3, FoeHp: 1),
        new(TrainingMissionType.FrontAttackSkillUse, Act.Disc, Disc: 3010001, Foe: 2, AtLeast: true),
        new(TrainingMissionType.ShotAttackSkillUse, Act.Disc, Foe: 3),
        new(TrainingMissionType.MoveAttackSkillUse, Act.Disc, Disc: 3010015, Foe: 3, AtLeast: true),
        new(TrainingMissionType.DiscSkillKill, Act.Disc, Foe: 3, FoeHp: 1),
        new(TrainingMissionType.AroundAttackSkillHit, Act.Disc, Disc: 3010006, Foe: 2, AtLeast: true),
        new(TrainingMissionType.SpecialSkillUsingKill, Act.SpecialSkill, Foe: 3, FoeHp: 1),
        new(TrainingMissionType.DashAttackHit, Act.Dash, Foe: 8),
        new(TrainingMissionType.CrystalGet, Act.Crystal, AtLeast: true),
        new(TrainingMissionType.CrystalRelease, Act.Crystal, Foe: 10, FoeHp: 1, AtLeast: true),
        new(TrainingMissionType.KickerSkillDefence, Act.Shield, Foe: 2, Kicker: 12, AtLeast: true),
        new(TrainingMissionType.FlagDrop, Act.KickerSkill, Foe: 10, FoeHp: 1, Flag: Holder.Foe),
        new(TrainingMissionType.FlagCarriedEnemyPlayerKickerSkillHit, Act.KickerSkill, Foe: 3, Flag: Holder.Foe),
        new(TrainingMissionType.FlagCarriedSpecialSkillUse, Act.SpecialSkill, Flag: Holder.Me),
        new(TrainingMissionType.FlagCarriedKickerSkillUse, Act.KickerSkill, Flag: Holder.Me),
        new(TrainingMissionType.FlagRespawn, Act.HoldFlag, Foe: 10, FoeHp: 1, Flag: Holder.Foe),
        new(TrainingMissionType.FlagCarriedAllyPlayerSpecialSkillUse, Act.SpecialSkill, Flag: Holder.Ally),
        // A turret's shots reach beyond the automatic attack.
        new(TrainingMissionType.TrapSkillKill, Act.Disc, Disc: 3010032, Foe: 10, FoeHp: 1),
        // The HUD's parameter bar writes the rule's running score, which a knock-out raises.
        new(TrainingMissionType.Score, Act.KickerSkill, Foe: 3, FoeHp: 1, AtLeast: true, Hud: true),
    ];

    public static TheoryData<TrainingMissionType> Kinds => [.. Cases.Select(each => each.Kind)];

    public TrainingCounterBattleTests()
    {
        var archive = TessalyManager.Archive;
        archive.HomeInfo.IsTrainingMode = true;
        var rule = archive.BattleRuleInfo;
        rule.BattleRuleType = BattleRuleType.Scramble50;
        archive.SetBattleRuleInfo(rule);
        CacheKicker(1);
        CacheActionAsset(1);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_kind_counts_what_the_battle_reports_of_it(TrainingMissionType kind)
    {
        var each = Cases.Single(row => row.Kind == kind);
        CacheSummon(each.Disc);
        var value = kind.IsConcurrentMission() ? 1 : Target;
        UseTraining(kind, value);
        if (each.Kicker != 1)
        {
            CacheKicker(each.Kicker);
            CacheActionAsset(each.Kicker);
        }
        var me = SpawnWith(each.Disc, Vector3.Zero, TeamType.Blue, "me", PlayerType.User, each.Kicker);
        TrainingManager.Instance.Initialize(me);
        var task = me.Param!.PlayerTrainingParameter!.TrainingMissiontaskInfos.Single();
        Assert.Equal(kind, task.TrainingMissionType);

        PlayerCharacter? foe = null;
        if (each.Foe != 0)
        {
            foe = SpawnWith(3010004, new Vector3(0, 0, each.Foe), TeamType.Red, "AI1", PlayerType.AI);
            // The foe's own bot fights only where the foe's blows are the point.
            foe.EnableAI = each.Act is Act.Shield or Act.JustAvoid;
            if (each.FoeHp > 0)
                foe.SetHP(each.FoeHp);
            if (each.LockOn && each.Act is not (Act.Shield or Act.JustAvoid))
                me.SetLockOnTarget(foe);
        }
        PlayerCharacter? ally = null;
        if (each.HurtAlly || each.Flag == Holder.Ally)
        {
            ally = SpawnWith(3010004, new Vector3(1.5f, 0, 0), TeamType.Blue, "AI2", PlayerType.AI);
            ally.EnableAI = false;
            if (each.HurtAlly)
                ally.SetHP(ally.Param!.GetMaxHP() / 3);
        }
        if (each.Hud)
        {
            // The battle HUD's bar of the own player's parameters, made and given the player as the HUD does, in a
            // crystal battle whose rule scores the player's deeds.
            TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
            CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
            var bar = ResourceManager.Instantiate(ResourceManager.Load<SceneObject>(PlayerParameterPath)!);
            bar.GetComponent<PlayerParameterPresenter>()!.Initialize(me);
        }
        PlayerCharacter HolderOf(Holder holder) =>
            holder switch
            {
                Holder.Foe => foe!,
                Holder.Ally => ally!,
                _ => me,
            };
        if (each.Flag != Holder.None)
            LayFlag(HolderOf(each.Flag), each.Flag == Holder.Foe ? TeamType.Red : TeamType.Blue);

        switch (each.Act)
        {
            case Act.Disc:
                RunSkill(me, SkillType.Disc, 0, !each.Lingers);
                break;
            case Act.KickerSkill:
                RunSkill(me, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
                break;
            case Act.SpecialSkill:
                RunSpecialSkill(me);
                break;
            case Act.Fly:
                var start = me.t.Position;
                for (var frame = 0; frame < 90; frame++)
                {
                    me.MoveInfo!.Vector = Quaternion.LookRotation(Vector3.Forward, Vector3.Up);
                    me.MoveInfo.Velocity = 20;
                    me.SetAcceleration(0, true);
                    Step();
                }
                Assert.True((me.t.Position - start).Magnitude > 10, "the player never flew");
                break;
            case Act.Weapon:
                // The foe's attribute is the one that the own attribute beats, and the automatic attack lands.
                foe!.Param!.AttributeType = Enum.GetValues<AttributeType>()
                    .First(attribute => CharacterBase.GetAttributeDamageRate(me.Param.AttributeType, attribute) > 1);
                var hp = foe.Param.HP;
                Assert.True(StepFor(4, () => foe.Param.HP < hp), "the automatic attack never landed");
                break;
            case Act.Dash:
                // Beyond the reach of the automatic attack, within that of a dash attack.
                // The player taps the screen: a dash toward the locked foe.
                Step();
                Engine.Platform.RawInput.Press(0, new Vector2(300, 600));
                Step();
                Engine.Platform.RawInput.Release(0, new Vector2(300, 600));
                // The foe stands still: the swing begins only where its blow reaches the foe.
                var before = foe!.Param!.HP;
                var standing = foe.t.Position;
                Assert.True(StepFor(2, () => me.t.Position.Z > 1), "the dash never began");
                var landed = StepFor(3, () => foe.Param.HP < before);
                Assert.True(landed, "the dash attack never landed");
                Assert.Equal(standing, foe.t.Position);
                break;
            case Act.Crystal:
                // The crystals of a crystal battle lie at the feet of the player, or of the foe, whom the kicker
                // skill then knocks out; the item search hands them to whoever stands there.
                TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
                CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
                CacheItemModels(BattleRuleType.Scramble50);
                SystemManager.RegisterManager(ItemManager.Instance);
                RoomClient.Main.AddListener(_itemForward);
                var items = ItemManager.Instance;
                items.ResetLocalData();
                items.CreateItemKeys(items.ItemCountMax);
                var holder = foe == null ? me : foe;
                SkeinUtil.SetRoomProperties(
                    GameManager.RuleCtr!.GetItemInitializeProperties(
                        items.ItemKeys,
                        [holder.t.Position + new Vector3(0, 0, 0.5f)],
                        [Vector3.Zero],
                        items.ItemCountMax
                    )!
                );
                Assert.True(StepFor(2, () => items.GetItemInfoFromItemId(0) != null), "the crystals never lay");
                Assert.True(
                    StepFor(3, () => items.GetItemCountFromObjectId(holder.ObjectId) == items.ItemCountMax),
                    "the crystals were never picked up"
                );
                if (foe != null)
                    RunSkill(me, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
                // One count for each crystal picked up, or released by the knock-out.
                Assert.Equal(items.ItemCountMax, task.Count);
                break;
            case Act.JustAvoid:
                // The foe's own blow comes; the player flicks aside while its zone holds the player.
                Assert.True(StepFor(4, me.HasJustAvoidRequest), "the foe's blow never came");
                var hurt = me.Param!.HP;
                me.ApplyForcedAction(
                    me.SetState(
                        PlayerStateType.Avoid,
                        new PlayerStateAvoidBeginArgument(InputSwipeDirectionType.Right, false, 0)
                    )
                );
                Assert.True(StepFor(1, () => task.Count > 0), "the evasion was never a just avoid");
                // The guarded blow misses.
                StepFor(0.3f, () => false);
                Assert.Equal(hurt, me.Param.HP);
                break;
            case Act.Shield:
                AimAndFire(me, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
                var conditions = me.ConditionActionCtr!;
                Assert.True(
                    StepFor(2, () => conditions.IsExists(ConditionType.ShieldForward, true)),
                    "the shield never rose"
                );
                // The shield stands between them: the foe's blows strike it.
                Assert.True(StepFor(4, () => task.Count > 0), "the foe's blows never struck the shield");
                break;
            case Act.HoldFlag:
                RunSkill(me, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
                var flags = ItemManager.Instance;
                var flag = flags.GetFieldFlag(TeamType.Red)!;
                Assert.True(
                    StepFor(4, () => !flags.IsHaveTeamTypeItem(foe!.ObjectId, TeamType.Red) && !flag.IsMove),
                    "the knocked-out foe never dropped its flag"
                );
                // The player flies to where the flag fell; away from its stand, anybody may take it.
                me.t.Position = flag.t.Position;
                Assert.True(
                    StepFor(3, () => flags.IsHaveTeamTypeItem(me.ObjectId, TeamType.Red)),
                    "the player never took the fallen flag"
                );
                // A carrier of the enemy's flag holds it for 7 s at most; then the flag goes back to its stand.
                Assert.True(StepFor(9, () => task.Count > 0), "the held flag never went home");
                Assert.True(
                    StepFor(2, () => !flags.IsHaveTeamTypeItem(me.ObjectId, TeamType.Red)),
                    "the flag stayed with the player"
                );
                break;
            case Act.Everything:
                RunSkill(me, SkillType.Disc, 0);
                RunSkill(me, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
                RunSpecialSkill(me);
                StepFor(2, () => false);
                break;
        }

        // A trap lies in wait: the foe falls when its next blast goes off.
        if (foe != null && each.FoeHp > 0)
            StepFor(6, foe.IsDead);
        if (each.AtLeast)
            Assert.True(task.Count >= each.Count, $"{kind} counted {task.Count}, below {each.Count}");
        else
            Assert.Equal(each.Count, kind.IsConcurrentMission() ? task.DisplayCount : task.Count);
        if (foe != null && each.FoeHp > 0)
            Assert.True(foe.IsDead(), "the foe was never knocked out");
    }

    // Zephram's rally serves the whole team; Kilnback's guard, a buff of the same family, its user alone.
    [Theory]
    [InlineData(3010070, ConditionType.AttackRate, true)]
    [InlineData(3010007, ConditionType.DamageRate, false)]
    public void A_buff_counts_for_the_whole_team_task_only_when_it_reaches_the_team_mates(
        int disc,
        ConditionType condition,
        bool isTeam
    )
    {
        CacheSummon(disc);
        UseTraining(TrainingMissionType.AllBuffSkillUse, Target);
        var me = SpawnWith(disc, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var ally = SpawnWith(3010004, new Vector3(6, 0, 0), TeamType.Blue, "AI2", PlayerType.AI);
        ally.EnableAI = false;
        var foe = SpawnWith(3010004, new Vector3(0, 0, 30), TeamType.Red, "AI1", PlayerType.AI);
        foe.EnableAI = false;
        TrainingManager.Instance.Initialize(me);
        var task = me.Param!.PlayerTrainingParameter!.TrainingMissiontaskInfos.Single();

        RunSkill(me, SkillType.Disc, 0);

        Assert.True(me.ConditionActionCtr!.IsExists(condition, true), $"{condition} never reached the user");
        Assert.Equal(isTeam, ally.ConditionActionCtr!.IsExists(condition, true));
        Assert.False(foe.ConditionActionCtr!.IsExists(condition, true), "the buff reached a foe");
        Assert.Equal(isTeam ? 1 : 0, task.Count);
    }

    [Fact]
    public void A_foe_s_reports_and_a_finished_or_other_battle_count_nothing()
    {
        UseTraining(TrainingMissionType.KickerSkillUse, Target);
        var me = SpawnWith(3010002, Vector3.Zero, TeamType.Blue, "me", PlayerType.User);
        var foe = SpawnWith(3010002, new Vector3(0, 0, 30), TeamType.Red, "AI1", PlayerType.AI);
        foe.EnableAI = false;
        TrainingManager.Instance.Initialize(me);
        var task = me.Param!.PlayerTrainingParameter!.TrainingMissiontaskInfos.Single();

        RunSkill(foe, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
        Assert.Equal(0, task.Count);

        // While the battle's clock runs the own skill counts; once it has run out, a skill still in flight does not.
        CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        RunSkill(me, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
        Assert.Equal(1, task.Count);
        GameManager.GameStartTime = GameManager.NetworkTime - GameManager.BATTLE_TIME - 1;
        Assert.True(GameManager.IsFinishedGame);
        RunSkill(me, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
        Assert.Equal(1, task.Count);

        GameManager.GameStartTime = GameManager.NetworkTime;
        TessalyManager.Archive.HomeInfo.IsTrainingMode = false;
        RunSkill(me, SkillType.Kicker, KickerSkillParameter.KICKER_SKILL_INDEX);
        Assert.Equal(1, task.Count);
    }

    private static void UseTraining(TrainingMissionType kind, int value)
    {
        var masters = MasterManager.Instance;
        masters.TrainingMaster.Add(
            new TrainingMasterData
            {
                Id = TrainingId,
                KickerId = 99,
                TrainingLevelId = 1,
                BattleRuleType = BattleRuleType.Scramble50,
            }
        );
        masters.TrainingMissionMaster.Add(
            new TrainingMissionMasterData
            {
                Id = TrainingId,
                TrainingMissionType = kind,
                ShortTitle = "{{ 0 }}",
            }
        );
        masters.TrainingMissionTaskMaster.Add(
            new TrainingMissionTaskMasterData
            {
                Id = TaskId,
                TrainingId = TrainingId,
                TrainingMissionId = TrainingId,
                Value = value,
            }
        );
        masters.TrainingMaster.OnLoadComplete();
        masters.TrainingMissionMaster.OnLoadComplete();
        masters.TrainingMissionTaskMaster.OnLoadComplete();
        var archive = TessalyManager.Archive;
        archive.HomeInfo.TrainingLevel = 1;
        archive.TrainingMissionTaskIdListInfo = new TrainingMissionTaskIdListInfo([TaskId]);
    }

    private int _objectId = 700;

    private readonly ItemRoomForward _itemForward = new();

    public override void Dispose()
    {
        RoomClient.Main.RemoveListener(_itemForward);
        base.Dispose();
    }

    /// <summary>The kicker's disc timelines, which a battle loads with its deck: without them a disc hits nothing.</summary>
    private void CacheActionAsset(int kickerId)
    {
        Cache<LoadCacheInfo<ActionEvent>, ActionEvent>("_cacheActionAssets", ResourceUtil.GetActionAssetPath(kickerId));
    }

    /// <summary>The item models that a battle of the rule places on the field.</summary>
    private void CacheItemModels(BattleRuleType rule)
    {
        // The models take their team materials from bundles of their own.
        var isFlag = rule == BattleRuleType.FlagBattle;
        Open(isFlag ? "item/flag_blue" : "item/crystal_blue");
        Open(isFlag ? "item/flag_red" : "item/crystal_red");
        // A flag's item model is drawn with the flag model of its own bundle.
        if (isFlag)
            Open(ResourceUtil.GetFlagItemPath());
        foreach (var item in LoadManager.GetRuleItemIds(rule))
            CacheModel(ResourceUtil.GetItemPath(item));
    }

    /// <summary>The rule's items, laid by the battle's room and searched for by the item manager.</summary>
    private ItemManager UseItemRule(BattleRuleType rule, int count)
    {
        BattleRules.Use(rule, (int)rule);
        CacheItemModels(rule);
        SystemManager.RegisterManager(ItemManager.Instance);
        RoomClient.Main.AddListener(_itemForward);
        var items = ItemManager.Instance;
        items.ResetLocalData();
        items.CreateItemKeys(count);
        return items;
    }

    /// <summary>
    /// Makes the battle a flag battle whose flag of <paramref name="team"/> lies at the holder's feet and the other far
    /// away; the item search hands the near one to the holder, as the battle's room reports the flags laid.
    /// </summary>
    private void LayFlag(PlayerCharacter holder, TeamType team)
    {
        var items = UseItemRule(BattleRuleType.FlagBattle, 2);
        // Slot 0 is Blue's flag and slot 1 Red's.
        var far = new Vector3(0, 0, -60);
        var near = holder.t.Position + new Vector3(0, 0, 0.5f);
        Vector3[] spots = team == TeamType.Blue ? [near, far] : [far, near];
        SkeinUtil.SetRoomProperties(
            GameManager.RuleCtr!.GetItemInitializeProperties(items.ItemKeys, spots, new Vector3[2], 2)!
        );
        var got = StepFor(3, () => items.IsHaveTeamTypeItem(holder.ObjectId, team));
        Assert.True(got, $"{holder.UserId} never took the {team} flag");
    }

    /// <summary>The disc's summon in both its sizes, as a battle loads it for the deck.</summary>
    private void CacheSummon(int disc)
    {
        var cache = Field<Dictionary<string, LoadCacheInfo<SceneObject>>>("_cacheModels");
        foreach (var variant in (ReadOnlySpan<int>)[0, SummonModelController.MIDDLE_MODEL_VARIANT])
        {
            var path = ResourceUtil.GetSummonPath(disc % 1000, variant);
            if (cache.ContainsKey(path))
                continue;
            try
            {
                var info = new LoadCacheInfo<SceneObject>();
                info.Cache(Load<SceneObject>(path), DestroyFlag.None);
                cache[path] = info;
            }
            catch (Exception error)
                when (error is FileNotFoundException or IndexOutOfRangeException or DirectoryNotFoundException)
            {
                // A summon without that size has no bundle of it.
            }
        }
    }

    /// <summary>A kicker (1 unless named) of this room with every real state and one disc in each slot of its deck.</summary>
    private PlayerCharacter SpawnWith(
        int disc,
        Vector3 position,
        TeamType team,
        string userId,
        PlayerType type,
        int kicker = 1
    )
    {
        var objectId = _objectId++;
        var obj = RoomClient.Main.Instantiate("Tests/KickerPlayer", position, Quaternion.Identity)!;
        var player = obj.GetComponent<PlayerCharacter>()!;
        var discs = new OrderedDictionary<int, int> { [disc] = 1 };
        foreach (var other in BattleUtil.DefaultDiscInfo.Keys.Where(other => other != disc).Take(3))
            discs[other] = 1;
        player.Initialize(
            new PlayerInitializeInfo(
                userId,
                objectId,
                kicker,
                1,
                type,
                team,
                userId,
                "en",
                discs,
                BattleUtil.DefaultGearInfo,
                -1,
                10
            )
        );
        player.MaxHeight = 100;
        ObjectManager.Instance.AddObject(player, objectId, 0);
        player.t.Position = position;
        player.SetIsInCameraFrustum(true);
        player.ApplyForcedAction(player.SetState(PlayerStateType.Normal));
        // The own stat sheet takes the training of the kicker's level; this battle's is the kind's alone.
        if (userId == "me")
            player.Param!.PlayerTrainingParameter = new PlayerTrainingParameter(TrainingId, [TaskId]);
        return player;
    }

    /// <summary>Aims a skill and fires it; one that moves the player on its own may go on past the check.</summary>
    private void RunSkill(PlayerCharacter player, SkillType type, int index, bool mustEnd = true)
    {
        AimAndFire(player, type, index);
        var ended = StepFor(8, () => player.IsCurrentState(PlayerStateType.Normal));
        Assert.True(ended || !mustEnd, "the skill never ended");
        StepFor(0.5f, () => false);
    }

    private void AimAndFire(PlayerCharacter player, SkillType type, int index)
    {
        player.ApplyForcedAction(
            player.SetState(PlayerStateType.Skill, new PlayerStateSkillBeginArgument(type, index))
        );
        Step();
        Assert.True(player.IsCurrentState(PlayerStateType.Skill), $"{type} skill {index} never aimed");
        player.GetStateRoutine<PlayerStateSkill>(PlayerStateType.Skill)!.ExecuteSkill(index, false);
    }

    private void RunSpecialSkill(PlayerCharacter player)
    {
        player.Param!.AddSP(player.Param.GetMaxSP());
        player.ApplyForcedAction(player.SetState(PlayerStateType.SpecialSkill));
        Step();
        Assert.True(player.IsCurrentState(PlayerStateType.SpecialSkill), "the special skill never began");
        Assert.True(StepFor(12, () => player.IsCurrentState(PlayerStateType.Normal)), "the special skill never ended");
        // Its last blow lands as the player leaves the state.
        StepFor(1, () => false);
    }
}
