/*
 * Works out where a flag marker belongs, whether it shows, and how far it must keep from the
 * screen's sides, and publishes the results as reactive properties. A model follows either a
 * player, through TargetCarriedFlag, or a flag on the field, through TargetFlag; its constructor
 * decides which, and later code tells them apart by null checks. UpdateStatus drives it: it first
 * finds whether the flag is in the camera's frustum, then the position that depends on this, then
 * the paddings and the visibility. When the camera or a needed object is missing, the last
 * published values stay.
 */
using Halyn;
using R3;

namespace Tessaly;

/// <summary>Where one flag marker stands on screen, polled each frame from its flag, the local player and the camera.</summary>
public sealed class FlagPositionIconModel
{
    /// <summary>
    /// Local X distance over which an edge icon's clearance fades from full to nothing.
    /// </summary>
    public const float PLAYER_LOOK_ICON_MOVE_DISTAMCE = 200.0f;
    private const float EdgeIconClearance = 0.125f;
    private const float BandHalfHeight = 0.1f;
    private const float MenuButtonClearance = 0.1f;

    public static readonly Vector3 CARRIED_FLAG_OFFSET_WORLD = new(0, 0.6f, 0);

    private readonly PlayerCharacter? _targetPlayer;
    private readonly ReactiveProperty<Vector2> _screenPosition = new();
    private readonly ReactiveProperty<bool> _enableShow = new();
    private readonly ReactiveProperty<float> _distance = new();
    private readonly ReactiveProperty<float> _leftIconPositionPaddingOffsetX = new();
    private readonly ReactiveProperty<float> _rightIconPositionPaddingOffsetX = new();
    private readonly ReactiveProperty<float> _leftPaddingOffsetXEnableMaxPositionY = new();
    private readonly ReactiveProperty<float> _leftPaddingOffsetXEnableMinPositionY = new();
    private readonly ReactiveProperty<float> _rightPaddingOffsetXEnableMaxPositionY = new();
    private readonly ReactiveProperty<float> _rightPaddingOffsetXEnableMinPositionY = new();
    private readonly ReactiveProperty<float> _holdTimeRate = new();
    private readonly ReactiveProperty<Vector3> _targetPosition = new();
    private readonly float _height;
    /// <summary>
    /// Passed by reference to the head position calculation, so its value carries over from one
    /// update to the next.
    /// </summary>
    private float _currentCarriedFlagOffsetY;

    public FlagPositionIconModel(PlayerCharacter mine, PlayerCharacter target)
    {
        Mine = mine;
        _targetPlayer = target;
        Target = target.Transform;
        TargetId = target.ObjectId;
        // Read once, so a later change of model height is not followed; without a model it is 0
        // and the marker gets no lift.
        _height = target.ModelCtr != null ? target.ModelCtr.Height : 0;
        TargetCarriedFlag = target.Flag;
        // Set here so that a subscriber gets a real distance before the first update.
        _distance.Value = Vector3.Distance(target.Transform.Position, mine.Transform.Position);
        var mineFlag = mine.Flag;
        // Starting value only: UpdateStatus replaces it by a rule that no longer looks at the
        // frustum.
        IsArrowVisible =
            !(mineFlag != null && mineFlag.IsVisible)
            && !(TargetCarriedFlag != null && TargetCarriedFlag.IsInCameraFrustum);
    }

    /// <summary>
    /// Leaves the target player null, so the hold time rate stays 0 and TargetPosition is not
    /// written.
    /// </summary>
    public FlagPositionIconModel(PlayerCharacter mine, Transform target, int targetId, Flag targetFlag, float height)
    {
        Mine = mine;
        Target = target;
        TargetId = targetId;
        TargetFlag = targetFlag;
        _height = height;
        _distance.Value = Vector3.Distance(target.Position, mine.Transform.Position);
        IsArrowVisible = targetFlag != null && targetFlag.IsVisible && !targetFlag.IsInCameraFrustum;
    }

    public PlayerCharacter Mine { get; }

    public PlayerCharacter? TargetPlayer => _targetPlayer;

    public Transform Target { get; }

    public int TargetId { get; }

    public FlagCarriedPlayer? TargetCarriedFlag { get; }

    public Flag? TargetFlag { get; }

    /// <summary>
    /// Written only while the flag is outside the frustum; otherwise it keeps its last value.
    /// </summary>
    public float ArrowAngle { get; private set; }

    public bool IsFlagBehind { get; private set; }

    public bool IsFlagInCameraFrustum { get; private set; }

    public bool IsArrowVisible { get; private set; }

    public ReadOnlyReactiveProperty<Vector2> ScreenPosition => _screenPosition;

    public ReadOnlyReactiveProperty<bool> EnableShow => _enableShow;

    public ReadOnlyReactiveProperty<float> Distance => _distance;

    public ReadOnlyReactiveProperty<float> LeftIconPositionPaddingOffsetX => _leftIconPositionPaddingOffsetX;

    public ReadOnlyReactiveProperty<float> RightIconPositionPaddingOffsetX => _rightIconPositionPaddingOffsetX;

    public ReadOnlyReactiveProperty<float> LeftPaddingOffsetXEnableMaxPositionY =>
        _leftPaddingOffsetXEnableMaxPositionY;

    public ReadOnlyReactiveProperty<float> LeftPaddingOffsetXEnableMinPositionY =>
        _leftPaddingOffsetXEnableMinPositionY;

    public ReadOnlyReactiveProperty<float> RightPaddingOffsetXEnableMaxPositionY =>
        _rightPaddingOffsetXEnableMaxPositionY;

    public ReadOnlyReactiveProperty<float> RightPaddingOffsetXEnableMinPositionY =>
        _rightPaddingOffsetXEnableMinPositionY;

    public ReadOnlyReactiveProperty<float> HoldTimeRate => _holdTimeRate;

    public ReadOnlyReactiveProperty<Vector3> TargetPosition => _targetPosition;

    private bool IsCarriedFlagVisible => TargetCarriedFlag != null && TargetCarriedFlag.IsVisible;

    private bool IsFieldFlagVisible => TargetFlag != null && TargetFlag.IsVisible;

    public void UpdateStatus(Vector3 offsetWorld)
    {
        if (Target == null || Mine == null || CameraStateManager.GetMainCameraTransform() is not { } camera)
            return;
        // The vector runs from target to camera, so a positive result means behind: with the
        // camera at the origin facing +Z and the target at Z -5, the product is 5.
        IsFlagBehind = Vector3.Dot(camera.Forward, camera.Position - Target.Position) > 0;
        IsFlagInCameraFrustum =
            TargetCarriedFlag != null
                ? TargetCarriedFlag.IsInCameraFrustum
                : TargetFlag != null && TargetFlag.IsInCameraFrustum;
        // Has to follow the frustum check above, which selects how the position is calculated.
        UpdateScreenPosition(offsetWorld);
        UpdateIconPositionPaddingOffsetX();

        var special = Mine.GetStateRoutine<PlayerStateSpecialSkill>(PlayerStateType.SpecialSkill);
        var inCutIn = special != null && special.SpecialSkillAction.State == SpecialSkillState.CutStaging;
        // A field flag in motion shows its marker only when it moves in a straight line.
        // TargetFlag cannot be null there, since IsFieldFlagVisible is tested first.
        var flagShown =
            IsCarriedFlagVisible
            || (IsFieldFlagVisible && (!TargetFlag!.IsMove || TargetFlag.ItemMoveType == ItemMoveType.Straight));
        _enableShow.Value = flagShown && !inCutIn;
        _distance.Value = Vector3.Distance(Target.Position, Mine.Transform.Position);
        // Time held as a share of the reset time, limited to 0 to 1, and back to 0 as soon as the
        // carried flag is not visible.
        _holdTimeRate.Value =
            _targetPlayer != null && IsCarriedFlagVisible
                ? Math.Clamp(_targetPlayer.HaveEnemyTeamCrystalTime / PlayerCharacter.RESET_ENEMY_CRYSTAL_TIME, 0, 1)
                : 0;
        // The local player's own carried flag gets no arrow.
        IsArrowVisible = (IsCarriedFlagVisible && TargetCarriedFlag != Mine.Flag) || IsFieldFlagVisible;
        // Applies only when the model follows the local player and the carried flag has that
        // player's team type; in other cases the last position stays.
        if (
            _targetPlayer != null
            && TargetCarriedFlag != null
            && _targetPlayer.TeamType == TargetCarriedFlag.TeamType
            && _targetPlayer == Mine
            && _enableShow.Value
        )
            _targetPosition.Value = _targetPlayer.Transform.Position;
    }

    /// <summary>
    /// Gives two kinds of value: a canvas position divided by the plane scale inside the frustum,
    /// and a direction outside it. A reader has to check IsFlagInCameraFrustum to tell them apart.
    /// </summary>
    public void UpdateScreenPosition(Vector3 offsetWorld)
    {
        if (CameraStateManager.GetMainCameraTransform() is not { } camera)
            return;
        // Lifts the point by half the target's height, except for the flag the local player
        // carries.
        if (TargetCarriedFlag == null || TargetCarriedFlag != Mine.Flag)
            offsetWorld.Y += _height * 0.5f;
        // Laid along the camera's axes, so the offset points the same way on screen however the
        // camera is turned.
        var worldOffset = camera.Right * offsetWorld.X + camera.Up * offsetWorld.Y + camera.Forward * offsetWorld.Z;
        if (IsFlagInCameraFrustum)
        {
            // A carried flag follows its player's head and uses the fixed carried offset; the
            // offset passed in has no effect here.
            if (_targetPlayer != null)
            {
                var head = OtherPlayerItemCountModel.CalcPlayerHeadScreenPosition(
                    _targetPlayer,
                    ref _currentCarriedFlagOffsetY,
                    new Vector2(CARRIED_FLAG_OFFSET_WORLD.X, CARRIED_FLAG_OFFSET_WORLD.Y)
                );
                _screenPosition.Value = new Vector2(head.X, head.Y) / FlagPositionIconView.GetPlaneScale();
            }
            else
                _screenPosition.Value =
                    UIManager.GetWorldToCanvasScreenPosition(Target.Position + worldOffset)
                    / FlagPositionIconView.GetPlaneScale();
            return;
        }
        var point = Target.Position + worldOffset;
        var local = camera.InverseTransformPoint(point);
        // Direction of the target around the centre of the view. A target level with the camera on
        // its right gives angle 0 and X 1, one on its left gives X -1, and one equally far right
        // and up gives about 0.71.
        var angle = MathF.Atan2(local.Y, local.X);
        var toTarget = point - Mine.Transform.Position;
        var forward = camera.Forward;
        var x = MathF.Cos(angle);
        // The view turns its arrow as the position arrives, so the angle is known first.
        ArrowAngle = (90 - (toTarget.Y - forward.Y)) * (x < 0 ? 1 : -1);
        // Height is the difference of two unit vectors, so it lies between -2 and 2, and is 0 for
        // a target level with the player under a level camera.
        _screenPosition.Value = new Vector2(x, toTarget.Normalized.Y - forward.Normalized.Y);
    }

    /// <summary>Keeps the markers clear of the enemy edge icons and of the battle menu button.</summary>
    public void UpdateIconPositionPaddingOffsetX()
    {
        var icons = GameUIManager.IsInstance() ? GameUIManager.GetPlayerLookIconDic() : null;
        var menu = GameUIManager.IsInstance() ? GameUIManager.GetMenuButton() : null;
        // Keeps the previous paddings until both the icons and the menu button exist.
        if (icons == null || menu == null)
            return;
        float leftOffset = 0,
            rightOffset = 0;
        // Starts as an inverted band, lowest above highest, so a side without icon or button
        // contains no height at all.
        float leftMax = float.MinValue,
            leftMin = float.MaxValue,
            rightMax = float.MinValue,
            rightMin = float.MaxValue;
        var scale = FlagPositionIconView.GetPlaneScale();
        foreach (var icon in icons.Values)
        {
            // Hidden icons need no room.
            if (icon == null || !icon.IsVisible)
                continue;
            // The clearance shrinks as the icon slides away: 0.125 at local X 0, 0.0625 at 100,
            // and 0 from 200 on, to either side.
            var slide = Math.Clamp(MathF.Abs(icon.t.LocalPosition.X) / PLAYER_LOOK_ICON_MOVE_DISTAMCE, 0, 1);
            var weight = (1 - slide) * EdgeIconClearance;
            var y = icon.t.Position.Y / scale;
            if (icon.IsRight)
            {
                // One offset and one band serve the whole side: the widest clearance wins and the
                // band spans all its icons. Icons at heights 0.2 and 0.5 give a band from 0.1 to
                // 0.6.
                rightOffset = MathF.Max(rightOffset, weight);
                rightMax = MathF.Max(rightMax, y + BandHalfHeight);
                rightMin = MathF.Min(rightMin, y - BandHalfHeight);
            }
            else
            {
                leftOffset = MathF.Max(leftOffset, weight);
                leftMax = MathF.Max(leftMax, y + BandHalfHeight);
                leftMin = MathF.Min(leftMin, y - BandHalfHeight);
            }
        }
        var button = menu.Transform.Position / scale;
        // On the button's side its values replace those gathered from the icons. A button at
        // height 0.8 gives an offset of 0.1 and a band from 0.7 to 0.9; an X of exactly 0 counts
        // as left.
        if (button.X > 0)
            (rightOffset, rightMax, rightMin) = (
                MenuButtonClearance,
                button.Y + BandHalfHeight,
                button.Y - BandHalfHeight
            );
        else
            (leftOffset, leftMax, leftMin) = (
                MenuButtonClearance,
                button.Y + BandHalfHeight,
                button.Y - BandHalfHeight
            );
        // Each assignment notifies its subscribers at once, so a handler of an offset that reads
        // the bands still sees the previous ones.
        _leftIconPositionPaddingOffsetX.Value = leftOffset;
        _rightIconPositionPaddingOffsetX.Value = rightOffset;
        _leftPaddingOffsetXEnableMaxPositionY.Value = leftMax;
        _leftPaddingOffsetXEnableMinPositionY.Value = leftMin;
        _rightPaddingOffsetXEnableMaxPositionY.Value = rightMax;
        _rightPaddingOffsetXEnableMinPositionY.Value = rightMin;
    }

    /// <summary>
    /// Searches the current players by object ID on each call instead of returning the stored flag;
    /// null when the player is gone or has no flag.
    /// </summary>
    public FlagCarriedPlayer? GetTargetCarriedFlag()
    {
        foreach (var player in ObjectManager.Instance.GetPlayers())
        {
            if (player != null && player.ObjectId == TargetId)
                return player.Flag;
        }
        return null;
    }

    /// <summary>
    /// Counterpart for field flags: TargetId is compared with the flag's own object ID, so a model
    /// made for a player is looked up with the method above.
    /// </summary>
    public Flag? GetTargetFlag()
    {
        foreach (var item in ObjectManager.Instance.GetItems())
        {
            if (item is Flag flag && flag != null && flag.ObjectId == TargetId)
                return flag;
        }
        return null;
    }
}
