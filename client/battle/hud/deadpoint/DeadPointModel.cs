/*
 * Turns one player's state into the values its marker is bound to. The presenter calls
 * UpdateStatus each frame, and the view follows through the reactive properties. Once either
 * player is gone, IsRemove asks the presenter to drop the entry.
 */
using R3;

namespace Tessaly;

/// <summary>Where one dead player's marker stands on the screen, and whether it may be seen.</summary>
public sealed class DeadPointModel(PlayerCharacter? mine, PlayerCharacter target)
{
    public PlayerCharacter? Mine = mine;
    public PlayerCharacter Target = target;
    /// <summary>
    /// Kept from construction, so the presenter can still find the view after Target is gone.
    /// </summary>
    public int TargetViewId = target.GetViewID();
    public bool IsRemove;

    private Vector3 _deadPoint;
    private readonly ReactiveProperty<bool> _isDead = new(false);
    private readonly ReactiveProperty<float> _distance = new(0);
    private readonly ReactiveProperty<Vector2> _screenPosition = new(Vector2.Zero);
    private readonly ReactiveProperty<bool> _enableShow = new(false);

    public ReadOnlyReactiveProperty<bool> IsDead => _isDead;

    public ReadOnlyReactiveProperty<float> Distance => _distance;

    public ReadOnlyReactiveProperty<Vector2> ScreenPosition => _screenPosition;

    public ReadOnlyReactiveProperty<bool> EnableShow => _enableShow;

    public void UpdateStatus()
    {
        if (Target == null || Mine == null)
        {
            IsRemove = true;
            return;
        }
        if (!Target.IsCurrentState(PlayerStateType.Dead))
        {
            _isDead.Value = false;
            _enableShow.Value = false;
            return;
        }
        // Set before the distance, because the view ignores a distance until IsDead has made it
        // active.
        _isDead.Value = true;
        _deadPoint = Target.t.Position;
        _screenPosition.Value = UIManager.GetWorldToCanvasScreenPosition(_deadPoint);
        if (CameraStateManager.GetMainCamera() is not { } camera)
            return;
        var view = camera.Transform;
        // The dot product is at most zero when the point is not behind the camera: 5 units
        // straight ahead gives -5, 5 units behind gives 5.
        var isShown =
            !Mine.IsCurrentState(PlayerStateType.SpecialSkill)
            && Vector3.Dot(view.Forward, view.Position - _deadPoint) <= 0
            && (ReplayManager.IsPlaybackARSession || !CameraStateManager.IsFieldHit(Target));
        _enableShow.Value = isShown;
        if (isShown)
            _distance.Value = Vector3.Distance(view.Position, _deadPoint);
    }
}
