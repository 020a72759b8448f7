/*
 * Copies a guardian's state into reactive properties, which notify subscribers only when a value
 * changes. UpdateStatus is the single writer of those properties and is meant to be called
 * repeatedly. It reads counts and HP first, then the deposit state, then visibility and position,
 * and stops early when something needed for the next step is missing, leaving the remaining
 * properties at their last values.
 */
using R3;

namespace Tessaly;

/// <summary>Polls one guardian each frame for its crystals, HP, place on screen and whether the local player may deposit at it.</summary>
public sealed class GuardianHpGaugeModel
{
    public const float MaxShowDistance = 55;

    private readonly ReactiveProperty<int> _itemCount = new();
    private readonly ReactiveProperty<int> _hp = new();
    private readonly ReactiveProperty<Vector3> _screenPosition = new();
    private readonly ReactiveProperty<float> _distance = new();
    private readonly ReactiveProperty<bool> _enableShow = new();
    private readonly ReactiveProperty<bool> _isDepositable = new();
    private readonly PlayerCharacter? _mine;

    public GuardianHpGaugeModel(PlayerCharacter? mine, NPCGuardian guardian, Vector3 offset, Vector3 depositingOffset)
    {
        _mine = mine;
        Guardian = guardian;
        Offset = offset;
        DepositingOffset = depositingOffset;
    }

    public ReadOnlyReactiveProperty<int> ItemCount => _itemCount;

    public ReadOnlyReactiveProperty<int> HP => _hp;

    public ReadOnlyReactiveProperty<Vector3> ScreenPosition => _screenPosition;

    public ReadOnlyReactiveProperty<float> Distance => _distance;

    public ReadOnlyReactiveProperty<bool> EnableShow => _enableShow;

    public ReadOnlyReactiveProperty<bool> IsDepositable => _isDepositable;

    public bool IsDepositing { get; set; }

    public NPCGuardian Guardian { get; set; }

    public Vector3 Offset { get; set; }

    public Vector3 DepositingOffset { get; set; }

    public void UpdateStatus()
    {
        var guardian = Guardian.OrNull();
        var mine = _mine.OrNull();
        if (guardian != null)
        {
            _itemCount.Value = guardian.GetCrystalCount();
            _hp.Value = guardian.Param?.HP ?? 0;
        }
        var isStock = guardian != null && guardian.GuardianType == GuardianType.CrystalStock;
        // Set before _isDepositable, because a subscriber is called during that assignment and may
        // read IsDepositing; the crystal count above is up to date by then for the same reason.
        if (isStock)
            IsDepositing = mine != null && mine.IsCurrentState(PlayerStateType.Deposit);
        if (isStock && mine != null)
            _isDepositable.Value = IsDepositableHere(mine, guardian!);
        if (guardian == null || mine == null || CameraStateManager.GetMainCamera() is not { } camera)
            return;
        // Measured from the camera, not from the player.
        var distance = Vector3.Distance(guardian.t.Position, camera.Transform.Position);
        // Exactly 55 still shows. The field check comes last, so it runs only when the other
        // conditions hold, and AR session playback skips it.
        _enableShow.Value =
            distance <= MaxShowDistance
            && guardian.IsFrontOfMainCamera
            && !mine.IsCurrentState(PlayerStateType.SpecialSkill)
            && !guardian.IsDead()
            && (ReplayManager.IsPlaybackARSession || !CameraStateManager.IsFieldHit(guardian));
        _distance.Value = distance;
        // A hidden gauge keeps its last screen position, though its distance has been updated.
        if (!_enableShow.Value)
            return;
        // The offset is added in world space before projection, so its size on screen varies with
        // the view.
        var offset = _isDepositable.Value ? DepositingOffset : Offset;
        var canvas = UIManager.GetWorldToCanvasScreenPosition(guardian.t.Position + offset);
        _screenPosition.Value = new Vector3(canvas.X, canvas.Y, 0);
    }

    /// <summary>Standing still on the ground in this guardian's deposit area, or against its body.</summary>
    private static bool IsDepositableHere(PlayerCharacter mine, NPCGuardian guardian)
    {
        // The guardian in reach may be another one, so the view IDs are compared. A missing
        // MoveInfo counts as standing still, while a Normal routine of another type or off the
        // ground rules depositing out.
        var found = mine.GetGuardianInReach();
        return found != null
            && found.GetViewID() == guardian.GetViewID()
            && mine.GetStateRoutine(PlayerStateType.Normal) is PlayerStateNormal { IsGround: true }
            && mine.MoveInfo?.IsMove() != true;
    }
}
