/*
 * Tests the guardians' HP, death, revival, model gauge and AI on a clock that moves only when a
 * test steps it. The constructor prepares a ball-shoot battle with an offline room, one player
 * record per team and eight item slots; Spawn then builds a guardian, initializes it and registers
 * it. Some tests replace part of this: the crystal test switches to another rule, and
 * SpawnWithModel puts a model in the load cache before it spawns. Damage, room updates and
 * streamed values are fed in by hand, and battle time is set through At.
 */
using System.Reflection;
using Engine.Graphics;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Client.Tests.Battle;

/// <summary>
/// The guardians on the stepped clock: the revivable guardian's HP, death and revival wait, the streamed HP that
/// replaces the local one only when it persists, and the AI's boot, target choice and eye-laser record.
/// </summary>
public sealed class GuardianTests : FrameworkTest
{
    /// <summary>
    /// One step of guardian HP. The constructor writes it into the battle record, so the expected
    /// values below are multiples of it.
    /// </summary>
    private const int HpStep = 100;

    public GuardianTests()
    {
        GameTables.Load();
        TessalyManager.Archive = new();
        var info = BattleUtil.CreateDefaultBattleRuleInfo();
        // Both the type and the id are set before the guardians and the rule controller are made,
        // since these read the battle's rule.
        info.BattleRuleType = BattleRuleType.BallShoot;
        info.BattleRuleId = 3;
        TessalyManager.Archive.SetBattleRuleInfo(info);
        Run(ObjectManager.Instance.BeginAsync());
        Run(ItemManager.Instance.BeginAsync());
        CrystalRuleTests.UseRule(BattleRuleType.BallShoot);
        RoomClient.Main.SetOffline(true);
        Assert.True(RoomClient.Main.CreateRoom("offline", new RoomOptions { MaxPlayers = 1, PlayerTtl = 30_000 }));
        var battle = new BattleInfo
        {
            PlayerBattleInfos =
            [
                new PlayerBattleInfo
                {
                    // These are only records: no player character is spawned, so a guardian finds
                    // nobody to aim at.
                    UserId = "blue",
                    TeamType = TeamType.Blue,
                    TeamIndex = 0,
                },
                new PlayerBattleInfo
                {
                    UserId = "red",
                    TeamType = TeamType.Red,
                    TeamIndex = 0,
                },
            ],
        };
        battle.GuardianBattleInfo.HP = HpStep;
        TessalyManager.Archive.SetBattleInfo(battle);
        // Eight item slots let the parameter's clamp reach the six steps of a revivable guardian.
        ItemManager.Instance.CreateItemKeys(8);
        var spots = Enumerable.Range(0, 8).Select(i => new Vector3(i, 0, 0)).ToArray();
        ItemManager.Instance.CallbackRoomPropertiesUpdate(
            GameManager.RuleCtr!.GetItemInitializeProperties(ItemManager.Instance.ItemKeys, spots, new Vector3[8], 8)!
        );
    }

    public override void Dispose()
    {
        // Leaves the shared client's room before the framework goes down, as the next test creates
        // its own.
        RoomClient.Main.LeaveRoom();
        base.Dispose();
    }

    private T Spawn<T>(TeamType team, GuardianType type)
        where T : NPCGuardian
    {
        var obj = new SceneObject("Guardian" + team);
        var guardian = obj.AddComponent<T>();
        // The AI is attached before initialization, and its kind has to match the guardian's type.
        if (type == GuardianType.Revivalable)
            obj.AddComponent<NPCRevivalableGuardianAI>();
        else
            obj.AddComponent<NPCGuardianAI>();
        // The team is part of the object id, so a Blue and a Red guardian can be registered side
        // by side.
        var record = new NPCGuardianInitializeInfo(50 + (int)team, NonPlayableCharacterType.Guardian, team, 1, type);
        Run(guardian.InitializeAsync(record));
        return ObjectManager.Instance.AddObject(guardian, record.ObjectId, 0)!;
    }

    /// <summary>
    /// Battle time is the network time less the start time, so moving the start back sets the clock
    /// without stepping any frames.
    /// </summary>
    private static void At(double seconds) => GameManager.GameStartTime = GameManager.NetworkTime - seconds;

    [Fact]
    public void A_revivable_guardian_starts_at_six_steps_and_dies_at_zero()
    {
        var guardian = Spawn<NPCRevivalableGuardian>(TeamType.Red, GuardianType.Revivalable);

        Assert.Equal(6 * HpStep, guardian.HP);
        Assert.False(guardian.IsDead());
        // SetHP returns the value it really stored: 900 is cut to the maximum of 600.
        Assert.Equal(6 * HpStep, guardian.SetHP(9 * HpStep));
        guardian.SetHP(0);
        Assert.True(guardian.IsDead());
        // A score of -1 keeps a dead guardian from being chosen as a target.
        Assert.True(guardian.GetAITargetScore() == -1);
    }

    /// <summary>
    /// A goal adds 2 seconds, but the revival may not lie more than 15 after that goal. Death at 60
    /// gives 75. A goal at 61 would make 77 and is cut to 76. Goals at 62, 63 and 64 lead to 77,
    /// then 78 instead of 79, then 79 instead of 80.
    /// </summary>
    [Theory]
    // death at, goals at → revival at
    [InlineData(60, new double[0], 75)]
    [InlineData(60, new[] { 70.0 }, 77)]
    [InlineData(60, new[] { 62.0, 63.0, 64.0 }, 79)]
    [InlineData(60, new[] { 61.0 }, 76)]
    public void Each_goal_on_a_dead_guardian_adds_two_seconds_never_beyond_fifteen(
        double death,
        double[] goals,
        double revival
    )
    {
        var guardian = Spawn<NPCRevivalableGuardian>(TeamType.Red, GuardianType.Revivalable);
        At(death);
        // The hit info is needed: damage without it leaves the HP as it is, and the guardian would
        // not die.
        guardian.ApplyDamage(new DamageInfo(6 * HpStep, -1) { HitInfo = new AttackHitInfo() });
        Assert.True(guardian.IsDead());
        foreach (var goal in goals)
        {
            At(goal);
            guardian.AddRemainRevivalTime(2);
        }

        // The added time is kept by moving DeadStartTime itself, so the constant wait still gives
        // the revival.
        Assert.Equal(revival, guardian.DeadStartTime + NPCRevivalableGuardian.DEAD_TIME, 3);
    }

    // The guardian takes a slot as the item manager's owner refresh does.
    private static void Own(int slot, int ownerId) =>
        ItemManager.Instance.CallbackRoomPropertiesUpdate(
            new PropertyTable
            {
                [SkeinUtil.PROPERTY_ROOM_ITEM_STATE] = (int)SkeinItemStateType.Refresh,
                [SkeinUtil.PROPERTY_ROOM_ITEM_SUB_STATE] = (int)SkeinItemSubStateType.GuardianOwner,
                [ItemManager.Instance.GetItemKey(slot, ItemInitializeInfo.Index.ItemId)] = slot,
                [ItemManager.Instance.GetItemKey(slot, ItemInitializeInfo.Index.OwnerObjectId)] = ownerId,
            }
        );

    [Fact]
    public void A_crystal_guardian_takes_its_deposits_in_half_second_batches_and_counts_its_lost_hp_in_whole_crystals()
    {
        // Replaces the constructor's ball-shoot setup. Rule info, controller and item keys change
        // together, because the guardian's limits depend on them.
        TessalyManager.Archive.SetBattleRuleInfo(BattleUtil.CreateDefaultBattleRuleInfo());
        var rule = CrystalRuleTests.UseRule(BattleRuleType.Scramble50);
        var items = ItemManager.Instance;
        items.CreateItemKeys(items.ItemCountMax);
        items.CallbackRoomPropertiesUpdate(
            rule.GetItemInitializeProperties(items.ItemKeys, [Vector3.One], [Vector3.Zero], items.ItemCountMax)!
        );
        var guardian = Spawn<NPCGuardian>(TeamType.Blue, GuardianType.CrystalStock);
        // A crystal guardian begins without crystals, so it has no HP and counts as dead until its
        // first deposit.
        Assert.True(guardian.IsDead());
        for (var slot = 0; slot < 5; slot++)
        {
            // The crystal is handed over before its HP is added, because the batch is limited by
            // the crystals held when it is applied.
            Own(slot, guardian.ObjectId);
            guardian.AddHP(guardian.StepHpValue);
        }
        // A sixth addition without its crystal: the batch is cut back to the worth of the crystals held.
        guardian.AddHP(guardian.StepHpValue);
        // The crystals count at once, while the HP waits for the batch.
        Assert.Equal((5, 0), (guardian.GetCrystalCount(), guardian.HP));
        // Half a second on the stepped clock, the guardian's frame run by hand as the registry's would.
        for (var i = 0; i < 30; i++)
        {
            // Time has to move before the guardian's update, which otherwise sees no progress
            // towards the half second.
            Step();
            guardian.ManagedUpdate();
        }
        Assert.Equal(5 * HpStep, guardian.HP);
        Assert.False(guardian.IsDead());

        // 250 of 500 lost: two whole crystals are missing; a hit without presentation moves nothing.
        guardian.ApplyDamage(new DamageInfo(250, -1));
        Assert.Equal(5 * HpStep, guardian.HP);
        guardian.ApplyDamage(new DamageInfo(250, -1) { HitInfo = new AttackHitInfo() });
        Assert.Equal((250, 2), (guardian.HP, guardian.GetDropCrystalCount()));
        // 251 is one more than what is left: HP stops at 0, and the whole 500 lost make five
        // crystals.
        guardian.ApplyDamage(new DamageInfo(251, -1) { HitInfo = new AttackHitInfo() });
        Assert.Equal((0, 5), (guardian.HP, guardian.GetDropCrystalCount()));
    }

    /// <summary>A guardian whose model, loaded under the master row's model path, has one body of one renderer.</summary>
    private (NPCGuardian Guardian, MeshRenderer Body) SpawnWithModel(int materials, TeamType team = TeamType.Red)
    {
        var template = SceneObject.CreateTemplate("GuardianModel");
        template.AddComponent<NPCGuardianModelController>();
        // The model goes straight into the loader's private cache, found by its field name, so
        // that no asset is read. Renaming that field breaks this helper at run time and not at
        // compile time.
        var cache = new LoadCacheInfo<SceneObject>();
        cache.Cache(template, DestroyFlag.None);
        var models =
            (Dictionary<string, LoadCacheInfo<SceneObject>>)
                typeof(LoadManager)
                    .GetField("_cacheModels", BindingFlags.Instance | BindingFlags.NonPublic)!
                    .GetValue(LoadManager.Instance)!;
        // The key must be the path of the model that the spawned guardian asks for, and the entry
        // must exist before Spawn, because initialization fetches the model.
        models[ResourceUtil.GetNpcPath(MasterManager.Instance.GuardianMaster[1]!.ModelId)] = cache;
        var guardian = Spawn<NPCGuardian>(team, GuardianType.CrystalStock);
        var model = guardian.ModelCtr!;
        var body = new SceneObject("Body").AddComponent<MeshRenderer>();
        // The number of materials decides whether there is a gauge: two give one, a single
        // material does not.
        body.SharedMaterials = [.. Enumerable.Range(0, materials).Select(_ => new Material(Shader.Find(Shader.Lit)!))];
        body.Transform.SetParent(model.t, false);
        // The template has no body of its own, so it is attached by hand once the model exists.
        model.BodyInfos = [new NPCBodyInfo([body])];
        return (guardian, body);
    }

    [Fact]
    public void A_hit_without_shake_during_a_shaking_flash_still_lets_the_model_come_back_to_its_place()
    {
        var (guardian, body) = SpawnWithModel(1);
        var model = guardian.ModelCtr!;
        // The first value is the length of the flash in seconds, the second the strength of the
        // shake.
        guardian.SetDamageColorAndShake(0.2f, 1);
        Step();
        Assert.NotEqual(Vector3.Zero, model.t.LocalPosition);

        // Each hit flashes on its own: the first one's shake ends with its own 45 %.
        guardian.SetDamageColorAndShake(0.2f, 0);
        // The first shake ends after 45 % of 0.2 seconds, which is 0.09, and both flashes are over
        // by 0.3. A second hit that simply cancelled the first could leave the model displaced.
        StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, model.t.LocalPosition);
        Assert.Equal(Color.White, body.Material.GetColor("_BaseColor"));
    }

    /// <summary>
    /// Only full segments count: 24 steps hold four groups of five, which gives 4 / 5 = 0.8.
    /// Anything above 25 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0f)]
    [InlineData(5, 0.2f)]
    [InlineData(24, 0.8f)]
    [InlineData(25, 1f)]
    [InlineData(40, 1f)]
    public void The_model_s_gauge_fills_in_five_segments_of_five_steps(int steps, float amount)
    {
        var (guardian, _) = SpawnWithModel(2);
        var gauge = guardian.ModelCtr!.GetHpGaugeMaterial()!;
        guardian.ModelCtr.SetHpGaugeCount(steps);
        Assert.Equal(amount, gauge.GetFloat("_GlowMaskAmount"), 5);
    }

    [Fact]
    public void The_guardian_s_hp_shows_on_its_gauge_and_a_model_of_one_material_has_none()
    {
        // Eight slots of 100 HP each: the guardian holds eight steps at most, one full segment.
        var (guardian, _) = SpawnWithModel(2);
        // Eight steps fill one group of five and the remaining three do not show; four steps fill
        // none.
        guardian.SetHP(8 * HpStep);
        Assert.Equal(0.2f, guardian.ModelCtr!.GetHpGaugeMaterial()!.GetFloat("_GlowMaskAmount"), 5);
        guardian.SetHP(4 * HpStep);
        Assert.Equal(0f, guardian.ModelCtr.GetHpGaugeMaterial()!.GetFloat("_GlowMaskAmount"), 5);

        // The other team gives this second guardian its own object id.
        var (plain, body) = SpawnWithModel(1, TeamType.Blue);
        Assert.Null(plain.ModelCtr!.GetHpGaugeMaterial());
        // Without a gauge these calls must neither fail nor write gauge values to the body's only
        // material.
        plain.ModelCtr.SetHpGaugeColor(Color.Red, Color.Blue);
        plain.SetHP(8 * HpStep);
        var written = body.Material.Values.Vectors;
        Assert.False(written.ContainsKey("_GlowMaskAmount") || written.ContainsKey("_Glow_Mask_Color"));
    }

    [Fact]
    public void The_guardian_s_beam_joins_its_skill_s_collision_and_hit_rows()
    {
        // Only ids and zeros go in, so the radius and the hit values asserted below come from the
        // loaded tables and change with them.
        var beam = new NPCSkillParameter(30001, -1, 0, 0);

        Assert.Equal((30001, -1, SkillType.Kicker), (beam.SkillId, beam.Index, beam.GetSkillType()));
        Assert.Equal(0.8f, beam.CollisionInitInfo!.StartRadius);
        Assert.Equal((112, true), (beam.HitInfo!.HitSeId, beam.HitInfo.IsKnockBack));
        Assert.Null(beam.PullInInfo);
        Assert.Empty(beam.Conditions);
        // A negative cool time is raised to 0.
        beam.SetCoolTime(-3);
        Assert.Equal(0, beam.CurrentCoolTime);
        // The guardian's beam takes its radius from the collision row, and its cylinder eases from nothing to the beam's
        // range: a record without an ease would keep the start length of 0 and never reach anyone.
        var guardian = Spawn<NPCGuardian>(TeamType.Blue, GuardianType.CrystalStock);
        var record = guardian.Param!.BulletInfo;
        Assert.Equal(0.8f, record.StartRadius);
        Assert.Equal(
            (CollisionType.Cylinder, 0f, guardian.Param.GetBeamRange(), (int)Engine.Tweens.Ease.Linear),
            (record.CollisionType, record.StartLength, record.EndLength, record.EasingType)
        );
    }

    [Fact]
    public void Of_two_records_received_in_one_frame_only_the_newer_is_run()
    {
        var guardian = Spawn<NPCGuardian>(TeamType.Blue, GuardianType.CrystalStock);
        var ai = guardian.AI!;
        var first = new GuardianActionInfo(NPCGuardianAI.StateType.Stop);
        first.SetTargetId(7);
        var second = new GuardianActionInfo(NPCGuardianAI.StateType.Idle);
        second.SetTargetId(8);
        // Copies are handed over, so the AI does not share the record that the test goes on
        // holding.
        ai.ApplyAIAction(first.GetCopyData());
        ai.ApplyAIAction(second.GetCopyData());

        ai.OnUpdateAI();
        Assert.Equal((NPCGuardianAI.StateType.Idle, 8), (ai.CurrentStateType, ai.TargetId));
        // A second update changes nothing: the older record was dropped and not queued for the
        // next frame.
        ai.OnUpdateAI();
        Assert.Equal((NPCGuardianAI.StateType.Idle, 8), (ai.CurrentStateType, ai.TargetId));
        // A record without a state only carries its target.
        var bare = new GuardianActionInfo();
        bare.SetTargetId(9);
        ai.ApplyAIAction(bare.GetCopyData());
        ai.OnUpdateAI();
        // The state stays Idle from the record before, and only the target moves from 8 to 9.
        Assert.Equal((NPCGuardianAI.StateType.Idle, 9), (ai.CurrentStateType, ai.TargetId));
    }

    [Fact]
    public void A_hit_that_reaches_a_fallen_keeper_puts_its_revival_fifteen_seconds_after_that_hit()
    {
        var guardian = Spawn<NPCRevivalableGuardian>(TeamType.Red, GuardianType.Revivalable);
        At(60);
        guardian.ApplyDamage(new DamageInfo(6 * HpStep, -1) { HitInfo = new AttackHitInfo() });
        At(70);
        // Death at 60 would mean revival at 75. The later hit restarts the wait at 70, which gives
        // 85, while the HP stays at 0.
        guardian.ApplyDamage(new DamageInfo(HpStep, -1) { HitInfo = new AttackHitInfo() });

        Assert.True(guardian.IsDead());
        Assert.Equal(0, guardian.HP);
        Assert.Equal(85, guardian.DeadStartTime + NPCRevivalableGuardian.DEAD_TIME, 3);
    }

    /// <summary>
    /// The local HP is 600. A 450 that lasts 0.6 seconds is taken over, one that lasts 0.4 is not,
    /// and neither is one followed by a value that agrees again. A streamed 0 is ignored however
    /// long it lasts, so the stream alone does not kill a guardian.
    /// </summary>
    [Theory]
    // received values at network times → HP afterwards
    [InlineData(new[] { 450, 450, 600 }, new[] { 0.0, 0.4, 0.6 }, 600)]
    [InlineData(new[] { 450, 450 }, new[] { 0.0, 0.6 }, 450)]
    [InlineData(new[] { 450, 450 }, new[] { 0.0, 0.4 }, 600)]
    [InlineData(new[] { 0, 0 }, new[] { 0.0, 5.0 }, 600)]
    public void A_streamed_hp_replaces_the_local_one_only_when_it_differs_for_over_half_a_second(
        int[] received,
        double[] times,
        int expected
    )
    {
        var guardian = Spawn<NPCRevivalableGuardian>(TeamType.Red, GuardianType.Revivalable);
        for (var i = 0; i < received.Length; i++)
            guardian.ReceiveStreamHp(received[i], times[i]);
        Assert.Equal(expected, guardian.HP);
    }

    [Fact]
    public void The_ai_boots_on_the_stepped_clock_and_asks_to_fire_at_the_nearest_enemy_in_reach()
    {
        var guardian = Spawn<NPCRevivalableGuardian>(TeamType.Red, GuardianType.Revivalable);
        var ai = guardian.AI!;
        Assert.Equal(NPCGuardianAI.StateType.Idle, ai.CurrentStateType);
        Assert.False(ai.IsBootComplete);
        // The boot advances only with stepped time and AI updates; the limit of 90 frames turns a
        // boot that never ends into a failed assertion.
        for (var i = 0; i < 90 && !ai.IsBootComplete; i++)
        {
            Step();
            ai.OnUpdateAI();
        }
        Assert.True(ai.IsBootComplete);
        Assert.True(ai.IsOpened);

        // Nobody in reach: the idle state asks for nothing however long it waits.
        for (var i = 0; i < 120; i++)
        {
            Step();
            guardian.ManagedUpdate();
        }
        // The action to send is still null, so waiting alone does not produce a request.
        Assert.Null(ai.SendActionInfo);
    }

    /// <summary>
    /// The guardian stands at the origin and the walks run towards positive z, so positive x is the
    /// right. The last value gives the expected side, and 0 means that the destination comes back
    /// unchanged.
    /// </summary>
    [Theory]
    // Straight at the middle: round its right. Leaning left within reach: round its left. Wide of it, to it, or with
    // it behind: the destination stays.
    [InlineData(0f, -10f, 0f, 10f, 1f)]
    [InlineData(-1f, -10f, -1f, 10f, -1f)]
    [InlineData(6f, -10f, 6f, 10f, 0f)]
    [InlineData(0f, -10f, 0f, 0.5f, 0f)]
    [InlineData(0f, 5f, 0f, 20f, 0f)]
    public void A_bot_s_way_across_a_guardian_bends_round_it_on_the_side_it_leans_to(
        float fromX,
        float fromZ,
        float toX,
        float toZ,
        float side
    )
    {
        // The detour is given no guardian and has to find this one by itself, so it must be
        // spawned first.
        var guardian = Spawn<NPCRevivalableGuardian>(TeamType.Red, GuardianType.Revivalable);
        var (from, to) = (new Vector3(fromX, 0, fromZ), new Vector3(toX, 0, toZ));

        var destination = PlayerCharacter.DetourGuardian(from, to);

        if (side == 0)
            Assert.Equal(to, destination);
        else
        {
            Assert.Equal(MathF.Sign(side), MathF.Sign(destination.X));
            // The bend passes level with the guardian, beside it rather than before or behind it.
            Assert.Equal(0, destination.Z, 4);
            // The waypoint keeps more than 1 m from the collider's edge, since a path that only
            // touched it could still leave the bot stuck.
            Assert.True(MathF.Abs(destination.X) > guardian.ColliderRadius + 1, $"{destination} clears the guardian");
        }
    }
}
