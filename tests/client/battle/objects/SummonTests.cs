/*
 * Tests summons from their creation over the network to their end, and the look of their model
 * apart from them. The constructor provides a bare template, and the Summon helper instantiates it
 * through the room client, initialises it from a record and registers it. The tests then move it
 * by direct calls, by state messages or by stepping frames. The model tests work on a controller
 * of their own and pass the elapsed time in by hand, so they need neither a summon nor a step.
 */
using System.Reflection;
using Engine.Assets;
using Engine.Graphics;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Objects;

/// <summary>A summon's states as its owner's client drives them, and its model's dissolve in and out.</summary>
public sealed class SummonTests : BattleObjectTest
{
    private const string Template = "Tests/Summon";

    /// <summary>
    /// Provides the template under the path that the room client instantiates, with the components
    /// that the tests fetch from it already in place.
    /// </summary>
    public SummonTests()
    {
        var template = SceneObject.CreateTemplate("Summon");
        template.AddComponent<NetworkView>();
        template.AddComponent<SummonCharacter>();
        template.AddComponent<SummonRPCController>();
        template.AddComponent<SkeinTransformViewSynchronizeValues>();
        Resources.Provide(Template, template);
    }

    /// <summary>
    /// Returns once the asynchronous initialisation has finished and the summon is registered under
    /// the given id. The record's (1, 0, 0) is the offset from the owner that the follow test
    /// counts on.
    /// </summary>
    private SummonCharacter Summon(PlayerCharacter owner, SummonCharacterType type, int id = 4321)
    {
        var summon = RoomClient
            .Main.Instantiate(Template, Vector3.Zero, Quaternion.Identity)!
            .GetComponent<SummonCharacter>()!;
        var record = new SummonInitializeInfo(
            id,
            1,
            1,
            owner.ObjectId,
            type,
            owner.TeamType,
            new Vector3(1, 0, 0),
            Vector3.One,
            AttributeType.None,
            0
        );
        Run(
            Registry.AddObjectAsync<SummonCharacter>(
                summon.InitializeAsync(record, new SummonParameter(1, 0.3f)),
                summon,
                id,
                0,
                null
            )
        );
        return summon;
    }

    [Fact]
    public void A_summon_readies_acts_and_finishes_once_while_a_trap_summon_stays_for_its_trap()
    {
        var owner = Spawn(Vector3.Zero);
        var summon = Summon(owner, SummonCharacterType.Normal);
        Assert.Equal(SummonStateType.Ready, summon.State);
        Assert.Same(summon, Registry.GetObject(4321));
        summon.Action();
        Assert.True(summon.IsAction);
        summon.Finish(false);
        Assert.True(summon.IsFinish);
        // A finished summon refuses to finish again and says so by returning false.
        Assert.False(summon.UpdateState(SummonStateType.Finish));

        var device = Summon(owner, SummonCharacterType.AttackTrap);
        // Without force a trap summon only moves to its native action and is marked as finishing;
        // it takes the forced call to end it.
        device.Finish(false);
        Assert.Equal(SummonStateType.NativeAction, device.State);
        Assert.True(device.IsFinishing);
        device.Finish(true);
        Assert.True(device.IsFinish);
    }

    [Fact]
    public void A_summon_state_runs_on_its_sender_within_the_send_and_is_taken_as_the_enumeration_or_its_number()
    {
        var owner = Spawn(Vector3.Zero);
        var summon = Summon(owner, SummonCharacterType.Normal);
        var endpoint = summon.GetComponent<SummonRPCController>()!;

        endpoint.SendState(SummonStateType.Action);
        // No step lies between the send and this check, so the sender must not wait for the
        // message to come back.
        Assert.True(summon.IsAction);

        // A recorded call hands the state back as the enumeration, the room as its number.
        endpoint.ReceiveRPC("ReceiveState", [SummonStateType.Ready]);
        // Going back to Ready also makes the next message a real change; otherwise the numeric
        // form could be ignored unnoticed.
        Assert.True(summon.IsState(SummonStateType.Ready));
        endpoint.ReceiveRPC("ReceiveState", [(int)SummonStateType.Action]);
        Assert.True(summon.IsAction);
    }

    [Fact]
    public void A_bot_take_over_ends_only_the_summons_of_the_character_taken_over()
    {
        // Two characters of one client, as the master runs its own and a bot: both speak under its actor number.
        var leaving = Spawn(Vector3.Zero, userId: "leaving");
        var staying = Spawn(new Vector3(5, 0, 0), userId: "staying");
        var ended = new List<int>();
        foreach (var (owner, id) in new[] { (leaving, 4321), (staying, 4322) })
        {
            // An empty model whose callback notes the id serves as the sign of an end. It is put
            // in by reflection, so no model has to be loaded, and the id is a fresh variable in
            // each round, so each callback keeps its own.
            var model = new SceneObject("Model").AddComponent<SummonModelController>();
            model.CallbackEndRemoveDissolve = () => ended.Add(id);
            typeof(SummonCharacter)
                .GetProperty(nameof(SummonCharacter.ModelCtr))!
                .SetValue(Summon(owner, SummonCharacterType.Normal, id), model);
        }

        leaving.PrepareAI();
        Step();

        // Comparing the whole list also rules out a second call for the same summon.
        Assert.Equal([4321], ended);
    }

    [Fact]
    public void A_summon_follows_its_owner_at_its_offset_and_stops_when_told()
    {
        var owner = Spawn(Vector3.Zero);
        var summon = Summon(owner, SummonCharacterType.Normal);
        summon.SetOwner(owner.t);
        owner.t.Position = new Vector3(0, 2, 5);
        Step();
        Assert.Equal(new Vector3(1, 2, 5), summon.t.Position);

        summon.SetIsFollowOwner(false);
        owner.t.Position = new Vector3(0, 0, -5);
        Step();
        // Had it still followed, the summon would now be at (1, 0, -5).
        Assert.Equal(new Vector3(1, 2, 5), summon.t.Position);
    }

    [Fact]
    public void A_reused_summon_model_puts_each_team_look_into_the_one_copy_that_its_renderer_owns()
    {
        PropertyId blueMark = "_BlueMark";
        PropertyId redMark = "_RedMark";
        var body = new SceneObject("Body");
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material(Shader.Get(Shader.Lit));
        var model = new SceneObject("Model").AddComponent<SummonModelController>();
        body.Transform.SetParent(model.t, false);
        var blue = new Material(Shader.Get(Shader.Lit));
        // Each team material gets a mark that the other lacks, so the marks found on the worn
        // material tell whose values it holds.
        blue.SetFloat(blueMark, 1);
        var red = new Material(Shader.Get(Shader.Lit));
        red.SetFloat(redMark, 2);
        Set(typeof(ModelControllerBase), model, "_renderers", new Renderer?[] { renderer });
        Set(typeof(SummonModelController), model, "_teamColorMaterials", new List<Material> { blue, red });

        model.SetTeamColor(TeamType.Blue, 0, 0, Color.White, 1);
        var worn = renderer.Material;
        Assert.NotSame(blue, worn);
        Assert.Equal(1, worn.GetFloat(blueMark));

        model.SetTeamColor(TeamType.Red, 0, 0, Color.White, 1);
        Assert.Same(worn, renderer.Material);
        Assert.Equal(2, worn.GetFloat(redMark));
        // The second look must replace the first one's values and not merge with them, or a reused
        // model would keep traces of its former team.
        Assert.False(worn.Values.Vectors.ContainsKey(blueMark));
        // The colour scale is written to the renderer's own copy; in the shared team material it
        // would reach the other models that use it.
        Assert.False(red.Values.Vectors.ContainsKey("_RampColorScale"));
    }

    /// <summary>
    /// Finds the field by name, so renaming it breaks the tests only when they run. The declaring
    /// type has to be exact, because reflection does not return a base class's private fields
    /// through a derived type.
    /// </summary>
    private static void Set(Type declaring, object target, string field, object value) =>
        declaring.GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(target, value);

    [Fact]
    public void A_model_appears_over_at_least_half_a_second_and_a_forced_removal_ends_sooner_calling_back_once()
    {
        var model = new SceneObject("Model").AddComponent<SummonModelController>();
        // The 0.3 is raised to half a second. The value then falls by 2 a second, from 0.8 to 0.3
        // in the next quarter; over 0.3 seconds it would already have reached 0.
        model.SetDissolveCreateTime(0.3f);
        model.UpdateDissolve(0f);
        Assert.Equal(0.8f, model.DissolveValue, 3);
        model.UpdateDissolve(0.25f);
        Assert.Equal(0.3f, model.DissolveValue, 3);
        model.UpdateDissolve(0.3f);
        Assert.Equal(0f, model.DissolveValue, 3);

        var calls = 0;
        model.CallbackEndRemoveDissolve = () => calls++;
        model.StartRemoveDissolve(isForce: true);
        model.UpdateDissolve(0.8f);
        Assert.Equal(0, calls);
        // The forced removal ends somewhere after 0.8 and by 0.94 seconds. The extra update past
        // the end shows that the callback is not called again.
        model.UpdateDissolve(0.04f);
        model.UpdateDissolve(0.1f);
        Assert.Equal(1, calls);

        // Resets the model after its removal. The unforced one takes a full second, so 0.9 seconds
        // give 0.9.
        model.Initialize();
        model.StartRemoveDissolve(isForce: false);
        model.UpdateDissolve(0.9f);
        Assert.Equal(0.9f, model.DissolveValue, 3);
    }

    [Fact]
    public void A_summon_record_reads_back_its_ten_values_in_order()
    {
        // The four leading numbers differ, as do the two vectors, so values read back in the wrong
        // order would show.
        var record = new SummonInitializeInfo(
            7,
            2,
            3,
            4,
            SummonCharacterType.Bullet,
            TeamType.Red,
            Vector3.One,
            new Vector3(2, 2, 2),
            AttributeType.None,
            1
        );
        var received = new SummonInitializeInfo([.. record.Data]);
        Assert.Equal(10, record.Data.Length);
        Assert.Equal(
            (7, 2, 3, 4, SummonCharacterType.Bullet, TeamType.Red, Vector3.One, new Vector3(2, 2, 2), 1),
            (
                received.ObjectId,
                received.ModelId,
                received.MasterId,
                received.OwnerId,
                received.SummonCharacterType,
                received.TeamType,
                received.SettingPosition,
                received.Scale,
                received.DeckIndex
            )
        );
        Assert.Equal("", ((SummonBoneType)7).GetName());
    }
}
