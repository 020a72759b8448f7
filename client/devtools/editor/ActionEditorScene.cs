using Engine.Graphics;
using Engine.Platform;
using Engine.Tweens;
using Engine.UI;
using Halyn;
using Tessaly.Services.Rooms;
using Tessaly.Wire.Rooms;

namespace Tessaly;

/// <summary>
/// The action editor's stage: a battle environment without a battle. It joins a room (an offline one of its own when
/// the client is in none), brings up the field, collision, timeline and camera managers and the room's scene objects,
/// and hands the room's item events to the item manager, so that characters and their actions can be tried out in the
/// battle's own systems.
/// </summary>
public sealed class ActionEditorScene : MainSceneBase
{
    public const float SHADOW_DISTANCE = 20;
    public const int OFFLINE_PLAYER_TTL = 30000;

    [Serialized]
    private Canvas? _canvas;

    [Serialized]
    private PlayerCharacter? _mine;

    public Canvas? Canvas => _canvas.OrNull();

    public PlayerCharacter? Mine => _mine.OrNull();

    public override IEnumerator PreBeginAsync()
    {
        Screen.SleepTimeout = Screen.NeverSleep;
        RegisterSkeinCallback();
        SkeinManager.RegisterRejoinSkeinCallback = RegisterSkeinCallback;
        ShadowSettings.Distance = SHADOW_DISTANCE;
        ShadowSettings.Quality = ShadowQuality.Disable;
        if (!SkeinManager.IsJoinedRoom())
            SkeinManager.CreateOfflineRoom(0, OFFLINE_PLAYER_TTL);
        ObjectManager.InitializeSceneObject();
        yield return SystemManager.RegisterManagerAsync(FieldManager.Instance);
        yield return SystemManager.RegisterManagerAsync(CollisionManager.Instance);
        yield return SystemManager.RegisterManagerAsync(TimelineManager.Instance);
        while (!ObjectManager.IsCreatedSceneObject())
            yield return null;
        yield return SystemManager.RegisterManagerAsync(CameraStateManager.Instance);
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear, false);
    }

    public override IEnumerator PostBeginAsync()
    {
        yield break;
    }

    public override IEnumerator PreEndAsync()
    {
        yield break;
    }

    public override IEnumerator PostEndAsync()
    {
        ObjectManager.Instance.Clear();
        EffectManager.Clear(true);
        ShaderUtil.DestroyDitherTexture();
        yield return SystemManager.UnregisterManagerAsync(CameraStateManager.Instance);
        SkeinManager.Disconnect();
        SkeinManager.Reset();
        Screen.SleepTimeout = Screen.SystemSetting;
    }

    /// <summary>Clears the room's callbacks and installs the editor's three, again after every rejoin.</summary>
    public void RegisterSkeinCallback()
    {
        SkeinManager.Reset();
        SkeinManager.CallbackRoomPropertiesUpdate = CallbackRoomPropertiesUpdate;
        SkeinManager.CallbackPlayerPropertiesUpdate = CallbackPlayerPropertiesUpdate;
        SkeinManager.CallbackRejoinedRoom = CallbackRejoinedRoom;
    }

    public void CallbackRoomPropertiesUpdate(PropertyTable propertiesThatChanged) =>
        ItemManager.Instance.CallbackRoomPropertiesUpdate(propertiesThatChanged);

    // A player's properties carry nothing that the editor shows.
    public void CallbackPlayerPropertiesUpdate(RoomPlayer targetPlayer, PropertyTable changedProps) { }

    public void CallbackRejoinedRoom() => ItemManager.Instance.CallbackRejoinedRoom();
}
