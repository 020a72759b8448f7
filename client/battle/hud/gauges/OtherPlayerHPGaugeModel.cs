/*
 * Feeds one gauge through reactive properties: the presenter calls UpdateStatus each frame with
 * the view's world offset, and the bound view reacts to the values that change. HP and attribute
 * are read first, then the screen position, then distance and visibility, the last three depending
 * on a camera. The screen position is not subscribed to; the presenter reads it in LateUpdate when
 * it lays the plates out. A target that is gone ends the updates and flags the model for removal.
 */
using Engine.Graphics;
using R3;

namespace Tessaly;

/// <summary>Reads another player or an enemy decoy once a frame into the values that its HP gauge shows.</summary>
public sealed class OtherPlayerHPGaugeModel
{
    public const float MAX_SHOW_DISTANCE = 45;

    private readonly ReactiveProperty<float> _hpRate = new();
    private readonly ReactiveProperty<AttributeType> _attribute = new();
    private readonly ReactiveProperty<Vector2> _screenPosition = new();
    private readonly ReactiveProperty<bool> _enableShow = new();
    private readonly ReactiveProperty<float> _distance = new();
    private readonly ReactiveProperty<bool> _hasExtraHp = new();
    private readonly ReactiveProperty<bool> _isTakenOver = new();
    private readonly bool _isUserSeat;
    private readonly float _height;
    private readonly bool _arMode;

    /// <summary>
    /// Attribute and HP rate are set here because the view is initialized from them before the
    /// first update, and a decoy keeps them for good.
    /// </summary>
    public OtherPlayerHPGaugeModel(PlayerCharacter mine, CharacterBase target, AttributeType attribute, float height)
    {
        Mine = mine;
        Target = target;
        TargetViewId = target.GetViewID();
        _height = height;
        _arMode = ReplayManager.IsPlaybackARSession;
        _attribute.Value = attribute;
        // Decided once: true only if the battle info lists this player's user ID as not AI. With
        // no info or no match it stays false, so the gauge never shows as taken over.
        _isUserSeat =
            target is PlayerCharacter seat
            && TessalyManager.Archive.BattleInfo?.PlayerBattleInfos?.FirstOrDefault(info => info?.UserId == seat.UserId)
                is { IsAi: false };
        // The cast comes before the division, so 30 of 120 HP gives 0.25 rather than an integer 0.
        _hpRate.Value = target switch
        {
            PlayerCharacter { Param: { } param } => (float)param.HP / param.GetMaxHP(),
            NPCDecoy decoy => decoy.MaxHp > 0 ? (float)decoy.Hp / decoy.MaxHp : 0,
            _ => 0,
        };
    }

    public PlayerCharacter Mine { get; }

    public CharacterBase Target { get; }

    public int TargetViewId { get; }

    public bool IsRemove { get; private set; }

    public ReadOnlyReactiveProperty<float> HpRate => _hpRate;

    public ReadOnlyReactiveProperty<AttributeType> Attribute => _attribute;

    public ReadOnlyReactiveProperty<Vector2> ScreenPosition => _screenPosition;

    public ReadOnlyReactiveProperty<bool> EnableShow => _enableShow;

    public ReadOnlyReactiveProperty<float> Distance => _distance;

    public ReadOnlyReactiveProperty<bool> HasExtraHp => _hasExtraHp;

    /// <summary>A user's place that a bot plays now, while its user is away or since its user left.</summary>
    public ReadOnlyReactiveProperty<bool> IsTakenOver => _isTakenOver;

    public void UpdateStatus(Vector3 offsetWorld)
    {
        // Only flagged here, because the presenter is iterating its model list during this call;
        // it removes the model at the start of its next Update.
        if (Target == null)
        {
            IsRemove = true;
            return;
        }
        UpdateGaugeValue();
        UpdateScreenPosition(offsetWorld);
        // Without a camera, visibility and distance keep their last values.
        if (GetMainCamera() is not { } camera)
            return;
        var distance = Vector3.Distance(Target.t.Position, camera.Transform.Position);
        _enableShow.Value = IsShown(distance);
        _distance.Value = distance;
    }

    /// <summary>A decoy keeps the HP and attribute it had at construction: its HP never changes.</summary>
    public void UpdateGaugeValue()
    {
        if (Target is not PlayerCharacter { Param: { } param })
            return;
        // Set before _hasExtraHp, whose subscriber snaps the bar to the current HpRate. With 50 of
        // 200 extra HP the rate is 0.25, whatever the normal HP.
        _hpRate.Value = param.HasExtraHp ? (float)param.ExtraHP / param.MaxExtraHP : (float)param.HP / param.GetMaxHP();
        _attribute.Value = param.AttributeType;
        _hasExtraHp.Value = param.HasExtraHp;
        _isTakenOver.Value = _isUserSeat && Target is PlayerCharacter { PlayerType: PlayerType.AI };
    }

    /// <summary>The gauge floats at half the character's height plus the template's offset, in camera axes.</summary>
    public void UpdateScreenPosition(Vector3 offsetWorld)
    {
        if (GetMainCamera() is not { } camera)
            return;
        var eye = camera.Transform;
        var point =
            Target.t.Position
            + eye.Right * offsetWorld.X
            + eye.Up * (_height / 2 + offsetWorld.Y)
            + eye.Forward * offsetWorld.Z;
        _screenPosition.Value = UIManager.GetWorldToCanvasScreenPosition(point);
    }

    public Camera? GetMainCamera() => HudVisibility.GetMainCamera(_arMode);

    private bool IsShown(float distance)
    {
        // A target at exactly 45 still passes the distance test.
        if (
            distance > MAX_SHOW_DISTANCE
            || !Target.IsFrontOfMainCamera
            || HudVisibility.IsHiddenByStealth(Mine, Target)
        )
            return false;
        // Decoys skip the wall, visibility and special-skill checks below.
        if (Target is not PlayerCharacter player)
            return !Target.IsDead() && (_arMode || !CameraStateManager.IsFieldHit(Target));
        if (player.IsHideWall)
            return false;
        var shown =
            !player.IsCurrentState(PlayerStateType.Dead)
            && player.IsVisible
            && (_arMode || !CameraStateManager.IsFieldHit(player));
        return shown && HudVisibility.AllowsOthersDuringSpecialSkill(Mine);
    }
}
