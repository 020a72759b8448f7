/*
 * Pins down NPC rules that can be checked without a battle: the AI's weighted draw, the object
 * array a spawn record wraps, the integer form of a record sent without a network view, and
 * per-body model colours. Each test builds its own objects and shares nothing with the others. The
 * draw is made predictable by passing a function in place of chance, and the records are checked
 * by writing them, reading the raw values and rebuilding them.
 */
using Engine.Graphics;
using Networking;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>The NPC AI's weighted choice, the spawn data's layout and the colours of a model split into bodies.</summary>
public sealed class NPCFrameworkTests : FrameworkTest
{
    /// <summary>
    /// The overrides are empty because only the action list and draw inherited from the base are
    /// exercised.
    /// </summary>
    private sealed class ProbeAI : NPCAIBase
    {
        public override void Initialize(NPCBase npc) { }

        public override void OnUpdateAI() { }

        public override void OnLateUpdateAI() { }

        public override void ApplyAIAction(Dictionary<string, object?> param) { }
    }

    [Fact]
    public void Each_draw_picks_the_first_action_whose_running_weight_exceeds_it_and_zero_weights_never_win()
    {
        // With no action added there is no running weight to exceed the draw, so the answer is -1
        // and not an action number.
        var ai = new SceneObject("AI").AddComponent<ProbeAI>();
        Assert.Equal(-1, ai.GetRandomAction(_ => 0));
        ai.AddRandomAction(5, 1);
        ai.AddRandomAction(7, 0);
        ai.AddRandomAction(9, 3);

        // The function ignores its argument and returns a fixed draw. Weights 1, 0 and 3 run to 1,
        // 1 and 4: draw 0 is below 1 and gives 5, while draws 1 to 3 are only exceeded by 4 and
        // give 9.
        Assert.Equal([5, 9, 9, 9], Enumerable.Range(0, 4).Select(r => ai.GetRandomAction(_ => r)));
        // Adding an action again replaces its weight in place. The running weights become 2, 2 and
        // 5, so draw 2 gives 9; had the weights been summed to 3, it would still give 5.
        ai.AddRandomAction(5, 2);
        Assert.Equal([5, 5, 9], Enumerable.Range(0, 3).Select(r => ai.GetRandomAction(_ => r)));
        ai.ResetRandomAction();
        // A list that holds nothing but zero weights answers like an empty one, here with the
        // default source of chance.
        ai.AddRandomAction(7, 0);
        Assert.Equal(-1, ai.GetRandomAction());
    }

    [Fact]
    public void Spawn_data_holds_plain_values_in_the_order_of_the_kind()
    {
        var decoy = new NPCDecoyInitializeInfo(11, TeamType.Red, 3, 20, 101, AttributeType.None, 450, 40.0);
        var drone = new NPCDroneInitializeInfo(12, TeamType.Blue, 20, AttributeType.None);

        // The kind is stored beside the constructor's arguments, so eight arguments make nine
        // values and four make five. Sender and receiver both depend on these positions.
        Assert.Equal(9, decoy.Data.Length);
        Assert.Equal(5, drone.Data.Length);
        Assert.Equal(NonPlayableCharacterType.Decoy, decoy.Data[1]);
        Assert.Equal((int)TeamType.Red, decoy.Data[2]);
        Assert.Equal(40.0, decoy.Data[8]);
        // The receiving constructor wraps the array it is given without copying it, so a later
        // change to that array shows in the record.
        var received = new NPCDecoyInitializeInfo(decoy.Data);
        Assert.Same(decoy.Data, received.Data);
        Assert.Equal(
            (11, 3, 20, 101, 450, 40.0),
            (received.ObjectId, received.MasterId, received.OwnerId, received.ModelId, received.Hp, received.StartTime)
        );
        Assert.Equal(
            (TeamType.Blue, 20),
            (new NPCDroneInitializeInfo(drone.Data).TeamType, new NPCDroneInitializeInfo(drone.Data).OwnerId)
        );
    }

    [Fact]
    public void A_record_without_a_network_view_travels_as_five_integers_with_the_owner_second()
    {
        var record = new NonSkeinViewNPCInitializeInfo(
            1000,
            NonPlayableCharacterType.SSDrone,
            TeamType.Red,
            20,
            AttributeType.None
        );

        var raw = new SkeinSerializedValueSet();
        raw.StartRead(record.Serialize(new SkeinSerializedValueSet()).Rewind());
        // Select is lazy, so the integers are read while the assertion enumerates them, which has
        // to happen before EndRead.
        Assert.Equal([1000, 20, 3, 1, 0], Enumerable.Range(0, 5).Select(_ => raw.ReadInt(-1)));
        raw.EndRead();
        var back = NonSkeinViewNPCInitializeInfo.Deserialize(
            new SkeinSerializedValueSet(),
            record.Serialize(new SkeinSerializedValueSet()).Rewind()
        );
        Assert.Equal(
            (1000, 20, NonPlayableCharacterType.SSDrone, TeamType.Red, AttributeType.None),
            (back.ObjectId, back.OwnerId, back.NPCType, back.TeamType, back.AttributeType)
        );
        // Invalid counts as targetable; of the kinds listed, just the two drones are refused.
        Assert.Equal(
            [true, true, true, false, false],
            new[]
            {
                NonPlayableCharacterType.Guardian,
                NonPlayableCharacterType.Decoy,
                NonPlayableCharacterType.Invalid,
                NonPlayableCharacterType.Drone,
                NonPlayableCharacterType.SSDrone,
            }.Select(kind => kind.IsTargetable())
        );
        Assert.Equal("NPC/SSDrone", NonPlayableCharacterType.SSDrone.GetPrefabName());
    }

    [Fact]
    public void A_body_model_colours_only_the_named_bodys_own_materials_and_ignores_a_body_it_lacks()
    {
        // One material fills both slots of both renderers, so a colour written to it directly
        // would show on the other body too.
        var shared = new Material(Shader.Find(Shader.Lit)!);
        var bodies = Enumerable
            .Range(0, 2)
            .Select(_ =>
            {
                var renderer = new SceneObject("Part").AddComponent<MeshRenderer>();
                renderer.SharedMaterials = [shared, shared];
                return renderer;
            })
            .ToArray();
        var model = new SceneObject("Model").AddComponent<NonPlayableCharacterModelControllerBase>();
        model.BodyInfos = [new NPCBodyInfo([bodies[0]]), new NPCBodyInfo([bodies[1]])];
        Color Glow(int body, int slot) => bodies[body].Materials[slot].GetColor("_Glow_Color");
        Color Base(int body) => bodies[body].Materials[1].GetColor("_BaseColor");
        // Read before any colour is set, so that the untouched body and channel can be compared
        // afterwards.
        var (glowBefore, baseBefore) = (Glow(1, 0), Base(0));

        model.SetGlowColor(0, Color.Red);
        model.SetBaseColor(1, Color.Blue);
        // Indexes 2 and -1 lie just outside the two bodies; both calls must return without
        // throwing or painting anything.
        model.SetBaseColor(2, Color.Green);
        model.SetGlowColor(-1, Color.Green);

        Assert.Equal((Color.Red, Color.Red), (Glow(0, 0), Glow(0, 1)));
        Assert.Equal(glowBefore, Glow(1, 0));
        Assert.Equal((baseBefore, Color.Blue), (Base(0), Base(1)));
        // The shared material must keep its colours, which shows that the model painted each
        // renderer's own materials.
        Assert.Equal(baseBefore, shared.GetColor("_BaseColor"));
        Assert.NotEqual(Color.Red, shared.GetColor("_Glow_Color"));
    }
}
