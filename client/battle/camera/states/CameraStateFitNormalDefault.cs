/*
 * Begin stores the current view as the start and the default view behind the player as the end,
 * and Update writes the eased mix of the two to the rig. The end view is refreshed from the player
 * in every update, and nothing here leaves the state, so the camera goes on following after the
 * move.
 */
using Engine.Tweens;

namespace Tessaly;

/// <summary>Brings the camera from wherever it is to the resting view behind the player, then keeps following it.</summary>
public sealed class CameraStateFitNormalDefault(CameraManager cameraManager) : CameraStateBase(cameraManager)
{
    public const float DEFAULT_MOVE_TIME = 0.5f;
    public const Ease DEFAULT_BLEND_TYPE = Ease.InOutCubic;

    private CameraParameter _startCameraParam;
    private CameraParameter _endCameraParam;
    private float _countTime;
    private Parameter _parameter = new(DEFAULT_MOVE_TIME, DEFAULT_BLEND_TYPE);

    public PlayerStateSkill? MainPlayerState => GetMinePlayerState<PlayerStateSkill>(PlayerStateType.Skill);

    public Parameter CurrentParameter => _parameter;

    public override void Begin()
    {
        _countTime = 0;
        _startCameraParam = CameraManager.GetCurrentParameter();
        // The start view is pinned to a fixed point, since an attached transform could move during
        // the blend and shift its start.
        if (_startCameraParam.LookTransform is { } look)
        {
            var position = look.Position;
            _startCameraParam.LookTransform = null;
            _startCameraParam.LookPosition = position;
        }
        if (MainPlayer is not { } player)
            return;
        _endCameraParam = CameraStateNormal.GetDefaultParameter(player.Transform);
        // Read once here, so a skill change during the move does not alter its length.
        _parameter = GetParameter();
    }

    public override void Update()
    {
        if (MainPlayer is { } player)
        {
            // Without a player the last end view stays in use and the blend still runs on.
            _endCameraParam.LookTransform = player.Transform;
            _endCameraParam.Rotation = player.Transform.Rotation;
        }
        _countTime += Halyn.TimeManager.DeltaTime;
        var rate = TweenUtil.CalcEaseValue(_parameter.BlendType, _countTime / _parameter.MoveTime);
        Rig = CameraParameter.Lerp(_startCameraParam, _endCameraParam, rate);
    }

    public override void End() { }

    /// <summary>A throwing-star kicker skill moves over its finish time; everything else over half a second.</summary>
    public Parameter GetParameter()
    {
        var player = MainPlayer;
        var skill = MainPlayerState?.SynchronizedProperty;
        var isKickerThrow =
            player != null
            && skill is not null
            && player.Param?.GetWeaponType() == WeaponType.ThrowingStar
            && player.IsCurrentState(PlayerStateType.Skill)
            && skill.SkillType == SkillType.Kicker;
        // A matching kicker skill with a FinishTime of 0.8 moves over 0.8 s. A missing player,
        // record or Param fails the test above and gives 0.5 s.
        return new Parameter(isKickerThrow ? skill!.FinishTime : DEFAULT_MOVE_TIME, DEFAULT_BLEND_TYPE);
    }

    /// <summary>How long the move takes and how it eases.</summary>
    public readonly record struct Parameter(float MoveTime, Ease BlendType);
}
