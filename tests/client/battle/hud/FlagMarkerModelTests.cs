using Client.Tests.Battle.Player;
using Engine.Assets;
using R3;
using Tessaly;

namespace Client.Tests.Battle.Hud;

/// <summary>A field flag's marker model under the real camera rig, with the flag out of the camera's sight.</summary>
public sealed class FlagMarkerModelTests : PlayerTest
{
    private readonly PlayerCharacter _me;
    private readonly Transform _flag;
    private readonly Transform _camera;

    public FlagMarkerModelTests()
    {
        _me = Spawn(Vector3.Zero);
        Resources.Load<UIManager>("UI/UIManager")!.Instantiate();
        Resources.Provide(CameraStateManager.CAMERA_OBJECT_PATH, CameraTest.CreateRigTemplate());
        Run(Halyn.SystemManager.RegisterManagerAsync(CameraStateManager.Instance));
        Step();
        _camera = CameraStateManager.GetMainCameraTransform()!;
        _flag = new SceneObject("Flag").Transform;
    }

    // The view turns the edge arrow as each position arrives: the angle it reads then is the one for that position,
    // not the one of the frame before, which a flag that then keeps still would leave pointing the wrong way.
    [Fact]
    public void Each_position_arrives_with_the_arrow_angle_of_its_own_side()
    {
        var model = new FlagPositionIconModel(_me, _flag, 1, null!, 0);
        var arrived = new List<(float X, float Angle)>();
        using var subscription = model.ScreenPosition.Subscribe(position =>
            arrived.Add((position.X, model.ArrowAngle))
        );

        foreach (var side in new[] { -1, 1, -1 })
        {
            _flag.Position = _camera.Position + _camera.Right * (10 * side) - _camera.Forward * 5;
            model.UpdateScreenPosition(Vector3.Zero);
        }

        Assert.Equal([-1, 1, -1], arrived.Skip(1).Select(entry => MathF.Sign(entry.X)));
        // A flag to the left turns the arrow left (a positive roll), one to the right turns it right.
        Assert.Equal([1, -1, 1], arrived.Skip(1).Select(entry => MathF.Sign(entry.Angle)));
    }
}
