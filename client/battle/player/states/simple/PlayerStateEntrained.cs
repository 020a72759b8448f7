/*
 * Keeps the player's offset from its attacker as an angle, a radius and a height, and rebuilds the
 * position from them every frame. BeginAction fills these fields, so it has to run before
 * UpdateAction reads them. UpdateAction then moves the player until IsFinish holds, which leads to
 * BlowOff, or until a Prison condition appears, which leads to Normal. Without an attacker no
 * orbit is computed and the first update already ends the state.
 */
using Engine.Tweens;
using Halyn;

namespace Tessaly;

/// <summary>Swings the player around its attacker for half a second, then blows it off with the hit that caught it.</summary>
public sealed class PlayerStateEntrained(PlayerCharacter player) : PlayerStateBase(player)
{
    public const float ENTRAINED_TIME = 0.5f;
    public const float ENTRAINED_ANIMATION_TIME = 0.25f;
    public const float AROUND_RADIUS = 2.0f;
    public const float ROTATIONAL_SPEED = 720;

    private float _countTime;
    private readonly ReceiveDamageInfo _blowOffDamageInfo = new();
    private float _aroundAngleY;
    private float _startRadius;
    private float _startHeightDiff;

    public CharacterBase? Attacker { get; private set; }

    public override PlayerActionInfo? BeginAction(PlayerStateBaseBeginArgument? arg)
    {
        _countTime = 0;
        // The hit is copied into the state's own object, so the blow-off at the end uses the hit
        // that started the swing even if LastDamageInfo is written again meanwhile.
        _blowOffDamageInfo.Copy(Player.LastDamageInfo);
        Attacker = ObjectManager.IsInstance()
            ? ObjectManager.Instance.GetObject(_blowOffDamageInfo.AttackerId) as CharacterBase
            : null;
        if (Attacker != null)
        {
            var offset = Player.Transform.Position - Attacker.Transform.Position;
            // The yaw of the offset is the orbit angle that UpdateAction turns back into a
            // direction, so the swing starts where the player stands and not at a fixed point of
            // the circle.
            _aroundAngleY = AngleUtil.AdjustAngle180(Quaternion.LookRotation(offset).EulerAngles.Y);
            _startRadius = new Vector2(offset.X, offset.Z).Magnitude;
            _startHeightDiff = offset.Y;
        }
        Player.MoveInfo?.StopVelocity();
        if (Player.IsMyPlayer())
            SetCameraState(CameraStateType.Entrained, 0.4f, Ease.OutQuad);
        return new PlayerActionInfo(PlayerStateType.Entrained);
    }

    public override PlayerActionInfo? UpdateAction()
    {
        var deltaTime = TimeManager.DeltaTime;
        _countTime += deltaTime;
        if (Attacker != null)
        {
            // Radius and height settle within the first 0.25 s. From a start radius of 6, t is 0.5
            // after 0.125 s and the radius is 4; from 0.25 s on it stays at 2, level with the
            // attacker.
            var t = MathF.Min(_countTime / ENTRAINED_ANIMATION_TIME, 1);
            // 720 degrees per second over the 0.5 s stay make about one full turn.
            _aroundAngleY += deltaTime * ROTATIONAL_SPEED;
            var radius = Scalar.Lerp(_startRadius, AROUND_RADIUS, t);
            var offset = Quaternion.Euler(0, _aroundAngleY, 0) * Vector3.Forward * radius;
            var height = Scalar.Lerp(_startHeightDiff, 0, t);
            var previous = Player.Transform.Position;
            var next = Attacker.Transform.Position + new Vector3(offset.X, height, offset.Z);
            var body = Player.Transform.EulerAngles;
            var back = previous - next;
            // Dropping the height keeps the facing a pure yaw. If nothing is left, there is no
            // direction to look along, so the current yaw stays.
            back.Y = 0;
            var goalYaw = back.SqrMagnitude > 0 ? Quaternion.LookRotation(back).EulerAngles.Y : body.Y;
            var yaw = Scalar.LerpAngle(body.Y, goalYaw, t);
            Player.SetPosition(next, false);
            Player.SetEulerAngles(new Vector3(0, yaw, body.Z), false);
        }
        // Tested before IsFinish, so an imprisoned player goes to Normal even in the frame that
        // would have blown it off.
        if (Player.ConditionActionCtr?.IsExists(ConditionType.Prison) ?? false)
        {
            SetCameraState(CameraStateType.Normal, 0.5f, Ease.Linear);
            return Player.SetState(PlayerStateType.Normal);
        }
        if (IsFinish())
            return Player.SetState(PlayerStateType.BlowOff, new PlayerStateBlowOffBeginArgument(_blowOffDamageInfo));
        return null;
    }

    /// <summary>Half a second has passed, or the attacker is gone, dead or not visible.</summary>
    public bool IsFinish() =>
        _countTime >= ENTRAINED_TIME || Attacker == null || Attacker.IsDead() || !Attacker.IsVisible;

    public override void ExecuteAction(PlayerActionInfo info) => PlayerAnimator?.PlayKnockBack(0);

    public override PlayerActionInfo? UpdateSyncAction() => null;

    public override void ExecuteSyncAction(PlayerActionInfo info) { }

    public override void ExecuteCloseAction(PlayerActionInfo info) { }

    public override void LateUpdate() { }

    public override void End() { }
}
