using System.Reflection;
using Client.Tests.Battle.Models;
using Engine.Animation;
using Engine.Assets;
using Engine.Physics;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Player;

/// <summary>
/// The base of a test of player characters: an offline room whose views this client owns, the object registry with
/// its player pool, the first kicker's battle model, and a small field of blocks.
/// </summary>
public abstract class PlayerTest : ModelTest
{
    private const string Template = "Tests/Player";
    private const string ModelPath = "player/pc_001/pc_001_001";
    private const string HighModelPath = "player/pc_001/pc_001_101";
    private const string AnimatorPath = "player/pc_001/animator/pc_001_001";

    private int _nextObjectId = 100;

    protected PlayerTest()
    {
        TessalyManager.Archive = new ArchiveData { UserId = "me" };
        GameTables.Load();
        RoomClient.Main.SetOffline(true);
        SkeinManager.RegisterPayloadTypes();
        RoomClient.Main.CreateRoom("players");
        SystemManager.RegisterManager(ObjectManager.Instance);
        Step();
        CombatWorld.GetCharacterFromObjectId = id => ObjectManager.Instance.GetObject(id) as ICombatCharacter;
        CombatWorld.GameElapsedTime = () => GameTime.Time;
        CombatWorld.NetworkTime = () => GameTime.Time;

        Cache<LoadCacheInfo<SceneObject>, SceneObject>("_cacheModels", ModelPath);
        // The special skill's cut-in shows the kicker's high model.
        Cache<LoadCacheInfo<SceneObject>, SceneObject>("_cacheModels", HighModelPath);
        CacheAnimator(AnimatorPath);

        var template = SceneObject.CreateTemplate("Player");
        template.AddComponent<NetworkView>();
        template.AddComponent<PlayerRPCController>();
        template.AddComponent<SkeinTransformViewSynchronizeValues>();
        template.AddComponent<PlayerCharacter>();
        Resources.Provide(Template, template);
    }

    public override void Dispose()
    {
        ObjectManager.Instance.Clear();
        RoomClient.Main.SetOffline(false);
        base.Dispose();
    }

    /// <summary>A carried flag's wind: a full weight peaking at 1.5 m, and the strength and flutter of the speed.</summary>
    protected static void AssertFlagWind(
        Engine.Dynamics.WindVolume wind,
        float strength,
        float amplitude,
        float period,
        float spinPeriod
    )
    {
        Assert.Equal((1f, 1.5f), (wind.Weight, wind.PeakDistance));
        Assert.Equal(strength, wind.Strength, 3);
        Assert.Equal(amplitude, wind.Amplitude, 3);
        Assert.Equal(period, wind.Period, 3);
        Assert.Equal(spinPeriod, wind.SpinPeriod, 3);
    }

    /// <summary>A battle manager whose battle has begun, as the watchdogs and the outside check ask for.</summary>
    protected void BeginBattle()
    {
        if (!GameManager.IsInstance())
            new SceneObject("Game").AddComponent<GameManager>();
        _ = GameManager.Instance;
        Step();
        GameManager.GameStartTime = GameManager.NetworkTime;
        CombatWorld.GameElapsedTime = () => GameManager.GameElapsedTime;
    }

    /// <summary>A player of this client's room, set up from its spawn record and registered under a new id.</summary>
    protected PlayerCharacter Spawn(
        Vector3 position,
        TeamType team = TeamType.Blue,
        string userId = "me",
        PlayerType type = PlayerType.User
    )
    {
        var objectId = _nextObjectId++;
        var obj = RoomClient.Main.Instantiate(Template, position, Quaternion.Identity)!;
        var player = obj.GetComponent<PlayerCharacter>()!;
        var info = new PlayerInitializeInfo(
            userId,
            objectId,
            1,
            1,
            type,
            team,
            userId,
            "en",
            BattleUtil.DefaultDiscInfo,
            BattleUtil.DefaultGearInfo,
            -1,
            10
        );
        player.Initialize(info);
        foreach (var state in Enum.GetValues<PlayerStateType>())
        {
            // A bot is left its Normal state to fly by, which its test registers.
            if (state is PlayerStateType.Invaild or PlayerStateType.Max)
                continue;
            if (state == PlayerStateType.Normal && type == PlayerType.AI)
                continue;
            player.RegisterState(state, new StandInState(player, state));
        }
        player.SetState(PlayerStateType.Stop);
        player.MaxHeight = 100;
        ObjectManager.Instance.AddObject(player, objectId, 0);
        // The permissions of the conditions are worked out by the first frame on the driving client.
        player.ConditionActionCtr?.UpdateConditionActionAll();
        player.ConditionActionCtr?.UpdateConditionAction();
        return player;
    }

    /// <summary>A block of the field, turned about x by some degrees.</summary>
    protected static BoxCollider AddBlock(Vector3 center, Vector3 size, float pitch = 0)
    {
        var block = new SceneObject("Field") { Layer = (int)LayerType.Field };
        block.Transform.Position = center;
        block.Transform.EulerAngles = new Vector3(pitch, 0, 0);
        var collider = block.AddComponent<BoxCollider>();
        collider.Size = size;
        return collider;
    }

    /// <summary>What a flying state asks of the body each frame: a heading and a speed kept up.</summary>
    protected static void Fly(PlayerCharacter player, Vector3 direction, float speed)
    {
        player.MoveInfo!.Vector = Quaternion.LookRotation(direction, Vector3.Up);
        player.MoveInfo.Velocity = speed;
        player.SetAcceleration(0, true);
    }

    /// <summary>A state that only names itself in its records and counts what it executes.</summary>
    protected sealed class StandInState(PlayerCharacter player, PlayerStateType type) : PlayerStateBase(player)
    {
        public int Executed { get; private set; }

        public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg) => new(type);

        public override PlayerActionInfo? UpdateAction() => null;

        public override void ExecuteAction(PlayerActionInfo info) => Executed++;

        public override PlayerActionInfo? UpdateSyncAction() => null;

        public override void ExecuteSyncAction(PlayerActionInfo info) { }

        public override void ExecuteCloseAction(PlayerActionInfo info) { }

        public override void LateUpdate() { }

        public override void End() { }
    }
}
