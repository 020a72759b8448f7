using Engine.Assets;
using Engine.Graphics;
using Engine.Timelines;
using Halyn;
using Tessaly;

namespace Client.Tests.Battle;

/// <summary>
/// The battle camera as the battle runs it: the rig from its resource, the state manager registered with the system
/// driver after the framework's managers, and a followed player with its state objects, on the stepped clock.
/// </summary>
public abstract class CameraTest : FrameworkTest
{
    protected readonly PlayerCharacter Player;
    protected readonly PlayerStateNormal Normal;
    protected readonly PlayerStateSkill Skill;

    protected CameraTest()
    {
        TessalyManager.Archive = new ArchiveData();
        Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, CreateRigTemplate());
        Run(ObjectManager.Instance.BeginAsync());
        Run(SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        Player = CameraTestPlayers.Create("Player", Vector3.Zero, objectId: 1);
        Normal = Player.AddState(PlayerStateType.Normal, new PlayerStateNormal(Player));
        Skill = Player.AddState(PlayerStateType.Skill, new TestSkillState(Player));
        Player.SetCurrentState(PlayerStateType.Normal);
        CameraStateManager.MainPlayer = Player;
    }

    protected static CameraStateManager Manager => CameraStateManager.Instance;

    protected static CameraManager Rig => CameraStateManager.CameraManager!;

    protected static Transform CameraTransform => CameraStateManager.GetMainCameraTransform()!;

    /// <summary>Where the rig's parameter puts the camera once no smooth switch runs and nothing shakes.</summary>
    protected static Vector3 ExpectedCameraPosition(CameraParameter parameter) =>
        parameter.CurrentLookPosition
        + parameter.Rotation * (new Vector3(0, 0, -parameter.Distance) + parameter.OffsetPosition);

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True((expected - actual).Magnitude <= tolerance, $"expected {expected}, got {actual}");

    protected static float Pitch(Quaternion rotation) => AngleUtil.AdjustAngle180(rotation.EulerAngles.X);

    protected static float Yaw(Quaternion rotation) => AngleUtil.AdjustAngle180(rotation.EulerAngles.Y);

    /// <summary>The rig asset's hierarchy: root, boom, camera holder with the camera and the post camera below it.</summary>
    internal static SceneObject CreateRigTemplate()
    {
        var root = SceneObject.CreateTemplate("GameCamera");
        root.AddComponent<CameraManager>();
        var boom = SceneObject.CreateTemplate("Boom");
        boom.Transform.SetParent(root.Transform);
        boom.Transform.LocalPosition = new Vector3(0, 0, -5);
        var holder = SceneObject.CreateTemplate("CameraHolder");
        holder.Transform.SetParent(boom.Transform);
        holder.Tag = Camera.MainTag;
        var camera = holder.AddComponent<Camera>();
        holder.AddComponent<CameraBrain>().Enabled = false;
        var background = holder.AddComponent<FlarexCameraRT_PassBG>();
        background.RefCamera = camera;
        var post = SceneObject.CreateTemplate(CameraManager.POST_FX_CAMERA_NAME);
        post.Transform.SetParent(holder.Transform);
        var postCamera = post.AddComponent<Camera>();
        (postCamera.CullingMask, postCamera.ClearMode) = (0, ClearMode.Nothing);
        post.AddComponent<FlarexCameraRT_PassFinal>().RefCameraPassBG = background;
        return root;
    }
}
