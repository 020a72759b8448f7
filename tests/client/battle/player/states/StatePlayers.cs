using System.Reflection;
using Client.Tests.Battle;
using Client.Tests.Battle.Models;
using Engine.Animation;
using Engine.Assets;
using Engine.Platform;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Player.States;

/// <summary>
/// Two copies of one player in an offline room: the deciding copy owns its view and runs its states, the mirror only
/// executes the records that cross the record's wire form, one a frame, as another client would. Both wear the
/// game's athlete with its motion table, so that a record's motion can be compared.
/// </summary>
public abstract class StatePlayers : ModelTest
{
    private const string Template = "Tests/StatePlayer";

    private readonly SkeinSerializedValueSet _valueSet = new();
    private readonly Queue<PlayerActionInfo> _mirrorQueue = new();
    private readonly Dictionary<PlayerCharacter, PlayerActionInfo> _last = [];

    protected StatePlayers()
    {
        TessalyManager.Archive = new();
        GameTables.Load();
        var template = SceneObject.CreateTemplate("StatePlayer");
        template.AddComponent<NetworkView>();
        template.AddComponent<PlayerRPCController>();
        template.AddComponent<PlayerCharacter>();
        Resources.Provide(Template, template);
        RoomClient.Main.Codec.Register<SkeinSerializableBuffer>(
            (byte)'B',
            (writer, buffer) => SkeinSerializableBuffer.Serialize(writer, buffer),
            bytes => SkeinSerializableBuffer.Deserialize(bytes, bytes.Length)
        );
        RoomClient.Main.SetOffline(true);
        RoomClient.Main.CreateRoom("states");
        Step();
        GameManager.GameStartTime = GameManager.NetworkTime;
        PrepareSpawn();

        Decider = Build(RoomClient.Main.Instantiate(Template, Vector3.Zero, Quaternion.Identity)!);
        Mirror = Build(new SceneObject("Mirror").AddComponent<PlayerCharacter>().SceneObject);
        Decider.PlayerType = PlayerType.User;
        Mirror.PlayerType = PlayerType.User;
    }

    protected PlayerCharacter Decider { get; }

    /// <summary>What a test needs in place before the two copies spawn, such as the effects their states make.</summary>
    protected virtual void PrepareSpawn() { }

    protected PlayerCharacter Mirror { get; }

    /// <summary>Records the deciding copy executed, oldest first.</summary>
    protected List<PlayerActionInfo> Sent { get; } = [];

    public override void Dispose()
    {
        RoomClient.Main.SetOffline(false);
        GameManager.GameStartTime = -1;
        base.Dispose();
    }

    protected T State<T>(PlayerCharacter player, PlayerStateType type)
        where T : PlayerStateBase => (T)player.GetStateRoutine(type)!;

    protected PlayerStateNormal Normal(PlayerCharacter player) =>
        State<PlayerStateNormal>(player, PlayerStateType.Normal);

    /// <summary>Enters a state on the deciding copy as a forced action does, and runs its entry record.</summary>
    protected PlayerActionInfo? Enter(PlayerStateType type, PlayerStateBaseBeginArgument? argument = null)
    {
        var info = Decider.SetState(type, argument);
        Send(info);
        return info;
    }

    /// <summary>One frame: the clock steps, the deciding copy's state updates and both copies execute.</summary>
    protected PlayerActionInfo? Frame()
    {
        Step();
        return Update();
    }

    /// <summary>One frame of the given length, as a stall makes one.</summary>
    protected PlayerActionInfo? Frame(float seconds)
    {
        GameLoop.Step(seconds);
        return Update();
    }

    private PlayerActionInfo? Update()
    {
        var info = Container(Decider).UpdateAction();
        Send(info);
        if (_mirrorQueue.TryDequeue(out var received))
            Execute(Mirror, received);
        return info;
    }

    /// <summary>Frames until the deciding copy leaves <paramref name="type"/>; answers the seconds that took.</summary>
    protected float RunWhile(PlayerStateType type, float timeoutSeconds = 12)
    {
        var frames = 0;
        while (Decider.IsCurrentState(type))
        {
            if (++frames > timeoutSeconds * Application.TargetFrameRate)
                throw new TimeoutException($"Still in {type} after {timeoutSeconds} s.");
            Frame();
        }
        return frames * FrameSeconds;
    }

    /// <summary>Lets the mirror catch up with every record sent.</summary>
    protected void Drain()
    {
        while (_mirrorQueue.TryDequeue(out var received))
            Execute(Mirror, received);
    }

    protected static bool IsMotion(PlayerCharacter player, int fullStateHash) =>
        player.PlayerAnimator!.IsCurrentState(fullStateHash, 0);

    private void Send(PlayerActionInfo? info)
    {
        if (info == null || info.GetState() < 0)
            return;
        Sent.Add(new PlayerActionInfo().Copy(info));
        var buffer = info.Serialize(_valueSet);
        _mirrorQueue.Enqueue(PlayerActionInfo.Deserialize(_valueSet, buffer));
        Execute(Decider, info);
    }

    // The execute step of the player's frame: the previous state closes when another state's record follows.
    private void Execute(PlayerCharacter player, PlayerActionInfo info)
    {
        var state = info.GetState();
        if (_last.TryGetValue(player, out var last) && last.GetState() != state && last.GetState() >= 0)
            player.GetStateRoutine((PlayerStateType)last.GetState())?.ExecuteCloseAction(last);
        player.GetStateRoutine((PlayerStateType)state)?.ExecuteAction(info);
        _last[player] = new PlayerActionInfo().Copy(info);
        info.Clear();
    }

    private static PlayerCharacterModuleRoutine<PlayerStateType> Container(PlayerCharacter player) =>
        (PlayerCharacterModuleRoutine<PlayerStateType>)Field("_state").GetValue(player)!;

    private static FieldInfo Field(string name) =>
        typeof(PlayerCharacter).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)!;

    // The spawn set-up as far as the states ask: stat sheet, movement record, conditions, model, motions and states.
    private PlayerCharacter Build(SceneObject holder)
    {
        var player = holder.GetComponent<PlayerCharacter>()!;
        var athlete = CreateAria();
        athlete.Model.t.SetParent(player.t, keepWorldPose: false);
        Field("_modelCtr").SetValue(player, athlete.Model);
        player.PlayerAnimator = athlete.Animator;
        var info = new PlayerInitializeInfo
        {
            KickerId = 1,
            ModelId = 1,
            TeamType = TeamType.Blue,
        };
        var param = new PlayerParameter(player, info) { CrystalDepositSpeedCoefficient = -0.2f };
        Field("_param").SetValue(player, param);
        Field("_moveInfo").SetValue(player, new PlayerUpdateTransformInfo());
        player.InitializeConditionActionController();
        // The permissions of the conditions as the first frame on the driving client works them out.
        player.ConditionActionCtr!.UpdateConditionActionAll();
        player.ConditionActionCtr.UpdateConditionAction();
        player.MaxHeight = 1000;
        var container = new PlayerCharacterModuleRoutine<PlayerStateType>();
        Field("_state").SetValue(player, container);
        container.AddRoutine(PlayerStateType.Normal, new PlayerStateNormal(player));
        container.AddRoutine(PlayerStateType.Avoid, new PlayerStateAvoid(player));
        container.AddRoutine(PlayerStateType.KnockBack, new PlayerStateKnockBack(player));
        container.AddRoutine(PlayerStateType.RodoTurn, new PlayerStateRodoTurn(player));
        container.AddRoutine(PlayerStateType.TurnAround, new PlayerStateTurnAround(player));
        container.AddRoutine(PlayerStateType.BarrelRoll, new PlayerStateBarrelRoll(player));
        container.AddRoutine(PlayerStateType.BackStep, new PlayerStateBackStep(player));
        container.AddRoutine(PlayerStateType.BlowOff, new PlayerStateBlowOff(player));
        container.AddRoutine(PlayerStateType.Dead, new PlayerStateDead(player));
        container.AddRoutine(PlayerStateType.Revival, new PlayerStateRevival(player));
        container.AddRoutine(PlayerStateType.Deposit, new PlayerStateDeposit(player));
        container.AddRoutine(PlayerStateType.SpecialSkill, new PlayerStateSpecialSkill(player));
        container.SetRoutine(PlayerStateType.Normal, null);
        return player;
    }
}
