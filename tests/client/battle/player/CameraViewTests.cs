using Engine.Assets;
using Engine.Tweens;
using Halyn;
using Networking;
using Tessaly;

namespace Client.Tests.Battle.Player;

/// <summary>
/// This client's camera follows one player. Only that player may take the camera's view for its own: a bot, or a
/// user of another client, looks and aims along its own body, whichever way the camera here happens to face; and what
/// a bot's skill does to others it does whomever the camera follows.
/// </summary>
public sealed class CameraViewTests : PlayerTest
{
    private readonly PlayerCharacter _user;

    public CameraViewTests()
    {
        Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, CameraTest.CreateRigTemplate());
        Run(SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        // Blue's user at its end of the field, its camera looking down the field at Red's end.
        _user = Spawn(new Vector3(0, 20, -60));
        CameraStateManager.MainPlayer = _user;
        CameraStateManager.SetState(CameraStateType.Normal, 0, Ease.Linear);
        CameraStateManager.CameraManager!.Transform.Position = _user.t.Position;
        CameraStateManager.CameraManager.Transform.Rotation = Quaternion.Identity;
    }

    [Fact]
    public void A_bot_looks_along_its_body_and_only_the_followed_player_takes_the_cameras_angles()
    {
        var bot = Spawn(new Vector3(0, 20, 60), TeamType.Red, "AI5", PlayerType.AI);
        bot.t.Rotation = Quaternion.Euler(10, 180, 0);
        CameraStateManager.CameraManager!.Transform.Rotation = Quaternion.Euler(20, 30, 0);

        AssertAngles(new Vector3(10, 180, 0), bot.GetViewEulerAngles());
        AssertAngles(new Vector3(20, 30, 0), _user.GetViewEulerAngles());
    }

    [Fact]
    public void A_red_bots_rockets_mark_the_enemy_ahead_of_it_though_the_camera_faces_the_other_way()
    {
        var bot = Spawn(new Vector3(0, 20, 60), TeamType.Red, "AI5", PlayerType.AI);
        bot.t.Rotation = Quaternion.Euler(0, 180, 0);
        var ahead = Spawn(new Vector3(0, 20, 40), TeamType.Blue, "AI1", PlayerType.AI);
        var behind = Spawn(new Vector3(0, 20, 80), TeamType.Blue, "AI2", PlayerType.AI);
        var rockets = new RocketLauncherSpecialSkillAction(bot, null);

        Assert.True(rockets.IsTargetCharacter(ahead));
        Assert.False(rockets.IsTargetCharacter(behind));
    }

    [Fact]
    public void The_followed_users_rockets_still_mark_what_its_camera_sees_ahead()
    {
        _user.t.Rotation = Quaternion.Euler(0, 180, 0);
        var ahead = Spawn(new Vector3(0, 20, -40), TeamType.Red, "AI5", PlayerType.AI);
        var behind = Spawn(new Vector3(0, 20, -80), TeamType.Red, "AI6", PlayerType.AI);
        ahead.SetIsInCameraFrustum(true);
        behind.SetIsInCameraFrustum(true);
        var rockets = new RocketLauncherSpecialSkillAction(_user, null);

        // The camera looks toward +z, though the body has turned away.
        Assert.True(rockets.IsTargetCharacter(ahead));
        Assert.False(rockets.IsTargetCharacter(behind));
        ahead.SetIsInCameraFrustum(false);
        Assert.False(rockets.IsTargetCharacter(ahead));
    }

    private static void AssertAngles(Vector3 expected, Vector3 actual) =>
        Assert.True(
            (Quaternion.Euler(expected) * Vector3.Forward - Quaternion.Euler(actual) * Vector3.Forward).Magnitude
                < 0.01f,
            $"expected {expected}, got {actual}"
        );
}
