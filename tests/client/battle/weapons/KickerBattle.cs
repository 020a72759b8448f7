using System.Reflection;
using Client.Tests.Battle.Models;
using Engine.Animation;
using Engine.Assets;
using Engine.Effects;
using Engine.Timelines;
using Halyn;
using Networking;
using Tessaly;
using Tessaly.Services.Rooms;

namespace Client.Tests.Battle.Weapons;

/// <summary>
/// A small offline battle on the stepped clock: this client's room owns every player, the registry holds them with
/// their props, the kickers wear their built bodies, props, motions and cut-ins, and shots land in the registry.
/// </summary>
public abstract class KickerBattle : ModelTest
{
    private const string Template = "Tests/KickerPlayer";
    private const string EndpointTemplate = "Tests/ObjectEndpoint";
    private int _nextObjectId = 100;

    protected KickerBattle()
    {
        TessalyManager.Archive = new ArchiveData { UserId = "me" };
        GameTables.Load();
        RoomClient.Main.SetOffline(true);
        SkeinManager.RegisterPayloadTypes();
        RoomClient.Main.CreateRoom("kickers");
        SystemManager.RegisterManager(ObjectManager.Instance);
        SystemManager.RegisterManager(TimelineManager.Instance);
        SystemManager.RegisterManager(CollisionManager.Instance);
        Step();
        CombatWorld.GetCharacterFromObjectId = id => ObjectManager.Instance.GetCharacterFromObjectId(id);
        CombatWorld.GetColliderOwner = collider => ObjectManager.Instance.GetColliderOwner(collider);
        CombatWorld.GameElapsedTime = () => GameTime.Time;
        // Far from the start of the clock, so that nobody is inside an avoid window of time 0.
        CombatWorld.NetworkTime = () => GameTime.Time + 1000;
        GameManager.GameStartTime = GameManager.NetworkTime;
        TessalyManager.Archive.WeaponAttackEffectMaster = LoadManager.LoadWeaponAttackEffectMaster();
        // The kicker skills' tuning (the warp's start, the shield's size, the drone's reach), as the game loads it.
        typeof(MasterAssetManager)
            .GetProperty(nameof(MasterAssetManager.KickerSkillMaster))!
            .SetValue(MasterAssetManager.Instance, Load<KickerSkillMaster>(MasterAssetManager.KICKER_SKILL_MASTER));

        var template = SceneObject.CreateTemplate("KickerPlayer");
        template.AddComponent<NetworkView>();
        template.AddComponent<PlayerRPCController>();
        template.AddComponent<SkeinTransformViewSynchronizeValues>();
        template.AddComponent<PlayerCharacter>();
        Resources.Provide(Template, template);

        var endpoint = SceneObject.CreateTemplate("ObjectEndpoint");
        endpoint.AddComponent<NetworkView>();
        endpoint.AddComponent<ObjectManagerRPCController>();
        Resources.Provide(EndpointTemplate, endpoint);
        var rpc = RoomClient.Main.Instantiate(EndpointTemplate, Vector3.Zero, Quaternion.Identity)!;
        ObjectManager.Instance.SetSceneObject(rpc.GetComponent<ObjectManagerRPCController>()!);
    }

    public override void Dispose()
    {
        ObjectManager.Instance.Clear();
        RoomClient.Main.SetOffline(false);
        GameManager.GameStartTime = -1;
        base.Dispose();
    }

    /// <summary>The common, weapon and kicker-skill effects, cached as a battle of these kickers loads them.</summary>
    protected void CacheBattleEffects() => CacheEffects("cm", "wp", "ks");

    /// <summary>The effects of the given folders ("ss": the special skills'), cached as a battle loads them.</summary>
    protected void CacheEffects(params string[] folders)
    {
        foreach (var folder in folders)
        {
            var built = Path.Combine(ShotFolder, "..", "content", "bundles", "effect", folder);
            foreach (var bundle in Directory.GetDirectories(built).Order())
            {
                var name = Path.GetFileName(bundle);
                var path = $"effect/{folder}/{name}/{name}";
                if (EffectTemplate(path) is { } template && template.GetComponent<EffectPlayer>() is { } player)
                    LoadManager.CacheEffect(path, template, player.Asset);
            }
        }
        Run(SystemManager.RegisterManagerAsync(EffectManager.Instance));
    }

    /// <summary>Everything of a kicker that a battle loads before it starts, put into the loader's caches.</summary>
    protected void CacheKicker(int kickerId)
    {
        var folder = $"player/pc_{kickerId:D3}";
        foreach (var detail in (ReadOnlySpan<string>)["001", "101"])
            CacheModel($"{folder}/pc_{kickerId:D3}_{detail}");
        CacheAnimator($"{folder}/animator/pc_{kickerId:D3}_001");
        CacheAnimator($"{folder}/animator/pc_{kickerId:D3}_101_game_ready");
        foreach (var row in ObjectUtil.GetWeaponAttachData(kickerId, 1))
        {
            CacheModel(ResourceUtil.GetWeaponPath(kickerId, 1, row.PropId, false));
            CacheModel(ResourceUtil.GetWeaponPath(kickerId, 1, row.PropId, true));
        }
        var cut = ResourceUtil.GetSpecialSkillCutPath(kickerId);
        var info = new LoadCacheInfo<Timeline>();
        info.Cache(Load<Timeline>(cut), DestroyFlag.None);
        Field<Dictionary<string, LoadCacheInfo<Timeline>>>("_cacheSpecialSkillCuts")[cut] = info;
    }

    /// <summary>A player of this room with every real state, flying in Normal, seen by the camera.</summary>
    protected PlayerCharacter Spawn(
        int kickerId,
        Vector3 position,
        TeamType team,
        string userId,
        PlayerType type,
        string? name = null
    )
    {
        var objectId = _nextObjectId++;
        var obj = RoomClient.Main.Instantiate(Template, position, Quaternion.Identity)!;
        var player = obj.GetComponent<PlayerCharacter>()!;
        player.Initialize(
            new PlayerInitializeInfo(
                userId,
                objectId,
                kickerId,
                1,
                type,
                team,
                name ?? userId,
                "en",
                BattleUtil.DefaultDiscInfo,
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
        return player;
    }

    /// <summary>Steps the clock a frame at a time until the condition holds; false when the time runs out first.</summary>
    protected bool StepFor(float seconds, Func<bool> until)
    {
        var frames = (int)MathF.Ceiling(seconds * Engine.Platform.Application.TargetFrameRate);
        for (var frame = 0; frame < frames; frame++)
        {
            if (until())
                return true;
            Step();
        }
        return until();
    }

    protected static int BulletCount() => ObjectManager.Instance.GetObjects([], ObjectType.Bullet);
}
